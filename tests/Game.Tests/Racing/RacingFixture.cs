using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>A race level loaded straight from the menu's statics, with recording ads and toasts.</summary>
internal sealed class RacingFixture : IDisposable
{
    public readonly RecordingFacade Facade = new();
    public readonly RecordingToast Toast = new();
    public readonly PreferencesStore Store = PreferencesStore.InMemory();
    public World World = null!;

    public RacingFixture()
    {
        GoogleAdMobController.Instance = null;
        GoogleAdMobController.Facade = Facade;
        NetworkReachability.Probe = () => true;
        ShowToast.Bridge = Toast;
    }

    public RacingFixture Load(int level = 1, int bus = 0, int coins = 0, int progress = 0)
    {
        Store.SetInt(PrefKeys.Mode, (int)GameMode.ModeRacing);
        Store.SetInt(PrefKeys.Totalcoins, coins);
        Store.SetInt(PrefKeys.Racinglevels, progress);
        Store.SetInt(PrefKeys.PNENTERED, 1);
        World = GameFixture.Launch(Store, GameModeTable.MenuScene, seed: 5);
        Mainmenu.lvlnumber = level;
        Mainmenu.OnDisplayCar = bus;
        World.Scenes.LoadNow(GameModeTable.Get(GameMode.ModeRacing).Scene);
        World.Step(World.FixedStepSeconds);
        return this;
    }

    public RacingManager RM => RacingManager.instance!;
    public SceneObject Bus => RM.PlayerBus!;
    public PositionManager Place(SceneObject racer) => racer.GetComponent<PositionManager>()!;
    public int Coins => SettingsStore.GetInt(PrefKeys.Totalcoins);
    public FinishTriggerRacing Finish => FinishTriggerRacing.instance!;

    public void Run(float seconds) => World.Run(seconds);
    public void Press(string key) => Assert.True(UiSystem.For(World).PressButton(key), $"no pressable button '{key}'");

    /// <summary>Puts a racer that has driven its lap on the finish line and lets the physics step see it.</summary>
    public void Cross(SceneObject racer)
    {
        Place(racer).lap_No = 2;
        racer.Transform.Position = Finish.Transform.Position;
        World.Step(World.FixedStepSeconds);
        World.Step(World.FixedStepSeconds);
    }

    public void Dispose()
    {
        Time.TimeScale = 1;
        GoogleAdMobController.Facade = new VantaAdsFacade();
        GoogleAdMobController.Instance = null;
        NetworkReachability.Probe = NetworkReachability.HasInterfaceUp;
        ShowToast.Bridge = new ShowToastDesktop();
    }
}
