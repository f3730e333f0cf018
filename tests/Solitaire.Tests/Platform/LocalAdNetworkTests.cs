using Solitaire.Engine.Logging;
using Solitaire.Platform.Ads;

namespace Solitaire.Tests.Platform;

public class LocalAdNetworkTests
{
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(0f, 0)]
    public void Loads_answer_only_after_the_load_time_and_fill_at_the_rate(float fillRate, int expectedLoaded)
    {
        var network = new LocalAdNetwork(new LocalAdNetworkOptions { FillRate = fillRate, LoadSeconds = 1f }, new Log());
        var (loaded, failed) = LoadMany(network, 20);

        network.Advance(0.9f);
        Assert.Equal((0, 0), (loaded.Count, failed.Count));
        network.Advance(0.2f);
        Assert.Equal((expectedLoaded, 20 - expectedLoaded), (loaded.Count, failed.Count));
    }

    [Fact]
    public void A_partial_fill_rate_fails_the_same_loads_for_the_same_seed()
    {
        List<int> Failures(int seed)
        {
            var network = new LocalAdNetwork(new LocalAdNetworkOptions { FillRate = 0.5f, Seed = seed }, new Log());
            var (_, failed) = LoadMany(network, 200);
            network.Advance(network.Options.LoadSeconds);
            return failed;
        }

        var first = Failures(7);
        Assert.Equal(first, Failures(7));
        Assert.NotEqual(first, Failures(8));
        Assert.InRange(first.Count, 70, 130);
    }

    [Fact]
    public void An_ad_that_cannot_be_shown_says_why_and_a_shown_ad_is_spent()
    {
        var network = new LocalAdNetwork(new LocalAdNetworkOptions { FillRate = 1f }, new Log());
        var ad = network.CreateRewardedAd("unit");
        var errors = new List<string>();
        ad.OnAdFailedToShow += e => errors.Add(e.Message);

        ad.Show();
        ad.LoadAd(new AdRequest());
        network.Advance(network.Options.LoadSeconds);
        ad.Show();
        var screen = new OneAdScreen();
        network.AttachScreen(screen);
        ad.Show();
        ad.Show();

        Assert.Equal(["The ad has not loaded.", "There is no screen to show the ad on.", "The ad has not loaded."], errors);
        Assert.Equal(AdKind.Rewarded, screen.Shown?.Kind);
        Assert.Equal(network.Options.RewardedSeconds, screen.Shown!.CountdownSeconds);
    }

    private static (List<int> Loaded, List<int> Failed) LoadMany(LocalAdNetwork network, int count)
    {
        var loaded = new List<int>();
        var failed = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var ad = network.CreateInterstitialAd("unit");
            ad.OnAdLoaded += () => loaded.Add(index);
            ad.OnAdFailedToLoad += _ => failed.Add(index);
            ad.LoadAd(new AdRequest());
        }

        return (loaded, failed);
    }

    private sealed class OneAdScreen : IAdScreen
    {
        public AdShowing? Shown { get; private set; }

        public bool IsShowing => Shown is { IsClosed: false };

        public void Open(AdShowing showing) => Shown = showing;
    }
}
