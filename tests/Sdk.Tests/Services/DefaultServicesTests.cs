/*
 * Runs the service methods that a channel inherits from BaseSdk when it overrides nothing but the
 * abstract members. A table maps an operation name to a Row with the call, the expected answer,
 * the log lines and the callbacks. Cases turns each name into two test cases, one with logging on
 * and one with it off, and the single theory looks the row up, runs it against a new PlainSdk and
 * compares the three results. The constructor prepares the world, device id and network state that
 * the expected values rely on. To cover another default, add a row; the test method stays as it
 * is.
 */
using System.Numerics;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

/// <summary>The default channel implementation's service answers, lines and callbacks.</summary>
public class DefaultServicesTests
{
    /// <summary>
    /// Fills in the two abstract members with empty bodies and nothing else, so each answer in the
    /// table comes from BaseSdk itself. Overriding a further method here would make its row test
    /// this class instead.
    /// </summary>
    private sealed class PlainSdk : BaseSdk
    {
        public override void OnCreate() { }
        public override void InitSdk(Action? success, Action? fail) { }
    }

    /// <summary>One operation: what it answers, the lines it writes (without the facade prefix) and the callbacks it runs.</summary>
    public sealed record Row(Func<BaseSdk, List<string>, object?> Act, object? Answer, string[] Lines, params string[] Callbacks);

    /// <summary>
    /// Assigned to SystemInfo.DeviceUniqueIdentifier in the constructor. The user id, SDK uid,
    /// device id and GAID rows expect this same text, which shows that those defaults all fall back
    /// to the device identifier.
    /// </summary>
    private const string Id = "device-42";

    /// <summary>
    /// The recorders turn a callback into a text entry in the list shared with the test. This one
    /// is for callbacks without arguments and adds just the name, so a call to fail leaves "fail".
    /// </summary>
    private static Action Cb(List<string> r, string name) => () => r.Add(name);
    /// <summary>
    /// Adds the argument after a colon. An empty argument still leaves the colon:
    /// RequestRemoteConfig completes with empty text and is recorded as "complete:".
    /// </summary>
    private static Action<string> Cb1(List<string> r, string name) => s => r.Add(name + ":" + s);
    /// <summary>
    /// For failures with a code and a message: Share fails with -1 and its text, which is recorded
    /// as "fail:-1,不支持分享".
    /// </summary>
    private static Action<int, string> Cb2(List<string> r, string name) => (i, s) => r.Add(name + ":" + i + "," + s);
    /// <summary>
    /// Keeps the lines in one array, apart from the trailing params that hold the callbacks. L()
    /// without arguments means that the operation must write no facade line even with logging on,
    /// as in the offline network row.
    /// </summary>
    private static string[] L(params string[] lines) => lines;

    /// <summary>
    /// Act returns the answer, or null for a void method; Exit instead returns
    /// World.Current.QuitRequested, so its side effect becomes the answer. Names are unique, and a
    /// suffix such as "android" separates variants that first change the platform inside Act. Lines
    /// must match to the character, including full-width punctuation, double spaces and trailing
    /// spaces, and in order: IsSeaApp writes the CommonTool line before its own. Recorders are
    /// passed even where no callback is expected, as in ShareApp and LoadTopScores; the empty
    /// callback list then proves that the method leaves them alone.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["IsSupportExitRetention"] = new((s, _) => s.IsSupportExitRetention(), false, L("[BaseSdk] IsSupportExitRetention 不支持！ 返回false")),
        ["PopUpExitRetention"] = new((s, _) => { s.PopUpExitRetention(); return null; }, null, L("[BaseSdk] PopUpExitRetention 不支持，空实现！")),
        ["HasExit"] = new((s, _) => s.HasExit(), true, L("[BaseSdk] HasExit 默认返回：true")),
        ["Exit"] = new((s, _) => { s.Exit(); return World.Current.QuitRequested; }, true, L("[BaseSdk] Exit 默认调用:World.RequestQuit")),
        ["HasGameCounsel"] = new((s, _) => s.HasGameCounsel(), false, L("[BaseSdk] HasGameCounsel  默认返回 false")),
        ["OpenReview"] = new((s, _) => { s.OpenReview(); return null; }, null, L("[BaseSdk] OpenReview 不支持！空实现")),
        ["OpenNativeReview"] = new((s, _) => { s.OpenNativeReview(); return null; }, null, L("[BaseSdk] OpenNativeReview 不支持！空实现")),
        ["OpenStore"] = new((s, _) => { s.OpenStore("pkg"); return null; }, null, L("[BaseSdk] OpenStore 不支持！空实现")),
        ["GetNetWorkCountryIso"] = new((s, _) => s.GetNetWorkCountryIso(), "unknown", L("[BaseSdk] GetNetWorkCountryIso 不支持！返回:unknown")),
        ["GetDeviceType desktop"] = new((s, _) => s.GetDeviceType(), DeviceType.UnKnown, L("[BaseSdk] GetDeviceType result：UnKnown")),
        ["GetDeviceType android"] = new((s, _) => { SdkPlatform.IsAndroid = true; return s.GetDeviceType(); }, DeviceType.Android, L("[BaseSdk] GetDeviceType result：Android")),
        ["GetDeviceType ios"] = new((s, _) => { DevicePlatform.IsIos = true; return s.GetDeviceType(); }, DeviceType.Ios, L("[BaseSdk] GetDeviceType result：Ios")),
        ["GetNetworkType online"] = new((s, _) => s.GetNetworkType(), NetworkType.UnKnown, L("[BaseSdk] GetNetworkType result：UnKnown")),
        ["GetNetworkType offline"] = new((s, _) => { DevicePlatform.InternetReachable = () => false; return s.GetNetworkType(); }, NetworkType.NO, L()),
        ["GetSDKUserID"] = new((s, _) => s.GetSDKUserID(), Id, L("[BaseSdk] GetSDKUserID=" + Id)),
        ["GetSdkUID"] = new((s, _) => s.GetSdkUID(), Id, L("[BaseSdk] GetSdkUID=" + Id)),
        ["GetSDKUserPicUrl"] = new((s, _) => s.GetSDKUserPicUrl(), "", L("[BaseSdk] GetSDKUserPicUrl=")),
        ["GetDeviceUniqueID"] = new((s, _) => s.GetDeviceUniqueID(), Id, L("[BaseSdk] GetDeviceUniqueID=" + Id)),
        ["GetMiniGameScreenSize"] = new((s, _) => s.GetMiniGameScreenSize(), new Vector2(1280, 720), L("[BaseSdk] GetMiniGameScreenSize=(1280.0, 720.0)")),
        ["CanRecord"] = new((s, _) => s.CanRecord(), false, L("[BaseSdk] CanRecord 不支持！返回false")),
        ["StartRecord"] = new((s, _) => s.StartRecord(), false, L("[BaseSdk] StartRecord 不支持！返回false")),
        ["StopRecord"] = new((s, _) => s.StopRecord(), false, L("[BaseSdk] StopRecord 不支持！返回false")),
        ["GetRecordDuration"] = new((s, _) => s.GetRecordDuration(), 0f, L("[BaseSdk] GetRecordDuration 不支持！返回0")),
        ["CanShareRecord"] = new((s, _) => s.CanShareRecord(), false, L("[BaseSdk] CanShareRecord 不支持！返回false")),
        ["ShareRecord"] = new((s, r) => { s.ShareRecord(Cb(r, "success"), Cb1(r, "fail"), Cb(r, "cancel"), "t", new List<string> { "a", "b" }); return null; },
            null, L("[BaseSdk] ShareRecord 不支持！触发失败回调，title：t  topics：[\"a\",\"b\"]"), "fail:no support"),
        ["ShareRecord no topics"] = new((s, r) => { s.ShareRecord(null, Cb1(r, "fail"), null, null, null); return null; },
            null, L("[BaseSdk] ShareRecord 不支持！触发失败回调，title：  topics：null"), "fail:no support"),
        ["ClearRecord"] = new((s, _) => { s.ClearRecord(); return null; }, null, L("[BaseSdk] ClearRecord 不支持！模拟空实现")),
        ["OpenCustomerServiceConversation"] = new((s, r) => { s.OpenCustomerServiceConversation(Cb(r, "success"), Cb(r, "fail")); return null; },
            null, L("[BaseSdk] OpenCustomerServiceConversation 不支持！触发失败回调"), "fail"),
        ["HasCustomerServiceConversation"] = new((s, _) => s.HasCustomerServiceConversation(), false, L("[BaseSdk] HasCustomerServiceConversation 不支持！返回false")),
        ["OpenCustomerService"] = new((s, r) => { s.OpenCustomerService(Cb(r, "success"), Cb(r, "fail")); return null; },
            null, L("[BaseSdk] OpenCustomerService 不支持！触发失败回调"), "fail"),
        ["HasCustomerService"] = new((s, _) => s.HasCustomerService(), false, L("[BaseSdk] HasCustomerService 不支持！返回false")),
        ["IsSupportShortcut"] = new((s, _) => s.IsSupportShortcut(), false, L("[BaseSdk] IsSupportShortcut 不支持！返回false")),
        ["CreateShortcut"] = new((s, r) => { s.CreateShortcut(Cb(r, "success"), Cb(r, "fail")); return null; }, null, L("[BaseSdk] CreateShortcut 不支持！ 触发失败回调"), "fail"),
        ["IsSupportCommonUse"] = new((s, _) => s.IsSupportCommonUse(), false, L("[BaseSdk] IsSupportCommonUse 不支持！返回false")),
        ["AddCommonUse"] = new((s, r) => { s.AddCommonUse(Cb(r, "success"), Cb(r, "fail")); return null; }, null, L("[BaseSdk] AddCommonUse 不支持！ 触发失败回调"), "fail"),

        ["DotEvent text"] = new((s, _) => { s.DotEvent("e", "f", "v", EventLevel.Level_2); return null; }, null, L("[BaseSdk] DotEvent  未实现！  eventName：e  field:f value:v level:Level_2")),
        ["DotEvent int"] = new((s, _) => { s.DotEvent("e", "f", 7, EventLevel.Level_0); return null; }, null, L("[BaseSdk] DotEvent  未实现！  eventName：e  field:f value:7 level:Level_0")),
        ["DotEvent float"] = new((s, _) => { s.DotEvent("e", "f", 2.5f, EventLevel.Level_10); return null; }, null, L("[BaseSdk] DotEvent  未实现！  eventName：e  field:f value:2.5 level:Level_10")),
        ["DoEventMultipleWithLevel"] = new((s, _) => { s.DoEventMultipleWithLevel("e", EventLevel.Level_3, "k", 1); return null; },
            null, L("[BaseSdk] DoEventMultipleWithLevel  未实现！  eventName：e  level:Level_3 keyValues:[\"k\",1]")),
        ["DoEventMultiple list"] = new((s, _) => { s.DoEventMultiple("e", "k", true); return null; }, null, L("[BaseSdk] DoEventMultiple  未实现！  eventName：e keyValues:[\"k\",true]")),
        ["DoEventMultiple items"] = new((s, _) => { s.DoEventMultiple("e", new KVItems { ["k"] = 1 }, EventLevel.Level_1); return null; },
            null, L("[BaseSdk] DoEventMultiple  未实现！  eventName：e items:{\"k\":1} level:Level_1")),
        ["SetUserProperty list"] = new((s, _) => { s.SetUserProperty("k", "v"); return null; }, null, L("[BaseSdk] SetUserProperty  未实现！  data：[\"k\",\"v\"] ")),
        ["SetUserProperty items"] = new((s, _) => { s.SetUserProperty(new KVItems { ["k"] = null }); return null; }, null, L("[BaseSdk] SetUserProperty  未实现！  items：{\"k\":null} ")),
        ["TrackUserProperty"] = new((s, _) => { s.TrackUserProperty(new KVItems { ["名"] = "值" }); return null; }, null, L("[BaseSdk] TrackUserProperty  未实现！  items：{\"名\":\"值\"}")),
        ["Track"] = new((s, _) => { s.Track("e", new KVItems { ["k"] = 2 }, EventLevel.Level_4); return null; }, null, L("[BaseSdk] Track  未实现！ eventName：e items：{\"k\":2} level：Level_4")),
        ["TrackSpecial"] = new((s, _) => { s.TrackSpecial(SpecialEventName.LevelPass, new KVItems(), EventLevel.Level_0); return null; },
            null, L("[BaseSdk] TrackSpecial  未实现！ eventName：LevelPass items：{} level：Level_0")),

        ["Share"] = new((s, r) => { s.Share(new Dictionary<string, object?> { ["a"] = 1 }, _ => r.Add("success"), Cb2(r, "fail"), Cb(r, "cancel")); return null; },
            null, L("[BaseSdk] Share  不支持！ shareParams：{\"a\":1}"), "fail:-1,不支持分享"),
        ["OnShareMessage"] = new((s, r) => { s.OnShareMessage(d => { r.Add("fn"); return d; }, _ => r.Add("success"), Cb2(r, "fail"), Cb(r, "cancel")); return null; },
            null, L("[BaseSdk] OnShareMessage 不支持！")),
        ["ShareApp"] = new((s, r) => { s.ShareApp("t", "u", null, Cb(r, "result")); return null; }, null, L("[BaseSdk] ShareApp  不支持！ title：t imageUrl：u imageUrlId:")),
        ["SetShareStyle"] = new((s, _) => { s.SetShareStyle("t", "u", "i"); return null; }, null, L("[BaseSdk] SetShareStyle  不支持！ title：t imageUrl：u imageUrlId:i")),
        ["ShareAppWithQuery"] = new((s, r) => { s.ShareAppWithQuery("t", "u", "i", "q", Cb(r, "success")); return null; },
            null, L("[BaseSdk] ShareAppWithQuery  不支持！ title：t imageUrl：u imageUrlId:i query:q")),
        ["ShareAppWithTask"] = new((s, r) => { s.ShareAppWithTask("t", "u", "i", "task", "x", Cb(r, "success")); return null; }, null, L("[BaseSdk] ShareAppWithTask  不支持！")),
        ["CreateWXGameClubButton"] = new((s, _) => s.CreateWXGameClubButton(1, 2, 3, 4, "img")?.GetType(), typeof(SimpleWXGameClubBtn),
            L("[BaseSdk] CreateWXGameClubButton  不支持！返回模拟按钮 left：1 top：2 width:3 height：4 imageUrl：img")),
        ["GetWxGameClubData"] = new((s, r) => { s.GetWxGameClubData(new() { new(1, "") }, _ => r.Add("success"), Cb1(r, "fail")); return null; },
            null, L("[BaseSdk] GetWxGameClubData  不支持！默认触发失败回调"), "fail:no support"),
        ["UploadShareTask"] = new((s, r) => { s.UploadShareTask("t", "u", "x", Cb(r, "success"), Cb1(r, "fail")); return null; },
            null, L("[BaseSdk] UploadShareTask  不支持！默认触发失败回调 taskId:t fromUid:u,ext:x "), "fail:not support"),
        ["GetShareTaskDetail"] = new((s, r) => { s.GetShareTaskDetail("t", _ => r.Add("success"), Cb1(r, "fail")); return null; },
            null, L("[BaseSdk] GetShareTaskDetail,taskId:t  不支持！ 默认触发失败回调"), "fail:not support"),
        ["GetRankData"] = new((s, r) => { s.GetRankData(new RankData(), _ => r.Add("success"), Cb1(r, "fail")); return null; },
            null, L("[BaseSdk] GetRankData 不支持！ 默认触发失败回调"), "fail:no support"),
        ["UploadUserRankData"] = new((s, r) => { s.UploadUserRankData(new UpScore(), Cb(r, "success"), Cb1(r, "fail")); return null; },
            null, L("[BaseSdk] UploadUserRankData, 不支持！ 默认触发失败回调"), "fail:no support"),

        ["RequestRemoteConfig"] = new((s, r) => { s.RequestRemoteConfig(Cb1(r, "complete")); return null; }, null, L("[BaseSdk] RequestRemoteConfig  不支持！ 返回空"), "complete:"),
        ["RequestRemoteConfigMulti"] = new((s, r) => { s.RequestRemoteConfigMulti(Cb1(r, "complete")); return null; }, null, L("[BaseSdk] RequestRemoteConfig  不支持！ 返回空"), "complete:"),
        ["ShowToast"] = new((s, _) => s.ShowToast("hi", true, 2f), 1, L("[BaseSdk] ShowToast text:hi duration:2")),
        ["IsSeaApp"] = new((s, _) => s.IsSeaApp(), false, L("[CommonTool] IsSeaApp flag = False", "[BaseSdk] IsSeaApp flag = False")),

        ["HasMoreGame"] = new((s, _) => s.HasMoreGame(), false, L("[BaseSdk] HasMoreGame 不支持，返回false")),
        ["OpenMoreGame"] = new((s, _) => { s.OpenMoreGame(); return null; }, null, L("[BaseSdk] OpenMoreGame 默认不实现")),
        ["GetSpecialGameSwitch"] = new((s, _) => s.GetSpecialGameSwitch(), false, L("[BaseSdk] GetSpecialGameSwitch 不支持,返回false")),
        ["IsEnterFromSidebar"] = new((s, _) => s.IsEnterFromSidebar(), false, L("[BaseSdk] IsEnterFromSidebar 不支持,返回false")),
        ["IsSupportSidebar"] = new((s, _) => s.IsSupportSidebar(), false, L("[BaseSdk] IsSupportSidebar 不支持,返回false")),
        ["NavigateToSidebar"] = new((s, r) => { s.NavigateToSidebar(Cb(r, "success"), Cb1(r, "fail")); return null; },
            null, L("[BaseSdk] NavigateToSidebar 不支持，触发失败回调"), "fail:not support"),
        ["GetAAAndroidBundleFiles"] = new((s, _) => s.GetAAAndroidBundleFiles().Count, 0, L()),
        ["GetAndroidAssetsFiles"] = new((s, _) => s.GetAndroidAssetsFiles("any").Count, 0, L()),
        ["IsEURegion"] = new((s, _) => s.IsEURegion(), false, L("[BaseSdk] IsEURegion 不支持! 默认返回false")),
        ["GetGameJson"] = new((s, r) => { s.GetGameJson("1", Cb1(r, "data")); return null; }, null, L("[BaseSdk] GetGameJson 空实现!")),
        ["OpenWifiSettings"] = new((s, _) => { s.OpenWifiSettings(); return null; }, null, L("[BaseSdk] OpenWifiSettings 空实现!")),
        ["OpenPhoneSettings"] = new((s, _) => { s.OpenPhoneSettings(); return null; }, null, L("[BaseSdk] OpenPhoneSettings 空实现!")),
        ["PhoneVibrate"] = new((s, _) => { s.PhoneVibrate("light"); return null; }, null, L("[BaseSdk] Vibrate 空实现!")),
        ["GetFeatureWhitelist"] = new((s, r) => { s.GetFeatureWhitelist(_ => r.Add("success"), Cb(r, "fail")); return null; }, null, L("[BaseSdk] GetFeatureWhitelist 空实现!"), "fail"),
        ["SetImRankData"] = new((s, r) => { s.SetImRankData(new ImRankData(), (ok, m) => r.Add(ok + ":" + m)); return null; },
            null, L("[BaseSdk] SetImRankData 空实现!"), "False:SetImRankData 空实现!"),
        ["ShowImRankList"] = new((s, r) => { s.ShowImRankList(new ImRankListInfo(), (ok, m) => r.Add(ok + ":" + m)); return null; },
            null, L("[BaseSdk] ShowImRankList 空实现!"), "False:ShowImRankList 空实现!"),
        ["RequestAssetDelivery"] = new((s, r) => { s.RequestAssetDelivery("p", (a, b) => r.Add("action:" + a + "|" + b)); return null; },
            null, L("[BaseSdk] RequestAssetDelivery 空实现!"), "action:|"),
        ["GetAssetPath"] = new((s, _) => s.GetAssetPath("p"), "", L("[BaseSdk] GetAssetPath 空实现!")),
        ["RemovePack"] = new((s, _) => { s.RemovePack("p"); return null; }, null, L("[BaseSdk] RemovePack 空实现!")),
        ["CancelPack"] = new((s, _) => { s.CancelPack("p"); return null; }, null, L("[BaseSdk] CancelPack 空实现!")),
        ["GetDeviceInfo"] = new((s, _) => Describe(s.GetDeviceInfo()), Describe(new DeviceInfo { GAID = Id, gaid = Id }),
            L("[BaseSdk] GetDeviceInfo GAID默认取SystemInfo.DeviceUniqueIdentifier:" + Id)),
        ["GetSafeArea"] = new((s, _) => s.GetSafeArea(), new SdkRect(0, 0, 1280, 720), L("[BaseSdk] GetSafeArea=(x:0.00, y:0.00, width:1280.00, height:720.00)")),
        ["ShowRewardInters"] = new((s, r) => { s.ShowRewardInters("lvl", Cb(r, "success"), Cb(r, "fail")); return null; },
            null, L("[BaseSdk] ShowRewardInters 空实现！sceneName：lvl 触发失败回调"), "fail"),
        ["HasRewardInters"] = new((s, _) => s.HasRewardInters(), false, L("[BaseSdk] HasRewardInters 默认返回:false")),
        ["LoginGooglePlayGame"] = new((s, r) => { s.LoginGooglePlayGame(x => r.Add(x.code + "=" + (int)x.code + ":" + x.failMsg + ":" + x.playerId)); return null; },
            null, L("[BaseSdk] LoginGooglePlayGame 空实现 触发失败回调"), "LoginNot=2000:login no pass:"),
        ["IsAuthenticatedGooglePlayGame"] = new((s, r) => { s.IsAuthenticatedGooglePlayGame(x => r.Add((int)x.code + ":" + x.failMsg)); return null; },
            null, L("[BaseSdk] IsAuthenticatedGooglePlayGame 空实现 触发失败回调"), "1009:no login"),
        ["LoadSnapshot"] = new((s, r) => { s.LoadSnapshot(x => r.Add((int)x.code + ":" + x.failMsg + ":" + (x.data is null))); return null; },
            null, L("[BaseSdk] LoadSnapshot 空实现 触发失败回调"), "2000:login no pass:True"),
        ["SaveSnapshot"] = new((s, r) => { s.SaveSnapshot("d", x => r.Add((int)x.code + ":" + x.failMsg)); return null; },
            null, L("[BaseSdk] SaveSnapshot 空实现 触发失败回调"), "2000:login no pass"),
        ["SubmitScore"] = new((s, _) => { s.SubmitScore("b", 5); return null; }, null, L("[BaseSdk] SubmitScore 空实现")),
        ["ShowLeaderboard"] = new((s, _) => { s.ShowLeaderboard("b"); return null; }, null, L("[BaseSdk] ShowLeaderboard 空实现")),
        ["LoadCurrentPlayerLeaderboardScore"] = new((s, r) => { s.LoadCurrentPlayerLeaderboardScore("b", LeaderboardTimeSpan.Daily, LeaderboardCollection.Public, _ => r.Add("cb")); return null; },
            null, L("[BaseSdk] LoadCurrentPlayerLeaderboardScore 空实现")),
        ["LoadTopScores"] = new((s, r) => { s.LoadTopScores("b", LeaderboardTimeSpan.AllTime, LeaderboardCollection.Friends, 25, true, _ => r.Add("cb")); return null; },
            null, L("[BaseSdk] LoadTopScores 空实现")),
        ["ShowAchievements"] = new((s, _) => { s.ShowAchievements(); return null; }, null, L("[BaseSdk] ShowAchievements 空实现")),
        ["UnlockAchievement"] = new((s, _) => { s.UnlockAchievement("a"); return null; }, null, L("[BaseSdk] UnlockAchievement 空实现")),
        ["IncrementAchievement"] = new((s, _) => { s.IncrementAchievement("a", 2); return null; }, null, L("[BaseSdk] IncrementAchievement 空实现")),
        ["IsRequirePushPermission"] = new((s, _) => s.IsRequirePushPermission(), false, L("[BaseSdk] IsRequirePushPermission 空实现")),
        ["OpenPush"] = new((s, _) => { s.OpenPush(); return null; }, null, L("[BaseSdk] OpenPush 空实现")),
        ["GetPushRewardMessage"] = new((s, _) => s.GetPushRewardMessage("k"), "", L("[BaseSdk] GetPushRewardMessage 空实现")),
        ["GetCrossList"] = new((s, _) => s.GetCrossList("t", 3).Count, 0, L("[BaseSdk] GetCrossList 空实现")),
        ["CrossAction"] = new((s, _) => { s.CrossAction(CrossActionType.Click, new CrossInfo(), "sc"); return null; }, null, L("[BaseSdk] CrossAction 空实现")),
        ["GetCrossRewardMessage"] = new((s, _) => s.GetCrossRewardMessage("k"), "", L("[BaseSdk] GetCrossRewardMessage 空实现")),
        ["IsAvailableNewVersion"] = new((s, _) => s.IsAvailableNewVersion(), false, L("[BaseSdk] IsAvailableNewVersion 空实现")),
        ["StartUpdateNewVersion"] = new((s, _) => { s.StartUpdateNewVersion(); return null; }, null, L("[BaseSdk] StartUpdateNewVersion 空实现")),
        ["RequestSubscribeMessage"] = new((s, r) => { s.RequestSubscribeMessage(new List<string> { "a" }, _ => r.Add("success"), Cb2(r, "fail")); return null; },
            null, L("[BaseSdk] RequestSubscribeMessage 空实现 tmplIds=System.Collections.Generic.List`1[System.String]")),
        ["GetLaunchInfoForFeedDirectPlay"] = new((s, _) => s.GetLaunchInfoForFeedDirectPlay(), null, L("[BaseSdk] GetLaunchInfoForFeedDirectPlay 空实现")),
        ["ReportGameReadyForFeedDirectPlay"] = new((s, _) => { s.ReportGameReadyForFeedDirectPlay(12); return null; }, null, L("[BaseSdk] ReportGameReadyForFeedDirectPlay 空实现")),
        ["CheckSubscribeStatusForFeedDirectPlay"] = new((s, r) => { s.CheckSubscribeStatusForFeedDirectPlay(FeedDirectPlayInfo.GameScene.OfflineEarnings, true, _ => r.Add("success"), Cb2(r, "failed")); return null; },
            null, L("[BaseSdk] CheckSubscribeStatusForFeedDirectPlay 空实现")),
        ["RequestSubscribeForFeedDirectPlay"] = new((s, r) => { s.RequestSubscribeForFeedDirectPlay(FeedDirectPlayInfo.GameScene.StaminaRecovery, new() { "c" }, false, _ => r.Add("success"), Cb2(r, "failed")); return null; },
            null, L("[BaseSdk] RequestSubscribeForFeedDirectPlay 空实现")),
        ["StoreFeedDataForFeedDirectPlay"] = new((s, r) => { s.StoreFeedDataForFeedDirectPlay(FeedDirectPlayInfo.GameScene.ImportantEventDrops, "c", 1, "r", "o", "l", "e", Cb(r, "success"), Cb2(r, "failed")); return null; },
            null, L("[BaseSdk] StoreFeedDataForFeedDirectPlay 空实现")),
        ["GetLaunchOptionsSync"] = new((s, _) => s.GetLaunchOptionsSync(), null, L("[BaseSdk] GetLaunchOptionsSync 空实现")),
        ["OnMiniGameShow"] = new((s, r) => { s.OnMiniGameShow(_ => r.Add("cb")); return null; }, null, L("[BaseSdk] OnMiniGameShow 空实现")),
        ["OnMiniGameHide"] = new((s, r) => { s.OnMiniGameHide(_ => r.Add("cb")); return null; }, null, L("[BaseSdk] OnMiniGameHide 空实现")),
    };

    /// <summary>
    /// Flattens the device info to one text, so the comparison covers the listed fields without
    /// relying on the equality of DeviceInfo, and a failure shows which field differs. The marker
    /// keeps null apart from empty text, since string.Join would print both as nothing; GAID and
    /// gaid carry no marker because the row expects the device id in both. A null object stays null
    /// and so differs from one with empty fields. A new field on DeviceInfo goes unchecked until it
    /// is added here.
    /// </summary>
    private static string? Describe(DeviceInfo? d) => d is null ? null :
        string.Join("|", d.GAID, d.gaid, d.availRuntimeMemory, d.systemRuntimeMemory ?? "<absent>", d.gameVersion ?? "<absent>",
            d.gameCode, d.gamePackage ?? "<absent>", d.gameSHA1 ?? "<absent>", d.country ?? "<absent>");

    /// <summary>
    /// Hands xUnit only names and flags, which it can serialise and show in the case name. The rows
    /// hold delegates, so they stay in the static table and the test fetches them by name.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        // Two cases for each row: "HasExit" runs once with true, where its line must appear, and
        // once with false, where no line may. Answer and callbacks are the same in both, so
        // logging cannot change behaviour unnoticed.
        foreach (var name in Rows.Keys) { data.Add(name, true); data.Add(name, false); }
        return data;
    }

    /// <summary>
    /// Runs before each case, because xUnit creates a new instance every time. That matters here:
    /// rows switch the platform to Android or iOS, cut the network or request a quit, and the next
    /// case must not see it. The world comes first, so that the settings after it apply to the
    /// world the case runs in.
    /// </summary>
    public DefaultServicesTests()
    {
        ServicesTestWorld.Create(config: new AppConfigAsset { CHANNEL = AppChannel.Test });
        SystemInfo.DeviceUniqueIdentifier = Id;
        // Answers "reachable" without asking the real network, so the online row does not depend
        // on the machine. The offline row replaces this delegate inside its own Act and then
        // expects NetworkType.NO and no line.
        DevicePlatform.InternetReachable = () => true;
    }

    /// <summary>
    /// Nothing steps the world between the call and the checks, so these defaults have to answer
    /// and run their callbacks before they return. An override that finishes in a later frame would
    /// need a test that steps the world.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Default_answers_lines_and_callbacks(string operation, bool logging)
    {
        var row = Rows[operation];
        // Set before the call, since it decides whether the operation writes its facade lines at
        // all.
        VantaSdk.LOG_MODE = logging;
        var sdk = new PlainSdk();
        // Filled by the recorders while Act runs, so it keeps the order of the callbacks and also
        // any repeats.
        var callbacks = new List<string>();
        object? answer;
        List<string> lines;
        // The capture spans only the operation, so lines from the setup or from creating the
        // channel cannot end up in the comparison.
        using (var log = Log.Capture())
        {
            answer = row.Act(sdk, callbacks);
            // Keeps only messages that start with the facade prefix, so other log output does not
            // matter, and cuts the prefix off: "[VANTA_DROVU] [BaseSdk] HasExit 默认返回：true" becomes
            // "[BaseSdk] HasExit 默认返回：true". ToList runs the query while the capture is still
            // open; a lazy query would read the entries only in the assertion, after the capture
            // is disposed.
            lines = log.Entries.Where(e => e.Message.StartsWith(VantaSdk.LogPrefix, StringComparison.Ordinal))
                .Select(e => e.Message[VantaSdk.LogPrefix.Length..]).ToList();
        }
        // For void methods both sides are null, so those rows rest on the lines and callbacks
        // checked next.
        Assert.Equal(row.Answer, answer);
        // With logging off the expected lines are replaced by an empty array, so even a single
        // facade line fails the case.
        Assert.Equal(logging ? row.Lines : Array.Empty<string>(), lines);
        // Compares the whole sequence, so a row that lists only "fail" also proves that success
        // and cancel did not run and that fail ran exactly once. ShareRecord, for example,
        // receives three recorders and must leave just "fail:no support".
        Assert.Equal(row.Callbacks, callbacks);
    }
}
