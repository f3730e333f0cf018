using System.Collections.Concurrent;
using System.Globalization;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Appends log lines to logs/game.log on its own thread so a frame never waits on the disk. A log
/// that cannot be opened or written (a folder of its name, no permission, a full disk) does not stop
/// the game: the lines go to stderr from then on, after one line there that says why.
/// </summary>
internal sealed class LogFileWriter : IDisposable
{
    public const string FileName = "game.log";

    /// <summary>
    /// Caps the wait in Dispose; lines still queued after it can be lost, as a background thread
    /// does not keep the process alive.
    /// </summary>
    private static readonly TimeSpan DrainOnExit = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<string> lines = new();
    private readonly Thread writer;
    private readonly IDeviceClock clock;
    private readonly TextWriter stderr;
    private readonly string path;
    private volatile bool toStderr;

    public LogFileWriter(string dataDir, IDeviceClock clock, TextWriter stderr)
    {
        this.clock = clock;
        this.stderr = stderr;
        path = Path.Combine(dataDir, StartupChecks.LogsFolderName, FileName);
        writer = new Thread(Pump) { IsBackground = true, Name = "log file" };
        writer.Start();
    }

    /// <summary>True once the file could not be used and the lines go to stderr instead.</summary>
    public bool WritesToStderr => toStderr;

    public void Write(LogEntry entry) => lines.TryAdd(Line(clock.UtcNow, entry.Level, entry.Message));

    /// <summary>One line as the log file holds it.</summary>
    public static string Line(DateTime stamp, LogLevel level, string message) =>
        stamp.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " [" + level + "] " + message;

    public void Dispose()
    {
        lines.CompleteAdding();
        writer.Join(DrainOnExit);
    }

    private void Pump()
    {
        StreamWriter? file = null;
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FallBack(e);
        }

        foreach (var line in lines.GetConsumingEnumerable())
        {
            if (file is null)
            {
                stderr.WriteLine(line);
                continue;
            }

            try
            {
                file.WriteLine(line);
                if (lines.Count == 0)
                {
                    file.Flush();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FallBack(e);
                DisposeQuietly(file);
                file = null;
                stderr.WriteLine(line);
            }
        }

        if (file is not null)
        {
            DisposeQuietly(file);
        }
    }

    private void FallBack(Exception e)
    {
        toStderr = true;
        var why = Directory.Exists(path) ? "it is a folder" : e.Message;
        stderr.WriteLine($"The log {path} cannot be written ({why}); logging to stderr instead.");
    }

    // Closing flushes what is buffered, which fails again on a full disk.
    private static void DisposeQuietly(StreamWriter file)
    {
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its lines have gone to stderr since the first failure.
        }
    }
}
