/*
 * Handles the race's buttons and what follows a finished or failed level. Gameplay_Buttons maps a
 * button's text to an action; Update also sends it "pause" for the keyboard. After a win,
 * LevelCompletedcelebraion leads to LevelCompletedFun four seconds later, which shows the end
 * panel, records the level and pays the reward. Pausing and failing set Time.TimeScale to 0, so
 * each way back into play has to set it to 1.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

public partial class RacingManager
{
    /// <summary>
    /// Governs the interstitials only; the rewarded videos that the player asks for in AskVideo are
    /// shown regardless.
    /// </summary>
    private static bool AdsAllowed => SettingsStore.GetInt(PrefKeys.Removeads) == 0;

    public void Gameplay_Buttons(string s)
    {
        switch (s)
        {
            case "pause":
                allaudiosources?.SetActive(false);
                Gamepaly_panel?.SetActive(false);
                MapItems?.SetActive(false);
                Pause_panel?.SetActive(true);
                if (AdsAllowed) GoogleAdMobController.Instance?.ShowInterstitialAd();
                Time.TimeScale = 0;
                break;
            case "resume":
                allaudiosources?.SetActive(true);
                Time.TimeScale = 1;
                // The HUD comes back 0.2 s later through Resumep2, which also closes the pause
                // panel.
                Invoke(nameof(Resumep2), 0.2f);
                break;
            case "restart":
                allaudiosources?.SetActive(true);
                Time.TimeScale = 1;
                Scenes.Load(Scenes.ActiveName);
                break;
            case "home":
                HomeRoute.Leave(allaudiosources, camvalueint);
                break;
            case "next":
                Time.TimeScale = 1;
                LoadingPanel?.SetActive(true);
                Nextlogic();
                break;
            case "wvtogetfuel":
            case "wvtogethealth":
                AskVideo(skip: false, dbl: false);
                break;
            case "wvskiplevel":
                AskVideo(skip: true, dbl: false);
                break;
            case "wvdblereward":
                AskVideo(skip: false, dbl: true);
                break;
            case "cashtorefuel":
                PayRepair();
                break;
            case "cashtohealth":
                // Hcash is rewritten only after a successful payment, since a refusal leaves the
                // balance unchanged.
                if (PayRepair() && Hcash is not null) Hcash.Value = SettingsStore.GetInt(PrefKeys.Totalcoins).ToString(CultureInfo.InvariantCulture);
                break;
            case "fuelbtn":
                Gamepaly_panel?.SetActive(false);
                MapItems?.SetActive(false);
                // HoldBrakes is given releasebreak by name; that method calls ReleaseBrakes on the
                // same playerscript.
                DrivingHud.HoldBrakes(this, playerscript, nameof(releasebreak));
                break;
        }
    }

    private static void AskVideo(bool skip, bool dbl)
    {
        // Both flags are written at every request, before the video is shown, so a choice left
        // from an earlier request cannot carry over to this one.
        isSkip = skip;
        isDouble = dbl;
        GoogleAdMobController.Instance?.ShowRewardedVideoAd();
    }

    private static bool PayRepair()
    {
        int coins = SettingsStore.GetInt(PrefKeys.Totalcoins);
        // A balance of exactly 5000 is enough and leaves 0; 4999 brings the toast and nothing is
        // taken.
        if (coins < RepairCost)
        {
            ShowToast.showToastMessage(NotEnoughCashToast);
            return false;
        }
        SettingsStore.SetInt(PrefKeys.Totalcoins, coins - RepairCost);
        return true;
    }

    public void Nextlogic()
    {
        // Every fifth level up to 30 returns to the menu scene: 10 goes there, while 7 becomes 8
        // and the same scene loads again. The number is raised on Mainmenu, not on this object's
        // lvlnumber, because Awake of the next manager copies it from there.
        if (Mainmenu.lvlnumber % 5 == 0 && Mainmenu.lvlnumber is > 0 and <= 30) Scenes.Load(GameModeTable.MenuSceneAlias);
        else
        {
            Mainmenu.lvlnumber += 1;
            Scenes.Load(Scenes.ActiveName);
        }
    }

    public void LevelCompletedcelebraion()
    {
        CelebrationPanel?.SetActive(true);
        MapItems?.SetActive(false);
        Gamepaly_panel?.SetActive(false);
        Invoke(nameof(LevelCompletedFun), 4f);
    }

    public void LevelCompletedFun()
    {
        bool racing = SettingsStore.GetInt(PrefKeys.Mode) == (int)GameMode.ModeRacing;
        if (racing)
        {
            // The <= is deliberate: one entry for each opponent plus one for the player, so 3
            // opponents light numbers[0] to numbers[3], or fewer if the list is shorter.
            for (int i = 0; i <= Aicarsonplay.Count && i < numbers.Count; i++) numbers[i].SetActive(true);
            Invoke(nameof(lcp), 0.5f);
            Invoke(nameof(psound), 0.65f);
        }
        CelebrationPanel?.SetActive(false);
        Levelcomplete_panel?.SetActive(true);
        if (racing) GameModeTable.RecordCompletion(GameMode.ModeRacing, Mainmenu.lvlnumber);
        // Keeps the amount paid in calculatedReward, which GiveDoubleCashReward pays again; the
        // reward must therefore be paid before it can be doubled.
        LevelCompleteReward();
        if (AdsAllowed) GoogleAdMobController.Instance?.ShowInterstitialAd();
    }

    public void LevelCompleteReward() => calculatedReward = LevelRewards.Pay(LevelCompleteRewardint, lvlnumber - 1, levelcompleterewardtext);

    public void GiveDoubleCashReward() => LevelRewards.PayAgain(calculatedReward, levelcompleterewardtext, completethingstohide);

    public void LevelFailedFun()
    {
        Time.TimeScale = 0;
        Levelfail_panel?.SetActive(true);
        Gamepaly_panel?.SetActive(false);
        MapItems?.SetActive(false);
        if (AdsAllowed) GoogleAdMobController.Instance?.ShowInterstitialAd();
    }

    public void cmplt() => Levelfail_panel?.SetActive(true);
    public void lcp() => LCposSprites?.SetActive(true);
    public void psound() => position_sound?.Play();

    public void Resumep2()
    {
        Gamepaly_panel?.SetActive(true);
        MapItems?.SetActive(true);
        Pause_panel?.SetActive(false);
    }

    public void releasebreak() => playerscript?.ReleaseBrakes();

    public void KillEngine() => DrivingHud.ShowEngine(killstartenginebtn, killsprite, startsprite, Startbhand, running: false);

    public void startengine() => DrivingHud.ShowEngine(killstartenginebtn, killsprite, startsprite, Startbhand, running: true);

    public void camvalue() => camvalueint = HomeRoute.CameraSwitched(camvalueint);

    public void CameraBlinkOn()
    {
        // Switching off first makes the object go through a fresh activation even when it is
        // already on.
        blinkcameraobj?.SetActive(false);
        blinkcameraobj?.SetActive(true);
        if (BlinkCamera is not null) BlinkCamera.Enabled = true;
        Invoke(nameof(CameraBlinkOff), 3f);
    }

    public void CameraBlinkOff()
    {
        if (BlinkCamera is not null) BlinkCamera.Enabled = false;
    }

    public void BringBusToStart()
    {
        // Children are picked by level, counted from 0, so lvlnumber must be at least 1 and there
        // must be a child for it. The same holds for BusStartPosition below.
        LevelInstruction?.Transform.GetChild(lvlnumber - 1).SceneObject.SetActive(true);
        if (SettingsStore.GetInt(PrefKeys.Help, 0) == 1) Instaruction_Panel?.SetActive(true);
        if (PlayerBus is null) return;
        PlayerBus.SetActive(true);
        if (BusStartPosition is not null)
        {
            var p = BusStartPosition.GetChild(lvlnumber - 1);
            PlayerBus.Transform.Position = p.Position;
            PlayerBus.Transform.Rotation = p.Rotation;
        }
    }

    public void BringBusToRandomStart()
    {
        if (SettingsStore.GetInt(PrefKeys.Help, 0) == 1) Instaruction_Panel?.SetActive(true);
        Freemodeins?.SetActive(true);
        PlayerBus?.SetActive(true);
    }

    public void InstrucionOK()
    {
        Time.TimeScale = 1;
        Instaruction_Panel?.SetActive(false);
        Gamepaly_panel?.SetActive(true);
        MapItems?.SetActive(true);
    }

    public void Timescalezero() => Time.TimeScale = 0;
    public void PlayHorn() => HornSound?.Play();
    /// <summary>
    /// With no panel the ?. skips the whole call, argument included, so ActiveSelf is not read on
    /// null.
    /// </summary>
    public void OnOffMiniSetting() => minisettingpanel?.SetActive(!(minisettingpanel.ActiveSelf));
}
