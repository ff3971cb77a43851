/*
 * Checks tweens, path following, the state animator, legacy cross-fades, rotations and one-shot
 * bursts by running a world for a set time and comparing poses with values worked out by hand.
 * Each test makes its World first, because the scene objects made afterwards name no world and yet
 * are driven by that world's Run. Run calls add up: every expected value depends on the total time
 * since the motion began. Tolerances leave room for time moving in steps.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.Animation;

public class AnimationTests
{

    /// <summary>
    /// The delay is 1 s and a pass takes 2 s, so at 2.0 s the tween is (2 - 1) / 2 = half done. The
    /// delay counts once, not per pass: at 4.0 s, 3 s of motion make one and a half passes, giving
    /// 5 in both loop modes. Two passes end at 1 + 2 × 2 = 5 s, so 9 s reads the resting value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, -1, 0.5f, 0f)]      // still in its delay
    [InlineData(LoopType.None, -1, 2.0f, 5f)]      // halfway
    [InlineData(LoopType.None, -1, 6.0f, 10f)]     // done, stays at the end
    [InlineData(LoopType.Restart, -1, 4.0f, 5f)]   // second pass, halfway
    [InlineData(LoopType.Restart, 2, 9.0f, 10f)]   // two passes, then stops at the end
    [InlineData(LoopType.PingPong, -1, 4.0f, 5f)]  // on the way back
    [InlineData(LoopType.PingPong, -1, 5.0f, 0f)]  // back at the start
    [InlineData(LoopType.PingPong, 2, 9.0f, 0f)]   // there and back, then stops at the start
    public void A_move_tween_goes_by_its_amount_with_delay_and_loop(LoopType loop, int loops, float at, float expectedZ)
    {
        var world = new World();
        var o = new SceneObject("Mover");
        o.Transform.LocalPosition = new Vector3(1, 0, 0);
        Tween.MoveBy(o.Transform, new Vector3(0, 0, 10), 2f).SetDelay(1f).SetLoops(loop, loops);
        world.Run(at);
        Assert.Equal(expectedZ, o.Transform.LocalPosition.Z, 1);
        // X keeps its starting 1, which shows that the move is added to the start position and is
        // not a target.
        Assert.Equal(1f, o.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_rotate_tween_eases_and_reports_completion_and_a_destroyed_target_ends_it()
    {
        var world = new World();
        var o = new SceneObject("Spinner");
        int done = 0;
        // OutQuad at half time gives 1 - (1 - 0.5)² = 0.75, and 0.75 × 90 = 67.5 degrees. The
        // counter would show a completion callback repeated in the extra second run after the end.
        Tween.RotateBy(o.Transform, new Vector3(0, 90, 0), 2f).SetEase(Ease.OutQuad).OnComplete(() => done++);
        world.Run(1f);
        Assert.InRange(o.Transform.EulerAngles.Y, 67f, 68f);   // OutQuad at half time covers three quarters
        world.Run(2f);
        Assert.Equal(90f, o.Transform.EulerAngles.Y, 1);
        Assert.Equal(1, done);

        var gone = new SceneObject("Gone");
        var t = Tween.MoveBy(gone.Transform, Vector3.One, 1f).SetLoops(LoopType.Restart);
        // Half a second is shorter than the 1 s pass, so the tween cannot have finished by itself;
        // the destroyed target is what makes it inactive.
        EngineObject.Destroy(gone);
        world.Run(0.5f);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// The walker starts at the origin, so its route is 3 units to the first point and 4 along the
    /// second leg. At speed 2 it stands at z 2 after 1 s, is 2 units into the second leg after 2.5
    /// s, and arrives after 3.5 s, before the last check at 4 s.
    /// </summary>
    [Fact]
    public void A_path_follower_walks_from_where_it_stands_along_the_path_and_says_when_it_arrived()
    {
        var world = new World();
        var pathObj = new SceneObject("Pick");
        var path = pathObj.AddComponent<WalkPath>();
        foreach (var p in new[] { new Vector3(0, 0, 3), new Vector3(4, 0, 3) })
            new SceneObject("p", pathObj.Transform).Transform.Position = p;
        var walker = new SceneObject("Walker");
        var follower = walker.AddComponent<PathFollower>();
        // Held disabled while its settings are filled in, so that enabling it last starts the walk
        // with the path name already known.
        follower.Enabled = false;
        follower.Speed = 2f;
        follower.AtEnd = PathEnd.Deactivate;
        int arrivals = 0;
        follower.ArrivedAtEnd += _ => arrivals++;

        // The follower gets no reference to the path: this text must equal the name of the object
        // that carries the WalkPath.
        follower.PathName = "Pick";
        follower.Enabled = true;
        world.Run(1f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), walker.Transform.Position) < 1e-3f);
        Assert.Equal(0f, walker.Transform.EulerAngles.Y, 1);
        world.Run(1.5f);
        Assert.Equal(90f, walker.Transform.EulerAngles.Y, 1);   // turned along the second leg
        Assert.True(walker.ActiveSelf);
        world.Run(1.5f);
        Assert.True(follower.Arrived);
        Assert.Equal(1, arrivals);
        Assert.True(Vector3.Distance(new Vector3(4, 0, 3), walker.Transform.Position) < 1e-3f);
        Assert.False(walker.ActiveSelf);
    }

    [Fact]
    public void A_door_state_opens_forwards_and_closes_backwards_by_its_speed_parameter()
    {
        var world = new World();
        var door = new SceneObject("Door");
        var animator = door.AddComponent<Animator>();
        animator.AddState("Open", 1f, ProceduralClips.Slide("", new Vector3(1.2f, 0, 0)), speedParameter: "Direction");

        animator.SetFloat("Direction", 1);
        animator.Play("Open");
        world.Run(2f);
        Assert.Equal(1.2f, door.Transform.LocalPosition.X, 3);

        // Playing the state again with a negative speed starts it from its end: 1.2 - 0.5 × 1.2 =
        // 0.6. A forward run would also read 0.6 here, so the final 0 is what proves the
        // direction.
        animator.SetFloat("Direction", -1);
        animator.Play("Open");
        world.Run(0.5f);
        Assert.Equal(0.6f, door.Transform.LocalPosition.X, 1);
        animator.Enabled = false;   // a disabled animator holds its pose
        world.Run(1f);
        Assert.Equal(0.6f, door.Transform.LocalPosition.X, 1);
        animator.Enabled = true;
        // Half a second would finish the closing; the rest shows that the pose stops at 0 and does
        // not run on below it.
        world.Run(1f);
        Assert.Equal(0f, door.Transform.LocalPosition.X, 3);

        using var log = Log.Capture();
        // An unknown state name is logged and leaves the current state in place; it does not
        // throw.
        animator.Play("Fly");
        Assert.True(log.Contains("no state 'Fly'"));
        Assert.Equal("Open", animator.CurrentState!.Name);
    }

    [Fact]
    public void Showing_a_hidden_animated_object_again_replays_its_default_state()
    {
        var world = new World();
        var blink = new SceneObject("blinkcameraobj");
        var animator = blink.AddComponent<Animator>();
        float shown = -1;
        // The first state added is the default one. Its clip receives normalised time, which holds
        // at 1 once the 0.5 s are over.
        animator.AddState("Blink", 0.5f, (_, t) => shown = t);
        animator.AddState("Other", 1f, (_, _) => { });
        world.Run(1f);
        Assert.Equal(1f, shown);
        // Leaves the default state, so that finding "Blink" after the object is shown again proves
        // a reset. The clip of "Other" never writes shown, which keeps its 1 until Blink really
        // plays.
        animator.Play("Other");

        blink.SetActive(false);
        blink.SetActive(true);
        Assert.Equal("Blink", animator.CurrentState!.Name);
        world.Run(0.25f);
        Assert.InRange(shown, 0.4f, 0.6f);
    }

    [Fact]
    public void Parameters_drive_transitions_and_a_trigger_fires_once()
    {
        var world = new World();
        var animator = new SceneObject("Blink").AddComponent<Animator>();
        int flashes = 0;
        animator.AddState("Idle", 1f, (_, _) => { });
        // Counts the calls made at the end of the clip. One flash means that the clip was sampled
        // there once before the transition to Idle took over.
        animator.AddState("Flash", 0.2f, (_, t) => { if (t >= 1) flashes++; });
        animator.AddState("Shown", 1f, (_, _) => { }, loop: true);
        // A null source ties the transition to no named state. The condition must consume the
        // trigger, otherwise it would hold again after Flash and restart it.
        animator.AddTransition(null, "Flash", a => a.ConsumeTrigger("go"));
        animator.AddTransition("Flash", "Idle", a => a.NormalizedTime >= 1);
        animator.AddTransition(null, "Shown", a => a.GetBool("enble"));

        animator.SetTrigger("go");
        world.Run(1f);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Assert.False(animator.IsTriggerSet("go"));
        Assert.Equal(1, flashes);

        animator.SetBool("enble", true);
        animator.SetInteger("n", 3);
        world.Run(0.1f);
        Assert.Equal("Shown", animator.CurrentState!.Name);
        Assert.Equal(3, animator.GetInteger("n"));
        // A parameter that was never set reads as 0.
        Assert.Equal(0f, animator.GetFloat("missing"));
    }

    [Fact]
    public void Cross_fading_to_walk_blends_it_in_over_the_fade()
    {
        var world = new World();
        var anim = new SceneObject("Passenger").AddComponent<LegacyAnimation>();
        var weights = new Dictionary<string, float>();
        anim.AddClip("idle", 2f, (_, _, w) => weights["idle"] = w);
        anim.AddClip("walk", 1f, (_, _, w) => weights["walk"] = w);
        anim.Play("idle");
        world.Run(0.2f);
        anim.CrossFade("walk", 0.5f);
        // Half of the 0.5 s fade has passed, so both weights should be near 0.5.
        world.Run(0.25f);
        Assert.InRange(weights["walk"], 0.4f, 0.6f);
        Assert.InRange(weights["idle"], 0.4f, 0.6f);
        world.Run(0.5f);
        Assert.Equal(1f, weights["walk"]);
        // The dictionary keeps the last weight written, so this needs idle to be called with 0 at
        // the end of the fade; silently dropping the clip would leave an older weight behind.
        Assert.Equal(0f, weights["idle"]);
        Assert.True(anim.IsPlaying("walk"));
        Assert.Equal("walk", anim.Current);
    }

    [Fact]
    public void A_copy_placed_with_an_unnormalised_rotation_turns_without_growing()
    {
        var world = new World();
        var template = SceneObject.CreateTemplate("coinparticle");
        template.AddComponent<ShapeRenderer>();
        // A half turn about the vertical axis written as (0, 5, 0, 0).
        var fx = SceneObject.Instantiate(template, new Vector3(3, 1, 4), new Quaternion(0, 5, 0, 0));
        // The rotation given has length 5 and must be brought to length 1, or points turned by it
        // would also be scaled.
        Assert.Equal(1f, fx.Transform.Rotation.Length(), 4);
        Assert.Equal(-1f, fx.Transform.Forward.Z, 4);
        Assert.Equal(2f, fx.Transform.TransformPoint(Vector3.UnitX).X, 3);   // one unit to its right is one unit left of x 3: not scaled
        // The default quaternion has length 0 and cannot be normalised, so the transform has to
        // put the identity in its place.
        fx.Transform.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, fx.Transform.LocalRotation);
    }

    [Fact]
    public void A_one_shot_burst_fades_and_cleans_up_after_itself()
    {
        var world = new World();
        SceneObject fx;
        ShapeBurst burst;
        // Awake waits until this scope closes, so the burst starts with the count and lifetime set
        // here. The 8 bits exist straight after it, before the world has run.
        using (world.DeferAwake())
        {
            fx = new SceneObject("Sparkle");
            burst = fx.AddComponent<ShapeBurst>();
            burst.Count = 8;
            burst.Lifetime = 0.5f;
            burst.DestroyWhenDone = true;
        }
        Assert.Equal(8, burst.LiveBits);
        world.Run(0.25f);
        // Children of the burst's object are its bits; at 0.25 of 0.5 s their alpha should be
        // about half.
        var bit = fx.Transform.GetChild(0).SceneObject.GetComponent<ShapeRenderer>()!;
        Assert.InRange(bit.Color.A, 0.3f, 0.7f);
        world.Run(0.5f);
        // The variable still holds a reference, so this relies on SceneObject's own == treating a
        // destroyed object as null; a plain reference check would fail.
        Assert.True(fx == null);
    }
}
