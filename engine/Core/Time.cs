namespace BusGame.Engine;

/// <summary>Clock of one world: scaled time (paused by a time scale of 0) and real time.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    private double elapsed, unscaledElapsed;
    // Kept in double so thousands of 1/60 s frames add up without drift.
    public float Elapsed => (float)elapsed;
    public float UnscaledElapsed => (float)unscaledElapsed;
    public double ElapsedPrecise => elapsed;
    public double UnscaledElapsedPrecise => unscaledElapsed;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public int FixedStepsThisFrame { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        unscaledElapsed += realDelta;
        DeltaTime = MathF.Min(realDelta, World.MaxDeltaTime) * timeScale;
        elapsed += DeltaTime;
        FrameCount++;
    }
}

/// <summary>Static view of the current world's clock, for component code.</summary>
public static class Time
{
    private static TimeState S => World.Current.Time;
    /// <summary>Scaled seconds of this frame (inside a fixed step: the fixed step).</summary>
    public static float DeltaTime => S.InFixedStep ? FixedDeltaTime * S.TimeScale : S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime => World.FixedStepSeconds;
    public static float Elapsed => S.Elapsed;
    public static float UnscaledElapsed => S.UnscaledElapsed;
    public static int FrameCount => S.FrameCount;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
}
