/*
 * Checks where cloud saves go and how the local server keeps them. Without a channel class that
 * handles them, VantaSdk passes the CloudArchive calls to LocalHostCloudArchiveServer, which
 * writes its entries as one JSON object under a single settings key. Both are singletons made on
 * first use, and the server reads the stored text at that point. Tests therefore set the channel,
 * the store or a damaged text before they touch VantaSdk.Instance, and call Restart when the text
 * has to be read again.
 */
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class CloudSaveTests : SdkFixture
{
    private const string Key = LocalHostCloudArchiveServer.PlayerPrefsKey;

    /// <summary>
    /// Relies on the answer arriving before CloudArchive_GetData returns. A failure callback, or no
    /// callback at all, ends the test with an exception instead of passing as a null result.
    /// </summary>
    private static CloudArchiveGetDateResult Get(VantaSdk sdk, string key)
    {
        CloudArchiveGetDateResult? got = null;
        sdk.CloudArchive_GetData(key, r => got = r, e => throw new Xunit.Sdk.XunitException("fail " + e));
        return got ?? throw new Xunit.Sdk.XunitException("no answer");
    }

    private static ArchiveKeyInfo[] Keys(VantaSdk sdk)
    {
        ArchiveKeyInfo[]? got = null;
        sdk.CloudArchive_GetKeys(r => got = r.KeyVersion, e => throw new Xunit.Sdk.XunitException("fail " + e));
        return got ?? throw new Xunit.Sdk.XunitException("no answer");
    }

    /// <summary>
    /// Drops both singletons, and the step lets the destruction go through, so the next Instance
    /// builds new ones. The settings store is left alone, so only what was really saved is found
    /// afterwards.
    /// </summary>
    private void Restart()
    {
        EngineObject.Destroy(VantaSdk.Instance.SceneObject);
        EngineObject.Destroy(LocalHostCloudArchiveServer.Instance.SceneObject);
        World.Step(1f / 60);
    }

    [Fact]
    public void Archives_are_stored_as_one_compact_json_object_in_first_stored_order()
    {
        var sdk = VantaSdk.Instance;
        sdk.CloudArchive_SetData("a", 2, "hello");
        Assert.Equal("{\"a\":{\"Key\":\"a\",\"Version\":2,\"Content\":\"hello\"}}", SettingsStore.GetString(Key));
        sdk.CloudArchive_SetData("b", 1, null);
        sdk.CloudArchive_SetData("a", 3, "存档");
        Assert.Equal("{\"a\":{\"Key\":\"a\",\"Version\":3,\"Content\":\"存档\"},\"b\":{\"Key\":\"b\",\"Version\":1,\"Content\":null}}", SettingsStore.GetString(Key));
    }

    [Fact]
    public void The_last_writer_wins_whatever_the_version()
    {
        var sdk = VantaSdk.Instance;
        sdk.CloudArchive_SetData("a", 5, "new");
        // Version 3 replaces version 5: the number is stored and returned but never compared.
        sdk.CloudArchive_SetData("a", 3, "older");
        var r = Get(sdk, "a");
        Assert.Equal(("a", 3L, "older"), (r.Key, r.Version, r.Content));
    }

    [Fact]
    public void Missing_keys_read_as_version_0_and_an_empty_archive_lists_no_keys()
    {
        var sdk = VantaSdk.Instance;
        var r = Get(sdk, "never");
        // A missing key is not an error. It comes back through the success callback with version 0
        // and empty content, so callers have to look at the version.
        Assert.Equal(("never", 0L, ""), (r.Key, r.Version, r.Content));
        // Reading "never" must not have created an entry for it.
        Assert.Empty(Keys(sdk));
        bool ok = false;
        sdk.CloudArchive_Initialize(() => ok = true, _ => throw new Xunit.Sdk.XunitException("fail"));
        Assert.True(ok);
    }

    [Fact]
    public void A_restart_finds_every_archive_with_its_version_in_first_stored_order()
    {
        var sdk = VantaSdk.Instance;
        // "z" is stored before "a" so that sorting by name would show up as a wrong order. Its
        // second save raises the version to 4 but keeps the first place.
        sdk.CloudArchive_SetData("z", 1, "last letter");
        sdk.CloudArchive_SetData("a", 9, "first letter");
        sdk.CloudArchive_SetData("z", 4, "again");
        Restart();

        sdk = VantaSdk.Instance;
        Assert.Equal([("z", 4L), ("a", 9L)], Keys(sdk).Select(k => (k.key, k.version)));
        Assert.Equal("again", Get(sdk, "z").Content);
    }

    [Fact]
    public void Saves_survive_a_reopened_store_file()
    {
        // A new GUID in the folder name keeps runs from finding each other's saves.
        string dir = Path.Combine(Path.GetTempPath(), "vanta-cloud-" + Guid.NewGuid().ToString("N"));
        try
        {
            SettingsStore.Use(PreferencesStore.Open(dir));
            VantaSdk.Instance.CloudArchive_SetData("slot", 2, "data");
            SettingsStore.Use(PreferencesStore.InMemory()); // lets the folder go: one store at a time may hold it
            SettingsStore.Use(PreferencesStore.Open(dir)); // nothing flushed by hand: SetData saves at once
            // Without the restart the living server could answer from memory, and the test would
            // prove nothing about the file.
            Restart();
            Assert.Equal("data", Get(VantaSdk.Instance, "slot").Content);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The rows are a cut-off object, a version of the wrong type, an array in place of the object,
    /// a field given twice and an archive key given twice. Duplicates count as damage, because
    /// choosing either value could silently lose a save.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"a\":{\"Key\":\"a\",\"Version\":\"two\"}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\":{\"Key\":\"a\",\"Version\":1,\"Version\":2}}")]
    [InlineData("{\"a\":{\"Key\":\"a\"},\"a\":{\"Key\":\"a\",\"Content\":\"newer?\"}}")]
    public void A_damaged_stored_text_is_kept_aside_and_the_server_starts_empty(string damaged)
    {
        SettingsStore.SetString(Key, damaged);
        var sdk = VantaSdk.Instance;
        Assert.Empty(Keys(sdk));
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(LocalHostCloudArchiveServer.DamagedKey));

        // This save overwrites the main key, so the damaged text survives only if it was copied to
        // DamagedKey first.
        sdk.CloudArchive_SetData("b", 1, "x");
        Assert.Equal(damaged, SettingsStore.GetString(LocalHostCloudArchiveServer.DamagedKey));
        Assert.Equal("{\"b\":{\"Key\":\"b\",\"Version\":1,\"Content\":\"x\"}}", SettingsStore.GetString(Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    public void Blank_or_null_stored_text_is_an_empty_archive_without_a_warning(string text)
    {
        SettingsStore.SetString(Key, text);
        Assert.Empty(Keys(VantaSdk.Instance));
        Assert.DoesNotContain(Logs.Entries, e => e.Level == LogLevel.Warning);
        Assert.False(SettingsStore.HasKey(LocalHostCloudArchiveServer.DamagedKey));
    }

    [Fact]
    public void A_second_damaged_text_does_not_replace_the_first_backup()
    {
        SettingsStore.SetString(Key, "{bad 1");
        // Touching Instance is enough to load the stored text and set the damaged one aside; no
        // archive call is needed.
        _ = VantaSdk.Instance;
        SettingsStore.SetString(Key, "{bad 2");
        Restart();
        _ = VantaSdk.Instance;
        Assert.Equal("{bad 1", SettingsStore.GetString(LocalHostCloudArchiveServer.DamagedKey));
        // The first backup keeps the plain key and the next one gets the suffix _2, so neither
        // damaged text is lost.
        Assert.Equal("{bad 2", SettingsStore.GetString(LocalHostCloudArchiveServer.DamagedKey + "_2"));
    }

    [Fact]
    public void Game_archives_go_to_the_channel_even_while_saves_are_kept_locally()
    {
        var sdk = VantaSdk.Instance;
        var got = new List<string>();
        // Game archives are a separate pair of calls that the local server does not take over.
        // Both end in the failure callback, whose text goes straight into the list.
        sdk.GetGameArchive((_, _) => got.Add("ok"), got.Add);
        sdk.SyncGameArchive("{}", () => got.Add("ok"), got.Add);
        Assert.Equal(["not support", "not support"], got);
        Assert.False(SettingsStore.HasKey(Key));
    }

    /// <summary>
    /// A type of its own, so that the exact type check can tell the registered channel from the
    /// DemoSdk fallback.
    /// </summary>
    private sealed class CloudChannel : SpySdkBase { }

    /// <summary>A channel implementation with the default (unsupported) cloud saves.</summary>
    private class SpySdkBase : BaseSdk
    {
        public override void OnCreate() { }
        public override void InitSdk(Action? success, Action? fail) { }
    }

    [Fact]
    public void Channels_with_their_own_cloud_saves_reach_the_implementation()
    {
        // The class is registered and the channel chosen before the first use of Instance, which
        // creates the implementation. The registry is static, so the entry is removed at the end;
        // other tests need this same class to be missing.
        SdkClassRegistry.Register("Vanta.HuaweiVSDK", typeof(CloudChannel), () => new CloudChannel());
        try
        {
            Config.CHANNEL = AppChannel.Huawei_VSDK;
            var sdk = VantaSdk.Instance;
            Assert.IsType<CloudChannel>(sdk._sdk);
            var got = new List<string>();
            sdk.CloudArchive_GetData("k", _ => got.Add("ok"), e => got.Add(e));
            sdk.CloudArchive_SetData("k", 1, "c");
            sdk.CloudArchive_GetKeys(_ => got.Add("ok"), e => got.Add(e));
            // Two answers for three calls, because CloudArchive_SetData has no callback. The "no
            // support" text comes from BaseSdk, which shows that the calls reached the channel and
            // not the local server.
            Assert.Equal(["no support", "no support"], got);
            Assert.False(SettingsStore.HasKey(Key));
        }
        finally { SdkClassRegistry.Unregister("Vanta.HuaweiVSDK"); }
    }

    [Theory]
    [InlineData(AppChannel.Huawei_VSDK)]
    [InlineData(AppChannel.WeChat_VSDK)]
    public void A_channel_whose_class_is_missing_keeps_its_cloud_saves_on_the_local_server(AppChannel channel)
    {
        Config.CHANNEL = channel; // bound, with cloud saves of its own, but the class is not in this build
        var sdk = VantaSdk.Instance;
        // With no class registered the SDK falls back to DemoSdk, and the saves must then go to
        // the local server instead of being refused.
        Assert.IsType<DemoSdk>(sdk._sdk);
        bool initialized = false;
        sdk.CloudArchive_Initialize(() => initialized = true, e => throw new Xunit.Sdk.XunitException(e));
        sdk.CloudArchive_SetData("k", 4, "kept");
        Assert.True(initialized);
        Assert.Equal(("k", 4L, "kept"), (Get(sdk, "k").Key, Get(sdk, "k").Version, Get(sdk, "k").Content));
        Assert.Equal("k", Assert.Single(Keys(sdk)).key);
        Assert.Contains("kept", SettingsStore.GetString(Key));
    }

    [Theory]
    [InlineData(AppChannel.Zub)]
    [InlineData(AppChannel.Huawei_VSDK)]
    public void Storing_without_a_key_is_refused_with_a_warning_and_stores_nothing(AppChannel channel)
    {
        Config.CHANNEL = channel;
        var sdk = VantaSdk.Instance;
        // The null! only quiets the compiler; a real null key is passed. It must lead to a
        // warning, not an exception or an entry without a name.
        sdk.CloudArchive_SetData(null!, 1, "x");
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("CloudArchive_SetData"));
        Assert.Empty(Keys(sdk));
        Assert.False(SettingsStore.HasKey(Key));
    }
}
