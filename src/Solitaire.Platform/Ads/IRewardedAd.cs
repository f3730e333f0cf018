namespace Solitaire.Platform.Ads;

/// <summary>A rewarded video: pays <see cref="OnUserEarnedReward"/> only when watched to the end.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;

    event Action<AdError>? OnAdFailedToLoad;

    event Action? OnAdOpening;

    event Action<AdError>? OnAdFailedToShow;

    event Action<AdReward>? OnUserEarnedReward;

    event Action? OnAdClosed;

    event Action<AdValue>? OnPaidEvent;

    event Action? OnAdImpressionRecorded;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    /// <summary>Null until the ad has loaded; kept after it was shown.</summary>
    AdResponseInfo? GetResponseInfo();

    void Destroy();
}
