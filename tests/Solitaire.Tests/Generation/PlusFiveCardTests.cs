/*
 * Checks the extra cards a board hands out through GetDeckCardsRestData, mostly asked for five at
 * a time by Request. A board that isn't dynamic gives its spare cards in order and, when too few
 * are left, picks among them at random. A dynamic board makes new cards, some of them one step
 * from open or face-down cards and the rest meant to fit nothing. The board keeps its seed,
 * position and count of pulled cards between requests, so the order of the calls in a test
 * matters.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Randomness;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Generation;

public class PlusFiveCardTests
{
    private readonly Log log = new();
    /// <summary>
    /// The fixed seed makes the draws from this source repeat from run to run.
    /// </summary>
    private readonly RandomSource random = new(1);

    [Fact]
    public void Spare_cards_are_handed_out_in_order_and_then_picked_at_random()
    {
        // Two requests use ten of the twelve cards. The two left can't fill the third, so all five
        // of its cards are picked at random from the whole pile.
        var spare = Enumerable.Range(1, 12).Select(n => new CardData(CardType.heart, n)).ToList();
        var board = new BoardData { id = 10, cardsInDeckRest = spare };

        var first = Request(board, isDynamic: false);
        var second = Request(board, isDynamic: false);
        var seedBeforeThird = board.internalSeed;
        var third = Request(board, isDynamic: false);

        Assert.Equal(spare.Take(5), first);
        Assert.Equal(spare.Skip(5).Take(5), second);
        Assert.Equal(5, third.Count);
        Assert.All(third, card => Assert.Contains(card, spare));
        // A request adds the board id, here 10, to the seed before it draws, so the expected picks
        // need the raised seed.
        var seed = seedBeforeThird + 10;
        Assert.Equal(Enumerable.Range(0, 5).Select(i => spare[RandomNumberGenerator.GenerateIntFromRange(0, 12, i + 15, seed)]), third);
        // Random picks count too, so the count goes past the twelve cards in the pile.
        Assert.Equal(15, board.numberOfCardsPulledFromDeckRest);
        // Handing out spare cards leaves the position alone and moves only the seed, by 3 × 10
        // over the three requests.
        Assert.Equal(153997, board.internalPosition);
        Assert.Equal(153997u + 30, board.internalSeed);

        board.ResetNumberOfCardsPulledFromDeckRest();
        Assert.Same(spare[0], Request(board, isDynamic: false)[0]);
    }

    [Fact]
    public void Three_spare_cards_asked_for_five_give_five_with_repeats()
    {
        var spare = new List<CardData> { new(CardType.club, 2), new(CardType.club, 3), new(CardType.club, 4) };
        var board = new BoardData { id = 1, cardsInDeckRest = spare };

        var cards = Request(board, isDynamic: false);

        Assert.Equal(5, cards.Count);
        Assert.All(cards, card => Assert.Contains(card, spare));
        Assert.Equal(5, board.numberOfCardsPulledFromDeckRest);
    }

    [Fact]
    public void Dynamic_boards_ignore_spare_cards()
    {
        // The spare card is a club because made cards are never clubs here, so a club in the
        // result would give away that the pile was used.
        var board = new BoardData { id = 1, cardsInDeckRest = [new CardData(CardType.club, 2)] };

        var cards = Request(board, isDynamic: true, open: [7]);

        Assert.Equal(0, board.numberOfCardsPulledFromDeckRest);
        Assert.DoesNotContain(cards, card => card.cardType == CardType.club);
    }

    [Fact]
    public void One_open_seven_gives_one_six_or_eight_or_none_and_the_rest_fit_nothing()
    {
        var outcomes = new HashSet<int>();
        for (var id = 0; id < 60; id++)
        {
            var board = new BoardData { id = id, isDynamic = true };
            // The list must be new in each round, since a request removes the open cards it has
            // used from the caller's list.
            var open = new List<int> { 7 };

            var cards = Request(board, isDynamic: true, open: open);

            var solvable = cards.Count(c => c.cardNumber is 6 or 8);
            Assert.Equal(5, cards.Count);
            Assert.InRange(solvable, 0, 1);
            Assert.Equal(5, cards.Select(c => c.cardNumber).Distinct().Count());
            Assert.Equal("numberToGenerate: " + solvable, log.Entries.Last(e => e.Message.StartsWith("numberToGenerate", StringComparison.Ordinal)).Message);
            // If a 6 or 8 was made, the 7 has been used and the list is empty; otherwise the 7 is
            // still there.
            Assert.Equal(1 - solvable, open.Count);
            outcomes.Add(solvable);
            AssertNoClubs(cards);
        }

        // Both outcomes must turn up among the 60 boards, or the range check above would have
        // proved only one of them.
        Assert.Equal([0, 1], outcomes.Order());
    }

    [Fact]
    public void Six_open_cards_give_at_most_five_solvable_cards_none_from_face_down_cards()
    {
        // A chance of 100 makes five solvable cards certain. With six open cards that leaves one
        // of them unused and gives no reason to touch the face-down 2.
        var board = new BoardData { id = 4, isDynamic = true, chanceForFive = 100 };
        var open = new List<int> { 1, 3, 5, 7, 9, 11 };
        var closed = new List<int> { 2 };

        var cards = Request(board, isDynamic: true, open: open, closed: closed);

        Assert.Single(open);
        Assert.Equal([2], closed);
        // The numbers missing from the list afterwards are the ones used, and every card must be
        // one step from one of them.
        var used = new[] { 1, 3, 5, 7, 9, 11 }.Except(open).ToList();
        Assert.Equal(5, used.Count);
        Assert.All(cards, card => Assert.Contains(used, x => card.cardNumber == CardNumbers.Up(x) || card.cardNumber == CardNumbers.Down(x)));
        AssertNoClubs(cards);
    }

    [Theory]
    [InlineData(13, new[] { 12, 1 })]
    [InlineData(1, new[] { 2, 13 })]
    public void An_open_king_or_ace_gives_a_neighbour_across_the_wrap(int open, int[] neighbours)
    {
        var seen = new HashSet<int>();
        for (var id = 0; id < 30; id++)
        {
            // With a chance of 100 exactly one card fits, and the 30 ids serve to show both
            // neighbours, such as 12 and 1 for a king.
            var board = new BoardData { id = id, chanceForOne = 100 };

            var cards = Request(board, isDynamic: true, open: [open]);

            var solvable = Assert.Single(cards, c => neighbours.Contains(c.cardNumber));
            seen.Add(solvable.cardNumber);
        }

        Assert.Equal(neighbours.Order(), seen.Order());
    }

    [Fact]
    public void Face_down_cards_are_used_when_too_few_are_open()
    {
        // Three solvable cards are certain but only the 7 is open, so the 4 and the 10 are used as
        // well. Their neighbours are 6 and 8, 3 and 5, 9 and 11, with no overlap.
        var board = new BoardData { id = 9, chanceForThree = 100 };
        var closed = new List<int> { 4, 10 };

        var cards = Request(board, isDynamic: true, open: [7], closed: closed);

        Assert.Empty(closed);
        Assert.Equal(3, cards.Count(c => c.cardNumber is 3 or 5 or 6 or 8 or 9 or 11));
    }

    [Fact]
    public void A_used_up_pool_is_filled_from_all_numbers()
    {
        // Nothing but 4 and 10 is two steps away from every one of these.
        var board = new BoardData { id = 2 };

        // The pool holds just 4 and 10, so three of the five cards have to come from outside it.
        // The call is made directly because Request passes true for the third argument.
        var cards = board.GetDeckCardsRestData(5, true, false, [], [1, 2, 6, 7, 8, 12, 13], random, log);

        Assert.Equal(5, cards.Count);
        Assert.Contains(cards, c => c.cardNumber == 4);
        Assert.Contains(cards, c => c.cardNumber == 10);
        Assert.All(cards, c => Assert.InRange(c.cardNumber, 1, 13));
        AssertNoClubs(cards);

        // With all thirteen numbers face down the pool is empty from the start, and five cards
        // must still come back.
        var none = board.GetDeckCardsRestData(5, true, false, [], Enumerable.Range(1, 13).ToList(), random, log);
        Assert.Equal(5, none.Count);
        AssertNoClubs(none);
    }

    [Fact]
    public void The_chances_are_read_when_the_cards_are_made_so_the_first_request_uses_the_boards_own()
    {
        var board = new BoardData { id = 3, chanceForOne = 0 };
        // The source is read during a request but takes effect on the next: the first still uses
        // the board's 0 and makes no solvable card, and then finds 100 stored for the second.
        board.PlusFiveChanceSource = () => new PlusFiveChances(100, 100, 100, 100, 100);

        Request(board, isDynamic: true, open: [7]);
        Assert.Contains(log.Entries, e => e.Message == "numberToGenerate: 0");
        Assert.Equal(100u, board.chanceForOne);
        Assert.Equal(100u, board.chanceForFive);

        Request(board, isDynamic: true, open: [7]);
        Assert.Contains(log.Entries, e => e.Message == "numberToGenerate: 1");
    }

    [Fact]
    public void Each_request_moves_the_boards_position_and_seed_on()
    {
        var board = new BoardData { id = 5 };

        var first = Request(board, isDynamic: true, open: [3, 9]);
        var position = board.internalPosition;
        var second = Request(board, isDynamic: true, open: [3, 9]);

        Assert.True(position > 153997);
        Assert.True(board.internalPosition > position);
        // Two requests add the id 5 twice. Unlike the spare pile, made cards also move the
        // position.
        Assert.Equal(153997u + 10, board.internalSeed);
        // Both sides are sorted, so the same numbers in another order would not pass as different.
        Assert.NotEqual(first.Select(c => c.cardNumber).Order(), second.Select(c => c.cardNumber).Order());
    }

    [Fact]
    public void A_random_card_is_any_suit_but_wild_and_any_number()
    {
        var board = new BoardData();
        var cards = Enumerable.Range(0, 400).Select(_ => board.GenerateRandomCard(random)).ToList();

        // Four different types without the wild card mean that clubs do occur here, unlike in the
        // made cards of a request.
        Assert.Equal(4, cards.Select(c => c.cardType).Distinct().Count());
        Assert.DoesNotContain(cards, c => c.cardType == CardType.wildCard);
        Assert.Equal(Enumerable.Range(1, 13), cards.Select(c => c.cardNumber).Distinct().Order());
    }

    /// <summary>
    /// The caller's own lists are passed on, so a test can see afterwards which numbers were taken
    /// out.
    /// </summary>
    private List<CardData> Request(BoardData board, bool isDynamic, List<int>? open = null, List<int>? closed = null) =>
        board.GetDeckCardsRestData(5, isDynamic, true, open ?? [], closed ?? [], random, log);

    /// <summary>
    /// The range from diamond to spade shuts out the wild card as well as clubs.
    /// </summary>
    private static void AssertNoClubs(List<CardData> cards) =>
        Assert.All(cards, card => Assert.InRange((int)card.cardType, (int)CardType.diamond, (int)CardType.spade));
}
