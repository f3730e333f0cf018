using System.Diagnostics;
using System.Net.Sockets;
using Solitaire.Platform.Network;
using Solitaire.Tests.EndToEnd;

namespace Solitaire.Tests.Platform.Network;

/// <summary>
/// A chronyd of the test's own: its own config in a temp folder, serving its local clock on a free
/// loopback port, never touching the system clock (-x) and with no command port. Killed on dispose.
/// </summary>
internal sealed class LoopbackChronyd : IDisposable
{
    private readonly Process process;
    private readonly string folder;

    private LoopbackChronyd(Process process, string folder, int port)
    {
        this.process = process;
        this.folder = folder;
        Port = port;
    }

    public int Port { get; }

    public static LoopbackChronyd? TryStart(out string whyNot)
    {
        var program = DesktopProcess.FindOnPath("chronyd") ?? (File.Exists("/usr/sbin/chronyd") ? "/usr/sbin/chronyd" : null);
        if (program is null)
        {
            whyNot = "chronyd is not installed (Debian package chrony; .ci/run installs it)";
            return null;
        }

        var folder = Directory.CreateTempSubdirectory("solitaire-chronyd-").FullName;
        var port = FreeUdpPort.Take();
        var config = Path.Combine(folder, "chrony.conf");
        File.WriteAllLines(config,
        [
            "port " + port,
            "bindaddress 127.0.0.1",
            "allow 127.0.0.1",
            "local stratum 10",
            "cmdport 0",
            "pidfile " + Path.Combine(folder, "chronyd.pid"),
        ]);

        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-x", "-d", "-f", config, "-u", Environment.UserName })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (process.WaitForExit(300))
        {
            whyNot = "chronyd stopped at once: " + errors.GetAwaiter().GetResult();
            Directory.Delete(folder, recursive: true);
            return null;
        }

        whyNot = "";
        return new LoopbackChronyd(process, folder, port);
    }

    /// <summary>Asks until chronyd answers (it needs a moment to open its socket).</summary>
    public DateTime RequestTimeWithin(TimeSpan limit)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new UdpNtpClient().RequestTime("127.0.0.1", Port)!.Value;
            }
            catch (SocketException) when (watch.Elapsed < limit && !process.HasExited)
            {
                Thread.Sleep(100);
            }
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
