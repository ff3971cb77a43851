/*
 * Runs the bus shop and the settings that can be undone. Browsing moves OnDisplayCar, and the
 * model, stat bars, price and ownership widgets are then redrawn from that index; buying checks
 * the stored coin total and writes the unlock key that IsBusOwned reads. The settings half copies
 * volumes and steering into "previous" keys when the panel opens and writes them back if the
 * player leaves without saving. Both halves keep their lasting state in SettingsStore, so the
 * widgets only mirror it.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

public partial class Mainmenu
{
    public const int BusCount = 5;

    /// <summary>What buying bus k costs (bus 0 is always owned).</summary>
    public static readonly int[] BusPrices = { 0, 75000, 150000, 200000, 400000 };

    /// <summary>Stat bars of bus k: speed, handling, brakes, acceleration.</summary>
    public static (float speed, float handling, float brakes, float acceleration) BusStats(int k) =>
        ((k + 1) * 15 / 100f, (k + 1) * 19 / 100f, (k + 1) * 17 / 100f, (k + 1) * 18 / 100f);

    /// <summary>
    /// The range test comes before the lookup, so an index such as -1 or 5 counts as not owned and
    /// no unlock key is built for it.
    /// </summary>
    public static bool IsBusOwned(int k) => k == 0 || (k is >= 1 and < BusCount && SettingsStore.GetInt(PrefKeys.Unlock(k)) == 1);

    private void BrowseCars(int step)
    {
        OnDisplayCar += step;
        Log.Info("ondisplaycar:" + OnDisplayCar.ToString(CultureInfo.InvariantCulture));
        // The index wraps at both ends: from bus 4 a step of +1 gives 5 and becomes 0, from bus 0
        // a step of -1 becomes 4. This must happen before the redraw below, which uses
        // OnDisplayCar as an index.
        if (OnDisplayCar > BusCount - 1) OnDisplayCar = 0;
        if (OnDisplayCar < 0) OnDisplayCar = BusCount - 1;
        ShowDisplayedCar();
        SetStatBars(OnDisplayCar);
        // The label is read from CarPrices, while BuyDisplayedCar charges BusPrices, so a price
        // change has to be made in both.
        if (OnDisplayCar < CarPrices.Count)
            MenuWidgets.SetText(carprice, CarPrices[OnDisplayCar].ToString(CultureInfo.InvariantCulture) + " $");
        ShowOwnership(IsBusOwned(OnDisplayCar));
    }

    private void ShowDisplayedCar()
    {
        // All models are switched off first, so exactly one can remain visible; empty slots in
        // Cars are skipped.
        foreach (var c in Cars) if (c) c.SetActive(false);
        if (OnDisplayCar >= 0 && OnDisplayCar < Cars.Length && Cars[OnDisplayCar]) Cars[OnDisplayCar].SetActive(true);
    }

    private void SetStatBars(int k)
    {
        var s = BusStats(k);
        MenuWidgets.SetFill(speedslider, s.speed);
        MenuWidgets.SetFill(handlerslider, s.handling);
        MenuWidgets.SetFill(brakesslider, s.brakes);
        MenuWidgets.SetFill(accelerationSlider, s.acceleration);
    }

    private void ShowOwnership(bool owned)
    {
        playbutton.SetActive(owned);
        Unlockedobject.SetActive(owned);
        buybutton.SetActive(!owned);
        locks.SetActive(!owned);
    }

    private void BuyDisplayedCar()
    {
        int k = OnDisplayCar;
        if (k is >= 1 and < BusCount)
        {
            int price = BusPrices[k];
            int total = SettingsStore.GetInt(PrefKeys.Totalcoins);
            // A total equal to the price is enough: 75000 coins buy bus 1 and leave 0. With 74999
            // the panel opens and nothing is stored.
            if (total < price) Notenougcash_panel.SetActive(true);
            else
            {
                SettingsStore.SetInt(PrefKeys.Totalcoins, total - price);
                SettingsStore.SetInt(PrefKeys.Unlock(k), 1);
                buybutton.SetActive(false);
                locks.SetActive(false);
                playbutton.SetActive(true);
                Unlockedobject.SetActive(true);
            }
        }
        UpdateCoinsText();
    }

    // ---- settings ----

    private void TakeSettingsSnapshot()
    {
        // The sliders and Controlsetting store each change at once, so the old values must be
        // copied before the player can touch anything.
        SettingsStore.SetFloat(PrefKeys.PreviousMusic, SettingsStore.GetFloat(PrefKeys.MusicVolpp));
        SettingsStore.SetFloat(PrefKeys.PreviousSound, SettingsStore.GetFloat(PrefKeys.SoundVolpp));
        SettingsStore.SetString(PrefKeys.PreviousControls, SettingsStore.GetString(PrefKeys.Control));
    }

    private void RestoreSettingsSnapshot()
    {
        var volume = Volumecontroller.instance;
        float music = SettingsStore.GetFloat(PrefKeys.PreviousMusic);
        SettingsStore.SetFloat(PrefKeys.MusicVolpp, music);
        // Moving the slider runs its value-changed handler, which also puts the restored volume on
        // the mixer. Without a live controller only the stored value is restored.
        if (volume) MenuWidgets.SetSlider(volume!.Musicslider, music);
        float sound = SettingsStore.GetFloat(PrefKeys.PreviousSound);
        SettingsStore.SetFloat(PrefKeys.SoundVolpp, sound);
        if (volume) MenuWidgets.SetSlider(volume!.soundslider, sound);
        string control = SettingsStore.GetString(PrefKeys.PreviousControls);
        SettingsStore.SetString(PrefKeys.Control, control);
        // The signs follow the restored control, or the panel would show a choice that is not in force.
        ShowControlSign(control);
    }

    /// <summary>Chooses the steering input: "steering", "arrow" or "tilt".</summary>
    public void Controlsetting(string control)
    {
        SettingsStore.SetString(PrefKeys.Control, control);
        Log.Info(SettingsStore.GetString(PrefKeys.Control));
        ShowControlSign(control);
    }

    /// <summary>Shows exactly the sign of a known control; any other text leaves the signs alone.</summary>
    private void ShowControlSign(string control)
    {
        SceneObject? sign = control switch
        {
            PrefKeys.Controls.Steering => steeringimg,
            PrefKeys.Controls.Arrow => arrowing,
            PrefKeys.Controls.Tilt => tiltimg,
            _ => null,
        };
        if (sign is null) return;
        steeringimg.SetActive(sign == steeringimg);
        arrowing.SetActive(sign == arrowing);
        tiltimg.SetActive(sign == tiltimg);
    }
}
