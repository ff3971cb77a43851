using BusGame.App;
using BusGame.Engine;
using Raylib_cs;

namespace BusGame.Window.Tests;

/// <summary>
/// Runs the real executable in a window (under Xvfb in CI), stepped as <see cref="GameProcess.Start(string[])"/> says, and reads back the PNG it saved.
/// <c>WindowRun.Screenshot("--scene", "parking")</c> is a whole screenshot test's set-up in one line.
/// </summary>
public static class WindowRun
{
    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Starts busgame with a fresh data folder and <paramref name="args"/>, a screenshot at 2 s of a 1280x720
    /// window unless the arguments say otherwise, waits for exit code 0 and returns the decoded picture.
    /// </summary>
    public static Picture Screenshot(params string[] args)
    {
        string dir = NewTempDir();
        string shot = Path.Combine(dir, "shot.png");
        var all = new List<string> { "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot };
        if (!args.Contains("--screenshot-at")) all.AddRange(["--screenshot-at", "2"]);
        if (!args.Contains("--width")) all.AddRange(["--width", "1280"]);
        if (!args.Contains("--height")) all.AddRange(["--height", "720"]);
        all.AddRange(args);
        var run = Run(all.ToArray());
        Assert.True(run.ExitCode == 0, $"busgame {string.Join(' ', all)} exited with {run.ExitCode}\n{run.Output}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{run.Output}");
        return Picture.Load(shot);
    }

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs busgame stepped with <paramref name="args"/> in the window; fails the test on a time-out or a missing display.</summary>
    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    /// <summary>As <see cref="Run(string[])"/>, with <paramref name="environment"/> set for the game alone (tests run side by side).</summary>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        RequireDisplay();
        using var game = GameProcess.Start(environment, args);
        int code = game.WaitForExit(TimeOut);
        return new Result(code, game.Output + "\n");
    }

    /// <summary>
    /// Runs the game stepped in this test process's window with <paramref name="args"/>, offline (so the video
    /// button answers with the game's own toast) and with <paramref name="extra"/> added to its world; fails the
    /// test unless it ends cleanly, its script ran through and that toast showed. Returns what it logged.
    /// </summary>
    public static string RunHereOffline(IWorldSystem extra, params string[] args)
    {
        string output = PlayHereOffline(extra, args);
        Assert.Contains("toast: " + GoogleAdMobController.NoInternetToast, output);
        return output;
    }

    /// <summary>As <see cref="RunHereOffline"/> for a game that only plays: no toast is asked for.</summary>
    public static string PlayHereOffline(IWorldSystem extra, params string[] args)
    {
        RequireDisplay();
        var options = Options.Parse(["--fixed-step", .. args]);
        using var log = Log.Capture();
        var world = Boot.CreateWorld(options);
        NetworkReachability.Probe = () => false;
        world.AddSystem(extra);
        int code = WindowHost.Run(world, options);
        string output = string.Join('\n', log.Messages);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("script:", output);
        return output;
    }

    public static void RequireDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Assert.Fail("DISPLAY is not set: window tests need a screen; run them as xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet test ...");
    }

    public static string NewTempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "busgame-window-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}

/// <summary>A decoded screenshot: size and RGB pixels (raylib's image loader needs no window).</summary>
public sealed class Picture
{
    private readonly uint[] rgb;

    private Picture(int width, int height, uint[] rgb) { Width = width; Height = height; this.rgb = rgb; }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable PNG");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var px = new uint[image.Width * image.Height];
            for (int i = 0; i < px.Length; i++) px[i] = (uint)(colors[i].R << 16 | colors[i].G << 8 | colors[i].B);
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, px);
        }
        finally { Raylib.UnloadImage(image); }
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        uint c = rgb[y * Width + x];
        return ((byte)(c >> 16), (byte)(c >> 8), (byte)c);
    }

    /// <summary>How many different colours the picture holds.</summary>
    public int DistinctColors() => rgb.Distinct().Count();

    /// <summary>Fraction of pixels in the rectangle (fractions of the picture) that satisfy <paramref name="test"/>.</summary>
    public double Share(double x0, double y0, double x1, double y1, Func<byte, byte, byte, bool> test)
    {
        int ax = (int)(x0 * Width), ay = (int)(y0 * Height), bx = (int)(x1 * Width), by = (int)(y1 * Height);
        long hit = 0, all = 0;
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                var (r, g, b) = At(x, y);
                all++;
                if (test(r, g, b)) hit++;
            }
        return all == 0 ? 0 : (double)hit / all;
    }

    /// <summary>Fails unless the picture shows something: many colours, no colour covering nearly everything.</summary>
    public void AssertNotBlank(int minColors = 16)
    {
        int n = DistinctColors();
        Assert.True(n >= minColors, $"the picture has only {n} colour(s)");
        var top = rgb.GroupBy(c => c).Max(g => g.Count());
        Assert.True(top < rgb.Length * 0.98, "one colour covers almost the whole picture");
    }
}
