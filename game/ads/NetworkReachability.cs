using System.Net.NetworkInformation;

namespace BusGame;

/// <summary>
/// Whether the device can reach a network. On the desktop that is a network interface that is up and is
/// not the loopback; tests replace the probe.
/// </summary>
public static class NetworkReachability
{
    public static Func<bool> Probe { get; set; } = HasInterfaceUp;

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
