using BusGame.Engine;
using Vanta.Sdk;

namespace Vanta;

/// <summary>
/// The default channel's implementation on the desktop: a local stand-in for the channel SDK that answers as
/// a real channel does. Its ads are really shown (by <see cref="AdScreens"/>): a rewarded video pays only when
/// watched to the end, an interstitial closes after a short wait and is frequency-capped (<see cref="ZubSettings"/>).
/// Its privacy dialog is shown until the player agrees once. Login succeeds at once with the local player.
/// </summary>
public class ZubSdk : BaseSdk
{
    /// <summary>The local player's id: this environment variable, else one made once and kept in the saved state under the same name.</summary>
    public const string PlayerIdKey = "VANTA_ZUB_PLAYER_ID";
    /// <summary>Saved-state key set to 1 once the player has agreed to the privacy dialog.</summary>
    public const string PrivacyAgreedKey = "VANTA_ZUB_PRIVACY_AGREED";
    public const string PlayerName = "Player";

    private static AdScreens Screens => AdScreens.For(World.Current);

    private static void Log(string text) => VantaSdk.Log("[ZubSdk] " + text);

    private static double Now => World.HasCurrent ? World.Current.Time.UnscaledElapsedPrecise : 0;

    // The frequency cap counts real time from the channel's start (the session) and from the last interstitial shown.
    private double sessionStart;
    private double? lastIntersShown;

    public override void OnCreate() => sessionStart = Now;

    /// <summary>Whether the frequency cap lets an interstitial show now.</summary>
    private bool IntersAllowed
    {
        get
        {
            // A hair of slack, so that stepped frames landing a rounding error short of a boundary still count.
            double now = Now + 1e-4;
            if (now - sessionStart < ZubSettings.IntersAfterStartSeconds) return false;
            return lastIntersShown is not { } last || now - last >= ZubSettings.IntersGapSeconds;
        }
    }

    public override void InitSdk(Action? success, Action? fail)
    {
        Log("InitSdk success");
        success?.Invoke();
    }

    /// <summary>The local player's id: the environment's when given, else made once and kept with the saved state.</summary>
    public static string LocalPlayerId
    {
        get
        {
            if (SdkEnvironment.Read(PlayerIdKey) is { } given && !string.IsNullOrWhiteSpace(given)) return given.Trim();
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

    public override bool HasInters() => !Screens.IsBusy && IntersAllowed;

    public override bool CanShowInters() => IntersAllowed;

    public override void ShowInters(string? scene, Action? onClose) => ShowInterstitial(scene, null, onClose);

    /// <summary>Shows an interstitial; one the cap holds back (or one asked for over another ad) fails, never shows.</summary>
    public override void ShowInterstitial(string? sceneName, Action? onShow, Action? onClose)
    {
        Log("ShowInterstitial scene:" + sceneName);
        bool capped = !IntersAllowed;
        if (capped || !Screens.ShowInterstitial(World.Current, onShow, onClose))
        {
            if (capped) Log("ShowInterstitial not ready: frequency cap");
            ((IADResultHandlerInvoker)VantaADListener.InterHandler).InvokeOnShowFail();
            onClose?.Invoke();
            return;
        }
        lastIntersShown = Now;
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

    public static bool PrivacyAgreed => SettingsStore.GetInt(PrivacyAgreedKey) == 1;

    /// <summary>Shows the privacy dialog unless the player has agreed to it before, in this launch or an earlier one.</summary>
    public override void ShowPrivacy()
    {
        if (PrivacyAgreed)
        {
            Log("ShowPrivacy: already agreed");
            return;
        }
        Log("ShowPrivacy");
        Screens.ShowPrivacy(World.Current, () =>
        {
            SettingsStore.SetInt(PrivacyAgreedKey, 1);
            SettingsStore.Flush();
        });
    }

    public override void SetInOutCallback(Action<string>? callback) => Log("SetInOutCallback: the desktop has no in/out events");
}
