/*
 * Starts the game directly in a city level, drives for three seconds and checks the screenshot for
 * the bus, the road and two HUD cards. Each check asks for a matching colour in over 30% of an
 * area, which leaves room for scenery and text within it.
 */
namespace BusGame.Window.Tests;

public class CityRouteWindowTests
{
    private static bool BusYellow(byte r, byte g, byte b) => r > 190 && g is > 150 and < 210 && b < 90;
    /// <summary>
    /// Grey with a little slack towards blue: (70, 72, 80) passes, while (70, 72, 90) fails because
    /// green and blue are 18 apart.
    /// </summary>
    private static bool Asphalt(byte r, byte g, byte b) => Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r is > 45 and < 95;
    private static bool HudCard(byte r, byte g, byte b) => r < 40 && g < 50 && b is > 30 and < 80;

    [Fact]
    public void A_city_level_drives_with_the_bus_on_the_road_under_its_hud()
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Removeads\":{\"i\":1}}}");
        string shot = Path.Combine(dir, "city.png"), script = Path.Combine(dir, "script.txt");
        // The picture is taken only after the drive, so the bus must still be on the road by then.
        File.WriteAllLines(script, new[] { "wait 0.5", "click AdPrivacyOk", "wait 0.3", "press Enter", "hold W 3", "screenshot " + shot, "quit" });
        var run = WindowRun.Run("--data-dir", data, "--scene", "Gameplay", "--script", script, "--seconds", "30");
        Assert.True(run.ExitCode == 0, run.Output);
        var p = Picture.Load(shot);
        p.AssertNotBlank();
        Assert.True(p.Share(0.44, 0.4, 0.56, 0.65, BusYellow) > 0.3, "no yellow bus ahead of the camera");
        Assert.True(p.Share(0.2, 0.75, 0.35, 0.95, Asphalt) > 0.3, "no road under the bus");
        Assert.True(p.Share(0.02, 0.03, 0.3, 0.2, HudCard) > 0.3, "no status card");
        Assert.True(p.Share(0.37, 0.74, 0.63, 0.88, HudCard) > 0.3, "no dashboard");
    }
}
