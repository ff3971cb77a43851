using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>
/// A parking scene opened as the menu would open it (level and bus statics set, "Mode" saved), in a fresh world with
/// a recording ads facade, recording toasts and the network up.
/// </summary>
internal sealed class ParkingFixture : GameSession
{
    public ParkingFixture Open(GameMode mode = GameMode.ModeParking, int level = 1, int bus = 0, Action? saved = null)
    {
        SettingsStore.SetInt(PrefKeys.Mode, (int)mode);
        saved?.Invoke();
        Mainmenu.lvlnumber = level;
        Mainmenu.OnDisplayCar = bus;
        World.Scenes.LoadNow(GameModeTable.Get(mode).Scene);
        World.Step(World.FixedStepSeconds);
        return this;
    }

    public GameManagerpk Manager => GameManagerpk.instance ?? throw new InvalidOperationException("no parking manager");
    public PlayerParking Bus => Manager.PlayerBus!.GetComponent<PlayerParking>()!;
    public Transform Level => Manager.GameLevelsObject!.Transform.GetChild(Manager.lvlnumber - 1);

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

}
