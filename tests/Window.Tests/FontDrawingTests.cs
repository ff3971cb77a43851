using System.Numerics;
using System.Text;
using BusGame.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BusGame.Window.Tests;

/// <summary>
/// The interface draws and measures text with its own glyph table instead of raylib's scan of the atlas; it must
/// give raylib's pixels and widths exactly (checked in a real GL context, so under the virtual screen).
/// </summary>
public class FontDrawingTests
{
    private static readonly string[] Lines = ["Hello, world 123", "城市巴士驾驶 · 停车挑战", "✓ x1  W/S 油门", "Ω§ not in the atlas ☃", "tab\there"];

    [Fact]
    public void Lines_measure_and_draw_as_raylib_does()
    {
        HiddenWindow.Open(320, 240, "fonts");
        try
        {
            Fonts.Load(Lines.Take(3));
            var target = Raylib.LoadRenderTexture(640, 96);
            foreach (var line in Lines)
                foreach (float size in (ReadOnlySpan<float>)[13f, 26.5f])
                {
                    float spacing = Fonts.Spacing(size);
                    Assert.Equal(Raylib.MeasureTextEx(Fonts.Font, line, size, spacing).X, Fonts.MeasureLine(line, size, spacing), 0.001f);

                    var bytes = Encoding.UTF8.GetBytes(line + "\0");
                    var ours = Drawn(target, () => Fonts.DrawLine(bytes, new Vector2(3.5f, 20), size, spacing, RlColor.White));
                    var fromString = Drawn(target, () => Fonts.DrawLine(line, new Vector2(3.5f, 20), size, spacing, RlColor.White));
                    var raylibs = Drawn(target, () => Raylib.DrawTextEx(Fonts.Font, line, new Vector2(3.5f, 20), size, spacing, RlColor.White));
                    Assert.True(raylibs.Any(b => b != 0), $"raylib drew nothing for '{line}'");
                    Assert.True(ours.SequenceEqual(raylibs), $"'{line}' at {size} px differs from raylib's");
                    Assert.True(fromString.SequenceEqual(raylibs), $"'{line}' at {size} px (string) differs from raylib's");
                }
            Raylib.UnloadRenderTexture(target);
        }
        finally
        {
            Fonts.Unload();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// raylib's shapes borrow the atlas's white corner; when the atlas is rebuilt for new characters or unloaded,
    /// they must move with it, not sample a freed texture.
    /// </summary>
    [Fact]
    public void Shapes_keep_their_colour_while_the_atlas_is_rebuilt_and_after_it_is_unloaded()
    {
        HiddenWindow.Open(320, 240, "fonts");
        var target = Raylib.LoadRenderTexture(64, 64);
        var orange = new RlColor(230, 120, 20, 255);
        RlColor Square() => ColourAt(Drawn(target, () => Raylib.DrawRectangle(8, 8, 40, 40, orange)), 64, 28, 28);
        try
        {
            Fonts.Load(["Hello"]);
            Assert.True(Fonts.ShapesShareAtlas);
            Assert.Equal(orange, Square());
            Fonts.Require("停车挑战");
            Fonts.Update(Raylib.GetTime() + 10);
            Assert.Contains((int)'停', Fonts.Codepoints);
            Assert.True(Fonts.ShapesShareAtlas);
            Assert.Equal(orange, Square());
            Fonts.Unload();
            Assert.False(Fonts.ShapesShareAtlas);
            Assert.Equal(orange, Square());
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Fonts.Unload();
            Raylib.CloseWindow();
        }
    }

    private static RlColor ColourAt(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return new RlColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static byte[] Drawn(RenderTexture2D target, Action draw) => HiddenWindow.Drawn(target, draw, RlColor.Blank);
}
