/*
 * Drives a real SQLite preference store on a temporary folder, breaks it by deleting that folder,
 * and checks what the toast presenter shows. The presenter is installed and the notifier attached
 * before the first write, and a frame is stepped before each look at the presenter.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Timing;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Platform.Prefs;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Services;

/// <summary>A save that cannot be written tells the player once, on the game's toast layer, and not at every later save.</summary>
public sealed class SaveFailureToastTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_first_failed_save_shows_one_toast_with_the_reason_and_the_next_failures_show_none()
    {
        using var headless = new HeadlessHost();
        var presenter = ToastPresenter.Install(headless.Host);
        using var store = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(new DateTime(2026, 2, 1, 0, 0, 0, DateTimeKind.Utc)), headless.Host.Log);
        SaveFailureToast.Attach(store, headless.Host);
        store.SetInt("currentValueCoins", 1000);
        store.Flush();
        headless.Frame();
        Assert.Null(presenter.Current);

        Directory.Delete(folder.Path, recursive: true);
        // Each pass stores a different amount, 1001 to 1003, so each flush has something new to
        // write. The count of zero waiting toasts below shows that the second and third failures
        // queued nothing.
        for (var save = 0; save < 3; save++)
        {
            store.SetInt("currentValueCoins", 1001 + save);
            store.Flush();
        }

        headless.Frame();
        Assert.Equal($"Progress cannot be saved: the data folder {folder.Path} is gone", presenter.Current);
        Assert.Equal(0, presenter.WaitingCount);
    }
}
