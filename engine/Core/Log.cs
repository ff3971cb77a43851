namespace BusGame.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The debug log. Information goes to standard output, warnings and errors to standard error.
/// Tests open a capture to read what was logged by their own code and what it started.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    // The captures open in this flow of execution, newest first: a test hears its own lines, not those of tests beside it.
    private static readonly AsyncLocal<Listening?> captures = new();

    private sealed record Listening(LogCapture Capture, Listening? Next);

    /// <summary>When false nothing is written to the console (captures still record). One switch for the process, as the console is one.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string? where = null) =>
        Write(LogLevel.Error, (where is null ? "" : where + ": ") + e);

    public static void Write(LogLevel level, string message)
    {
        for (var l = captures.Value; l is not null; l = l.Next) l.Capture.Add(new LogEntry(level, message));
        lock (gate)
        {
            if (!ConsoleEnabled) return;
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else Console.Error.WriteLine((level == LogLevel.Warning ? "warning: " : "error: ") + message);
        }
    }

    /// <summary>Records every entry logged in this flow of execution (and the tasks it starts) until disposed.</summary>
    public static LogCapture Capture()
    {
        var cap = new LogCapture();
        captures.Value = new Listening(cap, captures.Value);
        return cap;
    }

    internal static void Release(LogCapture cap)
    {
        var open = captures.Value;
        if (open is not null && ReferenceEquals(open.Capture, cap)) captures.Value = open.Next;
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();
    private bool closed;

    internal void Add(LogEntry e) { lock (entries) if (!closed) entries.Add(e); }

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (entries) entries.Clear(); }
    public void Dispose()
    {
        lock (entries) closed = true;
        Log.Release(this);
    }
}
