using System.Numerics;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>Spacing on the four sides of a label, in pixels.</summary>
public readonly record struct ToastEdges(int Left, int Right, int Top, int Bottom)
{
    public static ToastEdges All(int n) => new(n, n, n, n);
}

/// <summary>How the toast's text is measured and drawn.</summary>
public sealed class ToastLabelStyle
{
    public bool RichText { get; set; } = true;
    public ToastEdges Border { get; set; } = ToastEdges.All(2);
    public ToastEdges Padding { get; set; } = ToastEdges.All(2);
    public ToastEdges Margin { get; set; } = ToastEdges.All(2);
    public bool CenteredHorizontally { get; set; } = true;
    public bool CenteredVertically { get; set; } = true;
    public Color TextColor { get; set; } = new(1, 1, 1, 1);
    public bool WordWrap { get; set; }
    public int FontSize { get; set; }

    /// <summary>The lines of <paramref name="text"/> as styled runs, tags read by the game's one rich-text reader; the toast never wraps.</summary>
    public List<List<RichTextLayout.Run>> Lines(string text) => RichTextLayout.Parse(text, TextColor, FontSize, RichText);

    /// <summary>
    /// The size of the lines: the widest line by its runs' widths, and the lines' heights added up, each
    /// line as high as its largest run (an empty line as high as the font size).
    /// </summary>
    public Vector2 Measure(List<List<RichTextLayout.Run>> lines, Func<RichTextLayout.Run, float> runWidth, Func<float, float> lineHeight)
    {
        float w = 0, h = 0;
        foreach (var line in lines)
        {
            w = MathF.Max(w, line.Sum(runWidth));
            h += lineHeight(RichTextLayout.LineSize(line, FontSize));
        }
        return new Vector2(w, h);
    }
}
