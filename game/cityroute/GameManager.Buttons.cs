/*
 * Turns button keys into pausing, scene changes, reward videos and the fuel and health panels.
 * Fuel and health share one body per action, which asks PanelParts for the widgets of its side. A
 * refill fills the HUD bar at once and raises isFuelimage or isHealthimage, on which LateUpdate
 * then climbs the panel's own bar. Closing a panel over a bar that is still empty ends in
 * LevelFailedFun. Coins are read from and written to SettingsStore, and the texts are refreshed
 * from there.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

public partial class GameManager
{
    public const int RefillCost = 1000;
    public const string NotEnoughCashToast = "You Need 1000 Cash!";

    /// <summary>Every HUD and panel button lands here with its key.</summary>
    public void Gameplay_Buttons(string s)
    {
        switch (s)
        {
            case "pause":
                // The pause panel offers fuel only below 0.8: a bar at 0.79 shows both buttons,
                // one at exactly 0.8 hides them. A missing image counts as not low.
                bool low = Fuel_Image is not null && Fuel_Image.FillAmount < 0.8f;
                fuelbt[0].SetActive(low);
                fuelbt[1].SetActive(low);
                Sounds(false);
                Gamepaly_panel?.SetActive(false);
                MapItems?.SetActive(false);
                Pause_panel?.SetActive(true);
                Time.TimeScale = 0;
                break;
            case "resume":
                Sounds(true);
                Time.TimeScale = 1;
                // The panels swap back 0.2 seconds later, in Resumep2.
                Invoke(nameof(Resumep2), 0.2f);
                break;
            case "restart":
                Sounds(true);
                Time.TimeScale = 1;
                Scenes.Load(Scenes.ActiveName);
                break;
            case "home":
                ishome = true;
                HomeRoute.Leave(allaudiosources, camvalueint);
                break;
            case "next":
                Time.TimeScale = 1;
                LoadingPanel?.SetActive(true);
                Nextlogic();
                break;
            case "wvtogetfuel": RequestVideo(fuel: true); break;
            case "wvtogethealth": RequestVideo(health: true); break;
            case "wvskiplevel": RequestVideo(skip: true); break;
            case "wvdblereward": RequestVideo(dbl: true); break;
            case "cashtorefuel": RefillForCoins(fuel: true); break;
            case "cashtohealth": RefillForCoins(fuel: false); break;
            case "fuelbtn": OpenPanel(fuel: true); break;
            case "Healthbtn": OpenPanel(fuel: false); break;
            case "closeFuel": ClosePanel(fuel: true); break;
            case "CloseHealth": ClosePanel(fuel: false); break;
        }
    }

    private void Sounds(bool on) => allaudiosources?.SetActive(on);

    // Only the last requested grant stays pending.
    private static void RequestVideo(bool fuel = false, bool health = false, bool skip = false, bool dbl = false)
    {
        isHealth = health;
        isFule = fuel;
        isSkip = skip;
        isDouble = dbl;
        GoogleAdMobController.Instance?.ShowRewardedVideoAd();
    }

    /// <summary>
    /// Gives the widgets of one side, plus the opposite panel as Other, so that OpenPanel,
    /// RefillForCoins and ClosePanel need no fuel and health copies.
    /// </summary>
    private (SceneObject? Panel, SceneObject? Other, Image? Bar, Image? PanelBar, List<SceneObject> States, Text? Cash, Text? Percent) PanelParts(bool fuel) =>
        fuel
            ? (Fuel_Panel, Health_Panel, Fuel_Image, fuelpanel_image, fuelps, fcash, fpercentage)
            : (Health_Panel, Fuel_Panel, Health_Image, healthpanel_image, Healthps, Hcash, Hpercentage);

    /// <summary>The bar value as the panels show it: times 100, cut to a whole number.</summary>
    public static string Percentage(float bar) => ((int)(bar * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    private void OpenPanel(bool fuel)
    {
        var p = PanelParts(fuel);
        // Refused while the opposite panel is visible, so an empty tank cannot open the fuel panel
        // over the health panel.
        if (p.Other is not null && p.Other.ActiveInHierarchy) return;
        float bar = p.Bar?.FillAmount ?? 0;
        // The exact comparison works because refills assign 1 itself. State 1 is the full look,
        // state 0 the one for anything less; a missing bar counts as 0.
        bool full = bar == 1f;
        p.States[1].SetActive(full);
        p.States[0].SetActive(!full);
        if (p.PanelBar is not null) p.PanelBar.FillAmount = bar;
        p.Panel?.SetActive(true);
        Gamepaly_panel?.SetActive(false);
        MapItems?.SetActive(false);
        if (p.Cash is not null) p.Cash.Value = SettingsStore.GetInt(PrefKeys.Totalcoins).ToString(CultureInfo.InvariantCulture);
        if (p.Percent is not null) p.Percent.Value = Percentage(bar);
        DrivingHud.HoldBrakes(this, playerscript, nameof(releasebreak));
    }

    private void RefillForCoins(bool fuel)
    {
        int coins = SettingsStore.GetInt(PrefKeys.Totalcoins);
        // Exactly 1000 coins is enough and leaves 0; 999 gives the toast and changes nothing.
        if (coins < RefillCost) { ShowToast.showToastMessage(NotEnoughCashToast); return; }
        var p = PanelParts(fuel);
        // Both state objects stay hidden while LateUpdate climbs the panel bar, which shows state
        // 1 on reaching 1.
        if (fuel) isFuelimage = true; else isHealthimage = true;
        p.States[0].SetActive(false);
        p.States[1].SetActive(false);
        if (p.Bar is not null) p.Bar.FillAmount = 1;
        SettingsStore.SetInt(PrefKeys.Totalcoins, coins - RefillCost);
        if (p.Cash is not null) p.Cash.Value = (coins - RefillCost).ToString(CultureInfo.InvariantCulture);
        if (p.Percent is not null) p.Percent.Value = "100%";
        // Reads the stored total, so it must follow the SetInt above.
        updategpcash();
    }

    private void ClosePanel(bool fuel)
    {
        var p = PanelParts(fuel);
        Time.TimeScale = 1;
        p.Panel?.SetActive(false);
        // Uses the same 0.01 limit that opens the panels, so closing one without a refill fails
        // the level. A missing bar counts as empty. The return keeps the driving HUD hidden behind
        // the fail panel.
        if ((p.Bar?.FillAmount ?? 0) <= 0.01f) { LevelFailedFun(); return; }
        Gamepaly_panel?.SetActive(true);
        MapItems?.SetActive(true);
    }

    /// <summary>
    /// Same effect as a paid fuel refill but without touching the coins; it also hides the pause
    /// panel's fuel buttons, as the tank is now full.
    /// </summary>
    public void GiveFuel()
    {
        isFuelimage = true;
        fuelps[0].SetActive(false); fuelps[1].SetActive(false);
        fuelbt[0].SetActive(false); fuelbt[1].SetActive(false);
        if (Fuel_Image is not null) Fuel_Image.FillAmount = 1;
        if (fpercentage is not null) fpercentage.Value = "100%";
    }

    public void GiveHelath()
    {
        isHealthimage = true;
        Healthps[0].SetActive(false); Healthps[1].SetActive(false);
        if (Health_Image is not null) Health_Image.FillAmount = 1;
        if (Hpercentage is not null) Hpercentage.Value = "100%";
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this manager, so destroying an old one after a
        // newer Awake leaves the newer in place.
        if (instance == this) instance = null;
    }
}
