/*
 * Plays the offers on a headless map, from the level and saved states given to OfferMapTable
 * through to popups, badges, coins and analytics events. Building the table loads the map and runs
 * two frames, so a test can look at the opening popups straight away. From there it moves time,
 * closes popups, reports purchases or loads the map again. Saved states and level have to be given
 * to the constructor, because offers are activated and shown as the map starts.
 */
using Solitaire.Game.Map;
using Solitaire.Game.Offers;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

/// <summary>
/// xUnit runs the tests of one collection one after another. The tables write their saves through
/// the static TarvolinGamesFirestorePlayerPrefs, which two tests running side by side would share.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class OfferMapTests
{
    [Fact]
    public void Past_the_third_level_the_starter_offer_pops_up_with_its_badge_and_closing_it_leaves_the_badge_counting()
    {
        using var table = new OfferMapTable(4);
        var starter = table.Offer("StarterOffer");

        Assert.Equal(SpecialOfferState.Active, starter.GetState());
        Assert.True(table.Popup("StarterOffer").isShown);
        Assert.True(table.Badge("StarterOffer").isShown);
        Assert.Single(table.Shown);
        Assert.Equal("$1.99", table.Text("OfferCanvas/Offer_StarterOffer/Panel/Buy/BuyText"));
        Assert.Equal("3,000", table.Text("OfferCanvas/Offer_StarterOffer/Panel/CoinLine/CoinAmount"));
        Assert.False(table.Popup("BuyOneGetOneFreeOffer").isShown);

        // The offer runs for two days, so an hour later 47 hours are left, shown as 1d 23h. The
        // frames that follow give the label time to be written again.
        table.Clock.Advance(TimeSpan.FromHours(1));
        table.Headless.Advance(1.1);
        Assert.Equal("1d 23h", table.Text("OfferBadgeCanvas/OfferBadges/OfferBadge_StarterOffer/TimerPill/Timer"));
        table.Close("StarterOffer");

        Assert.False(table.Popup("StarterOffer").isShown);
        Assert.True(table.Badge("StarterOffer").isShown);
    }

    [Fact]
    public void Below_the_fourth_level_no_offer_opens()
    {
        using var table = new OfferMapTable(3);

        // Level 3 is the last level before the starter offer opens, so this and the level 4 test
        // hold the boundary from both sides.
        Assert.All(table.Offers.Offers, o => Assert.Equal(SpecialOfferState.NotActive, o.GetState()));
        Assert.Empty(table.Shown);
    }

    [Fact]
    public void Active_offers_pop_up_by_priority_on_the_first_map_of_a_run_and_later_maps_show_only_badges()
    {
        // Activation is saved as whole Unix seconds. Taking the fixture's present moment leaves
        // both offers their full time, so neither runs out while the test plays.
        var activated = (int)new DateTimeOffset(GameFixture.Now).ToUnixTimeSeconds();
        var states = new Dictionary<string, int>
        {
            ["BuyOneGetOneFreeOffer_isActive"] = 1, ["BuyOneGetOneFreeOffer_activationTimeInSeconds"] = activated,
            ["StarterOffer_isActive"] = 1, ["StarterOffer_activationTimeInSeconds"] = activated,
        };
        using var table = new OfferMapTable(5, states);

        Assert.True(table.Popup("StarterOffer").isShown);
        // Both offers are active, but popups that open at startup come one at a time: the second
        // waits until the first is closed.
        Assert.False(table.Popup("BuyOneGetOneFreeOffer").isShown);

        table.Close("StarterOffer");
        Assert.True(table.Popup("BuyOneGetOneFreeOffer").isShown);
        table.Close("BuyOneGetOneFreeOffer");
        Assert.Equal(2, table.Shown.Count);

        // Loading the map again within the same run must not start the popup chain over. The count
        // of shown events stays at 2, which also rules out a popup that opened and closed again
        // within the two frames.
        table.Host.Scenes.LoadScene(table.Game.Progress.GetCurrentMap());
        table.Headless.Frames(2);
        Assert.False(table.Popup("StarterOffer").isShown);
        Assert.False(table.Popup("BuyOneGetOneFreeOffer").isShown);
        Assert.True(table.Badge("StarterOffer").isShown && table.Badge("BuyOneGetOneFreeOffer").isShown);
        Assert.Equal(2, table.Shown.Count);
    }

    [Fact]
    public void The_chest_waits_for_the_offer_popup_and_opens_when_it_closes()
    {
        // Level 6 stands after the first chest; the token waits one stop before it.
        using var table = new OfferMapTable(6, saved: (PlayerMovement.LastPlayerPositionKey, 4));
        var chest = table.Headless.Require("Chest1").RequireComponent<ProgressReward>();
        // Three seconds give the token time to walk from stop 4 to the chest, so it is the popup
        // that holds the chest back and not the walk.
        table.Headless.Advance(3);

        Assert.True(table.Popup("StarterOffer").isShown);
        // Both states are ruled out, since a chest that had started early could already be past
        // opening and stand open.
        Assert.False(chest.animator.IsInState(ProgressReward.OpeningState) || chest.animator.IsInState("Opened"));

        table.Close("StarterOffer");
        // A short step, so the chest is caught while still opening.
        table.Headless.Advance(0.2);
        Assert.True(chest.animator.IsInState(ProgressReward.OpeningState));
    }

    [Fact]
    public void Finishing_the_starter_offer_opens_the_secret_and_the_free_gift_offers_on_the_next_map()
    {
        using var table = new OfferMapTable(4);
        table.Bought("StarterOffer");
        Assert.Equal(SpecialOfferState.Finished, table.Offer("StarterOffer").GetState());
        Assert.False(table.Popup("StarterOffer").isShown);

        // The purchase finishes the starter offer, but the offers that follow it are activated
        // when a map starts, so the map is loaded again.
        table.Host.Scenes.LoadScene(table.Game.Progress.GetCurrentMap());
        table.Headless.Frames(2);

        Assert.Equal(SpecialOfferState.Active, table.Offer("SecretOffer").GetState());
        Assert.Equal(SpecialOfferState.Active, table.Offer("BuyOneGetOneFreeOffer").GetState());
        // Both popups stand open together here because the offers have just been activated. Offers
        // already active in the save wait for each other instead.
        Assert.True(table.Popup("SecretOffer").isShown && table.Popup("BuyOneGetOneFreeOffer").isShown);
        Assert.Equal(SpecialOfferState.NotActive, table.Offer("BigBundleOffer").GetState());
    }

    [Fact]
    public void A_purchase_is_reported_once_for_the_offer_bought()
    {
        using var table = new OfferMapTable(4);

        table.Bought("StarterOffer");

        // Events matches the whole name or the name followed by a space, so a
        // tg_special_offer_purchase_fail entry would not be counted here.
        Assert.Single(table.Events("tg_special_offer_purchase"));
        // The 1000 coins a new game starts with, plus the 3000 of the starter offer.
        Assert.Equal(1000 + 3000, table.Game.Economy.Coins.GetNumberOfCoins());
    }

    [Fact]
    public void Escape_closes_the_top_offer_popup_and_the_next_one_of_the_chain_follows()
    {
        var activated = (int)new DateTimeOffset(GameFixture.Now).ToUnixTimeSeconds();
        var states = new Dictionary<string, int>
        {
            ["BuyOneGetOneFreeOffer_isActive"] = 1, ["BuyOneGetOneFreeOffer_activationTimeInSeconds"] = activated,
            ["StarterOffer_isActive"] = 1, ["StarterOffer_activationTimeInSeconds"] = activated,
        };
        using var table = new OfferMapTable(5, states);
        // The clouds have to open before the popup can be closed, as in OfferMapTable.Close.
        table.Headless.Advance(2.5);

        table.Headless.PressKey(Solitaire.Engine.Input.Key.Escape);
        table.Headless.Frame();

        Assert.False(table.Popup("StarterOffer").isShown);
        Assert.True(table.Popup("BuyOneGetOneFreeOffer").isShown);
    }

    [Fact]
    public void A_failed_offer_purchase_is_reported_with_its_reason_and_grants_nothing()
    {
        using var table = new OfferMapTable(4);
        var offer = table.Offer("StarterOffer");
        var coins = table.Game.Economy.Coins.GetNumberOfCoins();

        // The failure is handed straight to the shop, as the store would report it. The offer must
        // stay active with its popup open, so the player can try again.
        table.Game.Shop.OnPurchaseFailed(new Solitaire.Platform.Store.StoreProduct(offer.GetProductId(), "Starter", "$1.99"), Solitaire.Platform.Store.PurchaseFailureReason.UserCancelled);

        var fail = Assert.Single(table.Events("tg_special_offer_purchase_fail"));
        Assert.Contains("UserCancelled", fail, StringComparison.Ordinal);
        Assert.Equal((coins, SpecialOfferState.Active), (table.Game.Economy.Coins.GetNumberOfCoins(), offer.GetState()));
        Assert.True(table.Popup("StarterOffer").isShown);
    }
}
