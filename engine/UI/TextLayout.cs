using System.Numerics;
using System.Text;

namespace BusGame.Engine;

/// <summary>
/// Text measuring and line breaking shared by the interface, its drawing and the facade's drawn toast.
/// The window installs a measurer backed by the real font in the world it shows once the font is loaded; until
/// then (and headless) the estimate of <see cref="HeadlessTextMeasurer"/> is used.
/// </summary>
public static class TextLayout
{
    private sealed class State { public ITextMeasurer Measurer = HeadlessTextMeasurer.Instance; public int Version; }
    private static State S => World.Current.Service<State>();
    // Text measured outside any world (a pure layout question) gets the estimate.
    private static ITextMeasurer measurer => World.HasCurrent ? S.Measurer : HeadlessTextMeasurer.Instance;

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set { S.Measurer = value ?? HeadlessTextMeasurer.Instance; Invalidate(); }
    }

    /// <summary>Changes whenever measured widths may change in the current world (another measurer, a font rebuilt with more glyphs).</summary>
    public static int Version => World.HasCurrent ? S.Version : 0;

    /// <summary>Drops every cached layout of the current world: the next draw lays each text out again.</summary>
    public static void Invalidate() => S.Version++;

    /// <summary>
    /// One text's lines, their widths and their UTF-8 bytes (for raylib), kept until the text, its size,
    /// its wrap width or the measurer changes, so a text that stays the same is laid out once.
    /// </summary>
    public sealed class LineCache
    {
        private string? text;
        private float size = float.NaN, wrapWidth = float.NaN;
        private int version = -1;

        public List<string> Lines { get; private set; } = new();
        public List<float> Widths { get; } = new();
        /// <summary>Each line as NUL-terminated UTF-8.</summary>
        public List<byte[]> Utf8 { get; } = new();
        /// <summary>Times the text was laid out (for tests: a cache that never re-lays out is wrong, one that always does is useless).</summary>
        public int Layouts { get; private set; }

        /// <summary>Lays the text out unless the cached lines were made for the same text, size, width and measurer.</summary>
        public LineCache Update(string value, float fontSize, float wrap)
        {
            // Strings compare by reference first, so an unchanged text costs no character compare.
            if (version == Version && fontSize == size && (wrap == wrapWidth || (float.IsNaN(wrap) && float.IsNaN(wrapWidth))) && string.Equals(value, text))
                return this;
            text = value; size = fontSize; wrapWidth = wrap; version = Version;
            Layouts++;
            Lines = TextLayout.Lines(value, fontSize, wrap);
            Widths.Clear();
            Utf8.Clear();
            foreach (var line in Lines)
            {
                Widths.Add(measurer.MeasureWidth(line, fontSize));
                var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
                Encoding.UTF8.GetBytes(line, bytes);
                Utf8.Add(bytes);
            }
            return this;
        }
    }

    /// <summary>Size of a text (lines split at '\n', and wrapped when <paramref name="wrapWidth"/> is finite).</summary>
    public static Vector2 Measure(string text, float fontSize, float wrapWidth = float.PositiveInfinity, float lineSpacing = 0.15f)
    {
        var lines = Lines(text, fontSize, wrapWidth);
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, measurer.MeasureWidth(l, fontSize));
        int n = Math.Max(lines.Count, 1);
        float h = n * measurer.LineHeight(fontSize) + (n - 1) * fontSize * lineSpacing;
        return new(w, text.Length == 0 ? 0 : h);
    }

    /// <summary>The text's lines: hard breaks, then (for a finite width) breaks at spaces or between wide characters.</summary>
    public static List<string> Lines(string text, float fontSize, float wrapWidth = float.PositiveInfinity)
    {
        var result = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!float.IsFinite(wrapWidth) || measurer.MeasureWidth(raw, fontSize) <= wrapWidth) { result.Add(raw); continue; }
            Wrap(raw, fontSize, wrapWidth, result);
        }
        return result;
    }

    private static void Wrap(string line, float fontSize, float width, List<string> into)
    {
        var current = new StringBuilder();
        int lastBreak = -1; // index in current after which a break may go
        foreach (var r in line.EnumerateRunes())
        {
            bool wide = HeadlessTextMeasurer.IsWide(r.Value);
            if (wide && current.Length > 0) lastBreak = current.Length;
            current.Append(r.ToString());
            if (r.Value == ' ') lastBreak = current.Length;
            else if (wide) lastBreak = current.Length;
            if (measurer.MeasureWidth(current.ToString(), fontSize) <= width) continue;
            if (lastBreak > 0 && lastBreak < current.Length)
            {
                into.Add(current.ToString(0, lastBreak).TrimEnd());
                current.Remove(0, lastBreak);
            }
            else if (current.Length > r.Utf16SequenceLength)
            {
                // One long word: break before the character that overflowed.
                into.Add(current.ToString(0, current.Length - r.Utf16SequenceLength));
                current.Remove(0, current.Length - r.Utf16SequenceLength);
            }
            lastBreak = -1;
            while (current.Length > 0 && current[0] == ' ') current.Remove(0, 1);
        }
        into.Add(current.ToString());
    }
}
