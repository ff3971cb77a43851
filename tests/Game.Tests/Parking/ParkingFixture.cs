using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>
/// A parking scene opened as the menu would open it (level and bus statics set, "Mode" saved), with a
/// recording ads facade and the network up. Disposing puts the process-wide seams back.
/// </summary>
internal sealed class ParkingFixture : IDisposable
{
    public readonly RecordingFacade Facade = new();
    public readonly PreferencesStore Store = PreferencesStore.InMemory();
    public World World = null!;

    public ParkingFixture()
    {
        GoogleAdMobController.Instance = null;
        GoogleAdMobController.Facade = Facade;
        NetworkReachability.Probe = () => true;
    }

    public ParkingFixture Open(GameMode mode = GameMode.ModeParking, int level = 1, int bus = 0, Action? saved = null)
    {
        World = new World();
        SettingsStore.Use(Store);
        Mainmenu.ResetStatics();
        SettingsStore.SetInt(PrefKeys.Mode, (int)mode);
        saved?.Invoke();
        Mainmenu.lvlnumber = level;
        Mainmenu.OnDisplayCar = bus;
        GameScenes.Register(World);
        World.Scenes.LoadNow(GameModeTable.Get(mode).Scene);
        World.Step(World.FixedStepSeconds);
        return this;
    }

    public GameManagerpk Manager => GameManagerpk.instance ?? throw new InvalidOperationException("no parking manager");
    public PlayerParking Bus => Manager.PlayerBus!.GetComponent<PlayerParking>()!;
    public Transform Level => Manager.GameLevelsObject!.Transform.GetChild(Manager.lvlnumber - 1);

    public void Press(string name) => Assert.True(UiSystem.For(World).PressButton(name), $"no pressable button '{name}'");

    public void Run(float seconds) => World.Run(seconds);

    /// <summary>Puts the bus on the bay's trigger, facing along the bay, at rest.</summary>
    public void ParkInBay() => ParkInBay(Manager);

    public static void ParkInBay(GameManagerpk gm)
    {
        var bay = gm.GameLevelsObject!.Transform.GetChild(gm.lvlnumber - 1).Find("Bay")!;
        var t = gm.PlayerBus!.Transform;
        t.Rotation = bay.Rotation;
        t.Position = bay.Position - bay.Forward * 3f;
        gm.PlayerBus.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    /// <summary>One bump: the bus rolls into a tagged block just ahead of its nose, then the block goes.</summary>
    public void Bump(string tag = ParkingSceneBuilder.HitTag)
    {
        var t = Manager.PlayerBus!.Transform;
        var body = Manager.PlayerBus.GetComponent<Rigidbody>()!;
        var block = new SceneObject("Test block") { Tag = tag };
        block.Transform.Position = t.Position + t.Forward * 8f;
        block.AddComponent<BoxCollider>().Size = new Vector3(4, 3, 2);
        Run(0.05f);
        body.Velocity = t.Forward * 6f;
        Run(0.6f);
        EngineObject.Destroy(block);
        body.Velocity = Vector3.Zero;
        Run(0.1f);
    }

    public void Dispose()
    {
        Time.TimeScale = 1;
        GoogleAdMobController.Facade = new VantaAdsFacade();
        GoogleAdMobController.Instance = null;
        NetworkReachability.Probe = NetworkReachability.HasInterfaceUp;
    }
}
