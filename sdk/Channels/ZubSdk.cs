using BusGame.Engine;
using Vanta.Sdk;

namespace Vanta;

/// <summary>
/// The default channel's implementation on the desktop: a local stand-in for the channel SDK. Its ads are
/// really shown (by <see cref="AdScreens"/>): a rewarded video pays only when watched to the end, an
/// interstitial closes after a short wait. Login succeeds at once with the local player.
/// </summary>
public class ZubSdk : BaseSdk
{
    public const string PlayerIdKey = "VANTA_ZUB_PLAYER_ID";
    public const string PlayerName = "Player";

    private static AdScreens Screens => AdScreens.For(World.Current);

    private static void Log(string text) => VantaSdk.Log("[ZubSdk] " + text);

    public override void OnCreate() { }

    public override void InitSdk(Action? success, Action? fail)
    {
        Log("InitSdk success");
        success?.Invoke();
    }

    /// <summary>The local player's id, made once and kept with the saved state.</summary>
    public static string LocalPlayerId
    {
        get
        {
            string id = SettingsStore.GetString(PlayerIdKey);
            if (id.Length > 0) return id;
            id = "local-" + Guid.NewGuid().ToString("N")[..12];
            SettingsStore.SetString(PlayerIdKey, id);
            return id;
        }
    }

    public override void Login(Action? success, Action? fail)
    {
        Log("Login success, local player " + LocalPlayerId);
        success?.Invoke();
    }

    public override void LoginGoogle(Action<string, string>? success, Action? fail)
    {
        Log("LoginGoogle success, local player " + LocalPlayerId);
        success?.Invoke(LocalPlayerId, PlayerName);
    }

    public override bool HasVideo() => !Screens.IsBusy;

    public override void ShowVideo(string? sceneName, Action? success, Action? fail)
    {
        Log("ShowVideo scene:" + sceneName);
        if (!Screens.ShowVideo(World.Current, success, fail))
        {
            ((IADResultHandlerInvoker)VantaADListener.VideoHandler).InvokeOnShowFail();
            fail?.Invoke();
        }
    }

    public override bool HasInters() => !Screens.IsBusy;

    public override bool CanShowInters() => true;

    public override void ShowInters(string? scene, Action? onClose) => ShowInterstitial(scene, null, onClose);

    public override void ShowInterstitial(string? sceneName, Action? onShow, Action? onClose)
    {
        Log("ShowInterstitial scene:" + sceneName);
        if (!Screens.ShowInterstitial(World.Current, onShow, onClose))
        {
            ((IADResultHandlerInvoker)VantaADListener.InterHandler).InvokeOnShowFail();
            onClose?.Invoke();
        }
    }

    public override void ShowBanner(BannerType bannerType)
    {
        Log("ShowBanner " + bannerType);
        Screens.ShowBanner(World.Current, bannerType);
    }

    public override void HideBanner()
    {
        Log("HideBanner");
        Screens.HideBanner();
    }

    public override bool IsSupportPrivacyBtn() => true;

    public override void ShowPrivacy()
    {
        Log("ShowPrivacy");
        Screens.ShowPrivacy(World.Current);
    }

    public override void SetInOutCallback(Action<string>? callback) => Log("SetInOutCallback: the desktop has no in/out events");
}
