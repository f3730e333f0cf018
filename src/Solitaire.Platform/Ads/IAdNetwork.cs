namespace Solitaire.Platform.Ads;

/// <summary>
/// The ad network client: rewarded videos and interstitials, loaded one ad object at a time.
/// Every event of the network and of its ads is raised on the main thread, from <see cref="Advance"/>.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the client; <paramref name="onComplete"/> gets a status line once it is ready.</summary>
    void Initialize(Action<string> onComplete);

    /// <summary>Applies to every request made after it.</summary>
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    IRewardedAd CreateRewardedAd(string adUnitId);

    IInterstitialAd CreateInterstitialAd(string adUnitId);

    /// <summary>Where full-window ads are drawn; without one, showing an ad fails.</summary>
    void AttachScreen(IAdScreen screen);

    /// <summary>Called once a frame on the main thread: delivers what the network has done by now.</summary>
    void Advance(float seconds);
}
