/*
 * Breaks one thing at a time in a temporary data folder, in the command line or in a private copy
 * of the game, then runs the built executable through DesktopProcess. The theory's switch turns a
 * fault's name into arguments, the expected message and whether that message must also reach the
 * log file. Its cases run without a display; a separate test opens a window on a virtual screen,
 * where the boards are found broken later in the start. Both tests check the exit code and the
 * combined output.
 */
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.EndToEnd;

/// <summary>Starts that cannot work, tried with the real executable: one message naming the path, exit 2, no crash.</summary>
[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public sealed class BadStartTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so every fault gets its own folder and nothing
    /// carries over to the next.
    /// </summary>
    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Cases => new()
    {
        "data folder is a file",
        "data folder cannot be written",
        "logs is a file",
        "analytics is a file",
        "screenshot is a folder",
        "malformed board",
        "missing board",
        "seed is not a number",
        "quit-after is infinite",
        "quit-after is beyond a year",
        "data folder is an empty name",
        "prefs.db is a folder",
        "user-id is a folder",
        "remote config over ftp",
        "remote config as a file address",
        "script time is not a number",
        "script point is infinite",
        "board place at 1e308",
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_start_that_cannot_work_names_the_path_and_exits_with_2_before_a_window_opens(string fault)
    {
        // These tests run the build output and do not build it, so a missing build skips them
        // instead of failing.
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var log = Path.Combine(data, "logs", "game.log");
        string[] args;
        string expected;
        // Cleared for faults that stop the start before there is a log to write to, such as a
        // wrong argument or an unusable data folder.
        var logged = true;
        var game = DesktopProcess.DesktopDll;
        switch (fault)
        {
            // A case name has to match its entry in Cases exactly, because an unknown one falls
            // through to the default arm.
            case "data folder is a file":
                File.WriteAllText(temp.File("plain"), "not a folder");
                args = ["--data-dir", temp.File("plain")];
                expected = temp.File("plain") + " is a file; the data folder must be a folder";
                logged = false;
                break;
            case "data folder cannot be written":
                // Replaces the prepared folder; the log path above still points into the old one,
                // which does no harm as the log is not read for this fault.
                data = UnwritableFolder();
                args = ["--data-dir", data];
                expected = $"the folder {data} cannot be written";
                logged = false;
                break;
            case "logs is a file":
                // The file takes the place of the log folder, so the message can only appear in
                // the output.
                File.WriteAllText(Path.Combine(data, "logs"), "");
                args = ["--data-dir", data];
                expected = Path.Combine(data, "logs") + " is a file, but the game keeps the log in a folder of that name";
                logged = false;
                break;
            case "analytics is a file":
                // Unlike the logs case, the log folder can still be made here, so the message is
                // expected there as well.
                File.WriteAllText(Path.Combine(data, "analytics"), "");
                args = ["--data-dir", data];
                expected = Path.Combine(data, "analytics") + " is a file, but the game keeps analytics in a folder of that name";
                break;
            case "screenshot is a folder":
                args = ["--data-dir", data, "--screenshot", temp.Path];
                expected = $"--screenshot {temp.Path}: {temp.Path} is a folder; give the path of the PNG file to write";
                break;
            case "malformed board":
                game = CopyOfTheGame();
                // The JSON is cut off inside the card list, so the parser fails before any rule
                // about boards is applied.
                File.WriteAllText(Path.Combine(BoardsOf(game), "05_low_wave.json"), "{\"id\": 5, \"cardsOnBoard\": [");
                args = ["--data-dir", data];
                expected = $"The level boards in {BoardsOf(game)} cannot be used: 05_low_wave.json: Not a board:";
                break;
            case "missing board":
                game = CopyOfTheGame();
                // Only the board goes; collection.json still lists it as entry 12, and that entry
                // is what the message has to name.
                File.Delete(Path.Combine(BoardsOf(game), "12_twin_diamonds.json"));
                args = ["--data-dir", data];
                expected = $"collection.json: entry 12, 12_twin_diamonds.json, cannot be read: Could not find file '{Path.Combine(BoardsOf(game), "12_twin_diamonds.json")}'";
                break;
            case "seed is not a number":
                args = ["--data-dir", data, "--seed", "abc"];
                expected = "--seed needs a whole number N from -2147483648 to 2147483647 (for example --seed 42), not 'abc'.";
                logged = false;
                break;
            case "quit-after is beyond a year":
                // 1e300 is a finite number and passes a plain number check, so only the upper
                // limit can refuse it. The limit is 365 * 86400 = 31536000 seconds.
                args = ["--data-dir", data, "--headless", "--quit-after", "1e300"];
                expected = "--quit-after 1e300 is more than a year; give at most 31536000 SECONDS.";
                logged = false;
                break;
            case "data folder is an empty name":
                args = ["--data-dir", "", "--headless", "--quit-after", "1"];
                expected = "--data-dir needs the path of a folder, not an empty name";
                logged = false;
                break;
            case "prefs.db is a folder":
            case "user-id is a folder":
                // The first word of the case name is the name to block: "prefs.db is a folder"
                // gives "prefs.db". A folder of that name then stands where the game keeps a file.
                var name = fault.Split(' ')[0];
                Directory.CreateDirectory(Path.Combine(data, name));
                args = ["--data-dir", data, "--headless", "--quit-after", "1"];
                expected = Path.Combine(data, name) + " is a folder, but the game keeps " + (name == "prefs.db" ? "the saved game" : "the player's id") + " in a file of that name";
                break;
            case "remote config over ftp":
                args = ["--data-dir", data, "--headless", "--quit-after", "1", "--remote-config", "ftp://127.0.0.1/remote.json"];
                expected = "--remote-config: unsupported scheme 'ftp' in ftp://127.0.0.1/remote.json";
                logged = false;
                break;
            case "remote config as a file address":
                args = ["--data-dir", data, "--headless", "--quit-after", "1", "--remote-config", "file:///tmp/remote.json"];
                expected = "--remote-config: unsupported scheme 'file' in file:///tmp/remote.json";
                logged = false;
                break;
            case "script time is not a number":
            case "script point is infinite":
                var script = temp.File("script.txt");
                File.WriteAllText(script, fault == "script time is not a number" ? "1 tap 10 10\nNaN tap 640 360\n" : "1 tap 10 10\n2 tap Infinity 360\n");
                args = ["--data-dir", data, "--headless", "--quit-after", "3", "--script", script];
                expected = fault == "script time is not a number"
                    ? $"--script {script}: line 2: 'NaN' is not a time in seconds."
                    : $"--script {script}: line 2: 'tap' needs X and Y in pixels.";
                logged = false;
                break;
            case "board place at 1e308":
                game = CopyOfTheGame();
                var board = Path.Combine(BoardsOf(game), "05_low_wave.json");
                var text = File.ReadAllText(board);
                // Five is the length of the searched text, so this is the index of the first digit
                // of the first x in the file.
                var at = text.IndexOf("\"x\": ", StringComparison.Ordinal) + 5;
                // Replaces everything up to the next comma: "x": 1.5, becomes "x": 1e308, and the
                // file stays well-formed JSON. The fault is therefore in the value, not in the
                // syntax.
                File.WriteAllText(board, text[..at] + "1e308" + text[text.IndexOf(',', at)..]);
                args = ["--data-dir", data, "--headless", "--quit-after", "1"];
                // Ends after the file name, so the wording of the reason is left open.
                expected = $"The level boards in {BoardsOf(game)} cannot be used: 05_low_wave.json: ";
                break;
            // Serves "quit-after is infinite", the one entry of Cases without a label of its own.
            default:
                args = ["--data-dir", data, "--headless", "--quit-after", "Infinity"];
                expected = "--quit-after needs a finite number of SECONDS, more than zero (for example --quit-after 5), not 'Infinity'.";
                logged = false;
                break;
        }

        // Some cases do not pass --headless. They get no virtual screen either, so the start has
        // to fail on the fault itself. A run over 60 s throws instead of returning an exit code.
        var (exitCode, output) = DesktopProcess.Run(game, args, withDisplay: false, TimeSpan.FromSeconds(60));

        Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
        Assert.Contains(expected, output, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
        // Keeps a general parsing error from passing beside the expected message.
        Assert.DoesNotContain("Cannot parse argument", output, StringComparison.Ordinal);
        if (logged)
        {
            // Read only after the process has ended, when the log is complete.
            Assert.Contains(expected, File.ReadAllText(log), StringComparison.Ordinal);
        }
    }

    // With a display the window opens while the boards are still read; a broken one must still end the start.
    [SkippableFact]
    public void A_broken_board_found_once_the_window_is_open_still_exits_with_2_and_its_message()
    {
        // A machine without xvfb-run skips this test, since there would be no screen to open the
        // window on.
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var data = temp.File("data");
        var game = CopyOfTheGame();
        File.WriteAllText(Path.Combine(BoardsOf(game), "05_low_wave.json"), "{\"id\": 5, \"cardsOnBoard\": [");
        var expected = $"The level boards in {BoardsOf(game)} cannot be used: 05_low_wave.json: Not a board:";

        // Without --headless and with a display, the window does open. If the broken board went
        // unnoticed, the game would stop by itself after 20 s, and the exit code check would
        // report it well before the 60 s limit.
        var (exitCode, output) = DesktopProcess.Run(game, ["--data-dir", data, "--quit-after", "20"], withDisplay: true, TimeSpan.FromSeconds(60));

        Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
        Assert.Contains(expected, output, StringComparison.Ordinal);
        // The test does not create the data folder, so finding the log there also shows that the
        // game made it.
        Assert.Contains(expected, File.ReadAllText(Path.Combine(data, "logs", "game.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", output, StringComparison.Ordinal);
    }

    // Root writes through permission bits, so for root a folder of the kernel's stands in.
    private string UnwritableFolder()
    {
        if (Environment.UserName == "root" || OperatingSystem.IsWindows())
        {
            return "/proc";
        }

        var folder = temp.File("read-only");
        Directory.CreateDirectory(folder);
        // Read and execute let the game find and enter the folder, but without write permission it
        // cannot create anything inside.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return folder;
    }

    // The boards ship beside the executable, so a broken board needs a copy of the game of its own.
    private string CopyOfTheGame()
    {
        var from = Path.GetDirectoryName(DesktopProcess.DesktopDll)!;
        var to = temp.File("game");
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as content/boards in place, which BoardsOf
            // relies on.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy throws if the target exists, so this can be called only once per test instance.
            File.Copy(file, target);
        }

        return Path.Combine(to, Path.GetFileName(DesktopProcess.DesktopDll));
    }

    /// <summary>
    /// Works for the build output and for a copy alike, as both keep the boards under
    /// content/boards beside the DLL.
    /// </summary>
    private static string BoardsOf(string game) => Path.Combine(Path.GetDirectoryName(game)!, "content", "boards");
}
