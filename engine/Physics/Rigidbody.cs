using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BusGame.Engine;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>
/// A body moved by the physics step on the ground plane. Its height stays where the game puts it;
/// its yaw turns with the body. Velocities are in world units per second (X and Z; Y reads 0),
/// angular velocity in radians per second about the vertical axis (Y, positive turns right).
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 pendingVelocity;
    private float pendingAngular;

    internal int PhysicsId = PhysicsWorld.NextId();
    internal Body? Body;
    internal Vector3 LastPos;
    internal Quaternion LastRot;
    internal Vector3 PrevPos;
    internal Quaternion PrevRot;
    internal Vector3 DrawnPos;
    internal Quaternion DrawnRot;
    internal bool Drawn;
    internal Vector3 VelocityBeforeStep;
    internal AVec FrozenAt;

    public float Mass
    {
        get => mass;
        set { mass = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive"); Rebuild(); }
    }

    /// <summary>Linear damping (per second).</summary>
    public float Drag { get => drag; set { drag = MathF.Max(0, value); if (Body is not null) Body.LinearDamping = drag; } }
    public float AngularDrag { get => angularDrag; set { angularDrag = MathF.Max(0, value); if (Body is not null) Body.AngularDamping = angularDrag; } }

    /// <summary>A kinematic body is moved only by its transform (or velocity) and is not pushed by contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is null) return;
            Body.BodyType = value ? BodyType.Kinematic : BodyType.Dynamic;
            if (value) { Body.LinearVelocity = AVec.Zero; Body.AngularVelocity = 0; }
            else Rebuild();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is null) return;
            Body.FixedRotation = (value & RigidbodyConstraints.FreezeRotationY) != 0;
            FrozenAt = Body.Position;
            if (Body.FixedRotation) Body.AngularVelocity = 0;
        }
    }

    /// <summary>All three rotation bits at once, leaving the position bits as they are.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Constraints as the integer bit mask (2 X, 4 Y, 8 Z, 16/32/64 rotation X/Y/Z).</summary>
    public int ConstraintBits { get => (int)constraints; set => Constraints = (RigidbodyConstraints)value; }

    public Vector3 Velocity
    {
        get => Body is null ? pendingVelocity : new Vector3(Body.LinearVelocity.X, 0, Body.LinearVelocity.Y);
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Z)) return;
            var v = Frozen(new Vector3(value.X, 0, value.Z));
            if (Body is null) pendingVelocity = v;
            else { Body.LinearVelocity = new AVec(v.X, v.Z); Body.Awake = true; }
        }
    }

    /// <summary>Turning speed in radians per second; only Y (the vertical axis) is simulated.</summary>
    public Vector3 AngularVelocity
    {
        get => new(0, Body is null ? pendingAngular : -Body.AngularVelocity, 0);
        set
        {
            if (!float.IsFinite(value.Y)) return;
            float w = (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0 : value.Y;
            if (Body is null) pendingAngular = w;
            else { Body.AngularVelocity = -w; Body.Awake = true; }
        }
    }

    /// <summary>
    /// Between physics steps the object is shown carried on by its last step's motion for the time not yet
    /// stepped, so it moves smoothly at any frame rate. The shown pose is in the transform from the end of the
    /// frame's updates (late-frame callbacks, cameras and drawing see it); the next frame starts from the
    /// simulated pose again. With frames of exactly one step the two are the same.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>Position of the body (the transform's, kept in step).</summary>
    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    /// <summary>Moves the body to a place (teleport; the physics step sees it there).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic) return;
        var f = new AVec(force.X, force.Z);
        switch (mode)
        {
            case ForceMode.Force: Body.ApplyForce(f); break;
            case ForceMode.Acceleration: Body.ApplyForce(f * Body.Mass); break;
            case ForceMode.Impulse: Body.ApplyLinearImpulse(f); break;
            case ForceMode.VelocityChange: Body.LinearVelocity += f; break;
        }
        Body.Awake = true;
    }

    /// <summary>Torque about the vertical axis (positive turns right).</summary>
    public void AddTorque(float torqueY, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic || (constraints & RigidbodyConstraints.FreezeRotationY) != 0) return;
        switch (mode)
        {
            case ForceMode.Force: Body.ApplyTorque(-torqueY); break;
            case ForceMode.Acceleration: Body.ApplyTorque(-torqueY * Body.Inertia); break;
            case ForceMode.Impulse: Body.ApplyAngularImpulse(-torqueY); break;
            case ForceMode.VelocityChange: Body.AngularVelocity -= torqueY; break;
        }
        Body.Awake = true;
    }

    internal Vector3 Frozen(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal (Vector3 velocity, float angular) TakePending()
    {
        var r = (pendingVelocity, pendingAngular);
        pendingVelocity = default; pendingAngular = 0;
        return r;
    }

    private void Rebuild()
    {
        if (Body is not null) PhysicsWorld.Of(World).MarkDirty(this);
    }

    protected override void OnCloned()
    {
        // A copy starts at rest with a body of its own, made when it is enabled.
        PhysicsId = PhysicsWorld.NextId();
        Body = null;
        pendingVelocity = default;
        pendingAngular = 0;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(World).Remove(this);
}
