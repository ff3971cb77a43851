using System.Diagnostics;
using System.Numerics;
using System.Text;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BusGame.Engine;

/// <summary>
/// The interface font: one atlas built from a Latin font (DejaVu Sans) and a CJK font (Droid Sans Fallback,
/// which has no Latin letters). Each character comes from the first font that has it. Loading puts every character
/// of the game's own texts (<see cref="GameTexts"/>) in the atlas; a character none of them holds (a typed name)
/// joins it when a text first asks for it, before that text is drawn. Files are found through BUSGAME_FONT_LATIN /
/// BUSGAME_FONT_CJK, the usual paths of each system (collections included), then fontconfig; with neither, raylib's
/// built-in font is used and a warning logged.
/// Window only: nothing here may run before the window exists.
/// </summary>
public static unsafe class Fonts
{
    public const string LatinVariable = "BUSGAME_FONT_LATIN";
    public const string CjkVariable = "BUSGAME_FONT_CJK";
    /// <summary>Pixel size the glyphs are rendered at; texts scale from it.</summary>
    public const int AtlasFontSize = 64;
    private const int Padding = 4;

    // ---- finding the files (safe headless) ----

    /// <summary>A font file and which of its faces to use (0 unless it is a collection).</summary>
    public readonly record struct Choice(string Path, int Face);

    private static string WindowsFonts => Environment.GetFolderPath(Environment.SpecialFolder.Fonts) is { Length: > 0 } f ? f : @"C:\Windows\Fonts";
    private static string WindowsUserFonts =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
    private static readonly string[] MacFolders =
    [
        "/System/Library/Fonts",
        "/System/Library/Fonts/Supplemental",
        "/Library/Fonts",
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Fonts"),
    ];

    private static IEnumerable<string> In(IEnumerable<string> folders, params string[] names) =>
        folders.SelectMany(f => names.Select(n => System.IO.Path.Combine(f, n)));

    private static IEnumerable<string> LatinPaths() =>
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        .. In([WindowsFonts, WindowsUserFonts], "arial.ttf", "segoeui.ttf"),
        .. In(MacFolders, "Arial.ttf", "Helvetica.ttc"),
    ];

    private static IEnumerable<string> CjkPaths() =>
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallback.ttf",
        .. In([WindowsFonts, WindowsUserFonts], "msyh.ttc", "simhei.ttf", "simsun.ttc", "Deng.ttf"),
        .. In(MacFolders, "PingFang.ttc", "Hiragino Sans GB.ttc", "STHeiti Medium.ttc", "STHeiti Light.ttc", "Songti.ttc", "Arial Unicode.ttf"),
    ];

    /// <summary>Printable ASCII: what the Latin font must draw.</summary>
    private static readonly string Ascii = string.Concat(Enumerable.Range(32, 95).Select(c => (char)c));

    public static Choice? FindLatin() => Find(LatinVariable, LatinPaths(), () => FcMatch("DejaVu Sans"), Ascii);

    /// <summary>The CJK font: the first that draws every Chinese character of the game's texts, else the one drawing most.</summary>
    public static Choice? FindCjk() => Find(CjkVariable, CjkPaths(), () => FcMatch(":lang=zh-cn"), ChineseOf(GameTexts.Characters));

    /// <summary>The characters of CJK scripts and their punctuation, which the CJK font is there for.</summary>
    internal static string ChineseOf(string text) =>
        string.Concat(text.EnumerateRunes().Where(r => r.Value is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF));

    internal static Choice? Find(string variable, IEnumerable<string> known, Func<Choice?> fontconfig, string needed)
    {
        var fromEnv = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            if (!File.Exists(fromEnv)) Log.Warning($"font: {variable} names '{fromEnv}', which does not exist");
            else if (Best(fromEnv, needed) is { } named) return named.Choice;
            else Log.Warning($"font: {variable} names '{fromEnv}', which is not a usable font; looking further");
        }
        (Choice Choice, int Covered)? best = null;
        foreach (var path in known.Where(File.Exists).Select(p => (Choice?)new Choice(p, -1)).Append(null))
        {
            // fontconfig only when no known file draws everything (it starts a process).
            var c = path ?? fontconfig();
            if (c is null || !File.Exists(c.Value.Path)) continue;
            var found = Best(c.Value.Path, needed, c.Value.Face);
            if (found is not { } f) continue;
            if (f.Covered == needed.EnumerateRunes().Count()) return f.Choice;
            if (best is null || f.Covered > best.Value.Covered) best = f;
        }
        return best?.Choice;
    }

    /// <summary>The face of the file drawing most of <paramref name="needed"/> (only <paramref name="face"/> when given); null when unreadable.</summary>
    private static (Choice Choice, int Covered)? Best(string path, string needed, int face = -1)
    {
        try
        {
            var data = Read(path);
            int faces = FontFile.FaceCount(data);
            int all = needed.EnumerateRunes().Count();
            (Choice, int)? best = null;
            for (int i = face >= 0 ? face : 0; i < (face >= 0 ? Math.Min(face + 1, faces) : faces); i++)
            {
                var coverage = FontCoverage.Read(FontFile.Face(data, i));
                int covered = needed.EnumerateRunes().Count(r => coverage.Has(r.Value));
                if (best is null || covered > best.Value.Item2) best = (new Choice(path, i), covered);
                // The first face drawing everything: a collection's later ones are mostly other weights or regions.
                if (covered == all) break;
            }
            return best;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"font: cannot use '{path}': {e.Message}");
            return null;
        }
    }

    // The file last read while choosing, read once more to load it (CJK collections run to tens of megabytes).
    private static (string Path, byte[] Data)? lastRead;

    private static byte[] Read(string path)
    {
        if (lastRead is { } r && r.Path == path) return r.Data;
        var data = File.ReadAllBytes(path);
        lastRead = (path, data);
        return data;
    }

    /// <summary>Asks fontconfig for a pattern's file and face (no shell; a missing fc-match is fine).</summary>
    internal static Choice? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{index}:%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            int colon = output.IndexOf(':');
            if (p.ExitCode != 0 || colon < 0) return null;
            int.TryParse(output.AsSpan(0, colon), System.Globalization.CultureInfo.InvariantCulture, out int face);
            string file = output[(colon + 1)..].Trim();
            return file.Length > 0 ? new Choice(file, face) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    // ---- the atlas (window only) ----
    // One per process, not per world: the atlas is the window's GPU texture, and there is one window.

    // Characters worth having before any text asks for them.
    private const string Preload = "，。！？：；、“”‘’（）《》【】…—·￥×";

    private sealed record Source(string Path, byte[] Data, FontCoverage Coverage);

    private static readonly List<Source> sources = new();
    // Every glyph rendered so far, its image ours until unloading: a rebuild renders only new characters.
    private static readonly Dictionary<int, GlyphInfo> rendered = new();
    private static readonly HashSet<int> inAtlas = new();
    private static readonly HashSet<int> wanted = new();
    private static bool dirty;
    private static bool ownsFont;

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
    /// <summary>The files the atlas draws from, in the order characters are taken.</summary>
    public static IEnumerable<string> SourcePaths => sources.Select(s => s.Path);

    /// <summary>Changes whenever the set of wanted characters is reset (the atlas loaded or unloaded).</summary>
    public static int Generation { get; private set; }

    /// <summary>Finds the font files and builds the atlas for ASCII, the game's own texts and the given ones.</summary>
    public static void Load(IEnumerable<string> texts)
    {
        Unload();
        sources.Clear();
        var seen = new HashSet<Choice>();
        foreach (var (choice, what) in new[] { (FindLatin(), "Latin"), (FindCjk(), "Chinese") })
        {
            if (choice is not { } c || !seen.Add(c)) continue;
            try
            {
                var file = Read(c.Path);
                var face = FontFile.Face(file, c.Face);
                sources.Add(new Source(c.Path, face, FontCoverage.Read(face)));
                string inFile = FontFile.IsCollection(file) ? $" (font {c.Face}, {FontFile.FamilyName(face)})" : "";
                Log.Info($"font: {what} from {c.Path}{inFile}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warning($"font: cannot use '{c.Path}': {e.Message}");
            }
        }
        lastRead = null;
        if (sources.Count == 0) Log.Warning("font: no Latin or CJK font file found; using raylib's built-in font (Chinese text will not show)");
        else if (sources.Count == 1) Log.Warning($"font: only '{sources[0].Path}' found; some characters may not show");

        wanted.Clear();
        Generation++;
        for (int c = 32; c < 127; c++) wanted.Add(c);
        Require(Preload);
        // Every text the game has, so no label, card or toast of any scene waits for its characters: some 560
        // glyphs in a 2048x2048 atlas, rendered and packed in about 20 ms here, once, before the first frame.
        Require(GameTexts.Characters);
        foreach (var t in texts) Require(t);
        Loaded = true;
        Build();
    }

    /// <summary>Each character to the first font that has it (none: it draws as '?').</summary>
    private static List<int>[] Assign(IEnumerable<int> codepoints)
    {
        var perSource = sources.Select(_ => new List<int>()).ToArray();
        foreach (int c in codepoints.Distinct().Order())
            for (int i = 0; i < sources.Count; i++)
                if (sources[i].Coverage.Has(c)) { perSource[i].Add(c); break; }
        return perSource;
    }

    /// <summary>Rasterises the codepoints from one font into <paramref name="into"/> (raylib's font loader, no GL).</summary>
    private static void Render(byte[] fontData, string path, List<int> codepoints, Dictionary<int, GlyphInfo> into)
    {
        if (codepoints.Count == 0) return;
        var cps = codepoints.ToArray();
        GlyphInfo* part;
        fixed (byte* d = fontData)
        fixed (int* cp = cps)
            part = Raylib.LoadFontData(d, fontData.Length, AtlasFontSize, cp, cps.Length, FontType.Default);
        if (part == null) { Log.Warning($"font: '{path}' gave no glyphs"); return; }
        for (int k = 0; k < cps.Length; k++)
        {
            if (into.TryGetValue(part[k].Value, out var old)) Raylib.UnloadImage(old.Image);
            into[part[k].Value] = part[k];
        }
        // The glyph images are now ours; only the loader's array goes.
        Raylib.MemFree(part);
    }

    /// <summary>Notes the characters of a text; ones not in the atlas are added by the next <see cref="Update"/>.</summary>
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

    /// <summary>
    /// Call before drawing the frame's texts: characters asked for since the last call join the atlas now, so the
    /// frame that first shows a text draws all of it (a rebuild renders only the new characters: about 10 ms).
    /// </summary>
    public static void Update()
    {
        if (Loaded && dirty) Build();
    }

    private static void Build()
    {
        dirty = false;
        // Another font measures differently: laid-out texts are stale (a build with no world, as in font tests, has none to tell).
        if (World.HasCurrent) TextLayout.Invalidate();
        if (sources.Count == 0)
        {
            LeaveAtlas();
            ReleaseFont();
            Font = Raylib.GetFontDefault();
            return;
        }
        var perSource = Assign(wanted.Where(c => !rendered.ContainsKey(c)));
        if (!rendered.ContainsKey('?') && !perSource.Any(l => l.Contains('?'))) perSource[0].Add('?');
        for (int i = 0; i < sources.Count; i++) Render(sources[i].Data, sources[i].Path, perSource[i], rendered);

        int total = rendered.Count;
        if (total == 0)
        {
            LeaveAtlas();
            ReleaseFont();
            Font = Raylib.GetFontDefault();
            return;
        }
        // The atlas's glyph array shares the rendered images; they stay ours when the atlas goes.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * total));
        int at = 0;
        foreach (int c in rendered.Keys.Order()) glyphs[at++] = rendered[c];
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
        ReleaseFont();
        Font = font;
        ownsFont = true;
        atlasWhite = white;
        PointShapes();
        inAtlas.Clear();
        for (int k = 0; k < at; k++) inAtlas.Add(glyphs[k].Value);
    }

    /// <summary>Frees our atlas (texture, rectangles, glyph array) but not the rendered glyph images.</summary>
    private static void ReleaseFont()
    {
        if (!ownsFont) return;
        Raylib.UnloadTexture(font.Texture);
        Raylib.MemFree(font.Recs);
        Raylib.MemFree(font.Glyphs);
        ownsFont = false;
    }

    // ---- shapes from the atlas ----

    // raylib draws its shapes with a white texel of a texture (its own font's). Pointed at the white corner raylib
    // leaves in every atlas it packs, shapes and text share one texture, so a run of buttons and labels goes to
    // GL as one draw instead of one per change between the two.
    // The window's GPU state, one per process like the atlas.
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
        ReleaseFont();
        // Nothing may reach the freed glyphs.
        Font = default;
        Loaded = false;
        foreach (var g in rendered.Values) Raylib.UnloadImage(g.Image);
        rendered.Clear();
        inAtlas.Clear();
        dirty = false;
    }

    /// <summary>Measures with the loaded atlas.</summary>
    public sealed class AtlasMeasurer : ITextMeasurer
    {
        public float MeasureWidth(string line, float fontSize)
        {
            if (line.Length == 0 || !Loaded) return 0;
            // Layout can come before the frame's rebuild: a text's new characters join the atlas first, so it is
            // not laid out with the fallback glyph's widths on the frame that first shows it.
            Require(line);
            Update();
            return MeasureLine(line, fontSize, Spacing(fontSize));
        }

        public float LineHeight(float fontSize) => fontSize;
    }

    // ---- drawing and measuring lines ----
    // raylib finds each character's glyph by scanning the whole atlas (hundreds of CJK glyphs) every time one is
    // drawn or measured; these look it up in a table and otherwise place glyphs exactly as DrawTextEx and
    // MeasureTextEx do. Lines with a line break go to raylib, which has its own spacing for those.

    // Indexes the one atlas of the process.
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

    private static readonly HashSet<int> reportedMissing = new();

    /// <summary>A character drawn with the fallback glyph: said once, as a fault when a font has it (it came too late).</summary>
    private static int DrawnMissing(int codepoint)
    {
        if (codepoint >= 32 && codepoint != '?' && sources.Count > 0 && reportedMissing.Add(codepoint))
        {
            string c = new Rune(codepoint).ToString();
            if (sources.Any(s => s.Coverage.Has(codepoint))) Log.Warning($"font: '{c}' was drawn as '?': it was not in the atlas yet");
            else Log.Warning($"font: no font file has '{c}' (U+{codepoint:X4}); it draws as '?'");
        }
        return fallbackGlyph;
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
        int i = glyphIndex.TryGetValue(codepoint, out int found) ? found : DrawnMissing(codepoint);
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
