/*
 * Answers device, user, recording and customer-service calls that a channel does not override. For
 * an unsupported feature the query returns a neutral value, and the action logs and then runs its
 * failure callback if it has one. Some defaults do real work: Exit asks the world to quit, the id
 * getters read the device identifier, and the device, network and screen queries read the
 * platform. Callbacks run before the method returns.
 */
using System.Numerics;
using BusGame.Engine;

namespace Vanta.Sdk;

// Exit, review and store; device and user; screen recording; customer service, shortcut and common use.
public abstract partial class BaseSdk
{
    public virtual bool IsSupportExitRetention()
    {
        VantaSdk.Log("[BaseSdk] IsSupportExitRetention 不支持！ 返回false");
        return false;
    }

    public virtual void PopUpExitRetention() => VantaSdk.Log("[BaseSdk] PopUpExitRetention 不支持，空实现！");

    /// <summary>
    /// True, unlike the other support queries here, because the default Exit does something.
    /// </summary>
    public virtual bool HasExit()
    {
        VantaSdk.Log("[BaseSdk] HasExit 默认返回：true");
        return true;
    }

    public virtual void Exit()
    {
        VantaSdk.Log("[BaseSdk] Exit 默认调用:World.RequestQuit");
        // Reading the current world is guarded, so a call made while no world exists only logs.
        if (World.HasCurrent) World.Current.RequestQuit();
    }

    public virtual bool HasGameCounsel()
    {
        VantaSdk.Log("[BaseSdk] HasGameCounsel  默认返回 false");
        return false;
    }

    public virtual void OpenReview() => VantaSdk.Log("[BaseSdk] OpenReview 不支持！空实现");

    public virtual void OpenNativeReview() => VantaSdk.Log("[BaseSdk] OpenNativeReview 不支持！空实现");

    public virtual void OpenStore(string? pkm) => VantaSdk.Log("[BaseSdk] OpenStore 不支持！空实现");

    public virtual string? GetNetWorkCountryIso()
    {
        VantaSdk.Log("[BaseSdk] GetNetWorkCountryIso 不支持！返回:unknown");
        return "unknown";
    }

    public virtual DeviceType GetDeviceType()
    {
        // iOS is tested first, then Android; a platform that is neither ends as UnKnown.
        var type = DevicePlatform.IsIos ? DeviceType.Ios : SdkPlatform.IsAndroid ? DeviceType.Android : DeviceType.UnKnown;
        VantaSdk.Log(SdkText.Format("[BaseSdk] GetDeviceType result：{0}", type));
        return type;
    }

    public virtual NetworkType GetNetworkType()
    {
        // Offline is the one state this default can name, and it returns without logging. When the
        // internet is reachable the kind of connection is not known, so the answer is UnKnown,
        // which callers should read as online.
        if (!DevicePlatform.InternetReachable()) return NetworkType.NO;
        VantaSdk.Log(SdkText.Format("[BaseSdk] GetNetworkType result：{0}", NetworkType.UnKnown));
        return NetworkType.UnKnown;
    }

    /// <summary>
    /// The default user id is the device identifier, the same value GetSdkUID and GetDeviceUniqueID
    /// return. It identifies the device rather than an account, so two players sharing a device
    /// share it.
    /// </summary>
    public virtual string? GetSDKUserID()
    {
        string id = SystemInfo.DeviceUniqueIdentifier;
        VantaSdk.Log("[BaseSdk] GetSDKUserID=" + id);
        return id;
    }

    /// <summary>
    /// Reads the identifier itself instead of calling GetSDKUserID, so a channel that overrides
    /// only one of them returns two different ids.
    /// </summary>
    public virtual string? GetSdkUID()
    {
        string id = SystemInfo.DeviceUniqueIdentifier;
        VantaSdk.Log("[BaseSdk] GetSdkUID=" + id);
        return id;
    }

    public virtual string? GetSDKUserPicUrl()
    {
        VantaSdk.Log("[BaseSdk] GetSDKUserPicUrl=");
        // Empty rather than null, so callers should test for an empty string before loading a
        // picture.
        return "";
    }

    public virtual string? GetDeviceUniqueID()
    {
        string id = SystemInfo.DeviceUniqueIdentifier;
        VantaSdk.Log("[BaseSdk] GetDeviceUniqueID=" + id);
        return id;
    }

    public virtual Vector2 GetMiniGameScreenSize()
    {
        // Built from the current screen width and height on each call, so a later call reflects a
        // change of size.
        var size = new Vector2(Screen.Width, Screen.Height);
        VantaSdk.Log("[BaseSdk] GetMiniGameScreenSize=" + SdkText.Size(size));
        return size;
    }

    public virtual bool CanRecord()
    {
        VantaSdk.Log("[BaseSdk] CanRecord 不支持！返回false");
        return false;
    }

    /// <summary>
    /// False means that recording did not start; StopRecord and GetRecordDuration then answer false
    /// and 0 without needing any recording state.
    /// </summary>
    public virtual bool StartRecord()
    {
        VantaSdk.Log("[BaseSdk] StartRecord 不支持！返回false");
        return false;
    }

    public virtual bool StopRecord()
    {
        VantaSdk.Log("[BaseSdk] StopRecord 不支持！返回false");
        return false;
    }

    public virtual float GetRecordDuration()
    {
        VantaSdk.Log("[BaseSdk] GetRecordDuration 不支持！返回0");
        return 0f;
    }

    public virtual bool CanShareRecord()
    {
        VantaSdk.Log("[BaseSdk] CanShareRecord 不支持！返回false");
        return false;
    }

    public virtual void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string? title, List<string>? topics)
    {
        // An absent topics list is still written, as the JSON null.
        VantaSdk.Log("[BaseSdk] ShareRecord 不支持！触发失败回调，title：" + title + "  topics：" + VJson.ToJson(topics));
        // Only fail runs; success and cancel are left alone, so cleanup has to hang on fail as
        // well.
        fail?.Invoke("no support");
    }

    public virtual void ClearRecord() => VantaSdk.Log("[BaseSdk] ClearRecord 不支持！模拟空实现");

    public virtual void OpenCustomerServiceConversation(Action? success, Action? fail)
    {
        VantaSdk.Log("[BaseSdk] OpenCustomerServiceConversation 不支持！触发失败回调");
        fail?.Invoke();
    }

    public virtual bool HasCustomerServiceConversation()
    {
        VantaSdk.Log("[BaseSdk] HasCustomerServiceConversation 不支持！返回false");
        return false;
    }

    /// <summary>
    /// Separate from OpenCustomerServiceConversation, with its own query; a channel overrides the
    /// pair it supports.
    /// </summary>
    public virtual void OpenCustomerService(Action? success, Action? fail)
    {
        VantaSdk.Log("[BaseSdk] OpenCustomerService 不支持！触发失败回调");
        fail?.Invoke();
    }

    public virtual bool HasCustomerService()
    {
        VantaSdk.Log("[BaseSdk] HasCustomerService 不支持！返回false");
        return false;
    }

    public virtual bool IsSupportShortcut()
    {
        VantaSdk.Log("[BaseSdk] IsSupportShortcut 不支持！返回false");
        return false;
    }

    /// <summary>
    /// Fails even if the caller skipped IsSupportShortcut, so a button waiting for an answer is
    /// released.
    /// </summary>
    public virtual void CreateShortcut(Action? success, Action? fail)
    {
        VantaSdk.Log("[BaseSdk] CreateShortcut 不支持！ 触发失败回调");
        fail?.Invoke();
    }

    public virtual bool IsSupportCommonUse()
    {
        VantaSdk.Log("[BaseSdk] IsSupportCommonUse 不支持！返回false");
        return false;
    }

    /// <summary>
    /// Pairs with IsSupportCommonUse as CreateShortcut does with its query: unsupported means fail
    /// runs during the call.
    /// </summary>
    public virtual void AddCommonUse(Action? success, Action? fail)
    {
        VantaSdk.Log("[BaseSdk] AddCommonUse 不支持！ 触发失败回调");
        fail?.Invoke();
    }
}
