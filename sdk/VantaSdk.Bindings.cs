/*
 * Maps each bound AppChannel to a row naming its implementation class, and builds the object that
 * the rest of the facade forwards to as `_sdk`. BuildSdkInstance takes the configured channel,
 * finds its row and asks SdkClassRegistry for the class; where one of these steps yields nothing,
 * DemoSdk is used, so `_sdk` is set before OnCreate is called on it. The cloud flag in each row is
 * also read by the cloud-save methods, to choose between the local server and the channel.
 */
using EngineLog = BusGame.Engine.Log;

namespace Vanta.Sdk;

public partial class VantaSdk
{
    /// <summary>A channel's implementation class, whether it has cloud saves of its own, and its version-code abbreviation.</summary>
    public class SDKBindingItem
    {
        public readonly string ClassFullName;
        public readonly bool IsSupportCloudArchive;
        public readonly string Abbreviation;

        public SDKBindingItem(string classFullName, bool isSupportCloudArchive, string abbreviation)
        {
            ClassFullName = classFullName;
            IsSupportCloudArchive = isSupportCloudArchive;
            Abbreviation = abbreviation;
        }
    }

    /// <summary>
    /// Classes are given by name and looked up in the registry only when building, so a wrong name
    /// shows up at run time, as a logged fallback. Rows may share a class and still differ in
    /// abbreviation, as the two Douyin ones do with "d2" and "di2".
    /// </summary>
    private static Dictionary<AppChannel, SDKBindingItem> CreateBindings() => new()
    {
        [AppChannel.WeChat_VSDK] = new("Vanta.WXVSDK", true, "w3"),
        [AppChannel.Vivo_VSDK] = new("Vanta.VivoVSDK", true, "v3"),
        [AppChannel.Oppo_VSDK] = new("Vanta.OppoVSDK", true, "o3"),
        [AppChannel.QELGoogle] = new("Vanta.QELGoogleSdk", false, "g2"),
        [AppChannel.Google_Log_SDK] = new("Vanta.GoogleLogSdk", false, "g3"),
        [AppChannel.Zub] = new("Vanta.ZubSdk", false, "a"),
        [AppChannel.Android_Light] = new("Vanta.LightSdk", false, "a2"),
        [AppChannel.Douyin_VSDK_Android] = new("Vanta.DouyinVSDK", true, "d2"),
        [AppChannel.Douyin_VSDK_IOS] = new("Vanta.DouyinVSDK", true, "di2"),
        [AppChannel.IOS_PLOB_China] = new("Vanta.IOSPLOBSdk", false, "ixc"),
        [AppChannel.IOS_PLOB_Sea] = new("Vanta.IOSPLOBSdk", false, "ixs"),
        [AppChannel.Kuaishou_VSDK_Android] = new("Vanta.KuaishouVSDK", true, "k"),
        [AppChannel.Kuaishou_VSDK] = new("Vanta.KuaishouWebVSDK", true, "k2"),
        [AppChannel.Huawei_VSDK] = new("Vanta.HuaweiVSDK", true, "h"),
        [AppChannel.OpenHarmony_Light] = new("Vanta.HarmonyLightSdk", false, "h2"),
        [AppChannel.Bilibili_VSDK] = new("Vanta.BilibiliVSDK", true, "b"),
    };

    private void BuildSdkInstance()
    {
        var channel = AppConfigAsset.Instance.CHANNEL;
        if (_SdkBindings.TryGetValue(channel, out var row))
        {
            var type = GetTypeByFullName(row.ClassFullName);
            EngineLog.Info(string.Format("[VANTA_DROVU_TOOL] 构建sdk实例 {0}", type is null ? "" : row.ClassFullName));
            // The cast gives null for an object that is not a BaseSdk, so such a class takes the
            // same fallback as one that is not registered.
            _sdk = type is not null ? SdkClassRegistry.Create(row.ClassFullName) as BaseSdk : null;
            if (_sdk is null)
            {
                // A facade without an implementation would answer half its operations with nothing: serve with the demo one.
                EngineLog.Error(string.Format("SDK Class {0} 无法构建 Channel:{1} 采用默认实现：DemoSdk", row.ClassFullName, channel));
                _sdk = new DemoSdk();
                // The demo implementation has no cloud saves: keep the channel's on the device meanwhile.
                _cloudFallback = true;
                if (!IsLive(_localHostCloudArchiveServer)) StartLocalCloud();
            }
        }
        else
        {
            EngineLog.Error(string.Format("未绑定SDK Class Channel:{0} 采用默认实现：DemoSdk", channel));
            // _cloudFallback is not needed here: for a channel without a row
            // UseLocalHostCloudArchiveServer is already true.
            _sdk = new DemoSdk();
        }
        // Called on whichever implementation was chosen, after the cloud fallback has been
        // settled.
        _sdk.OnCreate();
    }

    /// <summary>The channel implementation class of that full name among the build's registered ones.</summary>
    private static Type? GetTypeByFullName(string fullName) => SdkClassRegistry.Find(fullName);
}
