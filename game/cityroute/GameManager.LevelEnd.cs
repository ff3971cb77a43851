/*
 * Ends a level by failure, completion or skip, and picks the scene that follows. Completion goes
 * through the celebration panel first, and LevelCompletedFun then records the level, pays the
 * reward and asks for an interstitial. Mainmenu.lvlnumber carries the choice of level across the
 * scene load, so it is changed before loading.
 */
using BusGame.Engine;

namespace BusGame;

public partial class GameManager
{
    public const float CelebrationSeconds = 4f;
    /// <summary>Levels after which "next" goes back to the menu's bus panel instead of the next level.</summary>
    private static readonly int[] menuBreakLevels = { 5, 10, 15, 20, 25, 30 };

    private static bool AdsRemoved => SettingsStore.GetInt(PrefKeys.Removeads) == 1;

    public void LevelFailedFun()
    {
        Levelfail_panel?.SetActive(true);
        Gamepaly_panel?.SetActive(false);
        MapItems?.SetActive(false);
        if (!AdsRemoved) GoogleAdMobController.Instance?.ShowInterstitialAd();
    }

    public void cmplt() => Levelfail_panel?.SetActive(true);

    public void LevelCompletedcelebraion()
    {
        CelebrationPanel?.SetActive(true);
        MapItems?.SetActive(false);
        Gamepaly_panel?.SetActive(false);
        Invoke(nameof(LevelCompletedFun), CelebrationSeconds);
    }

    public void LevelCompletedFun()
    {
        lvlcomplete = true;
        CelebrationPanel?.SetActive(false);
        Levelcomplete_panel?.SetActive(true);
        int mode = Mode;
        if (mode is 0 or 3) GameModeTable.RecordCompletion((GameMode)mode, Mainmenu.lvlnumber);
        LevelCompleteReward();
        if (!AdsRemoved) GoogleAdMobController.Instance?.ShowInterstitialAd();
    }

    // A level number off the table pays the base of its nearest row.
    public void LevelCompleteReward() =>
        calculatedReward = LevelRewards.Pay(LevelCompleteRewardint, Math.Clamp(lvlnumber - 1, 0, Math.Max(0, LevelCompleteRewardint.Count - 1)), levelcompleterewardtext);

    /// <summary>
    /// Uses the amount LevelCompleteReward stored in calculatedReward, so it has to come after
    /// completion.
    /// </summary>
    public void GiveDoubleCashReward() => LevelRewards.PayAgain(calculatedReward, levelcompleterewardtext, completethingstohide);

    public void Nextlogic()
    {
        // After level 5 the menu loads and the number stays 5; after level 6 it becomes 7 and the
        // same scene reloads.
        if (menuBreakLevels.Contains(Mainmenu.lvlnumber))
        {
            next = true;
            Scenes.Load(GameModeTable.MenuSceneAlias);
            return;
        }
        Mainmenu.lvlnumber += 1;
        Scenes.Load(Scenes.ActiveName);
    }

    public void GiveskipLevelReward()
    {
        Time.TimeScale = 1;
        SettingsStore.SetInt(PrefKeys.NextToLevel, 1);
        Levelfail_panel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        nextToLevel = true;
        lvlcomplete = true;
        Gamepaly_panel?.SetActive(false);
        // A skip has no upper bound: skipping the last level stores the level count.
        string? key = Mode switch { 0 => PrefKeys.Levels, 3 => PrefKeys.Newlevels, _ => null };
        // Progress only rises: with 7 stored, skipping level 4 leaves 7 and skipping level 8
        // stores 8. This must precede the increment below, or the level after the skipped one
        // would be recorded.
        if (key is not null && Mainmenu.lvlnumber >= SettingsStore.GetInt(key)) SettingsStore.SetInt(key, Mainmenu.lvlnumber);
        Mainmenu.lvlnumber += 1;
        Scenes.Load(GameModeTable.MenuSceneAlias);
    }
}
