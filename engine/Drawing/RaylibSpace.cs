using System.Numerics;

namespace BusGame.Engine.Drawing;

/// <summary>
/// The one place that converts between the game's left-handed world (+Z forward) and raylib's right-handed
/// space: Z is mirrored, so what the game calls right still shows on the right of the screen.
/// </summary>
public static class RaylibSpace
{
    /// <summary>The mirror itself (its own inverse).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A rotation seen in the mirror: the axis mirrors and the turn reverses.</summary>
    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A world-space transform (row-vector convention) re-expressed in raylib space.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Mirror * world * Mirror;

    /// <summary>
    /// Model matrix of a shape in raylib space: the unit shape scaled by <paramref name="size"/>, moved by
    /// <paramref name="offset"/> in object space, then placed by the object's local-to-world matrix.
    /// </summary>
    public static Matrix4x4 ShapeMatrix(Matrix4x4 localToWorld, Vector3 size, Vector3 offset) =>
        ToRaylib(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * localToWorld);

    /// <summary>The view matrix of a camera in raylib space (GL convention: the camera looks down its -Z).</summary>
    public static Matrix4x4 ViewMatrix(in CameraView view)
    {
        Vector3 eye = ToRaylib(view.Position);
        return Matrix4x4.CreateLookAt(eye, eye + ToRaylib(view.Forward), ToRaylib(view.Up));
    }

    /// <summary>raylib reads matrices in its own (column-vector) layout: the transpose of System.Numerics'.</summary>
    public static Matrix4x4 ToRaylibLayout(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
