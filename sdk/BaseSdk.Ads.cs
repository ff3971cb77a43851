/*
 * Supplies the fallback for login and advertising calls that a channel does not override. The
 * methods share no state and do not call one another: each writes to the log, then returns a fixed
 * answer or runs a callback before it returns. Video requests end in failure, while interstitials
 * and native ads with a close callback end as closed, so a caller waiting on them can go on. The
 * logins and SetInOutCallback only log and leave their callbacks alone.
 */
namespace Vanta.Sdk;

// Login and advertising defaults, and the start-up operations of the game's ads controller.
public abstract partial class BaseSdk
{
    /// <summary>
    /// Neither callback runs, here or in Login, so a caller must not wait for an answer from the
    /// default.
    /// </summary>
    public virtual void LoginGoogle(Action<string, string>? success, Action? fail) => VantaSdk.Log("[BaseSdk] LoginGoogle 空实现！");

    public virtual void Login(Action? success, Action? fail) => VantaSdk.Log("[BaseSdk] Login 空实现！");

    public virtual void ShowVideo(string? sceneName, Action? success, Action? fail)
    {
        VantaSdk.Log("[BaseSdk] ShowVideo 空实现！sceneName：" + sceneName + " 触发失败回调");
        // Fails at once rather than staying silent, so the caller can drop its pending reward. A
        // null fail is skipped.
        fail?.Invoke();
    }

    public virtual bool HasVideo()
    {
        VantaSdk.Log("[BaseSdk] HasVideo 默认返回:false");
        return false;
    }

    /// <summary>
    /// Kept apart from HasVideo: a channel that overrides one still gets false from the other.
    /// </summary>
    public virtual bool IsClickTriggerVideo()
    {
        VantaSdk.Log("[BaseSdk] IsClickTriggerVideo 默认返回:false");
        return false;
    }

    public virtual bool HasInters()
    {
        VantaSdk.Log("[BaseSdk] HasInters 默认返回:false");
        return false;
    }

    /// <summary>
    /// True although HasInters is false: this default puts no limit on showing, while HasInters
    /// reports that no ad is there. Callers that need both must ask both.
    /// </summary>
    public virtual bool CanShowInters()
    {
        VantaSdk.Log("[BaseSdk] CanShowInters 默认返回:true");
        return true;
    }

    public virtual void ShowInters(string? scene, Action? onClose)
    {
        VantaSdk.Log("[BaseSdk] ShowInters  空实现！ sceneName：" + scene);
        VantaSdk.Log("[BaseSdk] ShowInters  触发onclose");
        // Reports the close although nothing was shown, so game flow that continues from onClose
        // is not held up.
        onClose?.Invoke();
    }

    public virtual void ShowInterstitial(string? sceneName, Action? onShow, Action? onClose)
    {
        VantaSdk.Log("[BaseSdk] ShowInterstitial 空实现！sceneName：" + sceneName);
        VantaSdk.Log("[BaseSdk] ShowInterstitial  onShow");
        VantaSdk.Log("[BaseSdk] ShowInterstitial  onClose");
        // onShow runs before onClose, the order of a real ad, so a pause made in the first can be
        // undone in the second. If onShow throws, onClose is not reached.
        onShow?.Invoke();
        onClose?.Invoke();
    }

    public virtual void ShowBanner(BannerType bannerType) => VantaSdk.Log(SdkText.Format("[BaseSdk] ShowBanner  空实现！ bannerType：{0}", bannerType));

    public virtual void HideBanner() => VantaSdk.Log("[BaseSdk] HideBanner  空实现！");

    public virtual bool HasBigNative()
    {
        VantaSdk.Log("[BaseSdk] HasBigNative  默认返回:false");
        return false;
    }

    public virtual void HideBigNative() => VantaSdk.Log("[BaseSdk] HideBigNative  空实现！");

    public virtual void ShowBigNative(string? scene) => VantaSdk.Log("[BaseSdk] ShowBigNative  空实现！scene:" + scene + " ");

    public virtual bool HasNative()
    {
        VantaSdk.Log("[BaseSdk] HasNative  默认返回:false");
        return false;
    }

    /// <summary>
    /// This overload has nothing to report back; the one with onClose is separate, so a channel has
    /// to override both.
    /// </summary>
    public virtual void ShowNativeAd(string? scene) => VantaSdk.Log("[BaseSdk] showNative 空实现！ scene：" + scene);

    public virtual void ShowNativeAd(string? scene, Action? onClose)
    {
        VantaSdk.Log(SdkText.Format("[BaseSdk] showNative 空实现！ scene：{0} onClose={1}", scene, onClose));
        // Runs during the call itself, so the caller's state must be ready before it calls
        // ShowNativeAd.
        onClose?.Invoke();
    }

    public virtual void HideNative() => VantaSdk.Log("[BaseSdk] HideNative 空实现！");

    public virtual void ShowFloatIconAd(float posX, float posY) => VantaSdk.Log(SdkText.Format("[BaseSdk] ShowFloatIconAd  空实现！posX:{0} posY:{1}", posX, posY));

    public virtual void HideFloatIcon() => VantaSdk.Log("[BaseSdk] HideFloatIcon  空实现！");

    /// <summary>
    /// The flag methods here and below answer false, which tells the game not to offer that ad
    /// format; the matching Show and Hide calls are still harmless and only log.
    /// </summary>
    public virtual bool GetTemplateAdFlag()
    {
        VantaSdk.Log("[BaseSdk] GetTemplateAdFlag  不支持！返回false");
        return false;
    }

    public virtual void ShowTemplateAd(string? scene) => VantaSdk.Log("[BaseSdk] ShowTemplateAd  空实现！ scene:" + scene);

    public virtual void HideTemplateAd() => VantaSdk.Log("[BaseSdk] HideTemplateAd  空实现！");

    public virtual bool GetNativeIconFlag()
    {
        VantaSdk.Log("[BaseSdk] GetNativeIconFlag 默认返回false");
        return false;
    }

    public virtual void ShowNativeIcon(string? scene, float spx, float spy) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] ShowNativeIcon 空实现！scene:{0} spx:{1}  spy:{2}", scene, spx, spy));

    public virtual void HideNativeIcon() => VantaSdk.Log("[BaseSdk] HideNativeIcon 空实现！");

    /// <summary>
    /// The second icon has its own flag, show and hide methods, so overriding the first set does
    /// not affect it.
    /// </summary>
    public virtual bool GetNativeIcon2Flag()
    {
        VantaSdk.Log("[BaseSdk] GetNativeIcon2Flag 默认返回false");
        return false;
    }

    public virtual void ShowNativeIcon2(string? scene, float spx, float spy) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] ShowNativeIcon2 空实现！scene:{0} spx:{1}  spy:{2}", scene, spx, spy));

    public virtual void HideNativeIcon2() => VantaSdk.Log("[BaseSdk] HideNativeIcon2 空实现！");

    public virtual bool GetBlockFlag()
    {
        VantaSdk.Log("[BaseSdk] GetBlockFlag 默认返回:false");
        return false;
    }

    public virtual void ShowBlock(string? scene) => VantaSdk.Log("[BaseSdk] ShowBlock 空实现！ scene：" + scene);

    public virtual void HideBlock() => VantaSdk.Log("[BaseSdk] HideBlock 空实现！");

    public virtual bool GetPatchAdFlag()
    {
        VantaSdk.Log("[BaseSdk] GetPatchAdFlag 默认返回:false");
        return false;
    }

    /// <summary>
    /// The position and size are only logged; this default neither checks their range nor uses type
    /// to choose a layout.
    /// </summary>
    public virtual void ShowPatchAd(string? scene, PatchAdType type, float xNormalize, float yNormalize, float widthNormalize, float heightNormalize) =>
        VantaSdk.Log(SdkText.Format("[BaseSdk] ShowPatchAd 空实现！ scene：{0} type：{1} xNormalize：{2} yNormalize：{3} widthNormalize：{4} heightNormalize：{5}",
            scene, type, xNormalize, yNormalize, widthNormalize, heightNormalize));

    public virtual void HidePatchAd() => VantaSdk.Log("[BaseSdk] HidePatchAd 空实现！");

    // The three operations the game's ads controller calls at start-up.

    public virtual void ShowPrivacy() => VantaSdk.Log("[BaseSdk] ShowPrivacy 空实现!");

    public virtual bool IsSupportPrivacyBtn()
    {
        VantaSdk.Log("[BaseSdk] IsSupportPrivacyBtn 不支持! 默认返回false");
        return false;
    }

    /// <summary>
    /// The callback is not stored, so it will not be called later.
    /// </summary>
    public virtual void SetInOutCallback(Action<string>? callback) => VantaSdk.Log("[BaseSdk] SetInOutCallback 空实现");
}
