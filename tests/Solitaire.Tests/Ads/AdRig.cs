/*
 * Builds what an ad test needs in dependency order: saved settings and remote values first, then
 * the ad network and attribution, the toast and test-ad layers, and the controller last. The
 * settings and remote-config classes are static, so each rig replaces what they point to, and
 * Dispose clears statics again. A test usually calls StartAndLoad, acts on Ads, then reads Screen,
 * Toasts or the log through Logged.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Attribution;
using Solitaire.Tests.Economy;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Ads;

/// <summary>
/// The ad controller over the local test network and attribution on a headless host, with the toast
/// and the test-ad layer installed as at start-up, an in-memory store and scripted remote values.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public AdRig(float fillRate = 1f, IPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        // Host already works here, because the initializer of Headless runs before the constructor
        // body.
        TarvolinGamesFirestorePlayerPrefs.Configure(Prefs, new RecordingDocumentDatabase(), new FixedAuthentication("player"), new ManualDeviceClock(new DateTime(2025, 7, 4, 12, 0, 0, DateTimeKind.Utc)), Host.MainThread, Host.Log);
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        Remote = new ScriptedRemoteConfigService(Host.Log);
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = Remote;

        Network = new LocalAdNetwork(new LocalAdNetworkOptions { FillRate = fillRate }, Host.Log);
        Attribution = new LocalInstallAttribution(Host.Log);
        Host.Services.Set(new GameArt());
        Toasts = ToastPresenter.Install(Host);
        Screen = TestAdScreen.Install(Host, Network);
        Ads = new AdMobController(AdSettings.Default, Network, Attribution, Host.Services, Host.Log);
    }

    public HeadlessHost Headless { get; } = new();

    public GameHost Host => Headless.Host;

    public IPreferenceStore Prefs { get; }

    public ScriptedRemoteConfigService Remote { get; }

    public LocalAdNetwork Network { get; }

    public LocalInstallAttribution Attribution { get; }

    public ToastPresenter Toasts { get; }

    public TestAdScreen Screen { get; }

    public AdMobController Ads { get; }

    /// <summary>Initializes the controller and lets the first two requests load.</summary>
    public void StartAndLoad()
    {
        Ads.StartInitialization();
        LetLoadsFinish();
    }

    /// <summary>
    /// The host's time moves only when advanced, so this steps past initialization and one load,
    /// with 0.1 to spare.
    /// </summary>
    public void LetLoadsFinish() => Headless.Advance(Network.Options.InitializeSeconds + Network.Options.LoadSeconds + 0.1);

    public bool Logged(string line) => Host.Log.Entries.Any(e => e.Message == line);

    public void Dispose()
    {
        // Statics are cleared while the host they may still refer to is alive.
        GameBootstrap.ClearStatics();
        Headless.Dispose();
    }
}
