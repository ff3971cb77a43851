using System.Text.Json;

namespace BusGame.Window.Tests;

public class StopSignalTests
{
    private const int SigHup = 1, SigTerm = 15;

    private static int? Stored(string dir, string key)
    {
        string path = Path.Combine(dir, "prefs.json");
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.GetProperty("values").TryGetProperty(key, out var e) ? e.GetProperty("i").GetInt32() : null;
    }

    [Theory]
    [InlineData(SigTerm, "SIGTERM")]
    [InlineData(SigHup, "SIGHUP")]
    public void In_real_time_a_game_stopped_by_a_signal_saves_what_changed_since_the_last_autosave(int signal, string name)
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        string script = Path.Combine(dir, "accept.txt");
        // Accepting the privacy panel marks the first open as done, well inside the one-second autosave interval:
        // on the real clock, so the signal lands before the next autosave however fast the frames are drawn.
        File.WriteAllText(script, "wait 0.2\nclick Acceptit\n");
        WindowRun.RequireDisplay();
        using var game = GameProcess.StartInRealTime("--data-dir", data, "--script", script);
        game.WaitForLine("next:1", TimeSpan.FromSeconds(60));
        Assert.Null(Stored(data, "firstopen"));
        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("stopped by " + name, game.Output);
        Assert.Equal(1, Stored(data, "firstopen"));
    }
}
