using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BusGame.Engine;

/// <summary>A round collider (a post, a cone, a coin, a walker): a circle on the ground plane.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in object space (scaled by the larger of the transform's X and Z scale).</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override Shape CreateShape(Vector2 offset, float angle, Vector3 scale, float density) =>
        new CircleShape(ScaledRadius(scale), density) { Position = new nkast.Aether.Physics2D.Common.Vector2(offset.X, offset.Y) };

    private float ScaledRadius(Vector3 scale) => MathF.Max(0.01f, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));

    internal override float Area(Vector3 scale) { float r = ScaledRadius(scale); return MathF.PI * r * r; }
}
