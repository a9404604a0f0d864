using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Chapas.Online.Discovery;

/// <summary>The addresses a friend on the local network can reach this machine at.</summary>
public static class LocalAddresses
{
    /// <summary>This machine's IPv4 addresses on interfaces that are up, loopback left out; the loopback address when there is no other.</summary>
    public static IReadOnlyList<IPAddress> Find()
    {
        var found = new List<IPAddress>();
        try
        {
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus != OperationalStatus.Up || network.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                {
                    continue;
                }

                found.AddRange(network.GetIPProperties().UnicastAddresses
                    .Select(unicast => unicast.Address)
                    .Where(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address)));
            }
        }
        catch (NetworkInformationException)
        {
            found.Clear();
        }

        return found.Count > 0 ? found.Distinct().ToList() : [IPAddress.Loopback];
    }
}
