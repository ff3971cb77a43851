using System.Text;

namespace BusGame.Engine;

/// <summary>
/// A font-free estimate close to the window's fonts: CJK and full-width characters are one em wide,
/// Latin letters and digits a little over half an em, spaces a third.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public static readonly HeadlessTextMeasurer Instance = new();

    public float MeasureWidth(string line, float fontSize)
    {
        float em = 0;
        foreach (var r in line.EnumerateRunes()) em += Advance(r);
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize;

    public static float Advance(Rune r)
    {
        int c = r.Value;
        if (c == ' ') return 0.32f;
        if (IsWide(c)) return 1f;
        if (c < 0x80) return char.IsUpper((char)c) ? 0.68f : 0.56f;
        return 0.6f;
    }

    /// <summary>East Asian wide characters: CJK ideographs, kana, hangul, full-width forms and CJK punctuation.</summary>
    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) ||
        (c >= 0xFFE0 && c <= 0xFFE6) || (c >= 0x20000 && c <= 0x3FFFD);
}
