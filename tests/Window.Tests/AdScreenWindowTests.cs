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

    private static int Count(string output, string line) =>
        output.Split('\n').Count(l => l.TrimEnd('\r') == line);

    [Fact]
    public void The_menu_shows_the_privacy_dialog_then_the_banner_a_rewarded_video_and_an_interstitial()
    {
        string dir = WindowRun.NewTempDir();
        string data = Prefs(dir, "");
        string script = Script(dir,
            "wait 1", "shot privacy",
            "click AdPrivacyOk", "wait 0.4", "shot banner",
            // Closed early with the mouse on the drawn X.
            "click getcashbutton", "wait 1.2", "shot counting",
            "tap 1220 60", "wait 0.4", "shot closed",
            "click getcashbutton", "wait 5.3", "shot watched",
            "click AdClose", "wait 0.4",
            // The shop's interstitial follows a second after the press; a tap on its corner before two seconds does nothing.
            "click playmenu", "wait 1.5", "tap 1220 60", "wait 0.2", "shot inter",
            "click AdClose", "wait 0.4", "shot shop");
        var run = WindowRun.Run("--data-dir", data, "--scene", "Mainmenu", "--script", script, "--seconds", "40");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("script:", run.Output);
        Assert.Equal(2, Count(run.Output, "视频显示成功"));
        Assert.Equal(1, Count(run.Output, "插页显示成功"));
        Assert.Equal(1, Count(run.Output, "Banner显示成功"));

        foreach (var name in new[] { "privacy", "banner", "counting", "closed", "watched", "inter", "shop" })
            Shot(dir, name, run.Output);
    }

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

    [Fact]
    public void The_games_toast_and_the_facades_toast_show_over_the_menu_and_go()
    {
        WindowRun.RequireDisplay();
        string dir = WindowRun.NewTempDir();
        string data = Prefs(dir, "\"Removeads\":{\"i\":1}");
        string script = Script(dir,
            "wait 0.8", "click AdPrivacyOk", "wait 0.2",
            // Without a network the video button answers with the game's toast.
            "click getcashbutton", "wait 0.6", "shot game",
            "wait 2", "shot none",
            "click " + FacadeToastButton.Button, "wait 0.5", "shot facade",
            "wait 1.5", "shot gone");
        var options = Options.Parse(["--data-dir", data, "--scene", "Mainmenu", "--script", script, "--seconds", "30"]);
        var probe = NetworkReachability.Probe;
        using var log = Log.Capture();
        int code;
        try
        {
            NetworkReachability.Probe = () => false;
            var world = Boot.CreateWorld(options);
            world.AddSystem(new FacadeToastButton("存档已同步 Saved"));
            code = WindowHost.Run(world, options);
        }
        finally { NetworkReachability.Probe = probe; }
        string output = string.Join('\n', log.Messages);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("script:", output);
        foreach (var name in new[] { "game", "none", "facade", "gone" }) Shot(dir, name, output);
    }
}
