using BusGame.App;
using BusGame.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BusGame.Window.Tests;

/// <summary>
/// Interface shapes are drawn with a shader that skips the texture fetch, and from the white corner of the font
/// atlas so that they share text's texture; text and images keep raylib's shader. The menu's panels (buttons,
/// shadows, text, icons, cards, the privacy dialog) must come out pixel for pixel as they do with every shape
/// through raylib's shader and raylib's own white texel.
/// </summary>
[Collection(InProcessWindow.Name)]
public class InterfaceShaderTests
{
    [Theory]
    [InlineData("main panel")]
    [InlineData("bus shop", "playmenu")]
    [InlineData("level panel", "playmenu", "carselectionplay", "Mode3", "ModeSelect")]
    public void A_menu_panel_draws_the_same_pixels_however_its_shapes_are_drawn(string panel, params string[] clicks)
    {
        HiddenWindow.Open(1280, 720, "interface");
        var world = new World();
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        GameScenes.Register(world);
        var overlays = new WindowOverlays();
        var target = Raylib.LoadRenderTexture(1280, 720);
        try
        {
            world.Scenes.LoadNow(GameModeTable.MenuScene);
            for (int i = 0; i < 30; i++) world.Step(World.FixedStepSeconds);
            // A player accepts the consent dialog before the menu's buttons take clicks.
            if (clicks.Length > 0 && world.Systems.OfType<IButtonPresser>().Any(p => p.PressButton("AdPrivacyOk")))
                for (int i = 0; i < 20; i++) world.Step(World.FixedStepSeconds);
            foreach (var name in clicks)
            {
                Assert.True(world.Systems.OfType<IButtonPresser>().Any(p => p.PressButton(name)), $"{panel}: no button {name}");
                for (int i = 0; i < 20; i++) world.Step(World.FixedStepSeconds);
            }
            overlays.Refresh(world);
            var asPlayed = Drawn(target, () => overlays.Draw(world));
            Assert.True(Fonts.ShapesShareAtlas, "shapes were not drawn from the font atlas");
            UiRenderer.PlainShapes = false;
            var raylibShader = Drawn(target, () => overlays.Draw(world));
            Fonts.ShapesFromAtlas = false;
            var raylibs = Drawn(target, () => overlays.Draw(world));
            Assert.True(raylibs.Distinct().Count() > 16, $"the {panel}'s interface drew next to nothing");
            Assert.Equal(0, Differing(raylibShader, raylibs));
            Assert.Equal(0, Differing(asPlayed, raylibs));
        }
        finally
        {
            UiRenderer.PlainShapes = true;
            Fonts.ShapesFromAtlas = true;
            Raylib.UnloadRenderTexture(target);
            overlays.Closing(world);
            world.Shutdown();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// A rounded bar filled to its end is sent as the fan of its clipped outline; it must cover the pixels raylib
    /// gives the whole shape drawn beside it (200 window pixels to the right: 300 canvas units at 1280x720). The
    /// two outlines come from different arithmetic, so a pixel whose centre lies on the edge may go either way.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.45f)]
    public void A_filled_rounded_bar_covers_the_pixels_raylib_gives_the_whole_shape(float alpha)
    {
        HiddenWindow.Open(1280, 720, "interface");
        var world = new World();
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        world.Scenes.Register("bars", _ =>
        {
            var canvas = Ui.Canvas();
            var colour = new BusGame.Engine.Color(0.9f, 0.6f, 0.1f, alpha);
            foreach (var (name, x) in new[] { ("Filled", 150f), ("Whole", 450f) })
            {
                var bar = Ui.Image(canvas, name, Place.TopLeft(x + 0.4f, 100.3f, 241, 77), colour, UiSprite.Rounded(30));
                bar.Shadow = false;
                if (name == "Filled") bar.Filled(FillMethod.Horizontal, amount: 0.99999f);
            }
        });
        var overlays = new WindowOverlays();
        var target = Raylib.LoadRenderTexture(1280, 720);
        try
        {
            world.Scenes.LoadNow("bars");
            world.Step(World.FixedStepSeconds);
            overlays.Refresh(world);
            var px = Drawn(target, () => overlays.Draw(world));
            int differing = 0, shown = 0;
            for (int y = 0; y < 720; y++)
                for (int x = 60; x < 300; x++)
                {
                    int a = (y * 1280 + x) * 4, b = (y * 1280 + x + 200) * 4;
                    if (px[b] != Background.R || px[b + 1] != Background.G || px[b + 2] != Background.B) shown++;
                    for (int c = 0; c < 4; c++) if (px[a + c] != px[b + c]) { differing++; break; }
                }
            Assert.True(shown > 7000, $"the whole bar showed only {shown} pixels");
            Assert.True(differing < shown / 100, $"{differing} of {shown} pixels differ");
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            overlays.Closing(world);
            world.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private static int Differing(byte[] a, byte[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) n++;
        return n;
    }

    private static readonly RlColor Background = new(40, 90, 160, 255);

    private static byte[] Drawn(RenderTexture2D target, Action draw) => HiddenWindow.Drawn(target, draw, Background);
}
