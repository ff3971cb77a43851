namespace BusGame.Engine;

/// <summary>The window (or virtual screen) size in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current.Input.ScreenWidth;
    public static int Height => World.Current.Input.ScreenHeight;
    /// <summary>Seconds of inactivity before the screen sleeps; -1 never sleeps (the window host then keeps the screen awake), other values leave it to the system.</summary>
    public static int SleepTimeout { get => World.Current.Service<Sleep>().Timeout; set => World.Current.Service<Sleep>().Timeout = value; }
    private sealed class Sleep { public int Timeout = -2; }
    public const int NeverSleep = -1;
}
