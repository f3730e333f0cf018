using Solitaire.Engine.Logging;
using Solitaire.Engine.Randomness;

namespace Solitaire.Platform.Ads;

/// <summary>
/// A stand-in ad network that serves only test ads: loads take a moment and fail at the configured
/// fill rate (repeatably, from the seed); a shown ad is drawn by the game's <see cref="IAdScreen"/>.
/// Time is the sum of <see cref="Advance"/> calls, so tests step it like the frame clock.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public const string AdapterClassName = "Solitaire.Platform.Ads.LocalTestAdapter";

    private readonly List<(double Due, Action Work)> pending = new();
    private readonly List<Action> due = new();
    private readonly RandomSource fill;
    private readonly Log log;
    private readonly List<AdRequest> requests = new();
    private IAdScreen? screen;
    private double now;

    public LocalAdNetwork(LocalAdNetworkOptions options, Log log)
    {
        Options = options;
        this.log = log;
        fill = new RandomSource(options.Seed);
    }

    public LocalAdNetworkOptions Options { get; }

    public AdRequestConfiguration Configuration { get; private set; } = new([]);

    /// <summary>Every ad request made, oldest first.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    public void Initialize(Action<string> onComplete)
    {
        var status = "local test ad network ready, fill rate " + Options.FillRate.ToString("P0", System.Globalization.CultureInfo.InvariantCulture);
        After(Options.InitializeSeconds, () => onComplete(status));
    }

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;

    public IRewardedAd CreateRewardedAd(string adUnitId) => new LocalRewardedAd(this, adUnitId);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new LocalInterstitialAd(this, adUnitId);

    public void AttachScreen(IAdScreen screen) => this.screen = screen;

    public void Advance(float seconds)
    {
        now += seconds;
        if (pending.Count == 0)
        {
            return;
        }

        // Work done now may schedule more; that waits for a later call.
        for (var i = 0; i < pending.Count;)
        {
            if (pending[i].Due <= now)
            {
                due.Add(pending[i].Work);
                pending.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }

        for (var i = 0; i < due.Count; i++)
        {
            due[i]();
        }

        due.Clear();
    }

    /// <summary>Answers a load after the load time: an ad at the fill rate, otherwise "no fill".</summary>
    internal void Load(AdKind kind, string adUnitId, AdRequest request, Action onLoaded, Action<AdError> onFailed)
    {
        requests.Add(request);
        log.Info("test ad requested: " + kind + " " + adUnitId + Describe(request));
        var filled = fill.Value < Options.FillRate;
        After(Options.LoadSeconds, filled ? onLoaded : () => onFailed(new AdError("No fill: the test network had no ad for this request.")));
    }

    /// <summary>Puts the ad on the game's screen; the failure text when it cannot be shown.</summary>
    internal string? Show(AdKind kind, Action? onWatched, Action onClosed)
    {
        if (screen is null)
        {
            return "There is no screen to show the ad on.";
        }

        if (screen.IsShowing)
        {
            return "Another ad is on screen.";
        }

        screen.Open(new AdShowing(kind, kind == AdKind.Rewarded ? Options.RewardedSeconds : 0f, onWatched, onClosed));
        return null;
    }

    private static string Describe(AdRequest request)
    {
        var text = "";
        foreach (var (key, value) in request.Extras)
        {
            text += " " + key + "=" + value;
        }

        return text;
    }

    private void After(float seconds, Action work) => pending.Add((now + seconds, work));
}
