using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Solitaire.Tests.Platform.Network;

/// <summary>Answers network-time requests on 127.0.0.1 with a transmit time the test sets; keeps the last request.</summary>
public sealed class LoopbackNtpServer : IDisposable
{
    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private long transmit;

    public LoopbackNtpServer(uint seconds, uint fraction)
    {
        Answer(seconds, fraction);
        _ = Serve();
    }

    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    public byte[]? LastRequest { get; private set; }

    /// <summary>Bytes of each reply: 48, a whole packet, unless the test wants a broken one.</summary>
    public int ReplyLength { get; set; } = 48;

    public void Answer(uint seconds, uint fraction) => Interlocked.Exchange(ref transmit, ((long)seconds << 32) | fraction);

    public void Dispose() => socket.Dispose();

    private async Task Serve()
    {
        while (true)
        {
            UdpReceiveResult request;
            try
            {
                request = await socket.ReceiveAsync();
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException)
            {
                return;
            }

            LastRequest = request.Buffer;
            var reply = new byte[48];
            reply[0] = 0x1C;
            BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(40), (ulong)Interlocked.Read(ref transmit));
            await socket.SendAsync(reply.AsMemory(0, ReplyLength), request.RemoteEndPoint);
        }
    }
}
