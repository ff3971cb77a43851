/*
 * Starts the game in a child process with bad options, scripts, displays or screenshot paths, and
 * checks its exit code and the lines it prints. The tests build their awkward files in a new
 * temporary folder, wait up to 60 seconds for the exit, then look for the one line that starts
 * with "busgame: ". The screenshot test also checks that the refused path was left as it was, and
 * a last test covers the help text.
 */
using BusGame.Engine;

namespace BusGame.Window.Tests;

/// <summary>Every mistake on the command line or in a script ends the run with one "busgame:" line, never a stack trace.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Attribute arguments must be constants, so words in braces stand for paths that the test body
    /// creates at run time. The sizes 159 and 16385 lie one outside the accepted range.
    /// </summary>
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
    // Values echoed in the message: a newline must not forge a line of its own, an escape byte not reach the terminal.
    [InlineData("--scene", "nowhere\nbusgame: forged")]
    [InlineData("--scene", "\u001b[2J\u001b]0;title\u0007")]
    [InlineData("--no-such-option\r\u001b[31m")]
    [InlineData("--script", "{script:press \u001b[31m\u0085}")]
    [InlineData("--data-dir", "{file}/\nbusgame: forged")]
    // Scripts that are not a file of sane size: none may be read to the end, a FIFO not even opened.
    [InlineData("--script", "/dev/zero")]
    [InlineData("--script", "{fifo}")]
    [InlineData("--script", "{bigscript}")]
    [InlineData("--script", "{script:screenshot {dir}/no-such-folder/a.png}")]
    [InlineData("--script", "{script:screenshot {dir}}")]
    [InlineData("--script", "{script:down}")]
    [InlineData("--script", "{script:up W S}")]
    public void A_user_error_ends_the_run_with_one_line_and_no_stack_trace(params string[] args)
    {
        string dir = WindowRun.NewTempDir();
        // Another copy of the game holds this folder.
        string heldDir = Path.Combine(dir, "held");
        // Stays open until the method ends, so the folder is held for the game's whole run; in the
        // other cases it is null, which using accepts.
        using var held = args.Contains("{held}") ? PreferencesStore.Open(heldDir) : null;
        // Cases that bring their own --data-dir pass the option twice, this one first.
        var all = new List<string> { "--data-dir", Path.Combine(dir, "data") };
        foreach (var a in args)
        {
            // Exact words are matched before prefixes, so "{file}/..." falls through to the later
            // arm that keeps its tail. For a script, only the first 8 characters and the last
            // brace are cut: "{script:screenshot {dir}}" becomes "screenshot {dir}", and then the
            // folder is filled in.
            all.Add(a switch
            {
                "{file}" => Touch(Path.Combine(dir, "a-file")),
                "{dir}" => dir,
                "{held}" => heldDir,
                "{fifo}" => Fifo(Path.Combine(dir, "fifo")),
                "{bigscript}" => Script(dir, "wait 0.1\n" + new string('#', ScriptedInput.MaxScriptBytes)),
                _ when a.StartsWith("{script:") => Script(dir, a["{script:".Length..^1].Replace("{dir}", dir)),
                _ when a.StartsWith("{file}") => Touch(Path.Combine(dir, "a-file")) + a["{file}".Length..],
                _ => a,
            });
        }
        // If a mistake goes unnoticed, the time limit lets the game end by itself, and the test
        // fails on the exit code instead of waiting out the minute.
        all.AddRange(["--headless", "--seconds", "1"]);
        using var game = GameProcess.Start(all.ToArray());
        int code = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code != 0, $"exit code 0 for busgame {string.Join(' ', all)}\n{game.Output}");
        // Exactly one line may match: a raw newline echoed from "nowhere\nbusgame: forged" would
        // produce a second.
        Assert.Single(game.Lines, l => l.StartsWith("busgame: ", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Lines, l => l.Contains("   at ") || l.Contains("Unhandled exception"));
        Assert.DoesNotContain(game.Lines, l => l.Any(char.IsControl));
    }

    /// <summary>
    /// Opening a FIFO to read normally blocks until something opens it to write, and nothing here
    /// does, so a game that tried would hang until the timeout.
    /// </summary>
    internal static string Fifo(string path)
    {
        Assert.True(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "FIFOs need a Unix");
        System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
        return path;
    }

    private static string Touch(string path)
    {
        File.WriteAllText(path, "");
        return path;
    }

    /// <summary>
    /// Puts a valid command first, so the text under test starts on the second line: "press 99999"
    /// gives "wait 0.1\npress 99999\n". For {bigscript} the file ends up 19 bytes over
    /// MaxScriptBytes.
    /// </summary>
    private static string Script(string dir, string text)
    {
        string path = Path.Combine(dir, "script.txt");
        File.WriteAllText(path, "wait 0.1\n" + text + "\n");
        return path;
    }

    /// <summary>
    /// A null display removes the variable from the child's environment. The :123 case returns
    /// early on a machine where /tmp/.X11-unix/X123 exists, since that display might answer.
    /// </summary>
    [Theory]
    [InlineData(":123", "cannot reach the display :123")]
    [InlineData(null, "DISPLAY is not set")]
    public void A_window_run_without_a_display_it_can_reach_says_so_in_one_line(string? display, string said)
    {
        // A display whose server is gone, as after ssh or tmux: the window library would crash on it.
        if (display is not null && File.Exists("/tmp/.X11-unix/X" + display[1..])) return;
        string dir = WindowRun.NewTempDir();
        // WAYLAND_DISPLAY is removed too, so that a Wayland session cannot stand in for the
        // missing X display.
        using var game = GameProcess.Start(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Path.Combine(dir, "data"), "--seconds", "1");
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var line = Assert.Single(game.Lines, l => l.StartsWith("busgame: ", StringComparison.Ordinal));
        Assert.Contains(said, line);
        Assert.DoesNotContain(game.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
    }

    public enum ShotPath { Fifo, Link, Folder, MissingFolder }

    [Theory]
    [InlineData(ShotPath.Fifo, "is a named pipe (FIFO)")]
    [InlineData(ShotPath.Link, "is a symbolic link")]
    [InlineData(ShotPath.Folder, "is a folder")]
    [InlineData(ShotPath.MissingFolder, "does not exist")]
    public void A_screenshot_path_that_is_not_a_file_is_refused_before_the_game_starts_and_left_alone(ShotPath what, string said)
    {
        // The data folder is only named here, not created, because its absence after the run is
        // the evidence that the game did not start.
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        string shot = Path.Combine(dir, "shot.png"), real = Path.Combine(dir, "real.png");
        switch (what)
        {
            case ShotPath.Fifo: Fifo(shot); break;
            case ShotPath.Link: File.WriteAllText(real, "keep"); File.CreateSymbolicLink(shot, real); break;
            case ShotPath.Folder: Directory.CreateDirectory(shot); break;
            case ShotPath.MissingFolder: shot = Path.Combine(dir, "no", "such", "shot.png"); break;
        }
        // Were it not refused, the run would open a window and write its picture at 0.2 s.
        using var game = GameProcess.Start("--data-dir", data, "--screenshot", shot, "--screenshot-at", "0.2", "--seconds", "1");
        Assert.NotEqual(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var line = Assert.Single(game.Lines, l => l.StartsWith("busgame: ", StringComparison.Ordinal));
        Assert.Contains(said, line);
        Assert.False(Directory.Exists(data), "the game started");
        // Each kind is checked for the harm a write could do. The link must still be a link and
        // its target still hold "keep", which catches both replacing the link and writing through
        // it. For the missing folder the topmost level, "no", is checked, so even a partly created
        // path fails.
        switch (what)
        {
            case ShotPath.Fifo: Assert.Equal(FileKind.Kind.Fifo, FileKind.Of(shot)); break;
            case ShotPath.Link: Assert.NotNull(new FileInfo(shot).LinkTarget); Assert.Equal("keep", File.ReadAllText(real)); break;
            case ShotPath.Folder: Assert.Empty(Directory.GetFileSystemEntries(shot)); break;
            case ShotPath.MissingFolder: Assert.False(Directory.Exists(Path.Combine(dir, "no"))); break;
        }
    }

    [Fact]
    public void Help_states_the_window_size_range()
    {
        using var game = GameProcess.Start("--help");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        // These limits must agree with the sizes refused in the first test.
        Assert.Contains("W from 160 to 16384 and H from 120 to 16384", game.Output);
    }
}
