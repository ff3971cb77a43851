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
[Collection(ProcessEnvironment.Name)]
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
            // Characters no text has (nor this test as a literal, which would put them in at loading): the atlas is
            // rebuilt for them at once.
            string typed = TypedName();
            Assert.DoesNotContain(typed[0], Fonts.Codepoints);
            // Measured before the frame's rebuild, a new text is already measured with its own glyphs.
            float measured = new Fonts.AtlasMeasurer().MeasureWidth(typed, 32);
            Assert.Contains(typed[0], Fonts.Codepoints);
            Assert.Equal(Fonts.MeasureLine(typed, 32, Fonts.Spacing(32)), measured);
            Assert.NotEqual(Fonts.MeasureLine("???", 32, Fonts.Spacing(32)), measured);
            Fonts.Require(typed);
            Fonts.Update();
            Assert.Contains(typed[0], Fonts.Codepoints);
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

    /// <summary>
    /// Chinese from a TrueType collection (Debian's fonts-wqy-zenhei): the font taken out of it draws every character
    /// of the menu's texts, each as its own glyph, from an atlas loaded with the game's own texts alone.
    /// </summary>
    [Fact]
    public void A_font_taken_out_of_a_collection_draws_every_text_of_the_menu()
    {
        const string collection = "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc";
        Assert.True(File.Exists(collection), $"{collection} is missing: install fonts-wqy-zenhei (.ci/run does)");
        var menu = new World();
        GameScenes.Register(menu);
        menu.Scenes.LoadNow(GameModeTable.MenuScene);
        var characters = menu.AllComponents.OfType<Text>().SelectMany(t => t.Value.EnumerateRunes())
            .Where(r => r.Value > ' ').Select(r => r.Value).ToHashSet();
        menu.Shutdown();
        Assert.True(characters.Count(c => c > 0x2E80) > 50, "the menu shows few Chinese characters");

        var setting = Environment.GetEnvironmentVariable(Fonts.CjkVariable);
        Environment.SetEnvironmentVariable(Fonts.CjkVariable, collection);
        HiddenWindow.Open(320, 240, "fonts");
        var target = Raylib.LoadRenderTexture(96, 96);
        using var log = Log.Capture();
        try
        {
            Fonts.Load([]);
            Assert.Equal([DejaVu, collection], Fonts.SourcePaths);
            var fallback = Drawn(target, () => Fonts.DrawLine("?", new Vector2(8, 8), 64, 1, RlColor.White));
            foreach (int c in characters.Order())
            {
                string s = char.ConvertFromUtf32(c);
                Assert.True(Fonts.Codepoints.Contains(c), $"'{s}' is not in the atlas");
                if (c < 0x2E80) continue;
                var drawn = Drawn(target, () => Fonts.DrawLine(s, new Vector2(8, 8), 64, 1, RlColor.White));
                Assert.True(drawn.Any(b => b != 0) && !drawn.SequenceEqual(fallback), $"'{s}' draws blank or as '?'");
            }
            Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
            Assert.True(log.Contains($"font: Chinese from {collection} (font 0, WenQuanYi Zen Hei)"), string.Join('\n', log.Messages));
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Fonts.Unload();
            Raylib.CloseWindow();
            Environment.SetEnvironmentVariable(Fonts.CjkVariable, setting);
        }
    }

    /// <summary>Chinese names made at run time, as a player's typed name is: no assembly holds their characters.</summary>
    internal static string TypedName(int which = 0) =>
        string.Concat((which == 0 ? new[] { 0x946B, 0x6DFC, 0x7287 } : [0x732B, 0x72D7, 0x718A]).Select(char.ConvertFromUtf32));

    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static RlColor ColourAt(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return new RlColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static byte[] Drawn(RenderTexture2D target, Action draw) => HiddenWindow.Drawn(target, draw, RlColor.Blank);
}
