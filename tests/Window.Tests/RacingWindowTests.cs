/*
 * Drives the racing scene from a script and checks one picture, taken at the end, for the bus,
 * track, HUD cards, minimap and banner. RaceShot writes the preferences and script, runs the game
 * and loads the picture. The first test starts in the race with ads removed; the second enters it
 * through the menu with ads on, so that the HUD can be checked against the banner.
 */
namespace BusGame.Window.Tests;

public class RacingWindowTests
{
    private static bool BusYellow(byte r, byte g, byte b) => r > 190 && g is > 150 and < 210 && b < 90;
    /// <summary>
    /// A near grey of medium darkness: (70, 72, 78) passes, while (70, 72, 90) fails because green
    /// and blue differ by 18. Red must be above 45 here and below 40 in HudCard, so no pixel
    /// matches both.
    /// </summary>
    private static bool Asphalt(byte r, byte g, byte b) => Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r is > 45 and < 95;
    private static bool HudCard(byte r, byte g, byte b) => r < 40 && g < 50 && b is > 30 and < 80;

    /// <summary>Runs the game from <paramref name="scene"/> with saved <paramref name="values"/>, the script steps, then a screenshot.</summary>
    private static Picture RaceShot(string values, string scene, params string[] steps)
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // values follows a comma, so it must hold at least one entry and must not begin with a
        // comma itself.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"PNENTERED\":{\"i\":1}," + values + "}}");
        string shot = Path.Combine(dir, "race.png"), script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, steps.Append("screenshot " + shot).Append("quit"));
        var run = WindowRun.Run("--data-dir", data, "--scene", scene, "--script", script, "--seconds", "60");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("script:", run.Output);
        return Picture.Load(shot);
    }

    [Fact]
    public void A_race_counts_down_and_the_bus_drives_off_among_the_opponents()
    {
        // The ten seconds before W is held let the countdown finish, so that the bus can drive
        // off.
        var p = RaceShot("\"Removeads\":{\"i\":1},\"Mode\":{\"i\":4}", "Racing", "wait 0.5", "click AdPrivacyOk", "wait 10", "hold W 4");
        p.AssertNotBlank();
        Assert.True(p.Share(0.46, 0.48, 0.54, 0.6, BusYellow) > 0.3, "no yellow bus ahead of the camera");
        Assert.True(p.Share(0.3, 0.72, 0.38, 0.8, Asphalt) > 0.3, "no track under the bus");
        Assert.True(p.Share(0.02, 0.03, 0.3, 0.15, HudCard) > 0.3, "no status card");
        Assert.True(p.Share(0.4, 0.74, 0.6, 0.86, HudCard) > 0.3, "no speedometer");
    }

    private static bool MapMarkerCyan(byte r, byte g, byte b) => r < 90 && g > 180 && b > 200;
    private static bool BannerBlue(byte r, byte g, byte b) => r < 50 && g is > 70 and < 110 && b is > 140 and < 180;

    [Fact]
    public void After_the_go_sign_the_minimap_shows_the_track_and_the_player_and_the_hud_sits_above_the_banner()
    {
        // Into the first race through the menu, so the menu's banner is up (no interstitial this early in a session).
        var p = RaceShot("\"Mode4Lock\":{\"i\":0},\"Firstopen\":{\"i\":1}", "Mainmenu",
            "wait 1", "click AdPrivacyOk", "wait 0.5",
            "click playmenu", "wait 0.4",
            "click carselectionplay", "wait 0.5", "click Mode4", "wait 0.3", "click ModeSelect", "wait 0.4",
            "click Level4_1", "wait 0.3", "click LevelPlay4",
            "wait 13.5", "hold W 3");
        Assert.True(p.Share(0.82, 0.21, 0.96, 0.49, Asphalt) > 0.1, "no track on the minimap");
        // This rectangle and the larger one used for the track are both centred on (0.89, 0.35),
        // so a marker away from the map's middle is missed. The share is kept for the failure
        // message.
        double marker = p.Share(0.86, 0.28, 0.92, 0.42, MapMarkerCyan);
        Assert.True(marker > 0.002, $"no player marker in the middle of the minimap ({marker:0.0000})");
        Assert.True(p.Share(0, 0.93, 1, 1, BannerBlue) > 0.5, "no banner along the bottom");
        Assert.True(p.Share(0.4, 0.74, 0.6, 0.86, HudCard) > 0.3, "no speedometer above the banner");
        // The banner's own blue is above 140 and HudCard needs it below 80, so the banner cannot
        // add to this share.
        Assert.True(p.Share(0.36, 0.93, 0.64, 1, HudCard) < 0.02, "HUD drawn under the banner");
    }
}
