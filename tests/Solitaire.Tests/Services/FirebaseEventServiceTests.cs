/*
 * Checks the exact analytics events that FirebaseEventService sends for each report.
 * RecordingAnalytics turns an event into one line, its name followed by key:type=value parts, so a
 * single text comparison covers names, order, types and values. The service reads its balances
 * through delegates given at construction and takes a "situation" line from the running level when
 * there is one. The first-purchase flag lives in the saved settings that the base fixture binds,
 * so the tests on purchases depend on which store is bound.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Services;
using Solitaire.Tests.Economy;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Services;

[Collection(SavedSettingsCollection.Name)]
public sealed class FirebaseEventServiceTests : SavedSettingsFixture
{
    /// <summary>
    /// The situation outside a level: level 12, 350 coins and 2 wild cards from the delegates, then
    /// ten zeros for the values only a level can supply.
    /// </summary>
    private const string Short = "situation:text=12,350,2,0,0,0,0,0,0,0,0,0,0";
    private readonly RecordingAnalytics analytics = new();
    private readonly FirebaseEventService events;

    /// <summary>
    /// The delegates give, in order, the level, the coins, the wild cards and the stars. The four
    /// numbers differ, so a balance sent under the wrong key shows up in the expected text.
    /// </summary>
    public FirebaseEventServiceTests() => events = new FirebaseEventService(analytics, () => 12, () => 350, () => 2, () => 7, Log);

    /// <summary>
    /// Names are matched letter for letter, spellings such as coin_amoint included, so renaming one
    /// in the service breaks its row. Two rules are easy to miss. last_level_played is 11, the
    /// current level less one, for the claim and build reports, but 12 for the shop and spinner
    /// reports. Offer amounts of -1 are sent as 0, so 3000, -1, 0, 3, -1 arrives as 3000, 0, 0, 3,
    /// 0, while the -300 of coins_sink keeps its sign.
    /// </summary>
    public static TheoryData<Action<FirebaseEventService>, string> Reports => new()
    {
        { e => e.LevelStart(350, 2, 3, 11), "tg_level_start level:int=12 star_balance:int=7 coin_balance:int=350 wild_card_balance:int=2 level_start_counter:int=3 previous_level_played:int=11" },
        { e => e.LevelEnd(900, 1, 95, -300, 550, 1, 2, 3, 20, 4, 2, "success"),
            "tg_level_end level:int=12 coin_balance:int=900 wild_card_ballance:int=1 time_spent:int=95 coins_sink:int=-300 coins_source:int=550 wild_card_used:int=1 plus_5_cards_used:int=2 undo_used:int=3 deck_cards_opened:int=20 deck_cards_unused:int=4 number_of_combo_strikes:int=2 end_reason:text=success" },
        { e => e.LevelEnd20(), "tg_level_end_20" },
        { e => e.EarnVirtualCurrency("level_end", 500, 0, 0, 850), "tg_earn_virtual_currency level:int=12 product_id:text=level_end coin_amount:int=500 wild_card_amount:int=0 star_amount:int=0 coin_balance:int=850 wild_card_balance:int=2 star_balance:int=7" },
        { e => e.SpendVirtualCurrency("level_play", 250), $"tg_spend_virtual_currency level:int=12 product_id:text=level_play coin_amount:int=250 {Short}" },
        { e => e.UndoButtonUsed(0), $"tg_undo_button_used level:int=12 coin_amoint:int=0 {Short}" },
        { e => e.WildCardUsed(), $"tg_wild_card_used level:int=12 {Short}" },
        { e => e.Plus5CardsUsed(150), $"tg_plus_5_cards_used level:int=12 coin_amoint:int=150 {Short}" },
        { e => e.ComboComplition(5, 1, 3), $"tg_combo_complition level:int=12 combo_size:int=5 {Short} wild_card_used:int=1 wild_card_place_within_combo:int=3" },
        { e => e.OutOfDeck(), $"tg_out_of_deck level:int=12 {Short}" },
        { e => e.BackToMapAfterFail(), $"tg_back_to_map_after_fail level:int=12 {Short}" },
        { e => e.SpecificCardPlayed(9), "tg_specific_card_played level:int=12 card_value:int=9" },
        { e => e.FrozenCardShow(), $"tg_frozen_card_shown level:int=12 {Short}" },
        { e => e.FrozenCardDefrost(), "tg_frozen_card_defrost level:int=12" },
        { e => e.CoinsBelow1000(), $"tg_coins_below_1000 level:int=12 {Short}" },
        { e => e.ClaimComplition(3, 2250, 2600), "tg_claim_complition last_level_played:int=11 multiplier:int=3 coin_amount:int=2250 coin_balance:int=2600" },
        { e => e.PyramidRowComplition(2, 1000, 1350, 1), "tg_pyramid_row_complition pyramide_row:int=2 coin_amount:int=1000 coin_balance:int=1350 pyramide_id:int=1" },
        { e => e.PyramidComplition(5000, 10, 5, 5, 5, 5350, 1), "tg_pyramid_complition coin_amount:int=5000 undo_amount:int=10 plus_5_amount:int=5 wild_card_amount:int=5 free_play_amount:int=5 coin_balance:int=5350 pyramide_id:int=1" },
        { e => e.BuildObject(4), "tg_build_object last_level_played:int=11 build_id:int=4 star_amount:int=7" },
        { e => e.BuildSystemDone(), "tg_build_system_done" },
        { e => e.ShopOpened("map_coins"), $"tg_shop_opened last_level_played:int=12 {Short} place:text=map_coins" },
        { e => e.ShopClosed(true), "tg_shop_closed last_level_played:int=12 in_app_bought:int=1" },
        { e => e.ShopClosed(false), "tg_shop_closed last_level_played:int=12 in_app_bought:int=0" },
        { e => e.TryToBuyFail("coins_small"), $"tg_shop_try_to_buy last_level_played:int=12 {Short} product:text=coins_small successful_purchase:int=0" },
        { e => e.FirstPurchase("coins_small", "$0.99"), $"tg_first_purchase level:int=12 product_id:text=coins_small price:text=$0.99 {Short}" },
        { e => e.SpecialOfferShown("starter", "$1.99", 3000, -1, 0, 3, -1),
            $"tg_special_offer_shown level:int=12 inapp_product_id:text=starter price:text=$1.99 {Short} coin_amount:int=3000 undo_amount:int=0 plus_5_amount:int=0 wild_card_amount:int=3 free_play_amount:int=0" },
        { e => e.SpeciaOfferPurchaseScreen("starter", "$1.99", 1, 2, 3, 4, 5),
            $"tg_special_offer_purchase_buy_button_clicked level:int=12 inapp_product_id:text=starter price:text=$1.99 {Short} coin_amount:int=1 undo_amount:int=2 plus_5_amount:int=3 wild_card_amount:int=4 free_play_amount:int=5" },
        { e => e.SpecialOfferPurchaseFail("UserCancelled", "starter", "$1.99", 3000, 5, -1, 3, -1),
            $"tg_special_offer_purchase_fail level:int=12 fail_reason:text=UserCancelled inapp_product_id:text=starter price:text=$1.99 {Short} coin_amount:int=3000 undo_amount:int=5 plus_5_amount:int=0 wild_card_amount:int=3 free_play_amount:int=0" },
        { e => e.SpecialOfferPurchaseFail("PaymentDeclined"),
            $"tg_special_offer_purchase_fail level:int=12 fail_reason:text=PaymentDeclined iapSpecialOfferSO is null inapp_product_id:text=none price:text=unknown {Short} coin_amount:int=0 undo_amount:int=0 plus_5_amount:int=0 wild_card_amount:int=0 free_play_amount:int=0" },
        { e => e.FreeCoinsShown(350), "tg_free_coins_shown coin_balance:int=350" },
        { e => e.FreeCoinsClaimed(500, 150), "tg_free_coins_claim coin_balance:int=500 coin_amount:int=150" },
        { e => e.FreeCoinsVideoClaimed(750, 400), "tg_free_coins_watchad coin_balance:int=750 coin_amount:int=400" },
        { e => e.FirstSpinnerShown(), "tg_first_spinner_pop_up_shown last_level_played:int=12" },
        { e => e.FirstSpin("reward_video", "Coin", 200), "tg_first_spin last_level_played:int=12 spin_type:text=reward_video reward:text=Coin 200" },
        { e => e.SecondSpin("WildCard", 3, "Coin", 200, "free"), "tg_second_spin last_level_played:int=12 reward:text=WildCard 3 prev_reward:text=Coin 200 prev_spin_type:text=free" },
        { e => e.SetTypeOfProgress("Map"), "tg_set_gameplay gameplay:text=Map" },
        { e => e.InstallReferrerResponse("""{"install_referrer": "utm_source=x", "referrer_click_timestamp_seconds": "0", "install_begin_timestamp_seconds": "17"}"""),
            "tg_install_referrer install_referrer:text=utm_source=x referrer_click_timestamp_seconds:text=0 install_begin_timestamp_seconds:text=17" },
        { e => e.LoadingFailed(), "tg_loading_fail" },
    };

    /// <summary>
    /// Each row runs on a new service and recorder, because xUnit builds the class again for it; no
    /// row sees the events of another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_sends_its_event_with_the_parameters_in_order_and_type(Action<FirebaseEventService> report, string expected)
    {
        report(events);

        // The whole list is compared, so a report that sent a second event would fail as well.
        Assert.Equal([expected], analytics.Events);
    }

    [Fact]
    public void Inside_a_level_the_situation_is_the_levels_own_line_until_its_object_is_gone()
    {
        // The lambda below captures this variable and not its value, so setting it to null later
        // plays the part of a level object that has gone.
        string? levelLine = "19,350,2,5,18,1,0,2,0,0,1,0,0";
        events.ReferenceGameController(() => levelLine);
        events.WildCardUsed();
        levelLine = null;
        // The reference is still registered but now yields null, and the service has to fall back
        // to the short line by itself.
        events.WildCardUsed();
        events.ReferenceGameController(null);

        Assert.Equal(
            ["tg_wild_card_used level:int=12 situation:text=19,350,2,5,18,1,0,2,0,0,1,0,0", $"tg_wild_card_used level:int=12 {Short}"],
            analytics.Events);
        // With the reference cleared the short line is built again; this text is Short without its
        // "situation:text=" prefix.
        Assert.Equal("12,350,2,0,0,0,0,0,0,0,0,0,0", events.CreateSituation());
    }

    [Fact]
    public void The_first_purchase_is_reported_once_per_player_after_the_purchase_itself()
    {
        // Three purchases make four events: the first sends its own and then tg_first_purchase,
        // while the later ones, the special offer included, send only their own.
        events.TryToBuySuccess("coins_small", "$0.99");
        events.TryToBuySuccess("coins_large", "$9.99");
        events.SpecialOfferPurchase("starter", "$1.99");

        Assert.Equal(
        [
            $"tg_shop_try_to_buy last_level_played:int=12 {Short} product:text=coins_small successful_purchase:int=1",
            $"tg_first_purchase level:int=12 product_id:text=coins_small price:text=$0.99 {Short}",
            $"tg_shop_try_to_buy last_level_played:int=12 {Short} product:text=coins_large successful_purchase:int=1",
            $"tg_special_offer_purchase level:int=12 product_id:text=starter price:text=$1.99 {Short}",
        ], analytics.Events);
        // The flag is written to the saved settings under the event's own name, which lets a later
        // run know that the first purchase has been reported.
        Assert.Equal(1, Prefs.GetInt("tg_first_purchase"));
    }

    [Fact]
    public void A_first_special_offer_purchase_counts_as_the_first_purchase_unless_one_was_saved_before()
    {
        events.SpecialOfferPurchase("starter", "$1.99");
        // The special offer's own event comes first, so the first-purchase event is the last in
        // the list.
        Assert.Equal($"tg_first_purchase level:int=12 product_id:text=starter price:text=$1.99 {Short}", analytics.Events[^1]);

        // A store that already holds the flag stands for a player who bought something in an
        // earlier run. It has to be bound before the next purchase, and the recorder is cleared
        // because the purchase above has already put a tg_first_purchase event in it.
        var nextRun = new MemoryPreferenceStore();
        nextRun.SetInt("tg_first_purchase", 1);
        Bind(nextRun);
        analytics.Events.Clear();
        events.TryToBuySuccess("coins_small", "$0.99");
        Assert.DoesNotContain(analytics.Events, e => e.StartsWith("tg_first_purchase", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first answer does not parse at all; the second is valid JSON, but an array has no named
    /// values to send as parameters.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[\"a\", \"b\"]")]
    public void An_install_referrer_answer_that_is_not_an_object_is_logged_and_not_sent(string answer)
    {
        events.InstallReferrerResponse(answer);

        Assert.Empty(analytics.Events);
        // The bad answer must leave an error in the log and must not throw, since the call above
        // is not guarded.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Install-referrer", StringComparison.Ordinal));
    }

    /// <summary>
    /// The log lines write a reward with a plus sign, "Coin +100", whereas the events join name and
    /// amount with a space only, as in "Coin 200".
    /// </summary>
    [Fact]
    public void Spins_write_their_debug_lines_and_the_first_open_time_is_a_user_property()
    {
        events.FirstSpinnerShown();
        events.FirstSpin("free", "Coin", 100);
        events.SecondSpin("WildCard", 3, "Coin", 100, "free");
        events.SetFirstOpenTime(1700000000);

        Assert.True(Log.Contains("FirstSpinnerShown LastLevelPlayed = 12"));
        Assert.True(Log.Contains("FirstSpin LastLevelPlayed = 12, SpinType = free, Reward = Coin +100"));
        Assert.True(Log.Contains("SecondSpin LastLevelPlayed = 12, Reward = WildCard +3, PrevReward = Coin +100, PrevSpinType = free"));
        // The number passed in is stored as text, and as a property of the user rather than as an
        // event.
        Assert.Equal("1700000000", analytics.UserProperties["tg_first_open_time"]);
    }
}
