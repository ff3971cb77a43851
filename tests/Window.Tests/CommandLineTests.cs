using BusGame.Engine;

namespace BusGame.Window.Tests;

/// <summary>Every mistake on the command line or in a script ends the run with one "busgame:" line, never a stack trace.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--script", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--width", "2147483647", "--height", "2147483647")]
    [InlineData("--width", "100000")]
    [InlineData("--height", "16385")]
    [InlineData("--width", "159")]
    [InlineData("--seconds", "soon")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--data-dir", "{file}")]
    [InlineData("--script", "{dir}")]
    [InlineData("--script", "{script:screenshot a\0b.png}")]
    [InlineData("--script", "{script:press 99999}")]
    [InlineData("--script", "{script:hold 10 1}")]
    [InlineData("--script", "{script:press A,B}")]
    [InlineData("--data-dir", "{held}")]
    public void A_user_error_ends_the_run_with_one_line_and_no_stack_trace(params string[] args)
    {
        string dir = WindowRun.NewTempDir();
        // Another copy of the game holds this folder.
        string heldDir = Path.Combine(dir, "held");
        using var held = args.Contains("{held}") ? PreferencesStore.Open(heldDir) : null;
        var all = new List<string> { "--data-dir", Path.Combine(dir, "data") };
        foreach (var a in args)
        {
            all.Add(a switch
            {
                "{file}" => Touch(Path.Combine(dir, "a-file")),
                "{dir}" => dir,
                "{held}" => heldDir,
                _ when a.StartsWith("{script:") => Script(dir, a["{script:".Length..^1]),
                _ => a,
            });
        }
        all.AddRange(["--headless", "--seconds", "1"]);
        using var game = GameProcess.Start(all.ToArray());
        int code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code != 0, $"exit code 0 for busgame {string.Join(' ', all)}\n{game.Output}");
        Assert.Single(game.Lines, l => l.StartsWith("busgame: ", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains("   at ") || l.Contains("Unhandled exception"));
    }

    private static string Touch(string path)
    {
        File.WriteAllText(path, "");
        return path;
    }

    private static string Script(string dir, string text)
    {
        string path = Path.Combine(dir, "script.txt");
        File.WriteAllText(path, "wait 0.1\n" + text + "\n");
        return path;
    }

    [Fact]
    public void Help_states_the_window_size_range()
    {
        using var game = GameProcess.Start("--help");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("W from 160 to 16384 and H from 120 to 16384", game.Output);
    }
}
