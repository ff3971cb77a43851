/*
 * Compares cached poses and component lists with what a fresh calculation or the creation order
 * gives after each kind of change. The pose tests start from Chain, which fills the caches before
 * handing the transforms over, so a missed invalidation shows up as a stale value. The list tests
 * switch components off and on, destroy them or move them, then look at World.ActiveComponents.
 * Scene objects are made without naming a world, so each test calls TestWorld.Create before
 * building any.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Engine.Tests;

/// <summary>World placements and the world's lists of active components are cached: every change must reach them.</summary>
public class CachingTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>A three-deep chain: root, arm one unit along the root's X, hand one unit along the arm's X.</summary>
    private static (Transform Root, Transform Arm, Transform Hand) Chain()
    {
        var root = new SceneObject("root").Transform;
        var arm = new SceneObject("arm", root).Transform;
        var hand = new SceneObject("hand", arm).Transform;
        // With the root at the origin the arm sits at world (1, 0, 0) and the hand at (2, 0, 0).
        arm.LocalPosition = new Vector3(1, 0, 0);
        hand.LocalPosition = new Vector3(1, 0, 0);
        // Read once so the cache is warm before the change under test.
        _ = hand.Position; _ = hand.LocalToWorld; _ = hand.Rotation; _ = hand.LossyScale;
        return (root, arm, hand);
    }

    /// <summary>
    /// Each name must match a case in the switch of the test below, which is what makes the change.
    /// </summary>
    public static TheoryData<string> AncestorChanges => new() { "move root", "turn root", "scale root", "move arm", "turn arm", "reparent arm", "unparent arm" };

    [Theory]
    [MemberData(nameof(AncestorChanges))]
    public void A_change_to_an_ancestor_reaches_the_world_pose_of_every_descendant(string change)
    {
        TestWorld.Create();
        var (root, arm, hand) = Chain();
        var other = new SceneObject("other").Transform;
        // Placed off the chain's axis so that the new parent shows: the arm keeps its local (1, 0,
        // 0), which puts the hand at (2, 5, 0) instead of (2, 0, 0).
        other.Position = new Vector3(0, 5, 0);
        switch (change)
        {
            case "move root": root.Position = new Vector3(10, 0, 0); break;
            case "turn root": root.EulerAngles = new Vector3(0, 90, 0); break;
            case "scale root": root.LocalScale = new Vector3(2, 2, 2); break;
            case "move arm": arm.LocalPosition = new Vector3(3, 0, 0); break;
            case "turn arm": arm.LocalEulerAngles = new Vector3(0, 90, 0); break;
            case "reparent arm": arm.SetParent(other, worldPositionStays: false); break;
            case "unparent arm": arm.SetParent(null, worldPositionStays: false); break;
        }
        // What the uncached chain gives: each local matrix times its parents'.
        Matrix4x4 expected = Matrix4x4.Identity;
        // System.Numerics transforms row vectors, so the child's matrix comes first and each
        // parent is multiplied on the right. The reverse order gives other results once a parent
        // is turned or scaled.
        for (var t = hand; t is not null; t = t.Parent) expected *= t.LocalMatrix;
        Near(Vector3.Transform(Vector3.Zero, expected), hand.Position);
        // An exact comparison, unlike Near: the cached matrix has to come out with the very same
        // floats.
        Assert.Equal(expected, hand.LocalToWorld);
        // Taking the origin away leaves only the direction, so turn and scale are checked apart
        // from the position.
        Near(Vector3.Transform(Vector3.UnitX, expected) - Vector3.Transform(Vector3.Zero, expected), hand.TransformPoint(Vector3.UnitX) - hand.Position);
        Vector3 scale = Vector3.One;
        for (var t = hand; t is not null; t = t.Parent) scale *= t.LocalScale;
        Near(scale, hand.LossyScale);
    }

    [Fact]
    public void Moving_a_parent_moves_its_child_every_frame_it_moves()
    {
        var w = TestWorld.Create();
        var (root, _, hand) = Chain();
        // Three moves instead of one, because each check reads the hand and fills its cache again,
        // and the next move has to clear it again. The hand goes to 12, 22 and 32.
        for (int i = 1; i <= 3; i++)
        {
            root.Position = new Vector3(i * 10, 0, 0);
            w.Step(World.FixedStepSeconds);
            Near(new Vector3(i * 10 + 2, 0, 0), hand.Position);
        }
        // Setting the child's world pose under a moved parent lands where asked.
        hand.Position = new Vector3(0, 1, 0);
        Near(new Vector3(0, 1, 0), hand.Position);
        // The root stands at 30 and the arm at 31, so world X 0 is local X -31.
        Near(new Vector3(-31, 1, 0), hand.LocalPosition);
    }

    /// <summary>
    /// The test reads the "destroy" prefix: those cases stop after the leaving check, as a
    /// destroyed component cannot be switched on again.
    /// </summary>
    public static TheoryData<string> Leavings => new() { "disable", "deactivate object", "deactivate parent", "destroy component", "destroy object", "destroy parent", "move under inactive parent" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void A_renderer_leaves_the_active_list_when_switched_off_and_comes_back_when_switched_on(string how)
    {
        var w = TestWorld.Create();
        var parent = new SceneObject("parent");
        var holder = new SceneObject("holder", parent.Transform);
        var r = holder.AddComponent<ShapeRenderer>();
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        // Asked for before the change, so the list already exists and has to be updated, not just
        // filled correctly later.
        var list = w.ActiveComponents<ShapeRenderer>();
        Assert.Contains(r, list);
        switch (how)
        {
            case "disable": r.Enabled = false; break;
            case "deactivate object": holder.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy component": EngineObject.Destroy(r); break;
            case "destroy object": EngineObject.Destroy(holder); break;
            case "destroy parent": EngineObject.Destroy(parent); break;
            case "move under inactive parent": holder.Transform.SetParent(shelf.Transform); break;
        }
        // Destroy takes effect only when the frame ends, so the destroy cases need this step
        // before the check.
        w.Step(World.FixedStepSeconds);
        Assert.DoesNotContain(r, w.ActiveComponents<ShapeRenderer>());
        if (how.StartsWith("destroy")) return;
        switch (how)
        {
            case "disable": r.Enabled = true; break;
            case "deactivate object": holder.SetActive(true); break;
            case "deactivate parent": parent.SetActive(true); break;
            case "move under inactive parent": holder.Transform.SetParent(parent.Transform); break;
        }
        Assert.Contains(r, w.ActiveComponents<ShapeRenderer>());
    }

    [Fact]
    public void The_active_lists_keep_creation_order_and_hold_each_kind_apart()
    {
        var w = TestWorld.Create();
        // ToList matters: Select is lazy, and without it every reading of shapes would create four
        // new objects.
        var shapes = Enumerable.Range(0, 4).Select(i => new SceneObject("s" + i).AddComponent<ShapeRenderer>()).ToList();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var light = new SceneObject("sun").AddComponent<DirectionalLight>();
        Assert.Equal(shapes, w.ActiveComponents<ShapeRenderer>());
        // Switched off and on again, the first one returns to its place, not to the end.
        shapes[0].Enabled = false;
        shapes[2].SceneObject.SetActive(false);
        Assert.Equal(new[] { shapes[1], shapes[3] }, w.ActiveComponents<ShapeRenderer>());
        // Switched back on in the opposite order to the switching off. A list that simply appended
        // would now read 1, 3, 2, 0 instead of 0, 1, 2, 3.
        shapes[2].SceneObject.SetActive(true);
        shapes[0].Enabled = true;
        Assert.Equal(shapes, w.ActiveComponents<ShapeRenderer>());
        Assert.Equal(new[] { cam }, w.ActiveComponents<Camera>());
        Assert.Equal(new[] { light }, w.ActiveComponents<DirectionalLight>());
        // An interface kind lists every component that has it; a list asked for late starts full.
        Assert.Equal(shapes.Count + 2, w.ActiveComponents<Component>().Count);
        // A copy (Instantiate) is listed after the originals.
        var copy = SceneObject.Instantiate(shapes[1].SceneObject).GetComponent<ShapeRenderer>()!;
        Assert.Equal(copy, w.ActiveComponents<ShapeRenderer>()[^1]);
    }

    [Fact]
    public void A_component_that_switches_itself_off_in_OnEnable_is_not_listed()
    {
        var w = TestWorld.Create();
        // Asked for before the component exists, so it is the adding path, not the first filling,
        // that must leave it out.
        var list = w.ActiveComponents<SelfDisabling>();
        var c = new SceneObject("c").AddComponent<SelfDisabling>();
        Assert.False(c.Enabled);
        Assert.DoesNotContain(c, list);
    }

    private sealed class SelfDisabling : Component
    {
        /// <summary>
        /// Switches off while the switching on is still under way, so the world must look at the
        /// state after OnEnable returns, not before.
        /// </summary>
        protected internal override void OnEnable() => Enabled = false;
    }
}
