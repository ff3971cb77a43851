using System.Numerics;

namespace BusGame.Engine;

/// <summary>What a ground-plane ray hit: the collider, the point (at the ray's height), the surface normal and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
