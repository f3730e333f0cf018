/*
 * Hands out a board's plus-five cards. GetDeckCardsRestData takes spare cards when a non-dynamic
 * board has them; otherwise GenerateCards makes five, with a drawn number of them meant to fit the
 * table if a solution is wanted. Card values come from the board's seed together with its position
 * or its count of pulled spares, all kept on BoardData, so adding, dropping or reordering a draw
 * changes the cards after it. Only the final shuffle uses the separate RandomSource. The open and
 * closed lists are consumed along the way: each table card picked is removed from the caller's
 * list.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Randomness;
using Solitaire.Game.Table;

namespace Solitaire.Game.Generation;

/// <summary>
/// The plus-five cards of a board. Some are one step from a card still in play so the player can
/// go on; the rest are chosen so that nothing on the table plays on them.
/// </summary>
internal static class PlusFiveCardGenerator
{
    /// <summary>
    /// Size of a generated deal and also the cap on how many of its cards may be solvable.
    /// </summary>
    private const int CardsPerDeal = 5;
    private const int MaxSolvableFromOpen = 4;

    // Suits from diamond up: a plus-five card is never a club.
    private const int FirstSuit = (int)CardType.diamond;
    /// <summary>
    /// Exclusive upper bound, so a wild card is not drawn either; this relies on the order of the
    /// CardType values.
    /// </summary>
    private const int SuitEnd = (int)CardType.wildCard;

    /// <summary>
    /// numberOfCardsRequested matters only for spare cards; the generated paths hand out
    /// CardsPerDeal cards whatever was asked.
    /// </summary>
    public static List<CardData> GetDeckCardsRestData(
        BoardData board,
        int numberOfCardsRequested,
        bool isDynamic,
        bool generateSolution,
        List<int> openCardsOnTable,
        List<int> closedCardsOnTable,
        RandomSource random,
        Log log)
    {
        // Moves the seed by the board's id before any draw, so a repeated call does not simply
        // repeat the last one. It happens on the spare-card path too, and overflow wraps.
        board.internalSeed = unchecked(board.internalSeed + (uint)board.id);
        if (!isDynamic && board.cardsInDeckRest.Count > 0)
        {
            return TakeSpareCards(board, numberOfCardsRequested);
        }

        if (!generateSolution)
        {
            // Zero solvable cards: all five come from the pool of numbers that do not fit, as long
            // as it lasts.
            return GenerateCards(board, 0, 0, openCardsOnTable, closedCardsOnTable, random, log);
        }

        var solvable = DrawSolvableCount(board, openCardsOnTable.Count + closedCardsOnTable.Count);
        log.Debug("numberToGenerate: " + solvable);

        var open = openCardsOnTable.Count;
        var closed = closedCardsOnTable.Count;
        var openAvailable = open > MaxSolvableFromOpen ? CardsPerDeal : open;
        // Closed cards only fill the places that open ones leave. With 2 open and 6 closed, 2 and
        // 5 - 2 = 3 are available; with 5 or more open, none are closed. The two amounts never
        // pass five together, nor the length of their own list, so every pick below finds a card.
        // An empty table gives 0 and 0 whatever count was drawn.
        var closedAvailable = open > MaxSolvableFromOpen ? 0 : open + closed <= CardsPerDeal ? closed : CardsPerDeal - open;
        var fromOpen = Math.Min(openAvailable, solvable);
        var fromClosed = openAvailable < solvable ? Math.Min(closedAvailable, solvable) : 0;
        return GenerateCards(board, fromOpen, fromClosed, openCardsOnTable, closedCardsOnTable, random, log);
    }

    public static List<CardData> GenerateCards(
        BoardData board,
        int numberOfSolvableCardsFromOpenCards,
        int numberOfSolvableCardsFromClosedCards,
        List<int> openCardsOnTable,
        List<int> closedCardsOnTable,
        RandomSource random,
        Log log)
    {
        ReadChances(board);

        // The numbers that nothing on the table plays on.
        var pool = new List<int>(CardNumbers.King);
        for (var n = CardNumbers.Ace; n <= CardNumbers.King; n++)
        {
            pool.Add(n);
        }

        for (var i = 0; i < openCardsOnTable.Count; i++)
        {
            log.Debug("<GenerateCards> - openCardsOnTable.Count: " + openCardsOnTable.Count + " ,i: " + i);
            // Must run over both lists before any solvable card is made, because making one
            // removes its table card from the list.
            RemoveNeighbours(pool, openCardsOnTable[i]);
        }

        for (var i = 0; i < closedCardsOnTable.Count; i++)
        {
            log.Debug("<GenerateCards> - closedCardsOnTable.Count: " + closedCardsOnTable.Count + " ,i: " + i);
            RemoveNeighbours(pool, closedCardsOnTable[i]);
        }

        var cards = new List<CardData>(CardsPerDeal);
        for (var i = 0; i < numberOfSolvableCardsFromOpenCards; i++)
        {
            cards.Add(MakeSolvableCard(board, openCardsOnTable, pool, log, "<GenerateCards> - numberOfSolvableCardsFromOpenCards openCardsOnTable.Count: "));
        }

        for (var i = 0; i < numberOfSolvableCardsFromClosedCards; i++)
        {
            cards.Add(MakeSolvableCard(board, closedCardsOnTable, pool, log, "<GenerateCards> - numberOfSolvableCardsFromClosedCards closedCardsOnTable.Count: "));
        }

        var nonSolvable = CardsPerDeal - numberOfSolvableCardsFromOpenCards - numberOfSolvableCardsFromClosedCards;
        if (nonSolvable > 0)
        {
            AddNonSolvableCards(board, pool, nonSolvable, cards, log);
        }

        // Cards were added as open fits, closed fits, then the rest; unshuffled, their order would
        // give away which ones play.
        Shuffle(cards, random);
        return cards;
    }

    private static List<CardData> TakeSpareCards(BoardData board, int numberOfCardsRequested)
    {
        var spare = board.cardsInDeckRest;
        var start = board.numberOfCardsPulledFromDeckRest;
        // The counter moves on even when the spares run short. With 12 spares and 5 per call, the
        // calls start at 0, 5 and 10; the third needs 15, so it picks at random, and so does every
        // call after it.
        board.numberOfCardsPulledFromDeckRest += numberOfCardsRequested;
        if (spare.Count >= start + numberOfCardsRequested)
        {
            return spare.GetRange(start, numberOfCardsRequested);
        }

        // Not enough spare cards left in order: pick among all of them, repeats allowed.
        var picked = new List<CardData>(numberOfCardsRequested);
        for (var i = 0; i < numberOfCardsRequested; i++)
        {
            // The position comes from the pull counter, not internalPosition, so these picks leave
            // the board's own sequence where it was.
            var index = RandomNumberGenerator.GenerateIntBelowMax(0, spare.Count, i + board.numberOfCardsPulledFromDeckRest, board.internalSeed);
            picked.Add(spare[index]);
        }

        return picked;
    }

    // Tried from the highest count down, so high counts are rarer than their own chance says.
    private static int DrawSolvableCount(BoardData board, int cardsOnTable)
    {
        // Starts at the number of table cards when that is 1 to 4, else at 5, and the first
        // success wins. With three cards and every chance at 20, three comes up in about 20 per
        // cent of cases, two in 16 and one in 12.8.
        var count = cardsOnTable is >= 1 and < CardsPerDeal ? cardsOnTable : CardsPerDeal;
        for (; count >= 1; count--)
        {
            board.GenerateNextPosition();
            if (RandomNumberGenerator.GenerateBoolByChanceForTrue(ChanceFor(board, count), board.internalPosition, board.internalSeed))
            {
                return count;
            }
        }

        return 0;
    }

    private static uint ChanceFor(BoardData board, int solvableCards) => solvableCards switch
    {
        1 => board.chanceForOne,
        2 => board.chanceForTwo,
        3 => board.chanceForThree,
        4 => board.chanceForFour,
        _ => board.chanceForFive,
    };

    private static void ReadChances(BoardData board)
    {
        if (board.PlusFiveChanceSource is null)
        {
            return;
        }

        // Asks the source again on each generated deal and stores the answer on the board; without
        // a source the stored chances stay.
        var chances = board.PlusFiveChanceSource();
        board.chanceForOne = chances.ChanceForOne;
        board.chanceForTwo = chances.ChanceForTwo;
        board.chanceForThree = chances.ChanceForThree;
        board.chanceForFour = chances.ChanceForFour;
        board.chanceForFive = chances.ChanceForFive;
    }

    private static void RemoveNeighbours(List<int> pool, int number)
    {
        // A 7 takes out 6 and 8 but leaves 7, as equal numbers do not play on each other; a King
        // takes out 12 and the Ace. Numbers already gone are ignored.
        pool.Remove(CardNumbers.Up(number));
        pool.Remove(CardNumbers.Down(number));
    }

    // One step up or down from a card picked from the table; that card is used up.
    private static CardData MakeSolvableCard(BoardData board, List<int> tableCards, List<int> pool, Log log, string logPrefix)
    {
        board.GenerateNextPosition();
        var index = RandomNumberGenerator.GenerateIntBelowMax(0, tableCards.Count, board.internalPosition, board.internalSeed);
        log.Debug(logPrefix + tableCards.Count + " ,randomIndex: " + index);
        var x = tableCards[index];
        // Removes the first card with this value, which may sit at another index; duplicates are
        // equal, so the result is the same.
        tableCards.Remove(x);
        pool.Remove(x - 1);
        pool.Remove(x + 1);

        // Same position as the index draw: the direction is not drawn separately.
        var up = RandomNumberGenerator.GenerateRandomBool(board.internalPosition, board.internalSeed);
        var number = up ? CardNumbers.Up(x) : CardNumbers.Down(x);
        if (up && x == CardNumbers.King)
        {
            pool.Remove(CardNumbers.Ace);
        }
        else if (!up && x == CardNumbers.Ace)
        {
            pool.Remove(CardNumbers.King);
        }

        return new CardData(DrawSuit(board), number);
    }

    private static void AddNonSolvableCards(BoardData board, List<int> pool, int count, List<CardData> cards, Log log)
    {
        // An empty pool skips the loop without using any positions. Each number taken leaves the
        // pool, so these cards all differ.
        if (pool.Count > 0)
        {
            for (var i = 0; i < count; i++)
            {
                // Once the pool is used up the index is still drawn, so later draws keep their positions.
                board.GenerateNextPosition();
                var index = RandomNumberGenerator.GenerateIntBelowMax(0, pool.Count, board.internalPosition, board.internalSeed);
                if (pool.Count == 0 || index >= pool.Count)
                {
                    continue;
                }

                log.Debug("<GenerateCards> - numberOfNonSolvableCards nonSolvableCards.Count: " + pool.Count + " ,randomIndex: " + index);
                var number = pool[index];
                pool.RemoveAt(index);
                cards.Add(new CardData(DrawSuit(board), number));
            }
        }

        if (pool.Count == 0)
        {
            FillWithAnyCards(board, cards);
        }
    }

    // When the pool runs dry the missing cards may be anything: five cards are always handed out.
    private static void FillWithAnyCards(BoardData board, List<CardData> cards)
    {
        // Does nothing when the pool emptied exactly on the last card needed. Cards made here may
        // fit the table or repeat a number.
        while (cards.Count < CardsPerDeal)
        {
            board.GenerateNextPosition();
            var number = RandomNumberGenerator.GenerateIntBelowMax(CardNumbers.Ace, CardNumbers.King + 1, board.internalPosition, board.internalSeed);
            cards.Add(new CardData(DrawSuit(board), number));
        }
    }

    private static CardType DrawSuit(BoardData board)
    {
        // Every suit uses a position of its own, so a solvable card moves the sequence by two: one
        // for index and direction, one for suit.
        board.GenerateNextPosition();
        return (CardType)RandomNumberGenerator.GenerateIntBelowMax(FirstSuit, SuitEnd, board.internalPosition, board.internalSeed);
    }

    // The order of the new cards does not come from the board's sequence.
    private static void Shuffle(List<CardData> cards, RandomSource random)
    {
        for (var i = cards.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }
    }
}
