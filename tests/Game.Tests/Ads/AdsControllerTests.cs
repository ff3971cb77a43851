/*
 * Checks the ad controller from its start-up calls to its interstitial and rewarded-video rules.
 * MenuFixture supplies a recording facade, a settable network state, stored preferences and
 * captured toasts; tests open the menu, clear the recorded calls, act, and then compare what
 * reached the facade. The controller is a single instance that outlives scene loads, so several
 * tests go through GoogleAdMobController.Instance after a load. The last class swaps in the real
 * facade to check that it works with the same menu.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class AdsControllerTests
{
    [Fact]
    public void The_controller_starts_the_facade_in_order_and_stays_the_only_one()
    {
        using var f = new MenuFixture();
        using var log = Log.Capture();
        f.Open();
        var first = GoogleAdMobController.Instance!;
        // Order matters here, and Take(8) limits the check to start-up, so later calls such as the
        // banner don't affect it.
        Assert.Equal(new[]
        {
            "InitSdk", "Login", "SetInOutCallback", "IsSupportPrivacyBtn", "ShowPrivacy",
            "Subscribe:Banner", "Subscribe:Video", "Subscribe:Inter",
        }, f.Facade.Calls.Take(8));

        f.Facade.Handlers[AdResultKind.Banner].clicked();
        f.Facade.Handlers[AdResultKind.Inter].shown();
        Assert.True(log.Contains("Banner被点击"));
        Assert.True(log.Contains("插页显示成功"));

        // A later scene's controller destroys itself; the first one lives on across loads.
        var second = new SceneObject("GoogleAdMobController").AddComponent<GoogleAdMobController>();
        f.Step();
        f.Return();
        // The local variable still holds a reference, so this relies on the component's own ==
        // treating a destroyed one as null; a plain reference check would fail.
        Assert.True(second == null);
        Assert.Same(first, GoogleAdMobController.Instance);
        Assert.True(first.IsAlive);
        Assert.Equal(1, f.Facade.Count("InitSdk"));
    }

    [Fact]
    public void After_the_start_scene_the_menu_makes_the_one_controller()
    {
        using var f = new MenuFixture();
        var w = f.Launch();
        w.Run(6.6f);
        Assert.Equal("Mainmenu", w.Scenes.ActiveSceneName);
        var first = GoogleAdMobController.Instance;
        Assert.NotNull(first);
        f.Return();
        Assert.Same(first, GoogleAdMobController.Instance);
        Assert.Single(w.FindAll<GoogleAdMobController>());
        Assert.Equal(1, f.Facade.Count("InitSdk"));
        // The banner is asked for on each of the two menu visits, while the SDK is started once.
        Assert.Equal(2, f.Facade.Count("ShowBanner"));
    }

    /// <summary>
    /// Offline or with ads removed, nothing is requested. Otherwise readiness alone decides whether
    /// the ad is shown, and CanShow decides just the pending flag: the second row still shows an ad
    /// with the flag false.
    /// </summary>
    [Theory]
    // online, Removeads, can show, ready  ->  readiness checks, shown, pending flag
    [InlineData(true, 0, true, true, 1, 1, true)]
    [InlineData(true, 0, false, true, 1, 1, false)]
    [InlineData(true, 0, true, false, 1, 0, true)]
    [InlineData(false, 0, true, true, 0, 0, false)]
    [InlineData(true, 1, true, true, 0, 0, false)]
    public void Interstitials_pass_the_network_and_remove_ads_gates_and_show_a_second_later(
        bool online, int removeads, bool canShow, bool ready, int checks, int shown, bool pending)
    {
        using var f = new MenuFixture();
        f.Open();
        f.Online = online;
        f.Store.SetInt(PrefKeys.Removeads, removeads);
        f.Facade.CanShow = canShow;
        f.Facade.IntersReady = ready;
        f.Facade.Calls.Clear();
        var ads = GoogleAdMobController.Instance!;
        // A paused game still gets its interstitial: the wait is in real time.
        Time.TimeScale = 0;
        ads.ShowInterstitialAd();
        // The flag is set by the request itself, before the wait and before readiness is checked.
        Assert.Equal(pending, ads.isShowingInt);
        // The two runs, to 0.95 s and then 1.05 s, bracket the one-second delay from both sides.
        f.Run(0.95f);
        Assert.Equal(0, f.Facade.Count("GetIntersFlag"));
        f.Run(0.1f);
        Assert.Equal(checks, f.Facade.Count("GetIntersFlag"));
        Assert.Equal(shown, f.Facade.Count("ShowInters"));
    }

    [Fact]
    public void An_interstitial_asked_for_before_a_scene_load_shows_in_the_new_scene()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Facade.Calls.Clear();
        GoogleAdMobController.Instance!.ShowInterstitialAd();
        // A second request neither replaces nor merges with the first: each keeps its own wait, so
        // two ads are shown, both recorded in the new scene.
        GoogleAdMobController.Instance!.ShowInterstitialAd();
        f.World.Scenes.LoadNow("Racing");
        f.Run(1.05f);
        Assert.Equal(new[] { "ShowInters:Racing", "ShowInters:Racing" }, f.Facade.Calls.Where(c => c.StartsWith("ShowInters")));
    }

    [Fact]
    public void The_in_out_notification_asks_for_an_interstitial_through_the_same_gates()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Facade.Calls.Clear();
        f.Store.SetInt(PrefKeys.Removeads, 1);
        // The gates are checked as the notification arrives, so this one is dropped for good, even
        // though ads are allowed again before the wait ends.
        f.Facade.InOut!("in");
        f.Store.SetInt(PrefKeys.Removeads, 0);
        f.Facade.InOut!("out");
        f.Run(1.05f);
        Assert.Equal(1, f.Facade.Count("ShowInters"));
    }

    [Fact]
    public void Rewarded_videos_need_the_network_and_a_ready_video_and_keep_the_reward_pending()
    {
        using var f = new MenuFixture();
        f.Open();
        f.Facade.Calls.Clear();
        f.Online = false;
        f.Press("getcashbutton");
        f.Press("getcashbutton");
        Assert.Equal(new[] { "没有可用的互联网连接", "没有可用的互联网连接" }, f.Toast.Shown);
        Assert.Empty(f.Facade.Calls);
        // The pending reward is marked before the network check, so it remains set although no
        // video was requested.
        Assert.True(Mainmenu.isCash);

        f.Online = true;
        f.Facade.VideoReady = false;
        f.Press("store");
        f.Press("OfferVideo0");
        // Online but not ready: the video is queried and not shown, and no toast appears, which
        // the final count of two confirms.
        Assert.Equal(new[] { "GetVideoFlag" }, f.Facade.Calls);
        Assert.True(Mainmenu.iswvforfullgame);

        f.Facade.VideoReady = true;
        f.Press("offersback");
        f.Press("playmenu");
        f.Press("carselectionplay");
        // Clears what the menu navigation recorded, so the last call belongs to the video button.
        f.Facade.Calls.Clear();
        f.Press("ModeLockVideo4");
        Assert.Equal("ShowVideo:Mainmenu", f.Facade.Calls.Last());
        Assert.True(Mainmenu.WVToUnlockMode);
        Assert.Equal(4, f.Menu.SelectedMode);
        // The facade is handed the controller's own method as its success callback, bound to the
        // instance that survives scene loads.
        Assert.Equal(nameof(GoogleAdMobController.GiveRewardHere), f.Facade.LastVideoSuccess!.Method.Name);
        Assert.Same(GoogleAdMobController.Instance, f.Facade.LastVideoSuccess.Target);
        Assert.Equal(2, f.Toast.Shown.Count);
    }

    [Fact]
    public void A_closed_video_hides_the_loading_screen_and_clears_the_status_five_seconds_later()
    {
        using var f = new MenuFixture();
        f.Open();
        var ads = GoogleAdMobController.Instance!;
        var screen = new SceneObject("loadingscreen");
        ads.loadingscreen = screen;
        ads.isShowingInt = true;
        f.Facade.Handlers[AdResultKind.Video].closed();
        Assert.False(screen.ActiveSelf);
        // Checks at 4.9 s and 5.1 s bracket the five-second delay; the loading screen is hidden at
        // once.
        f.Run(4.9f);
        Assert.True(ads.isShowingInt);
        f.Run(0.2f);
        Assert.False(ads.isShowingInt);
    }
}

public class AdsFacadeWiringTests
{
    [Fact]
    public void Through_the_real_facade_the_menu_starts_and_an_unavailable_video_leaves_the_reward_pending()
    {
        using var f = new MenuFixture();
        // The facade must be replaced after the fixture is made and before Open, because opening
        // the menu creates the controller that starts it.
        GoogleAdMobController.Facade = new VantaAdsFacade();
        f.Open();
        Assert.True(Vanta.Sdk.VantaSdk.HasInstance);
        // The channel's privacy dialog keeps the menu from clicks until it is accepted.
        Assert.False(f.CanPressUncovered("getcashbutton"));
        Assert.True(Vanta.Sdk.AdScreens.For(f.World).AcceptPrivacy());
        f.Step();
        f.Press("getcashbutton");
        Assert.True(Mainmenu.isCash);

        var ads = GoogleAdMobController.Instance!;
        var screen = new SceneObject("loadingscreen");
        // With a screen assigned, the failure raised below must travel from the SDK's video
        // listener to the controller, which hides it.
        ads.loadingscreen = screen;
        ((Vanta.Sdk.IADResultHandlerInvoker)Vanta.Sdk.VantaADListener.VideoHandler).InvokeOnShowFail();
        Assert.False(screen.ActiveSelf);
    }
}
