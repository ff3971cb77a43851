/*
 * Turns the options into a world whose first scene is already loaded. Saved state, seed and memory
 * size are set after the world is created and before any scene loads, then scenes are registered
 * and the optional script is added. A data folder or script that cannot be used, or an unknown
 * scene name, ends in a BootException with a readable message.
 */
using BusGame.Engine;

namespace BusGame.App;

/// <summary>Builds the world the hosts run: saved state, random seed, scenes, scripted input, first scene.</summary>
public static class Boot
{
    public static World CreateWorld(Options options)
    {
        string dataDir = options.DataDir is { } d ? Path.GetFullPath(d) : DataPaths.DefaultDataDirectory();
        // The saved state, the seed and the memory override belong to the world.
        var world = new World();
        try { SettingsStore.Use(PreferencesStore.Open(dataDir)); }
        catch (StoreInUseException e) { throw new BootException(e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BootException($"cannot use the data folder {dataDir}: {e.Message}");
        }
        Log.Info(Printable.Escape($"Saved state: {SettingsStore.Current.FilePath}"));
        // Seeded before the first load, so random draws made while that scene loads follow the
        // seed too.
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        if (options.MemoryMb is { } mb) SystemInfo.SystemMemorySize = mb;

        world.Input.ScreenWidth = options.Width;
        world.Input.ScreenHeight = options.Height;
        BusGame.GameScenes.Register(world);
        WindowCheckScene.Register(world);
        ProvingGround.Register(world);
        if (options.Script is { } script)
        {
            try { world.AddSystem(ScriptedInput.Load(script)); }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
            {
                throw new BootException($"cannot use the script {script}: {e.Message}");
            }
        }
        // Looked up only after the registrations above, because a scene registered later would be
        // refused as unknown.
        string first = options.Scene ?? BusGame.GameScenes.StartScene;
        if (!world.Scenes.Exists(first))
            throw new BootException($"no scene named '{first}'; scenes: {string.Join(", ", world.Scenes.Names)}");
        world.Scenes.LoadNow(first);
        return world;
    }
}
