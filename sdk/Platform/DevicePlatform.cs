using System.Net.NetworkInformation;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// Device facts the facade's services read (besides <see cref="SdkPlatform.IsAndroid"/>). The desktop is not
/// iOS, has no Android activity and a window that is all safe area; the tests (friends of this assembly) switch these to reach other branches.
/// </summary>
public static class DevicePlatform
{
    public static bool IsIos { get; internal set; }

    /// <summary>The engine's current Android activity; absent off Android.</summary>
    public static Func<IAndroidObject?> CurrentActivity { get; internal set; } = () => null;

    /// <summary>Whether the internet can be reached by any network.</summary>
    public static Func<bool> InternetReachable { get; internal set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The part of the screen not covered by notches or bars.</summary>
    public static Func<SdkRect> SafeArea { get; internal set; } = FullScreen;

    /// <summary>The name of the platform's device identifier, as it appears in log lines.</summary>
    public const string DeviceIdentifierName = "SystemInfo.DeviceUniqueIdentifier";

    /// <summary>Puts every switch back to the desktop's answers.</summary>
    internal static void Reset()
    {
        IsIos = false;
        CurrentActivity = () => null;
        InternetReachable = NetworkInterface.GetIsNetworkAvailable;
        SafeArea = FullScreen;
    }

    private static SdkRect FullScreen() => new(0, 0, Screen.Width, Screen.Height);
}
