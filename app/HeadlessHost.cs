using BusGame.Engine;

namespace BusGame.App;

/// <summary>Runs the game loop with no window and no GL: fixed 1/60 s frames, as fast as the machine goes.</summary>
public static class HeadlessHost
{
    public static int Run(World world, Options options)
    {
        float limit = options.Seconds ?? float.PositiveInfinity;
        if (options.Seconds is null)
            Log.Warning("headless run without --seconds: runs until the game quits (Ctrl+C to stop)");
        using var signals = new StopSignals();
        try
        {
            while (!signals.StopRequested && !world.QuitRequested && world.Time.UnscaledElapsed < limit - 1e-6f)
                world.Step(World.FixedStepSeconds);
        }
        finally
        {
            world.Shutdown();
        }
        signals.LogIfStopped();
        Log.Info($"headless run ended at {world.Time.UnscaledElapsed:0.00} s after {world.Time.FrameCount} frames");
        return 0;
    }
}
