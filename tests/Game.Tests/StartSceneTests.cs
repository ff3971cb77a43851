/*
 * Drives the start scene from launch to main menu: the first-launch bonus, the timed menu load,
 * the quality choice by memory, the paged guide and the privacy page. GameFixture.Launch gives a
 * running world, optionally on a given preferences store, and its before callback sets platform
 * values ahead of the launch. Tests then advance the world and call the loader's public methods as
 * the buttons would. Passing one store to two launches plays the part of restarting the game on
 * the same device.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class StartSceneTests
{
    [Fact]
    public void First_launch_grants_the_bonus_and_loads_the_menu_at_six_and_a_half_seconds()
    {
        var store = PreferencesStore.InMemory();
        var w = GameFixture.Launch(store);
        // 6.45 s and then 0.1 s more put the two checks on either side of the 6.5 s load time.
        w.Run(6.45f);
        Assert.Equal(GameScenes.StartScene, w.Scenes.ActiveSceneName);
        Assert.Equal(500, store.GetInt(PrefKeys.Totalcoins));
        Assert.Equal(3, store.GetInt(PrefKeys.Mode));
        Assert.Equal(1, store.GetInt(PrefKeys.Splash));
        w.Run(0.1f);
        Assert.Equal("Mainmenu", w.Scenes.ActiveSceneName);

        // The menu marked the first open as done, so the next launch gives nothing.
        store.SetInt(PrefKeys.Mode, 0);
        var again = GameFixture.Launch(store);
        again.Run(7f);
        Assert.Equal(500, store.GetInt(PrefKeys.Totalcoins));
        Assert.Equal(0, store.GetInt(PrefKeys.Mode));
    }

    [Fact]
    public void A_launch_ended_before_the_menu_grants_the_bonus_again()
    {
        var store = PreferencesStore.InMemory();
        // Both launches stop at 3 s, before the menu can mark the first open as done, so the store
        // collects 2 × 500 = 1000 coins.
        GameFixture.Launch(store).Run(3f);
        GameFixture.Launch(store).Run(3f);
        Assert.Equal(1000, store.GetInt(PrefKeys.Totalcoins));
    }

    [Fact]
    public void The_menu_loads_on_time_while_the_guide_is_open()
    {
        var w = GameFixture.Launch();
        var l = w.Get<loader>();
        w.Run(1f);
        l.Acceptit();
        l.nextftn();
        l.nextftn();
        // With the first second this makes 6.55 s, so opening and paging the guide must not hold
        // back or restart the 6.5 s timer.
        w.Run(5.55f);
        Assert.Equal("Mainmenu", w.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Accepting_from_the_privacy_panel_loads_the_menu_one_second_later()
    {
        var w = GameFixture.Launch();
        w.Run(1f);
        w.Get<loader>().loadmainmenufromgdpr();
        // The call comes at 1 s, so the menu is due at 2 s, well ahead of the normal 6.5 s. The
        // checks fall at 1.95 s and 2.05 s.
        w.Run(0.95f);
        Assert.Equal(GameScenes.StartScene, w.Scenes.ActiveSceneName);
        w.Run(0.1f);
        Assert.Equal("Mainmenu", w.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The rows sit on both sides of each band edge. Exactly 2048, 1024 and 100 belong to no
    /// reduced band and give the same result as 4096: mip limit 0, shadows on and no Ramis key. One
    /// megabyte less than 2048 already turns shadows off.
    /// </summary>
    [Theory]
    [InlineData(4096, 0, true, false)]
    [InlineData(3072, 0, true, false)]
    [InlineData(3071, 1, true, true)]
    [InlineData(2049, 1, true, true)]
    [InlineData(2048, 0, true, false)]
    [InlineData(2047, 1, false, true)]
    [InlineData(1024, 0, true, false)]
    [InlineData(1023, 2, false, true)]
    [InlineData(101, 2, false, true)]
    [InlineData(100, 0, true, false)]
    public void Quality_follows_the_memory_bands(int mb, int mipLimit, bool shadows, bool ramis)
    {
        var store = PreferencesStore.InMemory();
        var w = GameFixture.Launch(store, before: () => SystemInfo.SystemMemorySize = mb);
        w.Step(1 / 60f);
        Assert.Equal(mipLimit, QualitySettings.GlobalTextureMipmapLimit);
        Assert.Equal(shadows, QualitySettings.ShadowsEnabled);
        Assert.Equal(ramis, store.HasKey(PrefKeys.Ramis));
    }

    /// <summary>
    /// Lists the active objects in the fixed order of the array, not in the order they were shown.
    /// ActiveSelf looks at the object's own flag, so the result also holds while the panel around
    /// it is hidden.
    /// </summary>
    private static string Shown(loader l)
    {
        var names = new[] { l.img1, l.img2, l.img3, l.img4, l.img5, l.nextb, l.startb, l.backb, l.skipb, l.skipbl };
        return string.Join(",", names.Where(o => o.ActiveSelf).Select(o => o.Name));
    }

    [Fact]
    public void Guide_pages_show_the_right_buttons()
    {
        var w = GameFixture.Launch();
        var l = w.Get<loader>();
        w.Step(1 / 60f);
        using var log = Log.Capture();
        l.Acceptit();
        Assert.True(log.Contains("next:1"));
        Assert.True(l.directionpanel.ActiveSelf);
        Assert.Equal(1, SettingsStore.GetInt(PrefKeys.Firstopen));
        // Page 1 is recorded before the loop, and the four calls to nextftn add pages 2 to 5,
        // which makes the five expected strings.
        var seen = new List<string> { Shown(l) };
        for (int i = 0; i < 4; i++) { l.nextftn(); seen.Add(Shown(l)); }
        Assert.Equal(new[]
        {
            "img1,nextb,skipb",
            "img2,nextb,backb,skipbl",
            "img3,nextb,backb,skipbl",
            "img4,nextb,backb,skipbl",
            "img5,startb,backb,skipbl",
        }, seen);
        // Going back from the last page must also swap startb for nextb again.
        l.previousftn();
        Assert.Equal("img4,nextb,backb,skipbl", Shown(l));
        l.strt();
        Assert.False(l.directionpanel.ActiveSelf);
        Assert.True(l.loadingpanel.ActiveSelf);
    }

    /// <summary>
    /// Puts the start and the end of the touch in separate frames, with a step after each, so the
    /// loader sees the start before it has to measure the distance to the end.
    /// </summary>
    private static void Swipe(World w, Vector2 from, Vector2 to)
    {
        w.Input.AddTouch(new Touch(0, from, TouchPhase.Began));
        w.Step(1 / 60f);
        w.Input.AddTouch(new Touch(0, to, TouchPhase.Ended));
        w.Step(1 / 60f);
    }

    /// <summary>
    /// The minimum of 50 applies to the whole length of the swipe. (-10, 60) is about 60.8 long and
    /// counts, although its horizontal part is only 10; the sign of that part then picks the
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(-49, 0, 1)]   // too short
    [InlineData(-50, 0, 2)]   // exactly the minimum pages
    [InlineData(-10, 60, 2)]  // mostly vertical still pages by its horizontal sign
    [InlineData(0, 80, 1)]    // purely vertical: no direction
    [InlineData(80, 0, 1)]    // back on page 1 stays
    public void Swipes_page_the_guide(float dx, float dy, int page)
    {
        var w = GameFixture.Launch();
        var l = w.Get<loader>();
        w.Step(1 / 60f);
        l.Acceptit();
        Swipe(w, new Vector2(500, 500), new Vector2(500 + dx, 500 + dy));
        Assert.Equal(page, l.nxt);
    }

    [Fact]
    public void Swiping_forward_stops_at_the_last_page_and_works_behind_the_hidden_guide()
    {
        var w = GameFixture.Launch();
        var l = w.Get<loader>();
        w.Step(1 / 60f);
        // Four swipes lead from page 1 to page 5; the other two must change nothing.
        for (int i = 0; i < 6; i++) Swipe(w, new Vector2(600, 300), new Vector2(400, 300));
        Assert.Equal(5, l.nxt);
        Assert.False(l.directionpanel.ActiveSelf);
        // Opening the guide goes back to page 1, whatever page the hidden swipes had reached.
        l.Acceptit();
        Assert.Equal(1, l.nxt);
        Assert.Equal("img1,nextb,skipb", Shown(l));
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/p?a=1&b=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void The_policy_page_opens_only_web_addresses(string address, bool opens)
    {
        var opened = new List<Uri>();
        var toast = new RecordingToast();
        var w = GameFixture.Launch(before: () =>
        {
            ShowToast.Bridge = toast;
            GameConfig.PrivacyPolicyUrl = address;
            // The replaced opener only records the address and answers at once with a finished
            // task, so no browser starts and the checks can follow directly.
            WebPage.Opener = u => { opened.Add(u); return Task.FromResult(true); };
        });
        w.Get<loader>().Readpolicy();
        Assert.Equal(opens, opened.Count == 1);
        // A build whose address is not a web page gets word to the player rather than a silent tap.
        Assert.Equal(opens ? Array.Empty<string>() : new[] { GamePages.CouldNotOpenToast }, toast.Shown);
    }
}
