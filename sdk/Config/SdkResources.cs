using System.Text.Json;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// Data assets by name: JSON files in the Resources folder next to the program, read once and then shared,
/// so a change to a loaded asset is seen by every later load. Tests put their own asset in with <see cref="Set"/>.
/// What was loaded is the world's: a new world reads the files afresh.
/// </summary>
public static class SdkResources
{
    private sealed class Cache
    {
        public readonly Dictionary<string, object> Loaded = new(StringComparer.Ordinal);
        public Func<string, string?> ReadText = ReadFromResourceFolder;
    }

    private static Cache Current => World.Current.Service<Cache>();

    /// <summary>Reads the JSON text of a resource, or null when there is none.</summary>
    internal static Func<string, string?> ReadText { get => Current.ReadText; set => Current.ReadText = value; }

    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The asset of that name, or null (with the reason logged) when it is missing or unreadable.</summary>
    public static T? Load<T>(string name) where T : class
    {
        var asset = Load<T>(name, out string? problem);
        if (problem is not null) Log.Error($"[VantaSdk] resource {name} {problem}");
        return asset;
    }

    /// <summary>
    /// The asset of that name, or null: <paramref name="problem"/> then says what was wrong with it (null
    /// when there is no such resource at all), for the caller to report in one line with what it does next.
    /// </summary>
    public static T? Load<T>(string name, out string? problem) where T : class
    {
        problem = null;
        var loaded = Current.Loaded;
        lock (loaded)
        {
            if (loaded.TryGetValue(name, out var cached)) return cached as T;
        }
        string? text;
        try { text = ReadText(name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "could not be read: " + e.Message;
            return null;
        }
        if (text is null) return null;
        T? asset;
        try { asset = VJson.FromJson<T>(text); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = "is not valid: " + e.Message;
            return null;
        }
        if (asset is null) return null;
        if (asset is ISdkResource r) r.OnLoaded();
        lock (loaded)
        {
            if (loaded.TryGetValue(name, out var other)) return other as T;
            loaded[name] = asset;
        }
        return asset;
    }

    /// <summary>Puts an asset in place of the one of that name (null forgets it, so the next load reads the file again).</summary>
    public static void Set(string name, object? asset)
    {
        var loaded = Current.Loaded;
        lock (loaded)
        {
            if (asset is null) loaded.Remove(name);
            else loaded[name] = asset;
        }
    }

    /// <summary>Forgets every loaded asset and goes back to reading the resource folder.</summary>
    public static void Reset()
    {
        var cache = Current;
        lock (cache.Loaded) cache.Loaded.Clear();
        cache.ReadText = ReadFromResourceFolder;
    }

    private static string? ReadFromResourceFolder(string name)
    {
        // Names are our own constants; refuse anything that could leave the folder all the same.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..")) return null;
        string path = Path.Combine(ResourceFolder, name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
