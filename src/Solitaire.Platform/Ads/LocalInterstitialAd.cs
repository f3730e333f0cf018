/*
 * Tracks one interstitial from request to close, leaving timing, fill and drawing to the network.
 * LoadAd hands over two callbacks, one of which the network runs from a later Advance; a
 * successful load allows one Show, after which another load must succeed. Destroy cancels nothing
 * already queued, but late load answers are dropped.
 */
namespace Solitaire.Platform.Ads;

/// <summary>A test interstitial of <see cref="LocalAdNetwork"/>.</summary>
internal sealed class LocalInterstitialAd : IInterstitialAd
{
    private readonly LocalAdNetwork network;
    private readonly string adUnitId;
    private bool loaded;
    private bool destroyed;

    public LocalInterstitialAd(LocalAdNetwork network, string adUnitId)
    {
        this.network = network;
        this.adUnitId = adUnitId;
    }

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action? OnAdImpressionRecorded;

    public void LoadAd(AdRequest request) => network.Load(AdKind.Interstitial, adUnitId, request, Loaded, FailedToLoad);

    public bool IsLoaded() => loaded && !destroyed;

    /// <summary>Interstitials have no failed-to-show event: one that cannot be shown stays loaded.</summary>
    public void Show()
    {
        // A null answer from the network means the ad opened; any text is a refusal, and returning
        // here leaves loaded set so Show can be tried again.
        if (!IsLoaded() || network.Show(AdKind.Interstitial, null, Closed) is not null)
        {
            return;
        }

        loaded = false;
        OnAdOpening?.Invoke();
        OnAdImpressionRecorded?.Invoke();
    }

    public void Destroy() => destroyed = true;

    private void Loaded()
    {
        if (destroyed)
        {
            return;
        }

        loaded = true;
        OnAdLoaded?.Invoke();
    }

    private void FailedToLoad(AdError error)
    {
        if (!destroyed)
        {
            OnAdFailedToLoad?.Invoke(error);
        }
    }

    private void Closed() => OnAdClosed?.Invoke();
}
