/*
 * Checks how BoardData ties cards to its places and answers questions about them. AddCards binds
 * cards to places in list order, and the lookups for layer, location, covering and id then start
 * from the card. A card without a place gets zeros and a logged error instead of an exception. The
 * Board helper builds the places, and CardBench supplies real cards.
 */
using System.Numerics;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

[Collection(Scenes.LevelTableCollection.Name)]
public sealed class BoardDataCardTests
{
    [Fact]
    public void A_card_bound_to_no_place_gets_zeros_each_with_its_own_error()
    {
        using var bench = new CardBench();
        var board = Board(3);
        var stranger = bench.NewCard();

        Assert.Equal(0, board.GetLayerForCard(stranger));
        Assert.Equal(Vector2.Zero, board.GetLocationForCard(stranger));
        Assert.Equal(0f, board.GetRotationForCard(stranger));
        Assert.Equal(0, board.GetIDForCard(stranger));
        // The messages are looked for after all four calls, so a getter that logged another
        // getter's text would leave one of them missing.
        foreach (var what in new[] { "layer", "location", "rotation", "id" })
        {
            Assert.True(bench.Host.Log.Contains("No " + what + " for this card. Returning ZERO."), what);
        }
    }

    [Fact]
    public void Covering_is_answered_both_ways_in_place_order_and_each_covered_card_once()
    {
        using var bench = new CardBench();
        var board = Board(4);

        // Place 2 lies under 3 and 4; place 1 lists 4 twice.
        board.cardsOnBoard[1].dependentCardsIDs = [3, 4];
        board.cardsOnBoard[0].dependentCardsIDs = [4, 4];
        var cards = board.AddCards(Enumerable.Range(0, 4).Select(_ => bench.NewCard()).ToList());

        // Place ids start at 1 and list positions at 0, so ids 3 and 4 are cards[2] and cards[3].
        Assert.Equal([cards[2], cards[3]], board.GetDepencencesForCards(cards[1]));
        // The reverse question searches the places that list id 4. The first place lists it twice
        // but must appear once.
        Assert.Equal([cards[0], cards[1]], board.GetCardsThatHaveThisCardAsDependand(cards[3]));
        Assert.Equal(cards, board.GetCards());
        Assert.Equal(new Vector2(3f, 1f), board.GetLocationForCard(cards[3]));
    }

    [Fact]
    public void Fewer_cards_than_places_leave_the_last_places_unbound()
    {
        using var bench = new CardBench();
        var board = Board(3);
        board.AddCards([bench.NewCard(), bench.NewCard()]);
        // The third place stays null, and GetCards leaves it out rather than returning a null
        // entry.
        Assert.Null(board.cardsOnBoard[2].card);
        Assert.Equal(2, board.GetCards().Count);
    }

    /// <summary>
    /// Place i gets id i + 1, layer i and location (i, 1), so the fourth card is expected at (3,
    /// 1).
    /// </summary>
    private static BoardData Board(int places)
    {
        var board = new BoardData { numberOfCardsForBoard = places };
        for (var i = 0; i < places; i++)
        {
            board.cardsOnBoard.Add(new CardBoardData { cardID = i + 1, layerInDeck = i, location = new Vector2(i, 1f) });
        }

        return board;
    }
}
