/*
 * Covers the bus shop and the settings panel. Shop tests begin at AtShop, browse with the next and
 * previous buttons, and compare bars, price and ownership signs with the coins and unlock keys in
 * the store. Settings tests move the sliders and control buttons and follow each change into the
 * store, the mixers and the icons. Leaving settings by the back button undoes changes until the
 * first save of a visit, and a visit lasts from one menu start to the next.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class ShopAndSettingsTests
{
    /// <summary>
    /// Coins and ownership are written before Open. With owned at 0 no unlock key is written, and
    /// bus 0 needs none: it shows as owned anyway.
    /// </summary>
    private static MenuFixture AtShop(int coins = 0, int owned = 0)
    {
        var f = new MenuFixture();
        f.Store.SetInt(PrefKeys.Totalcoins, coins);
        if (owned > 0) f.Store.SetInt(PrefKeys.Unlock(owned), 1);
        f.Open();
        f.Press("playmenu");
        return f;
    }

    /// <summary>
    /// The order is speed, handling, brakes, acceleration, and the expected arrays rely on it.
    /// </summary>
    private static float[] Bars(Mainmenu m) => new[] { m.speedslider, m.handlerslider, m.brakesslider, m.accelerationSlider }.Select(MenuWidgets.GetFill).ToArray();

    /// <summary>
    /// Returns the names of the visible signs in the order of this array. A bus for sale gives buy
    /// and locks, an owned one carselectionplay and Unlockedobject, so a mix of both fails the
    /// comparison.
    /// </summary>
    private static string[] ShopSigns(Mainmenu m) =>
        new[] { m.buybutton, m.locks, m.playbutton, m.Unlockedobject }.Where(o => o.ActiveSelf).Select(o => o.Name).ToArray();

    [Fact]
    public void Browsing_wraps_around_and_shows_each_buses_bars_price_and_ownership()
    {
        using var f = AtShop(owned: 2);
        var m = f.Menu;
        // Going back from bus 0 wraps to the last of the five, index 4.
        f.Press("carprevious");
        Assert.Equal(4, Mainmenu.OnDisplayCar);
        Assert.Equal(new[] { false, false, false, false, true }, m.Cars.Select(c => c.ActiveSelf));
        Assert.Equal(new[] { 0.75f, 0.95f, 0.85f, 0.90f }, Bars(m));
        Assert.Equal("400000 $", MenuWidgets.GetText(m.carprice));
        Assert.Equal(new[] { "buy", "locks" }, ShopSigns(m));

        f.Press("carnext");
        Assert.Equal(0, Mainmenu.OnDisplayCar);
        Assert.Equal(new[] { 0.15f, 0.19f, 0.17f, 0.18f }, Bars(m));
        Assert.Equal(new[] { "carselectionplay", "Unlockedobject" }, ShopSigns(m));

        // Only the confirmed bus comes back on the next menu start.
        f.Press("carnext");
        // The second step lands on bus 2, which the setup made owned, so it can be confirmed with
        // the play button.
        f.Press("carnext");
        Assert.Equal(new[] { "carselectionplay", "Unlockedobject" }, ShopSigns(m));
        f.Press("carselectionplay");
        f.Press("modeback");
        // Moves on to bus 3 without confirming it, so a return that kept the browsed bus would
        // show 3 instead of 2.
        f.Press("carnext");
        f.Return();
        Assert.Equal(2, Mainmenu.OnDisplayCar);
        Assert.True(f.Menu.Cars[2].ActiveSelf);
        Assert.Equal(new[] { 0.45f, 0.57f, 0.51f, 0.54f }, Bars(f.Menu));
    }

    /// <summary>
    /// Bus 1 costs 75000: one coin less buys nothing and leaves the balance alone, while the exact
    /// price succeeds and leaves 0. For bus 4, 500000 less 400000 leaves 100000.
    /// </summary>
    [Theory]
    [InlineData(1, 74999, 74999, false, "closenotenoughcash")]
    [InlineData(1, 75000, 0, true, null)]
    [InlineData(2, 150001, 1, true, null)]
    [InlineData(3, 199999, 199999, false, "cashstore")]
    [InlineData(4, 500000, 100000, true, null)]
    public void Buying_takes_the_price_or_shows_the_not_enough_coins_notice(int bus, int coins, int left, bool bought, string? leaveNoticeBy)
    {
        using var f = AtShop(coins);
        // Browsing starts at bus 0, so as many steps as the bus's index bring it on display.
        for (int i = 0; i < bus; i++) f.Press("carnext");
        f.Press("buy");
        Assert.Equal(left, f.Store.GetInt(PrefKeys.Totalcoins));
        Assert.Equal(bought, f.Store.GetInt(PrefKeys.Unlock(bus)) == 1);
        Assert.Equal(!bought, f.Menu.Notenougcash_panel.ActiveSelf);
        Assert.Equal(bought ? new[] { "carselectionplay", "Unlockedobject" } : new[] { "buy", "locks" }, ShopSigns(f.Menu));
        Assert.Equal(left.ToString(), MenuWidgets.GetText(f.Menu.coins2));
        if (!bought)
        {
            // Closing the notice, or going for coins, leaves it shut over the shop or the store.
            f.Press(leaveNoticeBy!);
            Assert.False(f.Menu.Notenougcash_panel.ActiveSelf);
            // Only the way out through cashstore opens the coin store; plain closing returns to
            // the shop.
            Assert.Equal(leaveNoticeBy == "cashstore", f.Menu.OfferStore_panel.ActiveSelf);
        }
        else
        {
            // An owned bus stays owned: browsing back to it shows the play button.
            f.Press("carnext");
            f.Press("carprevious");
            Assert.Equal(new[] { "carselectionplay", "Unlockedobject" }, ShopSigns(f.Menu));
        }
    }

    /// <summary>
    /// A parameter the mixer does not know gives NaN, which matches none of the expected levels, so
    /// a wrong name fails the test.
    /// </summary>
    private static float Db(AudioMixer mixer, string name) => mixer.GetFloat(name, out var v) ? v : float.NaN;

    /// <summary>
    /// The level is 20 times the base-10 logarithm of the loudness, with a floor of -80 dB. Music
    /// is first scaled by its share, here 0.2: a slider at 0.5 gives 0.1, which is -20 dB, while
    /// sound at 0.5 gives -6.02. At 0.0002 music would fall to about -88 and stops at the floor,
    /// and zero, which has no logarithm, gets the floor too.
    /// </summary>
    [Theory]
    // slider value, music dB, sound dB
    [InlineData(1f, -13.979f, 0f)]
    [InlineData(0.5f, -20f, -6.0206f)]
    [InlineData(0.1f, -33.979f, -20f)]
    [InlineData(0.0002f, -80f, -73.979f)]
    [InlineData(0f, -80f, -80f)]
    public void Volumes_become_decibels_on_the_mixers(float value, float musicDb, float soundDb)
    {
        using var f = new MenuFixture();
        f.Open();
        var v = Volumecontroller.instance!;
        f.Press("settings");
        MenuWidgets.SetSlider(v.Musicslider, value);
        MenuWidgets.SetSlider(v.soundslider, value);
        Assert.Equal(musicDb, Db(v.musicmixer, "MusicVol"), 2);
        Assert.Equal(soundDb, Db(v.soundmixer, "SoundVol"), 2);
        Assert.Equal(value, f.Store.GetFloat(PrefKeys.MusicVolpp));
        Assert.Equal(value, f.Store.GetFloat(PrefKeys.SoundVolpp));
        // Below this value the icons show off, even where the sound level is still above the
        // floor, as in the 0.0002 row.
        bool off = value < 0.0003f;
        // The menu's music plays through that mixer: what is heard is the slider times the music share.
        var music = f.World.FindAll<AudioSource>().Single(a => a.OutputGroup == AudioMixer.MusicGroup);
        Assert.True(music.IsPlaying);
        Assert.Equal(off ? 0f : value * v.musicMultiplier, music.EffectiveVolume, 4);
        Assert.Equal(off, v.moff.ActiveSelf);
        Assert.Equal(!off, v.mon.ActiveSelf);
        Assert.Equal(off, v.soff.ActiveSelf);
        Assert.Equal(!off, v.son.ActiveSelf);
    }

    [Fact]
    public void Leaving_settings_without_saving_restores_the_volumes_and_the_control()
    {
        using var f = new MenuFixture();
        f.Open();
        var v = Volumecontroller.instance!;
        Assert.Equal(1f, f.Store.GetFloat(PrefKeys.MusicVolpp));
        f.Press("settings");
        MenuWidgets.SetSlider(v.Musicslider, 0f);
        f.Press("Control_tilt");
        // The changes apply at once, before anything is saved. Checking that here proves that the
        // later values come from the restore.
        Assert.Equal(-80f, Db(v.musicmixer, "MusicVol"));
        Assert.Equal(new[] { false, false, true }, new[] { f.Menu.steeringimg, f.Menu.arrowing, f.Menu.tiltimg }.Select(o => o.ActiveSelf));
        f.Press("settingback");

        Assert.Equal(new[] { "Mainmenu_panel" }, f.ShownPanels());
        // The stored value, slider, mixer level and icon must all go back together, or the panel
        // would disagree with what is heard.
        Assert.Equal(1f, f.Store.GetFloat(PrefKeys.MusicVolpp));
        Assert.Equal(1f, MenuWidgets.GetSlider(v.Musicslider));
        Assert.Equal(-13.979f, Db(v.musicmixer, "MusicVol"), 2);
        Assert.True(v.mon.ActiveSelf);
        Assert.Equal("arrow", f.Store.GetString(PrefKeys.Control));
        Assert.Equal(new[] { false, true, false }, new[] { f.Menu.steeringimg, f.Menu.arrowing, f.Menu.tiltimg }.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Saved_settings_stay_for_the_visit_and_come_back_on_the_next_start()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Press("settings");
        f.Press("Control_tilt");
        MenuWidgets.SetSlider(Volumecontroller.instance!.Musicslider, 0.5f);
        f.Press("SettingSaved");
        // After a save, leaving without saving later in the same visit restores nothing.
        f.Press("settings");
        f.Press("Control_arrow");
        f.Press("settingback");
        Assert.Equal("arrow", f.Store.GetString(PrefKeys.Control));

        f.Press("settings");
        f.Press("Control_steering");
        f.Press("SettingSaved");
        f.Return();
        // Return starts the menu again, so the controller is fetched anew instead of being kept
        // from the first visit.
        var v = Volumecontroller.instance!;
        Assert.Equal(0.5f, MenuWidgets.GetSlider(v.Musicslider));
        Assert.Equal(-20f, Db(v.musicmixer, "MusicVol"), 2);
        Assert.True(f.Menu.steeringimg.ActiveSelf);
        Assert.False(f.Menu.arrowing.ActiveSelf);
        // The new visit restores again.
        f.Press("settings");
        f.Press("Control_tilt");
        f.Press("settingback");
        // The restore goes back to steering, the choice this visit started with, and not to the
        // arrow of the first one.
        Assert.Equal("steering", f.Store.GetString(PrefKeys.Control));
    }
}
