/*
 * Drives AI buses through whole simulated runs and judges them by where they went. Loop and
 * DenseTrack build closed tracks from child objects of a WaypointContainer, Driver puts an
 * AIDriver on a bus made by TestBus, and World.Run advances the simulation while a callback
 * collects extremes of position, speed and gear. The tests cover completing a lap near the line,
 * following a slower bus, holding while disabled, and backing away from a wall. The order of the
 * waypoints is the driving direction, so buses start facing along it.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.Vehicles;

public class AIDriverTests
{

    /// <summary>A rounded rectangle loop of 120 x 70 driven anticlockwise seen from above (east along its south side).</summary>
    private static WaypointContainer Loop()
    {
        var o = new SceneObject("Track");
        var wp = o.AddComponent<WaypointContainer>();
        var corners = new[] { new Vector2(60, -35), new Vector2(60, 35), new Vector2(-60, 35), new Vector2(-60, -35) };
        for (int c = 0; c < 4; c++)
        {
            // Adding 3 instead of subtracting 1 keeps the index from going negative: corner 0 has
            // corner 3 before it.
            Vector2 a = corners[c], b = corners[(c + 1) % 4], prev = corners[(c + 3) % 4];
            // Each corner cut into three points so the bends are drivable.
            Vector2 inDir = Vector2.Normalize(a - prev), outDir = Vector2.Normalize(b - a);
            // For corner (60, -35), entered eastward and left northward, the points are (48, -35),
            // (57, -32) and (60, -23). Four corners give 12 points, numbered from this one.
            foreach (var p in new[] { a - inDir * 12, a - inDir * 3 + outDir * 3, a + outDir * 12 })
            {
                var t = new SceneObject($"wp{wp.Transform.ChildCount}", o.Transform).Transform;
                // The 2D y of the corner plan becomes world z; the track lies flat at height 0.
                t.Position = new Vector3(p.X, 0, p.Y);
            }
        }
        return wp;
    }

    /// <summary>
    /// Gives the shortest distance from p to the closed line through the waypoints, by projecting p
    /// on each leg and keeping the nearest. Two equal neighbouring points would give a leg of zero
    /// length and a division by zero, so the tracks must not contain them.
    /// </summary>
    private static float DistanceToLoop(WaypointContainer wp, Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < wp.Count; i++)
        {
            // The last round reads wp[Count], which must lead back to the first point so that the
            // closing leg is measured too.
            Vector3 a = wp[i], b = wp[i + 1];
            Vector3 ab = b - a;
            // The clamp keeps the foot of the projection between a and b; without it a point
            // beyond the end of a leg would be measured against the leg's endless extension.
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }

    private static AIDriver Driver(BusController bus, WaypointContainer wp, float speed)
    {
        var ai = bus.SceneObject.AddComponent<AIDriver>();
        ai.Waypoints = wp;
        ai.TargetSpeed = speed;
        return ai;
    }

    /// <summary>A race track: a 600 x 160 rounded rectangle with bends of radius 35, a point every 10 m or so.</summary>
    private static WaypointContainer DenseTrack()
    {
        var o = new SceneObject("Track");
        var wp = o.AddComponent<WaypointContainer>();
        const float hx = 300, hz = 80, r = 35;
        // The half sizes less the radius give the centres of the bends, in driving order from the
        // south-east: (265, -45) comes first.
        var centres = new[] { new Vector2(hx - r, -hz + r), new Vector2(hx - r, hz - r), new Vector2(-hx + r, hz - r), new Vector2(-hx + r, -hz + r) };
        for (int c = 0; c < 4; c++)
        {
            // Bend c turns from heading (c - 1) to heading c, anticlockwise seen from above.
            float a0 = -MathF.PI / 2 + c * MathF.PI / 2;
            // Seven points cut the quarter turn into six arcs of about 9.2 each, with both ends
            // included.
            for (int k = 0; k <= 6; k++)
            {
                float a = a0 + k / 6f * MathF.PI / 2;
                var p = centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                new SceneObject("wp", o.Transform).Transform.Position = new Vector3(p.X, 0, p.Y);
            }
            // A bend ends at the same angle at which the next one begins, so one direction serves
            // both centres and the straight between them runs tangent to the two arcs.
            var end = centres[c] + new Vector2(MathF.Cos(a0 + MathF.PI / 2), MathF.Sin(a0 + MathF.PI / 2)) * r;
            var next = centres[(c + 1) % 4] + new Vector2(MathF.Cos(a0 + MathF.PI / 2), MathF.Sin(a0 + MathF.PI / 2)) * r;
            float len = Vector2.Distance(end, next);
            // Both ends of the straight already belong to the bends, so points start at 10 and
            // stop short of the end. On a length of 90 they run from 10 to 80, leaving no point
            // doubled or crowded at the end.
            for (float d = 10; d < len - 5; d += 10)
            {
                var p = Vector2.Lerp(end, next, d / len);
                new SceneObject("wp", o.Transform).Transform.Position = new Vector3(p.X, 0, p.Y);
            }
        }
        return wp;
    }

    [Theory]
    [InlineData(40f, 90f, 1100f, false)]
    [InlineData(70f, 90f, 1100f, false)]
    [InlineData(130f, 170f, 3500f, true)]   // a racing preset on a race track
    public void An_AI_bus_completes_the_loop_without_leaving_it(float targetSpeed, float maxSpeed, float torque, bool raceTrack)
    {
        var world = new World();
        var wp = raceTrack ? DenseTrack() : Loop();
        // Halfway along the south side of the chosen track. Yaw 90 faces east, the way the points
        // run, so the bus need not turn round first.
        Vector3 start = raceTrack ? new Vector3(0, 0, -80) : new Vector3(0, 0, -35);
        var bus = TestBus.Create("AI", start, yawDegrees: 90, tag: "Ai");
        bus.MaxSpeed = maxSpeed;
        bus.MaxEngineTorque = torque;
        var ai = Driver(bus, wp, targetSpeed);
        float worst = 0, fastest = 0;
        // Worst and fastest are gathered during the run, since a bus that strayed or sped and then
        // recovered would look fine at the end. The race track is much longer and gets more time.
        world.Run(raceTrack ? 120 : 75, () =>
        {
            worst = MathF.Max(worst, DistanceToLoop(wp, bus.Transform.Position));
            fastest = MathF.Max(fastest, bus.Speed);
        });
        Assert.True(ai.Laps >= 1, $"laps {ai.Laps}, waypoint {ai.CurrentWaypoint}");
        Assert.True(worst < 5f, $"strayed {worst:0.0} from the line");   // within a 10 m wide road
        // A margin of 3 allows some overshoot of the target speed.
        Assert.True(fastest <= targetSpeed + 3f, $"fastest {fastest}");
        // Without this floor a bus crawling round the race track could pass the other checks.
        if (raceTrack) Assert.True(fastest > 110f, $"never got going: {fastest}");
    }

    [Fact]
    public void A_faster_AI_bus_behind_a_slow_one_keeps_its_distance()
    {
        var world = new World();
        var wp = Loop();
        // Both buses face east on the same side, the slow one 30 ahead, so the faster must catch
        // up within the run.
        var slow = TestBus.Create("Slow", new Vector3(10, 0, -35), yawDegrees: 90, tag: "Ai");
        var fast = TestBus.Create("Fast", new Vector3(-20, 0, -35), yawDegrees: 90, tag: "Ai");
        Driver(slow, wp, 25);
        Driver(fast, wp, 60);
        fast.SceneObject.AddComponent<Physics.ContactRecorder>();
        var trace = new System.Text.StringBuilder();
        int f = 0;
        // Notes distance, speeds and the slow bus's position at every 30th call, used only as the
        // message when a contact is recorded.
        world.Run(40, () => { if (f++ % 30 == 0) trace.Append($"[{f/60f:0.0} d={Vector3.Distance(slow.Transform.Position, fast.Transform.Position):0.0} s={slow.Speed:0} f={fast.Speed:0} ps={slow.Transform.Position.X:0},{slow.Transform.Position.Z:0}] "); });
        Assert.True(fast.SceneObject.GetComponent<Physics.ContactRecorder>()!.Events.Count == 0, trace.ToString());
        Assert.True(Vector3.Distance(slow.Transform.Position, fast.Transform.Position) > 12f);
    }

    [Fact]
    public void A_disabled_driver_holds_its_bus_and_a_new_track_is_taken_from_the_nearest_point()
    {
        var world = new World();
        var wp = Loop();
        var bus = TestBus.Create("AI", new Vector3(0, 0, -35), yawDegrees: 90, tag: "Ai");
        // The driver has no track yet, so holding the bus must work without waypoints.
        var ai = Driver(bus, null!, 50);
        ai.Enabled = false;
        world.Run(2);
        Assert.True(bus.Speed < 0.5f);
        Assert.Null(VehicleControls.Of(world).PlayerBus);   // an AI bus never takes the player's keys

        // A driver switched off in the scene before the bus wakes holds it too.
        AIDriver waiting;
        BusController opponent;
        // Components added inside this block wake when it is disposed, so the driver is already
        // disabled at the moment the bus wakes.
        using (world.DeferAwake())
        {
            opponent = TestBus.Create("Opponent", new Vector3(0, 0, 60), tag: "opponent");
            waiting = opponent.SceneObject.AddComponent<AIDriver>();
            waiting.Enabled = false;
        }
        world.Run(0.05f);
        // The bus is given speed by hand; standing still from the start would not show that the
        // brakes are held.
        opponent.Speed = 20;
        world.Run(4);
        Assert.True(opponent.Speed < 0.5f, $"opponent rolls at {opponent.Speed}");

        ai.Waypoints = wp;
        ai.Enabled = true;
        world.Run(3);
        Assert.True(bus.Speed > 10f, $"speed {bus.Speed} gear {bus.CurrentGear} thr {bus.ThrottleInput} br {bus.BrakeInput} wp {ai.CurrentWaypoint}");
        // Points 0 and 1 are at (48, -35) and (57, -32), ahead of the bus. Point 11 at (-48, -35)
        // is about as near but behind it, and the range rules it out.
        Assert.InRange(ai.CurrentWaypoint, 0, 1);   // heads east along the south side first
    }

    [Fact]
    public void A_blocked_AI_bus_backs_off_and_tries_again()
    {
        var world = new World();
        var wp = Loop();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(8.5f, 0, -35);
        // The wall is 12 wide across the driven line and 1 thick along it, so it stands in the
        // bus's way well before the first waypoint at x = 48.
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 12);
        var bus = TestBus.Create("AI", new Vector3(0, 0, -35), yawDegrees: 90, tag: "Ai");
        Driver(bus, wp, 40);
        float leastX = float.MaxValue, mostX = float.MinValue;
        bool reversed = false;
        world.Run(8, () =>
        {
            float x = bus.Transform.Position.X;
            mostX = MathF.Max(mostX, x);
            if (mostX > 1.5f) leastX = MathF.Min(leastX, x);
            // Once true it stays true, so a short spell in a gear below zero, which is reverse, is
            // enough even if the bus drives forward again by the end.
            reversed |= bus.CurrentGear < 0;
        });
        Assert.True(reversed, "never reversed");
        Assert.True(mostX - leastX > 1f, $"did not back off the wall (from {mostX:0.0} to {leastX:0.0})");
        // However often it tries again, the bus must still be on the near side of the wall's
        // middle.
        Assert.True(bus.Transform.Position.X < 8.5f);
    }
}
