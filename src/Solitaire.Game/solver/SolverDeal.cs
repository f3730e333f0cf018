using System.Numerics;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Game.Solver;

/// <summary>
/// A table position as the solver sees it: the number of each board place, which places lie on
/// it, which are frozen or already played, the deck still to turn and the base pile from bottom
/// to top. Places are indexed in the board's order.
/// </summary>
public sealed class SolverDeal
{
    public const int MaxBoardCards = 64;
    public const int MaxFrozenCards = 8;
    public const int MaxDeckCards = 127;

    /// <summary>A wild card on the base pile takes any card.</summary>
    public const int WildRank = 0;

    private readonly int[] ranks;
    private readonly ulong[] coveredBy;
    private readonly int[] deck;
    private readonly int[] pile;

    /// <exception cref="ArgumentException">The position is larger than the solver holds or names cards that cannot be.</exception>
    public SolverDeal(int[] ranks, ulong[] coveredBy, ulong frozen, ulong cleared, int[] deck, int[] pile)
    {
        if (ranks.Length > MaxBoardCards)
        {
            throw new ArgumentException($"the solver holds at most {MaxBoardCards} board cards, not {ranks.Length}", nameof(ranks));
        }

        if (coveredBy.Length != ranks.Length)
        {
            throw new ArgumentException("one covering set per board card is needed", nameof(coveredBy));
        }

        var places = ranks.Length == MaxBoardCards ? ulong.MaxValue : (1UL << ranks.Length) - 1;
        for (var i = 0; i < ranks.Length; i++)
        {
            if (ranks[i] < CardNumbers.Ace || ranks[i] > CardNumbers.King)
            {
                throw new ArgumentException($"board card {i} has the number {ranks[i]}", nameof(ranks));
            }

            if ((coveredBy[i] & ~places) != 0 || (coveredBy[i] >> i & 1) != 0)
            {
                throw new ArgumentException($"board card {i} is covered by a place that is not on the board or by itself", nameof(coveredBy));
            }
        }

        if ((frozen & ~places) != 0 || (cleared & ~places) != 0)
        {
            throw new ArgumentException("frozen or played places lie off the board", nameof(frozen));
        }

        if (BitOperations.PopCount(frozen & ~cleared) > MaxFrozenCards)
        {
            throw new ArgumentException($"the solver holds at most {MaxFrozenCards} frozen cards", nameof(frozen));
        }

        if (deck.Length > MaxDeckCards)
        {
            throw new ArgumentException($"the solver holds at most {MaxDeckCards} deck cards, not {deck.Length}", nameof(deck));
        }

        CheckNumbers(deck, nameof(deck));
        CheckNumbers(pile, nameof(pile));
        this.ranks = ranks;
        this.coveredBy = coveredBy;
        this.deck = deck;
        this.pile = pile;
        Frozen = frozen & ~cleared;
        Cleared = cleared;
    }

    public int BoardCards => ranks.Length;

    public ReadOnlySpan<int> Ranks => ranks;

    /// <summary>Per place, the places that lie on it.</summary>
    public ReadOnlySpan<ulong> CoveredBy => coveredBy;

    /// <summary>Places still frozen.</summary>
    public ulong Frozen { get; }

    /// <summary>Places already played.</summary>
    public ulong Cleared { get; }

    /// <summary>The deck, the next card to turn first.</summary>
    public ReadOnlySpan<int> Deck => deck;

    /// <summary>The base pile, its top card last.</summary>
    public ReadOnlySpan<int> Pile => pile;

    /// <summary>A freshly dealt board: the first deck card starts the pile, the rest wait to be turned.</summary>
    /// <param name="frozenPlaces">One flag per place, or null for no frozen cards.</param>
    public static SolverDeal FromBoard(BoardData board, bool[]? frozenPlaces)
    {
        var places = board.cardsOnBoard;
        var ranks = new int[places.Count];
        var coveredBy = new ulong[places.Count];
        ulong frozen = 0;
        for (var i = 0; i < places.Count && i < MaxBoardCards; i++)
        {
            ranks[i] = places[i].cardData.cardNumber;
            var ids = places[i].dependentCardsIDs;
            for (var d = 0; d < ids.Count; d++)
            {
                for (var j = 0; j < places.Count && j < MaxBoardCards; j++)
                {
                    if (places[j].cardID == ids[d])
                    {
                        coveredBy[i] |= 1UL << j;
                    }
                }
            }

            if (frozenPlaces is not null && frozenPlaces[i])
            {
                frozen |= 1UL << i;
            }
        }

        var all = board.cardsInDeck;
        var pile = all.Count > 0 ? new[] { RankOf(all[0]) } : Array.Empty<int>();
        var deck = new int[Math.Max(0, all.Count - 1)];
        for (var i = 0; i < deck.Length; i++)
        {
            deck[i] = RankOf(all[i + 1]);
        }

        return new SolverDeal(ranks, coveredBy, frozen, 0, deck, pile);
    }

    /// <summary>The table as it stands in a level: board cards in place order, the deck and the base pile.</summary>
    public static SolverDeal FromTable(List<Card> board, List<Card> deckCards, List<Card> pileCards)
    {
        var count = Math.Min(board.Count, MaxBoardCards + 1);
        var ranks = new int[count];
        var coveredBy = new ulong[count];
        ulong frozen = 0;
        ulong cleared = 0;
        for (var i = 0; i < count && i < MaxBoardCards; i++)
        {
            var card = board[i];
            ranks[i] = card.cardData.cardNumber;

            // A card on its way to the pile is already in it, though not yet marked solved.
            if (card.isSolved || pileCards.Contains(card))
            {
                cleared |= 1UL << i;
                continue;
            }

            for (var d = 0; d < card.dependentCards.Count; d++)
            {
                var j = board.IndexOf(card.dependentCards[d]);
                if (j >= 0 && j < MaxBoardCards)
                {
                    coveredBy[i] |= 1UL << j;
                }
            }

            if (card.isFrozen)
            {
                frozen |= 1UL << i;
            }
        }

        return new SolverDeal(ranks, coveredBy, frozen, cleared, RanksOf(deckCards), RanksOf(pileCards));
    }

    private static int[] RanksOf(List<Card> cards)
    {
        var result = new int[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            result[i] = RankOf(cards[i].cardData);
        }

        return result;
    }

    private static int RankOf(CardData card) => card.cardType == CardType.wildCard ? WildRank : card.cardNumber;

    private static void CheckNumbers(int[] cards, string name)
    {
        for (var i = 0; i < cards.Length; i++)
        {
            if (cards[i] < WildRank || cards[i] > CardNumbers.King)
            {
                throw new ArgumentException($"card {i} has the number {cards[i]}", name);
            }
        }
    }
}
