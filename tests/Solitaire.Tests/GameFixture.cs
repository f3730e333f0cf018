using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Services;
using Solitaire.Tests.Economy;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests;

/// <summary>
/// The whole game wired as the executable wires it, on a headless host: an in-memory store (or the
/// one given), recorded analytics, scripted remote values and a manual device clock. The level, map
/// and start-up fixtures build on it.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public static readonly DateTime Now = new(2025, 7, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <param name="dataFolder">The data folder the game is told of; the temp folder when none is given.</param>
    /// <param name="beforeStart">Puts platform services in place before the game looks for them.</param>
    public GameFixture(IPreferenceStore? prefs = null, string? dataFolder = null, string? cataloguePath = null, Action<GameHost>? beforeStart = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Headless = new HeadlessHost(prefs: Prefs);
        Remote = new ScriptedRemoteConfigService(Host.Log);
        beforeStart?.Invoke(Host);
        var setup = new GameSetup(dataFolder ?? Path.GetTempPath(), new ManualDeviceClock(Now), Analytics, new RecordingDocumentDatabase(),
            new FixedAuthentication("player"), Remote, CataloguePath: cataloguePath);
        GameBootstrap.Start(Host, setup);
    }

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public IPreferenceStore Prefs { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public ScriptedRemoteConfigService Remote { get; }

    public GameEconomy Economy => Host.Services.Get<GameEconomy>();

    public IapControllerSO Shop => Host.Services.Get<IapControllerSO>();

    public PlayerProgressSO Progress => Host.Services.Get<PlayerProgressSO>();

    /// <summary>Remote values that keep the weekly event out of today's window, for tests of other features of the map.</summary>
    public static IReadOnlyDictionary<string, string> NoEventToday { get; } =
        new Dictionary<string, string> { ["pyramid_event_start_day"] = "Sunday", ["pyramid_event_duration"] = "1.00:00:00" };

    /// <summary>Saves every special offer as over, so their popups keep out of tests of other features of the map.</summary>
    public void FinishOffers()
    {
        foreach (var offer in Host.Services.Get<SpecialOffers>().Offers)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(IapSpecialOfferSO.Document, offer.IsActiveKey, (int)SpecialOfferState.Finished);
        }
    }

    /// <summary>Reads the saved game as the loading scene does, before anything else reads it.</summary>
    public void ReadSave() => TarvolinGamesFirestorePlayerPrefs.Initialize(false);

    /// <summary>
    /// What the loading scene leaves behind, for tests that start past it: the shipped remote
    /// defaults activated with <paramref name="overrides"/> over them, the shop and the currencies.
    /// </summary>
    public void CompleteLoading(IReadOnlyDictionary<string, string>? overrides = null)
    {
        Remote.SetDefaultsAsync(ShippedDefaults(Host));
        foreach (var (key, value) in overrides ?? new Dictionary<string, string>())
        {
            Remote.Active[key] = value;
        }

        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = Remote;
        Shop.Initialize();
        Economy.InitializeCurrencies();
    }

    public void Until(Func<bool> condition, double maxSeconds)
    {
        var end = Host.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Host.Clock.UnscaledTime > end)
            {
                throw new TimeoutException($"not reached within {maxSeconds} s; the scene is {Host.Scenes.Active.Name}");
            }

            Headless.Frame();
        }
    }

    /// <summary>Destroys every object first, so components that keep a static instance (trusted time, the connection check) let it go.</summary>
    public void Dispose()
    {
        foreach (var scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
        {
            for (var i = scene.RootCount - 1; i >= 0; i--)
            {
                Host.Destroy(scene.GetRoot(i));
            }
        }

        Headless.Frame();
        GameBootstrap.ClearStatics();
        Headless.Dispose();
    }

    private static Dictionary<string, object> ShippedDefaults(GameHost host)
    {
        var component = new TarvolinGamesFirebaseRemoteConfig();
        RemoteConfigDefaultsFile.LoadInto(component, RemoteConfigDefaultsFile.ShippedPath, host.Log);
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in component.defaultStringValues)
        {
            defaults[entry.key] = entry.value;
        }

        foreach (var entry in component.defaultIntValues)
        {
            defaults[entry.key] = entry.value;
        }

        return defaults;
    }
}
