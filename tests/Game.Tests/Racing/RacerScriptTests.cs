/*
 * Exercises single race scripts on small hand-built worlds, without loading a race scene. Track
 * makes the world and three waypoints, Racer adds a disabled PositionManager, and each test sets
 * its fields, enables it and steps the world by hand. The tests cover ranking, waypoint passing
 * and the wrong-way sign, then the name panel, the slowing of opponents and the orbit camera.
 * Track has to be called first, because the scene objects are created without being handed a
 * world.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class RacerScriptTests
{
    /// <summary>A straight track north: waypoints at z = 0, 500 and 1000.</summary>
    private static World Track()
    {
        var w = new World();
        var t = new SceneObject("Track").AddComponent<WaypointContainer>();
        foreach (float z in new[] { 0f, 500f, 1000f })
        {
            var p = new SceneObject("Waypoint");
            p.Transform.Position = new(0, 0, z);
            t.Waypoints.Add(p.Transform);
        }
        return w;
    }

    /// <summary>
    /// The racer comes back disabled, so a test can set its fields, or create all its rivals,
    /// before the script first runs.
    /// </summary>
    private static PositionManager Racer(string name, float z, int waypoint)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new(0, 0, z);
        var pm = o.AddComponent<PositionManager>();
        pm.current_Waypoint = waypoint;
        pm.Enabled = false;
        return pm;
    }

    [Fact]
    public void Places_follow_the_distance_left_to_the_end_of_the_lap()
    {
        // Distance left to the last waypoint: A 100, B 200 and C 300, all heading for z = 1000. D
        // still heads for z = 500, so it has 400 + 500 = 900 left. In list order C, A, D, B the
        // places are 3, 1, 4, 2.
        var w = Track();
        // Listed out of order so the ranking cannot come from the order the racers were found.
        var racers = new[] { Racer("C", 700, 2), Racer("A", 900, 2), Racer("D", 100, 1), Racer("B", 800, 2) };
        foreach (var r in racers) r.Enabled = true;
        w.Step(World.FixedStepSeconds);
        w.Step(World.FixedStepSeconds);
        w.Step(World.FixedStepSeconds);
        Assert.Equal(new[] { 3, 1, 4, 2 }, racers.Select(r => r.position));
        Assert.All(racers, r => Assert.Equal(4, r.total_Contestants));
        Assert.Equal("1", racers[1].positionTxt?.Value ?? "1");

        // C overtakes A.
        racers[0].Transform.Position = new(0, 0, 950);
        w.Step(World.FixedStepSeconds);
        w.Step(World.FixedStepSeconds);
        // C at z = 950 has 50 left against A's 100, so the two swap places.
        Assert.Equal(1, racers[0].position);
        Assert.Equal(2, racers[1].position);
    }

    [Theory]
    [InlineData(40f, 1)]
    [InlineData(39.9f, 2)]
    public void A_waypoint_counts_as_reached_strictly_inside_the_pass_radius(float gap, int next)
    {
        var w = Track();
        // With a gap of 40 the racer stands at z = 460, exactly on the radius, and keeps waypoint
        // 1. With 39.9 it is inside and moves on to waypoint 2.
        var r = Racer("A", 500 - gap, 1);
        r.calculatePosition = false;
        r.Enabled = true;
        w.Step(World.FixedStepSeconds);
        Assert.Equal(next, r.current_Waypoint);
    }

    [Fact]
    public void Wrong_way_shows_only_once_the_player_may_see_it_and_goes_when_heading_back()
    {
        var w = Track();
        var sign = new SceneObject("wrongway");
        sign.SetActive(false);
        var rm = new SceneObject("RM").AddComponent<RacingManager>();
        rm.wrongway = sign;
        var player = new SceneObject("Player").AddComponent<breakk>();
        var pm = Racer("P", 300, 1);
        pm.calculatePosition = false;
        pm.checkBackMoving = true;
        pm.Enabled = true;
        // This step runs the script at z = 300, 200 short of waypoint 1, before the racer is
        // moved. Going back to 290 then widens the gap to 210.
        w.Step(World.FixedStepSeconds);
        pm.Transform.Position = new(0, 0, 290);
        w.Step(World.FixedStepSeconds);
        Assert.True(pm.BackMoving);
        // BackMoving alone does not show the sign; the player's wrongway flag must be set too.
        Assert.False(sign.ActiveSelf);

        player.wrongway = true;
        pm.Transform.Position = new(0, 0, 280);
        w.Step(World.FixedStepSeconds);
        Assert.True(sign.ActiveSelf);
        // 285 is nearer to the waypoint than 280, so a single step in the right direction hides
        // the sign, although the racer is still behind its starting point.
        pm.Transform.Position = new(0, 0, 285);
        w.Step(World.FixedStepSeconds);
        Assert.False(sign.ActiveSelf);
    }

    [Theory]
    [InlineData("", true, "Player01")]
    [InlineData("小明", true, "小明")]
    [InlineData("小明", false, "You")]
    public void The_racer_name_is_stored_once_saved_or_closed(string typed, bool save, string stored)
    {
        // Saving an empty field stores "Player01". Closing ignores what was typed and stores
        // "You". Either way PNENTERED becomes 1 and the panel closes.
        var w = Track();
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        var canvas = Ui.Canvas("C").SceneObject;
        var pn = new SceneObject("Name").AddComponent<Playername>();
        pn.playernamepanel = panel;
        pn.PlayerNameinput = Ui.InputField(canvas, "Input", Place.Center(100, 40));
        w.Step(World.FixedStepSeconds);
        // The panel was hidden above, so finding it active shows that the script opened it by
        // itself.
        Assert.True(panel.ActiveSelf);
        pn.PlayerNameinput.Value = typed;
        if (save) pn.savePlayerName(); else pn.ClosePlayerName();
        Assert.Equal(stored, SettingsStore.GetString(PrefKeys.Playername));
        Assert.Equal(1, SettingsStore.GetInt(PrefKeys.PNENTERED));
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData(119.9f, false)] // the speed is read back from the body in km/h, so the lower edge is tested just inside
    [InlineData(170f, true)]
    [InlineData(170.1f, false)]
    public void Opponents_are_slowed_only_between_race_speeds(float speed, bool slowed)
    {
        var w = Track();
        var bus = new SceneObject("Opponent");
        var rb = bus.AddComponent<Rigidbody>();
        var c = bus.AddComponent<BusController>();
        var ds = bus.AddComponent<decreasesped>();
        w.Step(World.FixedStepSeconds);
        // Rigidbody velocity is in metres per second, so 170 km/h becomes about 47.2. No step runs
        // between this and the call below, so a drop in velocity can only come from speeddcrease.
        var v = new Vector3(0, 0, speed / 3.6f);
        rb.Velocity = v;
        c.Speed = speed;
        ds.speeddcrease();
        // The small margin keeps rounding from counting as slowing.
        Assert.Equal(slowed, rb.Velocity.Length() < v.Length() - 1e-3f);
    }

    [Theory]
    [InlineData(85f, 80f)]
    [InlineData(-30f, -20f)]
    [InlineData(30f, 30f)]
    public void The_orbit_camera_keeps_its_start_pitch_within_its_limits(float pitch, float held)
    {
        var w = Track();
        // The camera is given no reference to its pivot, only this tag to find it by, so the pivot
        // must exist before the first step.
        new SceneObject("Pivot") { Tag = "rotationpoint" }.Transform.Position = new(5, 1, 5);
        var cam = new SceneObject("Cam");
        cam.Transform.EulerAngles = new(pitch, 40, 0);
        var orbit = cam.AddComponent<finalrotate>();
        w.Step(World.FixedStepSeconds);
        // The pitch is held between -20 and 80. The -30 case also guards the sign: read as 330
        // degrees, it would be cut to 80 instead of -20.
        Assert.Equal(held, orbit.y, 3);
        Assert.Equal(13f, Vector3.Distance(new(5, 1, 5), cam.Transform.Position), 3);
    }
}
