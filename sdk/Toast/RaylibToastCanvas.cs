using BusGame.Engine;
using System.Numerics;
using Raylib_cs;
using EngineColor = BusGame.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Vanta.Sdk;

/// <summary>The toast's drawing and text measuring with raylib's 2D calls (window only).</summary>
internal sealed class RaylibToastCanvas : IToastCanvas, IToastTextMeasurer
{
    private readonly Dictionary<ToastTexture, Texture2D> uploaded = new();

    // Raylib draws in call order; the overlay order puts the toast on top, so depth is only kept.
    public int Depth { get; set; }

    public Vector2 CalcSize(string text, ToastLabelStyle style)
    {
        var lines = style.Lines(text);
        var font = FontFor(RichTextLayout.Plain(lines));
        var size = style.Measure(lines, r => RunWidth(font, r), s => s);
        var p = style.Padding;
        return new Vector2(size.X + p.Left + p.Right, size.Y + p.Top + p.Bottom);
    }

    public void DrawTexture(SdkRect rect, ToastTexture? texture)
    {
        var dest = new Rectangle(rect.x, rect.y, rect.width, rect.height);
        if (texture is null)
        {
            Raylib.DrawRectangleRec(dest, new RlColor(0, 0, 0, 190));
            return;
        }
        var tex = Upload(texture);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, Vector2.Zero, 0f, RlColor.White);
    }

    /// <summary>
    /// Draws the label's runs line by line, each in its colour and size on the line's bottom; bold is drawn
    /// twice, a little apart (the atlas has one weight), italic shows upright.
    /// </summary>
    public void Label(SdkRect rect, string text, ToastLabelStyle style)
    {
        var lines = style.Lines(text);
        var font = FontFor(RichTextLayout.Plain(lines));
        var size = style.Measure(lines, r => RunWidth(font, r), s => s);
        var p = style.Padding;
        float y = style.CenteredVertically ? rect.y + (rect.height - size.Y) / 2 : rect.y + p.Top;
        foreach (var line in lines)
        {
            float lineSize = RichTextLayout.LineSize(line, style.FontSize);
            float lineWidth = line.Sum(r => RunWidth(font, r));
            float x = style.CenteredHorizontally ? rect.x + (rect.width - lineWidth) / 2 : rect.x + p.Left;
            foreach (var run in line)
            {
                var at = new Vector2(x, y + lineSize - run.Size);
                var color = ToRaylib(run.Color);
                Draw(font, run.Text, at, run.Size, color);
                if (run.Bold) Draw(font, run.Text, at + new Vector2(MathF.Max(1, run.Size / 32f), 0), run.Size, color);
                x += RunWidth(font, run);
            }
            y += lineSize;
        }
    }

    // The atlas's own line drawing: the same pixels as raylib's, and it notes a character the atlas lacks.
    private static void Draw(Font font, string text, Vector2 at, float size, RlColor color)
    {
        if (Fonts.Loaded) Fonts.DrawLine(text, at, size, Spacing(size), color);
        else Raylib.DrawTextEx(font, text, at, size, Spacing(size), color);
    }

    private static float RunWidth(Font font, RichTextLayout.Run run) => Raylib.MeasureTextEx(font, run.Text, run.Size, Spacing(run.Size)).X;

    public void Unload()
    {
        foreach (var t in uploaded.Values) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }

    private static float Spacing(float fontSize) => Fonts.Loaded ? Fonts.Spacing(fontSize) : MathF.Max(1, MathF.Floor(fontSize / 10));

    /// <summary>The game's merged Latin and Chinese atlas once the window has it, else raylib's own font.</summary>
    private static Font FontFor(string text)
    {
        if (!Fonts.Loaded) return Raylib.GetFontDefault();
        Fonts.Require(text);
        Fonts.Update();
        return Fonts.Font;
    }

    private Texture2D Upload(ToastTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var tex)) return tex;
        var image = Raylib.GenImageColor(texture.Width, texture.Height, RlColor.Blank);
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                int i = (y * texture.Width + x) * 4;
                var px = texture.Rgba;
                Raylib.ImageDrawPixel(ref image, x, y, new RlColor(px[i], px[i + 1], px[i + 2], px[i + 3]));
            }
        tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        uploaded[texture] = tex;
        return tex;
    }

    private static RlColor ToRaylib(EngineColor c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
}
