using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// The root of an interface tree, laid out at a reference resolution and scaled to the window.
/// Scaling keeps the whole reference area visible: scale = min(width / 1920, height / 1080), and the canvas
/// grows in the other direction (a wider window gives a wider canvas), so elements anchored to an edge stay
/// on that edge and centred ones stay centred. Canvases draw in ascending <see cref="SortOrder"/>
/// (creation order among equals); later ones are on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1920, 1080);

    private sealed class Count { public int Made; }
    internal int CreationIndex { get; } = World.Current.Service<Count>().Made++;

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;
    public int SortOrder { get; set; }

    /// <summary>Window pixels per reference pixel for the current window size.</summary>
    public float Scale => ScaleFor(World.Input.ScreenWidth, World.Input.ScreenHeight, ReferenceResolution);

    /// <summary>The canvas size in reference pixels (at least the reference in one direction, equal to it in the other).</summary>
    public Vector2 Size
    {
        get
        {
            float s = Scale;
            return new(World.Input.ScreenWidth / s, World.Input.ScreenHeight / s);
        }
    }

    public UiRect Rect => new(0, 0, Size.X, Size.Y);

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 reference)
    {
        float s = MathF.Min(MathF.Max(screenWidth, 1) / reference.X, MathF.Max(screenHeight, 1) / reference.Y);
        return s > 0 && float.IsFinite(s) ? s : 1f;
    }

    protected internal override void Awake() => UiSystem.For(World).Register(this);
}
