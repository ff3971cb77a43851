/*
 * Walks from the menu into a level, fails it on an empty tank and goes home, checking the scene
 * and panel at each end.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class MenuRoundTripTests
{
    [Fact]
    public void A_level_chosen_in_the_menu_plays_fails_and_returns_to_the_mode_panel()
    {
        using var f = new MenuFixture();
        // A stored progress of 2 makes level 3 the one that plays, which is child 2 of the level
        // objects.
        f.Store.SetInt(PrefKeys.Levels, 2);
        f.Open();
        f.Press("playmenu");
        f.Press("carselectionplay");
        f.Press("Mode0");
        f.Press("ModeSelect");
        f.Press("LevelPlay0");
        f.Run(6.2f);
        Assert.Equal("Gameplay", f.World.Scenes.ActiveSceneName);
        var gm = GameManager.instance!;
        Assert.Equal(3, gm.lvlnumber);
        Assert.True(gm.GameLevelsObject!.Transform.GetChild(2).SceneObject.ActiveSelf);

        // Emptying the bar directly avoids having to drive until the fuel is gone.
        gm.Fuel_Image!.FillAmount = 0;
        f.Run(0.1f);
        f.Press("closeFuel");
        Assert.True(gm.Levelfail_panel!.ActiveSelf);
        f.Press("home");
        f.Run(0.1f);
        Assert.Equal(GameModeTable.MenuScene, f.World.Scenes.ActiveSceneName);
        Assert.Equal(new[] { "ModeSelection_panel" }, f.ShownPanels());
    }
}
