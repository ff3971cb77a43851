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
        string shown = style.RichText ? RichText.Strip(text) : text;
        var size = Raylib.MeasureTextEx(FontFor(shown), shown, style.FontSize, Spacing(style.FontSize));
        var p = style.Padding;
        return new Vector2(size.X + p.Left + p.Right, Math.Max(size.Y, style.FontSize) + p.Top + p.Bottom);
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

    public void Label(SdkRect rect, string text, ToastLabelStyle style)
    {
        string shown = style.RichText ? RichText.Strip(text) : text;
        var font = FontFor(shown);
        var size = Raylib.MeasureTextEx(font, shown, style.FontSize, Spacing(style.FontSize));
        var p = style.Padding;
        float x = style.CenteredHorizontally ? rect.x + (rect.width - size.X) / 2 : rect.x + p.Left;
        float y = style.CenteredVertically ? rect.y + (rect.height - size.Y) / 2 : rect.y + p.Top;
        Raylib.DrawTextEx(font, shown, new Vector2(x, y), style.FontSize, Spacing(style.FontSize), ToRaylib(style.TextColor));
    }

    public void Unload()
    {
        foreach (var t in uploaded.Values) Raylib.UnloadTexture(t);
        uploaded.Clear();
    }

    private static float Spacing(int fontSize) => Fonts.Loaded ? Fonts.Spacing(fontSize) : Math.Max(1, fontSize / 10);

    /// <summary>The game's merged Latin and Chinese atlas once the window has it, else raylib's own font.</summary>
    private static Font FontFor(string text)
    {
        if (!Fonts.Loaded) return Raylib.GetFontDefault();
        Fonts.Require(text);
        Fonts.Update(Raylib.GetTime());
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
