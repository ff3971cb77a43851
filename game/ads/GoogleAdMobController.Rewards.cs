using BusGame.Engine;

namespace BusGame;

// Rewarded-video payout: one success grants every pending reward flag of the game, in a fixed order.
public partial class GoogleAdMobController
{
    public const string SkipToast = "跳过级别！";
    public const string LivesToast = "生命已添加！";
    public const string DoubleToast = "现金翻倍！";
    public const string FuelToast = "燃料100%！";
    public const string HealthToast = "健康状况100%！";
    public const string CashToast = "新增 10000！";
    public const string BusesToast = "所有公交车已解锁！";
    public const string LevelsToast = "所有关卡已解锁！";
    public const string RemoveAdsToast = "广告已移除！";
    public const string HundredKToast = "已充值 100000 现金！";
    public const string TwoFiftyKToast = "新增现金 250000！";
    public const string FiveHundredKToast = "新增现金 500000！";

    public const int FullGameCoins = 1000000, HundredKCoins = 100000, TwoFiftyKCoins = 250000, FiveHundredKCoins = 500000;

    /// <summary>Offer indices of the menu's counted offers.</summary>
    private const int AllLevelsOffer = 1, AllBusesOffer = 2, RemoveAdsOffer = 3, SecondCoinOffer = 5, ThirdCoinOffer = 6;

    /// <summary>The success action of every rewarded video: grants every pending reward flag.</summary>
    public void GiveRewardHere() => GrantPendingRewards();

    // A flag is cleared whether or not its owner is loaded. An owner that is gone (a level left without a
    // successful video, or a menu flag during play) has no scene to grant into, and every owner clears its
    // pending flags when its scene starts again, so keeping such a flag would only grant it to the wrong
    // request later (the mode-unlock flag would unlock whatever mode a new menu has selected).
    private void GrantPendingRewards()
    {
        var menu = Live(Mainmenu.instance);
        var parking = Live(GameManagerpk.instance);
        var city = Live(GameManager.instance);
        var racing = Live(RacingManager.instance);

        if (Take(ref Mainmenu.WVToUnlockMode, menu)) menu!.UpdateModeUnlockLevel();

        if (Take(ref GameManagerpk.isSkip, parking)) Grant(parking!.GiveskipLevelReward, SkipToast);
        if (Take(ref GameManagerpk.islives, parking)) Grant(parking!.GiveLives, LivesToast);
        if (Take(ref GameManagerpk.isDouble, parking)) Grant(parking!.GiveDoubleCashReward, DoubleToast);

        if (Take(ref GameManager.isFule, city)) Grant(city!.GiveFuel, FuelToast);
        if (Take(ref GameManager.isSkip, city)) Grant(city!.GiveskipLevelReward, SkipToast);
        if (Take(ref GameManager.isHealth, city)) Grant(city!.GiveHelath, HealthToast);
        if (Take(ref GameManager.isDouble, city)) Grant(city!.GiveDoubleCashReward, DoubleToast);

        // The racing skip has no flag here: a racing skip video grants nothing.
        if (Take(ref RacingManager.isDouble, racing)) Grant(racing!.GiveDoubleCashReward, DoubleToast);

        if (Take(ref Mainmenu.isCash, menu)) Grant(menu!.GiveCashReward, CashToast);
        if (Take(ref Mainmenu.ismmskip, menu)) menu!.MMskippedReward();

        if (Take(ref Mainmenu.iswvforfullgame, menu) && menu!.CountOfferVideo(Mainmenu.FullGameOffer))
        {
            menu.CompleteOffersOfFullGame();
            GiveFullGame();
        }
        if (Take(ref Mainmenu.iswvforallbikes, menu) && menu!.CountOfferVideo(AllBusesOffer)) GiveBuses();
        if (Take(ref Mainmenu.iswvforalllevels, menu) && menu!.CountOfferVideo(AllLevelsOffer)) GiveLevels();
        if (Take(ref Mainmenu.iswvforremoveads, menu) && menu!.CountOfferVideo(RemoveAdsOffer)) GiveRemoveAds();
        if (Take(ref Mainmenu.iswvforoffer1, menu)) CoinOffer(menu!, Mainmenu.FirstCoinOffer, GiveHundredKcash);
        if (Take(ref Mainmenu.iswvforoffer2, menu)) CoinOffer(menu!, SecondCoinOffer, GiveTwoFiftykcash);
        if (Take(ref Mainmenu.iswvforoffer3, menu)) CoinOffer(menu!, ThirdCoinOffer, GiveFiveHundredkCash);
    }

    /// <summary>Clears <paramref name="flag"/>; true when it was set and its owner can take the grant.</summary>
    private static bool Take(ref bool flag, Component? owner)
    {
        bool pending = flag;
        flag = false;
        if (pending && owner is null) Log.Warning("video reward dropped: its scene is not loaded");
        return pending && owner is not null;
    }

    /// <summary>The owner if it is alive in this controller's world, else null.</summary>
    private T? Live<T>(T? owner) where T : Component =>
        owner is not null && owner != null && owner.World == World ? owner : null;

    private static void Grant(Action grant, string toast)
    {
        grant();
        ShowToast.showToastMessage(toast);
    }

    private static void CoinOffer(Mainmenu menu, int index, Action grant)
    {
        if (!menu.CountOfferVideo(index)) return;
        grant();
        menu.RestartCoinOffer(index);
    }

    public void GiveFullGame()
    {
        isShowingInt = true;
        GameModeTable.UnlockAllLevels();
        UnlockAllBuses();
        SettingsStore.SetInt(PrefKeys.Removeads, 1);
        AddCoins(FullGameCoins);
        RefreshLevelGrids();
        HideBannerAd();
        ShowBusPlayButton();
    }

    public void GiveBuses()
    {
        isShowingInt = true;
        UnlockAllBuses();
        ShowBusPlayButton();
        ShowToast.showToastMessage(BusesToast);
    }

    public void GiveLevels()
    {
        isShowingInt = true;
        GameModeTable.UnlockAllLevels();
        RefreshLevelGrids();
        ShowToast.showToastMessage(LevelsToast);
    }

    public void GiveRemoveAds()
    {
        isShowingInt = true;
        SettingsStore.SetInt(PrefKeys.Removeads, 1);
        HideBannerAd();
        ShowToast.showToastMessage(RemoveAdsToast);
    }

    public void GiveHundredKcash() => GiveCoinPack(HundredKCoins, HundredKToast);
    public void GiveTwoFiftykcash() => GiveCoinPack(TwoFiftyKCoins, TwoFiftyKToast);
    public void GiveFiveHundredkCash() => GiveCoinPack(FiveHundredKCoins, FiveHundredKToast);

    private void GiveCoinPack(int coins, string toast)
    {
        isShowingInt = true;
        AddCoins(coins);
        Live(Mainmenu.instance)?.UpdateCoinsText();
        ShowToast.showToastMessage(toast);
    }

    private static void AddCoins(int coins) =>
        TotalCoins.Add(coins);

    private static void UnlockAllBuses()
    {
        for (int k = 1; k < Mainmenu.BusCount; k++) SettingsStore.SetInt(PrefKeys.Unlock(k), 1);
    }

    private void RefreshLevelGrids()
    {
        if (Live(Mainmenu.instance) is not { } m) return;
        m.levelsCheckMode1();
        m.levelsCheckMode11();
        m.levelsCheckMode3();
        m.levelsCheckMode31();
        m.levelsCheckMode4();
        m.levelsCheckMode5();
        m.levelsCheckMode6();
    }

    private void ShowBusPlayButton()
    {
        if (Live(Mainmenu.instance) is not { } m) return;
        m.playbutton_busselection?.SetActive(true);
        m.locked_busselection?.SetActive(false);
    }
}
