/*
 * Checks the document database against a real SQLite file in a temporary folder, with a clock the
 * test moves by hand so that stamped times can be compared exactly. xUnit builds a new instance of
 * the class for each test, so each one begins with an empty folder and its own database. The tests
 * write through document paths and compare whole field lists, so order and value types count as
 * well as the values.
 */
using Solitaire.Engine.Timing;
using Solitaire.Platform.Documents;

namespace Solitaire.Tests.Platform;

public sealed class SqliteDocumentDatabaseTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly ManualDeviceClock clock = new(Start);
    private readonly SqliteDocumentDatabase database;

    public SqliteDocumentDatabaseTests() => database = new SqliteDocumentDatabase(folder.Path, clock);

    /// <summary>
    /// The database is closed before its folder is deleted, since an open file can block the
    /// removal.
    /// </summary>
    public void Dispose()
    {
        database.Dispose();
        folder.Dispose();
    }

    private static DocumentPath Progress(string user = "u1") => DocumentPath.Of("users", user, "dataCollection", "PlayerProgress");

    [Fact]
    public async Task Set_replaces_the_whole_document_and_keeps_field_order_and_types()
    {
        await database.SetAsync(Progress(), [new("i#old", 1)]);
        var client = new DateTime(2025, 5, 31, 23, 59, 59, DateTimeKind.Utc);
        await database.SetAsync(Progress(), [new("s#name", "a'b\"c"), new("i#level", 12), new("f#volume", 0.5f), new("clientTimestamp", client)]);

        // Numbers come back in their widest form: the int 12 as 12L and the float 0.5f as 0.5d,
        // which is exact in both types.
        var stored = await database.GetAsync(Progress());

        Assert.Equal(
            [new("s#name", "a'b\"c"), new("i#level", 12L), new("f#volume", 0.5d), new("clientTimestamp", client)],
            stored!);
    }

    [Fact]
    public async Task Update_stamps_the_server_time_on_the_existing_document_only()
    {
        await database.SetAsync(Progress(), [new("i#level", 3)]);
        clock.Advance(TimeSpan.FromSeconds(5));
        await database.UpdateAsync(Progress(), [new("timestamp", ServerTimestamp.Value)]);

        Assert.Equal([new("i#level", 3L), new("timestamp", Start.AddSeconds(5))], (await database.GetAsync(Progress()))!);
        await Assert.ThrowsAsync<InvalidOperationException>(() => database.UpdateAsync(Progress("nobody"), [new("timestamp", ServerTimestamp.Value)]));
        Assert.Null(await database.GetAsync(Progress("nobody")));
    }

    [Fact]
    public async Task Writes_started_together_land_in_call_order_and_survive_a_reopen()
    {
        // Neither write is awaited before the next is started. An update needs an existing
        // document, so it would throw if it overtook the set.
        var set = database.SetAsync(Progress(), [new("i#level", 1)]);
        var stamp = database.UpdateAsync(Progress(), [new("timestamp", ServerTimestamp.Value)]);
        await Task.WhenAll(set, stamp);
        database.Dispose();

        using var reopened = new SqliteDocumentDatabase(folder.Path, clock);
        Assert.Equal([new("i#level", 1L), new("timestamp", Start)], (await reopened.GetAsync(Progress()))!);
    }

    [Theory]
    [InlineData("users")]
    [InlineData("users", "u1", "dataCollection")]
    [InlineData("users", "", "dataCollection", "PlayerProgress")]
    [InlineData("users", "../../etc", "dataCollection", "PlayerProgress")]
    public void A_path_that_does_not_name_a_document_is_refused(params string[] segments) =>
        Assert.Throws<ArgumentException>(() => DocumentPath.Of(segments));
}
