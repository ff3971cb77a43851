using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

/// <summary>A channel implementation that records what reaches it; bound in tests to the Android_Light row.</summary>
public sealed class SpySdk : BaseSdk
{
    public const string BoundName = "Vanta.LightSdk";
    public static readonly List<SpySdk> Created = new();
    public static Action<SpySdk>? OnCreateHook;

    public readonly List<string> Calls = new();
    public ChannelName Reported = ChannelName.Unknown;
    public bool Video, Inters;

    public SpySdk() => Created.Add(this);

    public static void Bind()
    {
        Created.Clear();
        OnCreateHook = null;
        SdkClassRegistry.Register(BoundName, typeof(SpySdk), () => new SpySdk());
    }

    public static void Unbind()
    {
        SdkClassRegistry.Unregister(BoundName);
        OnCreateHook = null;
    }

    public override void OnCreate()
    {
        Calls.Add("OnCreate");
        OnCreateHook?.Invoke(this);
    }

    public override void InitSdk(Action? success, Action? fail) => Calls.Add("InitSdk");
    public override ChannelName GetChannelName() => Reported;
    public override bool HasVideo() { Calls.Add("HasVideo"); return Video; }
    public override bool HasInters() { Calls.Add("HasInters"); return Inters; }
    public override void ShowVideo(string? sceneName, Action? success, Action? fail) => Calls.Add("ShowVideo " + sceneName);
    public override void ShowInters(string? scene, Action? onClose) => Calls.Add("ShowInters " + scene);
    public override void ShowNativeAd(string? scene) => Calls.Add("ShowNativeAd1 " + scene);
    public override void ShowNativeAd(string? scene, Action? onClose) => Calls.Add("ShowNativeAd2 " + scene);
    public override void ShowBigNative(string? scene) => Calls.Add("ShowBigNative " + scene);
    public override void SetInOutCallback(Action<string>? callback) { Calls.Add("SetInOutCallback"); callback?.Invoke("in"); }
}

/// <summary>Bound under a channel's class name but not a channel implementation.</summary>
public sealed class NotAnSdk { }
