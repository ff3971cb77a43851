/*
 * Pins down when things happen as a world is stepped: component callbacks, destruction, scene
 * loads, timed calls, coroutines, fixed steps and system hooks. Most tests add a Probe or Waiter,
 * advance the world with Step or Run, and compare the recorded strings with the expected order.
 * Time.TimeScale and new scene objects belong to the current world, so the world has to be created
 * before either is touched. The last test runs two worlds on two threads to show that this current
 * world, its time scale and the log capture stay apart.
 */
using System.Collections;
using BusGame.Engine;

namespace BusGame.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_and_start_once_before_the_first_frame()
    {
        var w = TestWorld.Create();
        var p = new SceneObject("p").AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent, while Start waits for the next step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, p.Calls);
        w.Step(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, p.Calls);
        Assert.Equal(1, p.Ticks);
        p.SceneObject.SetActive(false);
        w.Run(0.5f);
        Assert.Equal(1, p.Ticks);
        p.SceneObject.SetActive(true);
        w.Step(1 / 60f);
        // Coming back on repeats only OnEnable; Start runs once in a component's life.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "OnDisable", "OnEnable" }, p.Calls);
    }

    [Fact]
    public void Inactive_object_starts_when_first_enabled()
    {
        var w = TestWorld.Create();
        var o = new SceneObject("o");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        w.Run(0.2f);
        // On an inactive object even Awake is held back, until the first activation.
        Assert.Empty(p.Calls);
        o.SetActive(true);
        w.Step(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, p.Calls);
    }

    [Fact]
    public void Builder_fields_are_set_before_awake()
    {
        var w = TestWorld.Create();
        Probe? seen = null;
        // LoadNow runs this builder and wakes the components only after it returns, so fields the
        // builder sets after AddComponent are in place when Awake reads them.
        w.Scenes.Register("b", _ =>
        {
            var p = new SceneObject("x").AddComponent<Probe>();
            Assert.Empty(p.Calls); // deferred while the builder runs
            seen = p;
        });
        w.Scenes.LoadNow("b");
        Assert.Equal(new[] { "Awake", "OnEnable" }, seen!.Calls);
    }

    [Fact]
    public void Destroyed_objects_and_components_read_as_null_after_the_frame()
    {
        var w = TestWorld.Create();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        // Only the parent is destroyed by hand; the child and its component must go with it.
        EngineObject.Destroy(parent);
        Assert.True(parent != null); // still there until the frame ends
        w.Step(1 / 60f);
        // Engine objects define their own equality: a destroyed one equals null although the C#
        // reference still points to it. That is why == is used here and not Assert.Null, and why
        // p!.Calls can still be read below.
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.True(p == null);
        Assert.False(p);
        Assert.Contains("OnDestroy", p!.Calls);
        Assert.Null(SceneObject.Find("child"));
    }

    [Fact]
    public void Scene_load_keeps_persistent_objects_and_aliases_reach_one_scene()
    {
        var w = TestWorld.Create();
        w.Scenes.Register("Mainmenu", _ => new SceneObject("menuThing"));
        w.Scenes.Alias("MainMenu", "Mainmenu");
        var keep = new SceneObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var lose = new SceneObject("lose");
        // Only asks for the load; the Step below carries it out.
        w.Scenes.Load("MainMenu");
        Assert.True(lose != null); // loads at the end of the frame
        w.Step(1 / 60f);
        // The active name is the registered one, not the alias that was asked for.
        Assert.Equal("Mainmenu", w.Scenes.ActiveSceneName);
        Assert.True(keep != null);
        Assert.True(lose == null);
        Assert.NotNull(SceneObject.Find("menuThing"));
    }

    [Fact]
    public void Instantiate_clones_hierarchy_and_remaps_references()
    {
        TestWorld.Create();
        var template = SceneObject.CreateTemplate("bus");
        var door = new SceneObject("door", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Target = door;
        Assert.Null(SceneObject.Find("door")); // templates are not part of the scene
        var clone = SceneObject.Instantiate(template, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var ch = clone.GetComponent<Holder>()!;
        // Target pointed at the template's own door. The clone must point at its own copy, or
        // working the clone's door would move the template's.
        Assert.NotSame(door, ch.Target);
        Assert.Same(clone.Transform.GetChild(0).SceneObject, ch.Target);
        Assert.Equal(5, clone.Transform.Position.X);
    }

    private sealed class Holder : Component { public SceneObject? Target; }
}

public class TimingTests
{
    [Fact]
    public void Timed_calls_wait_while_time_is_frozen()
    {
        var w = TestWorld.Create();
        var p = new SceneObject("p").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Ping), 1f);
        w.Run(0.5f);
        Time.TimeScale = 0;
        w.Run(3f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        Assert.DoesNotContain(p.Calls, c => c.StartsWith("Ping"));
        Time.TimeScale = 1;
        // 0.5 and 0.6 make 1.1 seconds of scaled time, past the 1 second delay; the 3 frozen
        // seconds between them do not count.
        w.Run(0.6f);
        Assert.Contains("Ping:1.00", p.Calls);
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_and_cancel()
    {
        var w = TestWorld.Create();
        var p = new SceneObject("p").AddComponent<Probe>();
        p.InvokeRepeating(nameof(Probe.Ping), 0.5f, 1f);
        // The calls fall at 0.5, 1.5 and 2.5 seconds. The next would be at 3.5, inside the 2
        // seconds run after the cancel, so an unchanged count proves that the cancel worked.
        w.Run(2.6f);
        Assert.Equal(3, p.Calls.Count(c => c.StartsWith("Ping")));
        p.CancelInvoke(nameof(Probe.Ping));
        w.Run(2f);
        Assert.Equal(3, p.Calls.Count(c => c.StartsWith("Ping")));
    }

    [Fact]
    public void Unknown_method_is_reported_not_thrown()
    {
        TestWorld.Create();
        using var log = Log.Capture();
        var p = new SceneObject("p").AddComponent<Probe>();
        p.Invoke("NoSuchMethod", 1f);
        // No step has run yet: the name is looked up when Invoke is called, so the report comes at
        // once and nothing is queued.
        Assert.False(p.IsInvoking());
        Assert.True(log.Contains("NoSuchMethod"));
    }

    private sealed class Waiter : Component
    {
        public readonly List<string> Marks = new();
        public IEnumerator Scaled() { yield return new WaitForSeconds(1f); Marks.Add("scaled"); }
        public IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); Marks.Add("real"); }
        /// <summary>
        /// Yielding null waits for the next frame; yielding another enumerator runs that one to its
        /// end before this one goes on, so "nested" must come before "after".
        /// </summary>
        public IEnumerator Frames() { Marks.Add("f0"); yield return null; Marks.Add("f1"); yield return Nested(); Marks.Add("after"); }
        private IEnumerator Nested() { yield return null; Marks.Add("nested"); }
    }

    [Fact]
    public void Scaled_waits_freeze_real_waits_do_not()
    {
        var w = TestWorld.Create();
        var c = new SceneObject("w").AddComponent<Waiter>();
        Time.TimeScale = 0;
        c.StartCoroutine(c.Scaled());
        c.StartCoroutine(c.Real());
        w.Run(1.5f);
        // The 1.5 seconds outlast both 1 second waits, but at scale 0 only the unscaled wait moves
        // on.
        Assert.Equal(new[] { "real" }, c.Marks);
        Time.TimeScale = 1;
        w.Run(1.1f);
        Assert.Equal(new[] { "real", "scaled" }, c.Marks);
    }

    [Fact]
    public void Sequences_step_per_frame_nest_and_stop_with_their_object()
    {
        var w = TestWorld.Create();
        var c = new SceneObject("w").AddComponent<Waiter>();
        c.StartCoroutine(c.Frames());
        // StartCoroutine runs the body up to its first yield at once, without a step.
        Assert.Equal(new[] { "f0" }, c.Marks);
        w.Step(1 / 60f);
        w.Step(1 / 60f);
        w.Step(1 / 60f);
        Assert.Equal(new[] { "f0", "f1", "nested", "after" }, c.Marks);

        c.Marks.Clear();
        c.StartCoroutine(c.Scaled());
        // Off and on again with no step between, so the deactivation itself has to end the
        // coroutine. The 2 seconds that follow would have finished its 1 second wait.
        c.SceneObject.SetActive(false);
        c.SceneObject.SetActive(true);
        w.Run(2f);
        Assert.Empty(c.Marks); // deactivation ended it
    }

    [Fact]
    public void Fixed_steps_do_not_spiral_after_a_stall()
    {
        var w = TestWorld.Create();
        w.Step(5f);
        Assert.True(w.Time.FixedStepsThisFrame <= World.MaxFixedStepsPerFrame);
        // Time beyond the cap is dropped, not carried over: a normal frame after the 5 second
        // stall has one fixed step again, not a backlog to catch up.
        w.Step(1 / 60f);
        Assert.Equal(1, w.Time.FixedStepsThisFrame);
    }
}

public class SystemTests
{
    private sealed class Spawner : IWorldSystem
    {
        public int Frames;
        public void AfterUpdate(World world)
        {
            // A click handled inside a system's hook may create another system lazily.
            if (Frames++ == 0) world.AddSystem(new Counter());
        }
    }

    private sealed class Counter : IWorldSystem
    {
        public int Frames;
        public void BeforeFrame(World world) => Frames++;
    }

    [Fact]
    public void A_system_added_from_another_systems_hook_runs_from_then_on()
    {
        var w = TestWorld.Create();
        w.AddSystem(new Spawner());
        w.Step(1 / 60f);
        w.Step(1 / 60f);
        // The counter is added in AfterUpdate of the first step, when that frame's BeforeFrame has
        // passed, so only the second step counts.
        Assert.Equal(1, w.GetSystem<Counter>()!.Frames);
    }
}

public class WorldServiceTests
{
    private sealed class Counter { public int Value; }

    [Fact]
    public void A_service_is_one_instance_per_world_and_a_new_world_starts_afresh()
    {
        var first = new World();
        first.Service<Counter>().Value = 3;
        Assert.Same(first.Service<Counter>(), first.Service<Counter>());
        var second = new World();
        // The service is created on first asking, from its parameterless constructor, so a new
        // world starts at 0.
        Assert.Equal(0, second.Service<Counter>().Value);
        Assert.Equal(3, first.Service<Counter>().Value);
    }

    /// <summary>
    /// Records what the static lookups give in each frame, which is where a mix-up between the
    /// threads would show.
    /// </summary>
    private sealed class Clock : Component
    {
        public readonly List<(World Seen, float Scale)> Frames = new();
        protected internal override void Update() => Frames.Add((World.Current, Time.TimeScale));
    }

    [Fact]
    public void Worlds_stepped_on_two_threads_at_once_each_see_their_own_state_and_log_and_pass_them_to_their_tasks()
    {
        // Both threads meet here before each of the 50 steps, so the steps overlap and state
        // shared by mistake has a chance to be seen.
        using var together = new Barrier(2);
        (World W, Clock C, World? FromTask, string[] Heard) Run(float scale)
        {
            using var log = Log.Capture();
            var w = new World();
            w.Scenes.Register("a", _ => { });
            w.Scenes.LoadNow("a");
            Time.TimeScale = scale;
            var clock = new SceneObject("clock").AddComponent<Clock>();
            for (int i = 0; i < 50; i++)
            {
                together.SignalAndWait();
                w.Step(World.FixedStepSeconds);
                Log.Info($"scale {scale} frame {i}");
            }
            // The task runs on a pool thread, so the current world has to travel with the
            // execution context; a plain thread-static field would not arrive there.
            var fromTask = Task.Run(() => World.Current).Result;
            return (w, clock, fromTask, log.Messages.ToArray());
        }
        (World W, Clock C, World? FromTask, string[] Heard) left = default, right = default;
        var threads = new[] { new Thread(() => left = Run(0.5f)), new Thread(() => right = Run(2f)) };
        foreach (var t in threads) t.Start();
        // left and right are written by the threads, so they may be read only after both joins.
        foreach (var t in threads) t.Join();
        Assert.NotSame(left.W, right.W);
        foreach (var (run, scale) in new[] { (left, 0.5f), (right, 2f) })
        {
            Assert.Equal(50, run.C.Frames.Count);
            Assert.All(run.C.Frames, f => { Assert.Same(run.W, f.Seen); Assert.Equal(scale, f.Scale); });
            Assert.Same(run.W, run.FromTask);
            // A log capture hears its own thread's lines only.
            Assert.Equal(Enumerable.Range(0, 50).Select(i => $"scale {scale} frame {i}"), run.Heard.Where(m => m.StartsWith("scale ")));
        }
    }
}
