/*
 * Holds the defaults for platform extras such as the sidebar, rank lists, asset packs, push and
 * launch options. Queries answer false, empty or null, and actions log and, in some cases, report
 * failure through a callback before returning. Three areas do more: asset listing goes to
 * AndroidAssets, device info wraps the device identifier, and the safe area comes from
 * DevicePlatform. Some operations with callbacks only log, so a caller should not rely on an
 * answer from every one.
 */
using BusGame.Engine;

namespace Vanta.Sdk;

// More games and sidebar; asset listing; settings and vibration; whitelist, IM rank and asset delivery;
// device info, safe area and reward interstitial; push, update and subscribe messages; launch options.
public abstract partial class BaseSdk
{
    public virtual bool HasMoreGame()
    {
        VantaSdk.Log("[BaseSdk] HasMoreGame 不支持，返回false");
        return false;
    }

    public virtual void OpenMoreGame() => VantaSdk.Log("[BaseSdk] OpenMoreGame 默认不实现");

    /// <summary>
    /// A fixed false, so whatever the game puts behind this switch stays off until a channel
    /// overrides it.
    /// </summary>
    public virtual bool GetSpecialGameSwitch()
    {
        VantaSdk.Log("[BaseSdk] GetSpecialGameSwitch 不支持,返回false");
        return false;
    }

    public virtual bool IsEnterFromSidebar()
    {
        VantaSdk.Log("[BaseSdk] IsEnterFromSidebar 不支持,返回false");
        return false;
    }

    public virtual bool IsSupportSidebar()
    {
        VantaSdk.Log("[BaseSdk] IsSupportSidebar 不支持,返回false");
        return false;
    }

    public virtual void NavigateToSidebar(Action? success, Action<string>? fail)
    {
        VantaSdk.Log("[BaseSdk] NavigateToSidebar 不支持，触发失败回调");
        // Runs at once with a fixed text, so a caller can restore its sidebar button without a
        // timeout.
        fail?.Invoke("not support");
    }

    /// <summary>The distinct ".bundle" file names of "aa/Android", listed through <see cref="GetAndroidAssetsFiles"/> so an override serves both.</summary>
    public virtual List<string> GetAAAndroidBundleFiles() => AndroidAssets.BundleFiles(GetAndroidAssetsFiles(AndroidAssets.BundleFolder));

    /// <summary>
    /// dir is handed on as given, null included; how it is treated is up to AndroidAssets.List.
    /// </summary>
    public virtual List<string> GetAndroidAssetsFiles(string? dir) => AndroidAssets.List(dir);

    public virtual bool IsEURegion()
    {
        VantaSdk.Log("[BaseSdk] IsEURegion 不支持! 默认返回false");
        return false;
    }

    /// <summary>
    /// onDataReceived is not called, so the game needs settings of its own to run on when no data
    /// arrives.
    /// </summary>
    public virtual void GetGameJson(string? matchVersion, Action<string>? onDataReceived) => VantaSdk.Log("[BaseSdk] GetGameJson 空实现!");

    public virtual void OpenWifiSettings() => VantaSdk.Log("[BaseSdk] OpenWifiSettings 空实现!");

    public virtual void OpenPhoneSettings() => VantaSdk.Log("[BaseSdk] OpenPhoneSettings 空实现!");

    public virtual void PhoneVibrate(string? type) => VantaSdk.Log("[BaseSdk] Vibrate 空实现!");

    public virtual void GetFeatureWhitelist(Action<List<string>>? success, Action? fail)
    {
        VantaSdk.Log("[BaseSdk] GetFeatureWhitelist 空实现!");
        // Reported as a failure rather than as an empty list, so the caller can tell "no answer"
        // from "no features".
        fail?.Invoke();
    }

    public virtual void SetImRankData(ImRankData? imRankData, Action<bool, string>? action)
    {
        VantaSdk.Log("[BaseSdk] SetImRankData 空实现!");
        // The flag false marks failure, and the string carries the reason; ShowImRankList answers
        // in the same form.
        action?.Invoke(false, "SetImRankData 空实现!");
    }

    public virtual void ShowImRankList(ImRankListInfo? imRankListInfo, Action<bool, string>? action)
    {
        VantaSdk.Log("[BaseSdk] ShowImRankList 空实现!");
        action?.Invoke(false, "ShowImRankList 空实现!");
    }

    public virtual void RequestAssetDelivery(string? packName, Action<string, string>? action)
    {
        VantaSdk.Log("[BaseSdk] RequestAssetDelivery 空实现!");
        // Two empty strings are the whole answer: there is no separate failure callback, so
        // callers have to recognise the empty values themselves.
        action?.Invoke("", "");
    }

    public virtual string? GetAssetPath(string? packName)
    {
        VantaSdk.Log("[BaseSdk] GetAssetPath 空实现!");
        // Empty means no path. It matches RequestAssetDelivery, which delivers nothing by default.
        return "";
    }

    public virtual void RemovePack(string? packName) => VantaSdk.Log("[BaseSdk] RemovePack 空实现!");

    public virtual void CancelPack(string? packName) => VantaSdk.Log("[BaseSdk] CancelPack 空实现!");

    public virtual DeviceInfo? GetDeviceInfo()
    {
        string id = SystemInfo.DeviceUniqueIdentifier;
        VantaSdk.Log("[BaseSdk] GetDeviceInfo GAID默认取" + DevicePlatform.DeviceIdentifierName + ":" + id);
        // Both spellings of the field get the same id, so code or JSON that reads either one finds
        // it. The value is the device identifier, not an advertising id fetched from a service.
        return new DeviceInfo { GAID = id, gaid = id };
    }

    public virtual SdkRect GetSafeArea()
    {
        // Read from the platform on each call and not cached, so callers should ask again after
        // the screen changes.
        var area = DevicePlatform.SafeArea();
        VantaSdk.Log(SdkText.Format("[BaseSdk] GetSafeArea={0}", area));
        return area;
    }

    public virtual void ShowRewardInters(string? sceneName, Action? success, Action? fail)
    {
        VantaSdk.Log("[BaseSdk] ShowRewardInters 空实现！sceneName：" + sceneName + " 触发失败回调");
        // Fails like ShowVideo does, so a reward tied to success is not given when no ad was
        // shown.
        fail?.Invoke();
    }

    public virtual bool HasRewardInters()
    {
        VantaSdk.Log("[BaseSdk] HasRewardInters 默认返回:false");
        return false;
    }

    /// <summary>
    /// False tells the game that it need not ask for push permission; OpenPush then only logs.
    /// </summary>
    public virtual bool IsRequirePushPermission()
    {
        VantaSdk.Log("[BaseSdk] IsRequirePushPermission 空实现");
        return false;
    }

    public virtual void OpenPush() => VantaSdk.Log("[BaseSdk] OpenPush 空实现");

    public virtual string? GetPushRewardMessage(string? key)
    {
        VantaSdk.Log("[BaseSdk] GetPushRewardMessage 空实现");
        // Empty means that no push reward is waiting, whatever key is asked for.
        return "";
    }

    public virtual bool IsAvailableNewVersion()
    {
        VantaSdk.Log("[BaseSdk] IsAvailableNewVersion 空实现");
        return false;
    }

    public virtual void StartUpdateNewVersion() => VantaSdk.Log("[BaseSdk] StartUpdateNewVersion 空实现");

    /// <summary>
    /// Neither success nor fail runs, so the caller must not block on them. The log line gets the
    /// type name of tmplIds, not its contents.
    /// </summary>
    public virtual void RequestSubscribeMessage(List<string>? tmplIds, Action<Dictionary<string, string>>? success, Action<int, string>? fail) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] RequestSubscribeMessage 空实现 tmplIds={0}", SdkText.TypeName(tmplIds)));

    public virtual Dictionary<string, object?>? GetLaunchOptionsSync()
    {
        VantaSdk.Log("[BaseSdk] GetLaunchOptionsSync 空实现");
        // Null, not an empty dictionary, so callers must check before looking up an option.
        return null;
    }

    /// <summary>
    /// The callback is neither stored nor called, here or in OnMiniGameHide, so pause and resume
    /// logic cannot depend on this pair alone.
    /// </summary>
    public virtual void OnMiniGameShow(Action<Dictionary<string, object?>>? callback) => VantaSdk.Log("[BaseSdk] OnMiniGameShow 空实现");

    public virtual void OnMiniGameHide(Action<Dictionary<string, object?>>? callback) => VantaSdk.Log("[BaseSdk] OnMiniGameHide 空实现");
}
