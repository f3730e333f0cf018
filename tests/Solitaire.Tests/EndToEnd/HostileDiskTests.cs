/*
 * Runs the built game as a child process under disk trouble and judges it by exit code and output.
 * One test holds a data folder with a long-running first copy, starts a second against it, then
 * kills the first and starts again. The others put a folder where the log belongs, or make the
 * screenshot impossible to write, and expect exit code 0 with exactly one line of complaint. Short
 * runs go through DesktopProcess.Run, which returns once the game has ended; the first copy needs
 * StartGame, which returns while it is running.
 */
using System.Diagnostics;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.EndToEnd;

/// <summary>The real executable against a data folder in use, a log it cannot write and a screenshot it cannot save.</summary>
[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public sealed class HostileDiskTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [SkippableTheory]
    [InlineData("game")]
    [InlineData("bot")]
    public void A_second_copy_on_a_data_folder_in_use_exits_2_and_a_copy_killed_with_9_blocks_no_later_start(string second)
    {
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var data = temp.File("data");
        // The 120 seconds outlast the second copy's 60-second limit. The usings unwind in reverse,
        // so KillOnDispose acts while the Process object is still usable; disposing a Process
        // alone does not end the program.
        using (var first = StartGame(["--data-dir", data, "--headless", "--quit-after", "120"]))
        using (new KillOnDispose(first))
        {
            // The "data folder: " line in the log is the sign that the first copy is up. The
            // existence check comes first because opening a missing file would throw.
            WaitFor(() => File.Exists(Path.Combine(data, "logs", "game.log")) && ReadShared(Path.Combine(data, "logs", "game.log")).Contains("data folder: ", StringComparison.Ordinal), first);

            string[] args = second == "game" ? ["--data-dir", data, "--headless", "--quit-after", "1"] : ["bot", "--levels", "1", "--data-dir", data];
            var (exitCode, output) = DesktopProcess.Run(args, withDisplay: false, TimeSpan.FromSeconds(60));

            Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
            Assert.Contains(data + " is in use by another copy of the game", output, StringComparison.Ordinal);
            Assert.False(first.HasExited, "the first copy must play on");
            // Kill sends SIGKILL on Unix, so the game gets no chance to tidy up after itself.
            // Waiting for the exit keeps the next start from meeting a process that is still
            // dying.
            first.Kill();
            first.WaitForExit();
        }

        // The same data folder is used again: exit code 0 shows that nothing the killed copy left
        // behind counts as a copy in use.
        var (afterKill, said) = DesktopProcess.Run(["--data-dir", data, "--headless", "--quit-after", "1"], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.True(afterKill == 0, $"exit code {afterKill} after the first copy was killed:\n{said}");
    }

    [SkippableFact]
    public void A_log_file_that_is_a_folder_sends_the_log_to_stderr_and_the_game_runs_on()
    {
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var data = temp.File("data");
        var log = Path.Combine(data, "logs", "game.log");
        // Creates the data and logs folders too, and leaves a directory at the very path where the
        // game would open its log file.
        Directory.CreateDirectory(log);

        var (exitCode, output) = DesktopProcess.Run(["--data-dir", data, "--headless", "--quit-after", "2"], withDisplay: false, TimeSpan.FromSeconds(60));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Single(output.Split('\n'), l => l.StartsWith($"The log {log} cannot be written (it is a folder); logging to stderr instead.", StringComparison.Ordinal));
        Assert.Contains("[Info] data folder: " + data, output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("full disk")]
    [InlineData("folder that cannot be written")]
    [InlineData("screenshot later than the quit")]
    public void A_screenshot_that_cannot_be_written_costs_one_line_and_the_run_ends_with_0(string fault)
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var data = temp.File("data");
        var folder = temp.File("shots");
        Directory.CreateDirectory(folder);
        // On Linux every write to /dev/full fails with "no space left on device", which gives a
        // full disk without filling one.
        var shot = fault == "full disk" ? "/dev/full" : Path.Combine(folder, "shot.png");
        string[] timing = fault == "screenshot later than the quit" ? ["--screenshot-after", "5", "--quit-after", "2"] : ["--screenshot-after", "0.5", "--quit-after", "2"];
        // Stays null for the other two faults, which a using declaration accepts. For this fault
        // null means the freeze failed, and the test is skipped.
        using var frozen = fault == "folder that cannot be written" ? FrozenFolder.TryFreeze(folder, out var whyNot) : null;
        Skip.If(fault == "folder that cannot be written" && frozen is null, "no folder could be made unwritable here");

        var (exitCode, output) = DesktopProcess.Run(["--data-dir", data, "--screenshot", shot, .. timing], withDisplay: true, TimeSpan.FromSeconds(90));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        // The late screenshot is announced as never coming, with both times named (5 against 2).
        // The other two faults are reported as failed writes, and only the start of that line is
        // compared, as the reason after it differs.
        var expected = fault == "screenshot later than the quit"
            ? $"--screenshot-after 5 is later than --quit-after 2: the game quits first and {shot} is not written."
            : $"could not write the screenshot {shot}: ";
        Assert.Single(output.Split('\n'), l => l.Contains(expected, StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    private static Process StartGame(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A port on the loopback address keeps the first copy's time queries on this machine.
        start.Environment["SOLITAIRE_NTP_SERVER"] = "127.0.0.1:" + Platform.Network.FreeUdpPort.Take();
        start.ArgumentList.Add(DesktopProcess.DesktopDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        // Both pipes must be read all the time, even though the text is thrown away: a child that
        // fills a redirected pipe blocks on its next write.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Polls every 100 ms for up to 60 seconds, and fails at once if the first copy ends, since the
    /// condition could then never come true.
    /// </summary>
    private static void WaitFor(Func<bool> ready, Process first)
    {
        var watch = Stopwatch.StartNew();
        while (!ready())
        {
            Assert.False(first.HasExited, "the first copy ended before it was up");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the first copy was not up within 60 s");
            Thread.Sleep(100);
        }
    }

    private static string ReadShared(string path)
    {
        // The running game has the log open for writing, so the reader must allow other writers;
        // File.ReadAllText shares for reading only and can be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>A failed assertion must not leave the first copy running for two minutes.</summary>
    private sealed class KillOnDispose(Process process) : IDisposable
    {
        public void Dispose()
        {
            // On the passing path the test has already killed the process, so this acts only when
            // an assertion threw earlier.
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }
}
