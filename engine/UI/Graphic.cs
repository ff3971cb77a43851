namespace BusGame.Engine;

/// <summary>Something drawn in an interface element (an image or a text) that can also catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and at the first handler among its ancestors).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The control (button, slider...) whose state tints this graphic, if any.</summary>
    public Selectable? TintSource { get; internal set; }

    /// <summary>The colour after the tint of the control that drives this graphic.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (TintSource is { } s && s.TargetGraphic == this)
            {
                var t = s.CurrentTint;
                c = new(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A);
            }
            return c;
        }
    }
}
