namespace BusGame.Engine;

/// <summary>Steps a world at the fixed rate, as every test drives one.</summary>
internal static class WorldSteps
{
    /// <summary>Runs whole fixed steps for <paramref name="seconds"/> of game time, calling <paramref name="eachFrame"/> before each.</summary>
    public static void Run(this World w, float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / World.FixedStepSeconds);
        for (int i = 0; i < frames; i++) { eachFrame?.Invoke(); w.Step(World.FixedStepSeconds); }
    }
}
