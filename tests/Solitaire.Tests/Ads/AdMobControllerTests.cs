/*
 * Drives the ad controller through AdRig and checks when ads show, when a reward is paid, how many
 * requests go out and what is logged. Each test builds its own rig, sets the remote frequency for
 * the point it uses, and disposes the rig, since the rig replaces static settings. Tests that need
 * an ad call StartAndLoad first; the two counter tests skip it because they only ask
 * ShouldShowInterstitial. Showing or closing an ad goes through the headless host, and a
 * replacement ad becomes usable only after LetLoadsFinish.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Game.Ads;
using Solitaire.Platform.Ads;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Ads;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because each rig sets
/// the static remote config and preferences.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class AdMobControllerTests
{
    private const string WinContinue = "ad_frequency_win_continue";

    /// <summary>
    /// With 3, calls 3, 6 and 9 show; 1 and -1 show all nine; 0 shows none, yet its calls are still
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6, 9 })]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void The_frequency_picks_the_calls_that_show_and_every_call_is_counted_and_saved(int frequency, int[] shown)
    {
        using var rig = new AdRig();
        // The invariant culture keeps the text of -1 the same on machines with another minus sign.
        rig.Remote.Active[WinContinue] = frequency.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var answers = new List<int>();
        for (var call = 1; call <= 9; call++)
        {
            if (rig.Ads.ShouldShowInterstitial(InterstitialType.win_continue))
            {
                answers.Add(call);
            }

            // The counter is saved under the same key as the remote frequency, and it rises
            // whether or not the call was answered with yes.
            Assert.Equal(call, rig.Prefs.GetInt(WinContinue, 0));
        }

        Assert.Equal(shown, answers);
        // Another point's counter stays at zero, so the points are counted apart.
        Assert.Equal(0, rig.Prefs.GetInt("ad_frequency_fail_retry", 0));
    }

    [Fact]
    public void The_call_counter_carries_on_across_runs()
    {
        // This store outlives both rigs: calls 1 and 2 happen in the first and call 3 in the
        // second. A counter that restarted would make the last call number 1 and answer no.
        var prefs = new MemoryPreferenceStore();
        // The first rig must be gone before the second is built, because its Dispose clears the
        // static remote config that the second one sets.
        using (var first = new AdRig(prefs: prefs))
        {
            first.Remote.Active[WinContinue] = "3";
            Assert.False(first.Ads.ShouldShowInterstitial(InterstitialType.win_continue));
            Assert.False(first.Ads.ShouldShowInterstitial(InterstitialType.win_continue));
        }

        using var second = new AdRig(prefs: prefs);
        second.Remote.Active[WinContinue] = "3";
        Assert.True(second.Ads.ShouldShowInterstitial(InterstitialType.win_continue));
    }

    [Fact]
    public void An_interstitial_shows_at_its_point_and_closing_it_loads_the_next()
    {
        using var rig = new AdRig();
        rig.Remote.Active[WinContinue] = "3";
        rig.StartAndLoad();
        var first = rig.Ads.interstitialAd!;
        Assert.True(first.IsLoaded());

        // At frequency 3 the first two calls only count; the third opens the ad.
        rig.Ads.ShowInterstitial("win_continue");
        rig.Ads.ShowInterstitial("win_continue");
        Assert.False(rig.Screen.IsShowing);

        rig.Ads.ShowInterstitial("win_continue");
        Assert.Equal(AdKind.Interstitial, rig.Screen.Current?.Kind);
        Assert.True(rig.Logged("HandleAdOpening event received"));

        rig.Headless.ClickButton("TestAdCloseButton");
        Assert.False(rig.Screen.IsShowing);
        Assert.True(rig.Logged("HandleAdClosed event received"));
        // Closing uses up the shown ad and puts a new object in its place, which is loaded only
        // once the clock has moved on.
        Assert.False(first.IsLoaded());
        Assert.NotSame(first, rig.Ads.interstitialAd);
        rig.LetLoadsFinish();
        Assert.True(rig.Ads.interstitialAd!.IsLoaded());
    }

    [Fact]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_a_new_one_is_requested_on_close()
    {
        using var rig = new AdRig();
        rig.StartAndLoad();
        var paid = 0;

        rig.Ads.ShowRewardedVideo(() => paid++);
        Assert.True(rig.Screen.IsShowing);
        // Stops one second short of the full length, so the close that follows must not pay.
        rig.Headless.Advance(rig.Network.Options.RewardedSeconds - 1);
        // Kept before the close, because closing replaces the controller's rewarded ad.
        var closedEarly = rig.Ads.rewardedAd;
        rig.Headless.ClickButton("TestAdCloseButton");

        Assert.Equal(0, paid);
        Assert.True(rig.Logged("HandleRewardedAdClosed event received"));
        Assert.NotSame(closedEarly, rig.Ads.rewardedAd);
        rig.LetLoadsFinish();

        rig.Ads.ShowRewardedVideo(() => paid++);
        rig.Headless.Advance(rig.Network.Options.RewardedSeconds + 0.1);
        // Both shows add to the same counter, so 1 also proves that the callback of the abandoned
        // video was not kept and run later.
        Assert.Equal(1, paid);
        Assert.Null(rig.Ads.onUserEarnedReward);
        Assert.True(rig.Logged("HandleRewardedAdRewarded event received for 1 Reward"));

        // Staying on the finished video pays nothing more; closing it asks for the next one.
        rig.Headless.Advance(2);
        rig.Headless.PressKey(Solitaire.Engine.Input.Key.Escape);
        Assert.Equal(1, paid);
        Assert.False(rig.Screen.IsShowing);
        // Two requests at the start and one after each of the two closes make four.
        Assert.Equal(4, rig.Network.Requests.Count);

        // Each opened video reported its revenue, in whole units from the micros.
        Assert.Equal(2, rig.Attribution.Revenues.Count);
        // The paid event carries 12500 micros, and 12500 / 1,000,000 gives the 0.0125 expected
        // here.
        var revenue = rig.Attribution.Revenues[0];
        Assert.Equal(("Admob", LocalAdNetwork.AdapterClassName, "USD", 0.0125f), (revenue.MonetizationNetwork, revenue.MediationNetwork, revenue.CurrencyCode, revenue.Revenue));
        Assert.True(rig.Logged("AdMob Received paid event. (currency: USD, value: 12500"));
    }

    [Fact]
    public void Without_a_loaded_ad_the_player_is_told_and_a_new_ad_is_requested()
    {
        // A fill rate of zero makes the requests fail, so no ad is ready when the shows are tried.
        using var rig = new AdRig(fillRate: 0f);
        // -1 lets the very first call through; a higher frequency would hold it back before the
        // missing ad is noticed.
        rig.Remote.Active["ad_frequency_fail_retry"] = "-1";
        rig.StartAndLoad();
        Assert.True(rig.Logged("HandleRewardedAdFailedToLoad event received with message: No fill: the test network had no ad for this request."));
        var paid = 0;

        rig.Ads.ShowRewardedVideo(() => paid++);
        rig.Ads.ShowInterstitial("fail_retry");
        rig.Headless.Frame();

        Assert.False(rig.Screen.IsShowing);
        Assert.Equal(AdMobController.DefaultAdErrorMessage, rig.Toasts.Current);
        // Each of the two refused shows raised a notice: one is on screen and the other waits
        // behind it.
        Assert.Equal(1, rig.Toasts.WaitingCount);
        // Two failed requests at the start plus one new request per refused show.
        Assert.Equal(4, rig.Network.Requests.Count);
        rig.LetLoadsFinish();
        Assert.Equal(0, paid);
    }

    /// <summary>
    /// A missing choice gives 0 and a stored "True" gives 0; the other stored texts, "False",
    /// "false" and "yes", give 1.
    /// </summary>
    [Theory]
    [InlineData("False", "True", "1", "0")]
    [InlineData("True", "False", "0", "1")]
    [InlineData(null, null, "0", "0")]
    [InlineData("false", "yes", "1", "1")]
    public void Each_request_carries_the_stored_consent_at_the_moment_it_is_made(string? gdpr, string? ccpa, string npa, string rdp)
    {
        using var rig = new AdRig();
        // The first two requests go out before a choice is stored, so only a later request can
        // show that consent is read at request time.
        rig.StartAndLoad();
        if (gdpr is not null)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString(ConsentChoice.Document, ConsentChoice.GdprKey, gdpr);
        }

        if (ccpa is not null)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString(ConsentChoice.Document, ConsentChoice.CcpaKey, ccpa);
        }

        rig.Ads.ShowRewardedVideo(() => { });
        rig.Headless.ClickButton("TestAdCloseButton");

        // The last request is the one made by closing the video, after the choices were saved.
        var next = rig.Network.Requests[^1].Extras;
        Assert.Equal((npa, rdp), (next["npa"], next["rdp"]));
        Assert.Equal(["tarvolin-test-device"], rig.Network.Configuration.TestDeviceIds);
    }

    /// <summary>
    /// "3" is among the names because enum parsing accepts numbers, so a plain parse would let it
    /// pass as a point.
    /// </summary>
    [Theory]
    [InlineData("win_continuee")]
    [InlineData("3")]
    [InlineData("")]
    public void An_unknown_interstitial_point_is_logged_and_nothing_else_happens(string name)
    {
        using var rig = new AdRig();
        rig.StartAndLoad();

        rig.Ads.ShowInterstitial(name);

        Assert.Contains(rig.Host.Log.Entries, e => e.Level == Solitaire.Engine.Logging.LogLevel.Error && e.Message.Contains("is not an interstitial point", StringComparison.Ordinal));
        Assert.False(rig.Screen.IsShowing);
        // The point is refused before counting, so the saved counter has not moved.
        Assert.Equal(0, rig.Prefs.GetInt(WinContinue, 0));
    }
}
