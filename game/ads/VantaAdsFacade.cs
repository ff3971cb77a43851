using Vanta.Sdk;

namespace BusGame;

/// <summary>Forwards each call to the facade singleton, which starts itself on first use.</summary>
public sealed class VantaAdsFacade : IAdsFacade
{
    private static VantaSdk Sdk => VantaSdk.Instance;

    /// <summary>
    /// Reads an empty configuration once, off the main thread, so the facade's start in the menu does not pay
    /// the JSON reader's first-use cost (about 40 ms cold). Touches no state the facade keeps.
    /// </summary>
    public static void WarmUp() => _ = VJson.FromJson<AppConfigAsset>("{}");

    public void InitSdk(Action success, Action fail) => Sdk.InitSdk(success, fail);
    public void Login(Action success, Action fail) => Sdk.Login(success, fail);
    public void SetInOutCallback(Action<string> callback) => Sdk.SetInOutCallback(callback);
    public bool IsSupportPrivacyBtn() => Sdk.IsSupportPrivacyBtn();
    public void ShowPrivacy() => Sdk.ShowPrivacy();
    public void ShowBanner(int bannerType) => Sdk.ShowBanner((BannerType)bannerType);
    public void HideBanner() => Sdk.HideBanner();
    public bool CanShowInters() => Sdk.CanShowInters();
    public bool GetIntersFlag() => Sdk.GetIntersFlag();
    public void ShowInters(string sceneName, Action? close) => Sdk.ShowInters(sceneName, close);
    public bool GetVideoFlag() => Sdk.GetVideoFlag();
    public void ShowVideo(string sceneName, Action success, Action? fail) => Sdk.ShowVideo(sceneName, success, fail);

    public void SubscribeAdResults(AdResultKind kind, Action clicked, Action closed, Action showFailed, Action shown)
    {
        var h = kind switch
        {
            AdResultKind.Banner => VantaADListener.BannerHandler,
            AdResultKind.Video => VantaADListener.VideoHandler,
            _ => VantaADListener.InterHandler,
        };
        h.OnAdClicked += clicked;
        h.OnAdClosed += closed;
        h.OnShowFail += showFailed;
        h.OnShowSuccess += shown;
    }
}
