using BusGame.Engine;
using EngineLog = BusGame.Engine.Log;

namespace Vanta.Sdk;

/// <summary>
/// The game's one door to the publisher SDK: a persistent singleton that starts itself on first use,
/// builds the channel implementation of the configured channel and forwards every request to it.
/// </summary>
public partial class VantaSdk : Component
{
    public const string ObjectName = "VantaSdk";
    public const string LogPrefix = "[VANTA_DROVU] ";
    public const string DebugMarkerFile = "/vantasdk_debug.bin";

    /// <summary>Each channel's binding: fixed for the build.</summary>
    public static readonly IReadOnlyDictionary<AppChannel, SDKBindingItem> _SdkBindings = CreateBindings();

    public static event Action? OnVideoRewardSuccessEvent { add => State.VideoRewardSuccess += value; remove => State.VideoRewardSuccess -= value; }
    public static event Action<bool>? OnIOSPauseGameEvent { add => State.IOSPauseGame += value; remove => State.IOSPauseGame -= value; }
    public static event Action? OnCloudArchiveSyncBeginEvent { add => State.CloudArchiveSyncBegin += value; remove => State.CloudArchiveSyncBegin -= value; }
    public static event Action? OnCloudArchiveSyncEndEvent { add => State.CloudArchiveSyncEnd += value; remove => State.CloudArchiveSyncEnd -= value; }

    /// <summary>Gate of <see cref="Log"/>; switched on only by the debug marker.</summary>
    public static bool LOG_MODE { get => State.LogMode; set => State.LogMode = value; }

    public static bool UserPropertyIsEnable { get => State.UserPropertyIsEnable; set => State.UserPropertyIsEnable = value; }

    /// <summary>What the facade keeps between calls, once per world: a new world starts it as a new process would.</summary>
    private sealed class FacadeState
    {
        public readonly object Gate = new();
        public VantaSdk? Instance;
        public VHttpClient? HttpClient;
        public bool LogMode;
        public bool UserPropertyIsEnable = true;
        public Action? VideoRewardSuccess;
        public Action<bool>? IOSPauseGame;
        public Action? CloudArchiveSyncBegin, CloudArchiveSyncEnd;
    }

    private static FacadeState State => World.Current.Service<FacadeState>();

    private Action? _videoSuccess;
    private Action? _videoFail;
    private Action? _intersClose;
    internal BaseSdk? _sdk;
    private LocalHostCloudArchiveServer? _localHostCloudArchiveServer;

    /// <summary>The facade, created and started on first use (and again after its object was destroyed).</summary>
    public static VantaSdk Instance
    {
        get
        {
            var state = State;
            var current = state.Instance;
            if (IsLive(current)) return current!;
            lock (state.Gate)
            {
                if (!IsLive(state.Instance))
                {
                    var obj = new SceneObject(ObjectName);
                    var sdk = obj.AddComponent<VantaSdk>();
                    state.Instance = sdk;
                    try { sdk.Init(); }
                    catch (Exception e)
                    {
                        // The object stays the facade; it answers as one without a channel implementation.
                        EngineLog.Exception(e, "[VantaSdk] start-up did not complete");
                    }
                }
                return state.Instance!;
            }
        }
    }

    public static bool HasInstance => World.HasCurrent && IsLive(State.Instance);

    public static void SetInstanceNull() => State.Instance = null;

    /// <summary>The configured channel, read anew on every call.</summary>
    public static AppChannel Channel => AppConfigAsset.Instance.CHANNEL;

    /// <summary>A destroyed object, or one left behind in a world that is no longer running, counts as missing.</summary>
    internal static bool IsLive(Component? c) => c is not null && c.IsAlive && World.HasCurrent && c.World == World.Current;

    public static void Log(string text)
    {
        if (LOG_MODE) EngineLog.Info(LogPrefix + text);
    }

    private void Init()
    {
        DontDestroyOnLoad(SceneObject);
        InitializeLocalHostCloudArchiveServer();
        EngineLog.Info(string.Format("[VantaSdk] Channel:{0}", AppConfigAsset.Instance.CHANNEL));
        TryOpenDebugMode();
        BuildSdkInstance();
    }

    private void InitializeLocalHostCloudArchiveServer()
    {
        if (!UseLocalHostCloudArchiveServer) return;
        Log(string.Format("[VantaSdk] 渠道：{0} 不支持云存档功能改用本地云存档服务器", AppConfigAsset.Instance.CHANNEL));
        StartLocalCloud();
    }

    private void StartLocalCloud()
    {
        _localHostCloudArchiveServer = LocalHostCloudArchiveServer.Instance;
        _localHostCloudArchiveServer.StartServer(30);
    }

    private static void TryOpenDebugMode()
    {
        if (!SdkPlatform.IsAndroid) return;
        string data = SdkPlatform.PersistentDataPath();
        bool found = false;
        string? up = FoldersAbove(data, 4);
        if (up is not null) found |= SdkPlatform.FileExists(Path.GetFullPath(up).TrimEnd('/') + DebugMarkerFile);
        found |= SdkPlatform.FileExists(data + DebugMarkerFile);
        if (!found) return;
        EngineLog.Info("发现vantasdk_debug.bin or vantasdk_debug.txt 开启动态调试模式");
        LOG_MODE = true;
    }

    /// <summary>The folder <paramref name="levels"/> above <paramref name="path"/>, or null when there are not that many.</summary>
    internal static string? FoldersAbove(string path, int levels)
    {
        string? p = path.Length > 1 ? path.TrimEnd('/', '\\') : path;
        for (int i = 0; i < levels && p is not null; i++) p = Path.GetDirectoryName(p);
        return string.IsNullOrEmpty(p) ? null : p;
    }

    public ChannelName GetChannelName() => _sdk is not null ? _sdk.GetChannelName() : ChannelName.Unknown;

    public string GetVersionCode()
    {
        var config = AppConfigAsset.Instance;
        string abbreviation = _SdkBindings.TryGetValue(config.CHANNEL, out var row) ? row.Abbreviation : "unknown";
        string code = config.VERSION + "." + config.BUILD_DATE_TIME + "_" + abbreviation + "_" + config.BUILD_TYPE.ToString().ToLowerInvariant();
        Log("[SDK调用成功] GetVersionCode result：" + code);
        return code;
    }

    public static void InvokeIOSPauseEvent(bool isPause) => State.IOSPauseGame?.Invoke(isPause);

    public static void InvokeOnCloudArchiveSyncBegin() => State.CloudArchiveSyncBegin?.Invoke();

    public static void InvokeOnCloudArchiveSyncEnd() => State.CloudArchiveSyncEnd?.Invoke();

    internal static void InvokeVideoRewardSuccess() => State.VideoRewardSuccess?.Invoke();

    /// <summary>
    /// The one HTTP client of the facade and of every channel implementation's defaults: made on first use,
    /// kept across scene loads, and made again after its object was destroyed.
    /// </summary>
    internal static VHttpClient SharedHttpClient
    {
        get
        {
            var state = State;
            var client = state.HttpClient;
            if (IsLive(client)) return client!;
            client = VHttpClient.CreateInstance();
            DontDestroyOnLoad(client.SceneObject);
            state.HttpClient = client;
            return client;
        }
    }

    private VHttpClient VHttpClient => SharedHttpClient;
}
