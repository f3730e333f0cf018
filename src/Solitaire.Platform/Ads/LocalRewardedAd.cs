/*
 * Runs one rewarded video through load, show, reward and close, with the network doing the timing
 * and the drawing. Load answers arrive from a later Advance and are ignored once destroyed; Show
 * spends the loaded ad, and the screen's AdShowing then calls back into Watched and Closed.
 */
namespace Solitaire.Platform.Ads;

/// <summary>A test rewarded video of <see cref="LocalAdNetwork"/>.</summary>
internal sealed class LocalRewardedAd : IRewardedAd
{
    private readonly LocalAdNetwork network;
    private readonly string adUnitId;
    private bool loaded;
    private AdResponseInfo? responseInfo;
    private bool destroyed;

    public LocalRewardedAd(LocalAdNetwork network, string adUnitId)
    {
        this.network = network;
        this.adUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action<AdError>? OnAdFailedToShow;

    public event Action<AdReward>? OnUserEarnedReward;

    public event Action? OnAdClosed;

    public event Action<AdValue>? OnPaidEvent;

    public event Action? OnAdImpressionRecorded;

    public void LoadAd(AdRequest request) => network.Load(AdKind.Rewarded, adUnitId, request, Loaded, FailedToLoad);

    public bool IsLoaded() => loaded && !destroyed;

    public AdResponseInfo? GetResponseInfo() => destroyed ? null : responseInfo;

    public void Show()
    {
        if (!IsLoaded())
        {
            OnAdFailedToShow?.Invoke(new AdError("The ad has not loaded."));
            return;
        }

        // On refusal loaded stays true, so the same ad can be shown later without a new load.
        if (network.Show(AdKind.Rewarded, Watched, Closed) is { } failure)
        {
            OnAdFailedToShow?.Invoke(new AdError(failure));
            return;
        }

        // A shown ad is spent: it cannot be shown twice.
        loaded = false;
        OnAdOpening?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        // The earning is reported when the ad opens, whether or not it is then watched; the
        // default 12,500 millionths is 0.0125 of the currency.
        OnPaidEvent?.Invoke(new AdValue(network.Options.CurrencyCode, network.Options.RewardedValueMicros));
    }

    public void Destroy() => destroyed = true;

    private void Loaded()
    {
        if (destroyed)
        {
            return;
        }

        loaded = true;
        responseInfo = new AdResponseInfo(LocalAdNetwork.AdapterClassName);
        OnAdLoaded?.Invoke();
    }

    private void FailedToLoad(AdError error)
    {
        if (!destroyed)
        {
            OnAdFailedToLoad?.Invoke(error);
        }
    }

    /// <summary>
    /// AdShowing calls this at most once per showing, and not after the close, so a video closed
    /// early raises no reward.
    /// </summary>
    private void Watched() => OnUserEarnedReward?.Invoke(new AdReward(1, "Reward"));

    private void Closed() => OnAdClosed?.Invoke();
}
