using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// A collision shape on a scene object. Physics runs on the ground plane, so a collider is its
/// footprint seen from above; its height only matters for drawing. A trigger reports overlaps
/// (<see cref="Component.OnTriggerEnter"/>/<see cref="Component.OnTriggerExit"/>) instead of colliding.
/// A collider on an object with a <see cref="Rigidbody"/> (or under one) moves with that body;
/// otherwise it is static.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    internal int PhysicsId = PhysicsWorld.NextId();
    internal nkast.Aether.Physics2D.Dynamics.Fixture? Fixture;
    /// <summary>The body this collider's fixture sits on: its own static body, or a rigid body's.</summary>
    internal nkast.Aether.Physics2D.Dynamics.Body? Body;
    internal Rigidbody? BoundTo;
    internal bool Registered;
    internal Vector3 StaticPos;
    internal Quaternion StaticRot;

    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; if (Fixture is not null) Fixture.IsSensor = value; } }

    /// <summary>Centre of the shape in object space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => BoundTo;

    /// <summary>Builds the ground-plane shape in the frame of the body it will sit on.</summary>
    internal abstract nkast.Aether.Physics2D.Collision.Shapes.Shape CreateShape(Vector2 offset, float angle, Vector3 scale, float density);

    /// <summary>Footprint area, used to spread a body's mass over its colliders.</summary>
    internal abstract float Area(Vector3 scale);

    protected void ShapeChanged()
    {
        if (Registered && SceneObject is not null) PhysicsWorld.Of(World).MarkDirty(this);
    }

    protected override void OnCloned()
    {
        // A copy is a new shape: it gets its own identity and fixture when it is enabled.
        PhysicsId = PhysicsWorld.NextId();
        Fixture = null;
        Body = null;
        BoundTo = null;
        Registered = false;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Add(this);
    protected internal override void OnDisable() => PhysicsWorld.Of(World).Remove(this);
}

/// <summary>What a collision callback is told about the other side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider that touched.</summary>
    public Collider Collider { get; }
    /// <summary>The other side's object: its rigid body's object when it has one, else the collider's.</summary>
    public SceneObject SceneObject => Collider.AttachedRigidbody?.SceneObject ?? Collider.SceneObject;
    public Transform Transform => SceneObject.Transform;
    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>Velocity of the other side relative to this one just before they met (world units per second, ground plane).</summary>
    public Vector3 RelativeVelocity { get; }
    public string Tag => SceneObject.Tag;
}
