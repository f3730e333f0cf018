/*
 * Covers the saved settings as a local store, with the cloud mirror off: reading back, deleting,
 * flushing and initialization. The fixture's constructor binds the static store afresh over an
 * in-memory preference store before each test, and a test that needs files or a restart calls Bind
 * again with a store of its own.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;
using Solitaire.Tests.Platform;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Economy;

[Collection(SavedSettingsCollection.Name)]
public sealed class SavedSettingsLocalTests : SavedSettingsFixture
{
    [Fact]
    public void A_value_reads_back_before_and_after_initialize_and_after_a_restart()
    {
        using var folder = new TempFolder();
        var firstRun = new SqlitePreferenceStore(folder.Path, Clock, Log);
        Bind(firstRun);

        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "currentLevel", 5);
        TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", "GDPR_Consent", "False");
        Assert.Equal(5, TarvolinGamesFirestorePlayerPrefs.GetInt("currentLevel", 0));
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        // Read a second time because Initialize must not disturb values set before it.
        Assert.Equal(5, TarvolinGamesFirestorePlayerPrefs.GetInt("currentLevel", 0));

        // The first run is never flushed again nor closed: each set must already be on disk.
        using var secondRun = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(Now), new Log());
        Bind(secondRun);
        Assert.Equal(5, TarvolinGamesFirestorePlayerPrefs.GetInt("currentLevel", 0));
        Assert.Equal("False", TarvolinGamesFirestorePlayerPrefs.GetString("GDPR_Consent", "True"));
        // Closed only after the second run has read the values, so closing cannot be what put them
        // on disk.
        firstRun.Dispose();
    }

    [Fact]
    public void Keys_form_one_name_space_across_documents()
    {
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "shared", 1);
        TarvolinGamesFirestorePlayerPrefs.SetInt("TarvolinGamesShopManager", "shared", 2);

        // The document name does not separate values: the second set replaces the 1 stored through
        // the other document.
        Assert.Equal(2, TarvolinGamesFirestorePlayerPrefs.GetInt("shared", 0));
        Assert.True(TarvolinGamesFirestorePlayerPrefs.HasKey("shared"));
        // The key holds an integer, so reading it as a string gives the default.
        Assert.Equal("none", TarvolinGamesFirestorePlayerPrefs.GetString("shared", "none"));

        // This document never held the key, yet the delete removes the value, because values are
        // found by key alone.
        TarvolinGamesFirestorePlayerPrefs.DeleteKey("SomeOtherDocument", "shared");
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey("shared"));
        Assert.Equal(-1, TarvolinGamesFirestorePlayerPrefs.GetInt("shared", -1));
    }

    [Fact]
    public void Every_set_flushes_and_a_delete_waits_for_the_next_flush()
    {
        var prefs = (MemoryPreferenceStore)Prefs;
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "a", 1);
        TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", "b", "x");
        Assert.Equal(2, prefs.FlushCount);

        TarvolinGamesFirestorePlayerPrefs.DeleteKey("PlayerProgress", "a");
        // Still the two flushes of the two sets; the delete added none.
        Assert.Equal(2, prefs.FlushCount);
    }

    [Fact]
    public void Initialize_without_pending_uploads_raises_OnInitialized_before_it_returns_and_only_then()
    {
        var calls = new List<string>();
        TarvolinGamesFirestorePlayerPrefs.OnInitialized += () => calls.Add("early listener");

        // The flag is static, so this also shows that binding resets what an earlier test left
        // behind.
        Assert.False(TarvolinGamesFirestorePlayerPrefs.IsInitialized);
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        calls.Add("Initialize returned");
        TarvolinGamesFirestorePlayerPrefs.OnInitialized += () => calls.Add("late listener");
        // A second Initialize does not raise the event again, so the listener added after the
        // first one is never called.
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);

        Assert.Equal(["early listener", "Initialize returned"], calls);
        Assert.True(TarvolinGamesFirestorePlayerPrefs.IsInitialized);
        Assert.False(TarvolinGamesFirestorePlayerPrefs.WriteToFirestore);
    }

    [Fact]
    public void With_the_mirror_off_an_upload_leaves_everything_untouched()
    {
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", "currentLevel", 3);
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        var called = false;

        TarvolinGamesFirestorePlayerPrefs.UpdateDataToFirestoreDocument("PlayerProgress", () => called = true, _ => called = true);
        // Runs whatever may have been queued, so that a callback merely waiting for the main
        // thread would be noticed.
        MainThread.Drain();

        Assert.False(called);
        Assert.Empty(Database.Calls);
        // The key must be absent, not just empty: with the mirror off neither the pending list nor
        // the registry is written.
        Assert.False(Prefs.HasKey("documentsUpdateInProgressInternal"));
        Assert.False(Prefs.HasKey("PrefsIntDictionaryInternal"));
        Assert.Empty(Log.Entries);
    }
}
