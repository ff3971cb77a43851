using System.Numerics;

namespace Vanta.Sdk;

/// <summary>
/// Text size without a font (headless runs): wide glyphs (CJK, full-width) one em, others half an em,
/// line height 1.2 em, plus the style's padding.
/// </summary>
public sealed class EstimatedTextMeasurer : IToastTextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public Vector2 CalcSize(string text, ToastLabelStyle style)
    {
        string shown = style.RichText ? RichText.Strip(text) : text;
        float ems = 0;
        foreach (var rune in shown.EnumerateRunes()) ems += rune.Value >= 0x1100 ? 1f : 0.5f;
        var p = style.Padding;
        return new Vector2(ems * style.FontSize + p.Left + p.Right, 1.2f * style.FontSize + p.Top + p.Bottom);
    }
}
