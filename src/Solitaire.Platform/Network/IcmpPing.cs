using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Solitaire.Platform.Network;

/// <summary>Echo through the system (a raw socket, or the ping program where raw sockets are not allowed).</summary>
public sealed class IcmpPing : IPing
{
    public async Task<bool> PingAsync(string host, int timeoutMilliseconds)
    {
        using var ping = new Ping();
        try
        {
            var reply = await ping.SendPingAsync(host, timeoutMilliseconds).ConfigureAwait(false);
            return reply.Status == IPStatus.Success;
        }
        catch (Exception e) when (e is PingException or SocketException or ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
