/*
 * Filters messages by level, then stores each one and hands it to the sinks under a single lock,
 * so all threads' lines reach both in the same order. The level-named methods all go through
 * Write. Readers take the same lock, and Entries returns an array that later writes do not change.
 */
namespace Solitaire.Engine.Logging;

/// <summary>
/// The engine's log. Keeps the most recent lines so tests can read what was said,
/// and forwards every line to optional sinks (console, file).
/// </summary>
public sealed class Log
{
    private readonly List<LogEntry> entries = new();
    private readonly List<Action<LogEntry>> sinks = new();
    private readonly int capacity;
    private readonly object gate = new();

    public Log(int capacity = 2000) => this.capacity = capacity;

    /// <summary>
    /// Lines below this level are dropped before they are stored, so neither Entries nor the sinks
    /// get them.
    /// </summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public void AddSink(Action<LogEntry> sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var entry = new LogEntry(level, message);
        lock (gate)
        {
            // At capacity the oldest line makes room: with 2000 kept, the 2001st pushes out the
            // first.
            if (entries.Count == capacity)
            {
                entries.RemoveAt(0);
            }

            entries.Add(entry);
            // Sinks run on the writer's thread inside the lock, so a slow one holds up other
            // writers and readers.
            for (var i = 0; i < sinks.Count; i++)
            {
                sinks[i](entry);
            }
        }
    }

    /// <summary>A copy of the retained lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>
    /// Case-sensitive, and searches only the lines still retained.
    /// </summary>
    public bool Contains(string fragment)
    {
        lock (gate)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
