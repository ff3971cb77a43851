using System.Net.NetworkInformation;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// What the facade asks of the platform it runs on. The desktop is neither Android nor iOS; tests and
/// stand-ins switch these to reach the other branches.
/// </summary>
public static class SdkPlatform
{
    public static bool IsAndroid { get; set; }
    public static bool IsIos { get; set; }

    /// <summary>The engine's current Android activity; absent off Android.</summary>
    public static Func<IAndroidObject?> CurrentActivity { get; set; } = () => null;

    /// <summary>Whether the internet can be reached by any network.</summary>
    public static Func<bool> InternetReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The part of the screen not covered by notches or bars; the desktop window is all safe.</summary>
    public static Func<SdkRect> SafeArea { get; set; } = () => new SdkRect(0, 0, Screen.Width, Screen.Height);

    /// <summary>The name of the platform's device identifier, as it appears in log lines.</summary>
    public const string DeviceIdentifierName = "SystemInfo.deviceUniqueIdentifier";

    /// <summary>Puts every switch back to the desktop's answers.</summary>
    public static void Reset()
    {
        IsAndroid = false;
        IsIos = false;
        CurrentActivity = () => null;
        InternetReachable = NetworkInterface.GetIsNetworkAvailable;
        SafeArea = () => new SdkRect(0, 0, Screen.Width, Screen.Height);
    }
}
