using BusGame.Engine;

namespace BusGame.Sdk.Tests.Services;

/// <summary>A fresh world with an in-memory store and a loaded empty scene, stepped at the fixed rate.</summary>
internal static class ServicesTestWorld
{
    public static World Create(int screenWidth = 1280, int screenHeight = 720)
    {
        var w = new World();
        w.Input.ScreenWidth = screenWidth;
        w.Input.ScreenHeight = screenHeight;
        w.Scenes.Register("empty", _ => { });
        w.Scenes.LoadNow("empty");
        return w;
    }

    /// <summary>Steps whole frames of 1/60 s of real time until <paramref name="seconds"/> have passed.</summary>
    public static void Run(this World w, float seconds)
    {
        int frames = (int)MathF.Round(seconds / World.FixedStepSeconds);
        for (int i = 0; i < frames; i++) w.Step(World.FixedStepSeconds);
    }
}
