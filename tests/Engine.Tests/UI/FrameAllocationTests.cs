/*
 * Checks that a steady interface frame takes no managed memory. One test builds a scene with a
 * best-fit text, a button, an immediate-mode painter and a turning parent with four wheels, then
 * drives the same local Frame function through a warm-up and a measured stretch. Frame steps the
 * world before it lays out the nodes, runs the Gui pass and reads the transforms, so those reads
 * see that frame's state.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.UI;

/// <summary>A frame that changes nothing allocates nothing: the per-frame paths reuse their lists and caches.</summary>
public class FrameAllocationTests
{
    private sealed class Painter : GuiBehaviour
    {
        private readonly GuiStyle style = new();
        public override void OnGui() => Gui.Label(new UiRect(0, 0, 100, 20), "toast", style);
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0, 1, 0));
    }

    [Fact]
    public void Stepping_laying_out_and_running_the_interface_pass_allocate_nothing_per_frame()
    {
        var world = TestWorld.Create();
        world.Input.MousePosition = new Vector2(400, 300);
        var canvas = Ui.Canvas();
        var panel = Ui.Panel(canvas, "Panel", Place.Inset(10, 10, 10, 10), Color.Gray);
        Ui.Button(panel, "Play", Place.Top(400, 100, 20), "Play");
        var text = Ui.Text(panel, "Score", Place.Top(400, 60, 140), "0", 36);
        text.BestFit = true;
        new SceneObject("painter").AddComponent<Painter>();
        var bus = new SceneObject("bus");
        // The spinner turns the parent on each update, so the wheels' world matrices differ from
        // frame to frame and are not just read back unchanged.
        bus.AddComponent<Spinner>();
        for (int i = 0; i < 4; i++) ShapeRenderer.Create("wheel", new Vector3(i, 0, 0), Vector3.One, new Material(Color.Black), bus.Transform, ShapeKind.Cylinder);
        new SceneObject("cam").AddComponent<Camera>();
        var ui = UiSystem.Find(world)!;

        void Frame()
        {
            world.Step(World.FixedStepSeconds);
            // What the window's interface drawing reads each frame (by index, as it does).
            var nodes = ui.Layout();
            for (int i = 0; i < nodes.Count; i++)
                if (nodes[i].Object.GetComponent<Text>() is { } t) t.LaidOut(t.FittedFontSize(nodes[i].Rect.Size), float.PositiveInfinity);
            Gui.RunPass(world);
            foreach (var s in world.ActiveComponents<ShapeRenderer>()) _ = s.Transform.LocalToWorld;
        }

        // Lists and caches may grow or fill on first use, so thirty frames run before the counter
        // is read.
        for (int i = 0; i < 30; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 120;
        for (int i = 0; i < frames; i++) Frame();
        // Whole-number division: a total of 120 bytes over 120 frames gives 1 and fails.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Assert.True(perFrame == 0, $"{perFrame} bytes allocated per frame");
    }
}
