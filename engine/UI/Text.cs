using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// A text in an interface element. Sizes are reference pixels. Texts do not catch the pointer unless
/// <see cref="Graphic.RaycastTarget"/> is set, so a label never blocks the button it sits on or next to.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private TextLayout.LineCache lines = new();
    // The text last handed to the font atlas, and for which atlas: an unchanged text need not be checked again.
    private string? required;
    private int requiredGeneration;
    private (string? Text, Vector2 Rect, float FontSize, float MinFontSize, bool Wrap, float LineSpacing, int Version, float Size) fitted;

    public Text() => RaycastTarget = false;

    /// <summary>The shown text; null reads as empty.</summary>
    public string Value { get => value; set => this.value = value ?? ""; }
    public float FontSize { get; set; } = 36;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Breaks lines at spaces (or between any two CJK characters) to fit the rect's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rect.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10;
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2;
    public Color? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(2, 3);
    /// <summary>Extra space between lines, as a fraction of the font size.</summary>
    public float LineSpacing { get; set; } = 0.15f;

    /// <summary>The font size actually used in a rect of the given size (best fit applied).</summary>
    public float FittedFontSize(Vector2 rectSize)
    {
        if (!BestFit) return FontSize;
        var key = (value, rectSize, FontSize, MinFontSize, Wrap, LineSpacing, TextLayout.Version);
        if (fitted.Text is not null && (fitted.Text, fitted.Rect, fitted.FontSize, fitted.MinFontSize, fitted.Wrap, fitted.LineSpacing, fitted.Version) == key)
            return fitted.Size;
        float size = FontSize;
        while (size > MinFontSize)
        {
            var m = TextLayout.Measure(value, size, Wrap ? rectSize.X : float.PositiveInfinity, LineSpacing);
            if (m.X <= rectSize.X + 0.5f && m.Y <= rectSize.Y + 0.5f) break;
            size = MathF.Max(MinFontSize, size - 2);
        }
        fitted = (value, rectSize, FontSize, MinFontSize, Wrap, LineSpacing, TextLayout.Version, size);
        return size;
    }

    /// <summary>The text laid out in lines at a drawn size and wrap width (kept until one of them or the text changes).</summary>
    internal TextLayout.LineCache LaidOut(float drawnSize, float wrapWidth) => lines.Update(value, drawnSize, wrapWidth);

    /// <summary>Asks the font atlas for this text's characters, once per change of text or atlas.</summary>
    internal void RequireGlyphs()
    {
        if (requiredGeneration == Fonts.Generation && string.Equals(required, value)) return;
        required = value;
        requiredGeneration = Fonts.Generation;
        Fonts.Require(value);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        lines = new();
        required = null;
        fitted = default;
    }

    /// <summary>Width and height of the whole text at its font size (unwrapped), in reference pixels.</summary>
    public Vector2 PreferredSize => TextLayout.Measure(value, FontSize, float.PositiveInfinity, LineSpacing);
}
