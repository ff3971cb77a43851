using BusGame.Engine;

namespace BusGame.App;

/// <summary>Runs the game in a raylib window.</summary>
public static class WindowHost
{
    public static int Run(World world, Options options)
    {
        Log.Error("the window host is not built yet; use --headless");
        world.Shutdown();
        return 1;
    }
}
