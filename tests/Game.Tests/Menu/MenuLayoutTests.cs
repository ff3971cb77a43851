/*
 * Lays out the menu, the city HUD and the start scene, and compares rectangles in the canvas's
 * reference pixels, where Y grows downwards. The two banner tests walk to a screen through a
 * space-separated list of button names, then hand the nodes from LayoutAtSmallestWindow to
 * AssertAbove. The layout has to be taken after the last press, since its nodes describe the UI at
 * that moment.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class MenuLayoutTests
{
    // The banner is a strip of the window's bottom pixels; the smallest common window makes it tallest.
    private static IReadOnlyList<UiNode> LayoutAtSmallestWindow(World world, out float bannerTop)
    {
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        var nodes = UiSystem.For(world).Layout();
        Assert.NotEmpty(nodes);
        // Node rectangles are in canvas units, so the banner's top edge is converted from window
        // pixels before any comparison. The first node's canvas stands for them all, and the check
        // above keeps the index valid.
        bannerTop = nodes[0].Canvas.ScreenToCanvas(new System.Numerics.Vector2(0, 720 - Vanta.Sdk.AdScreens.BannerHeight)).Y;
        return nodes;
    }

    /// <summary>
    /// Touching the banner's edge passes. Both sides must be in canvas units.
    /// </summary>
    private static void AssertAbove(IEnumerable<UiNode> nodes, float bannerTop) =>
        Assert.All(nodes, n => Assert.True(n.Rect.Bottom <= bannerTop, $"{n.Object.Name} reaches {n.Rect.Bottom}, the banner starts at {bannerTop}"));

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
        // Written before Open, so the menu starts with its modes unlocked and the routes through
        // Mode2 and Mode3 can be pressed.
        for (int i = 0; i < GameModeTable.ModeCount; i++) f.Store.SetInt(PrefKeys.ModeLock(i), 0);
        f.Open();
        // An empty string yields no presses, so that case checks the panel the menu opens on.
        // Press asserts that the button can be pressed, so a broken route fails here and not in
        // the layout check.
        foreach (var name in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries)) f.Press(name);

        var nodes = LayoutAtSmallestWindow(f.World, out float bannerTop);
        var buttons = nodes.Where(n => n.Object.GetComponent<Button>() is not null).ToList();
        Assert.NotEmpty(buttons);
        AssertAbove(buttons, bannerTop);
    }

    [Theory]
    [InlineData(GameMode.ModeLevels, "arrow", "")]
    [InlineData(GameMode.ModeLevels, "steering", "")]
    [InlineData(GameMode.ModeNewLevels, "tilt", "")]
    [InlineData(GameMode.ModeCityTour, "arrow", "")]
    [InlineData(GameMode.ModeLevels, "arrow", "MiniSetting")]
    [InlineData(GameMode.ModeLevels, "steering", "pause")]
    public void No_driving_control_or_text_of_a_city_hud_lies_under_the_bottom_banner(GameMode mode, string control, string presses)
    {
        using var f = new CityFixture();
        // Stored before Load, so the level skips the tutorial and InstructionOK can be pressed
        // straight away.
        f.Store.SetInt(PrefKeys.Help, 1);
        f.Store.SetString(PrefKeys.Control, control);
        f.Load(mode: mode);
        f.Press("InstructionOK");
        f.Fuel = 0.5f;   // the pause card's fuel row shows too
        foreach (var name in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries)) f.Press(name);
        f.World.Step(World.FixedStepSeconds);

        var nodes = LayoutAtSmallestWindow(f.World, out float bannerTop);
        // Every control and text; backdrops that fill the whole screen are not driving controls.
        var shown = nodes.Where(n => n.Object.GetComponent<Graphic>() is not null && n.Rect.Height < 900).ToList();
        // Proves the intended screen is up: resume on the pause card, Kmh on the driving HUD.
        // Otherwise the check below could pass on the wrong set of nodes.
        Assert.Contains(shown, n => n.Object.Name == (presses == "pause" ? "resume" : "Kmh"));
        AssertAbove(shown, bannerTop);
    }

    [Fact]
    public void The_guides_buttons_leave_the_loading_bar_and_its_text_uncovered()
    {
        var w = GameFixture.Launch(PreferencesStore.InMemory());
        w.Run(0.1f);
        w.FindIncludingInactive("directionpanel")!.SetActive(true);
        var nodes = UiSystem.For(w).Layout();
        var loading = nodes.Where(n => n.Object.Name is "LoadingBarBack" or "LoadingText").ToList();
        // Both the bar and its text must be laid out, or the comparison below would cover less
        // than it claims.
        Assert.Equal(2, loading.Count);
        // && binds tighter than ||: a button counts only as a direct child of directionpanel,
        // while an object whose name starts with img counts wherever it sits.
        var guide = nodes.Where(n => n.Object.GetComponent<Button>() is not null && n.Object.Transform.Parent?.SceneObject.Name == "directionpanel"
                                     || n.Object.Name.StartsWith("img")).ToList();
        Assert.NotEmpty(guide);
        Assert.All(guide, g => Assert.All(loading, l => Assert.True(g.Rect.Bottom <= l.Rect.Y, $"{g.Object.Name} ends at {g.Rect.Bottom}, {l.Object.Name} starts at {l.Rect.Y}")));
    }
}
