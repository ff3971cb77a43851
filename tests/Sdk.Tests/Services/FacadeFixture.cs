/*
 * Puts the SDK's and engine's static state into a known condition, hands out the facade and
 * supplies a channel double. Start resets that state, stores the config and returns
 * VantaSdk.Instance; WithChannel then swaps the channel inside it, so it has to follow Start.
 * StepUntil drives World.Current, because answers over real HTTP arrive only while frames run.
 * ScriptedChannel answers from fields the test fills in and records what it was asked in lists the
 * test reads back.
 */
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

/// <summary>A started facade in a fresh world, with its channel implementation swapped as a test needs.</summary>
internal static class FacadeFixture
{
    /// <summary>A facade on <paramref name="channel"/> (an unbound channel gets the demo implementation).</summary>
    public static VantaSdk Start(AppChannel channel = AppChannel.Test, int screenWidth = 1280, int screenHeight = 720)
    {
        var world = ServicesTestWorld.Create(screenWidth, screenHeight);
        SdkResources.Reset();
        // The channel reaches the facade through this config asset, not as an argument, so it is
        // stored after the reset and before Instance is read.
        SdkResources.Set(AppConfigAsset.ResourceName, new AppConfigAsset { CHANNEL = channel });
        // An address cached by an earlier test would answer GetIp without any request and upset
        // the request counts.
        HttpApi.ResetCache();
        ServerTimeSettings.Reset();
        SdkPlatform.Reset();
        DevicePlatform.Reset();
        VantaSdk.LOG_MODE = false;
        VantaSdk.UserPropertyIsEnable = true;
        Log.ConsoleEnabled = false;
        return VantaSdk.Instance;
    }

    public static VantaSdk WithChannel(this VantaSdk sdk, BaseSdk? channel)
    {
        // Replaces the field only: OnCreate and InitSdk of the new channel are not called here.
        // Null leaves the facade without a channel.
        sdk._sdk = channel;
        return sdk;
    }

    /// <summary>Steps real frames until <paramref name="done"/> holds (the HTTP client answers between frames).</summary>
    public static void StepUntil(Func<bool> done, double seconds = 10)
    {
        var w = World.Current;
        // The limit is wall-clock time, not world time, since the awaited replies come from real
        // sockets.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            // Checked after done(), so a condition that already holds returns without stepping a
            // frame.
            if (DateTime.UtcNow > until) throw new TimeoutException("no answer in time");
            w.Step(World.FixedStepSeconds);
            // Leaves the HTTP work some real time between frames, which would otherwise spin by
            // without a pause.
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Repeats Start's resets but stores no config and switches the console log back on.
    /// </summary>
    public static void Cleanup()
    {
        SdkResources.Reset();
        HttpApi.ResetCache();
        ServerTimeSettings.Reset();
        SdkPlatform.Reset();
        DevicePlatform.Reset();
        VantaSdk.LOG_MODE = false;
        VantaSdk.UserPropertyIsEnable = true;
        Log.ConsoleEnabled = true;
    }
}

/// <summary>A channel whose answers a test scripts and whose calls it reads back.</summary>
internal class ScriptedChannel : BaseSdk
{
    /// <summary>
    /// Calls are kept as formatted text that tests compare exactly, so changing a format string
    /// below breaks their expectations.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<(string eventName, KVItems items, EventLevel level)> Tracked = new();
    public readonly List<KVItems> UserProperties = new();

    /// <summary>
    /// Null means that the channel has no answer, which the facade treats differently from an empty
    /// string.
    /// </summary>
    public string? UserId, Uid, DeviceId, Country;
    public Func<List<GameClubDataByType>?>? ClubAnswer;
    /// <summary>
    /// Takes precedence over ClubAnswer: when set, only the fail callback runs.
    /// </summary>
    public string? ClubError;
    /// <summary>
    /// Holds the last caller's callback until the test invokes it, so the test decides when, how
    /// often, or whether a reply comes.
    /// </summary>
    public Action<string>? PendingRemoteConfig;
    /// <summary>
    /// Has to be set before HttpGet is called. If both parts are given, the reply wins and the
    /// error is ignored.
    /// </summary>
    public Func<string, (HttpGetSuccessResult? reply, string? error)>? HttpAnswer;
    public readonly List<(string url, Dictionary<string, string>? header, int timeOut)> HttpCalls = new();

    public override void OnCreate() { }
    public override void InitSdk(Action? success, Action? fail) { }

    public override string? GetSDKUserID() => UserId;
    public override string? GetSdkUID() => Uid;
    public override string? GetDeviceUniqueID() => DeviceId;
    public override string? GetNetWorkCountryIso() => Country;

    public override void Track(string? eventName, KVItems? items, EventLevel level) => Tracked.Add((eventName!, items!, level));
    public override void TrackUserProperty(KVItems? items) => UserProperties.Add(items!);
    public override void TrackSpecial(SpecialEventName eventName, KVItems? items, EventLevel level) => Calls.Add($"TrackSpecial {eventName} {level}");

    public override void GetWxGameClubData(List<KeyValuePair<long, string>>? dataTypeList, Action<List<GameClubDataByType>?>? success, Action<string>? fail)
    {
        // Type 1 with an empty value is recorded as "GetWxGameClubData (1,'')".
        Calls.Add("GetWxGameClubData " + string.Join(",", dataTypeList!.Select(p => $"({p.Key},'{p.Value}')")));
        if (ClubError is not null) fail?.Invoke(ClubError);
        else success?.Invoke(ClubAnswer?.Invoke());
    }

    public override void Share(Dictionary<string, object?>? shareParams, Action<Dictionary<string, object?>>? success, Action<int, string>? fail, Action? cancel)
    {
        Calls.Add($"Share params={(shareParams is null ? "absent" : "given")} cancel={(cancel is null ? "absent" : "given")}");
        // Success is reported during the call; fail and cancel are never invoked here.
        success?.Invoke(new Dictionary<string, object?> { ["x"] = 1 });
    }

    public override void ShareApp(string? title, string? imageUrl, string? imageUrlId, Action? result) =>
        Calls.Add($"ShareApp {title} {imageUrl} {(imageUrlId is null ? "absent" : imageUrlId)}");

    /// <summary>
    /// Null makes the facade supply its own button.
    /// </summary>
    public override IWXGameClubBtn? CreateWXGameClubButton(int left, int top, int width, int height, string? imageUrl) => null;

    public override void RequestRemoteConfig(Action<string>? complete)
    {
        Calls.Add("RequestRemoteConfig");
        PendingRemoteConfig = complete;
    }

    public override void RequestRemoteConfigMulti(Action<string>? complete)
    {
        Calls.Add("RequestRemoteConfigMulti");
        complete?.Invoke("multi");
    }

    /// <summary>
    /// The collection is written as its number, so Friends shows up as 3. The callback is never
    /// run.
    /// </summary>
    public override void LoadTopScores(string? leaderboardId, LeaderboardTimeSpan span, LeaderboardCollection leaderboardCollection,
        int maxResults, bool forceReload, Action<TopScoresLoadResult>? callback) =>
        Calls.Add($"LoadTopScores {leaderboardId} {span} {(int)leaderboardCollection} {maxResults} {forceReload}");

    public override void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, Dictionary<string, string>? header = null, int timeOut = 60)
    {
        // Recorded before answering, because the answer may start the next request from inside its
        // callback; the list thus stays in request order.
        HttpCalls.Add((url, header, timeOut));
        var (reply, error) = HttpAnswer!(url);
        if (reply is not null) success?.Invoke(reply);
        else fail?.Invoke(error!);
    }
}
