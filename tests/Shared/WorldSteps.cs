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

    /// <summary>Clicks the shown, interactable button on the object named <paramref name="name"/>; fails the test when there is none.</summary>
    public static void Press(this World w, string name) =>
        Xunit.Assert.True(UiSystem.For(w).PressButton(name), $"no pressable button '{name}'");

    /// <summary>Holds <paramref name="key"/> for one frame and lets it go the next.</summary>
    public static void Tap(this World w, Key key)
    {
        w.Input.SetKey(key, true);
        w.Step(World.FixedStepSeconds);
        w.Input.SetKey(key, false);
        w.Step(World.FixedStepSeconds);
    }
}
