namespace BusGame.Engine;

/// <summary>
/// The game's key-value preferences store. An absent key reads 0, 0.0 or "" unless a default is passed.
/// Each world has its own: the host opens the file store at start; until then (and in tests) values live in memory.
/// </summary>
public static class SettingsStore
{
    private sealed class Slot { public PreferencesStore Store = PreferencesStore.InMemory(); }

    private static PreferencesStore store => World.Current.Service<Slot>().Store;

    public static PreferencesStore Current => store;

    /// <summary>Switches the current world to another store, saving and closing the old one first (which lets its folder go).</summary>
    public static void Use(PreferencesStore next)
    {
        var slot = World.Current.Service<Slot>();
        if (ReferenceEquals(slot.Store, next)) return;
        slot.Store.Dispose();
        slot.Store = next;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static bool Flush() => store.Flush();
    internal static void Tick(float realTime) => store.Tick(realTime);
}
