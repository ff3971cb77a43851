using System.Net.NetworkInformation;
using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// Device facts the facade's services read (besides <see cref="SdkPlatform.IsAndroid"/>). The desktop is not
/// iOS, has no Android activity and a window that is all safe area; the tests (friends of this assembly) switch
/// these to reach other branches. The switches are the world's, so a new world starts on the desktop's answers.
/// </summary>
public static class DevicePlatform
{
    private sealed class Switches
    {
        public bool IsIos;
        public Func<IAndroidObject?> CurrentActivity = () => null;
        public Func<bool> InternetReachable = NetworkInterface.GetIsNetworkAvailable;
        public Func<SdkRect> SafeArea = FullScreen;
    }

    private static Switches Current => World.Current.Service<Switches>();

    public static bool IsIos { get => Current.IsIos; internal set => Current.IsIos = value; }

    /// <summary>The engine's current Android activity; absent off Android.</summary>
    public static Func<IAndroidObject?> CurrentActivity { get => Current.CurrentActivity; internal set => Current.CurrentActivity = value; }

    /// <summary>Whether the internet can be reached by any network.</summary>
    public static Func<bool> InternetReachable { get => Current.InternetReachable; internal set => Current.InternetReachable = value; }

    /// <summary>The part of the screen not covered by notches or bars.</summary>
    public static Func<SdkRect> SafeArea { get => Current.SafeArea; internal set => Current.SafeArea = value; }

    /// <summary>The name of the platform's device identifier, as it appears in log lines.</summary>
    public const string DeviceIdentifierName = "SystemInfo.DeviceUniqueIdentifier";

    private static SdkRect FullScreen() => new(0, 0, Screen.Width, Screen.Height);
}
