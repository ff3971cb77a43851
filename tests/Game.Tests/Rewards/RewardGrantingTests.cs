/*
 * Checks what a finished reward video pays out in the menu and in the parking, city and race
 * levels. Pressing a button sets a static flag on its manager and asks for a video; the success
 * callback then goes through the pending flags, pays those whose manager is loaded and clears
 * them. The tests stand in for the ad service by calling the recorded callback themselves, often
 * twice, to show that a reward is not paid again without a new press. Results are read from the
 * toasts, the saved preferences and the flags. Because the flags are static, one success can pay
 * for several earlier presses.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class RewardGrantingTests
{
    /// <summary>
    /// Videos needed for an offer, set for every entry of allvideosnumbers. A counter saved as 2
    /// therefore pays on the next success, while one at 0 or 1 only goes up by one.
    /// </summary>
    private const int Threshold = 3;
    /// <summary>Marks a saved value that must be twice the level's reward.</summary>
    private const int TwiceReward = -1;

    /// <summary>
    /// Setup writes to the store before the menu opens, so the menu starts from those values. The
    /// thresholds are replaced only after opening, which is why the labels have to be refreshed.
    /// Toasts from opening are cleared so that tests see only their own.
    /// </summary>
    private static MenuFixture Menu(Action<PreferencesStore>? setup = null)
    {
        var f = new MenuFixture();
        setup?.Invoke(f.Store);
        f.Open();
        f.Menu.allvideosnumbers = Enumerable.Repeat(Threshold, 7).ToArray();
        f.Menu.updatetextofvideos();
        f.Toast.Shown.Clear();
        return f;
    }

    /// <summary>The facade reports the last requested video as earned.</summary>
    private static void Succeed(RecordingFacade facade) =>
        (facade.LastVideoSuccess ?? throw new InvalidOperationException("no video was shown")).Invoke();

    /// <summary>
    /// "unlockmode5" calls the mode unlock with 5. Any other text must be the exact name of a
    /// public Mainmenu method without parameters, as it is looked up by reflection; a misspelt name
    /// fails with a null reference.
    /// </summary>
    private static void PressMenu(Mainmenu m, string button)
    {
        if (button.StartsWith("unlockmode", StringComparison.Ordinal)) m.WatchModeUnlokcRewardedVideo(int.Parse(button["unlockmode".Length..]));
        else typeof(Mainmenu).GetMethod(button)!.Invoke(m, null);
    }

    /// <summary>
    /// A new reward flag on Mainmenu has to be added here, or the tests will not notice when it
    /// stays set.
    /// </summary>
    private static bool AnyMenuFlag => Mainmenu.WVToUnlockMode || Mainmenu.isCash || Mainmenu.ismmskip || Mainmenu.iswvforfullgame ||
        Mainmenu.iswvforalllevels || Mainmenu.iswvforallbikes || Mainmenu.iswvforremoveads || Mainmenu.iswvforoffer1 ||
        Mainmenu.iswvforoffer2 || Mainmenu.iswvforoffer3;

    /// <summary>
    /// Covers all three gameplay managers, so a parking test also fails if a city or race flag is
    /// left behind.
    /// </summary>
    private static bool AnyGameplayFlag => GameManagerpk.isSkip || GameManagerpk.islives || GameManagerpk.isDouble ||
        GameManager.isFule || GameManager.isSkip || GameManager.isHealth || GameManager.isDouble || RacingManager.isDouble;

    /// <summary>
    /// Rows with a null counter need no threshold. The saved level is one lower than the level in
    /// the toast: "levels" = 1 goes with the toast for level 2. For the mode unlock, the toast and
    /// the saved value both carry 2.
    /// </summary>
    [Theory]
    [InlineData("wvtogetcash", null, 0, "新增 10000！", "totalcoins", 10000)]
    [InlineData("WvToUnlockNextLevel", null, 0, "等级 2 解锁", "levels", 1)]
    [InlineData("unlockmode5", null, 0, "手表2更多广告待解锁", "Mode5Lock", 2)]
    [InlineData("purchasedalllbuses", "wvallbikes", 2, "所有公交车已解锁！", "unlock4", 1)]
    [InlineData("purchasedalllevels", "wvalllevels", 2, "所有关卡已解锁！", "levelspk2", 49)]
    [InlineData("purchasedremoveads", "wvremoveads", 2, "广告已移除！", "Removeads", 1)]
    [InlineData("purchased100kcash", "wvofferone", 2, "已充值 100000 现金！", "totalcoins", 100000)]
    [InlineData("purchased250kcash", "wvoffertwo", 2, "新增现金 250000！", "totalcoins", 250000)]
    [InlineData("purchased5hundredkcash", "wvofferthree", 2, "新增现金 500000！", "totalcoins", 500000)]
    // Below the threshold a video only counts.
    [InlineData("purchasedalllbuses", "wvallbikes", 0, null, "wvallbikes", 1)]
    [InlineData("purchased100kcash", "wvofferone", 1, null, "wvofferone", 2)]
    [InlineData("purchasedfullgame", "wvfullgame", 0, null, "wvfullgame", 1)]
    public void A_menu_video_grants_its_reward_once(string button, string? counter, int counted, string? toast, string key, int saved)
    {
        using var f = Menu(s => { if (counter is not null) s.SetInt(counter, counted); });
        PressMenu(f.Menu, button);
        Succeed(f.Facade);

        Assert.Equal(toast is null ? Array.Empty<string>() : new[] { toast }, f.Toast.Shown);
        // For offers other than coin packs the key is the unlocked item, not the counter: the bus
        // row goes from 2 to 3 videos and then expects unlock4 = 1.
        Assert.Equal(saved, f.Store.GetInt(key));
        Assert.False(AnyMenuFlag);
        // A paid-out coin pack counts again from 0.
        if (counter is not null && toast is not null && counter.StartsWith("wvoffer", StringComparison.Ordinal)) Assert.Equal(0, f.Store.GetInt(counter));

        // The flag is spent: a second success grants nothing new.
        var before = f.Store.GetInt(key);
        var counterBefore = counter is null ? 0 : f.Store.GetInt(counter);
        Succeed(f.Facade);
        Assert.Equal(toast is null ? 0 : 1, f.Toast.Shown.Count);
        Assert.Equal(before, f.Store.GetInt(key));
        if (counter is not null) Assert.Equal(counterBefore, f.Store.GetInt(counter));
    }

    [Fact]
    public void Videos_that_were_not_shown_leave_their_flags_for_the_next_success_which_grants_all_in_order()
    {
        // Each of these offers is one video short, so a single success is enough to pay it.
        using var f = Menu(s =>
        {
            s.SetInt(PrefKeys.Wvoffertwo, Threshold - 1);
            s.SetInt(PrefKeys.Wvremoveads, Threshold - 1);
            s.SetInt(PrefKeys.Wvallbikes, Threshold - 1);
        });
        var m = f.Menu;
        // The requests below set their flags, but no video is shown and no toast appears.
        f.Facade.VideoReady = false;
        m.purchased250kcash();
        m.purchasedremoveads();
        m.wvtogetcash();
        m.purchasedalllbuses();
        m.WvToUnlockNextLevel();
        // Only the request made offline shows the no-internet toast, and it still leaves its flag
        // set, as the count of 1 further down proves.
        f.Online = false;
        m.purchasedfullgame();
        Assert.Equal(0, f.Facade.Count("ShowVideo"));
        Assert.Equal(new[] { GoogleAdMobController.NoInternetToast }, f.Toast.Shown);
        f.Toast.Shown.Clear();

        f.Online = f.Facade.VideoReady = true;
        // This is the only video really shown; its success also settles the six requests made
        // before it.
        m.WatchModeUnlokcRewardedVideo(4);
        Succeed(f.Facade);

        // The order is fixed and does not follow the presses: the 250000 pack was pressed first
        // and is paid last, while the mode unlock was pressed last and comes first.
        Assert.Equal(new[] { "手表1更多广告待解锁", "新增 10000！", "等级 2 解锁", "所有公交车已解锁！", "广告已移除！", "新增现金 250000！" }, f.Toast.Shown);
        Assert.Equal(10000 + 250000, f.Store.GetInt(PrefKeys.Totalcoins));
        // The full game has only counted its first video of three, so it adds neither a toast nor
        // coins to the sum above.
        Assert.Equal(1, f.Store.GetInt(PrefKeys.Wvfullgame));
        Assert.Equal(1, f.Facade.Count("HideBanner"));
        Assert.False(AnyMenuFlag);
    }

    [Fact]
    public void The_full_game_unlocks_everything_silently_and_pays_again_on_every_further_success()
    {
        using var f = Menu(s => { s.SetInt(PrefKeys.Wvfullgame, Threshold - 1); s.SetInt(PrefKeys.Totalcoins, 40); });
        var m = f.Menu;
        // The bus selection is put into its locked state by hand, so the later checks show that
        // the grant itself swaps lock and play button.
        m.locked_busselection!.SetActive(true);
        m.playbutton_busselection!.SetActive(false);
        m.purchasedfullgame();
        Succeed(f.Facade);

        // The values pair up with the keys by position: 19 for Levels and Newlevels, 9 for
        // Racinglevels, 49 for both parking sets.
        Assert.Equal(new[] { 19, 19, 9, 49, 49 },
            new[] { PrefKeys.Levels, PrefKeys.Newlevels, PrefKeys.Racinglevels, PrefKeys.Levelspk, PrefKeys.Levelspk2 }.Select(f.Store.GetInt));
        Assert.All(Enumerable.Range(1, 4), k => Assert.Equal(1, f.Store.GetInt(PrefKeys.Unlock(k))));
        Assert.Equal(1, f.Store.GetInt(PrefKeys.Removeads));
        // The 40 coins saved at the start plus a bonus of 1000000.
        Assert.Equal(1000040, f.Store.GetInt(PrefKeys.Totalcoins));
        Assert.Empty(f.Toast.Shown);
        Assert.Equal(1, f.Facade.Count("HideBanner"));
        Assert.True(m.playbutton_busselection.ActiveSelf);
        Assert.False(m.locked_busselection.ActiveSelf);
        // The offers contained in the full game have their counters raised to the threshold, and
        // their labels read as unlocked to match.
        Assert.Equal(new[] { Threshold, Threshold, Threshold },
            new[] { PrefKeys.Wvalllevels, PrefKeys.Wvallbikes, PrefKeys.Wvremoveads }.Select(f.Store.GetInt));
        Assert.Equal(new[] { "解锁", "解锁", "解锁", "广告已移除" }, m.remainingvideosnumbers.Take(4).Select(MenuWidgets.GetText));
        // Every level button of every grid is open now.
        Assert.All(m.LevelButtons(GameMode.ModeParking2), b => Assert.True(MenuWidgets.IsInteractable(b)));

        // Unlike a coin pack, this counter does not start again from 0, so one more video is
        // enough for another 1000000.
        m.purchasedfullgame();
        Succeed(f.Facade);
        Assert.Equal(2000040, f.Store.GetInt(PrefKeys.Totalcoins));
        Assert.Empty(f.Toast.Shown);

        // The bus counter already stands at the threshold, so a single video grants it again, this
        // time with its toast.
        m.purchasedalllbuses();
        Succeed(f.Facade);
        Assert.Equal(new[] { "所有公交车已解锁！" }, f.Toast.Shown);
    }

    [Fact]
    public void An_offer_whose_threshold_is_zero_or_less_pays_out_on_its_first_success()
    {
        using var f = Menu();
        // Entry 4 is the threshold of the 100000 coin pack and entry 3 that of ad removal. One
        // success raises a counter to 1, which is above both 0 and -2, so the check must accept a
        // count beyond the threshold and not only an equal one.
        f.Menu.allvideosnumbers[4] = 0;
        f.Menu.allvideosnumbers[3] = -2;
        f.Menu.purchased100kcash();
        f.Menu.purchasedremoveads();
        Succeed(f.Facade);
        // Ad removal was pressed second but is granted first.
        Assert.Equal(new[] { "广告已移除！", "已充值 100000 现金！" }, f.Toast.Shown);
        Assert.Equal(100000, f.Store.GetInt(PrefKeys.Totalcoins));
    }

    [Theory]
    [InlineData("wvskiplevel", "跳过级别！", "levelspk", 1)]
    [InlineData("wvtogetlives", "生命已添加！", null, 0)]
    [InlineData("wvdblereward", "现金翻倍！", "coins", TwiceReward)]
    public void A_parking_video_grants_its_reward_with_its_toast(string button, string toast, string? key, int saved)
    {
        using var f = new ParkingFixture().Open(saved: () => SettingsStore.SetInt(PrefKeys.Totalcoins, 0));
        var gm = f.Manager;
        // The level reward has to be paid before the button is pressed, because the doubling works
        // from calculatedReward.
        if (saved == TwiceReward) gm.LevelCompleteReward();
        // A nearly empty bar makes the refill to 1 visible.
        if (gm.HealthImage is not null) gm.HealthImage.FillAmount = 0.2f;
        gm.Gameplay_Buttons(button);
        Succeed(f.Facade);

        Assert.Equal(new[] { toast }, f.Toast.Shown);
        Assert.False(AnyGameplayFlag);
        // With the TwiceReward marker the expected value comes from the manager: one reward from
        // completing the level and one from the video.
        if (key is not null) Assert.Equal(saved == TwiceReward ? 2 * gm.calculatedReward : saved, SettingsStore.GetInt(key));
        if (button == "wvtogetlives") Assert.Equal(1f, gm.HealthImage!.FillAmount);
        if (button == "wvskiplevel") Assert.Equal(1, SettingsStore.GetInt(PrefKeys.NextToLevelpk));

        // No button was pressed since the last success, so the toast count must stay at one.
        Succeed(f.Facade);
        Assert.Single(f.Toast.Shown);
    }

    [Theory]
    [InlineData("wvtogetfuel", "燃料100%！", null, 0)]
    [InlineData("wvtogethealth", "健康状况100%！", null, 0)]
    [InlineData("wvskiplevel", "跳过级别！", "levels", 1)]
    [InlineData("wvdblereward", "现金翻倍！", "coins", TwiceReward)]
    public void A_city_video_grants_its_reward_with_its_toast(string button, string toast, string? key, int saved)
    {
        using var f = new CityFixture().Load();
        // As in parking, the reward must exist before it can be doubled.
        if (saved == TwiceReward) f.GM.LevelCompleteReward();
        // Both gauges are lowered, although a row refills at most one of them, and only that one
        // is checked.
        f.Fuel = f.Health = 0.2f;
        f.GM.Gameplay_Buttons(button);
        Succeed(f.Facade);

        Assert.Equal(new[] { toast }, f.Toast.Shown);
        Assert.False(AnyGameplayFlag);
        if (key is not null) Assert.Equal(saved == TwiceReward ? 2 * f.GM.calculatedReward : saved, SettingsStore.GetInt(key));
        if (button == "wvtogetfuel") Assert.Equal(1f, f.Fuel);
        if (button == "wvtogethealth") Assert.Equal(1f, f.Health);
        if (button == "wvskiplevel") Assert.Equal(1, SettingsStore.GetInt(PrefKeys.NextToLevel));

        Succeed(f.Facade);
        Assert.Single(f.Toast.Shown);
    }

    [Fact]
    public void A_race_double_reward_video_pays_the_reward_once_more_and_a_race_skip_video_grants_nothing()
    {
        using var f = new RacingFixture().Load(coins: 30);
        // Pays the reward a first time; the video below adds the same amount again. Coins then
        // holds 2 * reward, and the total is that on top of the 30 coins loaded.
        f.RM.LevelCompleteReward();
        int reward = f.RM.calculatedReward;
        f.RM.Gameplay_Buttons("wvdblereward");
        Succeed(f.Facade);
        Assert.Equal(new[] { "现金翻倍！" }, f.Toast.Shown);
        Assert.Equal(2 * reward, SettingsStore.GetInt(PrefKeys.Coins));
        Assert.Equal(30 + 2 * reward, f.Coins);
        Assert.False(RacingManager.isDouble);

        f.RM.Gameplay_Buttons("wvskiplevel");
        Succeed(f.Facade);
        // The toast count is still the one from the doubling, so the skip request added nothing.
        Assert.Single(f.Toast.Shown);
        Assert.Equal(30 + 2 * reward, f.Coins);
    }

    [Fact]
    public void Several_pending_flags_of_one_manager_are_granted_in_the_fixed_order()
    {
        using var f = new CityFixture().Load();
        f.GM.LevelCompleteReward();
        // All four flags are set directly, and the payout is called without a video. The order
        // expected below is fuel, skip, health, double.
        GameManager.isDouble = GameManager.isHealth = GameManager.isSkip = GameManager.isFule = true;
        GoogleAdMobController.Instance!.GiveRewardHere();
        Assert.Equal(new[] { "燃料100%！", "跳过级别！", "健康状况100%！", "现金翻倍！" }, f.Toast.Shown);
        Assert.False(AnyGameplayFlag);
    }

    [Fact]
    public void Flags_whose_scene_is_not_loaded_are_dropped_without_a_grant_while_the_live_owner_is_paid()
    {
        using var f = new CityFixture().Load(coins: 70);
        // Capturing must begin before the success, or the message about dropped rewards would be
        // missed.
        using var log = Log.Capture();
        f.Fuel = 0.2f;
        // Only the city scene is loaded, so these menu and parking flags have no manager to pay
        // them.
        Mainmenu.WVToUnlockMode = Mainmenu.isCash = Mainmenu.iswvforfullgame = Mainmenu.iswvforoffer3 = true;
        GameManagerpk.islives = GameManagerpk.isSkip = true;
        f.GM.Gameplay_Buttons("wvtogetfuel");
        Succeed(f.Facade);

        Assert.Equal(new[] { "燃料100%！" }, f.Toast.Shown);
        Assert.Equal(1f, f.Fuel);
        // Neither the cash reward nor the third coin pack has touched the balance.
        Assert.Equal(70, f.Coins);
        Assert.Equal(0, f.Store.GetInt(PrefKeys.Wvfullgame));
        Assert.Equal(0, f.Store.GetInt(PrefKeys.NextToLevelpk));
        // Dropped flags are cleared too; left set, they would pay out on a later success once
        // their scene was loaded.
        Assert.False(AnyMenuFlag || AnyGameplayFlag);
        Assert.True(log.Contains("video reward dropped"));
    }
}
