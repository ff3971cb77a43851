using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// The desktop stand-in's ads: a rewarded video with a countdown and a close button, an interstitial that can
/// be closed after <see cref="IntersCloseDelay"/> s, a banner strip and the privacy dialog. All timing is in
/// real time (the game may be paused meanwhile). The close and OK buttons react to the mouse in the window
/// and to scripts by the names <see cref="CloseButton"/> and <see cref="PrivacyOkButton"/>.
/// This file holds what is showing and the layout; input and drawing are in the files beside it.
/// </summary>
public sealed partial class AdScreens : IWorldSystem, IScreenOverlay, IButtonPresser
{
    public const string CloseButton = "AdClose";
    public const string PrivacyOkButton = "AdPrivacyOk";
    public const float DefaultVideoSeconds = 5f;
    public const float IntersCloseDelay = 2f;
    public const int BannerHeight = 64;
    /// <summary>Above every canvas of the game.</summary>
    public const int BlockerSortOrder = 30000;

    public const string PrivacyTitle = "隐私政策";
    public const string PrivacyText =
        "本游戏只在这台电脑上保存你的游戏进度、金币和设置。\n" +
        "游戏中的广告均为本地演示内容，不会收集或发送任何关于你的信息。\n" +
        "你可以随时删除游戏的数据文件夹来清除已保存的进度。";

    public enum Screen { None, Video, Interstitial }

    private World? world;
    private SceneObject? blocker;
    private double shownAt;
    private Action? videoSuccess, videoFail, intersClose, privacyAccepted;

    public static AdScreens For(World world) => world.GetOrAddSystem(() => new AdScreens());

    public float VideoSeconds { get; set; } = DefaultVideoSeconds;
    public Screen Showing { get; private set; }
    public bool BannerVisible { get; private set; }
    public BannerType BannerPosition { get; private set; }
    public bool PrivacyVisible { get; private set; }
    public bool IsBusy => Showing != Screen.None;

    public int OverlayOrder => 900;

    private double Now => world?.Time.UnscaledElapsed ?? 0;
    private float Shown => (float)(Now - shownAt);

    /// <summary>Seconds of video left to watch (0 once it has played to the end).</summary>
    public float VideoRemaining => Showing == Screen.Video ? MathF.Max(0, VideoSeconds - Shown) : 0;
    public bool VideoWatched => Showing == Screen.Video && Shown >= VideoSeconds - 1e-4f;
    public bool IntersClosable => Showing == Screen.Interstitial && Shown >= IntersCloseDelay - 1e-4f;

    private static IADResultHandlerInvoker Video => (IADResultHandlerInvoker)VantaADListener.VideoHandler;
    private static IADResultHandlerInvoker Inter => (IADResultHandlerInvoker)VantaADListener.InterHandler;
    private static IADResultHandlerInvoker Banner => (IADResultHandlerInvoker)VantaADListener.BannerHandler;

    /// <summary>Starts a rewarded video; false (nothing shown) while another full-screen ad is up.</summary>
    public bool ShowVideo(World w, Action? success, Action? fail)
    {
        world = w;
        if (IsBusy) return false;
        Showing = Screen.Video;
        shownAt = Now;
        videoSuccess = success;
        videoFail = fail;
        UpdateBlocker();
        Video.InvokeOnShowSuccess();
        return true;
    }

    /// <summary>Shows an interstitial; <paramref name="onShow"/> runs now, <paramref name="onClose"/> when it is closed.</summary>
    public bool ShowInterstitial(World w, Action? onShow, Action? onClose)
    {
        world = w;
        if (IsBusy) return false;
        Showing = Screen.Interstitial;
        shownAt = Now;
        intersClose = onClose;
        UpdateBlocker();
        Inter.InvokeOnShowSuccess();
        onShow?.Invoke();
        return true;
    }

    public void ShowBanner(World w, BannerType position)
    {
        world = w;
        bool wasVisible = BannerVisible;
        BannerVisible = true;
        BannerPosition = position;
        if (!wasVisible) Banner.InvokeOnShowSuccess();
    }

    public void HideBanner() => BannerVisible = false;

    /// <summary>Shows the privacy dialog; <paramref name="accepted"/> runs when the player agrees.</summary>
    public void ShowPrivacy(World w, Action? accepted = null)
    {
        world = w;
        PrivacyVisible = true;
        privacyAccepted = accepted;
        UpdateBlocker();
    }

    /// <summary>Closes the full-screen ad if it may be closed now: a video pays only when watched to the end.</summary>
    public bool Close()
    {
        switch (Showing)
        {
            case Screen.Video:
            {
                bool watched = VideoWatched;
                var (ok, ko) = (videoSuccess, videoFail);
                Showing = Screen.None;
                videoSuccess = videoFail = null;
                UpdateBlocker();
                Video.InvokeOnAdClosed();
                if (watched) ok?.Invoke();
                else ko?.Invoke();
                return true;
            }
            case Screen.Interstitial when IntersClosable:
            {
                var close = intersClose;
                Showing = Screen.None;
                intersClose = null;
                UpdateBlocker();
                Inter.InvokeOnAdClosed();
                close?.Invoke();
                return true;
            }
            default:
                return false;
        }
    }

    public bool AcceptPrivacy()
    {
        if (!PrivacyVisible) return false;
        var accepted = privacyAccepted;
        PrivacyVisible = false;
        privacyAccepted = null;
        UpdateBlocker();
        accepted?.Invoke();
        return true;
    }

    /// <summary>
    /// While a full-screen ad or the privacy dialog is up, an invisible element over the whole interface keeps
    /// clicks from reaching the game's buttons underneath.
    /// </summary>
    private void UpdateBlocker()
    {
        bool modal = IsBusy || PrivacyVisible;
        if (world is null || UiSystem.Find(world) is null) return;
        if (modal && blocker == null)
        {
            var canvas = Ui.Canvas("AdScreensBlocker", BlockerSortOrder);
            Ui.Blocker(canvas.SceneObject, "AdBlocker", Place.Fill(), BusGame.Engine.Color.Clear);
            EngineObject.DontDestroyOnLoad(canvas.SceneObject);
            blocker = canvas.SceneObject;
        }
        if (blocker != null && blocker!.ActiveSelf != modal) blocker.SetActive(modal);
    }

    // Layout, shared by drawing and the mouse.

    private static (int W, int H) Size(World w) => (Math.Max(1, w.Input.ScreenWidth), Math.Max(1, w.Input.ScreenHeight));

    public static (int X, int Y, int W, int H) CloseRect(int screenW, int screenH)
    {
        int s = Math.Clamp(screenH / 10, 40, 96);
        return (screenW - s - s / 3, s / 3, s, s);
    }

    public static (int X, int Y, int W, int H) PrivacyPanel(int screenW, int screenH)
    {
        int w = Math.Min(screenW - 40, 900), h = Math.Min(screenH - 40, 360);
        return ((screenW - w) / 2, (screenH - h) / 2, w, h);
    }

    public static (int X, int Y, int W, int H) PrivacyOkRect(int screenW, int screenH)
    {
        var p = PrivacyPanel(screenW, screenH);
        int bw = 160, bh = 56;
        return (p.X + (p.W - bw) / 2, p.Y + p.H - bh - 20, bw, bh);
    }
}
