/*
 * Runs the game on its main menu with prepared preferences and a script, then judges the saved
 * picture by how much of a rectangle has a given colour. Shot does the run and returns the
 * picture; the tests give it the preferences and clicks that lead to a panel. Rectangles are
 * fractions of the picture with y running down, so the colour ranges, rectangles and thresholds
 * have to be changed together when the menu's layout or palette changes.
 */
namespace BusGame.Window.Tests;

public class MenuScreenshotTests
{
    // The menu's palette: orange main buttons, green go buttons, gold titles and frames, the yellow first bus.
    private static bool Orange(byte r, byte g, byte b) => r > 200 && g is > 130 and < 195 && b < 90;
    private static bool Green(byte r, byte g, byte b) => g > 150 && r < 110 && b is > 80 and < 150;
    /// <summary>
    /// Overlaps with Orange: (220, 160, 40) passes both, so the rectangle, not the colour, tells a
    /// button from the bus.
    /// </summary>
    private static bool Yellow(byte r, byte g, byte b) => r > 170 && g > 140 && b < 90;
    private static bool CardBlue(byte r, byte g, byte b) => Math.Abs(r - 34) < 14 && Math.Abs(g - 54) < 14 && Math.Abs(b - 95) < 16;

    /// <summary>
    /// Opens the menu with ads removed (no interstitial covers the panels), accepts the facade's privacy
    /// dialog where no menu button lies beneath it, presses the buttons and returns the picture.
    /// </summary>
    private static Picture Shot(string savedValues, params string[] clicks)
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // savedValues is pasted straight after the Removeads entry, so it must be empty or begin
        // with a comma to keep the JSON valid.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Removeads\":{\"i\":1}" + savedValues + "}}");
        string shot = Path.Combine(dir, "menu.png"), script = Path.Combine(dir, "script.txt");
        var lines = new List<string> { "wait 0.5", "tap 640 512", "wait 0.3" };
        // The wait after a click gives the panel it opens time to appear before the next click
        // looks for its button.
        foreach (var c in clicks) { lines.Add("click " + c); lines.Add("wait 0.25"); }
        lines.AddRange(new[] { "wait 0.8", "screenshot " + shot, "quit" });
        File.WriteAllLines(script, lines);
        var run = WindowRun.Run("--data-dir", data, "--scene", "Mainmenu", "--script", script, "--seconds", "30");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("no button", run.Output);
        Assert.True(File.Exists(shot), run.Output);
        var p = Picture.Load(shot);
        p.AssertNotBlank();
        return p;
    }

    [Fact]
    public void The_main_panel_shows_its_title_the_turning_bus_and_the_play_button()
    {
        var p = Shot(",\"totalcoins\":{\"i\":500}");
        Assert.True(p.Share(0.4, 0.78, 0.6, 0.87, Orange) > 0.5, "no play button at the bottom");
        Assert.True(p.Share(0.35, 0.03, 0.65, 0.12, Yellow) > 0.03, "no title");
        Assert.True(p.Share(0.3, 0.25, 0.7, 0.7, Yellow) > 0.05, "no bus in the middle");
    }

    [Fact]
    public void A_level_panel_shows_its_grid_with_the_highest_level_framed_and_its_play_button()
    {
        var p = Shot(",\"Newlevels\":{\"i\":6}", "playmenu", "carselectionplay", "Mode3", "ModeSelect");
        Assert.True(p.Share(0.55, 0.78, 0.75, 0.87, Green) > 0.6, "no play button");
        // With Newlevels at 6 the frame is expected on level 7. Levels 2 and 7 share a column, and
        // 7 lies 0.155 lower, which is one row of five.
        Assert.True(p.Share(0.297, 0.306, 0.411, 0.436, Yellow) > 0.04, "no frame on level 7");
        Assert.True(p.Share(0.297, 0.151, 0.411, 0.281, Yellow) < 0.005, "a frame on level 2");
        Assert.True(p.Share(0.15, 0.1, 0.85, 0.55, CardBlue) > 0.1, "no open level buttons");
    }

    [Fact]
    public void The_bus_shop_shows_the_bus_in_3d_between_its_stats_and_its_button()
    {
        var p = Shot("", "playmenu");
        Assert.True(p.Share(0.3, 0.25, 0.7, 0.65, Yellow) > 0.08, "no yellow bus in the middle");
        Assert.True(p.Share(0.42, 0.78, 0.58, 0.87, Orange) > 0.5, "no choose button");
        Assert.True(p.Share(0.03, 0.2, 0.23, 0.58, CardBlue) > 0.4, "no stats card");
    }
}
