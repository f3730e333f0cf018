/*
 * Covers the copying of saved settings to the document database. A set registers its key under a
 * document; an upload saves the registry and the pending list to preferences, then sends the
 * document's fields. The database's answer comes back through the main-thread queue, so a test
 * finishes a pending set and then calls DeliverAnswers before it expects a callback. A document
 * leaves the pending list only on success, and Initialize with the mirror on sends those still
 * listed.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Threading;
using Solitaire.Platform.Documents;
using Solitaire.Tests.Platform;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Economy;

[Collection(SavedSettingsCollection.Name)]
public sealed class SavedSettingsMirrorTests : SavedSettingsFixture
{
    /// <summary>
    /// The second part is the user id that the fixture binds by default.
    /// </summary>
    private const string ProgressPath = "users/player-1/dataCollection/PlayerProgress";

    [Fact]
    public void An_upload_writes_the_whole_document_in_field_order_then_has_the_server_stamp_it()
    {
        // Registry text is a document name, an exclamation mark, its keys each followed by a
        // comma, and a closing #. It is written before Initialize, which reads it. missingFloat is
        // listed here but has no stored value.
        Prefs.SetString("PrefsFloatDictionaryInternal", "PlayerProgress!volume,missingFloat,#");
        Prefs.SetFloat("volume", 0.5f);
        TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", "soundOn", "True");
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "currentLevel", 7);
        TarvolinGamesFirestorePlayerPrefs.SetInt("TarvolinGamesShopManager", "offer_isActive", 1);
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "currentValueCoins", 350);
        // Setting a known key again changes its value but not its place, so currentLevel is still
        // sent first, now as 8.
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "currentLevel", 8);
        TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", "deletedLater", "x");
        TarvolinGamesFirestorePlayerPrefs.DeleteKey("PlayerProgress", "deletedLater");
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);

        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", null, null);

        // The update is sent although the set has not been finished: the two calls go out in order
        // without waiting for the first answer.
        Assert.Equal(2, Database.Calls.Count);
        Assert.Equal(("set", ProgressPath), (Database.Calls[0].Call, Database.Calls[0].Path));
        // Integers come first, then floats, then strings, each group in registry order, and the
        // client time last. missingFloat goes out as 0 and the deleted key not at all.
        Assert.Equal(
            [new("i#currentLevel", 8), new("i#currentValueCoins", 350), new("f#volume", 0.5f), new("f#missingFloat", 0f), new("s#soundOn", "True"), new("clientTimestamp", Now)],
            Database.Calls[0].Fields);
        Assert.Equal(("update", ProgressPath), (Database.Calls[1].Call, Database.Calls[1].Path));
        // The value is a marker that the database replaces with its own time.
        Assert.Equal([new("timestamp", ServerTimestamp.Value)], Database.Calls[1].Fields);

        // The registry is saved for both documents, though only one is uploaded.
        Assert.Equal("PlayerProgress!currentLevel,currentValueCoins,#TarvolinGamesShopManager!offer_isActive,#", Prefs.GetString("PrefsIntDictionaryInternal"));
        Assert.Equal("PlayerProgress!volume,missingFloat,#", Prefs.GetString("PrefsFloatDictionaryInternal"));
        Assert.Equal("PlayerProgress!soundOn,#", Prefs.GetString("PrefsStringDictionaryInternal"));
        // The set was never answered, so the document is still pending.
        Assert.Equal("PlayerProgress,", Prefs.GetString("documentsUpdateInProgressInternal"));
    }

    [Fact]
    public void A_removed_and_re_added_key_goes_to_the_end_and_an_emptied_document_stays_in_the_registry()
    {
        foreach (var key in new[] { "a", "b", "c" })
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", key, 1);
        }

        TarvolinGamesFirestorePlayerPrefs.SetInt("Other", "only", 1);
        TarvolinGamesFirestorePlayerPrefs.DeleteKey("PlayerProgress", "b");
        // Deleting b leaves a, c; setting it again appends it, giving a, c, b.
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "b", 2);
        TarvolinGamesFirestorePlayerPrefs.DeleteKey("Other", "only");
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);

        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", null, null);

        Assert.Equal(["i#a", "i#c", "i#b", "clientTimestamp"], Database.Calls[0].Fields.Select(f => f.Name));
        // Other has lost its only key but keeps its name with an empty key list.
        Assert.Equal("PlayerProgress!a,c,b,#Other!#", Prefs.GetString("PrefsIntDictionaryInternal"));
    }

    [Fact]
    public void Success_is_reported_on_the_main_thread_and_clears_the_pending_document()
    {
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);
        var succeeded = 0;
        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", () => succeeded++, _ => Assert.Fail("not a failure"));

        Database.PendingSets[0].SetResult();
        // The write is finished, but its callback waits in the queue until the main thread drains
        // it, and the pending list waits with it.
        Assert.Equal(0, succeeded);
        Assert.Equal("PlayerProgress,", Prefs.GetString("documentsUpdateInProgressInternal"));

        DeliverAnswers();
        Assert.Equal(1, succeeded);
        Assert.Equal("", Prefs.GetString("documentsUpdateInProgressInternal"));
        Assert.True(Log.Contains("Document PlayerProgress successfully set!"));
    }

    /// <summary>
    /// Each row pairs the way the write ends with the exact error that must be logged.
    /// </summary>
    public static TheoryData<string, string> FailedWrites => new()
    {
        { "fail", "Error while trying to write PlayerProgress to user dataCollection! network down" },
        { "cancel", "Setting document PlayerProgress is canceled" },
    };

    [Theory]
    [MemberData(nameof(FailedWrites))]
    public void A_failed_or_cancelled_write_is_logged_reported_and_the_document_stays_pending(string outcome, string message)
    {
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);
        Task? reported = null;
        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", () => Assert.Fail("not a success"), failed => reported = failed);

        if (outcome == "fail")
        {
            Database.PendingSets[0].SetException(new IOException("network down"));
        }
        else
        {
            Database.PendingSets[0].SetCanceled();
        }

        DeliverAnswers();

        // The failure callback receives the database's own task, so a caller can tell a fault from
        // a cancellation.
        Assert.Same(Database.PendingSets[0].Task, reported);
        Assert.Contains(new LogEntry(LogLevel.Error, message), Log.Entries);
        Assert.Equal("PlayerProgress,", Prefs.GetString("documentsUpdateInProgressInternal"));
    }

    [Fact]
    public void An_upload_before_initialize_is_refused_and_sent_by_the_next_start()
    {
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "currentLevel", 4);
        // Neither callback may run for a refused upload; the refusal shows only in the log. The
        // registry and the pending list are saved all the same, which lets a later start send the
        // document.
        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", () => Assert.Fail("refused"), _ => Assert.Fail("refused"));

        Assert.Empty(Database.Calls);
        Assert.Contains(new LogEntry(LogLevel.Error, "TarvolinGamesFirestorePlayerPrefs NOT INITIALIZED. Call Initialization()"), Log.Entries);
        Assert.Equal("PlayerProgress,", Prefs.GetString("documentsUpdateInProgressInternal"));
        Assert.Equal("PlayerProgress!currentLevel,#", Prefs.GetString("PrefsIntDictionaryInternal"));

        // Binding again over the same preferences acts as a restart: memory is fresh, while the
        // saved lists remain.
        Bind(Prefs);
        var initializedWithin = false;
        TarvolinGamesFirestorePlayerPrefs.OnInitialized += () => initializedWithin = true;
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);

        // Initialization completes although the upload it started has not been answered yet.
        Assert.True(initializedWithin);
        // Single also proves that the pending document was sent exactly once.
        Assert.Equal([new("i#currentLevel", 4), new("clientTimestamp", Now)], Database.Calls.Single(c => c.Call == "set").Fields);
        Database.PendingSets[0].SetResult();
        DeliverAnswers();
        Assert.Equal("", Prefs.GetString("documentsUpdateInProgressInternal"));
    }

    [Fact]
    public void Pending_documents_wait_while_the_mirror_is_off_and_initialization_still_completes()
    {
        Prefs.SetString("documentsUpdateInProgressInternal", "PlayerProgress,TarvolinGamesShopManager,");
        var initialized = false;
        TarvolinGamesFirestorePlayerPrefs.OnInitialized += () => initialized = true;

        TarvolinGamesFirestorePlayerPrefs.Initialize(false);

        Assert.True(initialized);
        Assert.Empty(Database.Calls);
        Assert.Equal("PlayerProgress,TarvolinGamesShopManager,", Prefs.GetString("documentsUpdateInProgressInternal"));
    }

    [Fact]
    public void Without_a_signed_in_user_an_upload_fails_out_of_the_call()
    {
        Bind(new MemoryPreferenceStore(), userId: null);
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);

        // The exception leaves the call itself, and does so before the document is marked as
        // pending or anything reaches the database.
        Assert.Throws<InvalidOperationException>(() => TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", null, null));
        Assert.Empty(Database.Calls);
        Assert.False(Prefs.HasKey("documentsUpdateInProgressInternal"));
    }

    [Fact]
    public async Task Against_the_local_database_the_cloud_copy_ends_with_the_server_time()
    {
        using var folder = new TempFolder();
        using var database = new SqliteDocumentDatabase(folder.Path, Clock);
        var mainThread = new MainThreadQueue();
        // Configured directly, because Bind would use the fixture's recording database and queue
        // instead of these.
        TarvolinGamesFirestorePlayerPrefs.Configure(Prefs, database, new FixedAuthentication("player-1"), Clock, mainThread, Log);
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "currentLevel", 9);
        TarvolinGamesFirestorePlayerPrefs.Initialize(true);
        var succeeded = new TaskCompletionSource();

        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", succeeded.SetResult, failed => succeeded.SetException(failed.Exception!));
        // The callbacks run only when this loop drains the queue; the short delay gives the
        // database time to answer between rounds.
        while (!succeeded.Task.IsCompleted)
        {
            mainThread.Drain();
            await Task.Delay(5);
        }

        var stored = await database.GetAsync(DocumentPath.Of("users", "player-1", "dataCollection", "PlayerProgress"));
        // The integer comes back as a long, hence 9L. Both times equal Now because the database
        // and the settings share one manual clock that the test does not move.
        Assert.Equal([new("i#currentLevel", 9L), new("clientTimestamp", Now), new("timestamp", Now)], stored!);
    }
}
