namespace BusGame.Engine;

/// <summary>The scene's sun: a directional light along the object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public bool Shadows { get; set; } = true;
}
