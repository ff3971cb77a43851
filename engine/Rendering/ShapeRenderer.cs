using System.Numerics;

namespace BusGame.Engine;

public enum ShapeKind { Box, Cylinder, Sphere, Plane, Cone, Capsule }

/// <summary>Surface look of a shape. Shared between renderers when the same instance is assigned.</summary>
public sealed class Material
{
    public Material(Color color) => Color = color;
    public Material() { }

    public string Name { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Name of a generated or loaded texture; empty for a plain colour.</summary>
    public string Texture { get; set; } = "";
    /// <summary>Offset of the texture coordinates (scrolling water).</summary>
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Drawn without lighting (lamps, markers, effects).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}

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

/// <summary>The scene's sun: a directional light along the object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public bool Shadows { get; set; } = true;
}

/// <summary>Rendering quality knobs the game sets from the device (texture mip limit, shadows).</summary>
public static class QualitySettings
{
    /// <summary>How many top mip levels textures skip (0 full, 1 half, 2 quarter resolution).</summary>
    public static int GlobalTextureMipmapLimit { get; set; }
    public static bool ShadowsEnabled { get; set; } = true;
}

/// <summary>Facts about the machine the game runs on.</summary>
public static class SystemInfo
{
    private static int? memoryOverride;

    /// <summary>System memory in MB (tests and the command line can set it).</summary>
    public static int SystemMemorySize
    {
        get => memoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => memoryOverride = value;
    }

    public static void ResetMemoryOverride() => memoryOverride = null;

    public static string DeviceUniqueIdentifier { get; set; } = Environment.MachineName;
}
