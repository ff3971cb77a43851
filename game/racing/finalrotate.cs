/*
 * Circles the camera around the object tagged rotationpoint at a fixed distance. Start finds that
 * target and takes the starting angles from the transform; LateUpdate then advances the yaw x.
 * Both finish in Apply, which turns x and y into a rotation and a position, and which does nothing
 * without a target.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>End-of-race orbit camera circling the scene's rotation point.</summary>
public class finalrotate : Component
{
    public Transform? target;
    public float distance = 13f, xSpeed = 250f, ySpeed = 120f, yMinLimit = -20f, yMaxLimit = 80f, rotationSpeed;
    public float x = 0.5f, y = 0.5f;
    public Quaternion rotation;
    public Vector3 position;

    protected override void Start()
    {
        target = SceneObject.FindWithTag("rotationpoint")?.Transform;
        var angles = Transform.EulerAngles;
        x = angles.Y;
        // Euler angles come back in 0..360: a camera tilted up by 30 reads 330 and must start at -30.
        y = angles.X > 180f ? angles.X - 360f : angles.X;
        if (GetComponent<Rigidbody>() is { } rb) rb.FreezeRotation = true;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (target is null) return;
        x += rotationSpeed * (Time.DeltaTime * xSpeed * 0.02f);
        Apply();
    }

    private void Apply()
    {
        if (target is null) return;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = MathUtil.FromEuler(y, x, 0);
        // The offset runs back along local Z, so the target always lies distance units ahead on
        // the rotated +Z axis.
        position = Vector3.Transform(new Vector3(0, 0, -distance), rotation) + target.Position;
        Transform.Rotation = rotation;
        Transform.Position = position;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        // Folds one turn at most: 400 becomes 40, then passes the default -20..80 limits
        // unchanged.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
