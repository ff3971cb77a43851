/*
 * Drives a bus with simulated keys, touch buttons and direct writes, and checks how it
 * accelerates, brakes, turns, reverses and holds still. Each test builds its own World, puts a bus
 * in it through TestBus.Create, sets the inputs and then advances time with World.Run, whose
 * callback samples or corrects the bus while it moves. Speeds are in km/h and positions in metres,
 * with +Z ahead at zero yaw and +X to the right. TurnRateHeld repeats one turn for a player's bus
 * and a code-driven one so that their rates can be compared.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.Vehicles;

public class BusControllerTests
{

    /// <summary>
    /// The columns are top speed, torque, the earliest and latest second to reach that speed, then
    /// optional engine speeds, where zero leaves the bus's own setting in place.
    /// </summary>
    [Theory]
    [InlineData(90f, 1100f, 10f, 45f)]
    [InlineData(60f, 1100f, 5f, 25f)]
    [InlineData(160f, 3500f, 6f, 60f)]   // a racing preset: more torque for a higher top speed
    // Presets copying car-like engine speeds (shift-up above the bus's own rev limit) must still shift and pull.
    [InlineData(120f, 2500f, 5f, 60f, 4000f, 6500f, 3500f)]
    [InlineData(90f, 1100f, 5f, 45f, 1500f, 3000f, 1200f)]
    // A preset whose shift-down speed is not below its shift-up speed must not hunt between gears.
    [InlineData(90f, 1100f, 5f, 45f, 1300f, 2000f, 2400f)]
    public void From_rest_it_reaches_its_top_speed_in_time_and_never_passes_it(float maxSpeed, float torque, float notBeforeSeconds, float withinSeconds,
        float torqueRpm = 0, float upRpm = 0, float downRpm = 0)
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        bus.MaxSpeed = maxSpeed;
        bus.MaxEngineTorque = torque;
        if (torqueRpm > 0) bus.MaxEngineTorqueAtRpm = torqueRpm;
        if (upRpm > 0) bus.GearShiftUpRpm = upRpm;
        if (downRpm > 0) bus.GearShiftDownRpm = downRpm;
        world.Input.SetKey(Key.W, true);
        float peak = 0, reachedAt = -1, t = 0;
        // The run goes five seconds past the deadline so that an overshoot after reaching top
        // speed still shows in peak.
        world.Run(withinSeconds + 5, () =>
        {
            t += World.FixedStepSeconds;
            peak = MathF.Max(peak, bus.Speed);
            // Reaching means 97 percent, so 87.3 for a top speed of 90, and the first such moment
            // is kept. If it never comes, reachedAt stays -1 and fails the range check.
            if (reachedAt < 0 && bus.Speed >= maxSpeed * 0.97f) reachedAt = t;
        });
        Assert.InRange(reachedAt, notBeforeSeconds, withinSeconds);   // a heavy bus takes seconds, not forever
        Assert.True(peak <= maxSpeed + 0.5f, $"peak {peak} above {maxSpeed}");
        Assert.InRange(bus.Transform.Position.X, -0.5f, 0.5f);         // straight ahead, no drift
        Assert.Equal(0f, bus.Transform.Position.Y, 4);
    }

    [Fact]
    public void Full_brake_stops_a_bus_firmly_and_it_stays_stopped_when_released()
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        world.Run(0.05f);
        bus.Speed = 60;
        Vector3 from = bus.Transform.Position;
        world.Input.SetKey(Key.S, true);
        float t = 0;
        bool stopped = false;
        world.Run(6, () =>
        {
            // The key has to go up at the stop, because a brake held at a standstill goes on into
            // reverse. The clock ends here too; a bus that doesn't stop leaves t near 6, outside
            // the range.
            if (!stopped && bus.Speed < 0.2f) { stopped = true; world.Input.SetKey(Key.S, false); }
            if (!stopped) t += World.FixedStepSeconds;
        });
        float stopDistance = Vector3.Distance(from, bus.Transform.Position);
        // 60 km/h is 16.7 m/s, so an even stop in 2.5 to 5 s takes about 21 to 42 m, inside the
        // distance range below.
        Assert.InRange(t, 2.5f, 5f);
        Assert.InRange(stopDistance, 15f, 45f);
        world.Run(0.5f);
        Vector3 stoppedAt = bus.Transform.Position;
        world.Run(2);
        Assert.True(Vector3.Distance(stoppedAt, bus.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_full_lock_turn_at_low_speed_has_the_radius_of_its_wheelbase_and_lock()
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        bus.MaxSpeed = 12;
        world.Input.SetKey(Key.W, true);
        world.Input.SetKey(Key.D, true);
        world.Run(10);   // settle into the circle
        var points = new List<Vector3>();
        world.Run(20, () => points.Add(bus.Transform.Position));
        // The mean of the points is near the centre when they cover about a whole lap. At 12 km/h,
        // 20 s is some 67 m, and a circle of 9 to 13 m radius is 57 to 82 m round; a much shorter
        // run would pull the mean towards the arc.
        Vector3 centre = points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Count;
        float radius = points.Average(p => Vector3.Distance(p, centre));
        // Turning geometry without tyre slip: a 6 m wheelbase at 30 degrees of lock, for example,
        // gives 6 / 0.577 = 10.4 m.
        float expected = bus.Wheelbase / MathF.Tan(bus.MaxSteerAngle * MathUtil.Deg2Rad);
        Assert.InRange(radius, expected * 0.9f, expected * 1.15f);
        Assert.InRange(expected, 9f, 13f);   // a bus turns wide
        Assert.True(centre.X > 0, "steering right circles to the right");
    }

    [Fact]
    public void Writing_the_speed_changes_it_at_once_along_the_heading()
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero, yawDegrees: 90);
        world.Run(0.05f);
        bus.Speed = 50;
        world.Run(1f / 60);
        Assert.InRange(bus.Speed, 48f, 50.5f);
        // A yaw of 90 points the bus along +X, where 50 km/h is 13.9 m/s.
        Assert.True(bus.Rigidbody!.Velocity.X > 13f);
        bus.Speed = 0;
        // Read back with no step in between, so the write itself has to change the speed.
        Assert.Equal(0f, bus.Speed, 3);
    }

    [Fact]
    public void A_stopped_engine_does_not_pull_until_started()
    {
        var world = new World();
        // Set before the bus is created, since the setting is applied as its controller awakes.
        VehicleSettings.RunEngineAtAwake = false;
        var bus = TestBus.Create("Bus", Vector3.Zero);
        world.Input.SetKey(Key.W, true);
        world.Run(2);
        Assert.False(bus.EngineRunning);
        Assert.True(bus.Speed < 0.1f);
        bus.StartEngine();
        world.Run(2);
        Assert.True(bus.Speed > 5f);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_slowly()
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        world.Input.SetKey(Key.S, true);
        world.Run(8);
        Assert.Equal(-1, bus.CurrentGear);
        Assert.True(bus.Transform.Position.Z < -5f);
        Assert.True(bus.Speed <= bus.ReverseMaxSpeed + 0.5f);
    }

    [Fact]
    public void The_steering_wheel_object_turns_with_the_steering_and_rests_when_swapped()
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        var inner = new SceneObject("Inner", bus.Transform).Transform;
        var driver = new SceneObject("Driver", bus.Transform).Transform;
        bus.SteeringWheel = inner;
        world.Input.SetKey(Key.D, true);
        world.Run(1);
        Assert.NotEqual(Quaternion.Identity, inner.LocalRotation);
        // The old wheel is checked before the world steps again, so the assignment itself must put
        // it back to rest.
        bus.SteeringWheel = driver;
        Assert.Equal(Quaternion.Identity, inner.LocalRotation);
        world.Run(0.1f);
        Assert.NotEqual(Quaternion.Identity, driver.LocalRotation);
    }

    /// <summary>
    /// There is no row for an on-screen press with the panel hidden, because hiding a button lets
    /// go of its press; a hold by the game has to survive that.
    /// </summary>
    [Theory]
    [InlineData(false, false)]   // pressed on screen
    [InlineData(true, false)]    // held by the game
    [InlineData(true, true)]     // held by the game while the controls' panel is hidden (a stop)
    public void A_held_handbrake_touch_button_stops_the_bus_and_holds_it_against_the_throttle(bool byGame, bool panelHidden)
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        var panel = new SceneObject("Gamepaly_panel");
        var handbrake = new SceneObject("HandBreakobj").AddComponent<TouchButton>();
        // As a child of the panel, the button goes inactive with it in the hidden case.
        handbrake.Transform.SetParent(panel.Transform);
        handbrake.Control = TouchControl.Handbrake;
        world.Run(0.05f);
        bus.Speed = 40;
        // The throttle stays down to the end, so the bus must stand against it and then pull away
        // once the handbrake is let go.
        world.Input.SetKey(Key.W, true);
        if (byGame) handbrake.HeldByGame = true; else handbrake.Pressed = true;
        if (panelHidden) panel.SetActive(false);
        world.Run(4);
        Assert.True(bus.Speed < 0.1f);
        Vector3 held = bus.Transform.Position;
        world.Run(3);
        Assert.True(Vector3.Distance(held, bus.Transform.Position) < 0.05f);
        if (byGame) handbrake.HeldByGame = false; else handbrake.Pressed = false;
        world.Run(2);
        Assert.True(bus.Speed > 5f);
    }

    // Turn rate (deg/s) after holding full right lock for a second at a held speed.
    private static float TurnRateHeld(float kmh, bool codeDriven, float maxSpeed = 160)
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        bus.MaxSpeed = maxSpeed;
        bus.ExternalInput = codeDriven;
        // Both sources ask for full right lock: SteerInput serves the code-driven bus and the D
        // key the player's, so one set-up fits both.
        bus.SteerInput = 1;
        world.Input.SetKey(Key.D, true);
        // Speed is written back throughout the run, so that drag and tyre scrub don't slow the bus
        // and distort the rate.
        world.Run(1.5f, () => bus.Speed = kmh);
        return bus.Rigidbody!.AngularVelocity.Y * MathUtil.Rad2Deg;
    }

    [Theory]
    [InlineData(79f)]
    [InlineData(120f)]
    [InlineData(45f)]
    public void At_speed_the_players_full_lock_turns_no_faster_than_the_cap_while_code_driven_buses_keep_their_lock(float kmh)
    {
        float player = TurnRateHeld(kmh, codeDriven: false), ai = TurnRateHeld(kmh, codeDriven: true);
        // At 45 km/h, or 12.5 m/s, a full-lock radius of 9 to 13 m would mean 55 to 80 deg/s, so
        // 41 is reachable only with the lock reduced.
        Assert.InRange(player, 25f, 41f);
        Assert.True(ai > player * 1.3f, $"code-driven {ai} deg/s against the player's {player}");
    }
}
