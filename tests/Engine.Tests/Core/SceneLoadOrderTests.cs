using BusGame.Engine;

namespace BusGame.Engine.Tests;

/// <summary>The host draws the world as each step leaves it: a scene change must never leave a built but unstarted scene.</summary>
public class SceneLoadOrderTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Label = "";
        public bool LoadOnUpdate;
        protected internal override void Start() => Calls.Add(Label + " Start");
        protected internal override void Update()
        {
            Calls.Add(Label + " Update");
            if (LoadOnUpdate) { LoadOnUpdate = false; Scenes.Load("b"); }
        }
        protected internal override void LateUpdate() => Calls.Add(Label + " LateUpdate");
        protected internal override void OnDestroy() => Calls.Add(Label + " OnDestroy");
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_lets_that_frame_finish_and_the_next_step_starts_and_runs_the_new_scene()
    {
        Recorder.Calls.Clear();
        var w = TestWorld.Create();
        w.Scenes.Register("b", _ => new SceneObject("new").AddComponent<Recorder>().Label = "b");
        var old = new SceneObject("old").AddComponent<Recorder>();
        old.Label = "a";
        w.Step(1 / 60f);
        old.LoadOnUpdate = true;
        Recorder.Calls.Clear();

        w.Step(1 / 60f);
        // The asking frame ran to its end and is what gets drawn: the old scene, whole.
        Assert.Equal(new[] { "a Update", "a LateUpdate" }, Recorder.Calls);
        Assert.Equal("a", w.Scenes.ActiveSceneName);
        Assert.True(old != null);

        Recorder.Calls.Clear();
        w.Step(1 / 60f);
        Assert.Equal("b", w.Scenes.ActiveSceneName);
        Assert.Equal(new[] { "a OnDestroy", "b Start", "b Update", "b LateUpdate" }, Recorder.Calls);
    }
}
