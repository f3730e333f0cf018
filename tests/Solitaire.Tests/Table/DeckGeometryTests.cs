/*
 * Checks the deck's arithmetic: where reward cards are inserted, how wide the tap area is, and
 * where the fanned cards lie. Insertion is a pure calculation, while the other tests use real
 * cards under a deck object built by the Deck helper. Tap area and fan both stop growing at
 * fifteen cards.
 */
using System.Numerics;
using Solitaire.Engine.Physics2D;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

[Collection(Scenes.LevelTableCollection.Name)]
public sealed class DeckGeometryTests
{
    /// <summary>
    /// The rows fit cardNumber * (count / position + 1) - 1 with whole division, capped at count.
    /// For 21, 3, 2 that is 2 * 8 - 1 = 15, and for 2, 1, 4 it is 11, cut to 2. Position 0 cannot
    /// divide and gives cardNumber - 1.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 1, 6)]
    [InlineData(21, 3, 2, 15)]
    [InlineData(2, 3, 1, 0)]
    [InlineData(5, 0, 1, 0)]
    [InlineData(5, 0, 3, 2)]
    [InlineData(3, 3, 2, 3)]
    [InlineData(2, 1, 4, 2)]
    public void A_reward_card_goes_to_its_ordinal_times_one_more_than_the_deck_over_the_position(int count, int position, int cardNumber, int index) =>
        Assert.Equal(index, DeckController.InsertIndex(count, position, cardNumber));

    /// <summary>
    /// A single card is 1.62 wide, and each further shown card adds 0.25 to the width and -0.13 to
    /// the offset. Fifteen cards give 1.62 + 14 * 0.25 = 5.12, and twenty give the same.
    /// </summary>
    [Theory]
    [InlineData(20, 5.12f, -1.82f)]
    [InlineData(15, 5.12f, -1.82f)]
    [InlineData(3, 2.12f, -0.26f)]
    [InlineData(1, 1.62f, 0f)]
    public void The_tap_area_grows_to_the_left_with_each_shown_card(int cards, float width, float offset)
    {
        using var bench = new CardBench();
        var deck = Deck(bench, cards);
        deck.ResizeDeckCollider();
        Assert.Equal(width, deck.deckCollider.Size.X, 4);
        Assert.Equal(offset, deck.deckCollider.Offset.X, 4);
        Assert.Equal(2.2f, deck.deckCollider.Size.Y, 4);
    }

    [Fact]
    public void Twenty_cards_fan_over_fifteen_slots_and_the_last_five_share_the_last_slot()
    {
        using var bench = new CardBench();
        var deck = Deck(bench, 20);
        deck.MoveCardsInDeckToPivotOfDeck();
        bench.Headless.Advance(1.0);
        for (var i = 0; i < 15; i++)
        {
            // The deck stands at x = -1 and slots run left by 0.25, so the last slot, index 14, is
            // at -4.5.
            Assert.Equal(-1f - (0.25f * i), deck.cardsInDeck[i].Transform.Position.X, 4);
            Assert.Equal(deck.FanX(i), deck.cardsInDeck[i].Transform.Position.X, 4);
        }

        Assert.All(Enumerable.Range(15, 5), i => Assert.Equal(deck.FanX(14), deck.FanX(i)));
        Assert.True(deck.deckCollider.Enabled);
    }

    private static DeckController Deck(CardBench bench, int cards)
    {
        var go = bench.Host.Scenes.Active.CreateObject("Deck");
        go.Transform.LocalPosition = new Vector3(-1f, -3f, 0f);
        // The collider starts disabled, so the fan test can tell that moving the cards to their
        // slots switches it on.
        var collider = go.AddComponent(new BoxCollider2D { Size = new Vector2(1.62f, 2.2f), Enabled = false });
        var deck = go.AddComponent(new DeckController { deckCollider = collider });
        for (var i = 0; i < cards; i++)
        {
            var card = bench.NewCard();
            card.Transform.SetParent(go.Transform, worldPositionStays: false);
            deck.cardsInDeck.Add(card);
        }

        return deck;
    }
}
