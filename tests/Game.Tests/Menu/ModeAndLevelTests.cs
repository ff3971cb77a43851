/*
 * Follows the player from the main panel through the bus shop and the mode panel to a level list
 * and on into a gameplay scene. AtModes does the common part of the walk, with progress written to
 * the store before the menu opens. The level offered is the stored progress plus one, kept within
 * the mode's levels, and it travels in the static Mainmenu.lvlnumber. Scene loads are timed on the
 * fixture's clock, with one check just before the delay ends and one just after.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class ModeAndLevelTests
{
    /// <summary>
    /// Clears every mode lock first, so no overlay takes the clicks, and runs the setup after that,
    /// so a setup may put a lock back. Both come before Open, which reads the store. The caller
    /// owns the returned fixture and disposes it.
    /// </summary>
    private static MenuFixture AtModes(Action<PreferencesStore>? setup = null)
    {
        var f = new MenuFixture();
        for (int i = 0; i < GameModeTable.ModeCount; i++) f.Store.SetInt(PrefKeys.ModeLock(i), 0);
        setup?.Invoke(f.Store);
        f.Open();
        f.Press("playmenu");
        f.Press("carselectionplay");
        return f;
    }

    /// <summary>
    /// For mode 2 a stored levelspk of 23 offers level 24 in LevelSelection_panelpk, and play loads
    /// the scene named parking.
    /// </summary>
    [Theory]
    [InlineData(0, "levels", 0, "LevelSelection_panel", "Gameplay")]
    [InlineData(2, "levelspk", 23, "LevelSelection_panelpk", "parking")]
    [InlineData(3, "Newlevels", 4, "NewLevelSelection_panel", "Gameplay2")]
    [InlineData(4, "Racinglevels", 9, "RacingLvlSelction_panel", "Racing")]
    [InlineData(5, "levelspk2", 49, "LevelSelection_panelpk2", "parking1")]
    public void Choosing_a_mode_opens_its_levels_and_play_loads_its_scene_six_seconds_later(int mode, string key, int progress, string panel, string scene)
    {
        using var f = AtModes(s => s.SetInt(key, progress));
        // The walk to the mode panel may already have asked for interstitials, so only the
        // difference from here is checked.
        int before = f.Facade.Count("CanShowInters");
        f.Press("Mode" + mode);
        f.Press("ModeSelect");
        Assert.Equal(mode, f.Store.GetInt(PrefKeys.Mode));
        Assert.Equal(new[] { panel }, f.ShownPanels());
        Assert.Equal(progress + 1, Mainmenu.lvlnumber);

        f.Press("LevelPlay" + mode);
        Assert.True(f.Menu.Loading_panel.ActiveSelf);
        // The menu must still be active at 5.9 seconds and gone at 6.05; the margins keep the
        // check clear of frame rounding.
        f.Run(5.9f);
        Assert.Equal("Mainmenu", f.World.Scenes.ActiveSceneName);
        f.Run(0.15f);
        Assert.Equal(scene, f.World.Scenes.ActiveSceneName);
        Assert.Equal(progress + 1, Mainmenu.lvlnumber);
        // The mode interstitial and the play interstitial.
        Assert.Equal(2, f.Facade.Count("CanShowInters") - before);
    }

    [Fact]
    public void The_free_ride_loads_at_once_after_four_seconds_with_two_interstitial_requests()
    {
        using var f = AtModes();
        int before = f.Facade.Count("CanShowInters");
        f.Press("Mode1");
        // Mode 1 has no level list, so ModeSelect starts the loading itself. Its wait is four
        // seconds, checked at 3.9 and 4.05.
        f.Press("ModeSelect");
        Assert.Equal(1, f.Store.GetInt(PrefKeys.Mode));
        Assert.True(f.Menu.Loading_panel.ActiveSelf);
        Assert.Equal(2, f.Facade.Count("CanShowInters") - before);
        f.Run(3.9f);
        Assert.Equal("Mainmenu", f.World.Scenes.ActiveSceneName);
        f.Run(0.15f);
        Assert.Equal("Gameplay", f.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// A stored 20 would mean level 21 and reads as 20, and -5 reads as 1. The int.MaxValue row
    /// guards the order of the steps: adding one before limiting would overflow to a negative
    /// number and end at level 1.
    /// </summary>
    [Theory]
    // A skip on the last level stores the level count itself; the others are damaged saves.
    [InlineData(0, 20, 20)]
    [InlineData(0, int.MaxValue, 20)]
    [InlineData(0, -5, 1)]
    [InlineData(2, int.MinValue, 1)]
    [InlineData(5, 999, 50)]
    public void A_progress_outside_the_levels_reads_as_the_nearest_level_and_plays_it(int mode, int stored, int level)
    {
        using var f = AtModes(s => s.SetInt(GameModeTable.Get(mode).ProgressKey!, stored));
        f.Press("Mode" + mode);
        f.Press("ModeSelect");
        Assert.Equal(level, Mainmenu.lvlnumber);
        // Levels count from 1 and the button list from 0, hence the minus one.
        Assert.True(MenuWidgets.IsInteractable(f.Menu.LevelButtons((GameMode)mode)[level - 1]));
        f.Press("LevelPlay" + mode);
        Assert.Equal(level, Mainmenu.lvlnumber);
        f.Run(6.1f);
        Assert.Equal(GameModeTable.Get(mode).Scene, f.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_lock_overlay_takes_the_clicks_meant_for_its_mode()
    {
        using var f = new MenuFixture();
        f.Store.SetInt(PrefKeys.ModeLock(4), 2);
        f.Open();
        f.Press("playmenu");
        f.Press("carselectionplay");
        Assert.False(f.CanPressUncovered("Mode4"));
        Assert.True(f.CanPressUncovered("Mode3"));
        var ui = UiSystem.For(f.World);
        // Clicks by position, at the centre of the button, so the topmost object there answers.
        // The choice has to stay at number 4, which is mode 3, and not move to 5.
        var centre = ui.Layout().First(n => n.Object.Name == "Mode4").Rect.Center;
        Assert.NotEqual("Mode4", ui.ClickAt(centre)?.Name);
        Assert.Equal(4, f.Menu.Modebottonsint);

        // Changing the stored lock is followed by Return, because the overlay is set when the menu
        // starts.
        f.Store.SetInt(PrefKeys.ModeLock(4), 0);
        f.Return();
        f.Press("playmenu");
        f.Press("carselectionplay");
        f.Press("Mode4");
        Assert.Equal(5, f.Menu.Modebottonsint);
    }

    [Fact]
    public void Play_before_any_level_is_chosen_loads_nothing()
    {
        using var f = AtModes();
        // The method is called directly because no level list is open yet. The seven seconds below
        // outlast the six-second load wait.
        f.Menu.ButtonLevelsSelect();
        Assert.False(f.Menu.Loading_panel.ActiveSelf);
        f.Run(7f);
        Assert.Equal("Mainmenu", f.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// A level button's parts are told apart by child index alone, so reordering the children
    /// breaks these checks.
    /// </summary>
    private static bool Child(SceneObject button, int i) => button.Transform.GetChild(i).SceneObject.ActiveSelf;

    /// <summary>
    /// With progress 7 in mode 0, buttons 0 to 7 are open, button 7 has the frame and button 8 the
    /// badge. A badge of -1 means there is no next level, as with progress 19 of 20 levels.
    /// Progress 60 in mode 5 still opens just its 50.
    /// </summary>
    [Theory]
    // mode, progress, open buttons, badge on
    [InlineData(0, 0, 1, 1)]
    [InlineData(0, 7, 8, 8)]
    [InlineData(0, 19, 20, -1)]
    [InlineData(0, 20, 20, -1)]
    [InlineData(4, 8, 9, 9)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(2, 23, 24, 24)]
    [InlineData(5, 49, 50, -1)]
    [InlineData(5, 60, 50, -1)]
    public void Level_grids_open_the_unlocked_levels_and_badge_the_next(int mode, int progress, int open, int badge)
    {
        using var f = new MenuFixture();
        f.Store.SetInt(GameModeTable.Get(mode).ProgressKey!, progress);
        f.Open();
        var buttons = f.Menu.LevelButtons((GameMode)mode);
        // Buttons of the two parking modes have two more children, 3 for the highest open level
        // and 4 for the open ones below it.
        bool parking = mode is 2 or 5;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            bool isOpen = i < open, top = i == open - 1;
            Assert.Equal(isOpen, MenuWidgets.IsInteractable(b));
            // Child 0 marks a closed level, except on the next one, where the badge takes its
            // place.
            Assert.Equal(!isOpen && i != badge, Child(b, 0));
            Assert.Equal(top, Child(b, 1));
            Assert.Equal(i == badge, Child(b, 2));
            if (parking)
            {
                Assert.Equal(top, Child(b, 3));
                Assert.Equal(isOpen && !top, Child(b, 4));
            }
        }
    }

    [Fact]
    public void Pressing_an_open_level_selects_it_and_moves_the_frame()
    {
        using var f = AtModes(s => s.SetInt(PrefKeys.Newlevels, 3));
        f.Press("Mode3");
        f.Press("ModeSelect");
        // Progress 3 opens levels 1 to 4, so level 5 refuses the press.
        Assert.False(f.CanPress("Level3_5"));
        f.Press("Level3_2");
        Assert.Equal(2, Mainmenu.lvlnumber);
        // Collects the index of every button with its frame on. Exactly one is expected, index 1
        // for level 2, so the frame must also have left level 4.
        var frames = f.Menu.LevelButtons(GameMode.ModeNewLevels).Select(b => Child(b, 1)).ToArray();
        Assert.Equal(new[] { 1 }, frames.Select((on, i) => (on, i)).Where(x => x.on).Select(x => x.i));
    }

    /// <summary>
    /// The five pages fit ten levels each: progress 23 is level 24, on page 2. Progress 41 starts
    /// on page 4, where next wraps to 0, and progress 0 starts on page 0, where previous wraps to
    /// 4. Empty steps are skipped.
    /// </summary>
    [Theory]
    [InlineData(23, new[] { "", "" }, 2)]
    [InlineData(41, new[] { "next" }, 0)]
    [InlineData(0, new[] { "previous" }, 4)]
    [InlineData(9, new[] { "next", "next", "previous" }, 1)]
    public void Parking_lists_open_on_the_page_of_the_highest_level_and_page_around(int progress, string[] steps, int page)
    {
        using var f = AtModes(s => s.SetInt(PrefKeys.Levelspk, progress));
        f.Press("Mode2");
        f.Press("ModeSelect");
        // One frame runs so that the list settles on its opening page before the arrows move it.
        f.Step();
        foreach (var s in steps.Where(s => s.Length > 0)) f.Press(s == "next" ? "LevelsNext2" : "LevelsPrevious2");
        var pages = f.Obj("LevelSelection_panelpk").GetComponent<CurrentLevelOnDisplaypk>()!;
        Assert.Equal(page, pages.levelpartscounter);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == page), pages.levelParts.Select(p => p.ActiveSelf));
    }
}
