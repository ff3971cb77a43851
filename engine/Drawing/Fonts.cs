using System.Diagnostics;
using System.Numerics;
using System.Text;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BusGame.Engine;

/// <summary>
/// The interface font: one atlas built from a Latin font (DejaVu Sans) and a CJK font (Droid Sans Fallback,
/// which has no Latin letters), holding only the characters the game's texts use. Each character comes
/// from the first font that has it. New characters (a typed name, a new message) rebuild the atlas, at most
/// twice a second. Files are found through BUSGAME_FONT_LATIN / BUSGAME_FONT_CJK, the usual Debian paths,
/// then fc-match; with neither, raylib's built-in font is used and a warning logged.
/// Window only: nothing here may run before the window exists.
/// </summary>
public static unsafe class Fonts
{
    public const string LatinVariable = "BUSGAME_FONT_LATIN";
    public const string CjkVariable = "BUSGAME_FONT_CJK";
    /// <summary>Pixel size the glyphs are rendered at; texts scale from it.</summary>
    public const int AtlasFontSize = 64;
    private const int Padding = 4;
    private const double RebuildInterval = 0.5;

    private static readonly string[] LatinPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private static readonly string[] CjkPaths =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallback.ttf",
        "C:\\Windows\\Fonts\\simhei.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    // Characters worth having before any text asks for them.
    private const string Preload = "，。！？：；、“”‘’（）《》【】…—·￥×";

    private sealed record Source(string Path, byte[] Data, FontCoverage Coverage);

    private static readonly List<Source> sources = new();
    private static readonly HashSet<int> inAtlas = new();
    private static readonly HashSet<int> wanted = new();
    private static bool dirty;
    private static bool ownsFont;
    private static double lastBuild = double.NegativeInfinity;

    public static bool Loaded { get; private set; }
    /// <summary>The atlas font (raylib's built-in one when no font file was found).</summary>
    public static Font Font
    {
        get => font;
        private set
        {
            font = value;
            IndexGlyphs();
        }
    }
    private static Font font;
    public static bool UsingBuiltIn => Loaded && !ownsFont;
    public static IReadOnlyCollection<int> Codepoints => inAtlas;

    // ---- finding the files (safe headless) ----

    public static string? FindLatin() => Find(LatinVariable, LatinPaths, "DejaVu Sans");
    public static string? FindCjk() => Find(CjkVariable, CjkPaths, "Droid Sans Fallback");

    private static string? Find(string variable, string[] known, string family)
    {
        var fromEnv = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            if (File.Exists(fromEnv)) return fromEnv;
            Log.Warning($"font: {variable} names '{fromEnv}', which does not exist");
        }
        foreach (var p in known) if (File.Exists(p)) return p;
        var matched = FcMatch(family);
        return matched is not null && File.Exists(matched) && matched.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? matched : null;
    }

    /// <summary>Asks fontconfig for a family's file (no shell; a missing fc-match is fine).</summary>
    internal static string? FcMatch(string family)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(family);
            using var p = Process.Start(psi);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // ---- the atlas (window only) ----

    /// <summary>Finds the font files and builds the first atlas for ASCII and the given texts.</summary>
    public static void Load(IEnumerable<string> texts)
    {
        Unload();
        sources.Clear();
        foreach (var path in new[] { FindLatin(), FindCjk() })
        {
            if (path is null) continue;
            try
            {
                var data = File.ReadAllBytes(path);
                sources.Add(new Source(path, data, FontCoverage.Read(data)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"font: cannot use '{path}': {e.Message}");
            }
        }
        if (sources.Count == 0) Log.Warning("font: no Latin or CJK font file found; using raylib's built-in font (Chinese text will not show)");
        else if (sources.Count == 1) Log.Warning($"font: only '{sources[0].Path}' found; some characters may not show");

        wanted.Clear();
        Generation++;
        for (int c = 32; c < 127; c++) wanted.Add(c);
        Require(Preload);
        foreach (var t in texts) Require(t);
        Loaded = true;
        Build();
    }

    /// <summary>Notes the characters of a text; ones not in the atlas make the next <see cref="Update"/> rebuild it.</summary>
    /// <summary>Changes whenever the set of wanted characters is reset (the atlas loaded or unloaded).</summary>
    public static int Generation { get; private set; }

    public static void Require(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            int c = r.Value;
            if (c < 32 || inAtlas.Contains(c) || !wanted.Add(c)) continue;
            foreach (var s in sources)
                if (s.Coverage.Has(c)) { dirty = true; break; }
        }
    }

    /// <summary>Rebuilds the atlas when new characters were asked for, at most every half second.</summary>
    public static void Update(double now)
    {
        if (!Loaded || !dirty || now - lastBuild < RebuildInterval) return;
        lastBuild = now;
        Build();
    }

    private static void Build()
    {
        dirty = false;
        // Another font measures differently: laid-out texts are stale.
        TextLayout.Invalidate();
        if (sources.Count == 0)
        {
            LeaveAtlas();
            if (ownsFont) Raylib.UnloadFont(Font);
            ownsFont = false;
            Font = Raylib.GetFontDefault();
            return;
        }
        // Each character from the first font that has it.
        var perSource = sources.Select(_ => new List<int>()).ToArray();
        var taken = new HashSet<int>();
        foreach (int c in wanted.Order())
            for (int i = 0; i < sources.Count; i++)
                if (sources[i].Coverage.Has(c)) { perSource[i].Add(c); taken.Add(c); break; }
        if (!taken.Contains('?')) { perSource[0].Add('?'); taken.Add('?'); }

        int total = perSource.Sum(l => l.Count);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * total));
        int at = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var cps = perSource[i].ToArray();
            if (cps.Length == 0) continue;
            GlyphInfo* part;
            fixed (byte* data = sources[i].Data)
            fixed (int* cp = cps)
                part = Raylib.LoadFontData(data, sources[i].Data.Length, AtlasFontSize, cp, cps.Length, FontType.Default);
            if (part == null) { Log.Warning($"font: '{sources[i].Path}' gave no glyphs"); continue; }
            // The glyph images now belong to the merged array; only the part's array is freed.
            for (int k = 0; k < cps.Length; k++) glyphs[at++] = part[k];
            Raylib.MemFree(part);
        }
        if (at == 0)
        {
            Raylib.MemFree(glyphs);
            LeaveAtlas();
            Font = Raylib.GetFontDefault();
            ownsFont = false;
            return;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, at, AtlasFontSize, Padding, 0);
        var font = new Font
        {
            BaseSize = AtlasFontSize,
            GlyphCount = at,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        var white = WhiteCorner(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        RestoreShapes();
        if (ownsFont) Raylib.UnloadFont(Font);
        Font = font;
        ownsFont = true;
        atlasWhite = white;
        PointShapes();
        inAtlas.Clear();
        for (int k = 0; k < at; k++) inAtlas.Add(glyphs[k].Value);
    }

    // ---- shapes from the atlas ----

    // raylib draws its shapes with a white texel of a texture (its own font's). Pointed at the white corner raylib
    // leaves in every atlas it packs, shapes and text share one texture, so a run of buttons and labels goes to
    // GL as one draw instead of one per change between the two.
    private static Rectangle? atlasWhite;
    private static Texture2D raylibShapesTexture;
    private static Rectangle raylibShapesRect;
    private static bool shapesMoved;
    private static bool shapesFromAtlas = true;

    /// <summary>Off, shapes keep raylib's own white texel (a test compares the two).</summary>
    internal static bool ShapesFromAtlas
    {
        get => shapesFromAtlas;
        set
        {
            shapesFromAtlas = value;
            if (value) PointShapes();
            else RestoreShapes();
        }
    }

    /// <summary>Whether raylib's shapes are drawn from the atlas now.</summary>
    internal static bool ShapesShareAtlas => shapesMoved;

    /// <summary>The 1x1 middle of the white 3x3 block at the atlas's bottom-right corner; null when it is not there.</summary>
    private static Rectangle? WhiteCorner(Raylib_cs.Image atlas)
    {
        if (atlas.Width < 3 || atlas.Height < 3) return null;
        for (int y = atlas.Height - 3; y < atlas.Height; y++)
            for (int x = atlas.Width - 3; x < atlas.Width; x++)
                if (Raylib.GetImageColor(atlas, x, y) is not { R: 255, G: 255, B: 255, A: 255 }) return null;
        // Sampled bilinearly at its edges, the middle texel blends only with the white around it.
        return new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1);
    }

    private static void PointShapes()
    {
        if (shapesMoved || !shapesFromAtlas || !ownsFont || atlasWhite is not { } white) return;
        raylibShapesTexture = Raylib.GetShapesTexture();
        raylibShapesRect = Raylib.GetShapesTextureRectangle();
        Raylib.SetShapesTexture(Font.Texture, white);
        shapesMoved = true;
    }

    /// <summary>No atlas of ours from here on: shapes back on raylib's texel, and nothing left to point them at.</summary>
    private static void LeaveAtlas()
    {
        RestoreShapes();
        atlasWhite = null;
    }

    /// <summary>Before the atlas goes: shapes back on raylib's texel, never on a freed texture.</summary>
    private static void RestoreShapes()
    {
        if (!shapesMoved) return;
        Raylib.SetShapesTexture(raylibShapesTexture, raylibShapesRect);
        shapesMoved = false;
    }

    public static void Unload()
    {
        Generation++;
        LeaveAtlas();
        if (ownsFont) Raylib.UnloadFont(Font);
        ownsFont = false;
        // Nothing may reach the freed glyphs.
        Font = default;
        Loaded = false;
        inAtlas.Clear();
        dirty = false;
        lastBuild = double.NegativeInfinity;
    }

    /// <summary>Measures with the loaded atlas.</summary>
    public sealed class AtlasMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string line, float fontSize) =>
            line.Length == 0 || !Loaded ? 0 : MeasureLine(line, fontSize, Spacing(fontSize));

        public float LineHeight(float fontSize) => fontSize;
    }

    // ---- drawing and measuring lines ----
    // raylib finds each character's glyph by scanning the whole atlas (hundreds of CJK glyphs) every time one is
    // drawn or measured; these look it up in a table and otherwise place glyphs exactly as DrawTextEx and
    // MeasureTextEx do. Lines with a line break go to raylib, which has its own spacing for those.

    private static readonly Dictionary<int, int> glyphIndex = new();
    private static int fallbackGlyph;

    private static void IndexGlyphs()
    {
        glyphIndex.Clear();
        fallbackGlyph = 0;
        var f = font;
        if (f.Glyphs == null) return;
        // As raylib: the first glyph of a character; a missing one draws the last '?' (or the first glyph).
        for (int k = 0; k < f.GlyphCount; k++)
        {
            int v = f.Glyphs[k].Value;
            if (v == '?') fallbackGlyph = k;
            glyphIndex.TryAdd(v, k);
        }
    }

    /// <summary>The atlas glyph raylib would draw for <paramref name="codepoint"/>.</summary>
    private static int GlyphIndex(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    /// <summary>Whether the table can place this line itself (a usable atlas, no line break); otherwise raylib does.</summary>
    private static bool Placeable(in Font f, bool hasLineBreak) => f.Texture.Id != 0 && f.Glyphs != null && !hasLineBreak;

    /// <summary>Width of one line as raylib's MeasureTextEx gives it.</summary>
    public static float MeasureLine(string line, float fontSize, float spacing)
    {
        var f = font;
        if (!Placeable(f, line.Contains('\n'))) return Raylib.MeasureTextEx(f, line, fontSize, spacing).X;
        if (line.Length == 0) return 0;
        float width = 0;
        int count = 0;
        foreach (var r in line.EnumerateRunes())
        {
            int i = GlyphIndex(r.Value);
            var g = f.Glyphs[i];
            width += g.AdvanceX > 0 ? g.AdvanceX : f.Recs[i].Width + g.OffsetX;
            count++;
        }
        return width * (fontSize / f.BaseSize) + (count - 1) * spacing;
    }

    /// <summary>Draws one line (NUL-terminated UTF-8 or not) where raylib's DrawTextEx would.</summary>
    public static void DrawLine(ReadOnlySpan<byte> utf8, Vector2 position, float fontSize, float spacing, Raylib_cs.Color tint)
    {
        int end = utf8.IndexOf((byte)0);
        if (end >= 0) utf8 = utf8[..end];
        var f = font;
        if (!Placeable(f, utf8.IndexOf((byte)'\n') >= 0))
        {
            Raylib.DrawTextEx(f, Encoding.UTF8.GetString(utf8), position, fontSize, spacing, tint);
            return;
        }
        float x = 0;
        while (!utf8.IsEmpty)
        {
            Rune.DecodeFromUtf8(utf8, out var rune, out int used);
            x += Glyph(f, rune.Value, position, x, fontSize, spacing, tint);
            utf8 = utf8[Math.Max(1, used)..];
        }
    }

    /// <summary>Draws one line of text where raylib's DrawTextEx would.</summary>
    public static void DrawLine(string text, Vector2 position, float fontSize, float spacing, Raylib_cs.Color tint)
    {
        var f = font;
        if (!Placeable(f, text.Contains('\n')))
        {
            Raylib.DrawTextEx(f, text, position, fontSize, spacing, tint);
            return;
        }
        float x = 0;
        foreach (var r in text.EnumerateRunes()) x += Glyph(f, r.Value, position, x, fontSize, spacing, tint);
    }

    /// <summary>Draws one character at <paramref name="x"/> along the line; returns the advance to the next.</summary>
    private static float Glyph(Font f, int codepoint, Vector2 position, float x, float fontSize, float spacing, Raylib_cs.Color tint)
    {
        int i = GlyphIndex(codepoint);
        var g = f.Glyphs[i];
        var rec = f.Recs[i];
        float scale = fontSize / f.BaseSize;
        if (codepoint != ' ' && codepoint != '\t')
        {
            float pad = f.GlyphPadding;
            var dst = new Rectangle(position.X + x + g.OffsetX * scale - pad * scale, position.Y + g.OffsetY * scale - pad * scale,
                (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            Raylib.DrawTexturePro(f.Texture, src, dst, Vector2.Zero, 0, tint);
        }
        return (g.AdvanceX == 0 ? rec.Width * scale : g.AdvanceX * scale) + spacing;
    }

    /// <summary>Gap between characters, scaled with the size.</summary>
    public static float Spacing(float fontSize) => fontSize / 64f;
}
