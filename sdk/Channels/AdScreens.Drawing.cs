/*
 * Paints the banner, the privacy dialog and the two full-screen ads with raylib on top of the
 * game. DrawOverlay is the entry point for a frame: it gets the font ready, then picks the screens
 * to draw from the state that the show and close methods set. Drawing changes none of that state.
 * The close and OK buttons take their rectangles from the layout functions that the mouse test
 * also uses, so what is seen and what can be clicked stay together.
 */
using System.Numerics;
using BusGame.Engine;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vanta.Sdk;

// The ad screens' drawing, in the window host only.
public sealed partial class AdScreens
{
    // Every fixed label, so the font atlas holds their characters before the first ad shows.
    private static readonly string[] Labels =
    [
        PrivacyTitle, PrivacyText, "确定", "广告", "广告 · 城市巴士豪华版：跑遍每一条线路！", "停车大师 3D", "你能把车都停好吗？",
        "免费试玩", "秒后获得奖励", "奖励已到手！关闭即可领取", "提前关闭将不会获得奖励", "X0123456789",
    ];

    /// <summary>
    /// Returns before touching the fonts when nothing is showing, so idle frames cost next to
    /// nothing.
    /// </summary>
    public void DrawOverlay(World w)
    {
        if (!BannerVisible && !PrivacyVisible && !IsBusy) return;
        // Once per atlas: a rebuilt atlas (new characters elsewhere) still keeps ours.
        if (labelsFor != Fonts.Generation)
        {
            foreach (var l in Labels) Fonts.Require(l);
            // Takes the generation as it stands before Update; if Update changes it, the next
            // drawn frame requests the labels again.
            labelsFor = Fonts.Generation;
        }
        Fonts.Update();
        var (sw, sh) = Size(w);
        // A full-screen ad hides the banner and the dialog without clearing their flags, so both
        // come back once it closes. The input code likewise ignores the OK button while an ad is
        // up.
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
    /// <summary>
    /// Without the shared font the gap is a tenth of the text size, for example 2.4 pixels at size
    /// 24.
    /// </summary>
    private static float Spacing(int size) => Fonts.Loaded && !Fonts.UsingBuiltIn ? Fonts.Spacing(size) : size / 10f;

    private int labelsFor = -1;

    /// <summary>
    /// Must use the same font and spacing as Text, or centring and line wrapping would no longer
    /// fit what is drawn.
    /// </summary>
    private static int Measure(string text, int size) =>
        (int)(Fonts.Loaded ? Fonts.MeasureLine(text, size, Spacing(size)) : Rl.MeasureTextEx(Font, text, size, Spacing(size)).X);

    private static void Text(string text, int x, int y, int size, RlColor color)
    {
        if (Fonts.Loaded) Fonts.DrawLine(text, new Vector2(x, y), size, Spacing(size), color);
        else Rl.DrawTextEx(Font, text, new Vector2(x, y), size, Spacing(size), color);
    }

    /// <summary>
    /// cx is the middle of the text, but y is its top edge, so callers subtract about half the text
    /// size to centre it vertically.
    /// </summary>
    private static void Centered(string text, int cx, int y, int size, RlColor color) =>
        Text(text, cx - Measure(text, size) / 2, y, size, color);

    private void DrawBanner(int sw, int sh)
    {
        // A position other than Top goes to the bottom: at a screen height of 720 the strip starts
        // at 720 - 64 = 656.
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
            // Going by runes keeps a character made of two UTF-16 units whole when a line breaks.
            foreach (var rune in paragraph.EnumerateRunes())
            {
                string next = line + rune.ToString();
                // The length test lets a character wider than the limit still take a line, instead
                // of drawing an empty one first. On a 900-pixel panel the limit is 840, which
                // leaves 30 pixels on each side.
                if (line.Length > 0 && Measure(next, 24) > p.W - 60)
                {
                    Text(line.ToString(), p.X + 30, y, 24, Ink);
                    y += 32;
                    line.Clear();
                }
                line.Append(rune.ToString());
            }
            // Draws what is left after the last break; the step of 42 instead of 32 then sets
            // paragraphs apart.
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
            // Heights come from the index, not from chance, so the skyline holds still between
            // frames. The factor runs 0, 3, 1, 4, 2 and repeats; at a height of 720 that gives
            // 120, 210, 150, 240 and 180.
            int bw = sw / 12, bh = sh / 6 + (i * 53 % 5) * sh / 24;
            Rl.DrawRectangle(i * bw, ground - bh, bw - 6, bh, new RlColor(40 + i * 7 % 30, 50, 80, 255));
        }
        Rl.DrawRectangle(0, ground, sw, sh - ground, new RlColor(50, 54, 60, 255));
        int busW = sw / 5, busH = sh / 9;
        // The bus covers a third of the screen width per second and wraps after the width plus its
        // own length, so it enters and leaves fully out of sight. At width 1280 it starts at -256
        // and loops every 3.6 seconds.
        int busX = (int)((t * sw / 3) % (sw + busW)) - busW;
        Rl.DrawRectangle(busX, ground - busH - 10, busW, busH, Accent);
        for (int k = 0; k < 4; k++) Rl.DrawRectangle(busX + 12 + k * busW / 4, ground - busH, busW / 5, busH / 3, new RlColor(150, 200, 240, 255));
        Rl.DrawCircle(busX + busW / 5, ground - 10, busH / 5f, Ink);
        Rl.DrawCircle(busX + busW * 4 / 5, ground - 10, busH / 5f, Ink);
        bool watched = VideoWatched;
        // Rounding up shows 5 with 4.2 seconds left, and the text changes to the reward message as
        // soon as VideoWatched holds.
        string status = watched ? "奖励已到手！关闭即可领取" : $"{MathF.Ceiling(VideoRemaining):0} 秒后获得奖励";
        Centered(status, sw / 2, sh / 8, 44, White);
        // The early-close warning is wrong once the reward is earned.
        if (!watched) Centered("提前关闭将不会获得奖励", sw / 2, sh / 8 + 58, 26, new RlColor(200, 200, 200, 255));
        // Drawn as enabled from the start because Close accepts an unfinished video and then runs
        // its fail callback.
        DrawClose(sw, sh, true);
    }

    private void DrawInterstitial(int sw, int sh)
    {
        Rl.DrawRectangle(0, 0, sw, sh, new RlColor(250, 236, 200, 255));
        Centered("广告", sw / 2, sh / 5, 30, Ink);
        Centered("停车大师 3D", sw / 2, sh / 3, 72, new RlColor(180, 60, 30, 255));
        Centered("你能把车都停好吗？", sw / 2, sh / 3 + 92, 34, Ink);
        int bw = Math.Min(sw / 3, 420), bh = Math.Max(48, sh / 12);
        // Only a picture of a button: the mouse code tests just the close and OK rectangles.
        Rl.DrawRectangle((sw - bw) / 2, sh * 2 / 3, bw, bh, new RlColor(60, 160, 70, 255));
        Centered("免费试玩", sw / 2, sh * 2 / 3 + bh / 2 - 18, 36, White);
        if (IntersClosable) DrawClose(sw, sh, true);
        else
        {
            var r = CloseRect(sw, sh);
            // Until Close would accept the interstitial, the seconds left stand where the X will
            // appear; after 0.5 seconds this shows 2.
            Centered($"{MathF.Ceiling(IntersCloseDelay - Shown):0}", r.X + r.W / 2, r.Y + r.H / 2 - 16, 32, Ink);
        }
    }

    private static void DrawClose(int sw, int sh, bool enabled)
    {
        var r = CloseRect(sw, sh);
        // The flag changes only the shade; whether a click closes the ad is decided in Close.
        Rl.DrawRectangle(r.X, r.Y, r.W, r.H, enabled ? new RlColor(0, 0, 0, 190) : Dim);
        Centered("X", r.X + r.W / 2, r.Y + r.H / 2 - 16, 32, White);
    }
}
