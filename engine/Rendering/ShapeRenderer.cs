using System.Numerics;

namespace BusGame.Engine;

/// <summary>Draws a simple shape at the object's transform: a unit shape scaled by <see cref="Size"/> and the transform's scale.</summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;
    /// <summary>Size in object space (box extents, cylinder diameter x height x diameter).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Offset of the shape's centre from the object's origin, in object space.</summary>
    public Vector3 Offset { get; set; }
    public Material Material { get; set; } = new();
    public bool CastShadows { get; set; } = true;
    /// <summary>
    /// Never moves: the renderer merges it with other static scenery of its chunk of the map (see
    /// <c>StaticScenery</c>). Set it before the first frame; later moves and material changes of a
    /// static shape are not drawn until the merge is rebuilt.
    /// </summary>
    public bool Static { get; set; }

    public Color Color { get => Material.Color; set => Material.Color = value; }

    /// <summary>Makes an object that shows one shape: what scene builders do for most of their scenery.</summary>
    public static ShapeRenderer Create(string name, Vector3 localPosition, Vector3 size, Material material,
        Transform? parent = null, ShapeKind shape = ShapeKind.Box, bool isStatic = false)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var r = o.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = material;
        r.Static = isStatic;
        return r;
    }
}
