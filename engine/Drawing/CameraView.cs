using System.Numerics;

namespace BusGame.Engine.Drawing;

/// <summary>
/// What a camera sees, in world space: position, axes and the view volume. Used to cull shapes
/// (beyond the far plane, behind the camera, off to the sides) before anything reaches the GPU.
/// </summary>
public readonly struct CameraView
{
    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public float Near { get; }
    public float Far { get; }
    /// <summary>Half the view height at unit distance (perspective) or in world units (orthographic).</summary>
    public float HalfHeight { get; }
    public float Aspect { get; }
    public bool Orthographic { get; }

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float near, float far, float aspect, float orthographicSize = 0)
    {
        Position = position;
        Forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
        Right = Vector3.Normalize(Vector3.Transform(Vector3.UnitX, rotation));
        Up = Vector3.Normalize(Vector3.Transform(Vector3.UnitY, rotation));
        Near = Math.Max(1e-3f, near);
        Far = Math.Max(Near + 1e-3f, far);
        Aspect = aspect > 0 ? aspect : 1;
        Orthographic = orthographicSize > 0;
        HalfHeight = Orthographic ? orthographicSize * 0.5f : MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathUtil.Deg2Rad * 0.5f);
    }

    public static CameraView Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        return new CameraView(t.Position, t.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, aspect, camera.OrthographicSize);
    }

    /// <summary>Whether a sphere may be visible (false only when it surely is not).</summary>
    public bool SeesSphere(Vector3 center, float radius) => OutsideBy(center) <= radius;

    /// <summary>Whether a sphere lies wholly inside the view (nothing of it is clipped).</summary>
    public bool ContainsSphere(Vector3 center, float radius) => OutsideBy(center) <= -radius;

    /// <summary>How far a point is outside the view volume's nearest wall (negative: inside, by that much).</summary>
    private float OutsideBy(Vector3 center)
    {
        Vector3 v = center - Position;
        float z = Vector3.Dot(v, Forward);
        float x = MathF.Abs(Vector3.Dot(v, Right));
        float y = MathF.Abs(Vector3.Dot(v, Up));
        float halfW = HalfHeight * Aspect;
        float d = MathF.Max(Near - z, z - Far);
        if (Orthographic) return MathF.Max(d, MathF.Max(x - halfW, y - HalfHeight));
        // Distance from the centre to each side plane through the eye.
        d = MathF.Max(d, (y - z * HalfHeight) / MathF.Sqrt(1 + HalfHeight * HalfHeight));
        return MathF.Max(d, (x - z * halfW) / MathF.Sqrt(1 + halfW * halfW));
    }
}
