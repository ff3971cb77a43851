/*
 * Answers questions about the device, the account, screen recording and the store from `_sdk`,
 * with a neutral result when it is null: a fixed flag, an UnKnown value, or a figure read from the
 * engine. Calls that only perform an action do nothing in that case, except the two that open
 * customer service, which run fail. Where a string has a fallback after `??`, it also covers a
 * channel that returns null.
 */
using System.Numerics;
using BusGame.Engine;

namespace Vanta.Sdk;

// Device, account and store services: thin forwards, with neutral answers when no channel was built.
public partial class VantaSdk
{
    public bool HasExit() => _sdk is not null && _sdk.HasExit();

    public void Exit() => _sdk?.Exit();

    public bool IsSupportExitRetention() => _sdk is not null && _sdk.IsSupportExitRetention();

    public void PopUpExitRetention() => _sdk?.PopUpExitRetention();

    public bool HasGameCounsel() => _sdk is not null && _sdk.HasGameCounsel();

    public void OpenReview() => _sdk?.OpenReview();

    public void OpenNativeReview() => _sdk?.OpenNativeReview();

    public void OpenStore(string? pkm) => _sdk?.OpenStore(pkm);

    /// <summary>The network's country code; never absent ("" when unknown to the channel).</summary>
    public string GetNetWorkCountryIso() => _sdk?.GetNetWorkCountryIso() ?? "";

    public DeviceType GetDeviceType() => _sdk?.GetDeviceType() ?? DeviceType.UnKnown;

    public NetworkType GetNetworkType() => _sdk?.GetNetworkType() ?? NetworkType.UnKnown;

    /// <summary>
    /// The device identifier is used both without a channel and when the channel returns null, so
    /// this, GetSdkUID and GetDeviceUniqueID can all give the same value. An empty string from the
    /// channel is passed on unchanged.
    /// </summary>
    public string GetSDKUserID() => _sdk?.GetSDKUserID() ?? SystemInfo.DeviceUniqueIdentifier;

    public string GetSdkUID() => _sdk?.GetSdkUID() ?? SystemInfo.DeviceUniqueIdentifier;

    /// <summary>
    /// Has no fallback, so callers must be ready for null.
    /// </summary>
    public string? GetSDKUserPicUrl() => _sdk?.GetSDKUserPicUrl();

    public string GetDeviceUniqueID() => _sdk?.GetDeviceUniqueID() ?? SystemInfo.DeviceUniqueIdentifier;

    public Vector2 GetMiniGameScreenSize() => _sdk?.GetMiniGameScreenSize() ?? new Vector2(Screen.Width, Screen.Height);

    public bool CanRecord() => _sdk is not null && _sdk.CanRecord();

    public bool StartRecord() => _sdk is not null && _sdk.StartRecord();

    /// <summary>
    /// True without a channel although StartRecord is false there, so a caller that stops when
    /// nothing was started is not told of a failure.
    /// </summary>
    public bool StopRecord() => _sdk is null || _sdk.StopRecord();

    public float GetRecordDuration() => _sdk?.GetRecordDuration() ?? 0f;

    public bool CanShareRecord() => _sdk is not null && _sdk.CanShareRecord();

    public void ShareRecord(Action? success, Action<string>? fail, Action? cancel, string? title, List<string>? topics) =>
        _sdk?.ShareRecord(success, fail, cancel, title, topics);

    public void ClearRecord() => _sdk?.ClearRecord();

    public void OpenCustomerServiceConversation(Action? success, Action? fail)
    {
        // Without a channel fail runs at once, inside this call, so the caller does get an answer.
        // CreateShortcut and AddCommonUse run neither action in that case.
        if (_sdk is not null) _sdk.OpenCustomerServiceConversation(success, fail);
        else fail?.Invoke();
    }

    public bool HasCustomerServiceConversation() => _sdk is not null && _sdk.HasCustomerServiceConversation();

    public void OpenCustomerService(Action? success, Action? fail)
    {
        if (_sdk is not null) _sdk.OpenCustomerService(success, fail);
        else fail?.Invoke();
    }

    public bool HasCustomerService() => _sdk is not null && _sdk.HasCustomerService();

    public bool IsSupportShortcut() => _sdk is not null && _sdk.IsSupportShortcut();

    public void CreateShortcut(Action? success, Action? fail) => _sdk?.CreateShortcut(success, fail);

    public bool IsSupportCommonUse() => _sdk is not null && _sdk.IsSupportCommonUse();

    public void AddCommonUse(Action? success, Action? fail) => _sdk?.AddCommonUse(success, fail);

    /// <summary>
    /// A null from the channel is passed on; the substitute is built only when there is no channel.
    /// It fills both GAID and gaid, which are separate members, so a reader of either finds the
    /// identifier.
    /// </summary>
    public DeviceInfo? GetDeviceInfo()
    {
        if (_sdk is not null) return _sdk.GetDeviceInfo();
        return new DeviceInfo { GAID = SystemInfo.DeviceUniqueIdentifier, gaid = SystemInfo.DeviceUniqueIdentifier };
    }
}
