/*
 * Queues formatted log lines in memory and lets one background thread append them to the file.
 * Write stamps and enqueues on the caller's thread, Pump drains the queue in order, and Dispose
 * closes the queue and waits for the drain. Nothing may be written after Dispose, since adding to
 * a completed queue throws.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;

namespace Solitaire.Desktop.Hosting;

/// <summary>Appends log lines to logs/game.log on its own thread so a frame never waits on the disk.</summary>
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
    private readonly string path;

    public LogFileWriter(string dataDir, IDeviceClock clock)
    {
        this.clock = clock;
        var dir = Path.Combine(dataDir, "logs");
        Directory.CreateDirectory(dir);
        path = Path.Combine(dir, FileName);
        writer = new Thread(Pump) { IsBackground = true, Name = "log file" };
        writer.Start();
    }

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
        try
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            using var file = new StreamWriter(stream);
            foreach (var line in lines.GetConsumingEnumerable())
            {
                file.WriteLine(line);
                // Flushes only when the queue is empty, so a burst can share one flush while a
                // lone line reaches the file at once.
                if (lines.Count == 0)
                {
                    file.Flush();
                }
            }
        }
        catch (IOException e)
        {
            // A log that cannot be written must not take the game down.
            Console.Error.WriteLine("log file unavailable: " + e.Message);
        }
    }
}
