using System.Text.Json.Serialization;

namespace Vanta.Sdk;

/// <summary>
/// The facade's configuration, a data asset among the resources ("VantaDrovuTool_AppConfig", a JSON file in
/// Resources/). The secret settings are never read from that file, never written by <see cref="VJson"/> and
/// never logged: a build supplies them through <see cref="AppConfigSecrets"/>.
/// </summary>
public sealed class AppConfigAsset : ISdkResource
{
    public const string ResourceName = "VantaDrovuTool_AppConfig";

    /// <summary>The asset loaded last in this world.</summary>
    public static AppConfigAsset? _instance
    {
        get => BusGame.Engine.World.Current.Service<WorldSlot<AppConfigAsset>>().Value;
        private set => BusGame.Engine.World.Current.Service<WorldSlot<AppConfigAsset>>().Value = value;
    }

    public AppChannel CHANNEL = AppChannel.Zub;
    public string VERSION = "1.0.0";
    public BuildType BUILD_TYPE = BuildType.Release;
    public string BUILD_DATE_TIME = "230830";
    public int BYTE_DANCE_ANDROID_CHANNEL_ID = -1;
    public int DOUYIN_VSDK_CHANNEL_ID = -1;
    public int KUAISHOU_VSDK_CHANNEL_ID = -1;
    [JsonIgnore] public string KUAISHOU_APP_ID = "";
    public bool KUAISHOU_GE_IS_ON = true;
    [JsonIgnore] public string KUAISHOU_GE_ACCESS_TOKEN = "";
    public int KUAISHOU_GE_VERSION = 1;
    public bool BYTE_DANCE_GE_IS_ON = true;
    [JsonIgnore] public string BYTE_DANCE_GE_ACCESS_TOKEN = "";
    [JsonIgnore] public string BYTE_DANCE_GE_AES_KEY = "";
    public int BYTE_DANCE_GE_VERSION = 0;
    public int HUAWEI_VSDK_CHANNEL_ID = -1;
    public string HUAWEI_VSDK_VERSION_NAME = "";
    [JsonIgnore] public string HUAWEI_APP_ID = "";
    [JsonIgnore] public string HUAWEI_KUAIGAME_GE_ACCESS_TOKEN = "";
    public int HUAWEI_KUAIGAME_GE_VERSION = 1;
    public bool HUAWEI_KUAIGAME_GE_IS_ON = false;
    public int WX_VSDK_CHANNEL_ID = -1;
    public int VIVO_VSDK_CHANNEL_ID = -1;
    public int OPPO_VSDK_CHANNEL_ID = -1;
    public int BILIBILI_VSDK_CHANNEL_ID = -1;
    [JsonIgnore] public string BILIBILI_GE_ACCESS_TOKEN = "";
    public int BILIBILI_GE_VERSION = 1;
    public bool BILIBILI_GE_IS_ON = false;
    [JsonIgnore] public string WX_GE_ACCESS_TOKEN = "";
    public int WX_GE_VERSION = 1;
    public bool WX_GE_IS_ON = false;

    /// <summary>The configuration asset, looked up among the resources on every read.</summary>
    public static AppConfigAsset Instance
    {
        get
        {
            var asset = SdkResources.Load<AppConfigAsset>(ResourceName, out string? problem);
            if (asset is null)
            {
                // Without its asset the facade still has to answer: run on the creation defaults (kept, so said once).
                BusGame.Engine.Log.Error($"[VantaSdk] configuration asset {ResourceName} {problem ?? "is missing"}; using the defaults");
                asset = new AppConfigAsset();
                asset.OnLoaded();
                SdkResources.Set(ResourceName, asset);
            }
            _instance = asset;
            return asset;
        }
    }

    void ISdkResource.OnLoaded() => OnLoaded();

    private void OnLoaded() => AppConfigSecrets.Apply(this);
}
