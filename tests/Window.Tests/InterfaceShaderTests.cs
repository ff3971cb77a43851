using BusGame.App;
using BusGame.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BusGame.Window.Tests;

/// <summary>
/// Interface shapes are drawn with a shader that skips the texture fetch; text and images keep raylib's. The
/// menu's interface (buttons, shadows, text, icons, the privacy dialog) must come out pixel for pixel as it does
/// with every shape through raylib's shader.
/// </summary>
public class InterfaceShaderTests
{
    [Fact]
    public void The_menu_draws_the_same_pixels_with_and_without_the_plain_shape_shader()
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
            overlays.Refresh(world);
            var plain = Drawn(target, () => overlays.Draw(world));
            UiRenderer.PlainShapes = false;
            var raylibs = Drawn(target, () => overlays.Draw(world));
            Assert.True(raylibs.Distinct().Count() > 16, "the menu's interface drew next to nothing");
            int differing = 0;
            for (int i = 0; i < plain.Length; i++) if (plain[i] != raylibs[i]) differing++;
            Assert.True(differing == 0, $"{differing} bytes differ between the two ways of drawing shapes");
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
