/*
 * Runs the game on a prepared preferences file and input script, has it save a screenshot, and
 * judges the HUD by the colours in chosen areas of that picture. Play does the whole run; each
 * test supplies the preferences, the way to the level and any extra clicks, then asks Share how
 * much of an area passes a colour test. Areas are fractions of the picture (left, top, right,
 * bottom), so they depend on the HUD's layout.
 */
namespace BusGame.Window.Tests;

/// <summary>The city HUD in a real window: above the ad banner, the on-screen wheel, and the inside view's cab.</summary>
public class CityHudWindowTests
{
    private static bool BannerBlue(byte r, byte g, byte b) => r < 40 && g is > 75 and < 105 && b is > 140 and < 170;
    private static bool HudCard(byte r, byte g, byte b) => r < 30 && g < 35 && b is > 30 and < 60;
    private static bool TouchPad(byte r, byte g, byte b) => r is > 30 and < 50 && g is > 40 and < 60 && b is > 55 and < 75;
    private static bool HubOrange(byte r, byte g, byte b) => r > 180 && g is > 60 and < 120 && b < 90;
    private static bool MarkYellow(byte r, byte g, byte b) => r > 230 && g > 200 && b < 140;
    /// <summary>
    /// Near-neutral dark grey: green and blue may each differ from red by at most 5, so (40, 45,
    /// 35) passes and (40, 46, 40) does not.
    /// </summary>
    private static bool RimDark(byte r, byte g, byte b) => r is > 20 and < 55 && Math.Abs(r - g) < 6 && Math.Abs(r - b) < 6;

    // Opens the level (through the menu when `toLevel` says how), then plays `steps` and drives off for 2 s.
    private static Picture Play(string scene, string prefs, string[] toLevel, params string[] steps)
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The text in prefs is pasted in after a comma, so it must be one or more complete JSON
        // members; an empty string would leave a trailing comma.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Help\":{\"i\":1}," + prefs + "}}");
        string shot = Path.Combine(dir, "city.png"), script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, new[] { "wait 0.5", "click AdPrivacyOk", "wait 0.3" }.Concat(toLevel).Append("click InstructionOK")
            .Concat(steps).Concat(new[] { "press Enter", "hold W 2", "screenshot " + shot, "quit" }));
        var run = WindowRun.Run("--data-dir", data, "--scene", scene, "--script", script, "--seconds", "40");
        Assert.True(run.ExitCode == 0, run.Output);
        // A click that found nothing to press could leave another screen in the picture, so the
        // output is searched as well as the exit code.
        Assert.DoesNotContain("no button", run.Output);
        var p = Picture.Load(shot);
        p.AssertNotBlank();
        return p;
    }

    [Fact]
    public void A_level_started_from_the_menu_keeps_its_hud_above_the_ad_banner()
    {
        // Removeads is left out here, unlike in the other tests, because the banner has to be on
        // screen.
        var p = Play("Mainmenu", "\"Splash\":{\"i\":1}",
            new[] { "click playmenu", "click carselectionplay", "click Mode0", "click ModeSelect", "click LevelPlay0", "wait 7" });
        Assert.True(p.Share(0.1, 0.93, 0.9, 0.99, BannerBlue) > 0.5, "no banner along the bottom");
        // The dashboard's foot and the steering arrows show whole, just above the banner.
        Assert.True(p.Share(0.4, 0.84, 0.6, 0.88, HudCard) > 0.5, "the dashboard is cut");
        Assert.True(p.Share(0.03, 0.8, 0.1, 0.87, TouchPad) > 0.5, "the arrows are cut");
    }

    [Fact]
    public void The_steering_choice_puts_a_wheel_where_the_arrows_were()
    {
        var p = Play("Gameplay", "\"Removeads\":{\"i\":1},\"Control\":{\"s\":\"steering\"}", []);
        Assert.True(p.Share(0.1, 0.72, 0.12, 0.75, HubOrange) > 0.6, "no wheel hub");
        Assert.True(p.Share(0.105, 0.6, 0.115, 0.62, MarkYellow) > 0.5, "no mark at the top of the wheel");
        // The same area must be more than half pad-coloured in the banner test, which leaves
        // Control unset.
        Assert.True(p.Share(0.03, 0.8, 0.1, 0.87, TouchPad) < 0.2, "the arrows still show");
    }

    [Fact]
    public void The_inside_view_shows_the_wheel_over_the_dashboard()
    {
        var p = Play("Gameplay", "\"Removeads\":{\"i\":1}", [], "click Camera", "click Camera");
        Assert.True(p.Share(0.4, 0.6, 0.6, 0.66, RimDark) > 0.2, "no wheel rim below the road");
        Assert.True(p.Share(0.48, 0.6, 0.52, 0.64, MarkYellow) > 0.2, "no mark at the top of the wheel");
    }
}
