namespace BusGame.Window.Tests;

public class RacingWindowTests
{
    private static bool BusYellow(byte r, byte g, byte b) => r > 190 && g is > 150 and < 210 && b < 90;
    private static bool Asphalt(byte r, byte g, byte b) => Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r is > 45 and < 95;
    private static bool HudCard(byte r, byte g, byte b) => r < 40 && g < 50 && b is > 30 and < 80;

    [Fact]
    public void A_race_counts_down_and_the_bus_drives_off_among_the_opponents()
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Removeads\":{\"i\":1},\"PNENTERED\":{\"i\":1},\"Mode\":{\"i\":4}}}");
        string shot = Path.Combine(dir, "race.png"), script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, new[] { "wait 0.5", "click AdPrivacyOk", "wait 10", "hold W 4", "screenshot " + shot, "quit" });
        var run = WindowRun.Run("--data-dir", data, "--scene", "Racing", "--script", script, "--seconds", "40");
        Assert.True(run.ExitCode == 0, run.Output);
        var p = Picture.Load(shot);
        p.AssertNotBlank();
        Assert.True(p.Share(0.46, 0.48, 0.54, 0.6, BusYellow) > 0.3, "no yellow bus ahead of the camera");
        Assert.True(p.Share(0.3, 0.72, 0.38, 0.8, Asphalt) > 0.3, "no track under the bus");
        Assert.True(p.Share(0.02, 0.03, 0.3, 0.15, HudCard) > 0.3, "no status card");
        Assert.True(p.Share(0.4, 0.82, 0.6, 0.97, HudCard) > 0.3, "no speedometer");
    }
}
