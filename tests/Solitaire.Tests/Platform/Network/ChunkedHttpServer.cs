using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Solitaire.Tests.Platform.Network;

/// <summary>
/// Answers one GET on 127.0.0.1 with a chunked JSON object (no length header) whose one value is
/// <paramref name="totalBytes"/> long, and counts the bytes it got to send before the client hung up.
/// </summary>
public sealed class ChunkedHttpServer : IDisposable
{
    private const int ChunkBytes = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly long totalBytes;
    private long sent;

    public ChunkedHttpServer(long totalBytes)
    {
        this.totalBytes = totalBytes;
        listener.Start();
        Served = Serve();
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/remote.json";

    /// <summary>Ends when the answer was sent in full or the client closed the connection.</summary>
    public Task Served { get; }

    public long BytesSent => Interlocked.Read(ref sent);

    public void Dispose() => listener.Stop();

    private async Task Serve()
    {
        using var client = await listener.AcceptTcpClientAsync();
        using var stream = client.GetStream();
        var request = new byte[4096];
        _ = await stream.ReadAsync(request);
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"));
        var filler = Encoding.ASCII.GetBytes(new string('a', ChunkBytes));
        try
        {
            await Chunk(stream, Encoding.ASCII.GetBytes("{\"level_price\": \""));
            while (BytesSent < totalBytes)
            {
                await Chunk(stream, filler);
            }

            await Chunk(stream, Encoding.ASCII.GetBytes("\"}"));
            await stream.WriteAsync(Encoding.ASCII.GetBytes("0\r\n\r\n"));
        }
        catch (IOException)
        {
            // The client stopped reading and closed: what the cap is for.
        }
    }

    private async Task Chunk(NetworkStream stream, byte[] data)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes(data.Length.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n"));
        await stream.WriteAsync(data);
        await stream.WriteAsync("\r\n"u8.ToArray());
        Interlocked.Add(ref sent, data.Length);
    }
}
