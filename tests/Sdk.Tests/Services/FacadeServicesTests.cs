/*
 * Checks what the facade adds around a channel: neutral answers when there is none, fallbacks when
 * the channel answers null, and short forms mapped onto fuller channel operations. The no-channel
 * cases live in one table, NoChannel, which a single theory looks up by operation name. The other
 * tests put a ScriptedChannel into the facade, call it, and compare both the results and the text
 * the channel recorded. Each test begins with Start, which resets the shared static state and
 * names the device.
 */
using System.Numerics;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

/// <summary>The facade's own part of the services: its answers without a channel, its fallbacks and adaptations.</summary>
public class FacadeServicesTests
{
    private const string Id = "device-7";

    /// <summary>A started facade on a device named <see cref="Id"/>.</summary>
    private static VantaSdk Start(int screenWidth = 1280, int screenHeight = 720)
    {
        var sdk = FacadeFixture.Start(screenWidth: screenWidth, screenHeight: screenHeight);
        // Assigned after the fixture has done its resets, so that tests can expect exactly this id
        // wherever the facade falls back to the device.
        SystemInfo.DeviceUniqueIdentifier = Id;
        return sdk;
    }

    /// <summary>
    /// Each entry holds the call, the value it must return and the callbacks it must run, in order.
    /// Void operations return null from the lambda, and callbacks write their name into the list.
    /// An empty array therefore demands silence: CreateShortcut may run neither success nor fail,
    /// while OpenCustomerService must run fail once. A new operation needs only a new entry, as the
    /// theory takes its cases from the keys.
    /// </summary>
    private static readonly Dictionary<string, (Func<VantaSdk, List<string>, object?> act, object? answer, string[] callbacks)> NoChannel = new()
    {
        ["HasExit"] = ((s, _) => s.HasExit(), false, []),
        ["IsSupportExitRetention"] = ((s, _) => s.IsSupportExitRetention(), false, []),
        ["HasGameCounsel"] = ((s, _) => s.HasGameCounsel(), false, []),
        ["GetNetWorkCountryIso"] = ((s, _) => s.GetNetWorkCountryIso(), "", []),
        ["GetDeviceType"] = ((s, _) => s.GetDeviceType(), DeviceType.UnKnown, []),
        ["GetNetworkType"] = ((s, _) => s.GetNetworkType(), NetworkType.UnKnown, []),
        ["GetSDKUserID"] = ((s, _) => s.GetSDKUserID(), Id, []),
        ["GetSdkUID"] = ((s, _) => s.GetSdkUID(), Id, []),
        ["GetSDKUserPicUrl"] = ((s, _) => s.GetSDKUserPicUrl(), null, []),
        ["GetDeviceUniqueID"] = ((s, _) => s.GetDeviceUniqueID(), Id, []),
        ["GetMiniGameScreenSize"] = ((s, _) => s.GetMiniGameScreenSize(), new Vector2(800, 600), []),
        ["CanRecord"] = ((s, _) => s.CanRecord(), false, []),
        ["StartRecord"] = ((s, _) => s.StartRecord(), false, []),
        ["StopRecord"] = ((s, _) => s.StopRecord(), true, []),
        ["GetRecordDuration"] = ((s, _) => s.GetRecordDuration(), 0f, []),
        ["CanShareRecord"] = ((s, _) => s.CanShareRecord(), false, []),
        ["ShareRecord"] = ((s, r) => { s.ShareRecord(() => r.Add("success"), e => r.Add("fail"), () => r.Add("cancel"), "t", null); return null; }, null, []),
        ["OpenCustomerServiceConversation"] = ((s, r) => { s.OpenCustomerServiceConversation(() => r.Add("success"), () => r.Add("fail")); return null; }, null, ["fail"]),
        ["OpenCustomerService"] = ((s, r) => { s.OpenCustomerService(() => r.Add("success"), () => r.Add("fail")); return null; }, null, ["fail"]),
        ["OpenCustomerService no fail"] = ((s, r) => { s.OpenCustomerService(() => r.Add("success"), null); return null; }, null, []),
        ["CreateShortcut"] = ((s, r) => { s.CreateShortcut(() => r.Add("success"), () => r.Add("fail")); return null; }, null, []),
        ["AddCommonUse"] = ((s, r) => { s.AddCommonUse(() => r.Add("success"), () => r.Add("fail")); return null; }, null, []),
        ["GetDeviceInfo"] = ((s, _) => { var d = s.GetDeviceInfo()!; return $"{d.GAID}|{d.gaid}|{d.gameCode}|{d.availRuntimeMemory}|{d.country is null}|{d.gameVersion is null}"; },
            $"{Id}|{Id}|0|0|True|True", []),
        ["Share short"] = ((s, r) => { s.Share(() => r.Add("success"), (c, m) => r.Add("fail")); return null; }, null, []),
        ["CreateWXGameClubButton"] = ((s, _) => s.CreateWXGameClubButton(0, 0, 1, 1, "i").GetType(), typeof(SimpleWXGameClubBtn), []),
        ["GetWxGameClubData"] = ((s, r) => { s.GetWxGameClubData(new(), _ => r.Add("success"), e => r.Add("fail:" + e)); return null; }, null, ["fail:no support"]),
        ["GetWxGameClubDataPostPublishNumber"] = ((s, r) => { s.GetWxGameClubDataPostPublishNumber(v => r.Add("success"), e => r.Add("fail:" + e)); return null; }, null, ["fail:no support"]),
        ["UploadShareTask"] = ((s, r) => { s.UploadShareTask("t", "u", "x", () => r.Add("success"), e => r.Add("fail:" + e)); return null; }, null, ["fail:not support"]),
        ["GetShareTaskDetail"] = ((s, r) => { s.GetShareTaskDetail("t", _ => r.Add("success"), e => r.Add("fail:" + e)); return null; }, null, ["fail:not support"]),
        ["GetRankData"] = ((s, r) => { s.GetRankData(new RankData(), _ => r.Add("success"), e => r.Add("fail")); return null; }, null, []),
        ["UploadUserRankData"] = ((s, r) => { s.UploadUserRankData(new UpScore(), () => r.Add("success"), e => r.Add("fail")); return null; }, null, []),
        ["RequestRemoteConfig"] = ((s, r) => { s.RequestRemoteConfig(t => r.Add("complete:" + t), 5); return null; }, null, ["complete:"]),
        ["RequestRemoteConfigMulti"] = ((s, r) => { s.RequestRemoteConfigMulti(t => r.Add("complete:" + t)); return null; }, null, ["complete:"]),
        ["HasMoreGame"] = ((s, _) => s.HasMoreGame(), false, []),
        ["GetSpecialGameSwitch"] = ((s, _) => s.GetSpecialGameSwitch(), false, []),
        ["IsEnterFromSidebar"] = ((s, _) => s.IsEnterFromSidebar(), false, []),
        ["IsSupportSidebar"] = ((s, _) => s.IsSupportSidebar(), false, []),
        ["NavigateToSidebar"] = ((s, r) => { s.NavigateToSidebar(() => r.Add("success"), e => r.Add("fail")); return null; }, null, []),
        ["GetAAAndroidBundleFiles"] = ((s, _) => s.GetAAAndroidBundleFiles().Count, 0, []),
        ["GetAndroidAssetsFiles"] = ((s, _) => s.GetAndroidAssetsFiles("aa/Android").Count, 0, []),
        ["IsEURegion"] = ((s, _) => s.IsEURegion(), false, []),
        ["IsSeaApp"] = ((s, _) => s.IsSeaApp(), false, []),
        // Operations without an answer of their own still answer the plain defaults instead of failing.
        ["GetRewardIntersFlag"] = ((s, _) => s.GetRewardIntersFlag() == s.HasRewardInters() && !s.HasRewardInters(), true, []),
        ["ShowRewardInters"] = ((s, r) => { s.ShowRewardInters("x", () => r.Add("success"), () => r.Add("fail")); return null; }, null, ["fail"]),
        ["GetFeatureWhitelist"] = ((s, r) => { s.GetFeatureWhitelist(_ => r.Add("success"), () => r.Add("fail")); return null; }, null, ["fail"]),
        ["GetSafeArea"] = ((s, _) => s.GetSafeArea(), new SdkRect(0, 0, 800, 600), []),
        ["SetImRankData"] = ((s, r) => { s.SetImRankData(new ImRankData(), (ok, m) => r.Add($"{ok}:{m}")); return null; }, null, ["False:SetImRankData 空实现!"]),
        ["LoginGooglePlayGame"] = ((s, r) => { s.LoginGooglePlayGame(x => r.Add(((int)x.code).ToString())); return null; }, null, ["2000"]),
        ["GetCrossList"] = ((s, _) => s.GetCrossList("t", 2).Count, 0, []),
        ["GetLaunchInfoForFeedDirectPlay"] = ((s, _) => s.GetLaunchInfoForFeedDirectPlay(), null, []),
        ["GetLaunchOptionsSync"] = ((s, _) => s.GetLaunchOptionsSync(), null, []),
    };

    /// <summary>
    /// Passes only the names, so each operation is reported as a case of its own and the test
    /// fetches the delegates itself.
    /// </summary>
    public static TheoryData<string> NoChannelCases() => new(NoChannel.Keys);

    [Theory]
    [MemberData(nameof(NoChannelCases))]
    public void Without_a_channel_the_facade_answers_neutrally(string operation)
    {
        // The screen size has to match the 800 by 600 that the table expects from
        // GetMiniGameScreenSize and GetSafeArea.
        var sdk = Start(screenWidth: 800, screenHeight: 600).WithChannel(null);
        var (act, answer, callbacks) = NoChannel[operation];
        var calls = new List<string>();
        // The operation runs inside this assertion and fills calls, so the callback check has to
        // come after it.
        Assert.Equal(answer, act(sdk, calls));
        // Compares the whole list, so an extra, missing or repeated callback fails as well.
        Assert.Equal(callbacks, calls);
    }

    /// <summary>
    /// With separate objects, a caller that changes the record it received can't alter what the
    /// next caller gets.
    /// </summary>
    [Fact]
    public void Without_a_channel_device_info_is_a_fresh_record_each_call()
    {
        var sdk = Start().WithChannel(null);
        Assert.NotSame(sdk.GetDeviceInfo(), sdk.GetDeviceInfo());
    }

    /// <summary>
    /// Only null counts as no answer. A null gives "device-7", while "" is passed on as the
    /// channel's own answer.
    /// </summary>
    [Theory]
    [InlineData(null, Id)]
    [InlineData("", "")]
    [InlineData("user-1", "user-1")]
    public void Identifiers_fall_back_to_the_device_only_when_the_channel_answers_nothing(string? channelAnswer, string expected)
    {
        // One answer feeds all three identifiers, so each row checks the same rule on three
        // getters.
        var channel = new ScriptedChannel { UserId = channelAnswer, Uid = channelAnswer, DeviceId = channelAnswer };
        var sdk = Start().WithChannel(channel);
        Assert.Equal(expected, sdk.GetSDKUserID());
        Assert.Equal(expected, sdk.GetSdkUID());
        Assert.Equal(expected, sdk.GetDeviceUniqueID());
    }

    /// <summary>
    /// Null becomes "", and other text passes through as it is, even "unknown", so callers can use
    /// the result without a null check.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("unknown", "unknown")]
    [InlineData("CN", "CN")]
    public void Country_is_never_absent(string? channelAnswer, string expected)
    {
        var sdk = Start().WithChannel(new ScriptedChannel { Country = channelAnswer });
        Assert.Equal(expected, sdk.GetNetWorkCountryIso());
    }

    [Fact]
    public void Short_share_forms_adapt_to_the_full_channel_operations()
    {
        var channel = new ScriptedChannel();
        var sdk = Start().WithChannel(channel);
        int successes = 0;
        // The channel reports success with a dictionary, which the facade has to turn into a call
        // of this action without arguments.
        sdk.Share(() => successes++, null);
        sdk.ShareApp("t", "u", () => { });
        // "absent" shows that the facade passed null for what the short form can't express: the
        // share parameters and cancel in Share, and the image id in ShareApp.
        Assert.Equal(new[] { "Share params=absent cancel=absent", "ShareApp t u absent" }, channel.Calls);
        Assert.Equal(1, successes);
        // The scripted channel returns null here, so the facade's own button appears just as it
        // does with no channel.
        Assert.IsType<SimpleWXGameClubBtn>(sdk.CreateWXGameClubButton(1, 2, 3, 4, "i"));
    }

    /// <summary>
    /// The first row skips the type 4 figure and takes 36 from type 1; the "likes" row has two
    /// figures of type 4 and takes the first, 5. A list without a match and an empty list fail with
    /// the same text, whereas a null list has a text of its own. A channel error is handed on word
    /// for word.
    /// </summary>
    public static TheoryData<string, long, string?, (long type, long value)[]?, string> ClubCases => new()
    {
        // shortcut, figure type asked, channel error, channel list, outcome
        { "join", 1, null, new[] { (4L, 10L), (1L, 36L) }, "success:36" },
        { "join", 1, null, new[] { (4L, 10L) }, "fail:找不到匹配数据" },
        { "join", 1, null, Array.Empty<(long, long)>(), "fail:找不到匹配数据" },
        { "join", 1, null, null, "fail:返回数据为null" },
        { "join", 1, "timeout", null, "fail:timeout" },
        { "likes", 4, null, new[] { (4L, 5L), (4L, 9L) }, "success:5" },
        { "posts", 6, null, new[] { (1L, 2L), (6L, 3L) }, "success:3" },
    };

    [Theory]
    [MemberData(nameof(ClubCases))]
    public void Game_club_shortcuts_pick_the_first_figure_of_their_type(string shortcut, long type, string? error, (long type, long value)[]? list, string outcome)
    {
        var channel = new ScriptedChannel
        {
            ClubError = error,
            ClubAnswer = () => list?.Select(p => new GameClubDataByType { dataType = p.type, value = p.value }).ToList(),
        };
        var sdk = Start().WithChannel(channel);
        var results = new List<string>();
        Action<long> ok = v => results.Add("success:" + v);
        Action<string> fail = e => results.Add("fail:" + e);
        switch (shortcut)
        {
            case "join": sdk.GetWxGameClubDataJoinTime(ok, fail); break;
            case "likes": sdk.GetWxGameClubDataPostLikeNumber(ok, fail); break;
            // Stands for "posts", the only other shortcut in the table.
            default: sdk.GetWxGameClubDataPostPublishNumber(ok, fail); break;
        }
        // Comparing with a one-element array also proves that success and fail never both run.
        Assert.Equal(new[] { outcome }, results);
        // The shortcut must ask for its own type alone, with an empty value: 1 for join, 4 for
        // likes and 6 for posts.
        Assert.Equal(new[] { $"GetWxGameClubData ({type},'')" }, channel.Calls);
    }

    [Fact]
    public void Play_games_arguments_reach_the_channel_unchanged()
    {
        var channel = new ScriptedChannel();
        var sdk = Start().WithChannel(channel);
        sdk.LoadTopScores("board", LeaderboardTimeSpan.Weekly, LeaderboardCollection.Friends, 25, true, _ => { });
        // Only the arguments are checked, since the scripted channel leaves the callback alone.
        Assert.Equal(new[] { "LoadTopScores board Weekly 3 25 True" }, channel.Calls);
    }

    [Fact]
    public void Toast_goes_to_the_drawn_toast_with_the_facade_defaults()
    {
        var sdk = Start().WithChannel(null);
        // The returned number counts toasts from the start of the test: 1 here, then 2 through the
        // facade, so both ways in share one count.
        Assert.Equal(1, SdkToast.Toast("hello"));
        // No duration was passed, so this is the default.
        Assert.Equal(1.5f, ToastGUI.Instance.Duration);
        Assert.Equal(2, sdk.ShowToast("again", blocksRaycasts: true));
        // The second toast took over the same ToastGUI instance and replaced the text "hello".
        Assert.Equal("again", ToastGUI.Instance.TxtContent);
    }
}
