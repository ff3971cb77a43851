/*
 * Sets up the menu each time its scene starts and handles its named buttons. Start clears pending
 * rewards, refreshes controls, modes, levels and coins, and then picks the opening panel from
 * stored keys and the GameManager flags. After that, Mainmenu_Buttons moves between panels by
 * hiding one and showing the next, handing shop and settings work to the other methods of the
 * class. The chosen bus travels through LastselectedCar, which is written when the player leaves
 * the shop and read back on the next start.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

public partial class Mainmenu
{
    protected override void Start()
    {
        SettingsStore.SetInt(PrefKeys.Firstopen, 1);
        settingSave = 0;
        // A video requested before the menu restarted must not pay out one of these offers later.
        // WVToUnlockMode is not cleared here, so a pending mode unlock survives;
        // UpdateModeUnlockLevel allows for that by stopping its count at 0.
        iswvforfullgame = iswvforalllevels = iswvforallbikes = iswvforremoveads = iswvforoffer1 = iswvforoffer2 = iswvforoffer3 = false;

        if (SettingsStore.GetInt(PrefKeys.Splash) == 1)
        {
            Splash_panel.SetActive(true);
            Mainmenu_panel.SetActive(false);
            // SplashStart swaps the two panels back and stores 2 within this same call, so the
            // main panel is showing whichever branch ran.
            SplashStart();
        }
        else
        {
            Splash_panel.SetActive(false);
            Mainmenu_panel.SetActive(true);
        }

        instance = this;
        isCash = false;
        ismmskip = false;

        controlcheck();
        ModesButtons(SettingsStore.GetInt(PrefKeys.Mode));
        levelsCheckMode1();
        levelsCheckMode3();
        levelsCheckMode4();
        levelsCheckMode5();
        levelsCheckMode6();
        UpdateCoinsText();

        // The order from here on decides which panel wins. A skip reward may open a level list,
        // then GameManager.next replaces the main panel with bus selection, and ishome, tested
        // last, closes both of those in favour of mode selection.
        RouteAfterSkip();

        if (GameManager.next)
        {
            CarSelection_panel.SetActive(true);
            Mainmenu_panel.SetActive(false);
        }

        OnDisplayCar = LastselectedCar;
        ShowDisplayedCar();
        // For bus 0 the bars keep the values the scene gave them until the player browses.
        if (OnDisplayCar > 0) SetStatBars(OnDisplayCar);
        // The displayed bus is the one last confirmed by "carselectionplay", or bus 0 in a new
        // world, so it is presented as owned without asking IsBusOwned.
        buybutton.SetActive(false);
        locks.SetActive(false);
        playbutton.SetActive(true);
        Unlockedobject.SetActive(true);

        if (GameManager.lvlcomplete)
        {
            UpdateCoinsText();
            // The flag is used up here, so a later menu start does not react to the same finished
            // level again.
            GameManager.lvlcomplete = false;
        }
        if (GameManager.ishome)
        {
            Mainmenu_panel.SetActive(false);
            CarSelection_panel.SetActive(false);
            ModeSelection_panel.SetActive(true);
            GameManager.ishome = false;
        }

        // The controller must exist before this Start runs, unless ads are removed: any value
        // other than 0 skips the call.
        if (SettingsStore.GetInt(PrefKeys.Removeads) == 0) GoogleAdMobController.Instance!.ShowBannerAd();

        if (rewdtxtn) rewdtxtn!.SetActive(false);
        foreach (var o in getcash) if (o) o.SetActive(true);

        UpdateModeLocks();
        updatetextofvideos();
    }

    protected override void OnDestroy()
    {
        // A new menu may have registered itself before the old one is destroyed; the check keeps
        // the old one from clearing the new reference.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// After a skip-level reward, reopens that mode's level list once. When the saved mode has no list
    /// there (the key was set by another mode's level), the main panel opens instead of an empty screen.
    /// </summary>
    private void RouteAfterSkip()
    {
        var mode = SettingsStore.GetInt(PrefKeys.Mode);
        void Route(string key, params (int mode, SceneObject panel)[] targets)
        {
            if (SettingsStore.GetInt(key) != 1) return;
            // The key is cleared before the target is chosen, so it is used up even when no list
            // matches the mode.
            SettingsStore.SetInt(key, 0);
            Mainmenu_panel.SetActive(false);
            CarSelection_panel.SetActive(false);
            bool shown = false;
            foreach (var (m, panel) in targets)
                if (mode == m) { panel.SetActive(true); shown = true; }
            if (!shown) Mainmenu_panel.SetActive(true);
        }
        // With this key at 1, mode 0 opens LevelSelection_panel and mode 3 opens
        // NewLevelSelection_panel, while mode 2 matches neither and falls back to the main panel.
        Route(PrefKeys.NextToLevel, (0, LevelSelection_panel), (3, NewLevelSelection_panel));
        Route(PrefKeys.NextToLevelpk, (2, LevelSelection_panelpk));
        Route(PrefKeys.NextToLevelpk2, (5, LevelSelection_panelpk2));
    }

    /// <summary>
    /// Names are matched exactly, including case, and an unknown name does nothing. A renamed
    /// button in the scene therefore needs the same change here.
    /// </summary>
    public void Mainmenu_Buttons(string button)
    {
        switch (button)
        {
            case "playmenu":
                Mainmenu_panel.SetActive(false);
                CarSelection_panel.SetActive(true);
                if (SettingsStore.GetInt(PrefKeys.Removeads) == 0) GoogleAdMobController.Instance!.ShowInterstitialAd();
                Log.Info("playbuttonclicked_menuselection");
                break;
            case "store":
            case "gotocash":
                // The store opens on top of the current panel without hiding it, so "offersback"
                // only has to close it again.
                OfferStore_panel.SetActive(true);
                break;
            case "quit":
                Quit_panel.SetActive(true);
                Mainmenu_panel.SetActive(false);
                break;
            case "settings":
                Setting_panel.SetActive(true);
                Mainmenu_panel.SetActive(false);
                TakeSettingsSnapshot();
                break;
            case "no":
                Mainmenu_panel.SetActive(true);
                Quit_panel.SetActive(false);
                break;
            case "yes":
                World.RequestQuit();
                break;
            case "settingback":
                Mainmenu_panel.SetActive(true);
                Setting_panel.SetActive(false);
                // Changes were stored as the player made them, so leaving without saving has to
                // write the snapshot taken by "settings" back.
                if (settingSave == 0) RestoreSettingsSnapshot();
                break;
            case "offersback":
                OfferStore_panel.SetActive(false);
                // A video or pack taken in the store may have changed the balance.
                UpdateCoinsText();
                break;
            case "SettingSaved":
                // No values are written here because they are already stored; the flag only keeps
                // "settingback" from undoing them.
                settingSave = 1;
                Mainmenu_panel.SetActive(true);
                Setting_panel.SetActive(false);
                break;
            case "carselectionback":
                CarSelection_panel.SetActive(false);
                Mainmenu_panel.SetActive(true);
                break;
            case "carselectionplay":
                ModeSelection_panel.SetActive(true);
                CarSelection_panel.SetActive(false);
                // Browsing alone changes only OnDisplayCar; this line makes the choice the one
                // Start shows next time.
                LastselectedCar = OnDisplayCar;
                if (SettingsStore.GetInt(PrefKeys.Removeads) == 0) GoogleAdMobController.Instance!.ShowInterstitialAd();
                break;
            case "carprevious":
                BrowseCars(-1);
                break;
            case "carnext":
                BrowseCars(+1);
                break;
            case "buy":
                BuyDisplayedCar();
                break;
            case "closenotenoughcash":
                Notenougcash_panel.SetActive(false);
                break;
            case "modeback":
                CarSelection_panel.SetActive(true);
                ModeSelection_panel.SetActive(false);
                break;
            case "levelsback":
                BackToModes(LevelSelection_panel);
                break;
            case "Newlevelsback":
                BackToModes(NewLevelSelection_panel);
                break;
            case "Racinglevelsback":
                BackToModes(RacingLvlSelction_panel);
                break;
            case "levelsbackpk":
                BackToModes(LevelSelection_panelpk);
                break;
            case "levelsbackpk2":
                BackToModes(LevelSelection_panelpk2);
                break;
        }
    }

    /// <summary>
    /// Shared by the back buttons of the five level lists; the caller passes its own list, since
    /// only that one is closed.
    /// </summary>
    private void BackToModes(SceneObject levelPanel)
    {
        levelPanel.SetActive(false);
        ModeSelection_panel.SetActive(true);
    }

    /// <summary>Both coin texts show "totalcoins" as a plain whole number.</summary>
    public void UpdateCoinsText()
    {
        // The texts do not follow the stored total by themselves, so code that changes the coins
        // has to call this afterwards.
        string text = SettingsStore.GetInt(PrefKeys.Totalcoins).ToString(CultureInfo.InvariantCulture);
        MenuWidgets.SetText(coins, text);
        MenuWidgets.SetText(coins2, text);
    }

    public void SplashStart()
    {
        Mainmenu_panel.SetActive(true);
        Splash_panel.SetActive(false);
        SettingsStore.SetInt(PrefKeys.Splash, 2);
    }

    /// <summary>Writes the controls default on the first start, then shows the stored control's sign.</summary>
    public void controlcheck()
    {
        // Cfirst marks that the default was written, so a control chosen later is not overwritten
        // by "arrow" on the next start.
        if (SettingsStore.GetInt(PrefKeys.Cfirst) == 0)
        {
            SettingsStore.SetString(PrefKeys.Control, PrefKeys.Controls.Arrow);
            SettingsStore.SetInt(PrefKeys.Cfirst, 1);
        }
        if (!SettingsStore.HasKey(PrefKeys.Control)) return;
        // This only switches the matching sign on; ShowControlSign is what also switches the other
        // two off when the choice changes.
        switch (SettingsStore.GetString(PrefKeys.Control))
        {
            case PrefKeys.Controls.Steering: steeringimg.SetActive(true); break;
            case PrefKeys.Controls.Arrow: arrowing.SetActive(true); break;
            case PrefKeys.Controls.Tilt: tiltimg.SetActive(true); break;
        }
    }
}
