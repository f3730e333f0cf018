/*
 * Tests the SQLite preference store against real files in a temporary folder: typed values across
 * a reopen, buffering until Flush, and recovery from files or rows that cannot be read. Stores are
 * opened through Open, often several over the same folder, so that a second one shows what really
 * reached the file. The clock stands still, which makes the names of files set aside predictable,
 * and the shared log shows what was reported. Damage and Execute go around the store and change
 * the database directly.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;

namespace Solitaire.Tests.Platform;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The year, month and day, then the hour, minute and second of this fixed time form the suffix
    /// of files set aside, so the tests can spell out those names.
    /// </summary>
    private readonly ManualDeviceClock clock = new(new DateTime(2025, 3, 14, 15, 9, 26, DateTimeKind.Utc));
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore Open() => new(folder.Path, clock, log);

    [Fact]
    public void Typed_values_survive_a_reopen_and_keep_their_type()
    {
        using (var store = Open())
        {
            store.SetInt("level", int.MinValue);
            store.SetFloat("volume", 0.1f);
            store.SetString("name", "Ünïcode \"quoted\" '; DROP TABLE prefs; --");
            store.SetInt("overwritten", 1);
            store.SetString("overwritten", "now text");
            store.Flush();
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("level"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("Ünïcode \"quoted\" '; DROP TABLE prefs; --", reopened.GetString("name"));
        Assert.Equal("now text", reopened.GetString("overwritten"));
        // The key last held a string, so the int getter treats it as absent and gives the caller's
        // default, 7.
        Assert.Equal(7, reopened.GetInt("overwritten", 7));
        Assert.Equal(-1, reopened.GetInt("name", -1));
        Assert.Null(reopened.MovedAsidePath);
    }

    [Fact]
    public void Writes_reach_the_file_only_when_flushed()
    {
        using var store = Open();
        store.SetInt("kept", 1);
        store.Flush();
        store.SetInt("buffered", 2);
        store.DeleteKey("kept");

        // A second store sees the file as last flushed: kept is still there because its deletion
        // is buffered, and buffered has not been written yet.
        using (var other = Open())
        {
            Assert.True(other.HasKey("kept"));
            Assert.False(other.HasKey("buffered"));
        }

        Assert.False(store.HasKey("kept"));
        Assert.Equal(2, store.GetInt("buffered"));
        store.Flush();

        using var after = Open();
        Assert.False(after.HasKey("kept"));
        Assert.Equal(2, after.GetInt("buffered"));
    }

    [Fact]
    public void Delete_all_then_new_values_are_committed_together()
    {
        using (var store = Open())
        {
            store.SetInt("old", 1);
            store.Flush();
            // This is not flushed by itself, so the next Flush must carry both the clearing and
            // the new value in that order; the reverse would lose new.
            store.DeleteAll();
            store.SetInt("new", 2);
            store.Flush();
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("old"));
        Assert.Equal(2, reopened.GetInt("new"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("foreign table")]
    public void An_unreadable_file_is_moved_aside_logged_and_replaced_by_an_empty_store(string damage)
    {
        var path = folder.File(SqlitePreferenceStore.FileName);
        Damage(path, damage);
        // Read before the store opens, to prove that the file set aside is the damaged one, byte
        // for byte.
        var original = File.ReadAllBytes(path);

        using var store = Open();

        Assert.Equal(path + ".unreadable-20250314-150926", store.MovedAsidePath);
        Assert.Equal(original, File.ReadAllBytes(store.MovedAsidePath!));
        Assert.True(log.Contains(store.MovedAsidePath!));
        Assert.False(store.HasKey("level"));
        store.SetInt("level", 3);
        store.Flush();
        using var reopened = Open();
        Assert.Equal(3, reopened.GetInt("level"));
    }

    [Theory]
    [InlineData("unknown kind", "9, 1")]
    [InlineData("integer too large", "0, 9000000000")]
    [InlineData("text under an integer kind", "0, 'seven'")]
    public void A_row_that_cannot_be_read_is_dropped_alone_and_the_file_as_found_is_copied_aside(string fault, string badRow)
    {
        using (var store = Open())
        {
            store.SetInt("currentLevel", 7);
            store.SetInt("currentValueCoins", 2498);
            store.SetString("name", "kept");
            store.Flush();
        }

        var path = folder.File(SqlitePreferenceStore.FileName);
        // Written with plain SQL so that the row can hold what SetInt cannot take: 9000000000 is
        // beyond an int's maximum of 2147483647, and 'seven' is text under kind 0.
        Execute(path, $"INSERT INTO prefs (key, kind, value) VALUES ('broken', {badRow});");
        var asFound = File.ReadAllBytes(path);

        var copy = path + ".unreadable-20250314-150926";
        using (var store = Open())
        {
            Assert.Equal(7, store.GetInt("currentLevel"));
            Assert.Equal(2498, store.GetInt("currentValueCoins"));
            Assert.Equal("kept", store.GetString("name"));
            Assert.False(store.HasKey("broken"), fault);
            // Null although a copy exists: the path is set when the whole file is replaced, while
            // a bad row leaves the live file in place.
            Assert.Null(store.MovedAsidePath);
            Assert.Equal(asFound, File.ReadAllBytes(copy));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("dropped broken, kept the other 3", StringComparison.Ordinal));
        }

        // The live file lost only the bad row, so the next start finds nothing to set aside.
        using var reopened = Open();
        // A second copy in the same second would get the ending -2, and the clock has not moved,
        // so its absence shows that nothing was set aside again.
        Assert.False(File.Exists(copy + "-2"));
        Assert.Equal(2498, reopened.GetInt("currentValueCoins"));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_its_own_name()
    {
        var path = folder.File(SqlitePreferenceStore.FileName);
        File.WriteAllText(path, "first");
        Open().Dispose();
        File.WriteAllText(path, "second");

        using var store = Open();

        Assert.Equal(path + ".unreadable-20250314-150926-2", store.MovedAsidePath);
        Assert.Equal("first", File.ReadAllText(path + ".unreadable-20250314-150926"));
        Assert.Equal("second", File.ReadAllText(store.MovedAsidePath!));
    }

    private static void Execute(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so that it can be read
        // and opened by a store right after.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Damage(string path, string how)
    {
        if (how == "garbage")
        {
            File.WriteAllText(path, "this is not a database, just some bytes that look nothing like one");
            return;
        }

        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // This table has the name the store uses but none of its columns key, kind and value.
        command.CommandText = how == "foreign table"
            ? "CREATE TABLE prefs (something_else TEXT);"
            : "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value); INSERT INTO prefs VALUES ('level', 9, 1);";
        command.ExecuteNonQuery();
    }
}
