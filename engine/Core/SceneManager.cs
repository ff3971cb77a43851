using System.Diagnostics;

namespace BusGame.Engine;

/// <summary>
/// Scenes registered by name, each built in code by a builder. Loading destroys the objects of the
/// old scene (those kept across loads stay) and runs the new scene's builder at the start of the next frame, so the
/// host never draws a scene whose objects have not yet started.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> aliases = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneManager(World world) => this.world = world;

    /// <summary>The name the active scene was registered under ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";
    public int LoadCount { get; private set; }
    public double LastLoadMilliseconds { get; private set; }
    public event Action<string>? Loaded;
    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    /// <summary>Makes another name reach a registered scene (the scene keeps its own name).</summary>
    public void Alias(string alias, string target) => aliases[alias] = target;

    public bool Exists(string name) => builders.ContainsKey(Resolve(name));

    public string Resolve(string name) => aliases.TryGetValue(name, out var t) ? t : name;

    /// <summary>Loads a scene at the start of the next frame (this frame still runs, and is drawn, whole).</summary>
    public void Load(string name)
    {
        if (!Exists(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return;
        }
        pendingLoad = name;
    }

    public void ReloadActive()
    {
        if (ActiveSceneName.Length > 0) Load(ActiveSceneName);
    }

    public bool IsLoadPending => pendingLoad is not null;

    /// <summary>
    /// Collect the old scene's garbage right after a load, while the loading panel still shows, so no
    /// collection lands in the middle of play (the window host sets it; headless tests load too often).
    /// </summary>
    public bool CollectGarbageOnLoad { get; set; }

    /// <summary>Loads at once (the host's first scene, tools and tests).</summary>
    public void LoadNow(string name)
    {
        if (!Exists(name)) throw new ArgumentException($"no scene named '{name}'");
        pendingLoad = null;
        var sw = Stopwatch.StartNew();
        world.DestroySceneObjects();
        SettingsStore.Flush();
        string resolved = Resolve(name);
        ActiveSceneName = resolved;
        using (world.DeferAwake())
            builders[resolved](world);
        if (CollectGarbageOnLoad) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        LoadCount++;
        LastLoadMilliseconds = sw.Elapsed.TotalMilliseconds;
        Log.Info($"Scene loaded: {resolved}" + (resolved != name ? $" (as {name})" : ""));
        world.NotifySceneLoaded(resolved);
        Loaded?.Invoke(resolved);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad is { } name) LoadNow(name);
    }
}

/// <summary>Static view of the current world's scenes, for component code.</summary>
public static class Scenes
{
    public static void Load(string name) => World.Current.Scenes.Load(name);
    public static string ActiveName => World.Current.Scenes.ActiveSceneName;
}
