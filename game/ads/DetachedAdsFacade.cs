namespace BusGame;

/// <summary>
/// Answers as a facade without a channel: interstitials may be shown but none is ever ready, no video
/// is ready, and nothing else happens.
/// </summary>
public sealed class DetachedAdsFacade : IAdsFacade
{
    public void InitSdk(Action success, Action fail) { }
    public void Login(Action success, Action fail) { }
    public void SetInOutCallback(Action<string> callback) { }
    public bool IsSupportPrivacyBtn() => false;
    public void ShowPrivacy() { }
    public void ShowBanner(int bannerType) { }
    public void HideBanner() { }
    public bool CanShowInters() => true;
    public bool GetIntersFlag() => false;
    public void ShowInters(string sceneName, Action? close) { }
    public bool GetVideoFlag() => false;
    public void ShowVideo(string sceneName, Action success, Action? fail) { }
    public void SubscribeAdResults(AdResultKind kind, Action clicked, Action closed, Action showFailed, Action shown) { }
}
