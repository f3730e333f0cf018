namespace Solitaire.Game.Ads;

/// <summary>The ad network's unit ids and the test device the game asks it for; the defaults are the local test network's.</summary>
public sealed record AdSettings(string RewardedAdUnitId, string InterstitialAdUnitId, string TestDeviceId)
{
    public static AdSettings Default { get; } = new("tarvolin-test-rewarded", "tarvolin-test-interstitial", "tarvolin-test-device");
}
