using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// What the facade asks of the platform it runs on. The game runs on the desktop; tests switch these to
/// reach the Android-only paths.
/// </summary>
internal static class SdkPlatform
{
    /// <summary>Whether the platform is Android (never on the desktop).</summary>
    public static bool IsAndroid { get; set; }

    /// <summary>The application's persistent data folder: the folder of the saved state.</summary>
    public static Func<string> PersistentDataPath { get; set; } = DefaultPersistentDataPath;

    public static Func<string, bool> FileExists { get; set; } = File.Exists;

    public static void Reset()
    {
        IsAndroid = false;
        PersistentDataPath = DefaultPersistentDataPath;
        FileExists = File.Exists;
    }

    private static string DefaultPersistentDataPath() =>
        SettingsStore.Current.FilePath is { } file ? Path.GetDirectoryName(Path.GetFullPath(file))! : DataPaths.DefaultDataDirectory();
}
