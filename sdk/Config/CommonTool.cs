/*
 * Decides from the configured channel whether the build counts as overseas; for two channels the
 * running implementation's channel name settles it. Each call works the answer out anew and logs
 * it.
 */
namespace Vanta.Sdk;

public static class CommonTool
{
    /// <summary>Whether the build is an overseas one, by its channel (some channels ask the channel implementation).</summary>
    public static bool IsSeaApp()
    {
        bool result;
        switch (AppConfigAsset.Instance.CHANNEL)
        {
            case AppChannel.Google:
            case AppChannel.IOSOverseas:
            case AppChannel.QELGoogle:
            case AppChannel.IOS_PLOB_Sea:
            case AppChannel.Google_Log_SDK:
                result = true;
                break;
            case AppChannel.Zub:
            case AppChannel.Android_Light:
                // A null _sdk gives false, so an answer taken before the implementation exists can
                // differ from a later one.
                var sdk = VantaSdk.Instance._sdk;
                result = sdk is not null && sdk.GetChannelName() == ChannelName.HuaWei_Sea;
                break;
            default:
                result = false;
                break;
        }
        VantaSdk.Log(string.Format("[CommonTool] IsSeaApp flag = {0}", result));
        return result;
    }
}
