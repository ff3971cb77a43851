/*
 * Runs small worlds of box colliders and checks trigger and collision callbacks, motion,
 * constraints and raycasts. Each test creates its World first, because the objects made afterwards
 * are not handed one. Box places a collider without a body and Mover adds a Rigidbody to one; a
 * test then sets velocities, runs the world for some seconds and reads transforms or
 * ContactRecorder logs. Most travel is along +Z, so distances follow from speed times time.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.Physics;

public class PhysicsTests
{

    private static SceneObject Box(string name, Vector3 pos, Vector3 size, bool trigger = false, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = pos;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>A moving body of one or several colliders (the extra ones on child objects).</summary>
    private static (SceneObject obj, Rigidbody rb) Mover(string name, Vector3 pos, int colliderParts, string tag = "Player")
    {
        // The hull is 4 long, so its front is 2 ahead of the object's position; contact times in
        // the tests follow from that.
        var o = Box(name, pos, new Vector3(2, 2, 4), tag: tag);
        for (int i = 1; i < colliderParts; i++)
        {
            var part = new SceneObject($"{name}-part{i}", o.Transform);
            // Parts sit 1.5 apart along the body and are given no tag. With three colliders the
            // last part reaches 3.75 ahead, well past the hull, so colliders touch things at
            // different moments.
            part.Transform.LocalPosition = new Vector3(0, 0, i * 1.5f);
            part.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1, 1.5f);
        }
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 1000;
        return (o, rb);
    }

    /// <summary>
    /// Several colliders enter and leave the zone at different times, yet the body counts as one
    /// visitor: enter comes with its first collider and exit with its last.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Passing_through_a_trigger_raises_one_enter_and_one_exit_on_both_sides(int colliderParts)
    {
        var world = new World();
        var zone = Box("Zone", new Vector3(0, 0, 20), new Vector3(10, 3, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var (bus, rb) = Mover("Bus", Vector3.Zero, colliderParts);
        var busLog = bus.AddComponent<ContactRecorder>();
        rb.Velocity = new Vector3(0, 0, 10);

        world.Run(5);

        // The zone is told which collider came, and that may be a part with its own name, so the
        // entries are cut down to their kind before comparing.
        Assert.Equal(new[] { "enter:Bus", "exit:Bus" }, zoneLog.Events.Select(e => e.StartsWith("enter") ? "enter:Bus" : "exit:Bus"));
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, busLog.Events);
        Assert.True(bus.Transform.Position.Z > 30, "a trigger does not stop the body");
    }

    [Fact]
    public void A_line_sees_a_racer_by_its_tagged_collider_once_whatever_untagged_parts_and_sensors_it_has()
    {
        var world = new World();
        var line = Box("Finish", new Vector3(0, 0, 20), new Vector3(10, 3, 2), trigger: true);
        var seen = new List<string>();
        // Notes the tag of the collider passed in, since a finish line tells racers by it.
        line.AddComponent<ContactRecorder>().OnEnter = other => seen.Add(other.Tag);
        var (bus, rb) = Mover("Bus", Vector3.Zero, 3);
        var sensor = new SceneObject("CoinSensor", bus.Transform);
        var c = sensor.AddComponent<BoxCollider>();
        c.Size = new Vector3(3, 3, 8);
        // The sensor reaches 4 ahead and the hull only 2, so the sensor is first at the line; it
        // must neither use up the entry nor add a second one.
        c.IsTrigger = true;
        rb.Velocity = new Vector3(0, 0, 10);

        world.Run(4);

        Assert.Equal(new[] { "Player" }, seen);
    }

    [Fact]
    public void A_collision_raises_one_enter_on_each_side_with_the_others_tag()
    {
        var world = new World();
        var wall = Box("Wall", new Vector3(0, 0, 10), new Vector3(20, 3, 1), tag: "hit");
        var wallLog = wall.AddComponent<ContactRecorder>();
        var (bus, rb) = Mover("Bus", Vector3.Zero, 2);
        var busLog = bus.AddComponent<ContactRecorder>();
        rb.Velocity = new Vector3(0, 0, 8);

        world.Run(3);

        // The body has two colliders, but its contact with the wall is reported once, with the tag
        // of the other side.
        Assert.Equal(new[] { "hit:hit" }, busLog.Events);
        Assert.Equal(new[] { "hit:Player" }, wallLog.Events);
        Assert.True(bus.Transform.Position.Z < 10, "the wall stops the body");
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body()
    {
        var world = new World();
        Box("Coin", new Vector3(0, 0, 8), new Vector3(1, 1, 1), trigger: true, tag: "coin");
        var (bus, rb) = Mover("Bus", Vector3.Zero, 1);
        var sensor = new SceneObject("Sensor", bus.Transform);
        var c = sensor.AddComponent<BoxCollider>();
        c.Size = new Vector3(3, 3, 6);   // encloses the hull, so it meets the coin first
        c.IsTrigger = true;
        var sensorLog = sensor.AddComponent<ContactRecorder>();
        var busLog = bus.AddComponent<ContactRecorder>();
        rb.Velocity = new Vector3(0, 0, 10);

        // At speed 10 the bus covers about 20 units, enough for the sensor's rear end to clear the
        // coin, so the exit is logged too.
        world.Run(2);

        // Sensor and hull both pass through the coin, but the body's log holds a single pair for
        // them.
        Assert.Equal(new[] { "enter:Coin", "exit:Coin" }, busLog.Events);
        Assert.Equal(new[] { "enter:Coin", "exit:Coin" }, sensorLog.Events);
        Assert.Equal(new[] { "enter:Coin", "exit:Coin" }, busLog.Events);
    }

    /// <summary>
    /// Bits add up: 72 is 8 + 64, position Z and rotation Z, which leaves yaw free, while 112 is 16
    /// + 32 + 64 and includes the 32 that holds yaw.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, false)]   // position X
    [InlineData(8, false, true, false)]   // position Z
    [InlineData(72, false, true, false)]  // position Z + rotation Z
    [InlineData(32, false, false, true)]  // rotation Y
    [InlineData(112, false, false, true)] // freeze rotation
    [InlineData(0, false, false, false)]
    [InlineData(8, false, true, true, true)]  // position Z, then the freeze-rotation switch on top
    public void Constraint_bits_hold_what_they_freeze(int bits, bool xHeld, bool zHeld, bool yawHeld, bool freezeRotationSwitch = false)
    {
        var world = new World();
        var (obj, rb) = Mover("Body", new Vector3(5, 1, 5), 1);
        rb.ConstraintBits = bits;
        if (freezeRotationSwitch)
        {
            rb.FreezeRotation = true;
            // The switch adds its bits to those already set instead of replacing them: 8 | 112 =
            // 120, so position Z stays held.
            Assert.Equal(bits | (int)RigidbodyConstraints.FreezeRotation, rb.ConstraintBits);
        }
        rb.Velocity = new Vector3(3, 0, 3);
        rb.AngularVelocity = new Vector3(0, 1, 0);

        world.Run(1);

        var p = obj.Transform.Position;
        // A held axis must not drift, and a free one must move; comparing with the flag checks
        // both in one line.
        Assert.Equal(xHeld, MathF.Abs(p.X - 5) < 1e-3f);
        Assert.Equal(zHeld, MathF.Abs(p.Z - 5) < 1e-3f);
        // Wrapped first, so that a tiny turn the other way, read as almost 360 degrees, still
        // counts as no turn.
        Assert.Equal(yawHeld, MathF.Abs(MathUtil.WrapAngle(obj.Transform.EulerAngles.Y)) < 1e-2f);
        // Height is unchanged in each case, even with no constraint bits set: nothing pulls the
        // body down.
        Assert.Equal(1f, p.Y, 4);
    }

    [Fact]
    public void Velocity_and_turning_follow_the_worlds_axes()
    {
        var world = new World();
        var (obj, rb) = Mover("Body", Vector3.Zero, 1);
        // With drag the turn would slow down; without it, a quarter of pi per second for one
        // second is 45 degrees.
        rb.AngularDrag = 0;
        rb.Velocity = new Vector3(2, 5, 0);
        rb.AngularVelocity = new Vector3(0, MathF.PI / 4, 0);

        world.Run(1);

        // The body turns while it moves, so 2 units along X show that velocity is kept in world
        // axes and does not swing round with the body.
        Assert.Equal(2f, obj.Transform.Position.X, 1);
        // The upward speed of 5 has no effect: the body keeps its height.
        Assert.Equal(0f, obj.Transform.Position.Y, 4);
        Assert.Equal(45f, obj.Transform.EulerAngles.Y, 0);   // positive yaw: turned right
        Assert.Equal(MathF.PI / 4, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_does_not_move_under_contact()
    {
        var world = new World();
        var (block, blockRb) = Mover("Block", new Vector3(0, 0, 6), 1);
        blockRb.IsKinematic = true;
        var (ram, ramRb) = Mover("Ram", Vector3.Zero, 1);
        // Fifty times the block's mass, so that a block merely hard to push would be seen to move.
        ramRb.Mass = 50_000;
        ramRb.Velocity = new Vector3(0, 0, 15);

        world.Run(2);

        // Exact equality: a kinematic body must not shift even by a rounding error.
        Assert.Equal(new Vector3(0, 0, 6), block.Transform.Position);
        Assert.Equal(0f, block.Transform.EulerAngles.Y, 3);
        Assert.True(ram.Transform.Position.Z < 6);
    }

    [Fact]
    public void A_moved_transform_teleports_its_body()
    {
        var world = new World();
        var (obj, rb) = Mover("Body", Vector3.Zero, 1);
        // Stepping first gives physics a pose of its own, which the later change of the transform
        // has to override.
        world.Run(0.1f);
        obj.Transform.Position = new Vector3(40, 0, -7);
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        rb.Velocity = new Vector3(0, 0, 1);
        world.Run(1);
        Assert.Equal(40f, obj.Transform.Position.X, 2);
        // From -7 at speed 1 for one second gives -6. The body now faces along X, but its velocity
        // still runs along the world's Z.
        Assert.Equal(-6f, obj.Transform.Position.Z, 1);
        Assert.Equal(90f, obj.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Objects_hidden_or_destroyed_in_a_callback_leave_cleanly()
    {
        var world = new World();
        var coin = Box("Coin", new Vector3(0, 0, 5), Vector3.One, trigger: true, tag: "coin");
        var bomb = Box("Bomb", new Vector3(0, 0, 10), Vector3.One, trigger: true, tag: "bomb");
        var zone = Box("Zone", new Vector3(0, 0, 30), new Vector3(6, 1, 6), trigger: true);
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var (bus, rb) = Mover("Bus", Vector3.Zero, 1);
        var log = bus.AddComponent<ContactRecorder>();
        // Hides or destroys the other object from inside the callback, while physics is still
        // reporting contacts.
        log.OnEnter = other =>
        {
            if (other.Tag == "coin") other.SceneObject.SetActive(false);
            if (other.Tag == "bomb") EngineObject.Destroy(other.SceneObject);
        };
        rb.Velocity = new Vector3(0, 0, 10);

        // At speed 10 the bus has come to about 31, inside the zone that spans 27 to 33, so the
        // overlap is still open when it is hidden.
        world.Run(3.1f);
        // Hiding the bus inside the zone ends the overlap: the zone is told.
        bus.SetActive(false);
        world.Run(0.5f);

        Assert.Equal(new[] { "enter:Coin", "enter:Bomb", "enter:Zone" }, log.Events.Where(e => e.StartsWith("enter")));
        Assert.False(coin.ActiveSelf);
        // The variable still holds the C# object; it is the engine's own == that reports a
        // destroyed object as null, so Assert.Null would not do here.
        Assert.True(bomb == null);
        Assert.Equal(new[] { "enter:Bus", "exit:Bus" }, zoneLog.Events);
        // Showing the coin again does not replay the old overlap.
        coin.SetActive(true);
        world.Run(0.5f);
        // Still the three entries from the drive: coin, bomb and zone.
        Assert.Equal(3, log.Events.Count(e => e.StartsWith("enter")));
    }

    [Fact]
    public void A_raycast_finds_the_nearest_solid_collider()
    {
        var world = new World();
        Box("Near", new Vector3(0, 0, 10), new Vector3(4, 1, 1));
        Box("Far", new Vector3(0, 0, 20), new Vector3(4, 1, 1));
        Box("Ghost", new Vector3(0, 0, 5), new Vector3(4, 1, 1), trigger: true);
        var (self, selfRb) = Mover("Self", Vector3.Zero, 1);

        // The ray starts inside Self's hull, so that body has to be ignored to reach what lies
        // ahead.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100, ignore: selfRb));
        Assert.Equal("Near", hit.Collider.Name);
        // The near face of the box: its centre at 10 less half its depth of 1.
        Assert.Equal(9.5f, hit.Distance, 2);
        // Triggers are passed through unless asked for; with them included, the nearer Ghost wins
        // over Near.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, hitTriggers: true, ignore: selfRb));
        Assert.Equal("Ghost", hit.Collider.Name);
        // Behind the origin there is only Self, which is ignored, so the ray finds nothing.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, 0), -Vector3.UnitZ, out _, 100, ignore: selfRb));
    }

    [Fact]
    public void A_static_trigger_moved_onto_a_resting_body_is_entered_and_left_once()
    {
        var world = new World();
        var zone = Box("Zone", new Vector3(50, 0, 0), new Vector3(6, 2, 6), trigger: true);
        var (bus, _) = Mover("Bus", Vector3.Zero, 1);
        var log = bus.AddComponent<ContactRecorder>();
        world.Run(0.2f);
        // Neither object has any velocity, so the overlap arises from the transform change alone
        // and must be noticed without the body moving.
        zone.Transform.Position = new Vector3(1, 0, 0);
        world.Run(0.2f);
        zone.Transform.Position = new Vector3(1.5f, 0, 0);   // moving within the overlap is no new entry
        world.Run(0.2f);
        zone.Transform.Position = new Vector3(-50, 0, 0);
        world.Run(0.2f);
        Assert.Equal(new[] { "enter:Zone", "exit:Zone" }, log.Events);
    }

    /// <summary>
    /// Moves its object once, in LateUpdate, and then clears the request, so later frames show
    /// whether the move lasted.
    /// </summary>
    private sealed class LateMover : Component
    {
        public Vector3? MoveTo;
        protected internal override void LateUpdate()
        {
            if (MoveTo is { } p) { Transform.Position = p; MoveTo = null; }
        }
    }

    [Fact]
    public void Between_steps_a_moving_body_is_shown_where_its_motion_has_taken_it()
    {
        var world = new World();
        var (obj, rb) = Mover("Body", Vector3.Zero, 1);
        // Sampling starts one step after the body was made, so the comparison below is against
        // this start and not against zero.
        rb.AngularDrag = 0;
        var mover = obj.AddComponent<LateMover>();
        world.Step(World.FixedStepSeconds);
        rb.Velocity = new Vector3(0, 0, 6);
        world.Step(World.FixedStepSeconds);
        float start = obj.Transform.Position.Z, elapsed = 0;
        // Frames of uneven length: the shown position still follows the clock, not whole steps.
        foreach (var dt in new[] { 1 / 40f, 1 / 90f, 1 / 75f, 1 / 45f, 1 / 120f, 1 / 50f, 1 / 40f, 1 / 90f })
        {
            world.Step(dt);
            elapsed += dt;
            // Speed 6 times the time since the start, checked after each frame so that an error
            // cannot cancel out by the end.
            Assert.Equal(start + 6 * elapsed, obj.Transform.Position.Z, 2);
        }
        // A move made by the game after the frame's updates is kept, not undone by the shown pose.
        mover.MoveTo = new Vector3(30, 0, 0);
        world.Step(1 / 45f);
        // Once the body is stopped, two whole steps give physics the chance to put back an old
        // pose; X staying at 30 shows that it took over the move.
        rb.Velocity = Vector3.Zero;
        world.Step(World.FixedStepSeconds);
        world.Step(World.FixedStepSeconds);
        Assert.Equal(30f, obj.Transform.Position.X, 2);
    }
}
