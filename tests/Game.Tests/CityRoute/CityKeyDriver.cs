using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>
/// Plays a city level as a keyboard player does: reads what the screen shows (panels, the door button, the engine
/// pointer, where the bus is) and answers only with keys and the scene's buttons, frame by frame at the fixed step.
/// It keeps to the lane it started in, drives at full throttle, opens the doors when the button shows and
/// closes any refuel panel it meets (counting it).
/// </summary>
internal sealed class CityKeyDriver
{
    private readonly CityFixture f;
    private readonly float laneX;
    private readonly Transform bus;

    public int RefuelPanelsMet { get; private set; }
    public int StopsServed { get; private set; }
    public float Seconds { get; private set; }
    /// <summary>Highest the bus stood above the road at any frame.</summary>
    public float HighestBus { get; private set; }
    /// <summary>Highest any walker's feet were above the road.</summary>
    public float HighestWalker { get; private set; }
    /// <summary>Called after every frame the driver plays, to check what the screen shows then.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Starts a driver on the loaded level; it keeps to <paramref name="lane"/> (x), by default the one it starts in.</summary>
    public CityKeyDriver(CityFixture fixture, float? lane = null)
    {
        f = fixture;
        bus = f.GM.PlayerBus!.Transform;
        laneX = lane ?? bus.Position.X;
        var pool = f.World.FindIncludingInactive("Walkers")!.Transform;
        walkers = Enumerable.Range(0, pool.ChildCount).Select(i => pool.GetChild(i).SceneObject).ToArray();
    }

    private readonly SceneObject[] walkers;

    private InputState Keys => f.World.Input;
    private static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    /// <summary>Drives until the level-complete panel shows; fails after <paramref name="limit"/> seconds.</summary>
    public void DriveLevel(float limit = 400)
    {
        while (!Shown(f.GM.Levelcomplete_panel))
        {
            Assert.True(Seconds < limit, $"level {f.GM.lvlnumber} not complete after {limit} s; {StopsServed} stops served, bus at {bus.Position}");
            Assert.False(Shown(f.GM.Levelfail_panel), $"level {f.GM.lvlnumber} failed");
            Frame(drive: true);
        }
        Keys.ReleaseAll();
    }

    /// <summary>Drives ahead (the free ride) until the bus is past <paramref name="stopZ"/>, then brakes to a standstill.</summary>
    public void DriveTo(float stopZ, float limit = 120)
    {
        float dir = MathF.Sign(stopZ - bus.Position.Z);
        while ((stopZ - bus.Position.Z) * dir > 0)
        {
            Assert.True(Seconds < limit, $"the bus did not reach z {stopZ} in {limit} s (at {bus.Position})");
            Frame(drive: true);
        }
        var controller = f.GM.PlayerBus!.GetComponent<BusController>()!;
        while (controller.Speed > 0.5f) Frame(drive: false);
        Keys.ReleaseAll();
    }

    private void Frame(bool drive)
    {
        var gm = f.GM;
        if (Shown(gm.Fuel_Panel)) { RefuelPanelsMet++; f.Press("closeFuel"); Assert.False(Shown(gm.Fuel_Panel)); }
        else if (Shown(gm.OpendoorPick)) { f.Press("OpendoorPick"); StopsServed++; }
        else if (Shown(gm.OpendoorDrop)) { f.Press("OpendoorDrop"); StopsServed++; }
        else if (FindShown("helppanel")) f.Press("HelpOK");
        else if (Shown(gm.Instaruction_Panel)) f.Press("InstructionOK");
        else if (Shown(gm.Startbhand) && Shown(gm.Gamepaly_panel)) Tap(Key.Enter);

        // Pedals and steering only while the HUD shows (it hides while the bus stands at a stop or a panel is open).
        bool driving = drive && Shown(gm.Gamepaly_panel);
        Keys.SetKey(Key.W, driving);
        Keys.SetKey(Key.S, !drive && Shown(gm.Gamepaly_panel));
        Steer(driving);
        f.World.Step(World.FixedStepSeconds);
        Seconds += World.FixedStepSeconds;
        HighestBus = MathF.Max(HighestBus, bus.Position.Y);
        foreach (var w in walkers) if (w.ActiveInHierarchy) HighestWalker = MathF.Max(HighestWalker, w.Transform.Position.Y);
        AfterFrame?.Invoke();
    }

    private bool FindShown(string name) => f.World.FindIncludingInactive(name) is { } o && o.ActiveInHierarchy;

    private void Tap(Key key)
    {
        Keys.SetKey(key, true);
        f.World.Step(World.FixedStepSeconds);
        Seconds += World.FixedStepSeconds;
        Keys.SetKey(key, false);
    }

    // Holds the lane: steer towards the lane centre, easing off as the heading turns towards it.
    private void Steer(bool driving)
    {
        var forward = bus.Forward;
        float ahead = forward.Z >= 0 ? 1 : -1;
        float off = (laneX - bus.Position.X) * ahead;
        float turn = forward.X * ahead;   // positive: pointing right of the lane's direction
        float want = 0.15f * off - 2f * turn;
        Keys.SetKey(Key.D, driving && want > 0.05f);
        Keys.SetKey(Key.A, driving && want < -0.05f);
    }
}
