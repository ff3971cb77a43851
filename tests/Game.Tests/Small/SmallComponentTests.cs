/*
 * Runs small scene components in a simulated world and checks what they leave on their objects or
 * in the log. Each test makes its world through Fresh before it builds scene objects. The objects
 * are never handed that world, yet its clock drives them, so the order matters. Time moves only
 * through Run and Step, which lets a test stop just before and just after a component is due to
 * act. Time limits are therefore checked with a margin of a frame or more, not to the exact
 * instant.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class SmallComponentTests
{
    private static World Fresh()
    {
        return new World();
    }

    [Fact]
    public void A_self_closing_popup_shows_for_one_and_a_half_seconds_of_game_time_at_each_showing()
    {
        var world = Fresh();
        var popup = new SceneObject("popup");
        popup.AddComponent<initpaneloff>();
        // 1.4 s is just short of the 1.5 s limit and the next 0.15 s brings the total to 1.55 s,
        // so the popup must close between the two checks.
        world.Run(1.4f);
        Assert.True(popup.ActiveSelf);
        world.Run(0.15f);
        Assert.False(popup.ActiveSelf);

        // Hidden early and shown again: the new showing gets its full time.
        popup.SetActive(true);
        // The first showing uses up 0.5 s. If its timer survived the hiding, the popup would close
        // 1.0 s into the second showing, and the check after another 1.4 s would fail.
        world.Run(0.5f);
        popup.SetActive(false);
        popup.SetActive(true);
        world.Run(1.4f);
        Assert.True(popup.ActiveSelf);
        world.Run(0.15f);
        Assert.False(popup.ActiveSelf);

        // Paused game time keeps it up until time runs again.
        popup.SetActive(true);
        world.Time.TimeScale = 0;
        world.Run(5f);
        Assert.True(popup.ActiveSelf);
        world.Time.TimeScale = 1;
        // None of the five paused seconds may count, so the popup still needs its whole 1.5 s from
        // here.
        world.Run(1.55f);
        Assert.False(popup.ActiveSelf);
    }

    [Theory]
    [InlineData(TweenRoatate.TranslationType.Move, TweenRoatate.Axis.x, 3f, 3f, 0f, 0f)]
    [InlineData(TweenRoatate.TranslationType.Move, TweenRoatate.Axis.z, -2f, 0f, 0f, -2f)]
    [InlineData(TweenRoatate.TranslationType.Rotate, TweenRoatate.Axis.y, 90f, 0f, 90f, 0f)]
    [InlineData(TweenRoatate.TranslationType.Rotate, TweenRoatate.Axis.x, 30f, 30f, 0f, 0f)]
    public void The_tween_moves_or_turns_by_the_value_about_its_axis_after_the_delay(
        TweenRoatate.TranslationType kind, TweenRoatate.Axis axis, float value, float x, float y, float z)
    {
        var world = Fresh();
        var o = new SceneObject("spinner");
        o.Transform.Position = new Vector3(1, 1, 1);
        var t = o.AddComponent<TweenRoatate>();
        (t.selectTranslation, t.selectAxis, t.movementValue, t.animateTime, t.delayTime) = (kind, axis, value, 1f, 0.5f);
        // 0.45 s lies inside the 0.5 s delay, so nothing may have moved yet. The next run brings
        // the total to 1.65 s, past the end at 0.5 + 1 = 1.5 s.
        world.Run(0.45f);
        Assert.Equal(new Vector3(1, 1, 1), o.Transform.Position);
        Assert.Equal(Quaternion.Identity, o.Transform.Rotation);
        world.Run(1.2f);
        var expected = new Vector3(x, y, z);
        // A move is measured from the start point: 3 along x ends at (4, 1, 1), which gives (3, 0,
        // 0). A turn is read directly as Euler angles in degrees.
        Vector3 actual = kind == TweenRoatate.TranslationType.Move ? o.Transform.Position - new Vector3(1, 1, 1) : o.Transform.EulerAngles;
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_back_and_forth_tween_returns_and_an_unknown_kind_starts_nothing()
    {
        var world = Fresh();
        var o = new SceneObject("bob");
        var t = o.AddComponent<TweenRoatate>();
        (t.selectAxis, t.movementValue, t.animateTime, t.loopType) = (TweenRoatate.Axis.y, 2f, 1f, LoopType.PingPong);
        var other = new SceneObject("odd").AddComponent<TweenRoatate>();
        (other.selectTranslation, other.movementValue, other.animateTime) = ((TweenRoatate.TranslationType)5, 2f, 1f);
        // One leg lasts 1 s, so y is near 2 after the first second and near 0 after the second.
        // The 0.05 tolerance allows for frames that don't land exactly on the turning points.
        world.Run(1f);
        Assert.True(MathF.Abs(o.Transform.Position.Y - 2f) < 0.05f);
        world.Run(1f);
        Assert.True(MathF.Abs(o.Transform.Position.Y) < 0.05f);
        Assert.Null(other.Running);
        Assert.Equal(Vector3.Zero, other.Transform.Position);
    }

    [Fact]
    public void The_analytics_sender_reports_its_two_events_at_every_start_of_its_scene()
    {
        var world = Fresh();
        // The callback builds a new reporter at each load, so the second load must log the same
        // four lines again.
        world.Scenes.Register("level", _ =>
        {
            var o = new SceneObject("reporter");
            o.Transform.Position = new Vector3(1.5f, 0, -4);
            o.AddComponent<analyticssender>();
        });
        using var log = Log.Capture();
        string[] once =
        {
            "analytics event Location {x=1.5, y=0, z=-4}", "result:Ok",
            "analytics event PlayerState {Health=57, Speed=5}", "Ok",
        };
        world.Scenes.LoadNow("level");
        world.Step(World.FixedStepSeconds);
        world.Scenes.LoadNow("level");
        world.Step(World.FixedStepSeconds);
        // Lines about the scene load itself are filtered out; what remains must match in order and
        // number.
        Assert.Equal(once.Concat(once), log.Messages.Where(m => !m.StartsWith("Scene loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_animator_flag_follows_the_enabled_state()
    {
        var world = Fresh();
        var o = new SceneObject("door");
        var animator = o.AddComponent<Animator>();
        var a = o.AddComponent<animscript>();
        world.Step(World.FixedStepSeconds);
        // The flag name is matched as text, so this spelling must stay the same as the one the
        // component uses.
        Assert.True(animator.GetBool("enble"));
        a.Enabled = false;
        Assert.False(animator.GetBool("enble"));
        a.Enabled = true;
        // The component itself stays enabled here; switching off its object alone must clear the
        // flag.
        o.SetActive(false);
        Assert.False(animator.GetBool("enble"));
        o.SetActive(true);
        Assert.True(animator.GetBool("enble"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.3f)]
    public void Water_swings_its_own_texture_sideways_with_game_time(float flow)
    {
        var world = Fresh();
        var shared = new Material { Texture = "water" };
        var water = new SceneObject("water").AddComponent<ShapeRenderer>();
        var pond = new SceneObject("pond").AddComponent<ShapeRenderer>();
        // Both renderers start with one material. The water must end up with its own, or the
        // pond's texture would slide along with it.
        water.Material = pond.Material = shared;
        water.SceneObject.AddComponent<watermovement>().flowspeed = flow;
        world.Run(2f);
        world.Time.TimeScale = 0;
        world.Run(1f);
        // The paused second adds nothing, so the time stays near 2. With a flow of 1.3 the offset
        // is sin(2.6), about 0.52.
        float t = world.Time.Elapsed;
        Assert.True(MathF.Abs(t - 2f) < 0.05f);
        Assert.Equal(new Vector2(MathF.Sin(t * flow), 0), water.Material.TextureOffset);
        Assert.Equal(Vector2.Zero, pond.Material.TextureOffset);
        Assert.Same(shared, pond.Material);
    }
}
