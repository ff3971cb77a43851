using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>A fresh game world on a given store, stepped at the fixed rate; pages "open" without a browser.</summary>
internal static class GameFixture
{
    /// <summary>A new world with the game's scenes registered and nothing loaded yet.</summary>
    public static World NewWorld(PreferencesStore? store = null)
    {
        var w = new World();
        WebPage.Opener = _ => Task.FromResult(true);
        if (store is not null) SettingsStore.Use(store);
        GameScenes.Register(w);
        return w;
    }

    /// <summary>A new world that has loaded <paramref name="scene"/>; <paramref name="before"/> sets the world up first.</summary>
    public static World Launch(PreferencesStore? store = null, string scene = GameScenes.StartScene, Action? before = null)
    {
        var w = NewWorld(store);
        before?.Invoke();
        w.Scenes.LoadNow(scene);
        return w;
    }

    public static T Get<T>(this World w) where T : class =>
        w.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in scene {w.Scenes.ActiveSceneName}");
}

/// <summary>
/// A fresh game world made with the fixture, with a recording ads facade, a recording toast bridge and a network
/// switch (on); a test loads its scenes into it.
/// </summary>
internal class GameSession : IDisposable
{
    public readonly RecordingFacade Facade = new();
    public readonly RecordingToast Toast = new();
    public bool Online = true;
    public readonly PreferencesStore Store;
    public World World;

    public GameSession(PreferencesStore? store = null)
    {
        Store = store ?? PreferencesStore.InMemory();
        World = GameFixture.NewWorld(Store);
        GoogleAdMobController.Facade = Facade;
        NetworkReachability.Probe = () => Online;
        ShowToast.Bridge = Toast;
    }

    /// <summary>Loads <paramref name="scene"/> as the game's first scene (the start scene unless told).</summary>
    public World Launch(string scene = GameScenes.StartScene)
    {
        World.Scenes.LoadNow(scene);
        return World;
    }

    /// <summary>
    /// Opens a level as the menu would: <paramref name="from"/> first, then the level and bus chosen in the menu's
    /// statics, then <paramref name="scene"/> and one step.
    /// </summary>
    protected void Enter(string from, string scene, int level, int bus, int seed)
    {
        GameRandom.Seed(seed);
        World.Scenes.LoadNow(from);
        Mainmenu.lvlnumber = level;
        Mainmenu.OnDisplayCar = bus;
        World.Scenes.LoadNow(scene);
        World.Step(World.FixedStepSeconds);
    }

    public void Run(float seconds) => World.Run(seconds);
    public void Step() => World.Step(World.FixedStepSeconds);
    public void Press(string name) => Assert.True(UiSystem.For(World).PressButton(name), $"no pressable button '{name}'");

    public virtual void Dispose() { }
}
