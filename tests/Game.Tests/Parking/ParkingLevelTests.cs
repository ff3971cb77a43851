/*
 * Tests a parking level from its opening to its end: start state, bay, hits, pause, panel buttons,
 * video rewards and steering choice. Each test opens a scene through ParkingFixture, whose saved
 * callback writes settings before the scene loads, because the manager reads them as it starts.
 * The bus is then placed, bumped or the manager called directly, and Run lets game time pass so
 * that countdowns and delayed panels can act. Assertions read the manager's panels, the static
 * flags and the settings store.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class ParkingLevelTests
{
    [Theory]
    [InlineData(GameMode.ModeParking, 1, 0)]
    [InlineData(GameMode.ModeParking, 37, 3)]
    [InlineData(GameMode.ModeParking2, 50, 4)]
    public void A_level_starts_with_the_chosen_bus_at_its_start_pose_and_only_its_objects(GameMode mode, int level, int bus)
    {
        using var f = new ParkingFixture().Open(mode, level, bus);
        var gm = f.Manager;
        Assert.Equal(mode == GameMode.ModeParking ? "parking" : "parking1", f.World.Scenes.ActiveSceneName);
        Assert.Equal(level, gm.lvlnumber);
        Assert.Same(gm.Buses[bus], gm.PlayerBus);
        // Listing the active indexes proves two things at once: the chosen bus is on and the
        // others are off. The level objects are checked the same way below.
        Assert.Equal(new[] { bus }, Enumerable.Range(0, gm.Buses.Length).Where(i => gm.Buses[i].ActiveSelf));
        var levels = gm.GameLevelsObject!.Transform;
        Assert.Equal(ParkingLevels.Count, levels.ChildCount);
        Assert.Equal(new[] { level - 1 }, Enumerable.Range(0, levels.ChildCount).Where(i => levels.GetChild(i).SceneObject.ActiveSelf));
        var start = gm.BusStartPosition!.GetChild(level - 1);
        // Half a metre of slack, since a step of physics has already run when Open returns.
        Assert.True((gm.PlayerBus!.Transform.Position - start.Position).Length() < 0.5f);
        Assert.Equal(level.ToString(), gm.Lvlno_text!.Value);
        Assert.False(VehicleSettings.AutomaticGear);
        Assert.True(gm.PlayerBus.GetComponent<BusController>()!.EngineRunning);
        Assert.True(gm.Gamepaly_panel!.ActiveSelf);
        Assert.Same(gm.PlayerBus.GetComponent<BusController>(), VehicleControls.Of(f.World).PlayerBus);
    }

    /// <summary>
    /// Both sides of the valid range 1 to 50. The number and the active level object are checked
    /// together, as a corrected number with no level shown would still be broken.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    public void A_level_number_the_scene_does_not_have_plays_level_one(int level)
    {
        using var f = new ParkingFixture().Open(level: level);
        Assert.Equal(1, f.Manager.lvlnumber);
        Assert.True(f.Manager.GameLevelsObject!.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    // Progress is the index of the highest open level: completing n opens n + 1, never past the last, never down.
    [Theory]
    [InlineData(GameMode.ModeParking, PrefKeys.Levelspk, 4, 3, 4)]
    [InlineData(GameMode.ModeParking, PrefKeys.Levelspk, 4, 4, 4)]
    [InlineData(GameMode.ModeParking, PrefKeys.Levelspk, 2, 9, 9)]
    [InlineData(GameMode.ModeParking, PrefKeys.Levelspk, 50, 49, 49)]
    [InlineData(GameMode.ModeParking2, PrefKeys.Levelspk2, 12, 0, 12)]
    public void Stopping_in_the_bay_completes_the_level_pays_and_saves_progress(GameMode mode, string key, int level, int stored, int expected)
    {
        using var f = new ParkingFixture().Open(mode, level, saved: () =>
        {
            SettingsStore.SetInt(key, stored);
            SettingsStore.SetInt(PrefKeys.Totalcoins, 300);
        });
        var gm = f.Manager;
        f.ParkInBay();
        f.Run(0.2f);
        // At 0.2 s the bus is held and the HUD gone, but the level isn't complete yet; it is by
        // 3.2 s, so the countdown ends between the two.
        Assert.True(gm.PreCompletePanel!.ActiveSelf);
        Assert.False(gm.Gamepaly_panel!.ActiveSelf);
        Assert.True(f.Bus.isBreak);
        Assert.False(gm.Levelcomplete_panel!.ActiveSelf);
        f.Run(3f);
        Assert.True(gm.Levelcomplete_panel.ActiveSelf);
        Assert.False(gm.PreCompletePanel.ActiveSelf);
        // The result is the larger of the stored index and the level number, with the level capped
        // at 49: level 4 over 3 gives 4, level 2 over 9 keeps 9, level 50 over 49 stays 49.
        Assert.Equal(expected, SettingsStore.GetInt(key));
        int reward = gm.calculatedReward, baseReward = gm.LevelCompleteRewardint[level - 1];
        // The payout is the level's base reward plus an extra of 0 to 999, so only a range can be
        // asserted.
        Assert.InRange(reward, baseReward, baseReward + 999);
        Assert.Equal(reward, SettingsStore.GetInt(PrefKeys.Coins));
        // Coins holds this level's payout alone, while Totalcoins is the running balance. A payout
        // of 1000 on the seeded 300 gives 1300.
        Assert.Equal(300 + reward, SettingsStore.GetInt(PrefKeys.Totalcoins));
        Assert.Equal(reward.ToString(), gm.levelcompleterewardtext!.Value);
        f.Run(1.2f);
        Assert.Equal(1, f.Facade.Count("ShowInters"));

        // Doubling pays the same amount once more: with a payout of 1000, Coins becomes 2000 and
        // the balance 2300.
        gm.GiveDoubleCashReward();
        Assert.Equal(2 * reward, SettingsStore.GetInt(PrefKeys.Coins));
        Assert.Equal(300 + 2 * reward, SettingsStore.GetInt(PrefKeys.Totalcoins));
        Assert.All(gm.completethingstohide, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void Rolling_out_of_the_bay_and_back_in_completes_and_pays_once()
    {
        // Starting from an empty balance makes a second payout visible, as the total would then
        // exceed one reward.
        using var f = new ParkingFixture().Open(saved: () => SettingsStore.SetInt(PrefKeys.Totalcoins, 0));
        var gm = f.Manager;
        f.ParkInBay();
        f.Run(0.3f);
        var t = gm.PlayerBus!.Transform;
        // ParkInBay leaves the bus 3 m behind the bay's centre; another 12 m back takes it out of
        // the trigger while the countdown is still running.
        t.Position -= t.Forward * 12f;
        f.Run(0.3f);
        f.ParkInBay();
        f.Run(4f);
        Assert.True(gm.Levelcomplete_panel!.ActiveSelf);
        Assert.Equal(gm.calculatedReward, SettingsStore.GetInt(PrefKeys.Totalcoins));
        f.Run(1.2f);
        Assert.Equal(1, f.Facade.Count("ShowInters"));
    }

    [Fact]
    public void The_bay_overlay_dims_in_the_approach_zone_and_brightens_in_steps_after_leaving_it()
    {
        using var f = new ParkingFixture().Open();
        var overlay = f.Bus.ParkingMaterial!;
        var bay = f.Level.Find("Bay")!;
        var t = f.Manager.PlayerBus!.Transform;
        var start = t.Position;
        t.Rotation = bay.Rotation;
        // At 19 m back the bus is inside the approach zone but short of the bay itself, so the
        // overlay fades while no completion starts.
        t.Position = bay.Position - bay.Forward * 19f;
        f.Run(2f);
        Assert.False(f.Manager.PreCompletePanel!.ActiveSelf);
        Assert.Equal(PlayerParking.FadeFloor, overlay.Color.A, 3);
        t.Position = start;
        f.Run(0.75f);
        // The alpha climbs by 0.3 in the first 0.75 s. At that pace the next 2 s would add 0.8, so
        // the 0.9 read below is the upper limit being held.
        Assert.Equal(PlayerParking.FadeFloor + 0.3f, overlay.Color.A, 3);
        f.Run(2f);
        Assert.Equal(0.9f, overlay.Color.A, 3);
    }

    [Fact]
    public void Two_hits_drain_the_bar_the_third_offers_a_new_life_and_a_refusal_fails_the_level()
    {
        using var f = new ParkingFixture().Open();
        var gm = f.Manager;
        // A block without the hit tag must cost nothing, which shows that the tag and not the
        // contact drains the bar.
        f.Bump("Untagged");
        Assert.Equal(1f, gm.HealthImage!.FillAmount);
        f.Bump();
        Assert.Equal(0.5f, gm.HealthImage.FillAmount);
        f.Bump();
        Assert.Equal(0f, gm.HealthImage.FillAmount);
        Assert.False(gm.GetLifePanel!.ActiveSelf);
        // Each hit takes half the bar: 1, 0.5, 0. Reaching zero doesn't end the run; the offer
        // comes with the next hit on an empty bar.
        f.Bump();
        Assert.True(gm.GetLifePanel.ActiveSelf);
        Assert.False(gm.Gamepaly_panel!.ActiveSelf);
        Assert.True(f.Bus.levelfailsound!.IsPlaying);

        gm.GiveLives();
        Assert.Equal(1f, gm.HealthImage.FillAmount);
        Assert.True(gm.Gamepaly_panel.ActiveSelf);
        Assert.False(gm.GetLifePanel.ActiveSelf);
        // The new life refills the whole bar, so it again takes three hits to bring the offer
        // back.
        for (int i = 0; i < 3; i++) f.Bump();
        Assert.True(gm.GetLifePanel.ActiveSelf);

        f.Press("getlivescancel");
        Assert.False(gm.GetLifePanel.ActiveSelf);
        Assert.True(gm.Levelfail_panel!.ActiveSelf);
        Assert.False(gm.Gamepaly_panel.ActiveSelf);
        f.Run(1.2f);
        Assert.Equal(1, f.Facade.Count("ShowInters"));
    }

    [Fact]
    public void Pausing_freezes_the_bay_countdown_and_the_overlay_fade_until_resumed()
    {
        using var f = new ParkingFixture().Open();
        var gm = f.Manager;
        var overlay = f.Bus.ParkingMaterial!;
        f.ParkInBay();
        f.Run(0.5f);
        // The HUD with its pause button hides in the bay, so the key goes to the dispatcher directly.
        gm.Gameplay_Buttons("pause");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(gm.Pause_panel!.ActiveSelf);
        Assert.False(gm.Gamepaly_panel!.ActiveSelf);
        float alpha = overlay.Color.A;
        // Six seconds is well past the countdown's length, so a countdown that ignored the time
        // scale would have completed the level here.
        f.Run(6f);
        Assert.False(gm.Levelcomplete_panel!.ActiveSelf);
        Assert.Equal(alpha, overlay.Color.A);

        f.Press("resume");
        Assert.Equal(1f, Time.TimeScale);
        f.Run(0.3f);
        Assert.False(gm.Pause_panel.ActiveSelf);
        f.Run(3f);
        Assert.True(gm.Levelcomplete_panel.ActiveSelf);
        Assert.InRange(overlay.Color.A, PlayerParking.FadeFloor - 0.01f, PlayerParking.FadeFloor + 0.01f);
    }

    /// <summary>
    /// A row with no first button ends the level through LevelCompletedFun instead of pausing it.
    /// "next" goes from 49 to 50, but from 50 it leads to the menu and the number stays.
    /// </summary>
    [Theory]
    [InlineData(1, "pause", "Pause_restart", "parking", 1)]
    [InlineData(7, "pause", "Pause_home", GameModeTable.MenuScene, 7)]
    [InlineData(49, null, "next", "parking", 50)]
    [InlineData(50, null, "next", GameModeTable.MenuScene, 50)]
    [InlineData(3, null, "Complete_home", GameModeTable.MenuScene, 3)]
    public void The_panel_buttons_reload_advance_or_leave(int level, string? first, string button, string scene, int levelAfter)
    {
        using var f = new ParkingFixture().Open(level: level);
        if (first is not null) f.Press(first);
        else f.Manager.LevelCompletedFun();
        f.Press(button);
        // The scene change is checked after one more step, which gives the requested load its
        // turn.
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal(scene, f.World.Scenes.ActiveSceneName);
        Assert.Equal(levelAfter, Mainmenu.lvlnumber);
        // The pause rows stopped time, so leaving or restarting has to set the scale back or the
        // next scene would stand still.
        Assert.Equal(1f, Time.TimeScale);
        if (scene == "parking") Assert.Equal(levelAfter, GameManagerpk.instance!.lvlnumber);
    }

    [Theory]
    [InlineData("wvskiplevel", true, false, false)]
    [InlineData("wvdblereward", false, true, false)]
    public void A_video_button_marks_its_reward_and_asks_for_a_video(string button, bool skip, bool dbl, bool lives)
    {
        using var f = new ParkingFixture().Open();
        if (dbl) f.Manager.LevelCompletedFun(); else f.Manager.LevelFailedFun();
        f.Press(button);
        // Comparing all three flags shows that the button sets its own and leaves the others
        // clear; the flag decides what the finished video pays.
        Assert.Equal((skip, dbl, lives), (GameManagerpk.isSkip, GameManagerpk.isDouble, GameManagerpk.islives));
        Assert.Equal(1, f.Facade.Count("ShowVideo"));
    }

    [Fact]
    public void The_new_life_button_marks_its_reward_and_stale_flags_drop_at_the_next_level()
    {
        using var f = new ParkingFixture().Open();
        for (int i = 0; i < 4; i++) f.Bump();
        f.Press("wvtogetlives");
        Assert.True(GameManagerpk.islives);
        // The flags are static and outlive the scene, so opening a level has to clear them, or a
        // later video could grant the wrong reward.
        f.Open();
        Assert.False(GameManagerpk.islives);
    }

    [Theory]
    [InlineData(GameMode.ModeParking, PrefKeys.Levelspk, PrefKeys.NextToLevelpk, 50, 49, 50)]
    [InlineData(GameMode.ModeParking2, PrefKeys.Levelspk2, PrefKeys.NextToLevelpk2, 8, 20, 20)]
    public void A_skip_opens_the_next_level_and_returns_to_the_menu(GameMode mode, string key, string returnKey, int level, int stored, int expected)
    {
        using var f = new ParkingFixture().Open(mode, level, saved: () => SettingsStore.SetInt(key, stored));
        f.Manager.GiveskipLevelReward();
        // Read before the step, because the menu resets this key to 0 as it starts.
        Assert.Equal(1, SettingsStore.GetInt(returnKey));
        f.World.Step(World.FixedStepSeconds);
        // The larger of the stored index and the skipped level is kept: 50 over 49 gives 50, 8
        // over 20 keeps 20.
        Assert.Equal(expected, SettingsStore.GetInt(key));
        Assert.Equal(level + 1, Mainmenu.lvlnumber);
        Assert.Equal(GameModeTable.MenuScene, f.World.Scenes.ActiveSceneName);
        // The menu has started on the first frame it is drawn: it read the return key and opened the mode's level list.
        Assert.Equal(0, SettingsStore.GetInt(returnKey));
        var menu = Mainmenu.instance!;
        Assert.True((mode == GameMode.ModeParking ? menu.LevelSelection_panelpk : menu.LevelSelection_panelpk2)!.ActiveSelf);
    }

    [Fact]
    public void A_skip_outside_the_parking_modes_does_nothing()
    {
        using var f = new ParkingFixture().Open(level: 5);
        // Changed after the scene is open: the parking scene is still running, so the skip must go
        // by the saved mode.
        SettingsStore.SetInt(PrefKeys.Mode, 3);
        f.Manager.GiveskipLevelReward();
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal("parking", f.World.Scenes.ActiveSceneName);
        Assert.Equal(5, Mainmenu.lvlnumber);
        Assert.False(SettingsStore.HasKey(PrefKeys.NextToLevelpk));
    }

    [Theory]
    [InlineData("steering", 1, MobileInputMode.SteeringWheel)]
    [InlineData("tilt", 2, MobileInputMode.Tilt)]
    [InlineData("arrow", 0, MobileInputMode.TouchButtons)]
    public void The_saved_steering_choice_selects_its_button_and_input_mode(string saved, int r, MobileInputMode mode)
    {
        using var f = new ParkingFixture().Open(saved: () => SettingsStore.SetString(PrefKeys.Control, saved));
        var gm = f.Manager;
        Assert.Equal(mode, VehicleSettings.MobileInput);
        // The chosen entry is the one hidden in Controlsbtn and the one shown in Controlslbtn. For
        // "tilt" that is index 2, with 0 and 1 the other way round.
        Assert.Equal(new[] { r }, Enumerable.Range(0, 3).Where(i => !gm.Controlsbtn[i].ActiveSelf));
        Assert.Equal(new[] { r }, Enumerable.Range(0, 3).Where(i => gm.Controlslbtn[i].ActiveSelf));
    }
}
