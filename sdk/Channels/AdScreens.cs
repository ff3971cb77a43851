using System.Numerics;
using BusGame.Engine;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vanta.Sdk;

/// <summary>
/// The desktop stand-in's ads: a rewarded video with a countdown and a close button, an interstitial that can
/// be closed after <see cref="IntersCloseDelay"/> s, a banner strip and the privacy dialog. All timing is in
/// real time (the game may be paused meanwhile). The close and OK buttons react to the mouse in the window
/// and to scripts by the names <see cref="CloseButton"/> and <see cref="PrivacyOkButton"/>.
/// </summary>
public sealed class AdScreens : IWorldSystem, IScreenOverlay, IButtonPresser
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

    // Every fixed label, so the font atlas holds their characters before the first ad shows.
    private static readonly string[] Labels =
    [
        PrivacyTitle, PrivacyText, "确定", "广告", "广告 · 城市巴士豪华版：跑遍每一条线路！", "停车大师 3D", "你能把车都停好吗？",
        "免费试玩", "秒后获得奖励", "奖励已到手！关闭即可领取", "提前关闭将不会获得奖励", "X0123456789",
    ];

    public enum Screen { None, Video, Interstitial }

    private World? world;
    private SceneObject? blocker;
    private double shownAt;
    private Action? videoSuccess, videoFail, intersClose;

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

    public void ShowPrivacy(World w)
    {
        world = w;
        PrivacyVisible = true;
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
        PrivacyVisible = false;
        UpdateBlocker();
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

    public bool PressButton(string name) => name switch
    {
        CloseButton => Close(),
        PrivacyOkButton => AcceptPrivacy(),
        _ => false,
    };

    // ---- layout, shared by drawing and the mouse ----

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

    private static bool Inside((int X, int Y, int W, int H) r, Vector2 p) => p.X >= r.X && p.X < r.X + r.W && p.Y >= r.Y && p.Y < r.Y + r.H;

    void IWorldSystem.BeforeFrame(World w)
    {
        world = w;
        if (!w.Input.GetMouseButtonDown(0)) return;
        var (sw, sh) = Size(w);
        var mouse = w.Input.MousePosition;
        if (PrivacyVisible && !IsBusy && Inside(PrivacyOkRect(sw, sh), mouse)) AcceptPrivacy();
        else if (IsBusy && Inside(CloseRect(sw, sh), mouse)) Close();
    }

    // ---- drawing (window host only) ----

    public void DrawOverlay(World w)
    {
        if (!BannerVisible && !PrivacyVisible && !IsBusy) return;
        foreach (var l in Labels) Fonts.Require(l);
        Fonts.Update(Rl.GetTime());
        var (sw, sh) = Size(w);
        if (BannerVisible && !IsBusy) DrawBanner(sw, sh);
        if (PrivacyVisible && !IsBusy) DrawPrivacy(sw, sh);
        if (Showing == Screen.Video) DrawVideo(sw, sh);
        else if (Showing == Screen.Interstitial) DrawInterstitial(sw, sh);
    }

    private static readonly RlColor Dim = new(0, 0, 0, 160);
    private static readonly RlColor Panel = new(245, 245, 240, 255);
    private static readonly RlColor Ink = new(30, 30, 34, 255);
    private static readonly RlColor Accent = new(240, 160, 20, 255);
    private static readonly RlColor White = new(255, 255, 255, 255);

    void IScreenOverlay.GraphicsReady(World w)
    {
        // The interface loads the shared atlas; without an interface the ads load it themselves.
        if (!Fonts.Loaded) Fonts.Load(Labels);
        else foreach (var l in Labels) Fonts.Require(l);
    }

    private static Raylib_cs.Font Font => Fonts.Loaded ? Fonts.Font : Rl.GetFontDefault();
    private static float Spacing(int size) => Fonts.Loaded && !Fonts.UsingBuiltIn ? Fonts.Spacing(size) : size / 10f;

    private static int Measure(string text, int size) => (int)Rl.MeasureTextEx(Font, text, size, Spacing(size)).X;

    private static void Text(string text, int x, int y, int size, RlColor color) =>
        Rl.DrawTextEx(Font, text, new Vector2(x, y), size, Spacing(size), color);

    private static void Centered(string text, int cx, int y, int size, RlColor color) =>
        Text(text, cx - Measure(text, size) / 2, y, size, color);

    private void DrawBanner(int sw, int sh)
    {
        int y = BannerPosition == BannerType.Top ? 0 : sh - BannerHeight;
        Rl.DrawRectangle(0, y, sw, BannerHeight, new RlColor(20, 90, 160, 235));
        Rl.DrawRectangle(12, y + 12, 40, BannerHeight - 24, Accent);
        Centered("广告 · 城市巴士豪华版：跑遍每一条线路！", sw / 2, y + BannerHeight / 2 - 14, 28, White);
    }

    private static void DrawPrivacy(int sw, int sh)
    {
        Rl.DrawRectangle(0, 0, sw, sh, Dim);
        var p = PrivacyPanel(sw, sh);
        Rl.DrawRectangle(p.X, p.Y, p.W, p.H, Panel);
        Centered(PrivacyTitle, p.X + p.W / 2, p.Y + 24, 38, Ink);
        int y = p.Y + 86;
        foreach (var paragraph in PrivacyText.Split('\n'))
        {
            // Wrap by characters: Chinese has no blanks between words.
            var line = new System.Text.StringBuilder();
            foreach (var rune in paragraph.EnumerateRunes())
            {
                string next = line + rune.ToString();
                if (line.Length > 0 && Measure(next, 24) > p.W - 60)
                {
                    Text(line.ToString(), p.X + 30, y, 24, Ink);
                    y += 32;
                    line.Clear();
                }
                line.Append(rune.ToString());
            }
            Text(line.ToString(), p.X + 30, y, 24, Ink);
            y += 42;
        }
        var ok = PrivacyOkRect(sw, sh);
        Rl.DrawRectangle(ok.X, ok.Y, ok.W, ok.H, Accent);
        Centered("确定", ok.X + ok.W / 2, ok.Y + ok.H / 2 - 16, 32, White);
    }

    private void DrawVideo(int sw, int sh)
    {
        Rl.DrawRectangle(0, 0, sw, sh, new RlColor(12, 14, 22, 255));
        // The "video": a bus driving across a skyline, looping while the countdown runs.
        float t = Shown;
        int ground = sh * 2 / 3;
        for (int i = 0; i < 12; i++)
        {
            int bw = sw / 12, bh = sh / 6 + (i * 53 % 5) * sh / 24;
            Rl.DrawRectangle(i * bw, ground - bh, bw - 6, bh, new RlColor(40 + i * 7 % 30, 50, 80, 255));
        }
        Rl.DrawRectangle(0, ground, sw, sh - ground, new RlColor(50, 54, 60, 255));
        int busW = sw / 5, busH = sh / 9;
        int busX = (int)((t * sw / 3) % (sw + busW)) - busW;
        Rl.DrawRectangle(busX, ground - busH - 10, busW, busH, Accent);
        for (int k = 0; k < 4; k++) Rl.DrawRectangle(busX + 12 + k * busW / 4, ground - busH, busW / 5, busH / 3, new RlColor(150, 200, 240, 255));
        Rl.DrawCircle(busX + busW / 5, ground - 10, busH / 5f, Ink);
        Rl.DrawCircle(busX + busW * 4 / 5, ground - 10, busH / 5f, Ink);
        bool watched = VideoWatched;
        string status = watched ? "奖励已到手！关闭即可领取" : $"{MathF.Ceiling(VideoRemaining):0} 秒后获得奖励";
        Centered(status, sw / 2, sh / 8, 44, White);
        // The early-close warning is wrong once the reward is earned.
        if (!watched) Centered("提前关闭将不会获得奖励", sw / 2, sh / 8 + 58, 26, new RlColor(200, 200, 200, 255));
        DrawClose(sw, sh, true);
    }

    private void DrawInterstitial(int sw, int sh)
    {
        Rl.DrawRectangle(0, 0, sw, sh, new RlColor(250, 236, 200, 255));
        Centered("广告", sw / 2, sh / 5, 30, Ink);
        Centered("停车大师 3D", sw / 2, sh / 3, 72, new RlColor(180, 60, 30, 255));
        Centered("你能把车都停好吗？", sw / 2, sh / 3 + 92, 34, Ink);
        int bw = Math.Min(sw / 3, 420), bh = Math.Max(48, sh / 12);
        Rl.DrawRectangle((sw - bw) / 2, sh * 2 / 3, bw, bh, new RlColor(60, 160, 70, 255));
        Centered("免费试玩", sw / 2, sh * 2 / 3 + bh / 2 - 18, 36, White);
        if (IntersClosable) DrawClose(sw, sh, true);
        else
        {
            var r = CloseRect(sw, sh);
            Centered($"{MathF.Ceiling(IntersCloseDelay - Shown):0}", r.X + r.W / 2, r.Y + r.H / 2 - 16, 32, Ink);
        }
    }

    private static void DrawClose(int sw, int sh, bool enabled)
    {
        var r = CloseRect(sw, sh);
        Rl.DrawRectangle(r.X, r.Y, r.W, r.H, enabled ? new RlColor(0, 0, 0, 190) : Dim);
        Centered("X", r.X + r.W / 2, r.Y + r.H / 2 - 16, 32, White);
    }
}
