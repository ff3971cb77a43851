using System.Globalization;
using System.Numerics;
using System.Text;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// The formatting tags a rich-text label interprets: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and &lt;color=#RRGGBB[AA] or a
/// colour name&gt;, each ended by its closing tag. Any other tag, a malformed one, or a closing tag with
/// nothing open shows as written. Lines break only at '\n' (the toast never wraps).
/// </summary>
public static class RichText
{
    /// <summary>A stretch of text drawn in one colour, size and weight.</summary>
    public readonly record struct Run(string Text, Color Color, int Size, bool Bold, bool Italic);

    private static readonly Dictionary<string, string> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00ffff", ["black"] = "#000000", ["blue"] = "#0000ff", ["brown"] = "#a52a2a", ["cyan"] = "#00ffff",
        ["darkblue"] = "#0000a0", ["fuchsia"] = "#ff00ff", ["green"] = "#008000", ["grey"] = "#808080", ["gray"] = "#808080",
        ["lightblue"] = "#add8e6", ["lime"] = "#00ff00", ["magenta"] = "#ff00ff", ["maroon"] = "#800000", ["navy"] = "#000080",
        ["olive"] = "#808000", ["orange"] = "#ffa500", ["purple"] = "#800080", ["red"] = "#ff0000", ["silver"] = "#c0c0c0",
        ["teal"] = "#008080", ["white"] = "#ffffff", ["yellow"] = "#ffff00",
    };

    /// <summary>The lines of <paramref name="text"/> as styled runs; with rich text off every character shows as written.</summary>
    public static List<List<Run>> Lines(string text, ToastLabelStyle style)
    {
        var lines = new List<List<Run>>();
        var line = new List<Run>();
        var colors = new Stack<Color>();
        var sizes = new Stack<int>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            line.Add(new Run(sb.ToString(), colors.Count > 0 ? colors.Peek() : style.TextColor,
                sizes.Count > 0 ? sizes.Peek() : style.FontSize, bold > 0, italic > 0));
            sb.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                Flush();
                lines.Add(line);
                line = new List<Run>();
                continue;
            }
            if (style.RichText && ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i && TryApply(text[(i + 1)..end]))
                {
                    i = end;
                    continue;
                }
            }
            sb.Append(ch);
        }
        Flush();
        lines.Add(line);
        return lines;

        bool TryApply(string tag)
        {
            string t = tag.ToLowerInvariant();
            switch (t)
            {
                case "b": Flush(); bold++; return true;
                case "i": Flush(); italic++; return true;
                case "/b" when bold > 0: Flush(); bold--; return true;
                case "/i" when italic > 0: Flush(); italic--; return true;
                case "/size" when sizes.Count > 0: Flush(); sizes.Pop(); return true;
                case "/color" when colors.Count > 0: Flush(); colors.Pop(); return true;
            }
            if (t.StartsWith("size=", StringComparison.Ordinal)
                && float.TryParse(tag[5..].Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
                && size >= 1 && size < 1000)
            {
                Flush();
                sizes.Push((int)MathF.Round(size));
                return true;
            }
            if (t.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag[6..].Trim('"', '\''), out var color))
            {
                Flush();
                colors.Push(color);
                return true;
            }
            return false;
        }
    }

    private static bool TryColor(string value, out Color color)
    {
        color = default;
        if (Named.TryGetValue(value, out var hex)) value = hex;
        if (!value.StartsWith('#') || value.Length is not (7 or 9)) return false;
        try { color = Color.FromHex(value); }
        catch (FormatException) { return false; }
        return true;
    }

    /// <summary>The text a reader sees: the runs without their tags, lines joined by '\n'.</summary>
    public static string Plain(string text, ToastLabelStyle style) =>
        string.Join('\n', Lines(text, style).Select(l => string.Concat(l.Select(r => r.Text))));

    /// <summary>
    /// The size of the lines: the widest line by its runs' widths, and the lines' heights added up, each
    /// line as high as its largest run (an empty line as high as the style's font size).
    /// </summary>
    public static Vector2 Measure(List<List<Run>> lines, int fontSize, Func<Run, float> runWidth, Func<int, float> lineHeight)
    {
        float w = 0, h = 0;
        foreach (var line in lines)
        {
            w = MathF.Max(w, line.Sum(runWidth));
            h += lineHeight(LineSize(line, fontSize));
        }
        return new Vector2(w, h);
    }

    /// <summary>The font size a line is as high as.</summary>
    public static int LineSize(List<Run> line, int fontSize) => line.Count == 0 ? fontSize : line.Max(r => r.Size);
}
