using System.Numerics;
using BusGame.Engine.Drawing;

namespace BusGame.Engine.Tests;

public class RaylibSpaceTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0, 90, 0 }, { 0, -35, 0 }, { 30, 0, 0 }, { 0, 0, 45 }, { 20, 130, -15 },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Mirrored_rotation_turns_mirrored_vectors_like_the_world_rotation(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(1, 2, -3) })
            Near(RaylibSpace.ToRaylib(Vector3.Transform(v, q)), Vector3.Transform(RaylibSpace.ToRaylib(v), RaylibSpace.ToRaylib(q)));
    }

    [Fact]
    public void Shape_matrix_places_size_offset_and_parent_like_the_transform()
    {
        var w = TestWorld.Create();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 20);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        var m = RaylibSpace.ShapeMatrix(child.Transform.LocalToWorld, new Vector3(1, 1, 4), new Vector3(0, 0, 1));
        // The unit box's front centre (object +Z face) after size and offset sits 3 units ahead of the child
        // in object space: turned right 90 degrees and scaled by 2, that is 6 units along world +X.
        Vector3 front = Vector3.Transform(RaylibSpace.ToRaylib(new Vector3(0, 0, 0.5f)), m);
        Near(RaylibSpace.ToRaylib(new Vector3(16, 2, 20)), front);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 90)]
    [InlineData(25, -140)]
    public void What_the_camera_calls_right_ahead_and_up_shows_right_ahead_and_up(float pitch, float yaw)
    {
        TestWorld.Create();
        var rot = MathUtil.FromEuler(pitch, yaw, 0);
        var eye = new Vector3(3, 5, -7);
        var view = new CameraView(eye, rot, 60, 0.3f, 1000, 16 / 9f);
        var look = RaylibSpace.ViewMatrix(view);
        Vector3 V(Vector3 worldDir) => Vector3.Transform(RaylibSpace.ToRaylib(eye + Vector3.Transform(worldDir, rot) * 10), look);
        Assert.True(V(Vector3.UnitX).X > 9.9f, "right is not on the right");
        Assert.True(V(Vector3.UnitY).Y > 9.9f, "up is not up");
        Assert.True(V(Vector3.UnitZ).Z < -9.9f, "ahead is not in front (GL looks down -Z)");
    }
}

public class CameraViewTests
{
    [Theory]
    [InlineData(0, 0, 50, 1, true)]         // ahead
    [InlineData(0, 0, 250, 1, false)]       // beyond the far plane
    [InlineData(0, 0, 203, 5, true)]        // straddles the far plane
    [InlineData(0, 0, -10, 1, false)]       // behind
    [InlineData(0, 0, -3, 5, true)]         // behind but big enough to reach into view
    [InlineData(80, 0, 50, 1, false)]       // far off to the right at 60 degrees, 16:9
    [InlineData(45, 0, 50, 1, true)]        // inside the wider horizontal view
    [InlineData(0, 40, 50, 1, false)]       // above the narrower vertical view
    public void Perspective_culls_what_is_surely_out_of_view(float x, float y, float z, float radius, bool seen)
    {
        var v = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 0.3f, 200, 16 / 9f);
        Assert.Equal(seen, v.SeesSphere(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0, 0, 50, 1, true)]
    [InlineData(0, 0, 199.5f, 1, false)]   // cut by the far plane
    [InlineData(0, 0, 0.5f, 1, false)]     // cut by the near plane
    [InlineData(45, 0, 50, 10, false)]     // cut by the right edge
    [InlineData(30, 0, 50, 10, true)]
    public void Perspective_knows_what_lies_wholly_inside(float x, float y, float z, float radius, bool inside)
    {
        var v = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 0.3f, 200, 16 / 9f);
        Assert.Equal(inside, v.ContainsSphere(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(14, 0, true)]      // half of 30 wide (square viewport)
    [InlineData(17.5f, 0, false)]
    [InlineData(0, -16.5f, true)]  // touches with its radius
    public void Top_down_orthographic_view_sees_a_square_of_its_size(float x, float z, bool seen)
    {
        // Looking straight down from 50 m: the view's up is the world's +Z.
        var v = new CameraView(new Vector3(0, 50, 0), MathUtil.FromEuler(90, 0, 0), 60, 0.3f, 100, 1, orthographicSize: 30);
        Assert.Equal(seen, v.SeesSphere(new Vector3(x, 0, z), 2));
    }
}
