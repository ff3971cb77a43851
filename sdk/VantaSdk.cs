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

    public static readonly Dictionary<AppChannel, SDKBindingItem> _SdkBindings;

    public static event Action? OnVideoRewardSuccessEvent;
    public static event Action<bool>? OnIOSPauseGameEvent;
    public static event Action? OnCloudArchiveSyncBeginEvent;
    public static event Action? OnCloudArchiveSyncEndEvent;

    /// <summary>Gate of <see cref="Log"/>; switched on only by the debug marker.</summary>
    public static bool LOG_MODE = false;

    private static VantaSdk? _instance;
    private static readonly object _lock;
    public static bool UserPropertyIsEnable;

    static VantaSdk()
    {
        _SdkBindings = CreateBindings();
        _lock = new object();
        UserPropertyIsEnable = true;
    }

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
            var current = _instance;
            if (IsLive(current)) return current!;
            lock (_lock)
            {
                if (!IsLive(_instance))
                {
                    var obj = new SceneObject(ObjectName);
                    var sdk = obj.AddComponent<VantaSdk>();
                    _instance = sdk;
                    try { sdk.Init(); }
                    catch (Exception e)
                    {
                        // The object stays the facade; it answers as one without a channel implementation.
                        EngineLog.Exception(e, "[VantaSdk] start-up did not complete");
                    }
                }
                return _instance!;
            }
        }
    }

    public static bool HasInstance => IsLive(_instance);

    public static void SetInstanceNull() => _instance = null;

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

    public static void InvokeIOSPauseEvent(bool isPause) => OnIOSPauseGameEvent?.Invoke(isPause);

    public static void InvokeOnCloudArchiveSyncBegin() => OnCloudArchiveSyncBeginEvent?.Invoke();

    public static void InvokeOnCloudArchiveSyncEnd() => OnCloudArchiveSyncEndEvent?.Invoke();

    /// <summary>
    /// The one HTTP client of the facade and of every channel implementation's defaults: made on first use,
    /// kept across scene loads, and made again after its object was destroyed.
    /// </summary>
    internal static VHttpClient SharedHttpClient
    {
        get
        {
            var client = sharedHttpClient;
            if (IsLive(client)) return client!;
            client = VHttpClient.CreateInstance();
            DontDestroyOnLoad(client.SceneObject);
            sharedHttpClient = client;
            return client;
        }
    }

    private static VHttpClient? sharedHttpClient;

    private VHttpClient VHttpClient => SharedHttpClient;
}
