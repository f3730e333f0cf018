/*
 * Checks the solver that other tests rely on, using two-card boards small enough to work out by
 * hand.
 */
using Solitaire.Game.Table;
using Solitaire.Tests.Generation;

namespace Solitaire.Tests.Content;

public class DealSolverTests
{
    // Card 1 is free, card 2 lies under it.
    [Theory]
    [InlineData(new[] { 6, 7 }, new[] { 5 }, true)]
    [InlineData(new[] { 7, 6 }, new[] { 5 }, false)]
    [InlineData(new[] { 7, 6 }, new[] { 5, 9, 8 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 13 }, true)]
    [InlineData(new[] { 13, 12 }, new[] { 1 }, true)]
    [InlineData(new[] { 1, 12 }, new[] { 13 }, false)]
    [InlineData(new[] { 6, 6 }, new[] { 5, 7 }, true)]
    [InlineData(new[] { 6, 6 }, new[] { 5, 6 }, false)]
    public void Decides_whether_the_deck_clears_the_board(int[] board, int[] deck, bool clearable)
    {
        var data = TestBoards.Chain(2, id: 1);
        data.cardsOnBoard[0].cardData = new CardData(CardType.club, board[0]);
        data.cardsOnBoard[1].cardData = new CardData(CardType.club, board[1]);
        // The first deck card starts the pile and the others are turned in order. With board 7, 6
        // and deck 5, 9, 8, the 7 cannot go on 5 or 9, but goes on 8, and then the 6 goes on the
        // 7.
        data.cardsInDeck = deck.Select(n => new CardData(CardType.heart, n)).ToList();

        Assert.Equal(clearable, DealSolver.CanClear(data));
    }
}
