using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Audio;
using Solitaire.Game.Audio.Synth;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Platform;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Bench;

/// <summary>
/// The game on a headless host as the start-up leaves it: local services in a scratch folder, saved
/// settings, the shipped remote defaults, the scenes registered, the shop and the currencies initialised.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("solitaire-bench-").FullName;
    private readonly LocalServices services;

    /// <param name="seedSave">Writes saved values before the currencies and the level are read.</param>
    public BenchGame(Action? seedSave = null)
    {
        WaitForSounds();
        var log = new Log { MinimumLevel = LogLevel.Warning };
        var clock = new SystemDeviceClock();
        services = LocalServices.Open(folder, null, clock, log);
        Headless = new HeadlessHost(prefs: new MemoryPreferenceStore(), log: log);
        var host = Headless.Host;
        GameBootstrap.Start(host, new GameSetup(folder, clock, services.Analytics, services.Documents, services.Authentication));
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        seedSave?.Invoke();

        var defaults = new TarvolinGamesFirebaseRemoteConfig();
        RemoteConfigDefaultsFile.LoadInto(defaults, RemoteConfigDefaultsFile.ShippedPath, log);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        defaults.defaultStringValues.ForEach(e => values[e.key] = e.value);
        defaults.defaultIntValues.ForEach(e => values[e.key] = e.value);
        services.RemoteConfig.SetDefaultsAsync(values).GetAwaiter().GetResult();
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = services.RemoteConfig;

        host.Services.Get<IapControllerSO>().Initialize();
        host.Services.Get<GameEconomy>().InitializeCurrencies();
    }

    public HeadlessHost Headless { get; }

    // The sounds render once per process on worker threads as the game starts; the benchmarks measure
    // the frames after that, not frames sharing the machine with the renderer's threads and collections.
    private static void WaitForSounds()
    {
        GameSoundAssets.StartSynthesising();
        while (!SynthesisedClips.Rendered.IsCompleted)
        {
            Thread.Sleep(10);
        }
    }

    public void Dispose()
    {
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = null;
        Headless.Dispose();
        services.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
