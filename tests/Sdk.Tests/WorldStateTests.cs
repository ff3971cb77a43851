using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

/// <summary>A new world starts the facade as a new process would: nothing set in the last world is left over.</summary>
public class WorldStateTests : SdkFixture
{
    private sealed class OtherMeasurer : IToastTextMeasurer
    {
        public System.Numerics.Vector2 CalcSize(string text, ToastLabelStyle style) => default;
    }

    private sealed class Shown
    {
        public bool Value;
    }

    private static Shown ShownHere => World.Current.Service<Shown>();

    /// <summary>Each row sets one kind of the facade's state away from its start, and tells whether it is at its start.</summary>
    private static readonly Dictionary<string, (Action set, Func<bool> atStart)> Rows = new()
    {
        ["facade object"] = (() => _ = VantaSdk.Instance, () => !VantaSdk.HasInstance),
        ["log mode"] = (() => VantaSdk.LOG_MODE = true, () => !VantaSdk.LOG_MODE),
        ["user properties"] = (() => VantaSdk.UserPropertyIsEnable = false, () => VantaSdk.UserPropertyIsEnable),
        ["channel classes"] = (() => SdkClassRegistry.Register<SpySdk>(), () => SdkClassRegistry.Find(typeof(SpySdk).FullName!) is null),
        ["platform"] = (() => SdkPlatform.IsAndroid = true, () => !SdkPlatform.IsAndroid),
        ["device"] = (() => DevicePlatform.IsIos = true, () => !DevicePlatform.IsIos),
        ["environment"] = (() => SdkEnvironment.Read = _ => "set", () => SdkEnvironment.Read("VANTA_NOT_SET_ANYWHERE") is null),
        ["loaded configuration"] = (() => SdkResources.Set(AppConfigAsset.ResourceName, new AppConfigAsset { VERSION = "set" }),
            () => AppConfigAsset.Instance.VERSION != "set"),
        ["server hosts"] = (() => ServerTimeSettings.OldServer = "http://set.invalid",
            () => ServerTimeSettings.OldServer == ServerTimeSettings.DefaultOldServer),
        ["interstitial cap"] = (() => ZubSettings.IntersGapSeconds = 1, () => ZubSettings.IntersGapSeconds == ZubSettings.DefaultIntersGapSeconds),
        ["learnt address"] = (() => HttpApi.TryRead(false, HttpApi.OLD_SERVER_TIME_URL, "1.2.3.4|100", null, out _, out _), () => !HttpApi.hasCacheIp),
        ["toast measurer"] = (() => ToastGUI.TextMeasurer = new OtherMeasurer(), () => ToastGUI.TextMeasurer == EstimatedTextMeasurer.Instance),
        // The subscriber notes the call in whichever world is current when it is called.
        ["ad result subscriptions"] = (() => VantaADListener.VideoHandler.OnShowSuccess += () => ShownHere.Value = true,
            () => { ((IADResultHandlerInvoker)VantaADListener.VideoHandler).InvokeOnShowSuccess(); return !ShownHere.Value; }),
    };

    public static TheoryData<string> Kinds => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_new_world_starts_it_afresh(string kind)
    {
        var (set, atStart) = Rows[kind];
        Assert.True(atStart());
        set();
        Assert.False(atStart());
        SdkTestWorld.Create(Config);
        Assert.True(atStart());
    }
}
