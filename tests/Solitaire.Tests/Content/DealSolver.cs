using Solitaire.Game.Table;

namespace Solitaire.Tests.Content;

/// <summary>
/// Whether a deal can be cleared with its own deck alone: no wild cards, no plus-five cards.
/// A depth-first search over (cards cleared, deck cards turned, top card), each state tried once.
/// </summary>
internal static class DealSolver
{
    private const int StateLimit = 2_000_000;

    /// <exception cref="InvalidOperationException">The search gave up before it could decide.</exception>
    public static bool CanClear(BoardData board)
    {
        var places = board.cardsOnBoard;
        if (places.Count > 64)
        {
            throw new InvalidOperationException("The solver holds the cleared cards in 64 bits.");
        }

        var indexOfId = new Dictionary<int, int>();
        for (var i = 0; i < places.Count; i++)
        {
            indexOfId[places[i].cardID] = i;
        }

        var coveredBy = new ulong[places.Count];
        for (var i = 0; i < places.Count; i++)
        {
            foreach (var id in places[i].dependentCardsIDs)
            {
                coveredBy[i] |= 1UL << indexOfId[id];
            }
        }

        var search = new Search(places.Select(p => p.cardData.cardNumber).ToArray(), coveredBy, board.cardsInDeck.Select(c => c.cardNumber).ToArray());
        return search.From(0, 1, board.cardsInDeck[0].cardNumber);
    }

    private sealed class Search(int[] numbers, ulong[] coveredBy, int[] deck)
    {
        private readonly ulong all = numbers.Length == 64 ? ulong.MaxValue : (1UL << numbers.Length) - 1;
        private readonly HashSet<(ulong, int, int)> seen = new();

        public bool From(ulong cleared, int nextDeckCard, int top)
        {
            if (cleared == all)
            {
                return true;
            }

            if (!seen.Add((cleared, nextDeckCard, top)))
            {
                return false;
            }

            if (seen.Count > StateLimit)
            {
                throw new InvalidOperationException("The deal is too large to decide.");
            }

            for (var i = 0; i < numbers.Length; i++)
            {
                var free = (cleared >> i & 1) == 0 && (coveredBy[i] & ~cleared) == 0;
                if (free && IsNeighbour(numbers[i], top) && From(cleared | 1UL << i, nextDeckCard, numbers[i]))
                {
                    return true;
                }
            }

            return nextDeckCard < deck.Length && From(cleared, nextDeckCard + 1, deck[nextDeckCard]);
        }

        // King and Ace are neighbours too.
        private static bool IsNeighbour(int a, int b) => a % 13 + 1 == b || b % 13 + 1 == a;
    }
}
