using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>A fresh game world on a given store, stepped at the fixed rate.</summary>
internal static class GameFixture
{
    public static World Launch(PreferencesStore? store = null, string scene = GameScenes.StartScene, int? seed = null, Action? before = null)
    {
        var w = new World();
        if (store is not null) SettingsStore.Use(store);
        if (seed is { } s) GameRandom.Seed(s);
        before?.Invoke();
        Mainmenu.ResetStatics();
        GameScenes.Register(w);
        w.Scenes.LoadNow(scene);
        return w;
    }

    public static void Run(this World w, float seconds)
    {
        int frames = (int)MathF.Round(seconds / World.FixedStepSeconds);
        for (int i = 0; i < frames; i++) w.Step(World.FixedStepSeconds);
    }

    public static T Get<T>(this World w) where T : class =>
        w.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene {w.Scenes.ActiveSceneName}");
}
