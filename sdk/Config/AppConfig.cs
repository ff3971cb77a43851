/*
 * Forwards static reads to the current world's AppConfigAsset, so callers need not hold the asset.
 * Nothing is cached here: each read goes through AppConfigAsset.Instance, which loads the JSON
 * resource on first use, then finds it in the SdkResources cache, and keeps a default asset there
 * when the resource is missing or invalid. A field changed on the loaded asset, or an asset
 * swapped in through SdkResources.Set, therefore shows at the next read.
 */
namespace Vanta.Sdk;

/// <summary>Read-only access to each setting of the configuration asset.</summary>
public static class AppConfig
{
    /// <summary>
    /// Zub when no usable asset is found; CommonTool.IsSeaApp branches on the same setting.
    /// </summary>
    public static AppChannel CHANNEL => AppConfigAsset.Instance.CHANNEL;
    public static string VERSION => AppConfigAsset.Instance.VERSION;
    public static BuildType BUILD_TYPE => AppConfigAsset.Instance.BUILD_TYPE;
    public static string BUILD_DATE_TIME => AppConfigAsset.Instance.BUILD_DATE_TIME;
    /// <summary>
    /// Stays -1 on a default asset, as do the other channel ids.
    /// </summary>
    public static int BYTE_DANCE_ANDROID_CHANNEL_ID => AppConfigAsset.Instance.BYTE_DANCE_ANDROID_CHANNEL_ID;
    public static int DOUYIN_VSDK_CHANNEL_ID => AppConfigAsset.Instance.DOUYIN_VSDK_CHANNEL_ID;
    public static int KUAISHOU_VSDK_CHANNEL_ID => AppConfigAsset.Instance.KUAISHOU_VSDK_CHANNEL_ID;
    /// <summary>
    /// Marked JsonIgnore in the asset and filled by AppConfigSecrets.Apply as it loads:
    /// VANTA_SDK_KUAISHOU_APP_ID wins over the same name in the secrets file.
    /// </summary>
    public static string KUAISHOU_APP_ID => AppConfigAsset.Instance.KUAISHOU_APP_ID;
    public static bool KUAISHOU_GE_IS_ON => AppConfigAsset.Instance.KUAISHOU_GE_IS_ON;
    public static string KUAISHOU_GE_ACCESS_TOKEN => AppConfigAsset.Instance.KUAISHOU_GE_ACCESS_TOKEN;
    public static int KUAISHOU_GE_VERSION => AppConfigAsset.Instance.KUAISHOU_GE_VERSION;
    public static bool BYTE_DANCE_GE_IS_ON => AppConfigAsset.Instance.BYTE_DANCE_GE_IS_ON;
    public static string BYTE_DANCE_GE_ACCESS_TOKEN => AppConfigAsset.Instance.BYTE_DANCE_GE_ACCESS_TOKEN;
    public static string BYTE_DANCE_GE_AES_KEY => AppConfigAsset.Instance.BYTE_DANCE_GE_AES_KEY;
    /// <summary>
    /// Defaults to 0, while the other GE versions default to 1.
    /// </summary>
    public static int BYTE_DANCE_GE_VERSION => AppConfigAsset.Instance.BYTE_DANCE_GE_VERSION;
    public static int HUAWEI_VSDK_CHANNEL_ID => AppConfigAsset.Instance.HUAWEI_VSDK_CHANNEL_ID;
    public static string HUAWEI_VSDK_VERSION_NAME => AppConfigAsset.Instance.HUAWEI_VSDK_VERSION_NAME;
    public static string HUAWEI_APP_ID => AppConfigAsset.Instance.HUAWEI_APP_ID;
    public static string HUAWEI_KUAIGAME_GE_ACCESS_TOKEN => AppConfigAsset.Instance.HUAWEI_KUAIGAME_GE_ACCESS_TOKEN;
    public static int HUAWEI_KUAIGAME_GE_VERSION => AppConfigAsset.Instance.HUAWEI_KUAIGAME_GE_VERSION;
    /// <summary>
    /// Off on a default asset, like the BILIBILI and WX switches; the KUAISHOU and BYTE_DANCE ones
    /// start on.
    /// </summary>
    public static bool HUAWEI_KUAIGAME_GE_IS_ON => AppConfigAsset.Instance.HUAWEI_KUAIGAME_GE_IS_ON;
    public static int WX_VSDK_CHANNEL_ID => AppConfigAsset.Instance.WX_VSDK_CHANNEL_ID;
    public static int VIVO_VSDK_CHANNEL_ID => AppConfigAsset.Instance.VIVO_VSDK_CHANNEL_ID;
    public static int OPPO_VSDK_CHANNEL_ID => AppConfigAsset.Instance.OPPO_VSDK_CHANNEL_ID;
    public static int BILIBILI_VSDK_CHANNEL_ID => AppConfigAsset.Instance.BILIBILI_VSDK_CHANNEL_ID;
    public static string BILIBILI_GE_ACCESS_TOKEN => AppConfigAsset.Instance.BILIBILI_GE_ACCESS_TOKEN;
    public static int BILIBILI_GE_VERSION => AppConfigAsset.Instance.BILIBILI_GE_VERSION;
    public static bool BILIBILI_GE_IS_ON => AppConfigAsset.Instance.BILIBILI_GE_IS_ON;
    public static string WX_GE_ACCESS_TOKEN => AppConfigAsset.Instance.WX_GE_ACCESS_TOKEN;
    public static int WX_GE_VERSION => AppConfigAsset.Instance.WX_GE_VERSION;
    public static bool WX_GE_IS_ON => AppConfigAsset.Instance.WX_GE_IS_ON;
}
