using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// What the facade asks of the platform it runs on. The game runs on the desktop; tests switch these to
/// reach the Android-only paths. The switches are the world's, so a new world starts on the desktop's answers.
/// </summary>
internal static class SdkPlatform
{
    private sealed class Switches
    {
        public bool IsAndroid;
        public Func<string> PersistentDataPath = DefaultPersistentDataPath;
        public Func<string, bool> FileExists = File.Exists;
    }

    private static Switches Current => World.Current.Service<Switches>();

    /// <summary>Whether the platform is Android (never on the desktop).</summary>
    public static bool IsAndroid { get => Current.IsAndroid; set => Current.IsAndroid = value; }

    /// <summary>The application's persistent data folder: the folder of the saved state.</summary>
    public static Func<string> PersistentDataPath { get => Current.PersistentDataPath; set => Current.PersistentDataPath = value; }

    public static Func<string, bool> FileExists { get => Current.FileExists; set => Current.FileExists = value; }

    private static string DefaultPersistentDataPath() =>
        SettingsStore.Current.FilePath is { } file ? Path.GetDirectoryName(Path.GetFullPath(file))! : DataPaths.DefaultDataDirectory();
}
