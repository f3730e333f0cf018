/*
 * Empties the deck of a real level to bring up the offer of five more cards, then takes it back by
 * undo or accepts it. EmptyDeck leads to the offer and Buy accepts it, with time advanced around
 * the click for the button and the cards. The three ways to pay are told apart by the coin
 * balance, the free stock and the purchase counters: the free first offer, a free one from stock,
 * and coins.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Game.Boosters;
using Solitaire.Game.Scenes;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Boosters;

[Collection(LevelTableCollection.Name)]
public sealed class Plus5OfferTests
{
    [Fact]
    public void Undoing_the_turn_that_emptied_the_deck_takes_back_the_offer_and_the_end_game_buttons()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var turns = EmptyDeck(table);
        var offer = Offer(table);

        Assert.True(offer.IsPlus5ButtonShown());
        // Each deck turn leaves one undo entry, so the undo below takes back just the last turn.
        Assert.Equal(turns, table.Undo.oldCommands.Count);
        // The end-game button comes later than the offer; it then takes the place of the map
        // button, and undo must swap them back.
        table.Headless.Advance(Plus5Controller.EndGameButtonDelay + 0.2);
        Assert.True(offer.IsEndGameButtonShown());
        Assert.True(table.Headless.Require(Plus5OfferBuilder.EndGameButtonName).ActiveInHierarchy);
        Assert.False(table.Headless.Require(Plus5OfferBuilder.GameplayMapButtonName).ActiveInHierarchy);

        // Read before the undo, because that card then leaves the pile and must be the only one in
        // the deck.
        var lastTurned = table.Top;
        table.PressUndo();

        Assert.False(offer.IsPlus5ButtonShown());
        Assert.False(offer.IsEndGameButtonShown());
        Assert.Equal([lastTurned], table.Deck.cardsInDeck);
        Assert.Equal(turns - 1, table.Undo.oldCommands.Count);
        Assert.False(table.Headless.Require(Plus5OfferBuilder.EndGameButtonName).ActiveInHierarchy);
        Assert.True(table.Headless.Require(Plus5OfferBuilder.GameplayMapButtonName).ActiveInHierarchy);
        Assert.False(table.Headless.Require(Plus5OfferBuilder.BuyButtonName).ActiveInHierarchy);
    }

    [Fact]
    public void The_first_offer_of_a_life_is_free_and_the_next_costs_the_first_price()
    {
        using var table = new LevelTable();
        table.DealAndSettle();
        var coins = table.Coins;
        var start = coins.GetCurrentCoinsValue();
        var firstPrice = TarvolinGamesFirebaseRemoteConfig.GetValue("plus5_first_price").IntValue;

        EmptyDeck(table);
        Buy(table);
        Assert.Equal(start, coins.GetCurrentCoinsValue());
        Assert.Equal(5, table.Deck.cardsInDeck.Count);
        Assert.Equal(1, table.Prefs.GetInt(Plus5Controller.IsFreeShownKey, 0));

        // The five cards just gained are turned as well, which brings the second offer, now at a
        // price.
        EmptyDeck(table);
        Assert.Equal(firstPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), table.Headless.Require("Plus5PriceText").RequireComponent<Solitaire.Engine.UI.Text>().Content);
        Buy(table);
        Assert.Equal(start - firstPrice, coins.GetCurrentCoinsValue());
        Assert.Equal(5, table.Deck.cardsInDeck.Count);
        // Only the paid offer counts as bought, while analytics below reports both uses.
        Assert.Equal(1, Offer(table).GetNumberOfPlus5BoughtInThisLevel());
        Assert.Equal(2, table.Analytics.Events.Count(e => e.StartsWith("tg_plus_5_cards_used", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_free_plus_five_from_stock_goes_before_coins_and_is_not_a_purchase()
    {
        var prefs = new MemoryPreferenceStore();
        // Marks the once-only free offer as already given, so the stock is what pays here.
        prefs.SetInt(Plus5Controller.IsFreeShownKey, 1);
        using var table = new LevelTable(prefs: prefs);
        table.Economy.Plus5.AddFreePlus5(1);
        table.DealAndSettle();
        var start = table.Coins.GetCurrentCoinsValue();

        EmptyDeck(table);
        Buy(table);

        Assert.Equal(start, table.Coins.GetCurrentCoinsValue());
        Assert.Equal(0, table.Economy.Plus5.GetNumberOfFreePlus5());
        Assert.Equal(0, Offer(table).GetNumberOfPlus5BoughtInThisLevel());
        Assert.Equal(0, table.Prefs.GetInt(Plus5Controller.NumberOfBoughtLifetimeKey, 0));
    }

    /// <summary>
    /// Turns cards until none are left and returns the number of turns, 0 for a deck already empty.
    /// </summary>
    internal static int EmptyDeck(LevelTable table)
    {
        var turns = 0;
        while (table.Deck.cardsInDeck.Count > 0)
        {
            table.TurnDeck();
            turns++;
        }

        return turns;
    }

    internal static Plus5Controller Offer(LevelTable table) => table.Headless.Require("Plus5Controller").RequireComponent<Plus5Controller>();

    private static void Buy(LevelTable table)
    {
        // Lets the offer appear before the click; the longer advance afterwards lets the five
        // cards reach the deck.
        table.Headless.Advance(0.5);
        table.Headless.ClickButton(Plus5OfferBuilder.BuyButtonName);
        table.Headless.Advance(1.5);
    }
}
