/*
 * Checks what a finished rewarded video grants by calling the menu's grant methods directly,
 * without playing an ad. The grants cover level skips, mode unlocks, coins and the counted offers.
 * Each works from the preferences in the store, writes the new value back and refreshes the
 * buttons, labels or toasts that show it. The counted offers go through CountOfferVideo first, and
 * the caller completes or restarts the offer once that returns true.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class VideoOfferGrantTests
{
    /// <summary>
    /// Toasts raised by the start are cleared, so the tests see only those of the grants.
    /// </summary>
    private static MenuFixture Menu(Action<PreferencesStore>? setup = null)
    {
        var f = new MenuFixture();
        setup?.Invoke(f.Store);
        f.Open();
        f.Toast.Shown.Clear();
        return f;
    }

    /// <summary>
    /// Child 1 of a level button is the frame that marks the selected level.
    /// </summary>
    private static bool Frame(SceneObject button) => button.Transform.GetChild(1).SceneObject.ActiveSelf;

    /// <summary>
    /// Stored progress 0 becomes 1, which opens level 2, the button at index 1, and the toast names
    /// level 2. The wording differs by mode, and the racing text has no space before the number.
    /// </summary>
    [Theory]
    [InlineData(0, "levels", 0, "等级 2 解锁")]
    [InlineData(0, "levels", 18, "等级 20 解锁")]
    [InlineData(2, "levelspk", 10, "等级 12 解锁")]
    [InlineData(3, "Newlevels", 5, "新级别 7 解锁")]
    [InlineData(4, "Racinglevels", 3, "赛车级别5 解锁")]
    [InlineData(5, "levelspk2", 48, "等级 50 解锁")]
    public void The_skip_video_opens_the_next_level_of_the_current_mode_and_moves_the_frame_to_it(int mode, string key, int progress, string toast)
    {
        using var f = Menu(s => { s.SetInt(PrefKeys.Mode, mode); s.SetInt(key, progress); });
        using var log = Log.Capture();
        f.Menu.MMskippedReward();

        Assert.Equal(progress + 1, f.Store.GetInt(key));
        // The level number is the new progress plus one, so it is two above the old progress.
        Assert.Equal(progress + 2, Mainmenu.lvlnumber);
        Assert.Equal(new[] { toast }, f.Toast.Shown);
        Assert.True(log.Contains("Mode = " + mode));
        var buttons = f.Menu.LevelButtons((GameMode)mode);
        Assert.True(MenuWidgets.IsInteractable(buttons[progress + 1]));
        Assert.True(Frame(buttons[progress + 1]));
        Assert.False(Frame(buttons[progress]));
    }

    /// <summary>
    /// Progress 19 of 20 means the last level is already open, and 40 lies past the ten racing
    /// levels and is left as stored. Mode 1 has no level list, and 17 is no mode at all.
    /// </summary>
    [Theory]
    [InlineData(0, "levels", 19)]
    [InlineData(2, "levelspk", 49)]
    [InlineData(4, "Racinglevels", 9)]
    [InlineData(4, "Racinglevels", 40)]
    [InlineData(1, "levels", 3)]
    [InlineData(17, "levels", 3)]
    public void A_skip_video_at_the_last_level_or_without_levels_is_spent_without_effect(int mode, string key, int progress)
    {
        using var f = Menu(s => { s.SetInt(PrefKeys.Mode, mode); s.SetInt(key, progress); });
        // A marker value: any write to the level number by the skip would show.
        Mainmenu.lvlnumber = 7;
        f.Menu.MMskippedReward();
        Assert.Equal(progress, f.Store.GetInt(key));
        Assert.Equal(7, Mainmenu.lvlnumber);
        Assert.Empty(f.Toast.Shown);
    }

    [Fact]
    public void Mode_lock_videos_count_down_to_the_unlock_and_never_below_it()
    {
        using var f = Menu(s => s.SetInt(PrefKeys.ModeLock(4), 2));
        var m = f.Menu;
        // This call picks the mode; UpdateModeUnlockLevel takes no argument and counts down the
        // lock of the mode picked last. The lock goes from 2 to 1 and then to 0, which opens it.
        m.WatchModeUnlokcRewardedVideo(4);
        m.UpdateModeUnlockLevel();
        Assert.Equal("手表1更多广告待解锁", f.Toast.Shown.Last());
        Assert.True(m.ModeLocks[4].ActiveSelf);
        Assert.Equal("x1", MenuWidgets.GetText(m.ModeLockTexts[4]));

        m.UpdateModeUnlockLevel();
        Assert.Equal("模式已解锁", f.Toast.Shown.Last());
        Assert.False(m.ModeLocks[4].ActiveSelf);

        // A request still pending from an earlier menu is granted for an open mode: it stays open.
        m.UpdateModeUnlockLevel();
        Assert.Equal(0, f.Store.GetInt(PrefKeys.ModeLock(4)));
        Assert.False(m.ModeLocks[4].ActiveSelf);
    }

    [Fact]
    public void The_coin_video_adds_ten_thousand_coins_to_both_balances()
    {
        using var f = Menu(s => s.SetInt(PrefKeys.Totalcoins, 250));
        f.Menu.GiveCashReward();
        Assert.Equal(10250, f.Store.GetInt(PrefKeys.Totalcoins));
        Assert.Equal("10250", MenuWidgets.GetText(f.Menu.coins));
        Assert.Equal("10250", MenuWidgets.GetText(f.Menu.coins2));
    }

    [Fact]
    public void Completing_the_full_game_offer_completes_the_level_bus_and_ad_offers_with_it()
    {
        using var f = Menu(s => s.SetInt(PrefKeys.Wvfullgame, 4));
        var m = f.Menu;
        // The thresholds are in offer order: full game, levels, buses, ads, then the coin packs.
        // They are replaced after the start, so the labels must be refreshed by hand. With 4 of 5
        // videos stored, one remains.
        m.allvideosnumbers = new[] { 5, 12, 10, 8, 3, 4, 6 };
        m.updatetextofvideos();
        Assert.Equal("观看 1 次视频可解锁所有游戏功能.", MenuWidgets.GetText(m.remainingvideosnumbers[0]));

        Assert.True(m.CountOfferVideo(0));
        // Sets the counters of the three included offers to their own thresholds, 12, 10 and 8, so
        // they read as complete. Coin pack 4 is not included and still asks for 3 videos.
        m.CompleteOffersOfFullGame();
        Assert.Equal(new[] { 12, 10, 8 }, new[] { PrefKeys.Wvalllevels, PrefKeys.Wvallbikes, PrefKeys.Wvremoveads }.Select(k => f.Store.GetInt(k)));
        Assert.Equal(new[] { "解锁", "解锁", "解锁", "广告已移除", "观看 3 次视频可获得一小批金币." },
            m.remainingvideosnumbers.Take(5).Select(MenuWidgets.GetText));
        // A complete offer keeps paying out.
        Assert.True(m.CountOfferVideo(0));
    }

    [Fact]
    public void A_coin_pack_pays_out_on_the_video_that_reaches_its_threshold_and_counts_again_from_zero()
    {
        using var f = Menu();
        var m = f.Menu;
        // With a threshold of 3, the first two videos return false and leave one to go, and the
        // third returns true. Counting alone does not reset the pack; RestartCoinOffer puts the
        // stored count back to 0.
        m.allvideosnumbers[4] = 3;
        Assert.False(m.CountOfferVideo(4));
        Assert.False(m.CountOfferVideo(4));
        Assert.Equal("观看 1 次视频可获得一小批金币.", MenuWidgets.GetText(m.remainingvideosnumbers[4]));
        Assert.True(m.CountOfferVideo(4));
        m.RestartCoinOffer(4);
        Assert.Equal(0, f.Store.GetInt(PrefKeys.Wvofferone));
        Assert.Equal("观看 3 次视频可获得一小批金币.", MenuWidgets.GetText(m.remainingvideosnumbers[4]));
        // Offer 1 unlocks levels and is no coin pack, so restarting it is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.RestartCoinOffer(1));
    }
}
