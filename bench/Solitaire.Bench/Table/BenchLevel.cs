using Commands;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Platform;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Bench.Table;

/// <summary>The real "Level" scene on a headless host, with the shipped boards and remote defaults and local services in a scratch folder.</summary>
internal sealed class BenchLevel : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("solitaire-bench-").FullName;
    private readonly LocalServices services;

    public BenchLevel(int level)
    {
        var log = new Log { MinimumLevel = LogLevel.Warning };
        var clock = new SystemDeviceClock();
        services = LocalServices.Open(folder, null, clock, log);
        Headless = new HeadlessHost(prefs: new MemoryPreferenceStore(), log: log);
        var host = Headless.Host;
        TarvolinGamesFirestorePlayerPrefs.Configure(host.Prefs, services.Documents, services.Authentication, clock, host.MainThread, log);
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        TutorialController.MarkAllShown();

        var defaults = new TarvolinGamesFirebaseRemoteConfig();
        RemoteConfigDefaultsFile.LoadInto(defaults, RemoteConfigDefaultsFile.ShippedPath, log);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        defaults.defaultStringValues.ForEach(e => values[e.key] = e.value);
        defaults.defaultIntValues.ForEach(e => values[e.key] = e.value);
        services.RemoteConfig.SetDefaultsAsync(values).GetAwaiter().GetResult();
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = services.RemoteConfig;

        GameScenes.Register(host, new GameSetup(folder, clock, services.Analytics));
        host.Services.Get<IapControllerSO>().Initialize();
        host.Services.Get<GameEconomy>().InitializeCurrencies();
        host.Services.Get<PlayerProgressSO>().currentLevel = level;
        host.Scenes.LoadScene(GameScenes.Level);
        Headless.Frames(2);
        Level = Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        Deck = Headless.Require("Deck").RequireComponent<DeckController>();
        Base = Headless.Require("BasePile").RequireComponent<BaseController>();
        Undo = Headless.Require("UndoCommandsController").RequireComponent<UndoCommandsController>();
        Coins = Headless.Require("CoinsController").RequireComponent<CoinsController>();
        CoinParticles = Headless.Require("CoinsHolder").RequireComponent<CollectCoinsParticlesController>();
    }

    public HeadlessHost Headless { get; }

    public SolitaireLevelController Level { get; }

    public DeckController Deck { get; }

    public BaseController Base { get; }

    public UndoCommandsController Undo { get; }

    public CoinsController Coins { get; }

    public CollectCoinsParticlesController CoinParticles { get; }

    public void Dispose()
    {
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = null;
        Headless.Dispose();
        services.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
