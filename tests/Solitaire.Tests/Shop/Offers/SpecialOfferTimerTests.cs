/*
 * Runs an offer's countdown on the clock of OfferRig and compares the live timer with the integers
 * saved in the preferences. Time moves only when a test sets Now, and the offer notices it at the
 * next UpdateTimer or InitializeSpecialOffer. A restart of the game is played by a second rig with
 * a later Now over the same MemoryPreferenceStore. The saved state is 1 for active and 2 for
 * finished; the saved timer is -99 after activation until a tick writes it, and -1 once it has run
 * out.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

[Collection(LevelTableCollection.Name)]
public sealed class SpecialOfferTimerTests
{
    [Fact]
    public void Counted_between_sessions_the_offer_runs_on_while_the_game_is_closed_and_finishes_at_the_next_start()
    {
        var prefs = new MemoryPreferenceStore();
        var rig = new OfferRig(prefs);
        var offer = rig.Offer("Starter");
        offer.InitializeSpecialOffer();
        offer.Activate();

        rig.Now = rig.Now.AddMinutes(1);
        offer.UpdateTimer();
        // The offer runs for 360 seconds; one minute later 300 are left, shown as 5:00.
        Assert.Equal("5:00", IapSpecialOfferSO.TimerText(offer.GetTimerInTimeSpan()));
        Assert.Equal(300, rig.Saved(offer.TimerKey));

        // Closed at 12:01, opened again at 12:06: the six minutes ran out meanwhile.
        var next = new OfferRig(prefs) { Now = rig.Now.AddMinutes(5) };
        var again = next.Offer("Starter");
        var hidden = 0;
        // Must be subscribed before InitializeSpecialOffer, since the offer finishes and hides its
        // badge inside that call.
        again.SubscribeHideBadgeEvent(Counting(() => hidden++));
        again.InitializeSpecialOffer();
        Assert.Equal(SpecialOfferState.Finished, again.GetState());
        Assert.Equal(2, next.Saved(again.IsActiveKey));
        // Exactly 360 seconds have passed since activation, so zero seconds left already counts as
        // run out.
        Assert.Equal(-1, next.Saved(again.TimerKey));
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Not_counted_between_sessions_the_offer_goes_on_from_the_saved_time_the_next_day()
    {
        var prefs = new MemoryPreferenceStore();
        var rig = new OfferRig(prefs);
        var offer = rig.Offer("Secret", countBetweenSessions: false);
        offer.InitializeSpecialOffer();
        offer.Activate();
        rig.Now = rig.Now.AddMinutes(1);
        offer.UpdateTimer();
        Assert.Equal(300, rig.Saved(offer.TimerKey));

        // A whole day passes, far more than the 300 seconds left, and none of it may be taken off.
        var next = new OfferRig(prefs) { Now = rig.Now.AddDays(1) };
        var again = next.Offer("Secret", countBetweenSessions: false);
        again.InitializeSpecialOffer();
        Assert.Equal((SpecialOfferState.Active, 300), (again.GetState(), again.timer));

        // Counting goes on from the moment of the restart: 300 - 10 = 290.
        next.Now = next.Now.AddSeconds(10);
        again.UpdateTimer();
        Assert.Equal(290, again.timer);
    }

    [Fact]
    public void An_active_offer_closed_before_any_tick_saved_its_time_still_counts_from_its_activation()
    {
        var prefs = new MemoryPreferenceStore();
        var rig = new OfferRig(prefs);
        var counted = rig.Offer("Starter");
        var playTime = rig.Offer("Secret", countBetweenSessions: false);
        counted.InitializeSpecialOffer();
        playTime.InitializeSpecialOffer();
        counted.Activate();
        playTime.Activate();
        // No UpdateTimer has run since activation, so neither offer has a saved time to go on
        // from.
        Assert.Equal((-99, -99), (rig.Saved(counted.TimerKey), rig.Saved(playTime.TimerKey)));

        var next = new OfferRig(prefs) { Now = rig.Now.AddMinutes(2) };
        var counted2 = next.Offer("Starter");
        var playTime2 = next.Offer("Secret", countBetweenSessions: false);
        counted2.InitializeSpecialOffer();
        playTime2.InitializeSpecialOffer();
        next.Now = next.Now.AddSeconds(10);
        counted2.UpdateTimer();
        playTime2.UpdateTimer();

        // Counted between sessions, both the two minutes closed and the ten seconds after count:
        // 360 - 130 = 230. The other offer loses only the ten seconds played: 350.
        Assert.Equal((SpecialOfferState.Active, 360 - 130), (counted2.GetState(), counted2.timer));
        Assert.Equal((SpecialOfferState.Active, 350), (playTime2.GetState(), playTime2.timer));
    }

    /// <summary>
    /// 90,000 seconds are 86,400 + 3,600, hence "1d 1h", and a full day exactly already takes the
    /// day form. 3,725 seconds are 1 h 2 min 5 s: the seconds are padded to two digits, the minutes
    /// are not.
    /// </summary>
    [Theory]
    [InlineData(90_000, "1d 1h")]
    [InlineData(3_725, "1:2:05")]
    [InlineData(65, "1:05")]
    [InlineData(59, "0:59")]
    [InlineData(86_400, "1d 0h")]
    public void The_countdown_text_names_days_and_hours_or_hours_minutes_and_seconds_or_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, IapSpecialOfferSO.TimerText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_visible_countdown_writes_what_is_left_at_most_every_few_seconds()
    {
        var rig = new OfferRig();
        var offer = rig.Offer("Secret", countBetweenSessions: false);
        offer.InitializeSpecialOffer();
        offer.Activate();
        // The first tick after activation writes at once; the interval counts from this write.
        offer.UpdateTimer();
        Assert.Equal(360, rig.Saved(offer.TimerKey));

        // Four ticks make a second and the loop stops one short, so a quarter of a second is
        // missing from the save interval.
        for (var tick = 1; tick < 4 * IapSpecialOfferSO.SaveEverySeconds; tick++)
        {
            rig.Now = rig.Now.AddSeconds(0.25);
            offer.UpdateTimer();
        }

        // The time left is the full interval's value plus 0.25 seconds, and the timer rounds that
        // up to the next whole second, hence the + 1.
        Assert.Equal(360 - IapSpecialOfferSO.SaveEverySeconds + 1, offer.timer);
        Assert.Equal(360, rig.Saved(offer.TimerKey));

        // This tick completes the interval, so the value is written now.
        rig.Now = rig.Now.AddSeconds(0.25);
        offer.UpdateTimer();
        Assert.Equal(360 - IapSpecialOfferSO.SaveEverySeconds, rig.Saved(offer.TimerKey));
    }

    [Fact]
    public void Running_out_on_a_visible_timer_finishes_the_offer_and_saves_the_reached_value()
    {
        var rig = new OfferRig();
        var offer = rig.Offer("Starter", seconds: 60);
        offer.InitializeSpecialOffer();
        offer.Activate();
        // One second past the end, so the offer has to finish even when no tick lands exactly on
        // zero.
        rig.Now = rig.Now.AddSeconds(61);

        offer.UpdateTimer();

        Assert.Equal(SpecialOfferState.Finished, offer.GetState());
        Assert.Equal((2, -1), (rig.Saved(offer.IsActiveKey), rig.Saved(offer.TimerKey)));
    }

    [Fact]
    public void Activating_a_finished_or_an_active_offer_changes_nothing_and_says_why()
    {
        var rig = new OfferRig();
        var offer = rig.Offer("Starter");
        offer.InitializeSpecialOffer();
        var shown = 0;
        offer.SubscribeShowSpecialOfferEvent(Counting(() => shown++));
        offer.Activate();
        var activatedAt = rig.Saved(offer.ActivationTimeKey);
        // Moves the clock so that a second activation writing its time again would give a
        // different number.
        rig.Now = rig.Now.AddMinutes(2);

        offer.Activate();
        Assert.True(rig.Log.Contains("Called Activate() on IAPItem id.Starter while it is already active!"));
        Assert.Equal((1, activatedAt, 1), (rig.Saved(offer.IsActiveKey), rig.Saved(offer.ActivationTimeKey), shown));

        // From here the refusal has another reason, with its own log line. The shown count stays
        // at 1, so the popup does not return either.
        offer.SetIsFinished();
        offer.Activate();
        Assert.True(rig.Log.Contains("Called Activate() on IAPItem id.Starter, it has finished state, so not showing."));
        Assert.Equal((2, 1), (rig.Saved(offer.IsActiveKey), shown));
    }

    [Fact]
    public void Activation_saves_the_state_and_the_time_in_whole_seconds_since_1970()
    {
        // The 900 milliseconds tell cutting off from rounding: the expected time is 12:00:00, not
        // 12:00:01.
        var rig = new OfferRig { Now = new DateTime(2025, 7, 4, 12, 0, 0, 900, DateTimeKind.Utc) };
        var offer = rig.Offer("Starter");
        offer.InitializeSpecialOffer();

        offer.Activate();

        // The keys are spelled out instead of read from the offer, so a change to their format,
        // which would lose players' saved offers, fails here.
        Assert.Equal(1, rig.Saved("Starter_isActive"));
        Assert.Equal((int)new DateTimeOffset(2025, 7, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), rig.Saved("Starter_activationTimeInSeconds"));
    }

    [Fact]
    public void A_bought_offer_is_finished_its_screens_are_closed_before_its_items_are_granted()
    {
        var rig = new OfferRig();
        var offer = rig.Offer("Starter");
        offer.InitializeSpecialOffer();
        offer.Activate();
        var order = new List<string>();
        offer.SubscribeHideSpecialOfferEvent(Counting(() => order.Add("popup hidden")));
        offer.SubscribeHideBadgeEvent(Counting(() => order.Add("badge hidden")));
        offer.SubscribeOnShopItemBought(() => order.Add("bought"));
        rig.Coin.SubscribeToOnItemBought(amount => order.Add("coins " + amount));

        offer.OnBought();

        Assert.Equal(SpecialOfferState.Finished, offer.GetState());
        Assert.Equal("coins 500", order[^1]);
        // "bought" is second to last and the coins are last, so both hide entries checked below
        // must come before them. Their order among themselves is left open.
        Assert.Equal(order.IndexOf("bought"), order.Count - 2);
        Assert.Contains("popup hidden", order);
        Assert.Contains("badge hidden", order);
    }

    private static SpecialOfferEvent Counting(Action listener)
    {
        var e = new SpecialOfferEvent();
        e.AddListener(listener);
        return e;
    }
}
