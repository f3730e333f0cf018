using System.Numerics;
using Solitaire.Game.Generation;

namespace Solitaire.Game.Solver;

/// <summary>
/// Decides whether a position can be cleared, by a depth-first search over plays, thaws and deck
/// turns with a table of positions known to fail. The least number of deck turns is found by
/// searching again with one turn fewer than the best line so far, until that fails: positions
/// that failed with more turns allowed fail with fewer too, so the table carries over. Every
/// buffer is made in the constructor; a search allocates only the line it returns.
/// </summary>
public sealed class LevelSolver
{
    private const int MaxDepth = SolverDeal.MaxBoardCards + SolverDeal.MaxFrozenCards + SolverDeal.MaxDeckCards + 1;
    private const int MovesPerDepth = SolverDeal.MaxBoardCards;
    private const int ThawFlag = 1 << 8;
    private const int PlaceMask = ThawFlag - 1;
    private const int DeckBits = 7;
    private const int FrozenBits = SolverDeal.MaxFrozenCards;
    private const int PileCountShift = DeckBits + FrozenBits;
    private const int PileCardsShift = PileCountShift + 4;

    private readonly FailedPositionTable failed;
    private readonly int[] ranks = new int[SolverDeal.MaxBoardCards];
    private readonly ulong[] coveredBy = new ulong[SolverDeal.MaxBoardCards];
    private readonly ulong[] covers = new ulong[SolverDeal.MaxBoardCards];
    private readonly int[] frozenSlot = new int[SolverDeal.MaxBoardCards];
    private readonly ulong[] freeByRank = new ulong[CardNumbers.King + 1];
    private readonly int[] leftByRank = new int[CardNumbers.King + 1];

    // Per deck position, per number (the wild card's 0 included), how many of the cards from there on have it.
    private readonly int[] deckFromByRank = new int[(SolverDeal.MaxDeckCards + 1) * (CardNumbers.King + 1)];
    private readonly int[] deck = new int[SolverDeal.MaxDeckCards];
    private readonly int[] pile = new int[MaxDepth + SolverDeal.MaxBoardCards + SolverDeal.MaxDeckCards];
    private readonly int[] startPile = new int[SolverDeal.MaxBoardCards + SolverDeal.MaxDeckCards + 1];
    private readonly int[] moves = new int[MaxDepth * MovesPerDepth];
    private readonly int[] scores = new int[MovesPerDepth];
    private readonly SolverMove[] path = new SolverMove[MaxDepth];
    private readonly SolverMove[] best = new SolverMove[MaxDepth];

    private int places;
    private ulong all;
    private ulong startCleared;
    private ulong startFrozen;
    private int deckLength;
    private int startPileSize;
    private int pileSize;
    private int turnLimit;
    private int bestLength;
    private long nodes;
    private long budget;
    private bool outOfBudget;

    /// <param name="tableBits">The failed-position table takes 2^tableBits × 16 bytes.</param>
    public LevelSolver(int tableBits = 20)
    {
        failed = new FailedPositionTable(tableBits);
    }

    /// <summary>
    /// Searches the position for at most <paramref name="nodeBudget"/> nodes. With
    /// <paramref name="leastTurns"/> false it stops at the first line it finds.
    /// </summary>
    public SolveResult Solve(SolverDeal deal, long nodeBudget, bool leastTurns = true)
    {
        Load(deal);
        budget = nodeBudget;
        nodes = 0;
        outOfBudget = false;
        failed.Clear();

        turnLimit = deckLength;
        if (!Run())
        {
            return new SolveResult(outOfBudget ? SolveVerdict.Unknown : SolveVerdict.NotWinnable, -1, false, Array.Empty<SolverMove>(), nodes);
        }

        var line = best.AsSpan(0, bestLength).ToArray();
        var turns = TurnsIn(line);
        var proven = turns == 0;
        while (leastTurns && turns > 0)
        {
            turnLimit = turns - 1;
            if (Run())
            {
                line = best.AsSpan(0, bestLength).ToArray();
                turns = TurnsIn(line);
                proven = turns == 0;
                continue;
            }

            proven = !outOfBudget;
            break;
        }

        return new SolveResult(SolveVerdict.Winnable, turns, proven, line, nodes);
    }

    private static int TurnsIn(SolverMove[] line)
    {
        var turns = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i].Kind == SolverMoveKind.Turn)
            {
                turns++;
            }
        }

        return turns;
    }

    private static bool Fits(int top, int rank) => top == SolverDeal.WildRank || top == CardNumbers.Up(rank) || top == CardNumbers.Down(rank);

    private void Load(SolverDeal deal)
    {
        places = deal.BoardCards;
        all = places == SolverDeal.MaxBoardCards ? ulong.MaxValue : (1UL << places) - 1;
        deal.Ranks.CopyTo(ranks);
        deal.CoveredBy.CopyTo(coveredBy);
        Array.Clear(covers);
        for (var i = 0; i < places; i++)
        {
            for (var rest = coveredBy[i]; rest != 0; rest &= rest - 1)
            {
                covers[BitOperations.TrailingZeroCount(rest)] |= 1UL << i;
            }
        }

        startCleared = deal.Cleared;
        startFrozen = deal.Frozen;

        var slot = 0;
        for (var i = 0; i < places; i++)
        {
            frozenSlot[i] = (startFrozen >> i & 1) != 0 ? slot++ : -1;
        }

        deckLength = deal.Deck.Length;
        deal.Deck.CopyTo(deck);
        const int Ranks = CardNumbers.King + 1;
        Array.Clear(deckFromByRank, deckLength * Ranks, Ranks);
        for (var d = deckLength - 1; d >= 0; d--)
        {
            Array.Copy(deckFromByRank, (d + 1) * Ranks, deckFromByRank, d * Ranks, Ranks);
            deckFromByRank[(d * Ranks) + deck[d]]++;
        }

        // Only the cards a thaw could still reach matter below the top; keep that many.
        var pileCards = deal.Pile;
        startPileSize = Math.Min(pileCards.Length, startPile.Length);
        pileCards[(pileCards.Length - startPileSize)..].CopyTo(startPile);
    }

    private bool Run()
    {
        Array.Copy(startPile, pile, startPileSize);
        pileSize = startPileSize;
        bestLength = 0;

        // A won search returns without undoing its plays, so every run counts afresh.
        Array.Clear(leftByRank);
        for (var rest = all & ~startCleared; rest != 0; rest &= rest - 1)
        {
            leftByRank[ranks[BitOperations.TrailingZeroCount(rest)]]++;
        }

        return Search(startCleared, startFrozen, 0, 0);
    }

    private bool Search(ulong cleared, ulong frozen, int next, int depth)
    {
        if (++nodes > budget)
        {
            outOfBudget = true;
            return false;
        }

        if (cleared == all)
        {
            Array.Copy(path, best, depth);
            bestLength = depth;
            return true;
        }

        // Between two runs of plays lies a turn or a thaw, so the runs the cards left need bound the
        // turns. Cheaper to find again than to keep in the table.
        var runStarts = 1 + BitOperations.PopCount(frozen);
        if (RunsNeeded() > runStarts + UsefulTurnsLeft(next) || HasStrandedCard(next, runStarts))
        {
            return false;
        }

        var key = Key(frozen, next);
        if (failed.Contains(cleared, key, next))
        {
            return false;
        }

        var nodesBefore = nodes;
        var count = pileSize > 0 ? ListMoves(cleared, frozen, depth * MovesPerDepth) : 0;
        var first = depth * MovesPerDepth;
        for (var m = 0; m < count; m++)
        {
            var move = moves[first + m];
            var place = move & PlaceMask;
            var bit = 1UL << place;
            if ((move & ThawFlag) != 0)
            {
                var spent = pile[--pileSize];
                path[depth] = new SolverMove(SolverMoveKind.Thaw, place);
                if (Search(cleared, frozen & ~bit, next, depth + 1))
                {
                    return true;
                }

                pile[pileSize++] = spent;
            }
            else
            {
                pile[pileSize++] = ranks[place];
                leftByRank[ranks[place]]--;
                path[depth] = new SolverMove(SolverMoveKind.Play, place);
                if (Search(cleared | bit, frozen, next, depth + 1))
                {
                    return true;
                }

                leftByRank[ranks[place]]++;
                pileSize--;
            }

            if (outOfBudget)
            {
                return false;
            }
        }

        if (next < deckLength && next < turnLimit)
        {
            pile[pileSize++] = deck[next];
            path[depth] = SolverMove.Turn;
            if (Search(cleared, frozen, next + 1, depth + 1))
            {
                return true;
            }

            pileSize--;
        }

        if (!outOfBudget)
        {
            failed.Add(cleared, key, next, nodes - nodesBefore);
        }

        return false;
    }

    /// <summary>
    /// The turns still allowed whose card could start a run: a deck card with neither neighbour
    /// left on the board never will, as the board only loses cards. Past the turn limit only the
    /// earliest useful cards can be turned.
    /// </summary>
    private int UsefulTurnsLeft(int next)
    {
        var allowed = Math.Min(turnLimit, deckLength) - next;
        if (allowed <= 0)
        {
            return 0;
        }

        var fromHere = next * (CardNumbers.King + 1);
        var useful = deckFromByRank[fromHere + SolverDeal.WildRank];
        for (var r = CardNumbers.Ace; r <= CardNumbers.King; r++)
        {
            if (leftByRank[CardNumbers.Up(r)] + leftByRank[CardNumbers.Down(r)] > 0)
            {
                useful += deckFromByRank[fromHere + r];
            }
        }

        return Math.Min(allowed, useful);
    }

    /// <summary>
    /// Whether a card left on the board can never be played: no card one up or one down is left on
    /// the board, in the rest of the deck (nor a wild card there), or within reach on the pile.
    /// </summary>
    private bool HasStrandedCard(int next, int pileReach)
    {
        var fromHere = next * (CardNumbers.King + 1);
        if (deckFromByRank[fromHere + SolverDeal.WildRank] > 0)
        {
            return false;
        }

        for (var r = CardNumbers.Ace; r <= CardNumbers.King; r++)
        {
            if (leftByRank[r] == 0)
            {
                continue;
            }

            var up = CardNumbers.Up(r);
            var down = CardNumbers.Down(r);
            if (leftByRank[up] + leftByRank[down] + deckFromByRank[fromHere + up] + deckFromByRank[fromHere + down] > 0)
            {
                continue;
            }

            var reachable = false;
            for (var k = 1; k <= pileReach && k <= pileSize && !reachable; k++)
            {
                var card = pile[pileSize - k];
                reachable = card == up || card == down || card == SolverDeal.WildRank;
            }

            if (!reachable)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The fewest runs of plays that could take every card left, each run stepping one number up or
    /// down: along each stretch of numbers present (missing numbers cut the ring of thirteen) a run
    /// alternates between odd and even places of the stretch, so it can take at most one card more
    /// of one kind than of the other.
    /// </summary>
    private int RunsNeeded()
    {
        var start = 0;
        for (var r = CardNumbers.Ace; r <= CardNumbers.King && start == 0; r++)
        {
            if (leftByRank[r] == 0)
            {
                start = r;
            }
        }

        if (start == 0)
        {
            return 1;
        }

        var runs = 0;
        var odd = 0;
        var even = 0;
        var inStretch = false;
        var rank = start;
        for (var k = 0; k < CardNumbers.King; k++)
        {
            rank = CardNumbers.Up(rank);
            var left = leftByRank[rank];
            if (left == 0)
            {
                if (inStretch)
                {
                    runs += Math.Max(1, Math.Abs(odd - even));
                    inStretch = false;
                }

                continue;
            }

            if (!inStretch)
            {
                inStretch = true;
                odd = 0;
                even = 0;
            }

            // Swapping the two tallies each step makes odd always the tally of the current place.
            (odd, even) = (even, odd + left);
        }

        return runs;
    }

    /// <summary>
    /// The plays and thaws open at this position, best first: plays that uncover cards, that leave
    /// more cards to follow them and that lie on more cards; thaws last.
    /// </summary>
    private int ListMoves(ulong cleared, ulong frozen, int first)
    {
        var top = pile[pileSize - 1];
        Array.Clear(freeByRank);
        var free = 0UL;
        for (var rest = all & ~cleared; rest != 0; rest &= rest - 1)
        {
            var i = BitOperations.TrailingZeroCount(rest);
            if ((coveredBy[i] & ~cleared) == 0)
            {
                free |= 1UL << i;
                if ((frozen >> i & 1) == 0)
                {
                    freeByRank[ranks[i]] |= 1UL << i;
                }
            }
        }

        var count = 0;
        for (var rest = free; rest != 0; rest &= rest - 1)
        {
            var i = BitOperations.TrailingZeroCount(rest);
            var rank = ranks[i];
            if (!Fits(top, rank))
            {
                continue;
            }

            var bit = 1UL << i;
            int score;
            int value;
            if ((frozen & bit) != 0)
            {
                // The pile's last card is never spent.
                if (pileSize < 2)
                {
                    continue;
                }

                score = -1;
                value = i | ThawFlag;
            }
            else
            {
                var after = cleared | bit;
                var uncovered = 0;
                for (var c = covers[i] & ~cleared; c != 0; c &= c - 1)
                {
                    if ((coveredBy[BitOperations.TrailingZeroCount(c)] & ~after) == 0)
                    {
                        uncovered++;
                    }
                }

                var followers = (freeByRank[CardNumbers.Up(rank)] | freeByRank[CardNumbers.Down(rank)]) & ~bit;
                score = (uncovered * 4) + (2 * BitOperations.PopCount(followers)) + BitOperations.PopCount(covers[i] & ~cleared);
                value = i;
            }

            // Insertion by score keeps the list sorted, best first; ties keep place order.
            var at = count;
            while (at > 0 && scores[at - 1] < score)
            {
                scores[at] = scores[at - 1];
                moves[first + at] = moves[first + at - 1];
                at--;
            }

            scores[at] = score;
            moves[first + at] = value;
            count++;
        }

        return count;
    }

    /// <summary>
    /// Everything but the played places: which frozen cards are left, as much of the pile as the
    /// remaining thaws could uncover (the top card, one more per frozen card), and the deck position
    /// while frozen cards are left. With none left, the cards under the top no longer matter, and a
    /// position that fails also fails with fewer deck cards to come: whatever a line does with the
    /// shorter deck, the longer one does too, turning the extra cards just before its first turn.
    /// So the table's earliest failing deck position answers for the later ones.
    /// </summary>
    private ulong Key(ulong frozen, int next)
    {
        var key = frozen == 0 ? 0 : (ulong)next;
        var frozenLeft = 0;
        for (var rest = frozen; rest != 0; rest &= rest - 1)
        {
            key |= 1UL << (DeckBits + frozenSlot[BitOperations.TrailingZeroCount(rest)]);
            frozenLeft++;
        }

        var kept = Math.Min(pileSize, frozenLeft + 1);
        key |= (ulong)kept << PileCountShift;
        for (var k = 0; k < kept; k++)
        {
            key |= (ulong)pile[pileSize - 1 - k] << (PileCardsShift + (4 * k));
        }

        return key;
    }
}
