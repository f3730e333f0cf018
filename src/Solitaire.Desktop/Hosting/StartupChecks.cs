using Solitaire.Desktop.CommandLine;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Game.Content;
using Solitaire.Game.Table;
using Solitaire.Platform.Analytics;
using Solitaire.Platform.Authentication;
using Solitaire.Platform.Documents;
using Solitaire.Platform.Network;
using Solitaire.Platform.Prefs;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// What must hold for a start to work: a data folder that is a writable folder with folders (not
/// files) for the log and analytics, files (not folders) for the saves, no other copy of the game
/// on the folder (its lock is taken here), a screenshot path that can become a file, usable time sources
/// and connection-check address, and level boards that load. A start that cannot work gets one message naming the path, on stderr
/// and, where the log can be opened, in the log, and exit code 2. The paths are checked before a
/// window opens; the boards are read on their own thread from launch and joined once the window is
/// open, so a bad board closes the window before anything is drawn.
/// </summary>
internal static class StartupChecks
{
    public const string LogsFolderName = "logs";

    private static readonly (string Name, string What)[] SaveFiles =
    [
        (SqlitePreferenceStore.FileName, "the saved game"),
        (LocalAuthentication.FileName, "the player's id"),
        (SqliteDocumentDatabase.FileName, "the documents"),
        (LocalRemoteConfigService.CacheFileName, "the remote values"),
    ];

    /// <summary>The data folder and the time sources, or null after the message has been written.</summary>
    public static CheckedPaths? Run(GameOptions options, IDeviceClock clock, TextWriter stderr)
    {
        string? logPath = null;
        var problem = CheckDataFolder(options.DataDir, ref logPath, out var dataDir)
                      ?? CheckScreenshot(options.ScreenshotPath);
        TimeSourceSettings? timeSources = null;
        ConnectionCheckSettings? connectionCheck = null;
        if (problem is null)
        {
            timeSources = TimeSourceEnvironment.Read(Environment.GetEnvironmentVariable, out problem);
        }

        DataFolderLock? folderLock = null;
        if (problem is null)
        {
            connectionCheck = ConnectionCheckEnvironment.Read(Environment.GetEnvironmentVariable, out problem);
        }

        if (problem is null)
        {
            folderLock = DataFolderLock.TryTake(dataDir!, out problem);
        }

        if (problem is null)
        {
            return new CheckedPaths(dataDir!, timeSources!, connectionCheck!, folderLock!);
        }

        Report(problem, logPath, clock, stderr);
        return null;
    }

    /// <summary>The saves are files: a folder of one's name would stop the services as they open.</summary>
    public static string? SaveFileProblem(string dataDir)
    {
        foreach (var (name, what) in SaveFiles)
        {
            var path = Path.Combine(dataDir, name);
            if (Directory.Exists(path))
            {
                return $"{path} is a folder, but the game keeps {what} in a file of that name; move the folder away or choose another --data-dir.";
            }
        }

        return null;
    }

    /// <summary>Waits for the boards read since launch; the problem to report when they cannot be used, else null.</summary>
    public static string? JoinBoards(BackgroundLoad<BoardDataCollection> boardLoad, out BoardDataCollection? boards)
    {
        boards = null;
        try
        {
            boards = boardLoad.Join();
            return null;
        }
        catch (InvalidDataException e)
        {
            return $"The level boards in {BoardCollectionLoader.ShippedFolder} cannot be used: {e.Message}";
        }
    }

    /// <summary>Writes a start-up problem on stderr and, where it can be opened, in the log.</summary>
    private static void Report(string problem, string? logPath, IDeviceClock clock, TextWriter stderr)
    {
        stderr.WriteLine(problem);
        if (logPath is null)
        {
            return;
        }

        try
        {
            File.AppendAllText(logPath, LogFileWriter.Line(clock.UtcNow, LogLevel.Error, problem) + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"(the log {logPath} could not be written either: {e.Message})");
        }
    }

    private static string? CheckDataFolder(string? requested, ref string? logPath, out string? dataDir)
    {
        dataDir = null;
        var shown = requested is { Length: > 0 } ? "--data-dir " + requested : "The data folder";
        string path;
        try
        {
            path = DataFolder.Resolve(requested);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var full = requested is { Length: > 0 } ? SafeFullPath(requested) : "";
            return File.Exists(full)
                ? $"{shown}: {full} is a file; the data folder must be a folder (saves, logs and analytics go in it)."
                : $"{shown}: the folder {Describe(full)} cannot be made: {e.Message}";
        }

        if (WriteProblem(path) is { } notWritable)
        {
            return $"{shown}: the folder {path} cannot be written: {notWritable}";
        }

        var logs = Path.Combine(path, LogsFolderName);
        if (FolderProblem(logs, "the log") is { } badLogs)
        {
            return badLogs;
        }

        logPath = Path.Combine(logs, LogFileWriter.FileName);
        if (FolderProblem(Path.Combine(path, JsonLinesAnalytics.FolderName), "analytics") is { } badAnalytics)
        {
            return badAnalytics;
        }

        if (SaveFileProblem(path) is { } badSave)
        {
            return badSave;
        }

        dataDir = path;
        return null;
    }

    // A file of the folder's name is the usual fault; the game would fail the moment it wrote there.
    private static string? FolderProblem(string folder, string what)
    {
        if (File.Exists(folder))
        {
            return $"{folder} is a file, but the game keeps {what} in a folder of that name; move the file away or choose another --data-dir.";
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The folder {folder} for {what} cannot be made: {e.Message}";
        }

        return WriteProblem(folder) is { } notWritable ? $"The folder {folder} for {what} cannot be written: {notWritable}" : null;
    }

    private static string? WriteProblem(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, ".write-check-" + Environment.ProcessId), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? CheckScreenshot(string? path)
    {
        if (path is null)
        {
            return null;
        }

        var full = SafeFullPath(path);
        if (Directory.Exists(full))
        {
            return $"--screenshot {path}: {full} is a folder; give the path of the PNG file to write, for example --screenshot {Path.Combine(path, "shot.png")}.";
        }

        var folder = Path.GetDirectoryName(full);
        return folder is not null && !Directory.Exists(folder)
            ? $"--screenshot {path}: the folder {folder} does not exist, so the PNG cannot be written there."
            : null;
    }

    private static string SafeFullPath(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return path;
        }
    }

    private static string Describe(string path) => path.Length > 0 ? path : "(the per-user data folder)";
}
