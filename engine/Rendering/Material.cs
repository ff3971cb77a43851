using System.Numerics;

namespace BusGame.Engine;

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
