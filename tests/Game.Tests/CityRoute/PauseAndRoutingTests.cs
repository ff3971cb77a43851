/*
 * Covers pausing and the ways out of a level: home, next and skip. The buttons set static flags,
 * stored keys and the level number, and the scene changes on the following world step. The menu
 * then reads those values as it starts, clears them and opens the matching panel. Values the menu
 * consumes must therefore be checked before that step, and their effects after it.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class PauseAndRoutingTests
{
    /// <summary>
    /// The fuel buttons appear only below 0.8; exactly 0.8 still hides them.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.79f, true)]
    public void Pause_freezes_time_and_the_stop_sequence_until_resumed(float fuel, bool fuelButtons)
    {
        using var f = new CityFixture().Load();
        f.Fuel = fuel;
        f.Press("pause");
        Assert.Equal(0, Time.TimeScale);
        Assert.True(f.GM.Pause_panel!.ActiveSelf);
        Assert.Equal(fuelButtons, f.GM.fuelbt[0].ActiveSelf);
        // The card ends a margin below its lowest button shown: no empty half.
        var nodes = UiSystem.For(f.World).Layout();
        var card = nodes.Single(n => n.Object.Name == "Pause_panel_card");
        // Only buttons placed directly on the card count. Bottom grows down the screen, so the
        // largest one belongs to the lowest button.
        float lowest = nodes.Where(n => n.Object.GetComponent<Button>() is not null && n.Object.Transform.Parent?.SceneObject.Name == "Pause_panel_card")
            .Max(n => n.Rect.Bottom);
        Assert.InRange(card.Rect.Bottom - lowest, 20, 70);
        // A stop reached just before the pause waits with it.
        f.ArriveAtStop(f.Triggers(1)[0]);
        // Unpaused, the door button would be up well within six seconds; it must stay hidden here
        // because the sequence runs on game time. After resuming, 4.3 s are enough to reach it.
        f.Run(6f);
        Assert.False(f.GM.OpendoorPick!.ActiveSelf);
        Assert.Equal(fuel, f.Fuel);
        f.Press("resume");
        f.Run(0.3f);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(f.GM.Pause_panel.ActiveSelf);
        f.Run(4f);
        Assert.True(f.GM.OpendoorPick.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Home_goes_back_to_the_menu_and_resets_a_changed_camera(int camvalue, bool changed)
    {
        using var f = new CityFixture().Load();
        // A non-zero value marks the camera as changed by the player; at zero, home must leave the
        // camera mode alone.
        f.GM.camvalueint = camvalue;
        var chase = ChaseCamera.Active!;
        int mode = chase.CameraMode;
        f.GM.Gameplay_Buttons("home");
        Assert.Equal(changed, chase.CameraMode != mode);
        Assert.True(GameManager.ishome);
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal(GameModeTable.MenuScene, f.World.Scenes.ActiveSceneName);
        // The menu has started on the first frame it is drawn: it read the flag and opened the mode list.
        Assert.False(GameManager.ishome);
        Assert.True(Mainmenu.instance!.ModeSelection_panel!.ActiveSelf);
    }

    /// <summary>
    /// Level 10 is a multiple of five, so the menu opens and the number stays at 10; level 11 goes
    /// straight on to 12.
    /// </summary>
    [Theory]
    [InlineData(10, true, 10)]
    [InlineData(11, false, 12)]
    public void Next_opens_the_menu_after_every_fifth_level_and_otherwise_the_next_level(int level, bool toMenu, int nextLevel)
    {
        using var f = new CityFixture().Load(level);
        // The panel is shown by hand so that its button can be pressed without playing the level.
        f.GM.Levelcomplete_panel!.SetActive(true);
        f.Press("next");
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal(toMenu, GameManager.next);
        Assert.Equal(nextLevel, Mainmenu.lvlnumber);
        Assert.Equal(toMenu ? GameModeTable.MenuScene : "Gameplay", f.World.Scenes.ActiveSceneName);
        f.World.Step(World.FixedStepSeconds);
        if (!toMenu) Assert.True(f.GM.GameLevelsObject!.Transform.GetChild(nextLevel - 1).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The saved progress is the larger of the level and the stored value: level 20 over 19 gives
    /// 20, while level 3 over 7 keeps 7.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ModeLevels, 20, 19, PrefKeys.Levels, 20)]
    [InlineData(GameMode.ModeNewLevels, 20, 19, PrefKeys.Newlevels, 20)]
    [InlineData(GameMode.ModeLevels, 3, 7, PrefKeys.Levels, 7)]
    public void A_skip_saves_progress_without_a_cap_and_opens_the_level_list(GameMode mode, int level, int stored, string key, int expected)
    {
        using var f = new CityFixture();
        f.Store.SetInt(key, stored);
        f.Load(level, mode: mode, coins: 10);
        f.GM.GiveskipLevelReward();
        // The return key has to be read before the step, since the menu resets it to 0 when it
        // starts.
        Assert.Equal(1, SettingsStore.GetInt(PrefKeys.NextToLevel));
        Assert.True(GameManager.lvlcomplete);
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal(expected, SettingsStore.GetInt(key));
        // The number is not capped either: skipping level 20 leaves 21.
        Assert.Equal(level + 1, Mainmenu.lvlnumber);
        Assert.Equal(10, f.Coins);
        // The menu has started on the first frame it is drawn: it read the return key and opened the mode's level list.
        Assert.Equal(0, SettingsStore.GetInt(PrefKeys.NextToLevel));
        var menu = Mainmenu.instance!;
        Assert.True((mode == GameMode.ModeLevels ? menu.LevelSelection_panel : menu.NewLevelSelection_panel)!.ActiveSelf);
    }
}
