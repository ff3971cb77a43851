/*
 * Offers small platform services that behave in one of three ways when `_sdk` is null. HTTP,
 * server time, client address and asset listing do the work through VHttpClient, HttpApi or
 * AndroidAssets, so they still give results without a channel. Other methods that test `_sdk`
 * themselves answer false or do nothing. The rest, from OpenWifiSettings down, call
 * ChannelOrDefaults and leave the answer to the object it returns. With a channel present, the
 * first two groups use it alone.
 */
namespace Vanta.Sdk;

// HTTP, overseas test, server time and address, more games, sidebar, asset listing and the other small services.
public partial class VantaSdk
{
    public void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = 60)
    {
        // The two routes exclude each other: a request that fails in the channel is not tried
        // again through VHttpClient. The other HTTP methods choose in the same way.
        if (_sdk is not null) _sdk.HttpGet(url, success, fail, header, timeOut);
        else VHttpClient.Get(url, success, fail, header, timeOut);
    }

    /// <summary>A GET for the response headers alone, through the channel's HTTP when there is a channel.</summary>
    internal void HttpGetHeaders(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, int timeOut = 60)
    {
        // There is no parameter for request headers here, unlike HttpGet.
        if (_sdk is not null) _sdk.HttpGetHeaders(url, success, fail, timeOut);
        else VHttpClient.GetHeaders(url, success, fail, timeOut);
    }

    public void HttpPost(string url, string? data, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        Dictionary<string, string>? header = null, int timeOut = 60)
    {
        // Null data becomes an empty string for VHttpClient, while a channel receives the null
        // itself.
        if (_sdk is not null) _sdk.HttpPost(url, data, success, fail, header, timeOut);
        else VHttpClient.Post(url, data ?? "", success, fail, header, timeOut);
    }

    /// <summary>
    /// CommonTool is asked only when there is no answer from a channel; a false from the channel is
    /// final.
    /// </summary>
    public bool IsSeaApp() => _sdk?.IsSeaApp() ?? CommonTool.IsSeaApp();

    public void GetNTP(Action<long>? success, Action<string>? fail)
    {
        if (_sdk is not null) _sdk.GetNTP(success, fail);
        else HttpApi.GetNTP(success, fail);
    }

    /// <summary>The client address; without a channel an unknown address reads "127.0.0.1".</summary>
    public void GetIp(Action<string>? success, Action<string>? fail)
    {
        // The wrapper is put around success before the request starts, because the address can be
        // replaced only when it arrives. The channel gets the caller's bare action, so replacing
        // an address on that route is up to the channel.
        if (_sdk is not null) _sdk.GetIp(success, fail);
        else HttpApi.GetIp(BaseSdk.LoopbackForEmptyAddress(success), fail);
    }

    public bool HasMoreGame() => _sdk is not null && _sdk.HasMoreGame();

    public void OpenMoreGame() => _sdk?.OpenMoreGame();

    public bool GetSpecialGameSwitch() => _sdk is not null && _sdk.GetSpecialGameSwitch();

    public bool IsEnterFromSidebar() => _sdk is not null && _sdk.IsEnterFromSidebar();

    public bool IsSupportSidebar() => _sdk is not null && _sdk.IsSupportSidebar();

    public void NavigateToSidebar(Action? success, Action<string>? fail) => _sdk?.NavigateToSidebar(success, fail);

    // A channel's listing is handed on as it is; the facade lists the packaged assets itself only without one.
    public List<string> GetAAAndroidBundleFiles() => _sdk is not null
        ? _sdk.GetAAAndroidBundleFiles()
        : AndroidAssets.BundleFiles(GetAndroidAssetsFiles(AndroidAssets.BundleFolder));

    /// <summary>
    /// GetAAAndroidBundleFiles also comes through here when there is no channel, with the bundle
    /// folder as dir, and hands the result to AndroidAssets.BundleFiles. A null dir is passed on by
    /// both routes.
    /// </summary>
    public List<string> GetAndroidAssetsFiles(string? dir) => _sdk is not null ? _sdk.GetAndroidAssetsFiles(dir) : AndroidAssets.List(dir);

    public bool IsEURegion() => _sdk is not null && _sdk.IsEURegion();

    /// <summary>
    /// No null test is needed from here on: the call goes to whatever ChannelOrDefaults returns, so
    /// the answer without a channel is that object's, not a constant written in this class.
    /// </summary>
    public void OpenWifiSettings() => ChannelOrDefaults.OpenWifiSettings();

    public void OpenPhoneSettings() => ChannelOrDefaults.OpenPhoneSettings();

    public void GetGameJson(string? matchVersion, Action<string>? onDataReceived) => ChannelOrDefaults.GetGameJson(matchVersion, onDataReceived);

    public void GetFeatureWhitelist(Action<List<string>>? success, Action? fail) => ChannelOrDefaults.GetFeatureWhitelist(success, fail);

    public void RequestAssetDelivery(string? packName, Action<string, string>? action) => ChannelOrDefaults.RequestAssetDelivery(packName, action);

    public string? GetAssetPath(string? packName) => ChannelOrDefaults.GetAssetPath(packName);

    public void RemovePack(string? packName) => ChannelOrDefaults.RemovePack(packName);

    public void CancelPack(string? packName) => ChannelOrDefaults.CancelPack(packName);

    public SdkRect GetSafeArea() => ChannelOrDefaults.GetSafeArea();

    public void ShowRewardInters(string? sceneName, Action? success, Action? fail) => ChannelOrDefaults.ShowRewardInters(sceneName, success, fail);

    /// <summary>
    /// Makes the same call as HasRewardInters, and neither logs a notice, unlike the HasInters and
    /// GetIntersFlag pair.
    /// </summary>
    public bool GetRewardIntersFlag() => ChannelOrDefaults.HasRewardInters();

    public bool HasRewardInters() => ChannelOrDefaults.HasRewardInters();

    public bool IsRequirePushPermission() => ChannelOrDefaults.IsRequirePushPermission();

    public void OpenPush() => ChannelOrDefaults.OpenPush();

    public string? GetPushRewardMessage(string? key) => ChannelOrDefaults.GetPushRewardMessage(key);

    public bool IsAvailableNewVersion() => ChannelOrDefaults.IsAvailableNewVersion();

    public void StartUpdateNewVersion() => ChannelOrDefaults.StartUpdateNewVersion();

    public void RequestSubscribeMessage(List<string>? tmplIds, Action<Dictionary<string, string>>? success, Action<int, string>? fail) =>
        ChannelOrDefaults.RequestSubscribeMessage(tmplIds, success, fail);

    /// <summary>
    /// The result may be null, so callers must check it, whereas the actions given to
    /// OnMiniGameShow and OnMiniGameHide declare a dictionary that is not null.
    /// </summary>
    public Dictionary<string, object?>? GetLaunchOptionsSync() => ChannelOrDefaults.GetLaunchOptionsSync();

    public void OnMiniGameShow(Action<Dictionary<string, object?>>? callback) => ChannelOrDefaults.OnMiniGameShow(callback);

    public void OnMiniGameHide(Action<Dictionary<string, object?>>? callback) => ChannelOrDefaults.OnMiniGameHide(callback);
}
