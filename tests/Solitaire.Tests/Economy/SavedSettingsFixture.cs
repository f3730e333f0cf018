using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Threading;
using Solitaire.Engine.Timing;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Economy;

/// <summary>Binds the static store to an in-memory preference store, a recording database and a fixed user.</summary>
public class SavedSettingsFixture
{
    protected static readonly DateTime Now = new(2025, 7, 4, 12, 30, 0, DateTimeKind.Utc);

    protected SavedSettingsFixture() => Bind(new MemoryPreferenceStore());

    protected IPreferenceStore Prefs { get; private set; } = null!;

    protected RecordingDocumentDatabase Database { get; } = new();

    protected MainThreadQueue MainThread { get; } = new();

    protected Log Log { get; } = new();

    protected ManualDeviceClock Clock { get; } = new(Now);

    /// <summary>Runs the database answers that have been handed to the main thread, as the next frame would.</summary>
    protected void DeliverAnswers()
    {
        SpinWait.SpinUntil(() => !MainThread.IsEmpty, TimeSpan.FromSeconds(5));
        MainThread.Drain();
    }

    /// <summary>A fresh start of the static store over <paramref name="prefs"/>, as in a new run.</summary>
    protected void Bind(IPreferenceStore prefs, string? userId = "player-1")
    {
        Prefs = prefs;
        TarvolinGamesFirestorePlayerPrefs.Configure(prefs, Database, new FixedAuthentication(userId), Clock, MainThread, Log);
    }
}
