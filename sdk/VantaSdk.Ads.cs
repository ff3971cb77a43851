/*
 * Forwards login, privacy and advertising calls to `_sdk`; when that is null, flags answer a fixed
 * default and actions do nothing, so neither success nor fail is heard. Interstitial and rewarded
 * video calls also keep the caller's actions in fields before forwarding, because a channel may
 * report to the facade instead of through the actions it was handed. The internal relays then
 * invoke the kept ones. One set is kept for each of the two kinds, so a new show call replaces the
 * actions of the one before.
 */
using EngineLog = BusGame.Engine.Log;

namespace Vanta.Sdk;

// Initialisation, login and advertising: each forwards to the channel implementation and answers a fixed
// default without one.
public partial class VantaSdk
{
    /// <summary>Set by <see cref="ShowVideo"/> and spent by the first success relayed for it.</summary>
    private bool _videoPending;

    public void InitSdk(Action? success, Action? fail) => _sdk?.InitSdk(success, fail);

    public void Login(Action? success, Action? fail) => _sdk?.Login(success, fail);

    public void LoginGoogle(Action<string, string>? success, Action? fail) => _sdk?.LoginGoogle(success, fail);

    public void SetInOutCallback(Action<string>? callback) => _sdk?.SetInOutCallback(callback);

    public bool IsSupportPrivacyBtn() => _sdk is not null && _sdk.IsSupportPrivacyBtn();

    public void ShowPrivacy() => _sdk?.ShowPrivacy();

    public void ShowBanner(BannerType bannerType) => _sdk?.ShowBanner(bannerType);

    public void HideBanner() => _sdk?.HideBanner();

    /// <summary>
    /// True without a channel, where GetIntersFlag is false, so a true answer here does not mean
    /// there is an ad to show.
    /// </summary>
    public bool CanShowInters() => _sdk is null || _sdk.CanShowInters();

    public bool GetIntersFlag() => _sdk is not null && _sdk.HasInters();

    public bool HasInters()
    {
        // The message tells callers that this method is outdated and to use GetIntersFlag; the
        // answer is the same. HasVideo and HasBigNative work alike.
        EngineLog.Info("[SDK调用成功] HasInters 已过时 请改用 GetIntersFlag");
        return GetIntersFlag();
    }

    public void ShowInters(string? sceneName, Action? onClose)
    {
        // Stored before forwarding, so a channel that reports the close during the call finds this
        // action and not the previous one. A null onClose replaces the earlier action too.
        _intersClose = onClose;
        _sdk?.ShowInters(sceneName, onClose);
    }

    public void ShowInterstitial(string? sceneName, Action? onShow, Action? onClose)
    {
        // The field is shared with ShowInters, so the later of the two calls owns the close relay.
        // onShow is not kept and can only be run by the channel.
        _intersClose = onClose;
        _sdk?.ShowInterstitial(sceneName, onShow, onClose);
    }

    public bool GetVideoFlag() => _sdk is not null && _sdk.HasVideo();

    public bool HasVideo()
    {
        EngineLog.Info("[SDK调用成功] HasVideo 已过时 请改用 GetVideoFlag");
        return GetVideoFlag();
    }

    public void PhoneVibrate(string? type) => _sdk?.PhoneVibrate(type);

    public bool IsClickTriggerVideo() => _sdk is not null && _sdk.IsClickTriggerVideo();

    public void ShowVideo(string? sceneName, Action? success, Action? fail)
    {
        _videoSuccess = success;
        _videoFail = fail;
        // The actions and this flag are set before the channel is called, since it may report
        // during ShowVideo itself; with the flag set afterwards, InvokeVideoSuccess would drop
        // that reward.
        _videoPending = true;
        _sdk?.ShowVideo(sceneName, success, fail);
    }

    // Relays for results a channel reports to the facade itself rather than through the caller's actions.

    internal void OnRewardVideoCallBack(bool success)
    {
        if (success) InvokeVideoSuccess();
        else InvokeVideoFail();
    }

    /// <summary>Grants the pending video once: a repeated report, or one with no video shown, pays nothing.</summary>
    internal void InvokeVideoSuccess()
    {
        if (!_videoPending) return;
        // Cleared before the action runs, because the action may show another video and so set the
        // flag again; clearing it afterwards would lose the second reward. With two success
        // reports for one ShowVideo, the first gets this far and the second returns above.
        _videoPending = false;
        _videoSuccess?.Invoke();
        InvokeVideoRewardSuccess();
    }

    internal void InvokeVideoFail() => _videoFail?.Invoke();

    internal void OnExtraCallBack(CallBackCode code, string? data)
    {
        // Only the interstitial close code is acted on here; other codes, and data, have no
        // effect.
        if (code == CallBackCode.IntersOnClose) _intersClose?.Invoke();
    }

    // Other ad formats.

    public bool GetNativeFlag() => _sdk is not null && _sdk.HasNative();

    public void ShowNativeAd(string? scene, Action? onClose)
    {
        if (_sdk is null) return;
        // An absent onClose selects the overload without that parameter, so the channel's
        // two-argument method is not handed a null action from here.
        if (onClose is not null) _sdk.ShowNativeAd(scene, onClose);
        else _sdk.ShowNativeAd(scene);
    }

    public void HideNative() => _sdk?.HideNative();

    public bool HasBigNative()
    {
        EngineLog.Info("[SDK调用成功] HasBigNative 已过时,请改用GetBigNativeFlag");
        return GetBigNativeFlag();
    }

    public bool GetBigNativeFlag() => _sdk is not null && _sdk.HasBigNative();

    /// <summary>
    /// Sends the literal scene name "unknown", while the overload with a parameter forwards what it
    /// is given, null included.
    /// </summary>
    public void ShowBigNative() => _sdk?.ShowBigNative("unknown");

    public void ShowBigNative(string? scene) => _sdk?.ShowBigNative(scene);

    public void HideBigNative() => _sdk?.HideBigNative();

    public void ShowFloatIconAd(float posX, float posY) => _sdk?.ShowFloatIconAd(posX, posY);

    public void HideFloatIcon() => _sdk?.HideFloatIcon();

    public bool GetTemplateAdFlag() => _sdk is not null && _sdk.GetTemplateAdFlag();

    public void ShowTemplateAd(string? scene) => _sdk?.ShowTemplateAd(scene);

    public void HideTemplateAd() => _sdk?.HideTemplateAd();

    public bool GetNativeIconFlag() => _sdk is not null && _sdk.GetNativeIconFlag();

    public void ShowNativeIcon(string? scene, float spx, float spy) => _sdk?.ShowNativeIcon(scene, spx, spy);

    public void HideNativeIcon() => _sdk?.HideNativeIcon();

    public bool GetNativeIcon2Flag() => _sdk is not null && _sdk.GetNativeIcon2Flag();

    public void ShowNativeIcon2(string? scene, float spx, float spy) => _sdk?.ShowNativeIcon2(scene, spx, spy);

    public void HideNativeIcon2() => _sdk?.HideNativeIcon2();

    public bool GetBlockFlag() => _sdk is not null && _sdk.GetBlockFlag();

    public void ShowBlock(string? scene) => _sdk?.ShowBlock(scene);

    public void HideBlock() => _sdk?.HideBlock();

    public bool GetPatchAdFlag() => _sdk is not null && _sdk.GetPatchAdFlag();

    public void ShowPatchAd(string? scene, PatchAdType type, float xNormalize, float yNormalize, float widthNormalize, float heightNormalize) =>
        _sdk?.ShowPatchAd(scene, type, xNormalize, yNormalize, widthNormalize, heightNormalize);

    public void HidePatchAd() => _sdk?.HidePatchAd();
}
