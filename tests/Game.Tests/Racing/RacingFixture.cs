using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>A race level loaded straight from the menu's statics, with recording ads and toasts.</summary>
internal sealed class RacingFixture : GameSession
{
    public RacingFixture Load(int level = 1, int bus = 0, int coins = 0, int progress = 0)
    {
        Store.SetInt(PrefKeys.Mode, (int)GameMode.ModeRacing);
        Store.SetInt(PrefKeys.Totalcoins, coins);
        Store.SetInt(PrefKeys.Racinglevels, progress);
        Store.SetInt(PrefKeys.PNENTERED, 1);
        Enter(GameModeTable.MenuScene, GameModeTable.Get(GameMode.ModeRacing).Scene, level, bus, seed: 5);
        return this;
    }

    public RacingManager RM => RacingManager.instance!;
    public SceneObject Bus => RM.PlayerBus!;
    public PositionManager Place(SceneObject racer) => racer.GetComponent<PositionManager>()!;
    public int Coins => SettingsStore.GetInt(PrefKeys.Totalcoins);
    public FinishTriggerRacing Finish => FinishTriggerRacing.instance!;


    /// <summary>Puts a racer that has driven its lap on the finish line and lets the physics step see it.</summary>
    public void Cross(SceneObject racer)
    {
        Place(racer).lap_No = 2;
        racer.Transform.Position = Finish.Transform.Position;
        World.Step(World.FixedStepSeconds);
        World.Step(World.FixedStepSeconds);
    }

}
