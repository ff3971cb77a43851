using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BusGame.Engine;

/// <summary>
/// Draws laid-out interface nodes with raylib's 2D calls in window pixels: shapes, generated textures,
/// partial fills, texts from the font atlas, tinted control states and the blinking caret. Window only.
/// </summary>
internal sealed unsafe class UiRenderer
{
    private const int RlTriangles = 0x0004;
    private readonly Dictionary<string, (Texture2D Texture, int Version)> textures = new();
    private readonly HashSet<string> missing = new();
    private UiRect? scissor;

    // Shapes are drawn with the white texel: a shader that skips the texture fetch draws the same pixels, and under
    // software GL the fetch is a quarter of the interface's raster time. Switching shader ends raylib's batch, so
    // only big shapes (panels, big buttons) switch to it; text and images switch back.
    private const string PlainVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;
    private const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
    private Shader? plainShader;
    private bool plainOn;

    /// <summary>Off, every shape goes through raylib's shader (a test compares the two).</summary>
    // One per process, as the window's shaders are: a switch of how the GPU draws, not state of a world.
    internal static bool PlainShapes { get; set; } = true;

    /// <summary>
    /// Shapes smaller than this (in pixels) stay with whichever shader is on: the white texel draws the same either
    /// way, and for a small shape the switch, which hands the batch so far to GL, costs more than the fetch it saves.
    /// </summary>
    private const float PlainWorthPixels = 30000;

    /// <summary>What follows, covering <paramref name="area"/>, is drawn with the white texel only.</summary>
    private void Plain(UiRect area)
    {
        if (area.Width * area.Height < PlainWorthPixels) return;
        if (plainOn || !PlainShapes || plainShader is not { } shader) return;
        Raylib.BeginShaderMode(shader);
        plainOn = true;
    }

    /// <summary>What follows samples a texture (text, images): raylib's own shader.</summary>
    private void Textured()
    {
        if (!plainOn) return;
        Raylib.EndShaderMode();
        plainOn = false;
    }

    public void Ready(World world)
    {
        if (plainShader is null)
        {
            var shader = Raylib.LoadShaderFromMemory(PlainVertexSource, PlainFragmentSource);
            // raylib hands back its default shader when compiling fails; then everything draws through that.
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) plainShader = shader;
            else Log.Warning("interface: plain shader did not compile; shapes draw through raylib's shader");
        }
        var texts = new List<string>();
        foreach (var c in world.AllComponents) if (c is Text t) texts.Add(t.Value);
        Fonts.Load(texts);
        TextLayout.Measurer = new Fonts.AtlasMeasurer();
    }

    public void Close()
    {
        Textured();
        if (plainShader is { } shader) Raylib.UnloadShader(shader);
        plainShader = null;
        foreach (var (tex, _) in textures.Values) Raylib.UnloadTexture(tex);
        textures.Clear();
        Fonts.Unload();
        TextLayout.Measurer = HeadlessTextMeasurer.Instance;
    }

    public static RlColor C(Color c) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255), (byte)Math.Clamp(MathF.Round(c.A * 255), 0, 255));

    public void Draw(IReadOnlyList<UiNode> nodes, List<Gui.Command> gui)
    {
        // Indexed loops: a foreach over the read-only views would box an enumerator per element.
        for (int i = 0; i < nodes.Count; i++)
        {
            var comps = nodes[i].Object.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is Text t && t.Enabled && t.Value.Length > 0) t.RequireGlyphs();
        }
        foreach (var c in gui) if (c.Text is { Length: > 0 } s) Fonts.Require(s);
        Fonts.Update();
        try
        {
            DrawNodes(nodes);
            DrawGui(gui);
        }
        finally { Textured(); }
    }

    private void DrawNodes(IReadOnlyList<UiNode> nodes)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            float k = n.Canvas.Scale;
            SetClip(IsUnbounded(n.Clip) ? null : n.Clip.Scaled(k));
            var comps = n.Object.Components;
            for (int j = 0; j < comps.Count; j++)
            {
                var comp = comps[j];
                if (!comp.Enabled || comp.destroyed) continue;
                if (comp is Image img) DrawImage(img, n, k);
                else if (comp is Text txt) DrawText(txt, n, k);
            }
        }
        SetClip(null);
    }

    private static bool IsUnbounded(UiRect r) => r.Width > 1e8f;

    // ---- clipping ----

    private void SetClip(UiRect? r)
    {
        if (scissor == r) return;
        if (scissor is not null) Raylib.EndScissorMode();
        scissor = r;
        if (r is { } s) BeginScissor(s);
    }

    private static void BeginScissor(UiRect s)
    {
        int x = (int)MathF.Floor(s.X), y = (int)MathF.Floor(s.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(s.Right) - x), Math.Max(0, (int)MathF.Ceiling(s.Bottom) - y));
    }

    /// <summary>Starts an extra clip (intersected with the mask's); false when nothing is left to draw. End it with <see cref="EndExtraClip"/>.</summary>
    private bool BeginExtraClip(UiRect extra)
    {
        var r = scissor is { } b ? b.Intersect(extra) : extra;
        if (r.Width <= 0 || r.Height <= 0) return false;
        if (scissor is not null) Raylib.EndScissorMode();
        BeginScissor(r);
        return true;
    }

    /// <summary>Ends an extra clip and restores the mask's.</summary>
    private void EndExtraClip()
    {
        Raylib.EndScissorMode();
        if (scissor is { } again) BeginScissor(again);
    }

    // ---- images ----

    private Texture2D? TextureFor(string? name)
    {
        if (name is null) return null;
        if (UiTextures.Get(name) is not { } src)
        {
            // The 3D renderer's painted textures (asphalt, grass...) are usable by name too.
            if (!BusGame.Engine.Drawing.GeneratedTextures.Exists(name))
            {
                if (missing.Add(name)) Log.Warning($"interface: no texture named '{name}'; drawing the plain colour");
                return null;
            }
            var px = BusGame.Engine.Drawing.GeneratedTextures.Paint(name)!;
            int side = (int)Math.Sqrt(px.Length);
            src = UiTextures.Register(name, side, side, MemoryMarshal.AsBytes(px.AsSpan()).ToArray());
        }
        if (textures.TryGetValue(name, out var have) && have.Version == src.Version) return have.Texture;
        if (textures.TryGetValue(name, out var old)) Raylib.UnloadTexture(old.Texture);
        Texture2D tex;
        fixed (byte* p = src.Rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = src.Width, Height = src.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        textures[name] = (tex, src.Version);
        return tex;
    }

    /// <summary>Draws a texture (or a white square when null) stretched over a window rect.</summary>
    public void DrawTexture(string? name, UiRect r, Color tint) 
    {
        if (TextureFor(name) is { } tex)
        {
            Textured();
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, C(tint));
        }
        else
        {
            Plain(r);
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), C(tint));
        }
    }

    private void DrawImage(Image img, UiNode n, float k)
    {
        var r = n.Rect.Scaled(k);
        if (r.Width <= 0 || r.Height <= 0) return;
        var color = img.DrawColor;
        var sprite = img.Sprite;
        float radius = sprite.CornerRadius * k * n.Scale;
        bool filled = img.Type == ImageType.Filled;
        if (filled && img.FillAmount <= 0) return;

        if (img.Shadow && color.A > 0.05f && !filled) DrawShadow(r, sprite.Shape, radius, color.A, k, Covered(sprite, r, radius, color, n.Rotation));
        if (color.A <= 0) return;

        var pivot = img.RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);
        if (filled && img.FillAmount < 1)
        {
            if (img.FillMethod == FillMethod.Radial360) { DrawRadial(img, r, color); return; }
            var part = FillPart(img, r);
            if (sprite.Shape == SpriteShape.Texture && TextureFor(sprite.TextureName) is { } t)
            {
                var src = new Rectangle(
                    (part.X - r.X) / r.Width * t.Width, (part.Y - r.Y) / r.Height * t.Height,
                    part.Width / r.Width * t.Width, part.Height / r.Height * t.Height);
                Textured();
                Raylib.DrawTexturePro(t, src, new Rectangle(part.X, part.Y, part.Width, part.Height), Vector2.Zero, 0, C(color));
            }
            else if (sprite.Shape == SpriteShape.Rectangle)
            {
                Plain(part);
                Raylib.DrawRectangleRec(new Rectangle(part.X, part.Y, part.Width, part.Height), C(color));
            }
            else if (sprite.Shape == SpriteShape.RoundedRectangle) DrawRoundedPart(r, Roundness(r, radius), PixelBounds(part), C(color));
            else if (BeginExtraClip(part))
            {
                DrawShape(sprite, r, radius, color, 0, pivot);
                EndExtraClip();
            }
            return;
        }
        DrawShape(sprite, r, radius, color, n.Rotation, pivot);
    }

    private void DrawShape(UiSprite sprite, UiRect r, float radius, Color color, float rotation, Vector2 pivot)
    {
        var rc = C(color);
        var texture = sprite.Shape == SpriteShape.Texture ? TextureFor(sprite.TextureName) : null;
        if (texture is not null) Textured();
        else Plain(r);
        switch (sprite.Shape)
        {
            case SpriteShape.Circle:
                if (MathF.Abs(r.Width - r.Height) < 0.5f) Raylib.DrawCircleV(r.Center, r.Width / 2, rc);
                else Raylib.DrawEllipse((int)r.Center.X, (int)r.Center.Y, r.Width / 2, r.Height / 2, rc);
                break;
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), Roundness(r, radius), ConvexClip.CornerSegments(r, Roundness(r, radius), RoundedSegments), rc);
                break;
            case SpriteShape.Texture when texture is { } tex:
                {
                    var origin = new Vector2(r.Width * pivot.X, r.Height * pivot.Y);
                    Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height),
                        new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height), origin, rotation, rc);
                    break;
                }
            default:
                {
                    var origin = new Vector2(r.Width * pivot.X, r.Height * pivot.Y);
                    if (rotation == 0) Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), rc);
                    else Raylib.DrawRectanglePro(new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height), origin, rotation, rc);
                    break;
                }
        }
    }

    /// <summary>Most steps a rounded corner gets (big corners); small ones get fewer, see <see cref="ConvexClip.CornerSegments"/>.</summary>
    private const int RoundedSegments = 12;
    private readonly Vector2[] outline = new Vector2[ConvexClip.OutlineCapacity(RoundedSegments) + 8], clipScratch = new Vector2[ConvexClip.OutlineCapacity(RoundedSegments) + 8];

    /// <summary>The pixels a scissor set to <paramref name="r"/> would keep.</summary>
    private static UiRect PixelBounds(UiRect r)
    {
        float x = MathF.Floor(r.X), y = MathF.Floor(r.Y);
        return new UiRect(x, y, MathF.Max(0, MathF.Ceiling(r.Right) - x), MathF.Max(0, MathF.Ceiling(r.Bottom) - y));
    }

    /// <summary>
    /// The part of a rounded rectangle inside <paramref name="clip"/>, as a fan of its clipped outline: the same pixels
    /// as the shape drawn under a scissor, without the two batch flushes a scissor change costs.
    /// </summary>
    private void DrawRoundedPart(UiRect r, float roundness, UiRect clip, RlColor c)
    {
        if (clip.Width <= 0 || clip.Height <= 0) return;
        int n = ConvexClip.RoundedRectOutline(r, roundness, ConvexClip.CornerSegments(r, roundness, RoundedSegments), outline);
        n = ConvexClip.ClipToRect(outline, n, clip, clipScratch);
        if (n < 3) return;
        Plain(clip);
        WhiteFan(outline, n, c);
    }

    private const int RlQuads = 0x0007;

    /// <summary>
    /// Fills a convex (or centre-first star-shaped) polygon as a fan with raylib's shape texel, so it joins the
    /// draw of the shapes and text around it. Two fan triangles go as one quad: raylib splits quad abcd into abc
    /// and acd, the fan's own pair.
    /// </summary>
    private static void WhiteFan(ReadOnlySpan<Vector2> points, int n, RlColor c)
    {
        if (n < 3) return;
        var texture = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        float u = (rect.X + rect.Width / 2) / texture.Width, v = (rect.Y + rect.Height / 2) / texture.Height;
        // raylib culls clockwise triangles: go round counter-clockwise as seen on screen (y down).
        float twiceArea = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = points[i], b = points[i + 1 < n ? i + 1 : 0];
            twiceArea += a.X * b.Y - b.X * a.Y;
        }
        bool reverse = twiceArea > 0;
        int quads = (n - 1) / 2;
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < n; i += 2)
        {
            Corner(points[0], u, v);
            Corner(points[Turn(i, n, reverse)], u, v);
            Corner(points[Turn(i + 1, n, reverse)], u, v);
            // An odd last triangle closes with a repeated corner: its second half has no area.
            Corner(points[Turn(Math.Min(i + 2, n - 1), n, reverse)], u, v);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The <paramref name="k"/>th point of the fan, going round the other way when reversed (the first stays first).</summary>
    private static int Turn(int k, int n, bool reverse) => reverse && k > 0 ? n - k : k;

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Roundness(UiRect r, float radius)
    {
        float m = MathF.Min(r.Width, r.Height);
        return m <= 0 ? 0 : Math.Clamp(2 * radius / m, 0f, 1f);
    }

    /// <summary>
    /// Shapes at least this opaque hide the shadow under them: through a 90 % panel the two shadow layers would
    /// darken what shows by about 2 %, too little to see, while drawing them costs the panel's area twice.
    /// </summary>
    private const float HidesShadow = 0.9f;

    /// <summary>
    /// The corner radius of the cross (the rect less its four corner squares) a near-opaque, unrotated rect or
    /// rounded rect covers when drawn; null when the shape may let its shadow show.
    /// </summary>
    private static float? Covered(UiSprite sprite, UiRect r, float radius, Color color, float rotation)
    {
        if (C(color).A < (byte)MathF.Round(HidesShadow * 255)) return null;
        if (sprite.Shape == SpriteShape.Rectangle && rotation == 0) return 0;
        if (sprite.Shape != SpriteShape.RoundedRectangle) return null;
        float roundness = Roundness(r, radius);
        return roundness <= 0 || r.Width < 1 || r.Height < 1 ? 0 : MathF.Min(r.Width, r.Height) * MathF.Min(roundness, 1f) / 2;
    }

    private const int ShadowSegments = 10;
    private readonly Vector2[] shadowOutline = new Vector2[ConvexClip.OutlineCapacity(ShadowSegments)];
    private readonly UiRect[] shadowPieces = new UiRect[8];

    private void DrawShadow(UiRect r, SpriteShape shape, float radius, float alpha, float k, float? coveredRadius)
    {
        // Two widening translucent layers read as a soft shadow at the cost of two shapes.
        Plain(r);
        float drop = 6 * k;
        for (int i = 2; i >= 1; i--)
        {
            float grow = i * 4 * k;
            var s = new UiRect(r.X - grow, r.Y - grow + drop, r.Width + 2 * grow, r.Height + 2 * grow);
            var col = C(new Color(0, 0, 0, 0.12f * alpha));
            float roundness = Roundness(s, MathF.Max(radius, 4 * k) + grow);
            if (shape == SpriteShape.Circle) Raylib.DrawEllipse((int)s.Center.X, (int)s.Center.Y, s.Width / 2, s.Height / 2, col);
            else if (coveredRadius is { } cr) DrawShadowAround(s, roundness, r, cr, col);
            else Raylib.DrawRectangleRounded(new Rectangle(s.X, s.Y, s.Width, s.Height), roundness, ConvexClip.CornerSegments(s, roundness, ShadowSegments), col);
        }
    }

    /// <summary>
    /// A shadow layer less the part the opaque shape drawn over it will hide: only the pixels that show are sent,
    /// as pieces of the layer's outline cut along the cross <paramref name="shape"/> covers (corner radius
    /// <paramref name="coveredRadius"/>). Under a software rasteriser a big button's shadow otherwise costs
    /// twice its own area.
    /// </summary>
    private void DrawShadowAround(UiRect s, float roundness, UiRect shape, float coveredRadius, RlColor c)
    {
        int pieces = ConvexClip.AroundCross(s, shape, coveredRadius, shadowPieces);
        int count = ConvexClip.RoundedRectOutline(s, roundness, ConvexClip.CornerSegments(s, roundness, ShadowSegments), shadowOutline);
        for (int p = 0; p < pieces; p++)
        {
            var clip = shadowPieces[p];
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            shadowOutline.AsSpan(0, count).CopyTo(outline);
            int n = ConvexClip.ClipToRect(outline, count, clip, clipScratch);
            WhiteFan(outline, n, c);
        }
    }

    /// <summary>The shown part of a horizontally or vertically filled rect.</summary>
    internal static UiRect FillPart(Image img, UiRect r)
    {
        float f = img.FillAmount;
        if (img.FillMethod == FillMethod.Vertical)
        {
            float h = r.Height * f;
            return img.FillOrigin == FillOrigin.Top ? r with { Height = h } : new UiRect(r.X, r.Bottom - h, r.Width, h);
        }
        float w = r.Width * f;
        return img.FillOrigin == FillOrigin.Right ? new UiRect(r.Right - w, r.Y, w, r.Height) : r with { Width = w };
    }

    // Radial fill: a fan from the centre to the rect's edge (or circle) over the swept angle.
    private void DrawRadial(Image img, UiRect r, Color color)
    {
        float start = img.FillOrigin switch { FillOrigin.Right => 0, FillOrigin.Bottom => 90, FillOrigin.Left => 180, _ => 270 };
        float sweep = 360 * img.FillAmount * (img.FillClockwise ? 1 : -1);
        float a0 = MathF.Min(start, start + sweep), a1 = MathF.Max(start, start + sweep);
        var centre = r.Center;
        bool circle = img.Sprite.Shape == SpriteShape.Circle;
        int steps = Math.Clamp((int)MathF.Ceiling((a1 - a0) / 6f), 2, RadialSteps);
        // The centre, then the edge points: a fan around it.
        var fan = radialFan;
        fan[0] = centre;
        for (int i = 0; i <= steps; i++)
        {
            float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float t = circle ? 1 : MathF.Min(MathF.Abs(d.X) > 1e-6f ? 1 / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? 1 / MathF.Abs(d.Y) : float.MaxValue);
            fan[i + 1] = centre + new Vector2(d.X * t * r.Width / 2, d.Y * t * r.Height / 2);
        }
        var c = C(color);
        if (img.Sprite.Shape != SpriteShape.Texture || TextureFor(img.Sprite.TextureName) is not { } tex)
        {
            Plain(r);
            WhiteFan(fan, steps + 2, c);
            return;
        }
        Textured();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i <= steps; i++) Triangle(centre, fan[i], fan[i + 1], r);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Steps of a whole turn of a radial fill (6° each).</summary>
    private const int RadialSteps = 60;
    private readonly Vector2[] radialFan = new Vector2[RadialSteps + 2];

    private static void Triangle(Vector2 a, Vector2 b, Vector2 d, UiRect r)
    {
        // raylib culls clockwise triangles: emit counter-clockwise as seen on screen.
        float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
        if (cross > 0) (b, d) = (d, b);
        Vertex(a, r); Vertex(b, r); Vertex(d, r);
    }

    private static void Vertex(Vector2 p, UiRect r)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- immediate drawing ----

    private void DrawGui(List<Gui.Command> commands)
    {
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case Gui.Kind.Texture: DrawTexture(c.Texture, c.Rect, c.Color); break;
                case Gui.Kind.Rect:
                    Plain(c.Rect);
                    Raylib.DrawRectangleRec(new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height), C(c.Color));
                    break;
                case Gui.Kind.Label: DrawLabel(c.Rect, c.Text!, c.Style!); break;
            }
        }
    }

    // Labels drawn each frame (a toast, a debug line) keep their lines until the text or its look changes.
    private readonly Dictionary<(string Text, bool Rich, float Size, Color Color, float Width), List<List<RichTextLayout.Run>>> labelLines = new();
    private int labelVersion = -1;

    private List<List<RichTextLayout.Run>> LabelLines(string text, GuiStyle style, float width)
    {
        if (labelVersion != TextLayout.Version || labelLines.Count > 64) { labelLines.Clear(); labelVersion = TextLayout.Version; }
        var key = (text, style.RichText, style.FontSize, style.TextColor, width);
        if (!labelLines.TryGetValue(key, out var lines)) labelLines[key] = lines = RichTextLayout.Lines(text, style, width);
        return lines;
    }

    private void DrawLabel(UiRect rect, string text, GuiStyle style)
    {
        Textured();
        var p = style.Padding;
        var r = new UiRect(rect.X + p.Left, rect.Y + p.Top, rect.Width - p.Horizontal, rect.Height - p.Vertical);
        var lines = LabelLines(text, style, style.WordWrap ? r.Width : float.PositiveInfinity);
        float total = 0;
        for (int i = 0; i < lines.Count; i++) total += RichTextLayout.LineHeight(lines[i], style.FontSize) + (i > 0 ? style.FontSize * 0.15f : 0);
        int col = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - total) / 2, _ => r.Bottom - total };
        foreach (var line in lines)
        {
            float w = RichTextLayout.LineWidth(line), h = RichTextLayout.LineHeight(line, style.FontSize);
            float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.Right - w };
            foreach (var run in line)
            {
                // Runs of a smaller size sit on the line's baseline.
                var pos = new Vector2(MathF.Round(x), MathF.Round(y + h - TextLayout.Measurer.LineHeight(run.Size)));
                var rc = C(run.Color);
                Fonts.DrawLine(run.Text, pos, run.Size, Fonts.Spacing(run.Size), rc);
                if (run.Bold) Fonts.DrawLine(run.Text, pos + new Vector2(MathF.Max(1, run.Size / 40), 0), run.Size, Fonts.Spacing(run.Size), rc);
                x += TextLayout.Measurer.MeasureWidth(run.Text, run.Size);
            }
            y += h + style.FontSize * 0.15f;
        }
    }

    // ---- texts ----

    private void DrawText(Text t, UiNode n, float k)
    {
        if (t.Value.Length == 0 && !IsCaretText(t)) return;
        Textured();
        var color = t.DrawColor;
        var r = n.Rect.Scaled(k);
        float size = t.FittedFontSize(n.Rect.Size) * k * n.Scale;
        if (size < 1) return;
        var laid = t.LaidOut(size, t.Wrap ? r.Width : float.PositiveInfinity);
        var lines = laid.Lines;
        float lineH = TextLayout.Measurer.LineHeight(size), gap = size * t.LineSpacing;
        float total = lines.Count * lineH + (lines.Count - 1) * gap;
        int col = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - total) / 2, _ => r.Bottom - total };
        float firstY = y;
        float spacing = Fonts.Spacing(size);
        float firstX = r.X;
        for (int i = 0; i < lines.Count; i++)
        {
            float w = laid.Widths[i];
            float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.Right - w };
            if (i == 0) firstX = x;
            var pos = new Vector2(MathF.Round(x), MathF.Round(y));
            if (lines[i].Length > 0)
            {
                ReadOnlySpan<byte> line = laid.Utf8[i];
                if (t.ShadowColor is { } sc)
                    Fonts.DrawLine(line, pos + t.ShadowOffset * k * n.Scale, size, spacing, C(sc with { A = sc.A * color.A }));
                if (t.OutlineColor is { } oc)
                {
                    float o = MathF.Max(1, t.OutlineWidth * k * n.Scale);
                    var occ = C(oc with { A = oc.A * color.A });
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                            if (dx != 0 || dy != 0) Fonts.DrawLine(line, pos + new Vector2(dx * o, dy * o), size, spacing, occ);
                }
                Fonts.DrawLine(line, pos, size, spacing, C(color));
            }
            y += lineH + gap;
        }
        DrawCaret(t, r, size, firstX, firstY, lineH);
    }

    private static InputField? FieldShowing(Text t)
    {
        for (var tr = t.Transform.Parent; tr is not null; tr = tr.Parent)
            if (tr.SceneObject.GetComponent<InputField>() is { } f && ReferenceEquals(f.TextComponent, t)) return f;
        return null;
    }

    private static bool IsCaretText(Text t) => FieldShowing(t) is { IsFocused: true };

    private static void DrawCaret(Text t, UiRect r, float size, float lineX, float lineY, float lineH)
    {
        if (FieldShowing(t) is not { } field || !field.CaretVisibleAt(field.World.Time.UnscaledElapsedPrecise)) return;
        var info = new StringInfo(field.Value);
        string before = info.LengthInTextElements == 0 ? "" : info.SubstringByTextElements(0, Math.Min(field.CaretPosition, info.LengthInTextElements));
        float x = (field.Value.Length == 0 ? r.X : lineX) + TextLayout.Measurer.MeasureWidth(before, size) + 1;
        if (field.Value.Length == 0) lineY = r.Y + (r.Height - lineH) / 2;
        Raylib.DrawLineEx(new Vector2(x, lineY), new Vector2(x, lineY + lineH), MathF.Max(2, size / 16), C(t.Color));
    }
}
