using System.Numerics;

namespace BusGame.Engine;

/// <summary>How <see cref="Gui.Label"/> draws a text: size, colour, alignment, wrapping, rich-text tags, spacing.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 24;
    public Color TextColor { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; }
    /// <summary>Reads &lt;b&gt;, &lt;i&gt;, &lt;color=...&gt; and &lt;size=...&gt; tags instead of showing them.</summary>
    public bool RichText { get; set; }
    public GuiOffset Border { get; set; }
    /// <summary>Space between the label's rect and its text.</summary>
    public GuiOffset Padding { get; set; }
    public GuiOffset Margin { get; set; }

    /// <summary>The size a text takes on one line in this style, padding included.</summary>
    public Vector2 CalcSize(string text)
    {
        var m = RichTextLayout.Measure(text ?? "", this, float.PositiveInfinity);
        return new(m.X + Padding.Horizontal, m.Y + Padding.Vertical);
    }

    /// <summary>The height a text takes wrapped to a width (when <see cref="WordWrap"/> is on), padding included.</summary>
    public float CalcHeight(string text, float width)
    {
        var m = RichTextLayout.Measure(text ?? "", this, WordWrap ? width - Padding.Horizontal : float.PositiveInfinity);
        return m.Y + Padding.Vertical;
    }
}
