/*
 * Checks where the SDK configuration takes its values from and what happens when a source is
 * missing or broken. Ordinary settings come from a JSON resource, secrets only from a separate
 * file or from environment variables. AppConfigAsset.Instance loads once and then keeps its
 * object, so each test replaces the readers in SdkEnvironment and SdkResources before touching it.
 * Problems must show in the log without giving away secret values.
 */
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class ConfigTests : SdkFixture
{
    /// <summary>
    /// The readers are in place before Instance is read, since that access does the loading.
    /// Variables and resources that are not listed read as null, so nothing from the real machine
    /// slips in.
    /// </summary>
    private static AppConfigAsset LoadWith(Dictionary<string, string> env, string resourceJson)
    {
        SdkEnvironment.Read = n => env.GetValueOrDefault(n);
        SdkResources.Reset();
        SdkResources.ReadText = name => name == AppConfigAsset.ResourceName ? resourceJson : null;
        return AppConfigAsset.Instance;
    }

    [Fact]
    public void Secrets_come_from_the_secrets_file_and_the_environment_never_from_the_resource()
    {
        string file = Path.GetTempFileName();
        try
        {
            // The token is also set in the environment, which must win over the file and give
            // "wx-env". CHANNEL is not a secret, so its value here is ignored and the resource's 2
            // (Google) stands.
            File.WriteAllText(file, "{\"KUAISHOU_APP_ID\":\"from-file\",\"WX_GE_ACCESS_TOKEN\":\"wx-file\",\"CHANNEL\":\"ignored\"}");
            var asset = LoadWith(new()
            {
                [AppConfigSecrets.FileVariable] = file,
                ["VANTA_SDK_WX_GE_ACCESS_TOKEN"] = "wx-env",
                ["VANTA_SDK_BYTE_DANCE_GE_AES_KEY"] = "aes",
            }, "{\"CHANNEL\":2,\"HUAWEI_APP_ID\":\"in-repo\",\"VERSION\":\"2.0\"}");

            Assert.Equal(AppChannel.Google, asset.CHANNEL);
            Assert.Equal("2.0", asset.VERSION);
            // The resource does contain a value for this secret, but it must be dropped and leave
            // the field empty.
            Assert.Equal("", asset.HUAWEI_APP_ID);
            Assert.Equal("from-file", asset.KUAISHOU_APP_ID);
            Assert.Equal("wx-env", asset.WX_GE_ACCESS_TOKEN);
            Assert.Equal("aes", AppConfig.BYTE_DANCE_GE_AES_KEY);

            // Neither the values nor the names of the secret fields may appear in the JSON.
            string json = VJson.ToJson(asset);
            foreach (var secret in new[] { "from-file", "wx-env", "aes" }) Assert.DoesNotContain(secret, json);
            foreach (var name in AppConfigSecrets.FieldNames) Assert.DoesNotContain(name, json);
            Assert.DoesNotContain("aes", asset.ToString());
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void An_unreadable_secrets_file_is_reported_without_its_contents()
    {
        string file = Path.GetTempFileName();
        try
        {
            // The closing brace is missing, so parsing fails. The error has to name the file but
            // must not quote its text.
            File.WriteAllText(file, "{\"KUAISHOU_APP_ID\":\"s3cret\"");
            var asset = LoadWith(new() { [AppConfigSecrets.FileVariable] = file }, "{}");
            Assert.Equal("", asset.KUAISHOU_APP_ID);
            Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(file));
            Assert.DoesNotContain(Lines, l => l.Contains("s3cret"));
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// Null stands for a missing resource. The row with CHANNEL given twice must end up with the
    /// default Zub, not with 2 or 7.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"CHANNEL\":")]
    [InlineData("{\"CHANNEL\":2,\"CHANNEL\":7}")]
    public void A_missing_or_broken_asset_runs_on_the_defaults_and_says_so_in_one_line(string? text)
    {
        SdkEnvironment.Read = _ => null;
        SdkResources.Reset();
        SdkResources.ReadText = _ => text;
        var asset = AppConfigAsset.Instance;
        Assert.Equal(AppChannel.Zub, asset.CHANNEL);
        // The second access returns the same object and must not log again, or the check for a
        // single entry below would fail.
        Assert.Same(asset, AppConfigAsset.Instance);
        var line = Assert.Single(Logs.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("[VantaSdk] configuration asset " + AppConfigAsset.ResourceName, line.Message);
        Assert.EndsWith("; using the defaults", line.Message);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void Every_setting_has_its_creation_default()
    {
        var a = new AppConfigAsset();
        Assert.Equal((AppChannel.Zub, "1.0.0", BuildType.Release, "230830"), (a.CHANNEL, a.VERSION, a.BUILD_TYPE, a.BUILD_DATE_TIME));
        Assert.Equal([-1, -1, -1, -1, -1, -1, -1, -1], new[] { a.BYTE_DANCE_ANDROID_CHANNEL_ID, a.DOUYIN_VSDK_CHANNEL_ID, a.KUAISHOU_VSDK_CHANNEL_ID,
            a.HUAWEI_VSDK_CHANNEL_ID, a.WX_VSDK_CHANNEL_ID, a.VIVO_VSDK_CHANNEL_ID, a.OPPO_VSDK_CHANNEL_ID, a.BILIBILI_VSDK_CHANNEL_ID });
        Assert.Equal([1, 0, 1, 1, 1], new[] { a.KUAISHOU_GE_VERSION, a.BYTE_DANCE_GE_VERSION, a.HUAWEI_KUAIGAME_GE_VERSION, a.BILIBILI_GE_VERSION, a.WX_GE_VERSION });
        Assert.Equal([true, true, false, false, false], new[] { a.KUAISHOU_GE_IS_ON, a.BYTE_DANCE_GE_IS_ON, a.HUAWEI_KUAIGAME_GE_IS_ON, a.BILIBILI_GE_IS_ON, a.WX_GE_IS_ON });

        // The shipped resource holds the same values.
        SdkResources.Reset();
        // The comparison goes through JSON, so a default changed in code but not in the resource,
        // or the other way round, fails here.
        Assert.Equal(VJson.ToJson(a), VJson.ToJson(AppConfigAsset.Instance));
    }
}
