using System.Globalization;
using BusGame.Engine;

namespace BusGame;

// What the menu's single videos and counted offers grant once a rewarded video succeeds.
public partial class Mainmenu
{
    public const int CashRewardCoins = 10000;

    /// <summary>Index of the full-game offer and of the offers it completes with it.</summary>
    public const int FullGameOffer = 0, FirstCoinOffer = 4;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The coin video: 10000 coins, shown at once on both balances.</summary>
    public void GiveCashReward()
    {
        TotalCoins.Add(CashRewardCoins);
        UpdateCoinsText();
    }

    /// <summary>The skip video: opens the next level of the current mode. At the last level the video is spent without effect.</summary>
    public void MMskippedReward()
    {
        Log.Info("Mode = " + Num(SettingsStore.GetInt(PrefKeys.Mode)));
        Log.Info("Levels = " + Num(SettingsStore.GetInt(PrefKeys.Levels)));
        Log.Info("levelspk = " + Num(SettingsStore.GetInt(PrefKeys.Levelspk)));

        int stored = SettingsStore.GetInt(PrefKeys.Mode);
        if (stored is < 0 or >= GameModeTable.ModeCount) return;
        var mode = (GameMode)stored;
        var row = GameModeTable.Get(mode);
        if (row.ProgressKey is not { } key) return;
        int progress = GameModeTable.Progress(mode);
        if (progress > row.LevelCount - 2) return;

        int k = progress + 1;
        SettingsStore.SetInt(key, k);
        lvlnumber = k + 1;

        switch (mode)
        {
            case GameMode.ModeLevels: levelsCheckMode1(); break;
            case GameMode.ModeParking: levelsCheckMode3(); break;
            case GameMode.ModeNewLevels: levelsCheckMode4(); break;
            case GameMode.ModeRacing: levelsCheckMode5(); break;
            case GameMode.ModeParking2: levelsCheckMode6(); break;
        }

        // The frame stays only on the newly opened level.
        var buttons = LevelButtons(mode);
        if (k - 1 >= 0 && k - 1 < buttons.Count && buttons[k - 1]) SetChild(buttons[k - 1], 1, false);

        // Each parking mode has its own list: move the one the player is looking at, not the one opened last.
        if (mode is GameMode.ModeParking or GameMode.ModeParking2) LevelPanel(mode)?.GetComponent<CurrentLevelOnDisplaypk>()?.Assignplace();
        else CurrentLevelOnDisplay.instance?.Assignplace();

        string prefix = mode switch
        {
            GameMode.ModeNewLevels => "新级别 ",
            GameMode.ModeRacing => "赛车级别",
            _ => "等级 ",
        };
        ShowToast.showToastMessage(prefix + Num(k + 1) + " 解锁");
    }

    /// <summary>
    /// One video toward the lock of <see cref="SelectedMode"/>. The count stops at 0: a video granted for a
    /// mode that is already open (a pending request kept across a menu restart) must not lock it again.
    /// </summary>
    public void UpdateModeUnlockLevel()
    {
        string key = PrefKeys.ModeLock(SelectedMode);
        int k = Math.Max(0, SettingsStore.GetInt(key) - 1);
        SettingsStore.SetInt(key, k);
        ShowToast.showToastMessage(k <= 0 ? "模式已解锁" : "手表" + Num(k) + "更多广告待解锁");
        UpdateModeLocks();
    }

    /// <summary>Videos still needed by offer <paramref name="index"/>; 0 or less once it pays out.</summary>
    public int VideosLeft(int index) => allvideosnumbers[index] - SettingsStore.GetInt(CountedOffers[index].key);

    /// <summary>
    /// Counts one successful video toward offer <paramref name="index"/> and rewrites the texts.
    /// Returns whether the offer pays out now (the caller runs its grant).
    /// </summary>
    public bool CountOfferVideo(int index)
    {
        string key = CountedOffers[index].key;
        SettingsStore.SetInt(key, SettingsStore.GetInt(key) + 1);
        updatetextofvideos();
        return VideosLeft(index) <= 0;
    }

    /// <summary>The full game includes all levels, all buses and no ads: those offers read as complete.</summary>
    public void CompleteOffersOfFullGame()
    {
        for (int i = FullGameOffer + 1; i < FirstCoinOffer; i++) SettingsStore.SetInt(CountedOffers[i].key, allvideosnumbers[i]);
        updatetextofvideos();
    }

    /// <summary>A coin pack that paid out counts again from 0.</summary>
    public void RestartCoinOffer(int index)
    {
        if (index < FirstCoinOffer) throw new ArgumentOutOfRangeException(nameof(index), "only the coin packs count again");
        SettingsStore.SetInt(CountedOffers[index].key, 0);
        updatetextofvideos();
    }
}
