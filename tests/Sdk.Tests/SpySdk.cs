using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

/// <summary>A channel implementation that records what reaches it; bound in tests to the Android_Light row.</summary>
public sealed class SpySdk : BaseSdk
{
    public const string BoundName = "Vanta.LightSdk";
    // What a test reads back belongs to its world, as the registry the spy is bound in does.
    private sealed class Spies
    {
        public readonly List<SpySdk> Created = new();
        public Action<SpySdk>? OnCreateHook;
    }

    private static Spies Current => World.Current.Service<Spies>();

    public static List<SpySdk> Created => Current.Created;
    public static Action<SpySdk>? OnCreateHook { get => Current.OnCreateHook; set => Current.OnCreateHook = value; }

    public readonly List<string> Calls = new();
    public ChannelName Reported = ChannelName.Unknown;
    public bool Video, Inters;

    public SpySdk() => Created.Add(this);

    /// <summary>Binds the spy to its row in the current world's registry.</summary>
    public static void Bind() => SdkClassRegistry.Register(BoundName, typeof(SpySdk), () => new SpySdk());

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
