/*
 * Plays the way from the main menu into a parking scene and back, and the paging of the two
 * parking level lists. Each test seeds the store before Open, so the menu starts from that
 * progress, then moves only by pressing named buttons. Results are read from the active scene, the
 * manager and the saved keys.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class ParkingFromMenuTests
{
    [Theory]
    [InlineData(2, PrefKeys.Levelspk, 6, true)]
    [InlineData(5, PrefKeys.Levelspk2, 0, false)]
    public void A_level_played_from_the_menu_ends_back_in_the_menu(int mode, string key, int progress, bool park)
    {
        using var f = new MenuFixture();
        for (int i = 0; i < GameModeTable.ModeCount; i++) f.Store.SetInt(PrefKeys.ModeLock(i), 0);
        f.Store.SetInt(key, progress);
        f.Store.SetInt(PrefKeys.Removeads, 1);
        f.Open();
        foreach (var b in new[] { "playmenu", "carselectionplay", "Mode" + mode, "ModeSelect", "LevelPlay" + mode }) f.Press(b);
        f.Run(6.2f);
        var gm = GameManagerpk.instance!;
        Assert.Equal(GameModeTable.Get(mode).Scene, f.World.Scenes.ActiveSceneName);
        // Saved progress is a zero-based index, so 6 opens level 7 and 0 opens level 1.
        Assert.Equal(progress + 1, gm.lvlnumber);
        if (park)
        {
            var driver = new ParkingDriver(f.World, ParkingLevels.Get(mode == (int)GameMode.ModeParking2, gm.lvlnumber));
            driver.GetReady();
            Assert.True(driver.Drive(() => gm.Levelcomplete_panel!.ActiveSelf, 60));
            f.Press("Complete_home");
        }
        else
        {
            // The losing case skips the driving: it empties the bar and shows the offer by hand,
            // then refuses it through the real button.
            gm.HealthImage!.FillAmount = 0;
            gm.GetLifePanel!.SetActive(true);
            f.Press("getlivescancel");
            Assert.True(gm.Levelfail_panel!.ActiveSelf);
            f.Press("Fail_home");
        }
        f.Step();
        Assert.Equal(GameModeTable.MenuScene, f.World.Scenes.ActiveSceneName);
        // Parking in level 7 raises the saved 6 to 7; failing level 1 leaves 0 as it was.
        Assert.Equal(park ? progress + 1 : progress, f.Store.GetInt(key));
    }

    [Fact]
    public void The_skip_video_turns_the_page_of_the_parking_list_on_screen_even_after_the_other_list_was_opened()
    {
        using var f = new MenuFixture();
        for (int i = 0; i < GameModeTable.ModeCount; i++) f.Store.SetInt(PrefKeys.ModeLock(i), 0);
        f.Store.SetInt(PrefKeys.Levelspk, 9);
        f.Store.SetInt(PrefKeys.Levelspk2, 29);
        f.Open();
        // The second list is opened in between, so a skip that followed the list opened first or
        // the furthest page would turn the wrong one.
        foreach (var b in new[] { "playmenu", "carselectionplay", "Mode2", "ModeSelect", "levelsbackpk", "Mode5", "ModeSelect", "levelsbackpk2", "Mode2", "ModeSelect" })
        {
            f.Press(b);
            f.Step();
        }
        var first = f.Obj("LevelSelection_panelpk").GetComponent<CurrentLevelOnDisplaypk>()!;
        var second = f.Obj("LevelSelection_panelpk2").GetComponent<CurrentLevelOnDisplaypk>()!;
        // Ten levels make a page: index 9 falls on page 0 and index 29 on page 2.
        Assert.Equal((0, 2), (first.levelpartscounter, second.levelpartscounter));

        f.Press("LevelSkip2");
        f.Facade.LastVideoSuccess!();
        Assert.Equal(10, f.Store.GetInt(PrefKeys.Levelspk));
        // Level 11 is on the second page of the list the player is looking at; the other list stays where it was.
        Assert.Equal(1, first.levelpartscounter);
        Assert.True(first.levelParts[1].ActiveSelf);
        Assert.Equal(2, second.levelpartscounter);
    }
}
