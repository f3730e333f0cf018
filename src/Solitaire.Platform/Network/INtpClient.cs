namespace Solitaire.Platform.Network;

/// <summary>Asks a network-time server for the time; the call blocks its thread until the answer or a time-out.</summary>
public interface INtpClient
{
    /// <summary>The server's transmit time (UTC), or null when the host name has no address.</summary>
    /// <exception cref="System.Net.Sockets.SocketException">Name resolution, sending or receiving failed or timed out.</exception>
    /// <exception cref="InvalidDataException">The reply is shorter than a time packet.</exception>
    DateTime? RequestTime(string host, int port);
}
