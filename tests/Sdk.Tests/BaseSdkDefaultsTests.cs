/*
 * Pins down how BaseSdk behaves when a channel overrides nothing: the value each operation
 * returns, the lines it logs and the callbacks it runs. Rows is a table of operations with their
 * expected outcome, and Cases turns each row into two test cases, one with logging on and one with
 * it off. The test finds its row by name, calls it on a bare PlainSdk with a recorder, compares
 * the outcome, and then calls it again without callbacks. An operation gets this coverage only
 * through a row in the table.
 */
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class BaseSdkDefaultsTests : SdkFixture
{
    /// <summary>
    /// Its two overrides do nothing, so what a row observes comes from BaseSdk itself.
    /// </summary>
    private sealed class PlainSdk : BaseSdk
    {
        public override void OnCreate() { }
        public override void InitSdk(Action? success, Action? fail) { }
    }

    /// <summary>Records which callbacks ran, in order; absent when a row is run without callbacks.</summary>
    public sealed class Rec
    {
        /// <summary>
        /// A list rather than a set, because order and repetition matter: ShowInterstitial must
        /// give show and then close, once each.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Nothing is recorded when the callback is made; the name is added when the SDK runs it. A
        /// callback that never ran is therefore simply missing from Calls.
        /// </summary>
        public Action A(string name) => () => Calls.Add(name);
        /// <summary>
        /// For callbacks that take a value. The value is dropped, so a row that cares about it,
        /// such as the error text of CloudArchive_GetData, has to pass its own lambda.
        /// </summary>
        public Action<T> A<T>(string name) => _ => Calls.Add(name);
    }

    /// <summary>
    /// One shape for operations with and without a return value: those without one return null, and
    /// a bool is boxed and compared by value. A null recorder asks the row to pass null callbacks.
    /// </summary>
    public delegate object? Op(BaseSdk sdk, Rec? r);

    /// <summary>
    /// Each row holds a name, the call, the expected result, the log lines without their common
    /// prefix, and the callbacks in order. Names must be unique, which is why the two ShowNativeAd
    /// overloads carry their parameters. The texts are compared character by character, so double
    /// spaces, trailing spaces and full-width punctuation count. The error texts differ too: the
    /// CloudArchive calls answer "no support", the game archive calls "not support". ShowNativeAd
    /// with onClose gets an empty action instead of null, since its line prints the type of the
    /// callback.
    /// </summary>
    private static readonly (string Name, Op Call, object? Result, string[] Lines, string[] Calls)[] Rows =
    [
        ("LoginGoogle", (s, r) => { s.LoginGoogle(r is null ? null : (_, _) => r.Calls.Add("success"), r?.A("fail")); return null; },
            null, ["[BaseSdk] LoginGoogle 空实现！"], []),
        ("Login", (s, r) => { s.Login(r?.A("success"), r?.A("fail")); return null; }, null, ["[BaseSdk] Login 空实现！"], []),
        ("ShowVideo", (s, r) => { s.ShowVideo("Gameplay", r?.A("success"), r?.A("fail")); return null; },
            null, ["[BaseSdk] ShowVideo 空实现！sceneName：Gameplay 触发失败回调"], ["fail"]),
        ("HasVideo", (s, _) => s.HasVideo(), false, ["[BaseSdk] HasVideo 默认返回:false"], []),
        ("IsClickTriggerVideo", (s, _) => s.IsClickTriggerVideo(), false, ["[BaseSdk] IsClickTriggerVideo 默认返回:false"], []),
        ("HasInters", (s, _) => s.HasInters(), false, ["[BaseSdk] HasInters 默认返回:false"], []),
        ("CanShowInters", (s, _) => s.CanShowInters(), true, ["[BaseSdk] CanShowInters 默认返回:true"], []),
        ("ShowInters", (s, r) => { s.ShowInters("Mainmenu", r?.A("close")); return null; },
            null, ["[BaseSdk] ShowInters  空实现！ sceneName：Mainmenu", "[BaseSdk] ShowInters  触发onclose"], ["close"]),
        ("ShowInterstitial", (s, r) => { s.ShowInterstitial("Racing", r?.A("show"), r?.A("close")); return null; },
            null, ["[BaseSdk] ShowInterstitial 空实现！sceneName：Racing", "[BaseSdk] ShowInterstitial  onShow", "[BaseSdk] ShowInterstitial  onClose"], ["show", "close"]),
        ("ShowBanner", (s, _) => { s.ShowBanner(BannerType.Top); return null; }, null, ["[BaseSdk] ShowBanner  空实现！ bannerType：Top"], []),
        ("HideBanner", (s, _) => { s.HideBanner(); return null; }, null, ["[BaseSdk] HideBanner  空实现！"], []),
        ("HasBigNative", (s, _) => s.HasBigNative(), false, ["[BaseSdk] HasBigNative  默认返回:false"], []),
        ("HideBigNative", (s, _) => { s.HideBigNative(); return null; }, null, ["[BaseSdk] HideBigNative  空实现！"], []),
        ("ShowBigNative", (s, _) => { s.ShowBigNative("parking"); return null; }, null, ["[BaseSdk] ShowBigNative  空实现！scene:parking "], []),
        ("HasNative", (s, _) => s.HasNative(), false, ["[BaseSdk] HasNative  默认返回:false"], []),
        ("ShowNativeAd(scene)", (s, _) => { s.ShowNativeAd("a"); return null; }, null, ["[BaseSdk] showNative 空实现！ scene：a"], []),
        ("ShowNativeAd(scene, onClose)", (s, r) => { s.ShowNativeAd("a", r?.A("close") ?? (() => { })); return null; },
            null, ["[BaseSdk] showNative 空实现！ scene：a onClose=System.Action"], ["close"]),
        ("HideNative", (s, _) => { s.HideNative(); return null; }, null, ["[BaseSdk] HideNative 空实现！"], []),
        ("ShowFloatIconAd", (s, _) => { s.ShowFloatIconAd(1.5f, -2f); return null; }, null, ["[BaseSdk] ShowFloatIconAd  空实现！posX:1.5 posY:-2"], []),
        ("HideFloatIcon", (s, _) => { s.HideFloatIcon(); return null; }, null, ["[BaseSdk] HideFloatIcon  空实现！"], []),
        ("GetTemplateAdFlag", (s, _) => s.GetTemplateAdFlag(), false, ["[BaseSdk] GetTemplateAdFlag  不支持！返回false"], []),
        ("ShowTemplateAd", (s, _) => { s.ShowTemplateAd("t"); return null; }, null, ["[BaseSdk] ShowTemplateAd  空实现！ scene:t"], []),
        ("HideTemplateAd", (s, _) => { s.HideTemplateAd(); return null; }, null, ["[BaseSdk] HideTemplateAd  空实现！"], []),
        ("GetNativeIconFlag", (s, _) => s.GetNativeIconFlag(), false, ["[BaseSdk] GetNativeIconFlag 默认返回false"], []),
        ("ShowNativeIcon", (s, _) => { s.ShowNativeIcon("i", 0.25f, 3f); return null; }, null, ["[BaseSdk] ShowNativeIcon 空实现！scene:i spx:0.25  spy:3"], []),
        ("HideNativeIcon", (s, _) => { s.HideNativeIcon(); return null; }, null, ["[BaseSdk] HideNativeIcon 空实现！"], []),
        ("GetNativeIcon2Flag", (s, _) => s.GetNativeIcon2Flag(), false, ["[BaseSdk] GetNativeIcon2Flag 默认返回false"], []),
        ("ShowNativeIcon2", (s, _) => { s.ShowNativeIcon2("j", 10f, 0.5f); return null; }, null, ["[BaseSdk] ShowNativeIcon2 空实现！scene:j spx:10  spy:0.5"], []),
        ("HideNativeIcon2", (s, _) => { s.HideNativeIcon2(); return null; }, null, ["[BaseSdk] HideNativeIcon2 空实现！"], []),
        ("GetBlockFlag", (s, _) => s.GetBlockFlag(), false, ["[BaseSdk] GetBlockFlag 默认返回:false"], []),
        ("ShowBlock without a scene", (s, _) => { s.ShowBlock(null); return null; }, null, ["[BaseSdk] ShowBlock 空实现！ scene："], []),
        ("HideBlock", (s, _) => { s.HideBlock(); return null; }, null, ["[BaseSdk] HideBlock 空实现！"], []),
        ("GetPatchAdFlag", (s, _) => s.GetPatchAdFlag(), false, ["[BaseSdk] GetPatchAdFlag 默认返回:false"], []),
        ("ShowPatchAd", (s, _) => { s.ShowPatchAd("p", PatchAdType.Custom, 0.1f, 0.2f, 0.3f, 0.4f); return null; },
            null, ["[BaseSdk] ShowPatchAd 空实现！ scene：p type：Custom xNormalize：0.1 yNormalize：0.2 widthNormalize：0.3 heightNormalize：0.4"], []),
        ("HidePatchAd", (s, _) => { s.HidePatchAd(); return null; }, null, ["[BaseSdk] HidePatchAd 空实现！"], []),
        ("ShowPrivacy", (s, _) => { s.ShowPrivacy(); return null; }, null, ["[BaseSdk] ShowPrivacy 空实现!"], []),
        ("IsSupportPrivacyBtn", (s, _) => s.IsSupportPrivacyBtn(), false, ["[BaseSdk] IsSupportPrivacyBtn 不支持! 默认返回false"], []),
        ("SetInOutCallback", (s, r) => { s.SetInOutCallback(r?.A<string>("inout")); return null; }, null, ["[BaseSdk] SetInOutCallback 空实现"], []),
        ("GetChannelName", (s, _) => s.GetChannelName(), ChannelName.Unknown, ["[BaseSdk] GetChannelName 未实现！  默认返回:Unknown"], []),
        ("CloudArchive_Initialize", (s, r) => { s.CloudArchive_Initialize(r?.A("success"), r?.A<string>("fail")); return null; },
            null, ["[BaseSdk] CloudArchive_Initialize  默认初始化成功！"], ["success"]),
        ("CloudArchive_GetData", (s, r) => { s.CloudArchive_GetData("k", r?.A<CloudArchiveGetDateResult>("success"), r is null ? null : e => r.Calls.Add("fail:" + e)); return null; },
            null, ["[BaseSdk] CloudArchive_GetData 不支持！ key:k 触发失败回调"], ["fail:no support"]),
        ("CloudArchive_SetData", (s, _) => { s.CloudArchive_SetData("k", 7, "c"); return null; }, null, ["[BaseSdk] CloudArchive_SetData 不支持！ key:k version:7 content:c"], []),
        ("CloudArchive_GetKeys", (s, r) => { s.CloudArchive_GetKeys(r?.A<CloudArchiveGetKeysResult>("success"), r is null ? null : e => r.Calls.Add("fail:" + e)); return null; },
            null, ["[BaseSdk] CloudArchive_GetKeys  不支持！触发失败回调"], ["fail:no support"]),
        ("CloudArchive_UploadSync", (s, _) => { s.CloudArchive_UploadSync(); return null; }, null, ["[BaseSdk] CloudArchive_UploadSync 不支持！"], []),
        ("GetGameArchive", (s, r) => { s.GetGameArchive(r is null ? null : (_, _) => r.Calls.Add("success"), r is null ? null : e => r.Calls.Add("fail:" + e)); return null; },
            null, ["[BaseSdk] GetGameArchive 不支持！触发失败回调"], ["fail:not support"]),
        ("SyncGameArchive", (s, r) => { s.SyncGameArchive("{}", r?.A("success"), r is null ? null : e => r.Calls.Add("fail:" + e)); return null; },
            null, ["[BaseSdk] SyncGameArchive 不支持！触发失败回调"], ["fail:not support"]),
    ];

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        // Only the name and the flag go into the theory data. The delegates stay in the table,
        // because xunit can't serialize them to list each case as a separate test.
        foreach (var row in Rows) { data.Add(row.Name, true); data.Add(row.Name, false); }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_default_answers_logs_and_calls_back_as_fixed(string name, bool logging)
    {
        // Single throws when no row or more than one row has the name, so a duplicate fails the
        // test instead of hiding one of the rows.
        var row = Rows.Single(r => r.Name == name);
        // The switch is static and shared by the whole process, so each case sets it before
        // calling anything. Running the tests of this assembly one after another keeps another
        // test from changing it halfway.
        VantaSdk.LOG_MODE = logging;
        var sdk = new PlainSdk();
        var rec = new Rec();

        object? result = row.Call(sdk, rec);

        Assert.Equal(row.Result, result);
        // Results and callbacks are compared with the same values in both logging modes: turning
        // the log off must silence the lines and nothing else.
        Assert.Equal(row.Calls, rec.Calls);
        // The table leaves out the common prefix, so it is added here. HasVideo, for example, must
        // log exactly "[VANTA_DROVU] [BaseSdk] HasVideo 默认返回:false", or nothing at all with
        // logging off.
        Assert.Equal(logging ? row.Lines.Select(l => "[VANTA_DROVU] " + l) : [], Lines);

        // Without callbacks (absent texts stay as given) the operation still answers and logs the same.
        Logs.Clear();
        // An operation that ran a callback without checking it for null would throw here.
        // ShowVideo, which calls fail in the first pass, must now skip it and still log its line.
        Assert.Equal(row.Result, row.Call(sdk, null));
        // The log was emptied after the first call, so this counts the second call alone. Only the
        // number of lines is compared; their texts were checked above.
        Assert.Equal(logging ? row.Lines.Length : 0, Lines.Length);
    }
}
