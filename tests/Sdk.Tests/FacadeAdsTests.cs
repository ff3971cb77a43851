/*
 * Checks how VantaSdk behaves as a front for the implementation held in its _sdk field. With the
 * field null, operations must answer neutrally; with a SpySdk there, calls must be passed on; and
 * relays such as OnRewardVideoCallBack must run the callbacks stored by an earlier show call. The
 * test callbacks write into the calls list, which is compared with the expected order, while the
 * spy keeps its own Calls for what reached it. The constructor binds the spy first, and Bare then
 * takes the implementation away for tests that need none.
 */
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class FacadeAdsTests : SdkFixture
{
    private readonly List<string> calls = new();
    /// <summary>
    /// Builds a callback that leaves its name in the calls list when it runs, so one comparison
    /// shows which callbacks ran, in what order and how often.
    /// </summary>
    private Action A(string name) => () => calls.Add(name);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this runs before each one
    /// and the calls list starts empty.
    /// </summary>
    public FacadeAdsTests()
    {
        SpySdk.Bind();
        Config.CHANNEL = AppChannel.Android_Light;
    }

    /// <summary>
    /// Clears the field on the shared instance itself, not on a copy, so whatever else reaches the
    /// SDK through Instance finds no implementation either.
    /// </summary>
    private VantaSdk Bare()
    {
        var sdk = VantaSdk.Instance;
        sdk._sdk = null;
        return sdk;
    }

    /// <summary>
    /// Each name must have an arm in the switch of the test below: a name without one throws
    /// ArgumentException and fails, while an arm whose name is missing here is silently not tested.
    /// </summary>
    public static TheoryData<string> NeutralOps => new()
    {
        "InitSdk", "Login", "LoginGoogle", "SetInOutCallback", "IsSupportPrivacyBtn", "ShowPrivacy", "ShowBanner", "HideBanner",
        "CanShowInters", "GetIntersFlag", "ShowInters", "ShowInterstitial", "GetVideoFlag", "ShowVideo", "IsClickTriggerVideo",
        "GetNativeFlag", "ShowNativeAd", "GetBigNativeFlag", "ShowBigNative", "GetBlockFlag", "ShowPatchAd", "CloudArchive_GetData", "PhoneVibrate",
    };

    [Theory]
    [MemberData(nameof(NeutralOps))]
    public void Without_an_implementation_every_operation_answers_neutrally_and_calls_nothing(string op)
    {
        var sdk = Bare();
        Config.CHANNEL = AppChannel.Huawei_VSDK; // a channel with cloud saves of its own, so no local server either
        // Queries put their boxed bool here and void operations go through Do, which yields null,
        // so a single assertion can judge both kinds.
        object? result = op switch
        {
            "InitSdk" => Do(() => sdk.InitSdk(A("s"), A("f"))),
            "Login" => Do(() => sdk.Login(A("s"), A("f"))),
            "LoginGoogle" => Do(() => sdk.LoginGoogle((_, _) => calls.Add("s"), A("f"))),
            "SetInOutCallback" => Do(() => sdk.SetInOutCallback(_ => calls.Add("inout"))),
            "IsSupportPrivacyBtn" => sdk.IsSupportPrivacyBtn(),
            "ShowPrivacy" => Do(sdk.ShowPrivacy),
            "ShowBanner" => Do(() => sdk.ShowBanner(BannerType.Bottom)),
            "HideBanner" => Do(sdk.HideBanner),
            "CanShowInters" => sdk.CanShowInters(),
            "GetIntersFlag" => sdk.GetIntersFlag(),
            "ShowInters" => Do(() => sdk.ShowInters("s", A("close"))),
            "ShowInterstitial" => Do(() => sdk.ShowInterstitial("s", A("show"), A("close"))),
            "GetVideoFlag" => sdk.GetVideoFlag(),
            "ShowVideo" => Do(() => sdk.ShowVideo("s", A("s"), A("f"))),
            "IsClickTriggerVideo" => sdk.IsClickTriggerVideo(),
            "GetNativeFlag" => sdk.GetNativeFlag(),
            "ShowNativeAd" => Do(() => sdk.ShowNativeAd("s", A("close"))),
            "GetBigNativeFlag" => sdk.GetBigNativeFlag(),
            "ShowBigNative" => Do(sdk.ShowBigNative),
            "GetBlockFlag" => sdk.GetBlockFlag(),
            "ShowPatchAd" => Do(() => sdk.ShowPatchAd("s", PatchAdType.Center, 0, 0, 1, 1)),
            "PhoneVibrate" => Do(() => sdk.PhoneVibrate("short")),
            "CloudArchive_GetData" => Do(() => sdk.CloudArchive_GetData("k", _ => calls.Add("s"), _ => calls.Add("f"))),
            _ => throw new ArgumentException(op),
        };
        // The expected value depends on the kind of result: CanShowInters must be true, another
        // bool must be false, and a void operation gives null. GetVideoFlag therefore expects
        // false and ShowVideo expects null.
        Assert.Equal(op == "CanShowInters" ? true : result is bool ? false : null, result);
        Assert.Empty(calls);
    }

    private static object? Do(Action a) { a(); return null; }

    [Fact]
    public void The_flags_forward_to_the_implementations_queries()
    {
        // Reading Instance comes before the cast because the spy's list starts with OnCreate,
        // which no line here calls directly.
        var sdk = VantaSdk.Instance;
        var spy = (SpySdk)sdk._sdk!;
        spy.Video = true;
        Assert.True(sdk.GetVideoFlag());
        Assert.False(sdk.GetIntersFlag());
        // The facade and the implementation use different names, GetVideoFlag arriving as HasVideo
        // and GetIntersFlag as HasInters. Comparing the whole list also proves that one query
        // costs one call.
        Assert.Equal(["OnCreate", "HasVideo", "HasInters"], spy.Calls);
    }

    [Fact]
    public void Forwarding_picks_the_right_overloads_and_passes_the_callbacks_unchanged()
    {
        var sdk = VantaSdk.Instance;
        var spy = (SpySdk)sdk._sdk!;
        // A null close action must arrive at the spy's ShowNativeAd1 and a real one at
        // ShowNativeAd2, just as ShowBigNative without a name must arrive as "unknown".
        sdk.ShowNativeAd("a", null);
        sdk.ShowNativeAd("b", A("close"));
        sdk.ShowBigNative();
        sdk.ShowBigNative("c");
        // Nothing later in the test raises this callback, so the expected "inout in" has to be
        // produced while it is being registered.
        sdk.SetInOutCallback(t => calls.Add("inout " + t));
        Assert.Equal(["OnCreate", "ShowNativeAd1 a", "ShowNativeAd2 b", "ShowBigNative unknown", "ShowBigNative c", "SetInOutCallback"], spy.Calls);
        Assert.Equal(["inout in"], calls);
    }

    /// <summary>
    /// The notices are compared character for character, and the third has other punctuation and
    /// spacing than the first two, so they can't be built from one pattern.
    /// </summary>
    [Theory]
    [InlineData("HasVideo", "[SDK调用成功] HasVideo 已过时 请改用 GetVideoFlag")]
    [InlineData("HasInters", "[SDK调用成功] HasInters 已过时 请改用 GetIntersFlag")]
    [InlineData("HasBigNative", "[SDK调用成功] HasBigNative 已过时,请改用GetBigNativeFlag")]
    public void Old_queries_always_print_their_notice_and_answer_false_without_an_implementation(string op, string notice)
    {
        var sdk = Bare();
        // Drops what the set-up may have logged, so that Lines holds nothing but the notice of the
        // query.
        Logs.Clear();
        bool answer = op switch { "HasVideo" => sdk.HasVideo(), "HasInters" => sdk.HasInters(), _ => sdk.HasBigNative() };
        Assert.False(answer);
        Assert.Equal([notice], Lines);
    }

    [Fact]
    public void A_video_success_relay_pays_the_latest_video_once()
    {
        var sdk = Bare();
        int events = 0;
        // The event is static and outlives the test, so the delegate is kept in a variable and the
        // same one is removed in the finally block.
        Action onEvent = () => events++;
        VantaSdk.OnVideoRewardSuccessEvent += onEvent;
        try
        {
            sdk.OnRewardVideoCallBack(true); // nothing shown yet
            Assert.Equal(0, events);

            sdk.ShowVideo("s", A("first"), null);
            // The second show replaces the first one's stored action: the three success reports
            // that follow must yield one "second", no "first" and one event.
            sdk.ShowVideo("s", A("second"), null);
            Assert.Empty(calls);
            sdk.OnRewardVideoCallBack(true);
            sdk.OnRewardVideoCallBack(true);
            sdk.InvokeVideoSuccess();
            Assert.Equal(["second"], calls);
            Assert.Equal(1, events);

            // A new show arms the payment again, and InvokeVideoSuccess pays it just as
            // OnRewardVideoCallBack(true) did.
            sdk.ShowVideo("s", A("third"), null);
            sdk.InvokeVideoSuccess();
            Assert.Equal(["second", "third"], calls);
            Assert.Equal(2, events);
        }
        finally { VantaSdk.OnVideoRewardSuccessEvent -= onEvent; }
    }

    [Fact]
    public void A_video_failure_relay_runs_the_failure_action_each_time_and_pays_nothing()
    {
        var sdk = Bare();
        int events = 0;
        Action onEvent = () => events++;
        VantaSdk.OnVideoRewardSuccessEvent += onEvent;
        try
        {
            sdk.ShowVideo("s", A("ok"), null);
            sdk.OnRewardVideoCallBack(false); // no failure action: nothing runs
            Assert.Empty(calls);
            Assert.Equal(0, events);

            sdk.ShowVideo("s", A("ok"), A("ko"));
            // Both ways of reporting a failure run the stored action, and it stays stored
            // afterwards, hence "ko" twice from one show.
            sdk.InvokeVideoFail();
            sdk.OnRewardVideoCallBack(false);
            Assert.Equal(["ko", "ko"], calls);
            Assert.Equal(0, events);

            // A failure report does not use up the video: a success reported for it still pays, once.
            sdk.OnRewardVideoCallBack(true);
            sdk.OnRewardVideoCallBack(true);
            Assert.Equal(["ko", "ko", "ok"], calls);
            Assert.Equal(1, events);
        }
        finally { VantaSdk.OnVideoRewardSuccessEvent -= onEvent; }
    }

    [Fact]
    public void The_interstitial_close_relay_runs_the_last_close_action_given()
    {
        var sdk = Bare();
        sdk.ShowInterstitial("s", null, A("close1"));
        // Three reports must give two runs: the close action is kept after it has run, and code 5
        // in between adds nothing.
        sdk.OnExtraCallBack(CallBackCode.IntersOnClose, "ignored");
        sdk.OnExtraCallBack((CallBackCode)5, null);
        sdk.OnExtraCallBack(CallBackCode.IntersOnClose, null);
        Assert.Equal(["close1", "close1"], calls);

        // ShowInters and ShowInterstitial share one stored close action, so a null given here
        // replaces close1 and the next report runs nothing, leaving the count at 2.
        sdk.ShowInters("s", null);
        sdk.OnExtraCallBack(CallBackCode.IntersOnClose, null);
        Assert.Equal(2, calls.Count);
    }
}
