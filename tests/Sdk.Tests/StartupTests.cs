/*
 * Checks how VantaSdk starts: which implementation a channel leads to, what is logged, and how the
 * config asset, debug marker and local cloud server take part. The first read of VantaSdk.Instance
 * runs the start-up, so tests set Config, SdkPlatform, SdkResources or the stored settings before
 * it and then compare the state and the log lines. The Android_Light channel leads to SpySdk,
 * whose OnCreateHook lets a test act in the middle of the start-up. The remaining tests cover
 * version codes, the overseas check and static events.
 */
using BusGame.Engine;
using Vanta;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class StartupTests : SdkFixture
{
    /// <summary>
    /// The base constructor has already run at this point, which matters because the spy is bound
    /// in the registry of the current world.
    /// </summary>
    public StartupTests() => SpySdk.Bind();

    private (LogLevel, string)[] Entries => Logs.Entries.Select(e => (e.Level, e.Message)).ToArray();

    [Fact]
    public void The_first_call_creates_one_persistent_object_that_later_calls_return()
    {
        var sdk = VantaSdk.Instance;
        Assert.Same(sdk, VantaSdk.Instance);
        Assert.True(VantaSdk.HasInstance);
        var objects = World.Objects.Where(o => o.Name == "VantaSdk").ToList();
        Assert.Same(sdk.SceneObject, Assert.Single(objects));
        Assert.True(sdk.SceneObject.IsPersistent);
        Assert.IsType<ZubSdk>(sdk._sdk);
        // The Zub channel has no cloud saves of its own, so the start-up also brings up the local
        // server.
        var server = LocalHostCloudArchiveServer.Instance;
        Assert.True(server.IsRunning);
        Assert.Equal(30, server.AutoSyncTime);
        Assert.True(server.SceneObject.IsPersistent);
        Assert.Equal("本地云存档模拟", server.SceneObject.Name);
    }

    /// <summary>
    /// Each row holds the channel, whether to bind NotAnSdk under the Vivo class name, the expected
    /// log and the implementation that results. The channel is an int so that 99, which prints as a
    /// bare number, can stand for a value without a binding. A missing class leaves the name empty
    /// in the build line, while a class of the wrong type is still named there; both end in DemoSdk
    /// with an error.
    /// </summary>
    public static TheoryData<int, bool, string[], string> StartLogs => new()
    {
        { (int)AppChannel.Zub, false, ["I [VantaSdk] Channel:Zub", "I [VANTA_DROVU_TOOL] 构建sdk实例 Vanta.ZubSdk"], nameof(ZubSdk) },
        { (int)AppChannel.Google, false, ["I [VantaSdk] Channel:Google", "E 未绑定SDK Class Channel:Google 采用默认实现：DemoSdk"], nameof(DemoSdk) },
        { 99, false, ["I [VantaSdk] Channel:99", "E 未绑定SDK Class Channel:99 采用默认实现：DemoSdk"], nameof(DemoSdk) },
        // The bound class is missing from the build.
        { (int)AppChannel.Vivo_VSDK, false, ["I [VantaSdk] Channel:Vivo_VSDK", "I [VANTA_DROVU_TOOL] 构建sdk实例 ",
            "E SDK Class Vanta.VivoVSDK 无法构建 Channel:Vivo_VSDK 采用默认实现：DemoSdk"], nameof(DemoSdk) },
        // The bound class exists but is not a channel implementation.
        { (int)AppChannel.Vivo_VSDK, true, ["I [VantaSdk] Channel:Vivo_VSDK", "I [VANTA_DROVU_TOOL] 构建sdk实例 Vanta.VivoVSDK",
            "E SDK Class Vanta.VivoVSDK 无法构建 Channel:Vivo_VSDK 采用默认实现：DemoSdk"], nameof(DemoSdk) },
    };

    [Theory]
    [MemberData(nameof(StartLogs))]
    public void Start_up_prints_the_channel_and_how_the_implementation_was_built(int channel, bool boundToOtherClass, string[] lines, string implementation)
    {
        // Has to be registered before the first read of Instance, which looks the class up.
        if (boundToOtherClass) SdkClassRegistry.Register("Vanta.VivoVSDK", typeof(NotAnSdk), () => new NotAnSdk());
        Config.CHANNEL = (AppChannel)channel;

        var sdk = VantaSdk.Instance;

        // Compares the whole log in order, so an extra line fails too. Levels other than Error
        // count as "I".
        Assert.Equal(lines, Entries.Select(e => (e.Item1 == LogLevel.Error ? "E " : "I ") + e.Item2));
        Assert.Equal(implementation, sdk._sdk!.GetType().Name);
    }

    [Fact]
    public void The_demo_implementation_answers_init_and_login_with_success_at_once()
    {
        Config.CHANNEL = AppChannel.Google;
        var sdk = VantaSdk.Instance;
        var calls = new List<string>();
        sdk.InitSdk(() => calls.Add("init ok"), () => calls.Add("init fail"));
        sdk.Login(() => calls.Add("login ok"), () => calls.Add("login fail"));
        sdk.LoginGoogle((a, b) => calls.Add($"google {a} {b}"), () => calls.Add("google fail"));
        // The account texts come from the environment, read on each login.
        SdkEnvironment.Read = n => n == DemoSdk.LoginIdKey ? " id2 " : n == DemoSdk.LoginTokenKey ? "tok2" : null;
        // The surrounding spaces of the id are trimmed: " id2 " arrives as "id2".
        sdk.LoginGoogle((a, b) => calls.Add($"google {a} {b}"), null);
        // Null callbacks are accepted, and this login adds nothing to the list.
        sdk.LoginGoogle(null, null);
        Assert.Equal(["init ok", "login ok", "google 26978899h7 pwokramt", "google id2 tok2"], calls);
        Assert.Equal(ChannelName.Unknown, sdk.GetChannelName());
        Assert.False(sdk.GetVideoFlag());
    }

    [Fact]
    public void With_logging_already_on_the_local_cloud_line_shows_and_channels_with_cloud_saves_get_no_local_server()
    {
        // Set before the first read of Instance, because the cloud line is written during start-up
        // and only shows with logging on.
        VantaSdk.LOG_MODE = true;
        VantaSdk.Instance.GetVersionCode();
        Assert.Contains("[VANTA_DROVU] [VantaSdk] 渠道：Zub 不支持云存档功能改用本地云存档服务器", Lines);

        // Dropping the instance makes the next read start again, now with the Huawei channel. The
        // log is cleared as well, so the check below sees only the second start.
        VantaSdk.SetInstanceNull();
        Logs.Clear();
        Config.CHANNEL = AppChannel.Huawei_VSDK;
        VantaSdk.Instance.GetVersionCode();
        Assert.DoesNotContain(Lines, l => l.Contains("云存档"));
        Assert.False(VantaSdk.UseLocalHostCloudArchiveServer);
    }

    /// <summary>
    /// Each row holds the platform, the data path, the files that exist and whether logging should
    /// switch on. For a path under /storage/emulated/0 the marker counts both in that root and in
    /// the data path itself. The .txt name does not count, although the log message mentions it.
    /// </summary>
    public static TheoryData<bool, string, string[], bool> Markers => new()
    {
        { true, "/storage/emulated/0/Android/data/com.bus/files", ["/storage/emulated/0/vantasdk_debug.bin"], true },
        { true, "/storage/emulated/0/Android/data/com.bus/files", ["/storage/emulated/0/Android/data/com.bus/files/vantasdk_debug.bin"], true },
        { true, "/storage/emulated/0/Android/data/com.bus/files", ["/storage/emulated/0/vantasdk_debug.txt"], false },
        { true, "/storage/emulated/0/Android/data/com.bus/files", [], false },
        { true, "/data/app", ["/data/app/vantasdk_debug.bin"], true },
        { false, "/storage/emulated/0/Android/data/com.bus/files", ["/storage/emulated/0/vantasdk_debug.bin", "/storage/emulated/0/Android/data/com.bus/files/vantasdk_debug.bin"], false },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void The_debug_marker_switches_logging_on_only_on_android(bool android, string dataPath, string[] files, bool on)
    {
        var asked = new List<string>();
        SdkPlatform.IsAndroid = android;
        SdkPlatform.PersistentDataPath = () => dataPath;
        // Records each path asked for, so the test can check the lookups as well as their outcome.
        SdkPlatform.FileExists = p => { asked.Add(p); return files.Contains(p); };

        // The first read of Instance looks for the marker, so this call's own result line is
        // already logged when the marker is found.
        VantaSdk.Instance.GetVersionCode();

        Assert.Equal(on, VantaSdk.LOG_MODE);
        Assert.Equal(on ? 1 : 0, Lines.Count(l => l == "发现vantasdk_debug.bin or vantasdk_debug.txt 开启动态调试模式"));
        Assert.Equal(on, Lines.Contains("[VANTA_DROVU] [SDK调用成功] GetVersionCode result：1.0.0.230830_a_release"));
        // Off Android the file system must not be asked at all, even when both markers exist.
        if (!android) Assert.Empty(asked);
        else Assert.All(asked, p => Assert.EndsWith("/vantasdk_debug.bin", p));
        // With four or more path segments there are two places to look, and both are asked even
        // when the first has the marker. "/data/app" has two segments and is left out of this
        // count.
        if (android && dataPath.Split('/', StringSplitOptions.RemoveEmptyEntries).Length >= 4) Assert.Equal(2, asked.Count);
    }

    /// <summary>
    /// The parts are version.date_abbreviation_type. A channel without an abbreviation, such as
    /// Google, gets "unknown".
    /// </summary>
    [Theory]
    [InlineData(AppChannel.Zub, BuildType.Release, "1.0.0.230830_a_release")]
    [InlineData(AppChannel.Zub, BuildType.RC, "1.0.0.230830_a_rc")]
    [InlineData(AppChannel.Zub, BuildType.Base, "1.0.0.230830_a_base")]
    [InlineData(AppChannel.Google, BuildType.Release, "1.0.0.230830_unknown_release")]
    [InlineData(AppChannel.Douyin_VSDK_Android, BuildType.Beta, "1.0.0.230830_d2_beta")]
    [InlineData(AppChannel.Douyin_VSDK_IOS, BuildType.Alpha, "1.0.0.230830_di2_alpha")]
    public void The_version_code_joins_version_date_abbreviation_and_build_type(AppChannel channel, BuildType type, string code)
    {
        Config.CHANNEL = channel;
        Config.BUILD_TYPE = type;
        Assert.Equal(code, VantaSdk.Instance.GetVersionCode());
    }

    [Fact]
    public void The_resource_file_holds_the_creation_defaults()
    {
        // Comes before the asset is read, because the loaded object is then kept in _instance and
        // reused.
        SdkResources.Reset();
        var asset = AppConfigAsset.Instance;
        Assert.Equal(AppChannel.Zub, asset.CHANNEL);
        Assert.Equal("1.0.0.230830_a_release", VantaSdk.Instance.GetVersionCode());
        Assert.Same(asset, AppConfigAsset._instance);
        // One asset object is shared, so a change is seen by the next read.
        asset.CHANNEL = AppChannel.Google;
        Assert.Equal(AppChannel.Google, VantaSdk.Channel);
    }

    [Fact]
    public void A_destroyed_facade_is_created_again_in_full()
    {
        Config.CHANNEL = AppChannel.Android_Light;
        var first = VantaSdk.Instance;
        // Destroy leaves the removal to the world, so a frame is stepped before HasInstance is
        // checked.
        EngineObject.Destroy(first.SceneObject);
        World.Step(1f / 60);
        Assert.False(VantaSdk.HasInstance);
        Logs.Clear();

        var second = VantaSdk.Instance;

        Assert.NotSame(first, second);
        // One spy from each start-up. The second one's list holds only OnCreate, which shows that
        // a start-up does not call InitSdk by itself.
        Assert.Equal(2, SpySdk.Created.Count);
        Assert.NotSame(first._sdk, second._sdk);
        Assert.Equal(["OnCreate"], SpySdk.Created[1].Calls);
        Assert.Equal(["[VantaSdk] Channel:Android_Light", "[VANTA_DROVU_TOOL] 构建sdk实例 Vanta.LightSdk"], Lines);
    }

    [Fact]
    public void Asking_for_the_facade_during_its_start_up_returns_it_without_a_second_start()
    {
        Config.CHANNEL = AppChannel.Android_Light;
        VantaSdk? seen = null;
        // The hook runs inside OnCreate, so the facade must already be registered as the instance
        // by then; otherwise this read would begin a second start-up and create another spy.
        SpySdk.OnCreateHook = _ => seen = VantaSdk.Instance;
        var sdk = VantaSdk.Instance;
        Assert.Same(sdk, seen);
        Assert.Single(SpySdk.Created);
    }

    /// <summary>
    /// The first value is the asset text, where null keeps the fixture's asset, and the second is
    /// the stored cloud text. The rows damage the asset, the cloud text and then both.
    /// </summary>
    [Theory]
    [InlineData("{\"CHANNEL\":1,\"CHANNEL\":22}", "")]
    [InlineData(null, "{\"a\":{\"Key\":\"a\",\"Key\":\"b\"}}")]
    [InlineData("{\"VERSION\":\"1\",\"VERSION\":\"2\"}", "{\"a\":{\"Key\":\"a\"},\"a\":{\"Key\":\"b\"}}")]
    public void A_member_named_twice_in_the_asset_or_the_cloud_text_does_not_stop_the_start_up(string? asset, string cloud)
    {
        if (asset is not null)
        {
            SdkResources.Reset();
            SdkResources.ReadText = name => name == AppConfigAsset.ResourceName ? asset : null;
        }
        // Stored before the first read of Instance, because the start-up loads the local cloud
        // text.
        SettingsStore.SetString(LocalHostCloudArchiveServer.PlayerPrefsKey, cloud);

        var sdk = VantaSdk.Instance;

        Assert.IsType<ZubSdk>(sdk._sdk); // the defaults' channel when the asset could not be read
        Assert.Contains("[VantaSdk] Channel:Zub", Lines);
        // Only an unreadable asset is logged as an error, and just once; damaged cloud text adds
        // none.
        Assert.Equal(asset is null ? 0 : 1, Logs.Entries.Count(e => e.Level == LogLevel.Error));
        bool loggedIn = false;
        sdk.Login(() => loggedIn = true, null);
        Assert.True(loggedIn);
        // The unreadable text is kept unchanged under DamagedKey, so the write below can put new
        // data under the normal key without losing it.
        if (cloud.Length > 0)
            Assert.Equal(cloud, SettingsStore.GetString(LocalHostCloudArchiveServer.DamagedKey));
        sdk.CloudArchive_SetData("b", 1, "x");
        Assert.Contains("\"b\"", SettingsStore.GetString(LocalHostCloudArchiveServer.PlayerPrefsKey));
    }

    [Fact]
    public void A_failing_start_up_leaves_the_object_in_place_and_does_not_run_again()
    {
        Config.CHANNEL = AppChannel.Android_Light;
        // The exception is thrown inside the implementation's OnCreate. It must end up in the
        // error log and not reach the caller, and the second read must return the same facade
        // without building another spy.
        SpySdk.OnCreateHook = _ => throw new InvalidOperationException("boom");
        var sdk = VantaSdk.Instance;
        Assert.Same(sdk, VantaSdk.Instance);
        Assert.Single(SpySdk.Created);
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Without_an_implementation_the_channel_name_is_unknown()
    {
        var sdk = VantaSdk.Instance;
        // Stands for a facade whose implementation was never built: the call falls back to
        // Unknown, which is -1, and does not throw.
        sdk._sdk = null;
        Assert.Equal(ChannelName.Unknown, sdk.GetChannelName());
        Assert.Equal(-1, (int)sdk.GetChannelName());
    }

    /// <summary>
    /// The Google channels count as overseas whatever is reported, and Android_Light depends on the
    /// name its implementation gives. The reported value is applied only for Android_Light, so in
    /// the Test row it has no effect.
    /// </summary>
    [Theory]
    [InlineData(AppChannel.Google, ChannelName.Unknown, true)]
    [InlineData(AppChannel.Google_Log_SDK, ChannelName.Unknown, true)]
    [InlineData(AppChannel.Test, ChannelName.HuaWei_Sea, false)]
    [InlineData(AppChannel.Unknown, ChannelName.Unknown, false)]
    [InlineData(AppChannel.Zub, ChannelName.Unknown, false)]
    [InlineData(AppChannel.Android_Light, ChannelName.HuaWei_Sea, true)]
    [InlineData(AppChannel.Android_Light, ChannelName.Huawei, false)]
    public void The_overseas_test_follows_the_channel(AppChannel channel, ChannelName reported, bool sea)
    {
        Config.CHANNEL = channel;
        // The hook sets the name while the facade starts, so it is in place before IsSeaApp asks
        // for it.
        if (channel == AppChannel.Android_Light) SpySdk.OnCreateHook = s => s.Reported = reported;
        VantaSdk.LOG_MODE = true;
        Assert.Equal(sea, CommonTool.IsSeaApp());
        Assert.Contains($"[VANTA_DROVU] [CommonTool] IsSeaApp flag = {sea}", Lines);
    }

    [Fact]
    public void Static_events_reach_their_subscribers_and_do_nothing_without_them()
    {
        // Raised with no subscribers first: neither call may throw.
        VantaSdk.InvokeIOSPauseEvent(true);
        VantaSdk.InvokeOnCloudArchiveSyncBegin();
        var got = new List<string>();
        Action<bool> pause = p => got.Add("pause " + p);
        Action begin = () => got.Add("begin");
        VantaSdk.OnIOSPauseGameEvent += pause;
        VantaSdk.OnCloudArchiveSyncBeginEvent += begin;
        try
        {
            VantaSdk.InvokeIOSPauseEvent(false);
            VantaSdk.InvokeOnCloudArchiveSyncBegin();
            // Nothing subscribes to the end event, so it adds no entry to the list.
            VantaSdk.InvokeOnCloudArchiveSyncEnd();
        }
        finally
        {
            // The events are static and would keep these handlers beyond this test, so they are
            // removed even when an invocation throws.
            VantaSdk.OnIOSPauseGameEvent -= pause;
            VantaSdk.OnCloudArchiveSyncBeginEvent -= begin;
        }
        Assert.Equal(["pause False", "begin"], got);
    }
}
