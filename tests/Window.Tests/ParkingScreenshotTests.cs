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
        Assert.True(p.Share(0, 0.3, 1, 1, Cone) > 0.003, "no cones along the lane");
        Assert.True(p.Share(0.43, 0.045, 0.63, 0.065, Green) > 0.6, "no full damage bar");
    }
}
