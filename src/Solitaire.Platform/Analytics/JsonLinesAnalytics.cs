/*
 * Callers of LogEvent build a record from the clock time and a snapshot of the user properties and
 * queue it; one background thread takes records out, picks the file for the record's day and
 * appends the line. The threads share the queue and the user properties, which are read and
 * changed under a lock. The open file, its day and the failing flag belong to the writer thread
 * alone, so they need no lock. Completing the queue ends the writer's loop, which then closes the
 * file.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Files;

namespace Solitaire.Platform.Analytics;

/// <summary>
/// Analytics kept on this machine: every event becomes one JSON line in
/// analytics/events-YYYY-MM-DD.jsonl (UTC day) of the data folder. A background thread writes the
/// lines, so reporting never waits for the disk; <see cref="Dispose"/> (also run when the process
/// exits) writes what is queued and closes the file. Write failures are logged and the event is dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FolderName = "analytics";

    private static readonly TimeSpan DrainOnDispose = TimeSpan.FromSeconds(5);

    private readonly BlockingCollection<AnalyticsRecord> queue = new();
    private readonly OrderedDictionary<string, string> userProperties = new(StringComparer.Ordinal);
    private readonly string folder;
    private readonly string appInstanceId;
    private readonly IDeviceClock clock;
    private readonly Log log;
    private readonly Thread writer;
    private StreamWriter? file;
    private string? fileDay;
    private bool failing;

    public JsonLinesAnalytics(string dataFolder, IDeviceClock clock, Log log)
    {
        folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        this.clock = clock;
        this.log = log;
        appInstanceId = StableIdFile.LoadOrCreate(Path.Combine(folder, "app-instance-id"), clock, log);
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
        writer.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        KeyValuePair<string, string>[] properties;
        // Copying under the lock gives the event one consistent set of properties; a later
        // SetUserProperty does not reach events already queued.
        lock (userProperties)
        {
            properties = userProperties.ToArray();
        }

        var record = new AnalyticsRecord(clock.UtcNow, name, parameters.ToArray(), properties);
        try
        {
            // The queue has no upper bound, so this does not wait for room. It throws once
            // CompleteAdding has been called.
            queue.TryAdd(record);
        }
        catch (InvalidOperationException)
        {
            // Reported after shutdown: nothing is listening any more.
        }
    }

    public void SetUserProperty(string name, string? value)
    {
        lock (userProperties)
        {
            if (value is null)
            {
                userProperties.Remove(name);
            }
            else
            {
                userProperties[name] = value;
            }
        }
    }

    public Task<string> GetAppInstanceIdAsync() => Task.FromResult(appInstanceId);

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        // This must come before Join: without it the writer would keep waiting for another record
        // and Join would use up its whole time limit.
        queue.CompleteAdding();
        if (!writer.Join(DrainOnDispose))
        {
            log.Warning("Analytics writer did not finish in time; some events may be missing.");
        }
    }

    // A run that ends without disposing still gets its queued events written.
    private void OnProcessExit(object? sender, EventArgs e) => Dispose();

    private void WriteLoop()
    {
        foreach (var record in queue.GetConsumingEnumerable())
        {
            Write(record);
            // Flushing only when the queue has run empty gives a burst of 20 events one flush at
            // its end, while a lone event is flushed at once.
            if (queue.Count == 0)
            {
                TryFlush();
            }
        }

        file?.Dispose();
    }

    private void Write(AnalyticsRecord record)
    {
        try
        {
            // The event's own time picks the file, so an event logged just before midnight UTC but
            // written after it still goes to the earlier day.
            FileFor(record.Time).WriteLine(AnalyticsLine.Write(record, appInstanceId));
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the first failure in a row is logged; the next successful write clears the
            // flag. Three failures, a success and a failure give two log entries.
            if (!failing)
            {
                log.Error($"Analytics event {record.Name} could not be written: {e.Message}");
            }

            failing = true;
        }
    }

    private void TryFlush()
    {
        try
        {
            file?.Flush();
        }
        catch (IOException e)
        {
            log.Error($"Analytics could not be flushed: {e.Message}");
        }
    }

    private StreamWriter FileFor(DateTime time)
    {
        var day = time.ToUniversalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (file is null || fileDay != day)
        {
            file?.Dispose();
            // Cleared before the new file is opened, so that if opening fails the next event tries
            // again instead of using a closed writer.
            file = null;
            var path = Path.Combine(folder, $"events-{day}.jsonl");
            file = new StreamWriter(path, append: true, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            fileDay = day;
        }

        return file;
    }
}
