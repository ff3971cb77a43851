/*
 * Runs the whole menu scene through MenuFixture and checks what a start leaves behind: stored
 * preferences, visible panels, label texts and the ad calls counted on the facade. Values meant
 * for the start go into the store before Open, because the menu reads them as it comes up. Buttons
 * are then pressed by name, and Return brings the menu up again as after gameplay. The static
 * GameManager flags take part in the routing, so the return test assigns them between Open and
 * Return.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class MenuStartTests
{
    [Fact]
    public void The_first_start_after_a_fresh_install_sets_defaults_and_shows_the_main_panel()
    {
        using var f = new MenuFixture();
        f.Store.SetInt(PrefKeys.Totalcoins, 500);
        f.Store.SetInt(PrefKeys.Mode, 3);
        f.Open();
        var m = f.Menu;

        Assert.Equal(1, f.Store.GetInt(PrefKeys.Firstopen));
        Assert.Equal(2, f.Store.GetInt(PrefKeys.Splash));
        Assert.Equal("arrow", f.Store.GetString(PrefKeys.Control));
        Assert.Equal(1, f.Store.GetInt(PrefKeys.Cfirst));
        Assert.True(m.arrowing.ActiveSelf);
        Assert.Equal(new[] { "Mainmenu_panel" }, f.ShownPanels());
        // The button number is the saved mode plus one, so mode 3 gives 4. The selector array is
        // indexed by the mode itself, so its index 3 is the one lit.
        Assert.Equal(4, m.Modebottonsint);
        Assert.Equal(new[] { false, false, false, true, false, false }, m.modeSeletors.Select(s => s.ActiveSelf));
        Assert.Equal("500", MenuWidgets.GetText(m.coins));
        Assert.Equal("500", MenuWidgets.GetText(m.coins2));
        Assert.Equal(1, f.Facade.Count("ShowBanner:0"));

        // Lock keys come from the scene's seeds; a locked mode shows its count and description.
        for (int i = 0; i < MenuSceneBuilder.ModeLockSeeds.Length; i++)
        {
            int seed = MenuSceneBuilder.ModeLockSeeds[i];
            // The default of -1 tells a key that was never written from a stored 0, which means an
            // open mode.
            Assert.Equal(seed, f.Store.GetInt(PrefKeys.ModeLock(i), -1));
            Assert.Equal(seed != 0, m.ModeLocks[i].ActiveSelf);
            if (seed != 0)
            {
                Assert.Equal("x" + seed, MenuWidgets.GetText(m.ModeLockTexts[i]));
                Assert.Equal("观看视频 " + seed + " 次即可解锁此模式", MenuWidgets.GetText(m.ModeLockDescTexts[i]));
            }
        }
        // No video has been counted yet, so the text names the full threshold of offer 4.
        Assert.Equal("观看 " + MenuSceneBuilder.OfferThresholds[4] + " 次视频可获得一小批金币.", MenuWidgets.GetText(m.remainingvideosnumbers[4]));
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 0, 0)]
    public void Removing_ads_stops_the_banner_and_the_play_buttons_interstitials(int removeads, int banners, int interstitials)
    {
        using var f = new MenuFixture();
        f.Store.SetInt(PrefKeys.Removeads, removeads);
        f.Open();
        f.Press("playmenu");
        Assert.Equal(new[] { "CarSelection_panel" }, f.ShownPanels());
        f.Press("carselectionplay");
        Assert.Equal(new[] { "ModeSelection_panel" }, f.ShownPanels());
        // The counts are read after 1.1 seconds, so a request made with a delay inside that span
        // is included.
        f.Run(1.1f);
        Assert.Equal(banners, f.Facade.Count("ShowBanner"));
        Assert.Equal(interstitials, f.Facade.Count("ShowInters"));
    }

    [Fact]
    public void Quit_asks_first()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("quit");
        Assert.Equal(new[] { "Quit_panel" }, f.ShownPanels());
        f.Press("no");
        Assert.Equal(new[] { "Mainmenu_panel" }, f.ShownPanels());
        Assert.False(f.World.QuitRequested);
        f.Press("quit");
        f.Press("yes");
        Assert.True(f.World.QuitRequested);
    }

    /// <summary>
    /// Each flag is set by comparing this text with its own name, so an empty text leaves them all
    /// false. The saved mode decides between lists that share a key: nextToLevel opens one list for
    /// mode 0 and another for mode 3.
    /// </summary>
    public static TheoryData<string?, int, string, string> Returns => new()
    {
        // routing key, saved mode, GameManager flag, panel shown
        { "nextToLevel", 0, "", "LevelSelection_panel" },
        { "nextToLevel", 3, "", "NewLevelSelection_panel" },
        { "nextToLevelpk", 2, "", "LevelSelection_panelpk" },
        { "nextToLevelpk2", 5, "", "LevelSelection_panelpk2" },
        { "nextToLevel", 3, "lvlcomplete", "NewLevelSelection_panel" },
        // a key left by another mode's level finds no list: the main panel, not an empty screen
        { "nextToLevel", 2, "", "Mainmenu_panel" },
        { "nextToLevelpk2", 0, "", "Mainmenu_panel" },
        { null, 0, "next", "CarSelection_panel" },
        { null, 0, "ishome", "ModeSelection_panel" },
        { null, 2, "", "Mainmenu_panel" },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_return_from_gameplay_opens_the_right_panel_once(string? key, int mode, string flag, string panel)
    {
        using var f = new MenuFixture();
        f.Open();
        // Mode, key and coins are written after the first start, so only the return can have
        // picked them up.
        f.Store.SetInt(PrefKeys.Mode, mode);
        if (key is not null) f.Store.SetInt(key, 1);
        f.Store.SetInt(PrefKeys.Totalcoins, 1234);
        // All three static flags are assigned, so a value left by an earlier case cannot steer
        // this one.
        GameManager.next = flag == "next";
        GameManager.lvlcomplete = flag == "lvlcomplete";
        GameManager.ishome = flag == "ishome";
        f.Return();

        Assert.Equal(new[] { panel }, f.ShownPanels());
        Assert.Equal("1234", MenuWidgets.GetText(f.Menu.coins));
        // The routing key is used up by the return; left at 1, it would open the level list again
        // next time.
        if (key is not null) Assert.Equal(0, f.Store.GetInt(key));
        Assert.False(GameManager.lvlcomplete);
        Assert.False(GameManager.ishome);

        // "next" stays set until a city route starts again, so only it opens its panel again.
        f.Return();
        Assert.Equal(new[] { flag == "next" ? "CarSelection_panel" : "Mainmenu_panel" }, f.ShownPanels());
    }
}
