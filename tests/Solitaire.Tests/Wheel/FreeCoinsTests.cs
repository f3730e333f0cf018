/*
 * Runs the free coins button of the map through whole headless games, from the ready face through
 * the popup and claim to the countdown. Each test builds a MapTable and gets the controller
 * through FreeCoins; tests that need a particular wait save a reset date and load the map again
 * with Reload, because the controller works out the remaining time when the map loads. Two kinds
 * of time are in play: frames run by the headless game move the countdown, while the device clock
 * decides how far off the saved date is at load.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Wheel;
using Solitaire.Tests.Map;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Wheel;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the saved
/// values are reached through static calls, so two games running side by side would read and write
/// each other's reset date.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class FreeCoinsTests
{
    /// <summary>
    /// The rows sit on both sides of the switch: 59:59 still has no hours, and one second more
    /// gives 01:00:00. Past a day the days come first with a dot, so 26 hours reads 1.02:00:00.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 5, "09:05")]
    [InlineData(0, 59, 59, "59:59")]
    [InlineData(1, 0, 0, "01:00:00")]
    [InlineData(4, 0, 0, "04:00:00")]
    [InlineData(26, 0, 0, "1.02:00:00")]
    public void The_countdown_reads_minutes_and_seconds_below_an_hour_and_hours_from_one_hour_on(int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, FreeCoinsController.GetTimeString(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void A_ready_button_opens_the_popup_whose_free_coins_fly_in_then_it_counts_down_from_the_saved_reset_date()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2));
        var free = FreeCoins(table);
        // The ready face is up before the map is playable; only the click below has to wait for
        // that.
        Assert.True(free.exclamationMark.ActiveSelf && free.coinsHolder.ActiveSelf && !free.timerHolder.ActiveSelf);
        table.UntilPlayable();
        Assert.Equal("150", free.coinsButtonText.Content);
        var before = table.Economy.Coins.numberOfCoins;

        table.Headless.ClickButton(FreeCoinsBuilder.ButtonName);
        Assert.True(free.freeCoinsPopup.isShown);
        Assert.Equal("Take your free coins, or watch a video for 400!", free.freeCoinsPopupText.Content);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_free_coins_shown", StringComparison.Ordinal));

        // The claim turns the button off at once, but the balance stays as it was while the coins
        // fly. The 150 must have arrived by the time the popup closes, which has 5 seconds to
        // happen.
        table.Headless.ClickButton(FreeCoinsBuilder.NormalButtonName);
        Assert.False(free.coinsNormalRewardButton.Interactable);
        Assert.Equal(before, table.Economy.Coins.numberOfCoins);
        table.Until(() => !free.freeCoinsPopup.isShown, 5);
        Assert.Equal(before + 150, table.Economy.Coins.numberOfCoins);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_free_coins_claim", StringComparison.Ordinal));
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_earn_virtual_currency", StringComparison.Ordinal) && e.Contains("free_coins", StringComparison.Ordinal));

        // The reset date is saved on the run's clock, four hours on; the button now shows the wait.
        var reset = GameFixture.Now.AddHours(4);
        // The expected text is exact to the second although many frames have run since the start,
        // so the saved date must come from the run's clock and not from the frame time.
        Assert.Equal(reset.ToString("G", System.Globalization.CultureInfo.InvariantCulture), TarvolinGamesFirestorePlayerPrefs.GetString(FreeCoinsController.ResetTimeKey, ""));
        Assert.True(free.timerHolder.ActiveSelf && !free.exclamationMark.ActiveSelf && !free.coinsHolder.ActiveSelf && !free.plusHolder.ActiveSelf);
        table.Headless.Frame();
        Assert.Equal("04:00:00", free.timerText.Content);
        // Two seconds of frames take exactly two seconds off the text, although one more frame was
        // already run above; the part second lost there must not show.
        table.Headless.Advance(2);
        Assert.Equal("03:59:58", free.timerText.Content);

        // While waiting the button does nothing, and the free button stays off for this visit.
        table.Headless.ClickButton(FreeCoinsBuilder.ButtonName);
        Assert.False(free.freeCoinsPopup.isShown);
        Assert.False(free.coinsNormalRewardButton.Interactable);
        Assert.True(free.coinsVideoRewardButton.Interactable);
    }

    [Fact]
    public void The_countdown_turns_back_to_the_ready_face_when_the_wait_has_passed()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2));
        // A wait of 61 seconds starts at 01:01, so a single second brings it to 01:00 and the end
        // is near enough to play through in frames.
        Reload(table, GameFixture.Now.AddMinutes(1).AddSeconds(1));
        var free = FreeCoins(table);
        Assert.True(free.timerHolder.ActiveSelf);
        Assert.Equal("01:01", free.timerText.Content);
        // A little over a second, to be clear of the step: less than 60 seconds are left, yet the
        // text must read 01:00 and not 00:59.
        table.Headless.Advance(1.05);
        Assert.Equal("01:00", free.timerText.Content);
        // Together 62.05 seconds have now passed, more than the 61 of the wait, so the ready face
        // is back without loading the map again.
        table.Headless.Advance(61);
        Assert.False(free.timerHolder.ActiveSelf);
        Assert.True(free.exclamationMark.ActiveSelf);
        table.UntilPlayable();
        table.Headless.ClickButton(FreeCoinsBuilder.ButtonName);
        Assert.True(free.freeCoinsPopup.isShown);
    }

    [Fact]
    public void A_reset_date_in_the_past_or_one_that_is_not_a_date_shows_the_ready_face()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2));
        Reload(table, GameFixture.Now.AddSeconds(-1));
        Assert.True(FreeCoins(table).exclamationMark.ActiveSelf);
        Assert.False(FreeCoins(table).timerHolder.ActiveSelf);

        // Written directly, because Reload can only save a well-formed date. The Reload after it
        // passes null, which leaves this text in place for the map to read.
        TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", FreeCoinsController.ResetTimeKey, "next tuesday");
        Reload(table, null);
        Assert.True(FreeCoins(table).exclamationMark.ActiveSelf);
        // The log covers both loads of this test, so a single match means the past date raised no
        // such warning and the bad text raised exactly one, quoting what was found.
        Assert.Single(table.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("next tuesday", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_clock_set_back_after_a_claim_does_not_make_the_wait_longer_than_the_saved_date_says()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2));
        var clock = (ManualDeviceClock)table.Host.Services.Get<GameSetup>().DeviceClock;
        Reload(table, GameFixture.Now.AddMinutes(30));
        Assert.Equal("30:00", FreeCoins(table).timerText.Content);

        // The clock moves 29 minutes on between the two loads while the saved date stays, so the
        // wait is worked out again from that date: 30 − 29 leaves 01:00.
        clock.Advance(TimeSpan.FromMinutes(29));
        Reload(table, null);
        Assert.Equal("01:00", FreeCoins(table).timerText.Content);
    }

    [Fact]
    public void The_video_pays_the_larger_amount_only_when_watched_to_the_end()
    {
        using var table = new MapTable(3, true, (PlayerMovement.LastPlayerPositionKey, 2));
        var network = (Solitaire.Platform.Ads.LocalAdNetwork)table.Host.Services.Get<Solitaire.Platform.Ads.IAdNetwork>();
        var free = FreeCoins(table);
        var before = table.Economy.Coins.numberOfCoins;
        table.UntilPlayable();
        table.Headless.ClickButton(FreeCoinsBuilder.ButtonName);

        table.Headless.ClickButton(FreeCoinsBuilder.VideoButtonName);
        // Closed one second before the end, the video must count as not watched: the popup stays
        // open and the balance does not move.
        table.Headless.Advance(network.Options.RewardedSeconds - 1);
        table.Headless.ClickButton("TestAdCloseButton");
        table.Headless.Advance(2);
        Assert.True(free.freeCoinsPopup.isShown);
        Assert.Equal(before, table.Economy.Coins.numberOfCoins);

        // The next video needs its loading time before the button can show one; the extra 0.1
        // keeps the step clear of the exact bound.
        table.Headless.Advance(network.Options.LoadSeconds + 0.1);
        table.Headless.ClickButton(FreeCoinsBuilder.VideoButtonName);
        table.Headless.Advance(network.Options.RewardedSeconds + 0.1);
        table.Until(() => !free.freeCoinsPopup.isShown, 5);
        Assert.Equal(before + 400, table.Economy.Coins.numberOfCoins);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_free_coins_watchad", StringComparison.Ordinal));
        Assert.True(free.timerHolder.ActiveSelf);
    }

    [Fact]
    public void A_wait_time_that_is_not_a_time_span_falls_back_to_four_hours_with_one_error()
    {
        using var table = new MapTable(3, (PlayerMovement.LastPlayerPositionKey, 2));
        // Set after the first load, so the map has to be loaded again for the controller to read
        // the value.
        table.Game.Remote.Active[FreeCoinsController.WaitTimeKey] = "soon";
        Reload(table, null);
        var free = FreeCoins(table);
        Assert.Equal(FreeCoinsController.DefaultWaitTime, free.remoteConfigFreeCoinsWaitTime);
        Assert.Single(table.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(FreeCoinsController.WaitTimeKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds the controller by its button's name in the scene as it is now. Call it after Reload,
    /// not before, to get the controller of the newly loaded map.
    /// </summary>
    private static FreeCoinsController FreeCoins(MapTable table) => table.Headless.Require(FreeCoinsBuilder.ButtonName).RequireComponent<FreeCoinsController>();

    /// <summary>Loads the map again, with the saved reset date set first when one is given.</summary>
    private static void Reload(MapTable table, DateTime? reset)
    {
        if (reset is { } date)
        {
            TarvolinGamesFirestorePlayerPrefs.SetString("PlayerProgress", FreeCoinsController.ResetTimeKey, FreeCoinsController.DateText(date));
        }

        table.Host.Scenes.LoadScene(table.SceneName);
        // The new scene gets two frames before a test looks into it. They are short enough that a
        // wait of 61 seconds still reads 01:01 afterwards.
        table.Headless.Frames(2);
    }
}
