/*
 * Checks how LayoutGenerator turns number streaks into a dealt board. A full deal goes through
 * GenerateCardBoardData, which leaves its streaks in streakCardNumbers, the deck in
 * board.cardsInDeck and the board cards in board.cardsOnBoard. Other tests set the seed, position
 * or streaks by hand and call GenerateLayoutNodes or GenerateRestOfDeckCards directly, to look at
 * the walk or the added deck cards alone. The first number of a streak belongs to a deck card and
 * the others to board cards, and most checks here build on that split.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Generation;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Generation;

public class LayoutGeneratorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so log and generator start fresh
    /// there, but the loops inside a test reuse them from board to board.
    /// </summary>
    private readonly Log log = new();
    private readonly LayoutGenerator generator;

    public LayoutGeneratorTests() => generator = new LayoutGenerator(new RandomCardGenerator(log), log);

    [Fact]
    public void Worked_example_walk_and_deck()
    {
        var board = TestBoards.SixCards();

        var places = generator.GenerateCardBoardData(board, 1, null);

        // The first numbers 1, 6, 9, 4, 8 become deck cards and the rest, 2, 1, 7, 10, 3, 9,
        // become the six board cards. The board list below shows those six in board order, not in
        // the order of the walk.
        Assert.Equal(
            new[] { new[] { 1, 2, 1 }, [6, 7], [9, 10], [4, 3], [8, 9] },
            generator.streakCardNumbers.Select(s => s.ToArray()).ToArray());
        Assert.Equal(["10♠", "2♣", "A♠", "3♥", "7♥", "9♦"], places.Select(p => Text(p.cardData)));
        // The five streak starters 1, 6, 9, 4, 8 are still here in order; the other three cards
        // were added ahead of the 6.
        Assert.Equal(["A♠", "K♠", "A♠", "A♥", "6♥", "9♦", "4♠", "8♣"], board.cardsInDeck.Select(Text));
        Assert.Equal(61, generator.randomCardGenerator.internalPosition);
        Assert.Same(board.cardsOnBoard, places);
    }

    [Fact]
    public void Worked_example_walk_ends_at_position_49()
    {
        generator.boardData = TestBoards.SixCards();
        // GenerateLayoutNodes is called without GenerateCardBoardData, so the test has to set the
        // board and start the generator itself, in place of the full deal.
        generator.randomCardGenerator.SetupGenerator(46, 1);

        var (deck, nodes) = generator.GenerateLayoutNodes(null);

        Assert.Equal(["A♠", "6♥", "9♦", "4♠", "8♣"], deck.Select(n => Text(n.GetData())));
        Assert.Equal([1, 2, 3, 4, 5, 6], nodes.Select(n => n.id));
        Assert.Equal(49, generator.randomCardGenerator.internalPosition);
    }

    [Fact]
    public void The_walk_lays_each_streak_from_a_deck_card_onto_the_next_free_cards()
    {
        for (var id = 0; id < 40; id++)
        {
            var board = TestBoards.Chain(12, id);

            generator.GenerateCardBoardData(board, 1, null);

            // On a chain the free card is always the next one, and Hard adds nothing to the deck.
            var streaks = generator.streakCardNumbers;
            // Take is needed because there can be more streaks than deck cards.
            Assert.Equal(streaks.Take(board.cardsInDeck.Count).Select(s => s[0]), board.cardsInDeck.Select(c => c.cardNumber));
            // The streaks may hold one number more than the board has places, so the list is cut
            // at twelve.
            Assert.Equal(streaks.SelectMany(s => s.Skip(1)).Take(12), board.cardsOnBoard.Select(p => p.cardData.cardNumber));
            // Types 0 to 3 are the four suits; 4 is the wild card, which Text prints as ★.
            Assert.All(board.cardsInDeck.Concat(board.cardsOnBoard.Select(p => p.cardData)), c => Assert.InRange((int)c.cardType, 0, 3));
        }
    }

    [Fact]
    public void The_challenge_streak_follows_the_steps_and_starts_one_step_from_them()
    {
        var data = Challenges.Of(
            new Challenge { challengeType = ChallengeType.heart, challengeNumber = (ChallengeNumber)7 },
            new Challenge { challengeColor = ChallengeColor.Red, challengeNumber = (ChallengeNumber)8 },
            new Challenge { challengeColor = ChallengeColor.Black, challengeNumber = (ChallengeNumber)9 });
        var wholeChallengesSeen = 0;
        for (var id = 0; id < 40; id++)
        {
            var board = TestBoards.Chain(20, id);

            generator.GenerateCardBoardData(board, 1, data);

            var streaks = generator.streakCardNumbers;
            // An ordinary streak list has two or three numbers, a starter and one or two steps.
            // The three challenge steps and their starter make at least four, so the length alone
            // finds the list. The check for c > 0 covers both "not found" (-1) and a challenge on
            // the first streak.
            var c = streaks.FindIndex(s => s.Count > 3);
            Assert.True(c > 0, $"board {id}: no challenge streak in {streaks.Count}");
            Assert.Equal([7, 8, 9], streaks[c].Skip(1).Take(3));
            // RandomCardGenerator puts a marker in slot 0 of the challenge streak; after the deal
            // the slot holds the real starter number, which is also logged.
            Assert.Contains(log.Entries, e => e.Message == "streak starter: " + streaks[c][0]);

            // Deck index and streak index agree only because this deck has no added cards. The
            // starter is one step from the first challenge number, 7, so 6 or 8, and takes that
            // step's suit.
            var starter = board.cardsInDeck[c];
            Assert.Contains(starter.cardNumber, new[] { 6, 8 });
            Assert.Equal(CardType.heart, starter.cardType);

            // Board cards of the challenge streak, in walk order; the walk may end inside it.
            var first = streaks.Take(c).Sum(s => s.Count - 1);
            // If the lists before the challenge have 3, 2 and 3 numbers, they cover 2 + 1 + 2 = 5
            // board cards, so the challenge begins at board index 5.
            var cards = board.cardsOnBoard.Skip(first).Take(streaks[c].Count - 1).Select(p => p.cardData).ToList();
            Assert.Equal(streaks[c].Skip(1).Take(cards.Count), cards.Select(card => card.cardNumber));
            Assert.Equal(CardType.heart, cards[0].cardType);
            // When the board runs out after one or two challenge cards, the later colours can't be
            // checked, so such a board isn't counted as whole.
            if (cards.Count >= 3)
            {
                Assert.Equal(CardColor.red, cards[1].GetCardColor());
                Assert.All(cards.Skip(2), card => Assert.Equal(CardColor.black, card.GetCardColor()));
                wholeChallengesSeen++;
            }
        }

        // Without this count the colour checks could be skipped on every board and the test would
        // still pass.
        Assert.True(wholeChallengesSeen > 10);
    }

    [Fact]
    public void A_challenge_without_steps_still_deals_a_full_board()
    {
        var board = TestBoards.Pyramid(7, id: 3);

        generator.GenerateCardBoardData(board, 1, new SpecialEventLevelDataSO());

        // Deck cards take the first number of a streak, so a marker left in slot 0 would end up as
        // a card number.
        Assert.DoesNotContain(generator.streakCardNumbers, s => s.Contains(RandomCardGenerator.ChallengeMarker));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("streak starter: ", StringComparison.Ordinal));
        Assert.All(board.cardsOnBoard, p => Assert.InRange(p.cardData.cardNumber, 1, 13));
    }

    [Fact]
    public void Dealing_again_gives_the_same_values_and_a_restart_counter_other_values()
    {
        // The board is new for each call but the generator is shared, so equal results also show
        // that a deal doesn't carry on from the position where the last one stopped.
        string Deal(int startCounter)
        {
            var board = TestBoards.Pyramid(7, id: 21, difficulty: Difficulty.Easy);
            var places = generator.GenerateCardBoardData(board, startCounter, null);
            return string.Join(" ", places.Select(p => Text(p.cardData))) + " | " + string.Join(" ", board.cardsInDeck.Select(Text));
        }

        Assert.Equal(Deal(1), Deal(1));
        Assert.NotEqual(Deal(1), Deal(2));
    }

    /// <summary>
    /// In the expected text a to f are the deck cards handed in and e0 to e3 the helpers for
    /// streaks 0 to 3. With six deck cards, Medium puts one helper behind each of the first four,
    /// while Easy puts two behind each of the first two, the later helper in front. The short decks
    /// show where helpers go when there are too few positions.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Medium, 6, "a e0 b e1 c e2 d e3 e f")]
    [InlineData(Difficulty.Easy, 6, "a e1 e0 b e3 e2 c d e f")]
    [InlineData(Difficulty.Medium, 3, "a e0 b e1 e2 e3 c")]
    [InlineData(Difficulty.Easy, 1, "a e1 e2 e3 e0")] // the starting base card stays first
    public void Helper_cards_go_to_the_positions_of_the_difficulty(Difficulty difficulty, int deckSize, string expected)
    {
        // Each streak comes back to one number, and its helper is one step from that number: 6 and
        // 4 for the two fives, 12 or 1 for the king, 2 or 13 for the ace.
        generator.streakCardNumbers = [[5, 6, 5], [5, 4, 5], [13, 1, 13], [1, 2, 1]];
        var deck = DeckWithoutRandomCards(difficulty, deckSize, extraCards: 4);

        // Helpers have id 0 and no letter, so they get a placeholder first, which the loop below
        // replaces with their order.
        var names = deck.Select(n => n.id > 0 ? "abcdef"[n.id - 1].ToString() : "e?").ToList();
        var extras = deck.Where(n => n.id == 0).ToList();
        for (var j = 0; j < extras.Count; j++)
        {
            names[deck.IndexOf(extras[j])] = "e" + ExtraOrder(extras[j]);
        }

        Assert.Equal(expected, string.Join(" ", names));
        Assert.Equal(6, extras.Single(e => ExtraOrder(e) == 0).number);
        Assert.Equal(4, extras.Single(e => ExtraOrder(e) == 1).number);
        Assert.Contains(extras.Single(e => ExtraOrder(e) == 2).number, new[] { 12, 1 });
        Assert.Contains(extras.Single(e => ExtraOrder(e) == 3).number, new[] { 2, 13 });
    }

    [Fact]
    public void Hard_adds_no_deck_cards_and_each_repeated_number_helps_once()
    {
        // 5 occurs three times and 6 twice, yet only two helpers are expected on Medium: 6 for the
        // 5 and 7 for the 6.
        generator.streakCardNumbers = [[5, 6, 5, 6, 5]];
        var hardDeck = HandMadeDeck(2);
        generator.GenerateRestOfDeckCards(hardDeck, Difficulty.Hard);
        Assert.Equal(2, hardDeck.Count);

        var deck = DeckWithoutRandomCards(Difficulty.Medium, 2, extraCards: 2);
        Assert.Equal([6, 7], deck.Where(n => n.id == 0).Select(n => n.number));
    }

    [Fact]
    public void About_one_deck_position_in_ten_gets_a_random_card_unlike_the_cards_after_it()
    {
        const int size = 12;
        var randomCards = 0;
        for (var seed = 0u; seed < 300; seed++)
        {
            // With no streaks there are no helpers, so any node with id 0 is a random card.
            generator.streakCardNumbers = [];
            generator.randomCardGenerator.internalSeed = seed;
            var deck = HandMadeDeck(size);

            generator.GenerateRestOfDeckCards(deck, Difficulty.Easy);

            var added = deck.Where(n => n.id == 0).ToList();
            randomCards += added.Count;
            if (added.Count == 0)
            {
                continue;
            }

            // The first one went in at p before any other: it avoids the numbers of deck positions p up to min(D − p, 12).
            var p = deck.IndexOf(added[0]);
            // Node numbers are deck index + 1, so positions turn straight into numbers. For p = 3
            // the count is min(9, 12) - 3 = 6, which gives the numbers 4 to 9. For p = 7 it would
            // be 5 - 7, which Max raises to 0, and nothing is avoided.
            var avoided = Enumerable.Range(p + 1, Math.Max(0, Math.Min(size - p, 12) - p));
            Assert.DoesNotContain(added[0].number, avoided);
            Assert.InRange(added[0].number, 1, 13);
        }

        // 300 seeds with 12 positions make 3600 chances, so between 252 and 468 random cards pass.
        Assert.InRange(randomCards / (300.0 * size), 0.07, 0.13);
    }

    [Fact]
    public void A_board_without_deck_cards_or_places_is_refused()
    {
        var noDeck = TestBoards.SixCards();
        noDeck.cardsInDeck.Clear();

        Assert.Throws<ArgumentException>(() => generator.GenerateCardBoardData(noDeck, 1, null));
        Assert.Throws<ArgumentException>(() => generator.GenerateCardBoardData(TestBoards.Board(1, Difficulty.Easy), 1, null));
    }

    // The four helper cards of the streaks above are told apart by their numbers.
    private static int ExtraOrder(LayoutNode extra) => extra.number switch { 6 => 0, 4 => 1, 12 or 1 => 2, _ => 3 };

    // Deck nodes a, b, c… carry ids and numbers 1, 2, 3…; the cards made by the generator have id 0.
    private static List<LayoutNode> HandMadeDeck(int size) =>
        Enumerable.Range(1, size).Select(i => new LayoutNode { id = i, number = i }).ToList();

    // Finds a seed under which no random card is mixed in, so the helper cards' places can be read directly.
    private List<LayoutNode> DeckWithoutRandomCards(Difficulty difficulty, int deckSize, int extraCards)
    {
        var streaks = generator.streakCardNumbers;
        for (var seed = 0u; seed < 1000; seed++)
        {
            // Each try starts from the same streak list and position 0, which leaves the seed as
            // the thing that varies.
            generator.streakCardNumbers = streaks;
            generator.randomCardGenerator.internalSeed = seed;
            generator.randomCardGenerator.internalPosition = 0;
            var deck = HandMadeDeck(deckSize);
            generator.GenerateRestOfDeckCards(deck, difficulty);
            // The caller says how many helpers it expects; a random card would make the deck
            // longer than that, and the next seed is tried.
            if (deck.Count == deckSize + extraCards)
            {
                return deck;
            }
        }

        throw new InvalidOperationException("Every seed mixed in a random card.");
    }

    /// <summary>
    /// Number 13 with type 3 gives "K♠"; numbers without a letter are written as digits.
    /// </summary>
    private static string Text(CardData card) =>
        (card.cardNumber switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var n => n.ToString() }) + "♣♦♥♠★"[(int)card.cardType];
}
