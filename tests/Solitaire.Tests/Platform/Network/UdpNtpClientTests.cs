using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Solitaire.Platform.Network;

namespace Solitaire.Tests.Platform.Network;

public sealed class UdpNtpClientTests
{
    private static readonly DateTime NewYear2024HalfSecond = new(2024, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc);

    [Fact]
    public void A_loopback_server_answering_3913056000_and_a_half_second_gives_new_year_2024_at_500_ms()
    {
        using var server = new LoopbackNtpServer(3913056000, 2147483648);

        var time = new UdpNtpClient().RequestTime("127.0.0.1", server.Port);

        Assert.Equal(NewYear2024HalfSecond, time);
        Assert.Equal(DateTimeKind.Utc, time!.Value.Kind);
        var request = server.LastRequest!;
        Assert.Equal(48, request.Length);
        Assert.Equal(0x1B, request[0]);
        Assert.All(request[1..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void The_top_of_both_fields_stays_exact_in_64_bit_arithmetic()
    {
        var reply = new byte[48];
        reply.AsSpan(40).Fill(0xFF);

        // 2^32 - 1 s after 1900 plus 999 ms from the fraction (the low bits are cut, not rounded).
        Assert.Equal(new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds((4294967295UL * 1000) + 999), NtpPacket.TransmitTime(reply));
    }

    [Fact]
    public void A_server_that_never_answers_fails_after_the_one_second_receive_time_out()
    {
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)silent.Client.LocalEndPoint!).Port;
        var watch = Stopwatch.StartNew();

        var error = Assert.Throws<SocketException>(() => new UdpNtpClient().RequestTime("127.0.0.1", port));

        Assert.Equal(SocketError.TimedOut, error.SocketErrorCode);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.9, 3.0);
    }

    [SkippableFact]
    public void A_real_chronyd_serving_on_loopback_gives_this_machines_time()
    {
        using var chronyd = LoopbackChronyd.TryStart(out var whyNot);
        Skip.If(chronyd is null, whyNot);

        var time = chronyd.RequestTimeWithin(TimeSpan.FromSeconds(10));

        Assert.InRange((time - DateTime.UtcNow).Duration().TotalSeconds, 0, 5);
    }
}
