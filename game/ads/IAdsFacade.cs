namespace BusGame;

/// <summary>Which ad-result handler of the facade an action subscribes to.</summary>
public enum AdResultKind { Banner, Video, Inter }

/// <summary>
/// The facade operations the ads controller calls, so tests can stand in for the facade.
/// The game's own implementation forwards each call to the facade singleton.
/// </summary>
public interface IAdsFacade
{
    void InitSdk(Action success, Action fail);
    void Login(Action success, Action fail);
    void SetInOutCallback(Action<string> callback);
    bool IsSupportPrivacyBtn();
    void ShowPrivacy();
    /// <summary>Banner type as the facade numbers it: 0 bottom, 1 top.</summary>
    void ShowBanner(int bannerType);
    void HideBanner();
    bool CanShowInters();
    bool GetIntersFlag();
    void ShowInters(string sceneName, Action? close);
    bool GetVideoFlag();
    void ShowVideo(string sceneName, Action success, Action? fail);
    /// <summary>Subscribes to one handler's events: clicked, closed, show failed, shown.</summary>
    void SubscribeAdResults(AdResultKind kind, Action clicked, Action closed, Action showFailed, Action shown);
}
