namespace BusGame.Engine;

/// <summary>Where the game keeps its saved state.</summary>
public static class DataPaths
{
    public const string AppFolderName = "busgame";

    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME (only if absolute) or ~/.local/share on Linux,
    /// %APPDATA% on Windows, Application Support on macOS. Computed by hand because the framework's
    /// special folders can be empty when running as root or in containers.
    /// </summary>
    public static string DefaultDataDirectory(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            string appData = env("APPDATA") is { Length: > 0 } a ? a : Path.Combine(home, "AppData", "Roaming");
            return Path.Combine(appData, AppFolderName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        string? xdg = env("XDG_DATA_HOME");
        string baseDir = xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
    }
}
