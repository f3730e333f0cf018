using System.Diagnostics;

namespace Solitaire.Tests.EndToEnd;

/// <summary>Starts the built game executable, under a virtual X screen when it needs a window.</summary>
internal static class DesktopProcess
{
    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Solitaire.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException("Cannot find the repository root above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game's own build output, from the same configuration as these tests.</summary>
    public static string DesktopDll
    {
        get
        {
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            return Path.Combine(RepositoryRoot, "src", "Solitaire.Desktop", "bin", configuration, "net10.0", "Solitaire.Desktop.dll");
        }
    }

    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs a bash script under xvfb-run, for tests that drive the window from outside (xdotool); the
    /// script gets the game's build, <paramref name="dataDir"/> and <paramref name="shot"/> as $0, $1
    /// and $2. Fails the test when it runs over 90 s or exits with anything but 0; returns its output.
    /// </summary>
    public static string RunScriptInVirtualScreen(string script, string dataDir, string shot)
    {
        var start = new ProcessStartInfo(FindOnPath("xvfb-run")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in VirtualScreenArguments(Path.Combine(dataDir, "Xauthority")).Concat(["bash", "-c", script, DesktopDll, dataDir, shot]))
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not stop within 90 s");
        }

        process.WaitForExit();
        var output = stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult();
        Assert.True(process.ExitCode == 0, "the run exited with " + process.ExitCode + ":\n" + output);
        return output;
    }

    /// <summary>Runs the game with the arguments; under xvfb-run when <paramref name="withDisplay"/>.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyList<string> gameArgs, bool withDisplay, TimeSpan timeout) =>
        Run(DesktopDll, gameArgs, withDisplay, timeout);

    /// <summary>Runs the game at <paramref name="gameDll"/> (a copy of the build, for instance) with the arguments.</summary>
    public static (int ExitCode, string Output) Run(string gameDll, IReadOnlyList<string> gameArgs, bool withDisplay, TimeSpan timeout)
    {
        var authFile = Path.Combine(Path.GetTempPath(), "solitaire-xauth-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Run(gameDll, gameArgs, withDisplay, timeout, authFile);
        }
        finally
        {
            File.Delete(authFile);
        }
    }

    /// <summary>
    /// xvfb-run's options for a 1280x720 screen with the X authority kept in <paramref name="authFile"/>
    /// (made here, empty): xvfb-run's own temporary folder now and then fails to be removed after the game
    /// has ended, and xvfb-run then exits with 5 instead of the game's code.
    /// </summary>
    public static string[] VirtualScreenArguments(string authFile)
    {
        File.WriteAllBytes(authFile, []);
        return ["-a", "-f", authFile, "-s", "-screen 0 1280x720x24"];
    }

    private static (int ExitCode, string Output) Run(string gameDll, IReadOnlyList<string> gameArgs, bool withDisplay, TimeSpan timeout, string authFile)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (withDisplay)
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not installed");
            foreach (var a in VirtualScreenArguments(authFile))
            {
                start.ArgumentList.Add(a);
            }

            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }

        // Trusted time would ask the public pool and the connection check a public address; closed
        // loopback ports keep every run off the internet.
        start.Environment["SOLITAIRE_NTP_SERVER"] = "127.0.0.1:" + Platform.Network.FreeUdpPort.Take();
        start.Environment["SOLITAIRE_CONNECTION_CHECK_URL"] = "http://127.0.0.1:" + Platform.Network.FreeUdpPort.Take() + "/";
        start.ArgumentList.Add(gameDll);
        foreach (var a in gameArgs)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not stop within {timeout.TotalSeconds} s");
        }

        process.WaitForExit();
        return (process.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }
}
