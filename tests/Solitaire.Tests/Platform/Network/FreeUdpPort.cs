using System.Net;
using System.Net.Sockets;

namespace Solitaire.Tests.Platform.Network;

internal static class FreeUdpPort
{
    /// <summary>A loopback port that nothing listens on at the moment of asking.</summary>
    public static int Take()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
