/*
 * Resolves the host, sends the request built by NtpPacket to the first address and has NtpPacket
 * decode the reply, all on the caller's thread.
 */
using System.Net;
using System.Net.Sockets;

namespace Solitaire.Platform.Network;

/// <summary>One request and one reply over UDP, with 1000 ms each for sending and receiving.</summary>
public sealed class UdpNtpClient : INtpClient
{
    public const int TimeoutMilliseconds = 1000;

    public DateTime? RequestTime(string host, int port)
    {
        var addresses = Dns.GetHostAddresses(host);
        if (addresses.Length == 0)
        {
            return null;
        }

        var buffer = NtpPacket.Request();
        using var socket = new Socket(addresses[0].AddressFamily, SocketType.Dgram, ProtocolType.Udp)
        {
            SendTimeout = TimeoutMilliseconds,
            ReceiveTimeout = TimeoutMilliseconds,
        };
        // For UDP this sends nothing; it fixes the peer, so datagrams from other senders are not
        // received.
        socket.Connect(new IPEndPoint(addresses[0], port));
        socket.Send(buffer);
        var received = socket.Receive(buffer);
        // The reply overwrites the request buffer, so after a 40-byte reply the time bytes would
        // still be the request's zeros and decode as 1900.
        if (received < NtpPacket.Length)
        {
            throw new SocketException((int)SocketError.MessageSize);
        }

        return NtpPacket.TransmitTime(buffer);
    }
}
