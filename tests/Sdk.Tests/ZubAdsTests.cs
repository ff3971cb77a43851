/*
 * Drives the ad screens through the facade, as game code would, and checks the callbacks and what
 * is on screen. Callbacks made by A append their names to one list, so a single comparison proves
 * which ran, in what order and how often. Time passes only as a test steps the world, and buttons
 * are pressed by name, by script or by simulated mouse.
 */
using BusGame.Engine;
using Vanta;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class ZubAdsTests : SdkFixture
{
    private readonly List<string> calls = new();
    /// <summary>
    /// Makes a callback that records its name; an unexpected "fail" therefore breaks the list
    /// comparison as surely as a missing "success".
    /// </summary>
    private Action A(string name) => () => calls.Add(name);
    private VantaSdk Sdk => VantaSdk.Instance;
    /// <summary>
    /// Looked up on each use; the world must already hold the ad screens when a test reads it.
    /// </summary>
    private AdScreens Screens => World.GetSystem<AdScreens>()!;

    // These tests are about the screens themselves; the frequency cap has its own tests.
    public ZubAdsTests() => (ZubSettings.IntersAfterStartSeconds, ZubSettings.IntersGapSeconds) = (0, 0);

    /// <summary>
    /// Holds the button for one step and releases it for another, so the press and the release are
    /// seen in separate frames.
    /// </summary>
    private void Click(float x, float y)
    {
        World.Input.MousePosition = new(x, y);
        World.Input.SetMouseButton(0, true);
        World.Step(1f / 60);
        World.Input.SetMouseButton(0, false);
        World.Step(1f / 60);
    }

    [Fact]
    public void The_default_channel_logs_in_a_local_player_and_offers_ads()
    {
        Sdk.InitSdk(A("init"), A("init fail"));
        Sdk.Login(A("login"), A("login fail"));
        string? id = null;
        Sdk.LoginGoogle((a, _) => id = a, null);
        // Compared without stepping the world, so both callbacks must have run inside the calls
        // themselves.
        Assert.Equal(["init", "login"], calls);
        Assert.StartsWith("local-", id);
        Assert.Equal(id, ZubSdk.LocalPlayerId);
        Assert.True(Sdk.GetVideoFlag());
        // True this early only because the constructor set both cap times to zero.
        Assert.True(Sdk.GetIntersFlag());
        Assert.True(Sdk.CanShowInters());
        Assert.True(Sdk.IsSupportPrivacyBtn());
        // The one log line allowed to name ZubSdk is the one about building the sdk instance.
        Assert.DoesNotContain(Lines, l => l.Contains("ZubSdk") && !l.Contains("构建sdk实例"));
    }

    /// <summary>
    /// 5.5 s is past the video's end, while 2 s and 0 s are closed early and must fail.
    /// </summary>
    [Theory]
    [InlineData(5.5f, "success")]
    [InlineData(2f, "fail")]
    [InlineData(0f, "fail")]
    public void A_rewarded_video_pays_only_when_watched_to_the_end(float watch, string outcome)
    {
        var shown = new List<string>();
        // Kept in locals so that the finally block removes the very delegates that were added.
        Action onShown = () => shown.Add("shown"), onClosed = () => shown.Add("closed");
        VantaADListener.VideoHandler.OnShowSuccess += onShown;
        VantaADListener.VideoHandler.OnAdClosed += onClosed;
        try
        {
            Sdk.ShowVideo("Gameplay", A("success"), A("fail"));
            Assert.False(Sdk.GetVideoFlag());
            World.Time.TimeScale = 0; // the game pauses behind the ad; the video counts real time
            StepSeconds(watch);
            // Even a video watched to the end pays nothing until it is closed.
            Assert.Empty(calls);
            Assert.True(Screens.PressButton(AdScreens.CloseButton));
            // The second press finds no button, so one video cannot report its outcome twice.
            Assert.False(Screens.PressButton(AdScreens.CloseButton));
        }
        finally
        {
            VantaADListener.VideoHandler.OnShowSuccess -= onShown;
            VantaADListener.VideoHandler.OnAdClosed -= onClosed;
        }
        Assert.Equal([outcome], calls);
        // Both events are expected in the failing rows too: they tell that the ad was shown and
        // closed, not that it was earned.
        Assert.Equal(["shown", "closed"], shown);
        Assert.True(Sdk.GetVideoFlag());
    }

    [Fact]
    public void A_video_asked_for_while_another_ad_shows_fails_at_once()
    {
        Sdk.ShowInters("Mainmenu", A("close"));
        Sdk.ShowVideo("Gameplay", A("success"), A("fail"));
        // The interstitial stays up, so its "close" must not be in the list.
        Assert.Equal(["fail"], calls);
        Assert.Equal(AdScreens.Screen.Interstitial, Screens.Showing);
    }

    [Fact]
    public void An_interstitial_closes_only_after_two_seconds_then_calls_its_close_action()
    {
        Sdk.ShowInterstitial("Mainmenu", A("show"), A("close"));
        Assert.Equal(["show"], calls);
        StepSeconds(1.5f);
        Assert.False(Screens.PressButton(AdScreens.CloseButton));
        // 1.5 s + 0.6 s makes 2.1 s, just past the two seconds.
        StepSeconds(0.6f);
        Assert.True(Screens.PressButton(AdScreens.CloseButton));
        Assert.Equal(["show", "close"], calls);
        Assert.Equal(AdScreens.Screen.None, Screens.Showing);
    }

    [Fact]
    public void The_close_button_and_the_privacy_ok_answer_the_mouse()
    {
        // The rectangles below are computed for 1280x720, so the input must report the same size
        // for the clicks to land.
        World.Input.ScreenWidth = 1280;
        World.Input.ScreenHeight = 720;
        Sdk.ShowPrivacy();
        Assert.True(Screens.PrivacyVisible);
        // A click outside OK must leave the dialog open.
        Click(10, 10);
        Assert.True(Screens.PrivacyVisible);
        var ok = AdScreens.PrivacyOkRect(1280, 720);
        Click(ok.X + ok.W / 2, ok.Y + ok.H / 2);
        Assert.False(Screens.PrivacyVisible);

        Sdk.ShowVideo("Gameplay", A("success"), A("fail"));
        // The extra 0.2 s carries the video past its end, so closing it gives "success".
        StepSeconds(AdScreens.DefaultVideoSeconds + 0.2f);
        var close = AdScreens.CloseRect(1280, 720);
        Click(close.X + 2, close.Y + 2);
        Assert.Equal(["success"], calls);
    }

    [Fact]
    public void The_banner_shows_where_asked_and_hides()
    {
        Sdk.ShowBanner(BannerType.Top);
        Assert.True(Screens.BannerVisible);
        Assert.Equal(BannerType.Top, Screens.BannerPosition);
        Sdk.HideBanner();
        Assert.False(Screens.BannerVisible);
    }

    [Fact]
    public void Scripts_press_the_ad_buttons_by_name_after_the_interface_had_its_turn()
    {
        var ui = UiSystem.For(World);
        // The script wants AdClose after about 0.1 s, long before the interstitial may be closed;
        // the 3 s stepped below leave time for that click to succeed.
        World.AddSystem(new ScriptedInput(ScriptedInput.Parse("click AdPrivacyOk\nwait 0.1\nclick AdClose\n")));
        Sdk.ShowPrivacy();
        Sdk.ShowInterstitial("Mainmenu", null, A("close"));
        Sdk.ShowVideo("x", null, null); // refused: the interstitial is up
        StepSeconds(3f);
        Assert.False(Screens.PrivacyVisible);
        Assert.Equal(["close"], calls);
        Assert.NotNull(ui);
    }

    [Fact]
    public void While_a_full_screen_ad_or_the_privacy_dialog_is_up_the_games_buttons_underneath_get_no_clicks()
    {
        World.Input.ScreenWidth = 1920;
        World.Input.ScreenHeight = 1080;
        var canvas = Ui.Canvas("Canvas");
        // The button fills the canvas, so a click at (100, 100) hits it whenever nothing above
        // takes the click.
        Ui.Button(canvas, "Under", Place.Fill(), "under", () => calls.Add("under"));
        World.Step(1f / 60);

        Sdk.ShowPrivacy();
        Click(100, 100);
        Assert.Empty(calls);
        Assert.True(Screens.PressButton(AdScreens.PrivacyOkButton));

        Sdk.ShowInters("Mainmenu", null);
        Click(100, 100);
        Assert.Empty(calls);
        StepSeconds(AdScreens.IntersCloseDelay + 0.1f);
        Assert.True(Screens.PressButton(AdScreens.CloseButton));

        // The same click now counts, which shows that the empty lists above came from the screens
        // on top and not from a badly aimed click.
        Click(100, 100);
        Assert.Equal(["under"], calls);
    }

    [Fact]
    public void Accepting_the_privacy_dialog_with_the_mouse_does_not_click_the_game_button_beneath()
    {
        // The ad screens come first, as when the facade starts before the scene's interface exists.
        Sdk.InitSdk(A("init"), A("init fail"));
        Sdk.ShowPrivacy();
        World.Step(1f / 60);
        var canvas = Ui.Canvas("Game");
        int clicks = 0;
        // A game button right under the dialog's OK (the window is 1920x1080 here, so canvas and window pixels agree).
        var ok = AdScreens.PrivacyOkRect(World.Input.ScreenWidth, World.Input.ScreenHeight);
        // 20 pixels larger than OK on each side, so the click at OK's centre is surely over this
        // button too.
        Ui.Button(canvas, "Beneath", Place.TopLeft(ok.X - 20, ok.Y - 20, ok.W + 40, ok.H + 40), "x", () => clicks++);
        World.Step(1f / 60);
        Assert.True(Screens.PrivacyVisible);
        Click(ok.X + ok.W / 2f, ok.Y + ok.H / 2f);
        // The dialog goes away during the click, so one more step catches a click that reaches the
        // game button late.
        World.Step(1f / 60);
        Assert.False(Screens.PrivacyVisible);
        Assert.Equal(0, clicks);
    }
}
