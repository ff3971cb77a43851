using BusGame.App;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Window.Tests;

/// <summary>
/// The desktop channel's ad screens and the two toasts, drawn in the real window over the menu. Each test is
/// one window run with several scripted screenshots; a screenshot step is followed by a short wait so the
/// next step does not change the screen before the picture is drawn.
/// </summary>
public class AdScreenWindowTests
{
    // Colours of the ad screens and the menu beneath them.
    private static bool PanelWhite(byte r, byte g, byte b) => r > 235 && g > 235 && b > 228;
    private static bool Ink(byte r, byte g, byte b) => r < 90 && g < 90 && b < 100;
    private static bool AccentOrange(byte r, byte g, byte b) => r > 215 && g is > 130 and < 185 && b < 60;
    private static bool MenuOrange(byte r, byte g, byte b) => r > 200 && g is > 130 and < 195 && b < 90;
    private static bool BannerBlue(byte r, byte g, byte b) => r < 50 && g is > 70 and < 115 && b is > 135 and < 185;
    private static bool White(byte r, byte g, byte b) => r > 225 && g > 225 && b > 225;
    private static bool HintGrey(byte r, byte g, byte b) => r is > 120 and < 215 && Math.Abs(r - g) < 12 && Math.Abs(r - b) < 12;
    private static bool VideoNight(byte r, byte g, byte b) => r < 30 && g < 30 && b < 40;
    private static bool VideoRoad(byte r, byte g, byte b) => Math.Abs(r - 50) < 10 && Math.Abs(g - 54) < 10 && Math.Abs(b - 60) < 10;
    private static bool Cream(byte r, byte g, byte b) => r > 240 && g is > 225 and < 245 && b is > 185 and < 215;
    private static bool AdRed(byte r, byte g, byte b) => r is > 150 and < 210 && g < 100 && b < 70;
    private static bool AdGreen(byte r, byte g, byte b) => g > 140 && r < 90 && b < 100;
    private static bool Black(byte r, byte g, byte b) => r < 12 && g < 12 && b < 12;
    private static bool Dark(byte r, byte g, byte b) => r < 45 && g < 45 && b < 60;

    private static string Prefs(string dir, string values)
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{" + values + "}}");
        return data;
    }

    /// <summary>Writes the script; <c>shot NAME</c> lines become a screenshot in <paramref name="dir"/> and a short wait.</summary>
    private static string Script(string dir, params string[] steps)
    {
        var lines = new List<string>();
        foreach (var s in steps)
        {
            if (s.StartsWith("shot ", StringComparison.Ordinal))
            {
                lines.Add("screenshot " + Path.Combine(dir, s[5..] + ".png"));
                lines.Add("wait 0.1");
            }
            else lines.Add(s);
        }
        lines.Add("quit");
        string path = Path.Combine(dir, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    private static Picture Shot(string dir, string name, string output)
    {
        string path = Path.Combine(dir, name + ".png");
        Assert.True(File.Exists(path), $"no screenshot {path}\n{output}");
        var p = Picture.Load(path);
        p.AssertNotBlank(8);
        return p;
    }

    private static void Has(Picture p, (double X0, double Y0, double X1, double Y1) r, Func<byte, byte, byte, bool> test, double min, string what)
    {
        double share = p.Share(r.X0, r.Y0, r.X1, r.Y1, test);
        Assert.True(share > min, $"no {what}: {share:0.000} of {r} (wanted more than {min})");
    }

    private static void Lacks(Picture p, (double X0, double Y0, double X1, double Y1) r, Func<byte, byte, byte, bool> test, double max, string what)
    {
        double share = p.Share(r.X0, r.Y0, r.X1, r.Y1, test);
        Assert.True(share < max, $"{what}: {share:0.000} of {r} (wanted less than {max})");
    }

    private static int Count(string output, string line) =>
        output.Split('\n').Count(l => l.TrimEnd('\r') == line);

    [Fact]
    public void The_menu_shows_the_privacy_dialog_then_the_banner_a_rewarded_video_and_an_interstitial()
    {
        string dir = WindowRun.NewTempDir();
        string data = Prefs(dir, "");
        var x = AdScreens.CloseRect(1280, 720);
        string tapClose = $"tap {x.X + x.W / 2} {x.Y + x.H / 2}";
        string script = Script(dir,
            "wait 1", "shot privacy",
            "click AdPrivacyOk", "wait 0.4", "shot banner",
            // Closed early with the mouse on the drawn X.
            "click getcashbutton", "wait 1.2", "shot counting",
            tapClose, "wait 0.4", "shot closed",
            "click getcashbutton", "wait 5.3", "shot watched",
            "click AdClose", "wait 0.4",
            // The shop's interstitial follows a second after the press; a tap on its corner before two seconds does nothing.
            "click playmenu", "wait 1.5", tapClose, "wait 0.2", "shot inter",
            "click AdClose", "wait 0.4", "shot shop");
        // The channel's interstitial cap would hold back an ad this early in a session: this run is about the screens.
        var run = WindowRun.Run(new Dictionary<string, string?> { [ZubSettings.AfterStartVariable] = "0" },
            "--data-dir", data, "--scene", "Mainmenu", "--script", script, "--seconds", "40");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("script:", run.Output);
        Assert.Equal(2, Count(run.Output, "视频显示成功"));
        Assert.Equal(1, Count(run.Output, "插页显示成功"));
        Assert.Equal(1, Count(run.Output, "Banner显示成功"));

        var privacy = Shot(dir, "privacy", run.Output);
        Has(privacy, (0.15, 0.25, 0.85, 0.75), PanelWhite, 0.6, "the privacy panel");
        Has(privacy, (0.16, 0.36, 0.66, 0.52), Ink, 0.01, "the privacy text");
        Has(privacy, (0.44, 0.65, 0.56, 0.72), AccentOrange, 0.6, "the OK button");
        Lacks(privacy, (0.36, 0.77, 0.64, 0.88), MenuOrange, 0.05, "an undimmed play button beside the dialog");

        var banner = Shot(dir, "banner", run.Output);
        Lacks(banner, (0.15, 0.36, 0.3, 0.52), PanelWhite, 0.01, "the privacy panel after OK");
        Has(banner, (0.36, 0.77, 0.64, 0.88), MenuOrange, 0.5, "the menu's play button");
        Has(banner, (0.05, 0.92, 0.3, 1), BannerBlue, 0.8, "the banner at the bottom");
        Has(banner, (0.33, 0.92, 0.67, 1), White, 0.02, "the banner's text");
        Has(banner, (0.012, 0.94, 0.038, 0.97), AccentOrange, 0.8, "the banner's logo");

        var counting = Shot(dir, "counting", run.Output);
        Has(counting, (0, 0.7, 1, 1), VideoRoad, 0.95, "the video's road");
        Has(counting, (0, 0, 0.9, 0.3), VideoNight, 0.8, "the video's night sky");
        Lacks(counting, (0, 0.92, 1, 1), BannerBlue, 0.01, "the banner over the video");
        Has(counting, (0.38, 0.12, 0.62, 0.19), White, 0.05, "the countdown");
        Lacks(counting, (0.345, 0.12, 0.4, 0.19), White, 0.005, "the wider reward line during the countdown");
        Has(counting, (0.41, 0.2, 0.59, 0.24), HintGrey, 0.02, "the early-close warning");
        Has(counting, (0.925, 0.033, 0.981, 0.133), Black, 0.6, "the close button");
        Has(counting, (0.925, 0.033, 0.981, 0.133), White, 0.005, "the close button's X");

        var closed = Shot(dir, "closed", run.Output);
        Lacks(closed, (0, 0.7, 1, 0.9), VideoRoad, 0.1, "the video after its X was clicked");
        Has(closed, (0.36, 0.77, 0.64, 0.88), MenuOrange, 0.5, "the menu after the video");
        Has(closed, (0.05, 0.92, 0.3, 1), BannerBlue, 0.8, "the banner after the video");

        var watched = Shot(dir, "watched", run.Output);
        Has(watched, (0, 0.7, 1, 1), VideoRoad, 0.95, "the video at its end");
        Has(watched, (0.345, 0.12, 0.4, 0.19), White, 0.02, "the reward line");
        Lacks(watched, (0.41, 0.2, 0.59, 0.24), HintGrey, 0.002, "the early-close warning once the reward is earned");
        Has(watched, (0.925, 0.033, 0.981, 0.133), Black, 0.6, "the close button");

        var inter = Shot(dir, "inter", run.Output);
        Has(inter, (0, 0.78, 1, 1), Cream, 0.95, "the interstitial's page");
        Has(inter, (0.37, 0.33, 0.63, 0.43), AdRed, 0.1, "the interstitial's title");
        Has(inter, (0.34, 0.67, 0.66, 0.75), AdGreen, 0.6, "the interstitial's button");
        Lacks(inter, (0.925, 0.033, 0.981, 0.133), Black, 0.01, "a close button before two seconds");
        Has(inter, (0.925, 0.033, 0.981, 0.133), Ink, 0.005, "the seconds until it may be closed");

        var shop = Shot(dir, "shop", run.Output);
        Lacks(shop, (0, 0, 1, 1), Cream, 0.01, "the interstitial after it was closed");
        Has(shop, (0.4, 0.78, 0.6, 0.86), MenuOrange, 0.5, "the bus shop's choose button");
        Has(shop, (0.05, 0.92, 0.3, 1), BannerBlue, 0.8, "the banner in the bus shop");
    }

    /// <summary>The window run inside the test process, beside the other tests that share the process's window and state.</summary>
    [Collection(InProcessWindow.Name)]
    public class InProcess
    {
        /// <summary>Shows the facade's toast when a script clicks <see cref="Button"/>.</summary>
        private sealed class FacadeToastButton(string text) : IWorldSystem, IButtonPresser
        {
            public const string Button = "ShowFacadeToast";
            public bool PressButton(string name)
            {
                if (name != Button) return false;
                SdkToast.Toast(text);
                return true;
            }
        }

        /// <summary>
        /// Runs the window inside the test process: the game never calls the facade's toast, and its own toast
        /// answers the video button only while the network probe says offline.
        /// </summary>
        [Fact]
        public void The_games_toast_and_the_facades_toast_show_over_the_menu_and_go()
        {
            string dir = WindowRun.NewTempDir();
            string data = Prefs(dir, "\"Removeads\":{\"i\":1}");
            string script = Script(dir,
                "wait 0.8", "click AdPrivacyOk", "wait 0.2",
                // Without a network the video button answers with the game's toast.
                "click getcashbutton", "wait 0.6", "shot game",
                "wait 2", "shot none",
                "click " + FacadeToastButton.Button, "wait 0.5", "shot facade",
                "wait 1.5", "shot gone");
            string output = WindowRun.RunHereOffline(new FacadeToastButton("存档已同步 Saved"),
                "--data-dir", data, "--scene", "Mainmenu", "--script", script, "--seconds", "30");
            Assert.DoesNotContain("视频显示成功", output);

            // The game's pill lies over the turntable; the facade's panel spans the middle of the window.
            var pill = (0.31, 0.6, 0.69, 0.68);
            var panelEdge = (0.11, 0.4, 0.18, 0.6);
            var game = Shot(dir, "game", output);
            Has(game, pill, Dark, 0.6, "the game's toast");
            Has(game, (0.42, 0.61, 0.58, 0.67), White, 0.03, "the game's toast text");
            Lacks(game, panelEdge, Dark, 0.2, "the facade's toast before it was asked for");

            var none = Shot(dir, "none", output);
            Lacks(none, pill, Dark, 0.2, "the game's toast after two seconds");

            var facade = Shot(dir, "facade", output);
            Has(facade, panelEdge, Dark, 0.9, "the facade's toast");
            Has(facade, (0.18, 0.42, 0.82, 0.58), White, 0.1, "the facade's toast text");

            var gone = Shot(dir, "gone", output);
            Lacks(gone, panelEdge, Dark, 0.2, "the facade's toast after its 1.5 s");
            Lacks(gone, (0.18, 0.42, 0.82, 0.58), White, 0.05, "the facade's toast text after its 1.5 s");
        }
    }
}
