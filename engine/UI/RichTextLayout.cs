using System.Globalization;
using System.Numerics;
using System.Text;

namespace BusGame.Engine;

/// <summary>
/// Splits a label's text into lines of styled runs. With rich text on, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt; and
/// &lt;color=#RRGGBB[AA] or a name&gt; (and their closing tags) style the text; anything else shows as written.
/// Rich texts break only at '\n'; plain ones also wrap to a width.
/// </summary>
internal static class RichTextLayout
{
    public readonly record struct Run(string Text, Color Color, float Size, bool Bold);

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.FromHex("#008000"),
        ["blue"] = Color.Blue, ["yellow"] = Color.FromHex("#FFFF00"), ["orange"] = Color.FromHex("#FFA500"),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["cyan"] = Color.FromHex("#00FFFF"), ["lime"] = Color.FromHex("#00FF00"),
    };

    public static List<List<Run>> Lines(string text, GuiStyle style, float wrapWidth)
    {
        var lines = new List<List<Run>>();
        if (!style.RichText)
        {
            foreach (var l in TextLayout.Lines(text, style.FontSize, wrapWidth))
                lines.Add([new Run(l, style.TextColor, style.FontSize, false)]);
            return lines;
        }
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        int bold = 0;
        var line = new List<Run>();
        var sb = new StringBuilder();
        void Flush()
        {
            if (sb.Length == 0) return;
            line.Add(new Run(sb.ToString(), colors.Count > 0 ? colors.Peek() : style.TextColor, sizes.Count > 0 ? sizes.Peek() : style.FontSize, bold > 0));
            sb.Clear();
        }
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n') { Flush(); lines.Add(line); line = new List<Run>(); continue; }
            if (ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i && TryTag(text[(i + 1)..end], style, out var apply))
                {
                    Flush();
                    apply(colors, sizes, ref bold);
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

    private delegate void Apply(Stack<Color> colors, Stack<float> sizes, ref int bold);

    private static bool TryTag(string tag, GuiStyle style, out Apply apply)
    {
        apply = (Stack<Color> c, Stack<float> s, ref int b) => { };
        switch (tag.ToLowerInvariant())
        {
            case "b": apply = (Stack<Color> c, Stack<float> s, ref int b) => b++; return true;
            case "/b": apply = (Stack<Color> c, Stack<float> s, ref int b) => b = Math.Max(0, b - 1); return true;
            case "i" or "/i": return true;
            case "/color": apply = (Stack<Color> c, Stack<float> s, ref int b) => { if (c.Count > 0) c.Pop(); }; return true;
            case "/size": apply = (Stack<Color> c, Stack<float> s, ref int b) => { if (s.Count > 0) s.Pop(); }; return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            string v = tag[6..].Trim('"', '\'');
            Color col;
            if (Named.TryGetValue(v, out var named)) col = named;
            else
            {
                try { col = Color.FromHex(v); }
                catch (FormatException) { return false; }
            }
            apply = (Stack<Color> c, Stack<float> s, ref int b) => c.Push(col);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(tag[5..].Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && size < 1000)
        {
            apply = (Stack<Color> c, Stack<float> s, ref int b) => s.Push(size);
            return true;
        }
        return false;
    }

    public static float LineWidth(List<Run> line) => line.Sum(r => TextLayout.Measurer.MeasureWidth(r.Text, r.Size));
    public static float LineHeight(List<Run> line, float fallback) =>
        TextLayout.Measurer.LineHeight(line.Count == 0 ? fallback : line.Max(r => r.Size));

    public static Vector2 Measure(string text, GuiStyle style, float wrapWidth)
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
