using Microsoft.Data.Sqlite;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Files;

namespace Solitaire.Platform.Prefs;

/// <summary>
/// Preferences in one SQLite file. Reads come from memory; writes wait in memory until
/// <see cref="Flush"/>, which commits them in one transaction, so a value is on disk as soon as
/// the flush returns. A file that cannot be read is moved aside, never deleted, and the store
/// starts empty; a file with some rows that cannot be read keeps the others, a copy of it is set
/// aside and those rows leave the live file.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, ISaveFailures, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> pending = new(StringComparer.Ordinal);
    private readonly List<string> droppedKeys = new();
    private readonly Log log;
    private readonly IDeviceClock clock;
    private readonly string dataFolder;
    private readonly SqliteConnection connection;
    private bool deleteAllPending;
    private bool lastFlushFailed;

    public SqlitePreferenceStore(string dataFolder, IDeviceClock clock, Log log)
    {
        this.log = log;
        this.clock = clock;
        this.dataFolder = dataFolder;
        Path = System.IO.Path.Combine(dataFolder, FileName);
        Directory.CreateDirectory(dataFolder);
        try
        {
            connection = OpenAndLoad();
        }
        catch (SqliteException e)
        {
            values.Clear();
            droppedKeys.Clear();
            MovedAsidePath = UnreadableFile.MoveAside(Path, clock, "-journal", "-wal", "-shm");
            log.Error($"Preferences in {Path} could not be read ({e.Message}); moved to {MovedAsidePath}, starting fresh.");
            connection = OpenAndLoad();
        }

        if (droppedKeys.Count > 0)
        {
            SetAsideDroppedRows();
        }
    }

    /// <summary>
    /// Raised with the reason when a flush fails after the last one succeeded (or as the first one),
    /// so the player hears of it once per run of failures rather than at every save.
    /// </summary>
    public event Action<string>? SavingFailed;

    public string Path { get; }

    /// <summary>Where an unreadable file was moved at start, so the player can be told; null when all was well.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>Where a copy of the file was set aside when some of its rows could not be read; null when none were dropped.</summary>
    public string? CopiedAsidePath { get; private set; }

    /// <summary>The keys whose rows could not be read at start and were dropped.</summary>
    public IReadOnlyList<string> DroppedKeys => droppedKeys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// A key stored as another type counts as absent: after SetFloat("x", 1f), GetInt("x", 7)
    /// returns 7, though HasKey("x") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        values.Remove(key);
        pending[key] = null;
    }

    public void DeleteAll()
    {
        values.Clear();
        // Changes buffered earlier no longer matter. Set a, DeleteAll, set b makes the next flush
        // empty the table and then insert only b.
        pending.Clear();
        deleteAllPending = true;
    }

    /// <summary>
    /// Commits every buffered change in one transaction. A failed commit is logged and the changes
    /// stay buffered for the next flush; the game goes on with what it has in memory.
    /// </summary>
    public void Flush()
    {
        if (!deleteAllPending && pending.Count == 0)
        {
            return;
        }

        try
        {
            using var transaction = connection.BeginTransaction();
            if (deleteAllPending)
            {
                Execute(transaction, "DELETE FROM prefs;");
            }

            foreach (var (key, value) in pending)
            {
                Write(transaction, key, value);
            }

            transaction.Commit();
            pending.Clear();
            deleteAllPending = false;
            lastFlushFailed = false;
        }
        catch (SqliteException e)
        {
            var reason = Directory.Exists(dataFolder) ? e.Message : $"the data folder {dataFolder} is gone";
            log.Error($"Preferences could not be saved to {Path}: {reason}");
            if (!lastFlushFailed)
            {
                lastFlushFailed = true;
                SavingFailed?.Invoke(reason);
            }
        }
    }

    public void Dispose() => connection.Dispose();

    private void Set(string key, object value)
    {
        values[key] = value;
        pending[key] = value;
    }

    private SqliteConnection OpenAndLoad()
    {
        // Without pooling, Dispose really closes the file, which lets the constructor move it
        // aside after a failed load.
        var builder = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false };
        var opened = new SqliteConnection(builder.ToString());
        try
        {
            opened.Open();
            // FULL makes SQLite sync to disk at each commit, which Flush relies on for its
            // promise.
            Execute(opened, null, "PRAGMA synchronous = FULL;");
            // The value column has no declared type, so SQLite keeps integers, reals and text as
            // they were given.
            Execute(opened, null, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL);");
            Load(opened);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private void Load(SqliteConnection opened)
    {
        using var command = opened.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            try
            {
                // SQLite would read text as the number 0: the stored type must fit the kind.
                var stored = reader.GetFieldType(2);
                values[key] = reader.GetInt64(1) switch
                {
                    (long)PreferenceKind.Int when stored == typeof(long) => checked((int)reader.GetInt64(2)),
                    (long)PreferenceKind.Float when stored == typeof(double) || stored == typeof(long) => (float)reader.GetDouble(2),
                    (long)PreferenceKind.String when stored == typeof(string) => reader.GetString(2),
                    var kind and >= (long)PreferenceKind.Int and <= (long)PreferenceKind.String => throw new FormatException($"a value of type {stored.Name} under kind {kind}"),
                    var other => throw new FormatException($"unknown kind {other}"),
                };
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                // One bad row costs that value, not the whole save.
                values.Remove(key);
                droppedKeys.Add(key);
                log.Warning($"Preference '{key}' in {Path} cannot be read ({e.Message}); it is dropped.");
            }
        }
    }

    // The file as found is kept for whoever wants to look at it; the live one loses only the bad rows,
    // so the next start does not find them again.
    private void SetAsideDroppedRows()
    {
        try
        {
            CopiedAsidePath = UnreadableFile.CopyAside(Path, clock);
            using var transaction = connection.BeginTransaction();
            foreach (var key in droppedKeys)
            {
                Write(transaction, key, null);
            }

            transaction.Commit();
            log.Error($"Preferences in {Path} had rows that cannot be read; dropped {string.Join(", ", droppedKeys)}, kept the other {values.Count}; the file as found was copied to {CopiedAsidePath}.");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences in {Path} had rows that cannot be read ({string.Join(", ", droppedKeys)}), and the file could not be copied aside: {e.Message}");
        }
    }

    private void Write(SqliteTransaction transaction, string key, object? value)
    {
        using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command that does not carry the connection's open
        // transaction.
        command.Transaction = transaction;
        command.Parameters.AddWithValue("$key", key);
        if (value is null)
        {
            command.CommandText = "DELETE FROM prefs WHERE key = $key;";
        }
        else
        {
            command.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                                  "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            command.Parameters.AddWithValue("$kind", (int)KindOf(value));
            // Widened because SQLite stores reals as doubles; each finite float survives the trip
            // to double and back unchanged.
            command.Parameters.AddWithValue("$value", value is float f ? (double)f : value);
        }

        command.ExecuteNonQuery();
    }

    private static PreferenceKind KindOf(object value) => value switch
    {
        int => PreferenceKind.Int,
        float => PreferenceKind.Float,
        _ => PreferenceKind.String,
    };

    private void Execute(SqliteTransaction transaction, string sql) => Execute(connection, transaction, sql);

    /// <summary>
    /// Takes the connection as an argument because OpenAndLoad needs it before the connection field
    /// has been assigned.
    /// </summary>
    private static void Execute(SqliteConnection on, SqliteTransaction? transaction, string sql)
    {
        using var command = on.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
