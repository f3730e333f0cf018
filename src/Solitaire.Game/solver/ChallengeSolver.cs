using System.Numerics;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;

namespace Solitaire.Game.Solver;

/// <summary>
/// Decides whether an event board can be cleared with its challenge met: a depth-first search over
/// plays and deck turns in which the chain of met steps is part of the position (a play meets the
/// next step, restarts the chain when it meets the first, else breaks it; a turn breaks it; once
/// met it stays met). Positions known to fail are remembered. The least number of deck turns is
/// found by searching again with one turn fewer than the best line, until that fails.
/// </summary>
public sealed class ChallengeSolver
{
    private const int MaxPlaces = 64;
    private const int MaxDeck = 127;

    private readonly HashSet<(ulong Cleared, int Position)> failed = new();
    private readonly int[] rank = new int[MaxPlaces];
    private readonly CardType[] suit = new CardType[MaxPlaces];
    private readonly ulong[] coveredBy = new ulong[MaxPlaces];
    private readonly int[] uncovers = new int[MaxPlaces];
    private readonly int[] deckRank = new int[MaxDeck];
    private readonly CardType[] deckSuit = new CardType[MaxDeck];
    private readonly List<SolverMove> path = new();
    private Challenge[] steps = [];
    private int places;
    private int deckLength;
    private ulong all;
    private int turnLimit;
    private long nodes;
    private long budget;
    private bool outOfBudget;
    private SolverMove[] best = [];

    /// <summary>Searches a freshly dealt event board: the first deck card starts the pile.</summary>
    public SolveResult Solve(BoardData board, Challenge[] challenge, long nodeBudget, bool leastTurns = true)
    {
        Load(board, challenge);
        return Search(nodeBudget, leastTurns);
    }

    /// <summary>
    /// Searches a table in play: the board's places with <paramref name="cleared"/> already played,
    /// the deck still to turn (next first), the top card of the pile and the steps met so far.
    /// A wild card on the pile takes any card.
    /// </summary>
    public SolveResult Solve(BoardData board, ulong cleared, IReadOnlyList<CardData> deck, CardData top, int chain, Challenge[] challenge, long nodeBudget, bool leastTurns)
    {
        Load(board, challenge);
        deckLength = Math.Min(deck.Count, MaxDeck);
        for (var i = 0; i < deckLength; i++)
        {
            deckRank[i] = RankOf(deck[i]);
            deckSuit[i] = deck[i].cardType;
        }

        startRank = RankOf(top);
        startSuit = top.cardType;
        startCleared = cleared & all;
        startChain = chain;
        return Search(nodeBudget, leastTurns);
    }

    private SolveResult Search(long nodeBudget, bool leastTurns)
    {
        budget = nodeBudget;
        nodes = 0;
        outOfBudget = false;
        turnLimit = deckLength;
        if (!Run())
        {
            return new SolveResult(outOfBudget ? SolveVerdict.Unknown : SolveVerdict.NotWinnable, -1, false, Array.Empty<SolverMove>(), nodes);
        }

        var line = best;
        var turns = TurnsIn(line);
        var proven = turns == 0;
        while (leastTurns && turns > 0)
        {
            turnLimit = turns - 1;
            if (Run())
            {
                line = best;
                turns = TurnsIn(line);
                proven = turns == 0;
                continue;
            }

            proven = !outOfBudget;
            break;
        }

        return new SolveResult(SolveVerdict.Winnable, turns, proven, line, nodes);
    }

    /// <summary>The chain after a card is played on a chain of <paramref name="chain"/> met steps.</summary>
    public static int ChainAfterPlay(Challenge[] challenge, int chain, CardType cardSuit, int cardNumber)
    {
        if (chain >= challenge.Length)
        {
            return chain;
        }

        if (challenge[chain].Matches(cardSuit, cardNumber))
        {
            return chain + 1;
        }

        return challenge[0].Matches(cardSuit, cardNumber) ? 1 : 0;
    }

    private static int TurnsIn(SolverMove[] line)
    {
        var turns = 0;
        foreach (var move in line)
        {
            turns += move.Kind == SolverMoveKind.Turn ? 1 : 0;
        }

        return turns;
    }

    private static int RankOf(CardData card) => card.cardType == CardType.wildCard ? 0 : card.cardNumber;

    // A wild card (0) takes any card and goes on any.
    private static bool Fits(int a, int b)
    {
        if (a == 0 || b == 0)
        {
            return true;
        }

        var d = Math.Abs(a - b);
        return d == 1 || d == 12;
    }

    private void Load(BoardData board, Challenge[] challenge)
    {
        var list = board.cardsOnBoard;
        if (list.Count > MaxPlaces || board.cardsInDeck.Count - 1 > MaxDeck || board.cardsInDeck.Count == 0)
        {
            throw new ArgumentException("the board has " + list.Count + " places and " + board.cardsInDeck.Count + " deck cards; the solver holds 64 and 128");
        }

        steps = challenge;
        places = list.Count;
        all = places == MaxPlaces ? ulong.MaxValue : (1UL << places) - 1;
        for (var i = 0; i < places; i++)
        {
            rank[i] = list[i].cardData.cardNumber;
            suit[i] = list[i].cardData.cardType;
            coveredBy[i] = 0;
            foreach (var id in list[i].dependentCardsIDs)
            {
                for (var j = 0; j < places; j++)
                {
                    if (list[j].cardID == id)
                    {
                        coveredBy[i] |= 1UL << j;
                    }
                }
            }
        }

        for (var i = 0; i < places; i++)
        {
            uncovers[i] = 0;
            for (var j = 0; j < places; j++)
            {
                uncovers[i] += (coveredBy[j] >> i & 1) != 0 ? 1 : 0;
            }
        }

        deckLength = board.cardsInDeck.Count - 1;
        for (var i = 0; i < deckLength; i++)
        {
            deckRank[i] = RankOf(board.cardsInDeck[i + 1]);
            deckSuit[i] = board.cardsInDeck[i + 1].cardType;
        }

        startRank = RankOf(board.cardsInDeck[0]);
        startSuit = board.cardsInDeck[0].cardType;
        startCleared = 0;
        startChain = 0;
    }

    private int startRank;
    private CardType startSuit;
    private ulong startCleared;
    private int startChain;

    private bool Run()
    {
        // A position that failed with more turns allowed fails with fewer too, so the table carries over;
        // a new first search starts it empty.
        if (turnLimit == deckLength)
        {
            failed.Clear();
        }

        path.Clear();
        return Search(startCleared, 0, startRank, startSuit, startChain);
    }

    private bool Search(ulong cleared, int deckAt, int topRank, CardType topSuit, int chain)
    {
        if (cleared == all)
        {
            if (chain >= steps.Length)
            {
                best = path.ToArray();
                return true;
            }

            return false;
        }

        if (++nodes > budget)
        {
            outOfBudget = true;
            return false;
        }

        var top = (((int)topSuit * 16) + topRank) & 0x7F;
        var key = (cleared, (deckAt << 12) | (top << 4) | Math.Min(chain, 15));
        if (failed.Contains(key))
        {
            return false;
        }

        // Plays that meet the next step first, then those that free most cards.
        Span<int> order = stackalloc int[MaxPlaces];
        Span<int> score = stackalloc int[MaxPlaces];
        var count = 0;
        for (var p = 0; p < places; p++)
        {
            if ((cleared >> p & 1) != 0 || (coveredBy[p] & ~cleared) != 0 || !Fits(rank[p], topRank))
            {
                continue;
            }

            var next = ChainAfterPlay(steps, chain, suit[p], rank[p]);
            var s = (next > chain ? 1000 : 0) + uncovers[p];
            var at = count++;
            while (at > 0 && score[at - 1] < s)
            {
                order[at] = order[at - 1];
                score[at] = score[at - 1];
                at--;
            }

            order[at] = p;
            score[at] = s;
        }

        for (var i = 0; i < count; i++)
        {
            var p = order[i];
            path.Add(new SolverMove(SolverMoveKind.Play, p));
            if (Search(cleared | (1UL << p), deckAt, rank[p], suit[p], ChainAfterPlay(steps, chain, suit[p], rank[p])))
            {
                return true;
            }

            path.RemoveAt(path.Count - 1);
            if (outOfBudget)
            {
                return false;
            }
        }

        if (deckAt < deckLength && deckAt < turnLimit)
        {
            path.Add(SolverMove.Turn);
            if (Search(cleared, deckAt + 1, deckRank[deckAt], deckSuit[deckAt], chain >= steps.Length ? chain : 0))
            {
                return true;
            }

            path.RemoveAt(path.Count - 1);
        }

        if (!outOfBudget)
        {
            failed.Add(key);
        }

        return false;
    }
}
