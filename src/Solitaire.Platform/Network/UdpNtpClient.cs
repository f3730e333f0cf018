using System.Net;
using System.Net.Sockets;

namespace Solitaire.Platform.Network;

/// <summary>One request and one reply over UDP, with 1000 ms each for sending and receiving.</summary>
public sealed class UdpNtpClient : INtpClient
{
    public const int TimeoutMilliseconds = 1000;

    private const int ReplyBufferLength = 1024;

    public DateTime? RequestTime(string host, int port)
    {
        var addresses = Dns.GetHostAddresses(host);
        if (addresses.Length == 0)
        {
            return null;
        }

        using var socket = new Socket(addresses[0].AddressFamily, SocketType.Dgram, ProtocolType.Udp)
        {
            SendTimeout = TimeoutMilliseconds,
            ReceiveTimeout = TimeoutMilliseconds,
        };
        socket.Connect(new IPEndPoint(addresses[0], port));
        socket.Send(NtpPacket.Request());

        // Room for a longer reply (extension fields), so it is read rather than refused by the socket.
        var reply = new byte[ReplyBufferLength];
        var received = socket.Receive(reply);
        if (received < NtpPacket.Length)
        {
            throw new InvalidDataException($"The reply from {host}:{port} has {received} bytes, fewer than the {NtpPacket.Length} of a time packet.");
        }

        return NtpPacket.TransmitTime(reply);
    }
}
