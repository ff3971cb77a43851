using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace BusGame.Engine;

/// <summary>A box collider; on the ground plane it is the rectangle of its X and Z extents.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents in object space (scaled by the transform).</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override Shape CreateShape(System.Numerics.Vector2 offset, float angle, Vector3 scale, float density)
    {
        float hx = MathF.Max(0.01f, MathF.Abs(size.X * scale.X) / 2f);
        float hy = MathF.Max(0.01f, MathF.Abs(size.Z * scale.Z) / 2f);
        var verts = PolygonTools.CreateRectangle(hx, hy, new nkast.Aether.Physics2D.Common.Vector2(offset.X, offset.Y), angle);
        return new PolygonShape(verts, density);
    }

    internal override float Area(Vector3 scale) => MathF.Max(1e-4f, MathF.Abs(size.X * scale.X * size.Z * scale.Z));
}
