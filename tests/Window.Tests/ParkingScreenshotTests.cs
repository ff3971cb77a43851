/*
 * Plays the parking scene from a script and checks the bus, cones, HUD and banner by the share of
 * matching pixels in rectangles of the picture. One test starts in the scene with the mode already
 * saved; the other clicks its way there from the menu and takes two pictures in the same run. Both
 * read the pictures after the run has ended with exit code 0, so a failed run is reported with its
 * output before any colour is judged.
 */
namespace BusGame.Window.Tests;

public class ParkingScreenshotTests
{
    private static bool Yellow(byte r, byte g, byte b) => r > 170 && g > 140 && b < 90;
    private static bool Cone(byte r, byte g, byte b) => r > 160 && g is > 50 and < 150 && b < 70;
    private static bool Green(byte r, byte g, byte b) => g > 150 && r < 110 && b is > 60 and < 160;

    [Fact]
    public void A_parking_level_shows_the_bus_between_cones_under_the_hud()
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Ads removed so no interstitial covers the lot; the facade's privacy dialog is accepted first.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Removeads\":{\"i\":1},\"Mode\":{\"i\":2}}}");
        string shot = Path.Combine(dir, "parking.png"), script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, new[] { "wait 0.5", "tap 640 512", "wait 0.3", "hold W 1.5", "wait 0.5", "screenshot " + shot, "quit" });
        var run = WindowRun.Run("--data-dir", data, "--scene", "parking", "--script", script, "--seconds", "20");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(shot), run.Output);
        var p = Picture.Load(shot);
        p.AssertNotBlank();
        Assert.True(p.Share(0.4, 0.4, 0.6, 0.75, Yellow) > 0.1, "no yellow bus in the middle");
        // Cones fill little of the view, so 0.3 percent of the area below the top 30 percent is
        // enough.
        Assert.True(p.Share(0, 0.3, 1, 1, Cone) > 0.003, "no cones along the lane");
        Assert.True(p.Share(0.43, 0.045, 0.63, 0.065, Green) > 0.6, "no full damage bar");
    }

    private static bool BannerBlue(byte r, byte g, byte b) => r < 50 && g is > 70 and < 115 && b is > 135 and < 185;
    /// <summary>
    /// Compares the channels with each other instead of with fixed levels, so the brightness may
    /// vary: (60, 110, 70) passes, while (60, 95, 70) fails because 95 is not above 60 + 40.
    /// </summary>
    private static bool PadGreen(byte r, byte g, byte b) => g > r + 40 && g > b + 30;
    private static bool PresetGold(byte r, byte g, byte b) => r > 200 && g is > 130 and < 190 && b < 80;
    /// <summary>
    /// Allows 24 either way: red 66 to 114, green 85 to 133, blue 122 to 170. PresetGold needs blue
    /// below 80, so no pixel counts as both lit and muted.
    /// </summary>
    private static bool PresetMuted(byte r, byte g, byte b) => Math.Abs(r - 90) < 25 && Math.Abs(g - 109) < 25 && Math.Abs(b - 146) < 25;

    [Fact]
    public void Played_from_the_menu_the_parking_hud_stands_above_the_banner_and_lights_the_active_preset()
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        // No prefs.json is written here, so the mode comes from the Mode2 click and not from a
        // saved value.
        Directory.CreateDirectory(data);
        string first = Path.Combine(dir, "x1.png"), third = Path.Combine(dir, "x3.png"), script = Path.Combine(dir, "script.txt");
        // Ads stay on, so the menu's banner is up; this early in a session the channel shows no interstitial.
        File.WriteAllLines(script, new[]
        {
            "click AdPrivacyOk", "wait 0.5", "click playmenu", "wait 0.3", "click carselectionplay", "wait 0.3",
            "click Mode2", "click ModeSelect", "wait 0.3",
            "click LevelPlay2", "wait 6.5",
            "hold W 1", "wait 0.3", "screenshot " + first, "wait 0.1", "press Three", "wait 0.3", "screenshot " + third, "wait 0.1", "quit",
        });
        var run = WindowRun.Run("--data-dir", data, "--scene", "Mainmenu", "--script", script, "--seconds", "40");
        Assert.True(run.ExitCode == 0, run.Output);
        // The output is checked before the pictures, so a script that went wrong or never reached
        // the parking scene fails here and not at a puzzling colour share.
        Assert.DoesNotContain("script:", run.Output);
        Assert.Contains("Scene loaded: parking", run.Output);
        Assert.True(File.Exists(first) && File.Exists(third), run.Output);

        var p = Picture.Load(first);
        p.AssertNotBlank();
        Assert.True(p.Share(0.05, 0.93, 0.3, 1, BannerBlue) > 0.8, "no banner at the bottom");
        // The gas pad shows whole above the banner, with the asphalt between them.
        Assert.True(p.Share(0.9, 0.66, 0.96, 0.86, PadGreen) > 0.6, "no gas pad above the banner");
        // This strip lies in the gap between the pad's rectangle, which ends at 0.86, and the
        // banner's, which starts at 0.93.
        Assert.True(p.Share(0.9, 0.885, 0.96, 0.905, PadGreen) < 0.05, "the gas pad runs down into the banner");
        // The preset buttons stand in one column 0.09 apart: x1 from 0.15, x2 from 0.24, x3 from
        // 0.33.
        Assert.True(p.Share(0.02, 0.15, 0.08, 0.2, PresetGold) > 0.6, "x1 is not lit at the start");
        Assert.True(p.Share(0.02, 0.24, 0.08, 0.29, PresetMuted) > 0.6, "x2 is lit while x1 is active");

        var q = Picture.Load(third);
        Assert.True(q.Share(0.02, 0.33, 0.08, 0.38, PresetGold) > 0.6, "x3 is not lit after the 3 key");
        // The same patch was gold in the first picture, so passing here shows that the key moved
        // the light and did not just add a second one.
        Assert.True(q.Share(0.02, 0.15, 0.08, 0.2, PresetMuted) > 0.6, "x1 stays lit after the 3 key");
    }
}
