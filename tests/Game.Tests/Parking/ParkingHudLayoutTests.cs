using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class ParkingHudLayoutTests
{
    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.SceneObject, root)) return true;
        return false;
    }

    // The ad banner is a strip of the window's bottom 64 pixels: at 720 lines it takes the most of a 16:9
    // canvas, in a 4:3 window the canvas grows taller and the strip takes more of it still.
    [Theory]
    [InlineData("arrow", 1280, 720)]
    [InlineData("steering", 1280, 720)]
    [InlineData("tilt", 1280, 720)]
    [InlineData("arrow", 1024, 768)]
    public void Every_driving_control_and_text_ends_above_the_bottom_banner(string control, int width, int height)
    {
        using var f = new ParkingFixture().Open(saved: () => SettingsStore.SetString(PrefKeys.Control, control));
        f.World.Input.ScreenWidth = width;
        f.World.Input.ScreenHeight = height;
        var hud = f.Manager.Gamepaly_panel!;
        var shown = UiSystem.For(f.World).Layout().Where(n => n.Object.GetComponent<Graphic>() is not null && Under(n.Object, hud)).ToList();
        Assert.Contains(shown, n => n.Object.Name == "Gas");
        Assert.Contains(shown, n => n.Object.Name == "Speedometer");
        float bannerTop = shown[0].Canvas.ScreenToCanvas(new Vector2(0, height - Vanta.Sdk.AdScreens.BannerHeight)).Y;
        Assert.All(shown, n => Assert.True(n.Rect.Bottom <= bannerTop, $"{n.Object.Name} reaches {n.Rect.Bottom}, the banner starts at {bannerTop}"));
    }
}
