using System.Diagnostics;
using System.Text.RegularExpressions;

namespace BusGame.Window.Tests;

public class WindowHostTests
{
    private static bool Reddish(byte r, byte g, byte b) => r > 120 && g < 70 && b < 70;
    private static bool Bluish(byte r, byte g, byte b) => b > 120 && r < 70 && g < 90;
    private static bool Magenta(byte r, byte g, byte b) => r > 240 && g < 15 && b > 240;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void StartSceneScreenshotIsTheWindowSize(int width, int height)
    {
        var shot = WindowRun.Screenshot("--width", width.ToString(), "--height", height.ToString());
        Assert.Equal((width, height), (shot.Width, shot.Height));
    }

    /// <summary>The run's closing line: the game time it ended at and the frames it drew.</summary>
    private static (string At, int Frames) Ended(string output)
    {
        var m = Regex.Match(output, @"window run ended at ([0-9.]+) s after ([0-9]+) frames");
        Assert.True(m.Success, output);
        return (m.Groups[1].Value, int.Parse(m.Groups[2].Value));
    }

    [Fact]
    public void A_stepped_run_is_one_frame_a_sixtieth_of_a_second_of_its_game_time()
    {
        string dir = WindowRun.NewTempDir();
        var run = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--scene", "window-check", "--seconds", "1.5");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal(("1.50", 90), Ended(run.Output));
    }

    [Fact]
    public void In_real_time_a_run_lasts_its_seconds_on_the_wall_clock_at_no_more_than_the_displays_rate()
    {
        string dir = WindowRun.NewTempDir();
        WindowRun.RequireDisplay();
        var wall = Stopwatch.StartNew();
        using var game = GameProcess.StartInRealTime("--data-dir", Path.Combine(dir, "data"), "--scene", "window-check", "--seconds", "2");
        Assert.True(game.WaitForExit(WindowRun.TimeOut) == 0, game.Output);
        wall.Stop();
        // Each step is at most the frame's measured time, so the game's two seconds cannot pass sooner on the wall.
        Assert.True(wall.Elapsed.TotalSeconds >= 2, $"a run of 2 s ended after {wall.Elapsed.TotalSeconds:0.00} s");
        // The frame cap (60 a second on the virtual screen) holds the frames to two seconds' worth.
        var (_, frames) = Ended(game.Output);
        Assert.InRange(frames, 1, 2 * 60 + 2);
    }

    [Fact]
    public void SceneDrawsSolidShapesOnTheirSideWithMinimapInItsCorner()
    {
        var shot = WindowRun.Screenshot("--scene", "window-check", "--screenshot-at", "1");
        shot.AssertNotBlank();
        // The world is left-handed and raylib right-handed: a mirror slip would swap these sides.
        Assert.True(shot.Share(0.5, 0.3, 0.75, 0.7, Reddish) > 0.05, "no red box on the right");
        Assert.True(shot.Share(0, 0.3, 0.5, 0.7, Reddish) < 0.001, "red shows on the left");
        Assert.True(shot.Share(0, 0.3, 0.5, 0.7, Bluish) > 0.05, "no blue box on the left");
        Assert.True(shot.Share(0.5, 0.3, 1, 0.7, Bluish) < 0.001, "blue shows on the right");
        // Lit from one side, a box shows more than one shade of its colour.
        var reds = new HashSet<(byte, byte, byte)>();
        for (int y = (int)(shot.Height * 0.3); y < shot.Height * 0.7; y++)
            for (int x = shot.Width / 2; x < shot.Width * 3 / 4; x++)
                if (shot.At(x, y) is var c && Reddish(c.R, c.G, c.B)) reds.Add(c);
        Assert.True(reds.Select(c => c.Item1 / 24).Distinct().Count() >= 2, "the red box is one flat shade");
        // The minimap camera clears its own corner (top right) and nothing else.
        Assert.True(shot.Share(0.77, 0.01, 0.99, 0.24, Magenta) > 0.8, "the minimap corner is not its background");
        Assert.True(shot.Share(0, 0, 0.74, 1, Magenta) < 0.001, "the minimap background leaks out of its corner");
        // The main camera's sky at the top left, the ground at the bottom.
        var sky = shot.At(10, 10);
        Assert.True(sky.B > 200 && sky.R < 160, $"top left is not sky: {sky}");
        Assert.True(shot.Share(0, 0.9, 1, 1, (r, g, b) => Math.Abs(r - g) < 20 && Math.Abs(g - b) < 25 && r < 140) > 0.8, "bottom is not asphalt");
    }

    [Fact]
    public void ScriptedScreenshotsLandAtTheirPathsAndQuitEndsTheRun()
    {
        string dir = WindowRun.NewTempDir();
        string first = Path.Combine(dir, "nested", "one.png"), second = Path.Combine(dir, "two.png");
        // Screenshots go only into folders that exist: the game makes none of its own.
        Directory.CreateDirectory(Path.GetDirectoryName(first)!);
        string script = Path.Combine(dir, "shots.txt");
        File.WriteAllText(script, $"wait 0.5\nscreenshot {first}\nwait 0.2\nscreenshot {second}\nquit\n");
        var run = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--scene", "window-check", "--script", script, "--seconds", "30");
        Assert.True(run.ExitCode == 0, run.Output);
        foreach (var path in new[] { first, second })
        {
            Assert.True(File.Exists(path), $"{path} missing\n{run.Output}");
            Picture.Load(path).AssertNotBlank();
        }
        Assert.Contains("window run ended", run.Output);
    }

    [Fact]
    public void QuittingBeforeTheScreenshotIsDueFailsTheRun()
    {
        string dir = WindowRun.NewTempDir();
        string script = Path.Combine(dir, "quit.txt");
        File.WriteAllText(script, "wait 0.3\nquit\n");
        string shot = Path.Combine(dir, "late.png");
        var run = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--script", script, "--screenshot", shot, "--screenshot-at", "20");
        Assert.NotEqual(0, run.ExitCode);
        Assert.False(File.Exists(shot));
        Assert.Contains("before the screenshot", run.Output);
    }

    [Fact]
    public void UnwritableScreenshotFailsTheRun()
    {
        string dir = WindowRun.NewTempDir();
        // A file where the folder should be: the picture cannot be written.
        string blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "");
        var run = WindowRun.Run("--data-dir", Path.Combine(dir, "data"), "--screenshot", Path.Combine(blocker, "shot.png"), "--screenshot-at", "0.2");
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("screenshot", run.Output);
    }
}
