/*
 * Each public call copies its input where it has any and queues a piece of work, whose result or
 * exception ends up in the returned task. The queue runs one item at a time, so the connection and
 * the disposed flag need no lock, and an update's load, merge and store cannot mix with another
 * call. The first item that needs the connection opens it. A document is one row: its path as the
 * key and all its fields as one JSON text.
 */
using Microsoft.Data.Sqlite;
using Solitaire.Engine.Timing;

namespace Solitaire.Platform.Documents;

/// <summary>
/// The document database kept on this machine, in one SQLite file of the data folder. Calls are
/// answered on a worker thread in the order they were made, as a cloud client would answer them;
/// the server's time is this machine's clock.
/// </summary>
public sealed class SqliteDocumentDatabase : IDocumentDatabase, IDisposable
{
    public const string FileName = "documents.db";

    private readonly SerialWorkQueue queue = new();
    private readonly string path;
    private readonly IDeviceClock clock;
    private SqliteConnection? connection;
    private bool disposed;

    public SqliteDocumentDatabase(string dataFolder, IDeviceClock clock)
    {
        path = Path.Combine(dataFolder, FileName);
        this.clock = clock;
    }

    public Task SetAsync(DocumentPath path, IReadOnlyList<DocumentField> fields)
    {
        // Copied on the caller's thread, because the work runs later and the caller may have
        // changed the list by then.
        var copy = fields.ToArray();
        return queue.Run(() =>
        {
            Store(path, DocumentFieldsJson.Write(copy, clock.UtcNow));
            return true;
        });
    }

    public Task UpdateAsync(DocumentPath path, IReadOnlyList<DocumentField> fields)
    {
        var copy = fields.ToArray();
        return queue.Run(() =>
        {
            // The exception fails this call's task only; the queue still runs the items behind it.
            var stored = Load(path) ?? throw new InvalidOperationException($"There is no document at {path}.");
            foreach (var field in copy)
            {
                // A known field is replaced in its place and a new one goes to the end: stored a,
                // b updated with b, c gives a, b, c with the new b.
                var at = stored.FindIndex(f => f.Name == field.Name);
                if (at >= 0)
                {
                    stored[at] = field;
                }
                else
                {
                    stored.Add(field);
                }
            }

            // Timestamps loaded from the row are already fixed times, so only a ServerTimestamp
            // given in this update takes the current time.
            Store(path, DocumentFieldsJson.Write(stored, clock.UtcNow));
            return true;
        });
    }

    public Task<IReadOnlyList<DocumentField>?> GetAsync(DocumentPath path) =>
        queue.Run<IReadOnlyList<DocumentField>?>(() => Load(path));

    /// <summary>
    /// Closing is queued like other work, so calls made earlier still find the connection open.
    /// </summary>
    public void Dispose() => queue.Run(() =>
    {
        disposed = true;
        connection?.Dispose();
        return true;
    });

    private void Store(DocumentPath at, string fields)
    {
        using var command = Connection().CreateCommand();
        command.CommandText = "INSERT INTO documents (path, fields) VALUES ($path, $fields) " +
                              "ON CONFLICT(path) DO UPDATE SET fields = excluded.fields;";
        command.Parameters.AddWithValue("$path", at.Text);
        command.Parameters.AddWithValue("$fields", fields);
        command.ExecuteNonQuery();
    }

    private List<DocumentField>? Load(DocumentPath at)
    {
        using var command = Connection().CreateCommand();
        command.CommandText = "SELECT fields FROM documents WHERE path = $path;";
        command.Parameters.AddWithValue("$path", at.Text);
        // With no matching row the scalar is not a string, so the result is null: GetAsync passes
        // that on and UpdateAsync throws.
        return command.ExecuteScalar() is string text ? DocumentFieldsJson.Read(text) : null;
    }

    private SqliteConnection Connection()
    {
        // Checked before the lazy open, as a call queued after Dispose would otherwise work on a
        // closed connection or open a new one.
        ObjectDisposedException.ThrowIf(disposed, this);
        if (connection is null)
        {
            var opened = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            try
            {
                opened.Open();
                using var create = opened.CreateCommand();
                create.CommandText = "CREATE TABLE IF NOT EXISTS documents (path TEXT PRIMARY KEY NOT NULL, fields TEXT NOT NULL);";
                create.ExecuteNonQuery();
            }
            catch
            {
                // The field is set only after the table exists, so a failed open leaves it null
                // and the next call tries afresh.
                opened.Dispose();
                throw;
            }

            connection = opened;
        }

        return connection;
    }
}
