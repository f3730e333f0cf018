using System.Buffers.Binary;

namespace Solitaire.Platform.Network;

/// <summary>The 48-byte client request and the transmit time of a reply.</summary>
public static class NtpPacket
{
    public const int Length = 48;

    private static readonly DateTime Era = new(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>All zero but the first byte: leap indicator 0, version 3, mode 3 (client).</summary>
    public static byte[] Request()
    {
        var packet = new byte[Length];
        packet[0] = 0x1B;
        return packet;
    }

    /// <summary>The transmit timestamp (bytes 40 to 47: whole seconds and a fraction of 2^-32 s since 1900), to the millisecond.</summary>
    public static DateTime TransmitTime(ReadOnlySpan<byte> reply)
    {
        ulong seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[40..]);
        ulong fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[44..]);
        var milliseconds = (seconds * 1000) + ((fraction * 1000) >> 32);
        return Era.AddMilliseconds(milliseconds);
    }
}
