using BusGame.Engine;

namespace BusGame.Game.Tests;

public class MenuLayoutTests
{
    [Theory]
    [InlineData("")]
    [InlineData("playmenu")]
    [InlineData("playmenu carselectionplay")]
    [InlineData("playmenu carselectionplay Mode3 ModeSelect")]
    [InlineData("playmenu carselectionplay Mode2 ModeSelect")]
    [InlineData("settings")]
    [InlineData("store")]
    public void No_button_of_a_panel_lies_under_the_bottom_banner(string presses)
    {
        using var f = new MenuFixture();
        for (int i = 0; i < GameModeTable.ModeCount; i++) f.Store.SetInt(PrefKeys.ModeLock(i), 0);
        f.Open();
        foreach (var name in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries)) f.Press(name);

        // The banner is a strip of the window's bottom pixels; the smallest common window makes it tallest.
        f.World.Input.ScreenWidth = 1280;
        f.World.Input.ScreenHeight = 720;
        var nodes = UiSystem.For(f.World).Layout();
        var buttons = nodes.Where(n => n.Object.GetComponent<Button>() is not null).ToList();
        Assert.NotEmpty(buttons);
        float bannerTop = buttons[0].Canvas.ScreenToCanvas(new System.Numerics.Vector2(0, 720 - Vanta.Sdk.AdScreens.BannerHeight)).Y;
        Assert.All(buttons, n => Assert.True(n.Rect.Bottom <= bannerTop, $"{n.Object.Name} reaches {n.Rect.Bottom}, the banner starts at {bannerTop}"));
    }
}
