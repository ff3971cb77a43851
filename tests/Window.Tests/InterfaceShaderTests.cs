using BusGame.App;
using BusGame.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BusGame.Window.Tests;

/// <summary>
/// Interface shapes are drawn with a shader that skips the texture fetch; text and images keep raylib's. The
/// menu's panels (buttons, shadows, text, icons, cards, the privacy dialog) must come out pixel for pixel as
/// they do with every shape through raylib's shader.
/// </summary>
public class InterfaceShaderTests
{
    [Theory]
    [InlineData("main panel")]
    [InlineData("bus shop", "playmenu")]
    [InlineData("level panel", "playmenu", "carselectionplay", "Mode3", "ModeSelect")]
    public void A_menu_panel_draws_the_same_pixels_with_and_without_the_plain_shape_shader(string panel, params string[] clicks)
    {
        HiddenWindow.Open(1280, 720, "interface");
        SettingsStore.Use(PreferencesStore.InMemory());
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
            var plain = Drawn(target, () => overlays.Draw(world));
            UiRenderer.PlainShapes = false;
            var raylibs = Drawn(target, () => overlays.Draw(world));
            Assert.True(raylibs.Distinct().Count() > 16, $"the {panel}'s interface drew next to nothing");
            int differing = 0;
            for (int i = 0; i < plain.Length; i++) if (plain[i] != raylibs[i]) differing++;
            Assert.True(differing == 0, $"{panel}: {differing} bytes differ between the two ways of drawing shapes");
        }
        finally
        {
            UiRenderer.PlainShapes = true;
            Raylib.UnloadRenderTexture(target);
            overlays.Closing(world);
            world.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private static byte[] Drawn(RenderTexture2D target, Action draw) => HiddenWindow.Drawn(target, draw, new RlColor(40, 90, 160, 255));
}
