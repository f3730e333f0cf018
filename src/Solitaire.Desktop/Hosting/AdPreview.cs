using Solitaire.Desktop.CommandLine;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Game.Ads;
using Solitaire.Game.Scenes;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Shows one test ad over the table for --show-ad, through the ad controller's own ads, as soon as
/// the table is up and an ad of that kind has loaded.
/// </summary>
internal sealed class AdPreview : Component
{
    private string kind = AdPreviewKinds.Rewarded;
    private bool shown;

    public static void Install(GameHost host, string kind) =>
        host.Scenes.Persistent.CreateObject("AdPreview").AddComponent(new AdPreview { kind = kind });

    protected override void Update()
    {
        if (shown || Host.Scenes.Active.Name != GameScenes.Level)
        {
            return;
        }

        var ads = Host.Services.Get<AdMobController>();
        if (kind == AdPreviewKinds.Rewarded && ads.rewardedAd?.IsLoaded() == true)
        {
            shown = true;
            ads.ShowRewardedVideo(() => Host.Log.Info("test ad preview: reward earned"));
        }
        else if (kind == AdPreviewKinds.Interstitial && ads.interstitialAd?.IsLoaded() == true)
        {
            shown = true;
            ads.interstitialAd.Show();
        }
    }
}
