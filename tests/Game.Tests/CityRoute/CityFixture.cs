using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>A city-route level loaded straight from the menu's statics, with recording ads and toasts.</summary>
internal sealed class CityFixture : GameSession
{
    public CityFixture Load(int level = 1, int bus = 0, GameMode mode = GameMode.ModeLevels, int coins = 0, int seed = 3)
    {
        Store.SetInt(PrefKeys.Mode, (int)mode);
        Store.SetInt(PrefKeys.Totalcoins, coins);
        Enter(GameModeTable.Get(mode).Scene, GameModeTable.Get(mode).Scene, level, bus, seed);
        return this;
    }

    public GameManager GM => GameManager.instance!;
    public PassengerManager PM => PassengerManager.instance!;
    public Player Bus => GM.playerscript!;
    public float Fuel { get => GM.Fuel_Image!.FillAmount; set => GM.Fuel_Image!.FillAmount = value; }
    public float Health { get => GM.Health_Image!.FillAmount; set => GM.Health_Image!.FillAmount = value; }
    public int Coins => SettingsStore.GetInt(PrefKeys.Totalcoins);


    /// <summary>Drives the bus onto the next stop of the route by putting it on the trigger.</summary>
    public void ArriveAtStop(SceneObject stopTrigger)
    {
        GM.PlayerBus!.Transform.Position = stopTrigger.Transform.Position;
        World.Step(World.FixedStepSeconds);
        World.Step(World.FixedStepSeconds);
    }

    /// <summary>The stop triggers of a level, in route order.</summary>
    public SceneObject[] Triggers(int level)
    {
        var root = GM.GameLevelsObject!.Transform.GetChild(level - 1);
        var list = new List<SceneObject>();
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            var t = child.Find("PickTrigger") ?? child.Find("DropTrigger");
            if (t is not null) list.Add(t.SceneObject);
        }
        return list.ToArray();
    }

}
