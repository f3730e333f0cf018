/*
 * Checks the base pile's rules without a scene: which number may go on the top card, how the
 * drawing layer moves, and how random draws repeat. Cards go down through SetAsBaseCard, and the
 * last one put down decides what may follow. The draws depend on the board's id and on a position
 * that the pile keeps between calls, so a new pile with the same id starts the sequence again.
 */
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

public sealed class BaseControllerTests
{
    /// <summary>
    /// Neighbours differ by one in either direction, and the ends join: 1 on 13 and 13 on 1 are
    /// allowed, though they differ by 12. An equal number is refused, and a wild card fits on a
    /// plain one.
    /// </summary>
    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(5, 6, true)]
    [InlineData(5, 5, false)]
    [InlineData(5, 3, false)]
    [InlineData(5, 7, false)]
    [InlineData(13, 12, true)]
    [InlineData(13, 1, true)]
    [InlineData(13, 2, false)]
    [InlineData(1, 13, true)]
    [InlineData(1, 2, true)]
    [InlineData(1, 12, false)]
    [InlineData(1, BaseController.WildCardNumber, true)]
    public void A_card_goes_on_the_top_card_one_up_or_one_down_with_king_and_ace_as_neighbours(int top, int played, bool allowed)
    {
        var pile = new BaseController();
        pile.SetAsBaseCard(new Card { cardData = new CardData(CardType.spade, top) });
        Assert.Equal(allowed, pile.CanPlayOnBaseCard(played));
    }

    [Fact]
    public void Anything_goes_on_a_wild_card_but_another_wild_card_and_nothing_goes_on_an_empty_pile()
    {
        var pile = new BaseController();
        Assert.False(pile.CanPlayOnBaseCard(5));
        pile.SetAsBaseCard(new Card { cardData = new CardData(CardType.wildCard, BaseController.WildCardNumber) });
        Assert.All(Enumerable.Range(1, 13), n => Assert.True(pile.CanPlayOnBaseCard(n)));
        Assert.False(pile.CanPlayOnBaseCard(BaseController.WildCardNumber));
    }

    [Fact]
    public void The_pile_layer_rises_by_twenty_per_card_put_down_and_drops_by_five_per_card_taken_off()
    {
        var pile = new BaseController();
        var first = new Card();
        var second = new Card();
        pile.SetAsBaseCard(first);
        pile.IncrementLayerOfBaseCard();
        pile.SetAsBaseCard(second);
        pile.IncrementLayerOfBaseCard();

        Assert.Same(second, pile.GetAndRemoveTopBaseCard());
        Assert.Same(first, pile.currentBaseCard);
        // Two rises and one drop give 135, so the layer starts at 100: 100 + 20 + 20 - 5. The next
        // rise returns the new value, 155, not the old one.
        Assert.Equal(135, pile.currentLayerOfBaseCard);
        Assert.Equal(155, pile.IncrementLayerOfBaseCard());
    }

    [Fact]
    public void Random_draws_from_the_pile_step_the_position_by_the_board_id_plus_one_and_repeat_per_board()
    {
        List<CardData> Draws()
        {
            var pile = new BaseController { boardData = new BoardData { id = 5 } };
            for (var i = 1; i <= 6; i++)
            {
                pile.SetAsBaseCard(new Card { cardData = new CardData(CardType.club, i) });
            }

            var draws = new List<CardData>();
            for (var call = 1; call <= 20; call++)
            {
                draws.Add(pile.GetRandomCardFromBase());
                // Board id 5 gives a step of 6, so the first call leaves 162835 and the second
                // 162841.
                Assert.Equal(162829 + (6 * call), pile.internalPosition);
            }

            return draws;
        }

        var first = Draws();
        Assert.Equal(first.Select(c => c.cardNumber), Draws().Select(c => c.cardNumber));
        // A generator stuck on one card would also repeat itself, so the draws must show at least
        // two different numbers.
        Assert.True(first.Select(c => c.cardNumber).Distinct().Count() > 1);
        // The position is stepped before it is used, hence 162829 + 6. The result is an index from
        // 0 to 5, and the card at index i has number i + 1.
        var expected = RandomNumberGenerator.GenerateIntBelowMax(0, 6, 162829 + 6, 166601);
        Assert.Equal(expected + 1, first[0].cardNumber);
    }
}
