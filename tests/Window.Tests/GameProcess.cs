using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BusGame.Window.Tests;

/// <summary>The real executable running in a child process, its output collected line by line as it comes.</summary>
public sealed partial class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = new();

    private GameProcess(Process process) => this.process = process;

    /// <summary>
    /// Starts the game stepped: one 1/60 s step a drawn frame with no frame cap, so a wait in game time takes only
    /// as long as its frames take to draw, and what the game does at a given moment does not depend on the machine's speed.
    /// </summary>
    public static GameProcess Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts the game stepped with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Launch(environment, ["--fixed-step", .. args]);

    /// <summary>Starts the game on the real clock: each step the measured frame time, frames capped to the display's rate.</summary>
    public static GameProcess StartInRealTime(params string[] args) => Launch(new Dictionary<string, string?>(), args);

    private static GameProcess Launch(IReadOnlyDictionary<string, string?> environment, string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "busgame.dll");
        Assert.True(File.Exists(dll), $"busgame.dll is not beside the tests ({dll})");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment)
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var game = new GameProcess(Process.Start(psi)!);
        game.process.OutputDataReceived += (_, e) => game.Add(e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Add(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (lines) { lines.Add(line); Monitor.PulseAll(lines); }
    }

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }
    public string Output => string.Join('\n', Lines);

    /// <summary>Waits until a line containing <paramref name="text"/> has been printed; fails the test after <paramref name="timeout"/>.</summary>
    public void WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        bool Printed() => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
        while (!Printed())
        {
            if (process.HasExited)
            {
                process.WaitForExit(); // the rest of the output
                if (Printed()) return;
                Assert.Fail($"busgame exited ({process.ExitCode}) before printing '{text}'\n{Output}");
            }
            if (clock.Elapsed > timeout) Assert.Fail($"no line with '{text}' within {timeout.TotalSeconds} s\n{Output}");
            lock (lines) Monitor.Wait(lines, 50);
        }
    }

    /// <summary>Sends a POSIX signal (SIGTERM 15, SIGHUP 1, SIGINT 2) to the game.</summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    /// <summary>Waits for the exit and returns the exit code; kills the process and fails the test after <paramref name="timeout"/>.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"busgame did not exit within {timeout.TotalSeconds} s\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
