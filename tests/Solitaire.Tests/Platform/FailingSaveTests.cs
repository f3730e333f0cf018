/*
 * Tests what the SQLite preference store does when a flush cannot reach the disk. One test freezes
 * the data folder, lets saves fail, thaws it and fails again; the other deletes the folder under
 * an open store. Both collect the messages of SavingFailed and compare them with the log.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;

namespace Solitaire.Tests.Platform;

/// <summary>Saves that cannot be written: logged each time, raised for the player once per run of failures.</summary>
public sealed class FailingSaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualDeviceClock clock = new(new DateTime(2025, 3, 14, 15, 9, 26, DateTimeKind.Utc));
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private SqlitePreferenceStore Open() => new(folder.Path, clock, log);

    [SkippableFact]
    public void Failing_saves_are_logged_each_time_but_raised_once_until_a_save_succeeds_again()
    {
        using var store = Open();
        var raised = new List<string>();
        store.SavingFailed += raised.Add;
        store.SetInt("level", 1);
        store.Flush();

        using (var frozen = FrozenFolder.TryFreeze(folder.Path, out var whyNot))
        {
            // A null from TryFreeze is legal in a using statement. The test is skipped with the
            // reason given, because without a frozen folder the saves would succeed.
            Skip.If(frozen is null, whyNot);
            store.SetInt("level", 2);
            store.Flush();
            store.SetInt("level", 3);
            store.Flush();
        }

        // Two flushes failed in a row: one message for the player, two errors in the log.
        Assert.Single(raised);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("Preferences could not be saved to " + store.Path, StringComparison.Ordinal)));

        store.SetInt("level", 4);
        store.Flush();
        // A second store on the same folder reads the 4 from disk, so the value was really written
        // and not merely held in the first store's memory.
        using (var reopened = Open())
        {
            Assert.Equal(4, reopened.GetInt("level"));
        }

        using (FrozenFolder.TryFreeze(folder.Path, out _))
        {
            store.SetInt("level", 5);
            store.Flush();
        }

        // The successful save in between ended the first run of failures, so the next failure is
        // raised again.
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void A_save_after_the_data_folder_was_deleted_says_the_folder_is_gone()
    {
        using var store = Open();
        var raised = new List<string>();
        store.SavingFailed += raised.Add;
        store.SetInt("level", 1);
        store.Flush();
        Directory.Delete(folder.Path, recursive: true);

        store.SetInt("level", 2);
        store.Flush();

        // The list must hold exactly this message, naming the missing folder as the cause.
        Assert.Equal([$"the data folder {folder.Path} is gone"], raised);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("readonly", StringComparison.Ordinal));
    }
}
