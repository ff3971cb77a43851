namespace BusGame.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The debug log. Information goes to standard output, warnings and errors to standard error.
/// Tests open a capture to read what was logged.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<List<LogEntry>> captures = new();

    /// <summary>When false nothing is written to the console (captures still record).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string? where = null) =>
        Write(LogLevel.Error, (where is null ? "" : where + ": ") + e);

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var c in captures) c.Add(new LogEntry(level, message));
            if (!ConsoleEnabled) return;
            if (level == LogLevel.Info) Console.Out.WriteLine(message);
            else Console.Error.WriteLine((level == LogLevel.Warning ? "warning: " : "error: ") + message);
        }
    }

    /// <summary>Records every entry until disposed.</summary>
    public static LogCapture Capture()
    {
        var cap = new LogCapture();
        lock (gate) captures.Add(cap.entries);
        return cap;
    }

    internal static void Release(List<LogEntry> list)
    {
        lock (gate) captures.Remove(list);
    }
}

public sealed class LogCapture : IDisposable
{
    internal readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (entries) entries.Clear(); }
    public void Dispose() => Log.Release(entries);
}
