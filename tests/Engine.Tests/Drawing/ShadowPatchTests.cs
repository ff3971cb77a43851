using System.Numerics;
using BusGame.Engine.Drawing;

namespace BusGame.Engine.Tests;

/// <summary>Shadow patches keep each body's shapes between frames: every change to the body must reach its patch.</summary>
public class ShadowPatchTests
{
    private static readonly Material Paint = new(Color.Yellow);

    /// <summary>A 2 x 1 x 4 bus body with a roof, standing at <paramref name="at"/>.</summary>
    private static Rigidbody Bus(Vector3 at)
    {
        var bus = new SceneObject("bus");
        bus.Transform.Position = at;
        var body = bus.AddComponent<Rigidbody>();
        ShapeRenderer.Create("hull", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4), Paint, bus.Transform);
        ShapeRenderer.Create("roof", new Vector3(0, 1.2f, 0), new Vector3(2, 0.4f, 4), Paint, bus.Transform);
        return body;
    }

    /// <summary>A camera 30 units behind the origin looking along +Z.</summary>
    private static List<CameraView> LookingAtOrigin() => [new CameraView(new Vector3(0, 5, -30), Quaternion.Identity, 60, 0.3f, 200, 16 / 9f)];

    private static ShadowPatches.Patch Only(ShadowPatches p) => Assert.Single(p.Patches);

    /// <summary>A bus at the origin in view of one camera, its patch gathered once.</summary>
    private static (World W, Rigidbody Body, ShadowPatches Patches, List<CameraView> Views) Gathered()
    {
        var w = TestWorld.Create();
        var body = Bus(Vector3.Zero);
        var patches = new ShadowPatches();
        var views = LookingAtOrigin();
        patches.Gather(w, [body], views);
        return (w, body, patches, views);
    }

    [Fact]
    public void The_patch_follows_the_body_and_its_shapes()
    {
        var (w, body, patches, views) = Gathered();
        var first = Only(patches);
        Assert.Equal(0.03f, first.Center.Y, 3);
        Assert.Equal(new Vector2(2, 4).Length() * 1.08f / 2, first.Radius, 3);

        // Moved: the patch moves with it, without looking the shapes up again.
        body.Transform.Position = new Vector3(3, 0, 5);
        patches.Gather(w, [body], views);
        Assert.Equal(3, Only(patches).Center.X, 3);
        Assert.Equal(5, Only(patches).Center.Z, 3);
        Assert.Equal(1, patches.Lookups);

        // A shape added (a trailer), switched off, moved off the body: the patch changes with it.
        var trailer = ShapeRenderer.Create("trailer", new Vector3(0, 0.5f, -6), new Vector3(2, 1, 8), Paint, body.Transform);
        patches.Gather(w, [body], views);
        float longer = Only(patches).Radius;
        Assert.True(longer > first.Radius * 2, $"patch radius {longer} ignores the trailer");
        trailer.Enabled = false;
        patches.Gather(w, [body], views);
        Assert.Equal(first.Radius, Only(patches).Radius, 3);
        trailer.Enabled = true;
        trailer.Transform.SetParent(null);
        patches.Gather(w, [body], views);
        Assert.Equal(first.Radius, Only(patches).Radius, 3);
    }

    [Fact]
    public void A_body_no_camera_sees_gets_no_patch_until_it_comes_back_into_view()
    {
        var (w, body, patches, views) = Gathered();
        Only(patches);
        body.Transform.Position = new Vector3(0, 0, -100); // behind the camera
        patches.Gather(w, [body], views);
        Assert.Empty(patches.Patches);
        body.Transform.Position = new Vector3(0, 0, 20);
        patches.Gather(w, [body], views);
        Assert.Equal(20, Only(patches).Center.Z, 3);
        // A second camera that sees it keeps its patch even when the first does not.
        body.Transform.Position = new Vector3(0, 0, -100);
        views.Add(new CameraView(new Vector3(0, 200, -100), MathUtil.FromEuler(new Vector3(90, 0, 0)), 60, 1, 400, 1, orthographicSize: 100));
        patches.Gather(w, [body], views);
        Only(patches);
    }
}
