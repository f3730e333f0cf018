using System.Globalization;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Attribution;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages;

namespace Solitaire.Game.Ads;

/// <summary>
/// Shows rewarded videos and interstitials from the ad network, shared by every scene. It keeps one
/// ad of each kind loaded, sends the player's privacy choices with every request, shows
/// interstitials at the remote frequency of each point, and reports rewarded revenue to attribution.
/// </summary>
public sealed class AdMobController
{
    public const string DefaultAdErrorMessage = "There is no ad available, please try again later.";
    public const string FrequencyKeyPrefix = "ad_frequency_";
    public const string PlatformName = "Admob";

    public string adUnitId;
    public string adUnitIdInterstitial;

    /// <summary>Raised in order when the network has initialized.</summary>
    public readonly List<Action> onInitialized = new();

    /// <summary>The reward of the video being shown, or none.</summary>
    public Action? onUserEarnedReward;

    public IRewardedAd? rewardedAd;
    public IInterstitialAd? interstitialAd;
    public string adErrorMessage = DefaultAdErrorMessage;

    /// <summary>A rewarded video covers the screen: its reward may be earned before it closes.</summary>
    public bool IsRewardedVideoOpen { get; private set; }
    public readonly List<string> deviceIds;

    private readonly IAdNetwork network;
    private readonly IInstallAttribution attribution;
    private readonly ServiceRegistry services;
    private readonly Log log;

    /// <param name="services">Where the toast is found when one is needed; it is installed after this is made.</param>
    public AdMobController(AdSettings settings, IAdNetwork network, IInstallAttribution attribution, ServiceRegistry services, Log log)
    {
        adUnitId = settings.RewardedAdUnitId;
        adUnitIdInterstitial = settings.InterstitialAdUnitId;
        deviceIds = [settings.TestDeviceId];
        this.network = network;
        this.attribution = attribution;
        this.services = services;
        this.log = log;
    }

    public static string FrequencyKey(InterstitialType type) => FrequencyKeyPrefix + type;

    /// <summary>Called once at start-up, after the start-up added its own readiness callback.</summary>
    public void StartInitialization()
    {
        onInitialized.Add(RequestRewardedVideo);
        onInitialized.Add(RequestInterstitial);
        network.Initialize(status =>
        {
            log.Info("Ad network initialized: " + status);
            for (var i = 0; i < onInitialized.Count; i++)
            {
                onInitialized[i]();
            }
        });
    }

    /// <summary><paramref name="callback"/> runs once the player has watched the video to the end.</summary>
    public void ShowRewardedVideo(Action callback)
    {
        log.Info("ShowRewardedVideo");
        onUserEarnedReward = callback;
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }

        RequestRewardedVideo();
        ShowToast();
    }

    /// <summary>Bound to screen buttons, which pass the name of an <see cref="InterstitialType"/>.</summary>
    public void ShowInterstitial(string type)
    {
        log.Info("ShowInterstitial");
        if (!Enum.TryParse<InterstitialType>(type, out var point) || point.ToString() != type)
        {
            log.Error("ShowInterstitial: \"" + type + "\" is not an interstitial point.");
            return;
        }

        if (!ShouldShowInterstitial(point))
        {
            return;
        }

        if (interstitialAd is not null && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
            return;
        }

        RequestInterstitial();
        ShowToast();
    }

    /// <summary>Counts the call (saved at once, whatever the answer); 0 is never, -1 always, f every f-th call.</summary>
    public bool ShouldShowInterstitial(InterstitialType type)
    {
        var key = FrequencyKey(type);
        var frequency = TarvolinGamesFirebaseRemoteConfig.GetValue(key).IntValue;
        var count = TarvolinGamesFirestorePlayerPrefs.GetInt(key, 0) + 1;
        TarvolinGamesFirestorePlayerPrefs.SetInt(ConsentChoice.Document, key, count);
        return frequency switch
        {
            0 => false,
            -1 => true,
            _ => count % frequency == 0,
        };
    }

    private void RequestRewardedVideo()
    {
        log.Info("RequestRewardedVideo");
        var ad = network.CreateRewardedAd(adUnitId);
        rewardedAd = ad;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.OnPaidEvent += value => HandleRewardedAdPaid(ad, value);
        ad.OnAdImpressionRecorded += HandleImpression;

        // Handlers first, so a network that answers at once is still heard.
        ad.LoadAd(BuildRequest());
    }

    private void RequestInterstitial()
    {
        log.Info("RequestInterstitial");
        var ad = network.CreateInterstitialAd(adUnitIdInterstitial);
        interstitialAd = ad;
        ad.OnAdLoaded += HandleAdLoaded;
        ad.OnAdFailedToLoad += error => HandleFailedToReceiveAd(ad, error);
        ad.OnAdOpening += HandleAdOpening;
        ad.OnAdClosed += () => HandleAdClosed(ad);
        ad.OnAdImpressionRecorded += HandleImpression;
        ad.LoadAd(BuildRequest());
    }

    /// <summary>Consent is read at every request, so a changed choice applies from the next one.</summary>
    private AdRequest BuildRequest()
    {
        network.SetRequestConfiguration(new AdRequestConfiguration(deviceIds.ToArray()));
        return new AdRequest()
            .AddExtra("rdp", ConsentChoice.IsGiven(ConsentChoice.CcpaKey) ? "0" : "1")
            .AddExtra("npa", ConsentChoice.IsGiven(ConsentChoice.GdprKey) ? "0" : "1");
    }

    private void ShowToast()
    {
        if (services.Find<IToastService>() is { } toasts)
        {
            toasts.Show(adErrorMessage);
        }
        else
        {
            log.Warning("no toast to tell the player: " + adErrorMessage);
        }
    }

    private void HandleRewardedAdLoaded() => log.Info("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(AdError error) =>
        log.Info("HandleRewardedAdFailedToLoad event received with message: " + error.Message);

    private void HandleRewardedAdOpening()
    {
        log.Info("HandleRewardedAdOpening event received");
        IsRewardedVideoOpen = true;
    }

    private void HandleRewardedAdFailedToShow(AdError error)
    {
        log.Info("HandleRewardedAdFailedToShow event received with message: " + error.Message);
        IsRewardedVideoOpen = false;
        ShowToast();
    }

    private void HandleUserEarnedReward(AdReward reward)
    {
        log.Info("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);

        // Cleared before it runs, so a reward that throws is still paid only once.
        var callback = onUserEarnedReward;
        onUserEarnedReward = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            log.Error("the reward of a rewarded video failed: " + e);
        }
    }

    private void HandleRewardedAdClosed()
    {
        log.Info("HandleRewardedAdClosed event received");
        IsRewardedVideoOpen = false;
        RequestRewardedVideo();
    }

    private void HandleRewardedAdPaid(IRewardedAd ad, AdValue value)
    {
        log.Info(string.Format(CultureInfo.InvariantCulture, "AdMob Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros));
        var revenue = value.ValueMicros / 1_000_000f;
        attribution.LogAdRevenue(new AdRevenue(PlatformName, ad.GetResponseInfo()?.MediationAdapterClassName ?? "", value.CurrencyCode, revenue));
    }

    private void HandleImpression() => log.Info("AdMob Recorded ad impression");

    private void HandleAdLoaded() => log.Info("HandleAdLoaded event received");

    private void HandleAdOpening() => log.Info("HandleAdOpening event received");

    private void HandleFailedToReceiveAd(IInterstitialAd ad, AdError error)
    {
        log.Info("HandleFailedToReceiveAd event received with message: " + error.Message);
        ad.Destroy();
    }

    private void HandleAdClosed(IInterstitialAd ad)
    {
        log.Info("HandleAdClosed event received");
        ad.Destroy();
        RequestInterstitial();
    }
}
