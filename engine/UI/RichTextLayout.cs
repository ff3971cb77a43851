using System.Globalization;
using System.Numerics;
using System.Text;

namespace BusGame.Engine;

/// <summary>
/// The game's one rich-text reader, for the interface's labels and the facade's toast. With rich text on,
/// &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and &lt;color=#RRGGBB[AA] or a colour name&gt;, each ended by its closing tag,
/// style the text; any other tag, a malformed one, or a closing tag with nothing open shows as written.
/// Rich texts break only at '\n'; plain interface labels also wrap to a width.
/// </summary>
public static class RichTextLayout
{
    /// <summary>A stretch of text drawn in one colour, size and weight.</summary>
    public readonly record struct Run(string Text, Color Color, float Size, bool Bold, bool Italic = false);

    private static readonly Dictionary<string, string> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "#00ffff", ["black"] = "#000000", ["blue"] = "#0000ff", ["brown"] = "#a52a2a", ["cyan"] = "#00ffff",
        ["darkblue"] = "#0000a0", ["fuchsia"] = "#ff00ff", ["green"] = "#008000", ["grey"] = "#808080", ["gray"] = "#808080",
        ["lightblue"] = "#add8e6", ["lime"] = "#00ff00", ["magenta"] = "#ff00ff", ["maroon"] = "#800000", ["navy"] = "#000080",
        ["olive"] = "#808000", ["orange"] = "#ffa500", ["purple"] = "#800080", ["red"] = "#ff0000", ["silver"] = "#c0c0c0",
        ["teal"] = "#008080", ["white"] = "#ffffff", ["yellow"] = "#ffff00",
    };

    /// <summary>
    /// The lines of <paramref name="text"/> (broken only at '\n') as runs, starting in <paramref name="color"/> at
    /// <paramref name="size"/>; with <paramref name="rich"/> off every character shows as written.
    /// </summary>
    public static List<List<Run>> Parse(string text, Color color, float size, bool rich)
    {
        var lines = new List<List<Run>>();
        var line = new List<Run>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            line.Add(new Run(sb.ToString(), colors.Count > 0 ? colors.Peek() : color, sizes.Count > 0 ? sizes.Peek() : size, bold > 0, italic > 0));
            sb.Clear();
        }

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
                && float.TryParse(tag[5..].Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out float s)
                && s >= 1 && s < 1000)
            {
                Flush();
                sizes.Push(s);
                return true;
            }
            if (t.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag[6..].Trim('"', '\''), out var c))
            {
                Flush();
                colors.Push(c);
                return true;
            }
            return false;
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
            if (rich && ch == '<')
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
    public static string Plain(List<List<Run>> lines) => string.Join('\n', lines.Select(l => string.Concat(l.Select(r => r.Text))));

    /// <summary>The size a line is as high as: its largest run's, or <paramref name="fallback"/> for an empty line.</summary>
    public static float LineSize(List<Run> line, float fallback) => line.Count == 0 ? fallback : line.Max(r => r.Size);

    /// <summary>An interface label's lines: rich ones as <see cref="Parse"/> gives them, plain ones wrapped to <paramref name="wrapWidth"/>.</summary>
    internal static List<List<Run>> Lines(string text, GuiStyle style, float wrapWidth)
    {
        if (style.RichText) return Parse(text, style.TextColor, style.FontSize, rich: true);
        var lines = new List<List<Run>>();
        foreach (var l in TextLayout.Lines(text, style.FontSize, wrapWidth))
            lines.Add([new Run(l, style.TextColor, style.FontSize, false)]);
        return lines;
    }

    internal static float LineWidth(List<Run> line) => line.Sum(r => TextLayout.Measurer.MeasureWidth(r.Text, r.Size));
    internal static float LineHeight(List<Run> line, float fallback) => TextLayout.Measurer.LineHeight(LineSize(line, fallback));

    internal static Vector2 Measure(string text, GuiStyle style, float wrapWidth)
    {
        if (text.Length == 0) return Vector2.Zero;
        var lines = Lines(text, style, wrapWidth);
        float w = 0, h = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            w = MathF.Max(w, LineWidth(lines[i]));
            h += LineHeight(lines[i], style.FontSize) + (i > 0 ? style.FontSize * 0.15f : 0);
        }
        return new(w, h);
    }
}
