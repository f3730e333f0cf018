using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Dependencies;
using Solitaire.Platform.Links;
using Solitaire.Platform.Telemetry;
using Solitaire.Tests.Platform;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.Services;

/// <summary>
/// The whole start-up on a headless host, from the boot scene on, over scripted remote values and
/// recorded analytics. A second rig on the same preference store is the player's next start.
/// </summary>
internal sealed class StartUpRig : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> toastsSeen = new();
    /// <summary>
    /// The notice found by the last step, or null when there was none; Step compares against it to
    /// tell a new notice from one still showing.
    /// </summary>
    private string? toastOnScreen;

    /// <param name="adsReadyAfter">Seconds the ad network takes to start.</param>
    /// <param name="appVersion">The build's version, in place of the assembly's.</param>
    public StartUpRig(IPreferenceStore? prefs = null, float adsReadyAfter = 0.3f, ICloudDependencyCheck? dependencies = null, string? appVersion = null, string? defaultsPath = null)
    {
        LocalPerformanceTelemetry? telemetry = null;
        Game = new GameFixture(prefs, folder.Path, beforeStart: host =>
        {
            telemetry = new LocalPerformanceTelemetry(host.Log, () => host.Clock.UnscaledTime);
            host.Services.Set<IAdNetwork>(new LocalAdNetwork(new LocalAdNetworkOptions { InitializeSeconds = adsReadyAfter }, host.Log));
            host.Services.Set<ILinkOpener>(Links);
            host.Services.Set<IPerformanceTelemetry>(telemetry);
            if (dependencies is not null)
            {
                host.Services.Set(dependencies);
            }
        });
        Telemetry = telemetry!;
        var defaults = defaultsPath ?? RemoteConfigDefaultsFile.ShippedPath;
        Host.Scenes.Register(GameScenes.LoadingSplash, scene =>
        {
            LoadingSplashScene.Build(scene, defaults);
            if (appVersion is not null)
            {
                scene.Find("ForceUpdateController")!.RequireComponent<ForceUpdateController>().appVersion = appVersion;
            }
        });
    }

    public GameFixture Game { get; }

    public HeadlessHost Headless => Game.Headless;

    public GameHost Host => Game.Host;

    public IPreferenceStore Prefs => Game.Prefs;

    public ScriptedRemoteConfigService Remote => Game.Remote;

    public RecordingAnalytics Analytics => Game.Analytics;

    public LocalPerformanceTelemetry Telemetry { get; }

    public RecordingLinkOpener Links { get; } = new();

    public string SceneName => Host.Scenes.Active.Name;

    /// <summary>Every notice that came on screen, in order.</summary>
    public IReadOnlyList<string> ToastsSeen => toastsSeen;

    public GameController? GameController => Headless.Find("GameController")?.GetComponent<GameController>();

    public void Start() => Host.Scenes.LoadScene(GameScenes.Boot);

    /// <summary>Steps frames for <paramref name="seconds"/>, noting each notice as it comes on screen.</summary>
    public void Run(double seconds, Action? eachFrame = null)
    {
        // The clock is a sum of frame times and may land a hair below the target; the 1e-9 counts
        // that as reached, so rounding does not add a frame.
        var end = Host.Clock.UnscaledTime + seconds - 1e-9;
        while (Host.Clock.UnscaledTime < end)
        {
            Step(eachFrame);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> condition, double maxSeconds, Action? eachFrame = null)
    {
        var end = Host.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            // The condition is tested before the deadline, so one that comes true on the last
            // frame still passes.
            Assert.True(Host.Clock.UnscaledTime < end, $"not reached within {maxSeconds} s; the scene is {SceneName}");
            Step(eachFrame);
        }
    }

    /// <summary>
    /// Matches the bare name or the name followed by a space and its parameters, so a longer event
    /// name that merely begins the same way is not counted.
    /// </summary>
    public int AnalyticsCount(string eventName) => Analytics.Events.Count(e => e == eventName || e.StartsWith(eventName + " ", StringComparison.Ordinal));

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private void Step(Action? eachFrame)
    {
        Headless.Frame();
        var current = Headless.Find("Toasts")?.GetComponent<ToastPresenter>()?.Current;
        // Compares by reference, so a notice that stays up over many frames is noted once. After a
        // frame without a notice toastOnScreen is null again, and the same text coming back counts
        // as a new one.
        if (current is not null && !ReferenceEquals(current, toastOnScreen))
        {
            toastsSeen.Add(current);
        }

        toastOnScreen = current;
        // Runs after the frame and the notice check, so the callback sees the state that this
        // frame left.
        eachFrame?.Invoke();
    }
}
