using System.Net.NetworkInformation;

namespace BusGame;

/// <summary>
/// Whether the device can reach a network. On the desktop that is a network interface that is up and is
/// not the loopback; tests replace the probe.
/// </summary>
public static class NetworkReachability
{
    /// <summary>The current world's probe (the desktop's unless a test replaced it).</summary>
    public static Func<bool> Probe { get => GameSeams.Current.Probe; set => GameSeams.Current.Probe = value; }

    public static bool IsReachable => Probe();

    public static bool HasInterfaceUp()
    {
        try
        {
            foreach (var n in NetworkInterface.GetAllNetworkInterfaces())
                if (n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
        }
        catch (NetworkInformationException) { }
        return false;
    }
}
