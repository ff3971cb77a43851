using System.Numerics;

namespace Vanta.Sdk;

/// <summary>
/// Text size without a font (headless runs): wide glyphs (CJK, full-width) one em, others half an em,
/// line height 1.2 em, each run at its own size, plus the style's padding.
/// </summary>
public sealed class EstimatedTextMeasurer : IToastTextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public Vector2 CalcSize(string text, ToastLabelStyle style)
    {
        var size = style.Measure(style.Lines(text), r => Ems(r.Text) * r.Size, s => 1.2f * s);
        var p = style.Padding;
        return new Vector2(size.X + p.Left + p.Right, size.Y + p.Top + p.Bottom);
    }

    private static float Ems(string text)
    {
        float ems = 0;
        foreach (var rune in text.EnumerateRunes()) ems += rune.Value >= 0x1100 ? 1f : 0.5f;
        return ems;
    }
}
