using System.Numerics;
using Solitaire.Game.Generation;

namespace Solitaire.Game.Solver;

/// <summary>
/// Decides whether a position can be cleared, by a depth-first search over plays, thaws and deck
/// turns with a table of positions known to fail. The least number of deck turns is found by
/// searching again with one turn fewer than the best line so far, until that fails: positions
/// that failed with more turns allowed fail with fewer too, so the table carries over. Each search
/// restarts a few times with other orders of plays, early on. Every buffer is made in the
/// constructor; a search allocates only the line it returns.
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
    private const int Numbers = CardNumbers.King + 1;
    private const int AllNumbers = ((1 << Numbers) - 1) & ~(1 << SolverDeal.WildRank);

    // The cards left per number, four bits each, then the deck position and the top card; the top bit tells the answer.
    private const int CountBits = 4;
    private const int CountsSeenDeckShift = CountBits * CardNumbers.King;
    private const int CountsSeenTopShift = CountsSeenDeckShift + DeckBits;
    private const ulong CountsSeenShort = 1UL << 63;
    private const int CountsSeenBits = 14;
    private const int FirstAttemptNodes = 500;

    // The numbers two apart: between each and the next lie the cards both go on.
    private static readonly int[] RingOfTakers = [1, 3, 5, 7, 9, 11, 13, 2, 4, 6, 8, 10, 12];
    private static readonly int[] BelowTaker = [13, 2, 4, 6, 8, 10, 12, 1, 3, 5, 7, 9, 11];
    private static readonly int[] AboveTaker = [2, 4, 6, 8, 10, 12, 1, 3, 5, 7, 9, 11, 13];

    // The board's last places first (the lowest cards on the game's boards), then the cards that
    // uncover most and lie on most, then the ones that uncover most with plays one number down
    // before plays up.
    private static readonly PlayOrder[] RestartOrders = [PlayOrder.LastPlaceFirst, PlayOrder.UncoveringDeepest, PlayOrder.UncoveringDownFirst];

    private readonly FailedPositionTable failed;
    private readonly int firstAttemptNodes;
    private readonly int[] ranks = new int[SolverDeal.MaxBoardCards];
    private readonly ulong[] coveredBy = new ulong[SolverDeal.MaxBoardCards];
    private readonly ulong[] covers = new ulong[SolverDeal.MaxBoardCards];
    private readonly ulong[] below = new ulong[SolverDeal.MaxBoardCards];
    private readonly int[] frozenSlot = new int[SolverDeal.MaxBoardCards];
    private readonly ulong[] boardByRank = new ulong[Numbers];
    private readonly int[] leftByRank = new int[Numbers];
    private readonly int[] frozenByRank = new int[Numbers];
    private readonly ulong[] countsSeen = new ulong[1 << CountsSeenBits];

    // Per deck position, per number (the wild card's 0 included), how many of the cards from there up to the turn limit have it.
    private readonly int[] windowByRank = new int[(SolverDeal.MaxDeckCards + 1) * Numbers];
    private readonly int[] windowNumbers = new int[SolverDeal.MaxDeckCards + 1];
    private readonly int[] deck = new int[SolverDeal.MaxDeckCards];
    private readonly int[] pile = new int[MaxDepth + SolverDeal.MaxBoardCards + SolverDeal.MaxDeckCards];
    private readonly int[] startPile = new int[SolverDeal.MaxBoardCards + SolverDeal.MaxDeckCards + 1];
    private readonly int[] moves = new int[MaxDepth * MovesPerDepth];
    private readonly int[] scores = new int[MovesPerDepth];
    private readonly SolverMove[] path = new SolverMove[MaxDepth];
    private readonly SolverMove[] best = new SolverMove[MaxDepth];

    private bool deadEndPlayable;
    private ulong countsAsked;
    private int countsAskedAt;
    private int places;
    private int numbersLeft;
    private ulong counts;
    private bool countsPacked;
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
    private long nodeLimit;
    private PlayOrder order;
    private bool outOfBudget;

    /// <param name="tableBits">The failed-position table takes 2^tableBits × 16 bytes.</param>
    public LevelSolver(int tableBits = 20)
        : this(tableBits, FirstAttemptNodes)
    {
    }

    /// <param name="firstAttemptNodes">Nodes before the first restart; the next attempt gets twice as many.</param>
    internal LevelSolver(int tableBits, int firstAttemptNodes)
    {
        failed = new FailedPositionTable(tableBits);
        this.firstAttemptNodes = firstAttemptNodes;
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

    /// <summary>The numbers next to any number of the set, on the ring of thirteen; bit n stands for number n.</summary>
    private static int Neighbours(int numbers) => Beside(numbers & AllNumbers);

    private static int Beside(int numbers) =>
        ((numbers << 1) & AllNumbers) | (numbers >> CardNumbers.King << CardNumbers.Ace)
        | ((numbers >> 1) & AllNumbers) | ((numbers & (1 << CardNumbers.Ace)) << (CardNumbers.King - CardNumbers.Ace));

    private void Load(SolverDeal deal)
    {
        places = deal.BoardCards;
        all = places == SolverDeal.MaxBoardCards ? ulong.MaxValue : (1UL << places) - 1;
        deal.Ranks.CopyTo(ranks);
        deal.CoveredBy.CopyTo(coveredBy);
        Array.Clear(covers);
        Array.Clear(boardByRank);
        for (var i = 0; i < places; i++)
        {
            boardByRank[ranks[i]] |= 1UL << i;
            for (var rest = coveredBy[i]; rest != 0; rest &= rest - 1)
            {
                covers[BitOperations.TrailingZeroCount(rest)] |= 1UL << i;
            }
        }

        // Places come in any order, so the cards under each are gathered until nothing changes.
        for (var i = 0; i < places; i++)
        {
            below[i] = covers[i];
        }

        for (var changed = true; changed;)
        {
            changed = false;
            for (var i = 0; i < places; i++)
            {
                var under = below[i];
                for (var rest = below[i]; rest != 0; rest &= rest - 1)
                {
                    under |= below[BitOperations.TrailingZeroCount(rest)];
                }

                changed |= under != below[i];
                below[i] = under;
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

        // Only the cards a thaw could still reach matter below the top; keep that many.
        var pileCards = deal.Pile;
        startPileSize = Math.Min(pileCards.Length, startPile.Length);
        pileCards[(pileCards.Length - startPileSize)..].CopyTo(startPile);
    }

    /// <summary>
    /// Searches with each order of plays in turn, each but the last for a few nodes, twice as many
    /// as the one before. A line one order misses for long, another often finds at once. What an
    /// attempt proves fails stays in the table, whatever order found it, so a restart searches
    /// again only what the cut-off attempt left unfinished.
    /// </summary>
    private bool Run()
    {
        // Per deck position, per number, the cards from there up to the turn limit: the ones a line may still turn.
        var end = Math.Min(turnLimit, deckLength);
        Array.Clear(windowByRank, end * Numbers, Numbers);
        windowNumbers[end] = 0;
        for (var d = end - 1; d >= 0; d--)
        {
            Array.Copy(windowByRank, (d + 1) * Numbers, windowByRank, d * Numbers, Numbers);
            windowByRank[(d * Numbers) + deck[d]]++;
            windowNumbers[d] = windowNumbers[d + 1] | (1 << deck[d]);
        }

        for (var d = end + 1; d <= deckLength; d++)
        {
            Array.Clear(windowByRank, d * Numbers, Numbers);
            windowNumbers[d] = 0;
        }

        Array.Clear(countsSeen);
        for (var attempt = 0; ; attempt++)
        {
            var last = attempt == RestartOrders.Length - 1;
            order = RestartOrders[attempt];
            nodeLimit = last ? budget : Math.Min(budget, nodes + ((long)firstAttemptNodes << attempt));
            if (Attempt())
            {
                return true;
            }

            if (!outOfBudget || last || nodes >= budget)
            {
                return false;
            }

            outOfBudget = false;
        }
    }

    private bool Attempt()
    {
        Array.Copy(startPile, pile, startPileSize);
        pileSize = startPileSize;
        bestLength = 0;

        // A won search returns without undoing its plays, so every attempt counts afresh.
        Array.Clear(leftByRank);
        Array.Clear(frozenByRank);
        for (var rest = startFrozen; rest != 0; rest &= rest - 1)
        {
            frozenByRank[ranks[BitOperations.TrailingZeroCount(rest)]]++;
        }

        numbersLeft = 0;
        counts = 0;
        var free = 0UL;
        for (var rest = all & ~startCleared; rest != 0; rest &= rest - 1)
        {
            var i = BitOperations.TrailingZeroCount(rest);
            leftByRank[ranks[i]]++;
            counts += CountOne(ranks[i]);
            numbersLeft |= 1 << ranks[i];
            if ((coveredBy[i] & ~startCleared) == 0)
            {
                free |= 1UL << i;
            }
        }

        countsPacked = true;
        for (var r = CardNumbers.Ace; r <= CardNumbers.King; r++)
        {
            countsPacked &= leftByRank[r] < 1 << CountBits;
        }

        return Search(startCleared, free, startFrozen, 0, 0);
    }

    private static ulong CountOne(int rank) => 1UL << (CountBits * (rank - CardNumbers.Ace));

    /// <summary>
    /// Whether the numbers left are known to need more runs or more cards to go on than the deck and
    /// the top can give: 1 if so, 0 if not, −1 if not yet worked out. Both bounds read only how many
    /// cards of each number are left, the deck position and the top, which many positions share, so
    /// with no frozen card left the answers are kept in a small table for the rest of the run.
    /// </summary>
    private int KnownCountsAnswer(int next, ulong frozen)
    {
        countsAskedAt = -1;
        if (frozen != 0 || !countsPacked)
        {
            return -1;
        }

        var top = pileSize > 0 ? pile[pileSize - 1] : -1;
        var asked = counts | ((ulong)next << CountsSeenDeckShift) | ((ulong)(top + 1) << CountsSeenTopShift);
        var at = (int)((asked * 0x9E3779B97F4A7C15UL) >> (64 - CountsSeenBits));
        var seen = countsSeen[at];
        if ((seen & ~CountsSeenShort) == asked)
        {
            return seen != asked ? 1 : 0;
        }

        countsAsked = asked;
        countsAskedAt = at;
        return -1;
    }

    /// <summary>Works out both bounds for the position <see cref="KnownCountsAnswer"/> was last asked about, and keeps the answer where it can.</summary>
    private bool CountsFallShort(int next, ulong frozen, int runStarts)
    {
        var shortOf = TooFewRunStarts(next, runStarts) || TooFewHosts(next, frozen);
        if (countsAskedAt >= 0)
        {
            countsSeen[countsAskedAt] = shortOf ? countsAsked | CountsSeenShort : countsAsked;
        }

        return shortOf;
    }

    /// <param name="free">The places left with nothing on them.</param>
    private bool Search(ulong cleared, ulong free, ulong frozen, int next, int depth)
    {
        if (++nodes > nodeLimit)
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

        var key = Key(free, frozen, next);
        var bucket = failed.Locate(cleared, key);

        // With no frozen card left, a top that takes no free card leaves only the turn. Nothing but the
        // table is asked: the position after the turn has the same cards left and works the bounds out.
        if (frozen == 0 && key == 0)
        {
            return !failed.Contains(bucket, cleared, key, next) && TurnWithNoneFrozen(cleared, free, next, depth);
        }

        // The table's line is on its way while the kept bound answers are looked up; with no frozen
        // card left, bounds are only worked out afresh for positions the table does not know, and not
        // right after a play: a run of plays that cannot win is cut at its next turn, which costs
        // fewer positions than working the bounds out at every play costs time. With frozen cards no
        // answer is kept, and working the bounds out hides the wait for the line. Between two runs of
        // plays lies a turn or a thaw. Bound failures are cheaper to find again than to keep in the table.
        var runStarts = 1 + BitOperations.PopCount(frozen);
        var afterPlay = frozen == 0 && depth > 0 && path[depth - 1].Kind == SolverMoveKind.Play;
        var known = afterPlay ? 0 : KnownCountsAnswer(next, frozen);
        if (known > 0 || (frozen != 0 && CountsFallShort(next, frozen, runStarts)) || failed.Contains(bucket, cleared, key, next)
            || (known < 0 && frozen == 0 && CountsFallShort(next, frozen, runStarts)) || HasStrandedCard(cleared, next, runStarts))
        {
            return false;
        }

        // The line that tells whether turning from here fails is asked for now, while the plays are tried.
        if (frozen == 0)
        {
            failed.Prefetch(cleared, 0);
        }

        var nodesBefore = nodes;
        deadEndPlayable = false;
        var count = pileSize > 0 ? ListMoves(cleared, free, frozen, depth * MovesPerDepth) : 0;

        // A playable card with no number beside it left on the board ends any run it is in, so some
        // run ends with it and a turn. With no frozen card left, playing it now and then turning
        // leaves the same top as turning now, with one card fewer to clear: whatever the line that
        // turns now does, it still does without that card.
        var turnBeaten = deadEndPlayable && frozen == 0;
        var first = depth * MovesPerDepth;
        for (var m = 0; m < count; m++)
        {
            var move = moves[first + m];
            var place = move & PlaceMask;
            var bit = 1UL << place;
            if ((move & ThawFlag) != 0)
            {
                var spent = pile[--pileSize];
                frozenByRank[ranks[place]]--;
                path[depth] = new SolverMove(SolverMoveKind.Thaw, place);
                if (Search(cleared, free, frozen & ~bit, next, depth + 1))
                {
                    return true;
                }

                frozenByRank[ranks[place]]++;
                pile[pileSize++] = spent;
            }
            else
            {
                var rank = ranks[place];
                pile[pileSize++] = rank;
                counts -= CountOne(rank);
                if (--leftByRank[rank] == 0)
                {
                    numbersLeft &= ~(1 << rank);
                }

                path[depth] = new SolverMove(SolverMoveKind.Play, place);
                var after = cleared | bit;
                if (Search(after, Uncover(free & ~bit, place, after), frozen, next, depth + 1))
                {
                    return true;
                }

                leftByRank[rank]++;
                counts += CountOne(rank);
                numbersLeft |= 1 << rank;
                pileSize--;
            }

            if (outOfBudget)
            {
                return false;
            }
        }

        if (frozen == 0)
        {
            // A turn leads to the same position whatever the top, so the table keeps under the key
            // of no top what turning from these cards comes to.
            if (!turnBeaten && !failed.Contains(failed.Locate(cleared, 0), cleared, 0, next) && TurnWithNoneFrozen(cleared, free, next, depth))
            {
                return true;
            }
        }
        else if (next < deckLength && next < turnLimit)
        {
            pile[pileSize++] = deck[next];
            path[depth] = SolverMove.Turn;
            if (Search(cleared, free, frozen, next + 1, depth + 1))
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
    /// Turns the next deck card where the limit allows, with no frozen card left. A failure goes into
    /// the table under the key of no top: turning from these cards fails, whatever the top was.
    /// </summary>
    private bool TurnWithNoneFrozen(ulong cleared, ulong free, int next, int depth)
    {
        var nodesBefore = nodes;
        if (next < deckLength && next < turnLimit)
        {
            pile[pileSize++] = deck[next];
            path[depth] = SolverMove.Turn;
            if (Search(cleared, free, 0, next + 1, depth + 1))
            {
                return true;
            }

            pileSize--;
        }

        if (!outOfBudget)
        {
            failed.Add(cleared, 0, next, nodes - nodesBefore);
        }

        return false;
    }

    /// <summary>The free places once <paramref name="place"/> has gone: those it lay on that nothing else still covers join them.</summary>
    private ulong Uncover(ulong free, int place, ulong cleared)
    {
        for (var rest = covers[place] & ~cleared; rest != 0; rest &= rest - 1)
        {
            var i = BitOperations.TrailingZeroCount(rest);
            if ((coveredBy[i] & ~cleared) == 0)
            {
                free |= 1UL << i;
            }
        }

        return free;
    }

    /// <summary>
    /// Whether the cards left need more runs of plays than the turns still allowed could start. Along
    /// each stretch of numbers left (missing numbers cut the ring of thirteen) a run steps between odd
    /// and even places of the stretch, so it takes at most one card more of one kind than of the
    /// other. Nor can runs link more cards than the stretch's numbers allow: each card has at most two
    /// neighbours in its run, and the cards of two numbers side by side link at most one fewer times
    /// than they are (runs have no loops), so a narrow number cuts a stretch short. And a run
    /// starts from a card next to the stretch. So the runs a stretch needs that its own
    /// deck cards cannot start must come from the top card, the cards thaws bare or wild cards; and
    /// all runs together need as many starts.
    /// </summary>
    private bool TooFewRunStarts(int next, int runStarts)
    {
        var left = numbersLeft;
        if (left == AllNumbers)
        {
            return false;
        }

        var window = next * Numbers;
        var wild = windowByRank[window + SolverDeal.WildRank];
        var nextTo = Neighbours(left);
        var start = BitOperations.TrailingZeroCount(~left & AllNumbers);
        var rank = start;
        var gapCards = windowByRank[window + start];
        var runs = 0;
        var unstarted = 0;
        var useful = 0;
        var odd = 0;
        var even = 0;
        var stretchCards = 0;
        var length = 0;
        var boardCards = 0;
        var links = 0;
        var lastCount = 0;
        var lastLinks = 0;
        for (var k = 0; k < CardNumbers.King; k++)
        {
            rank = CardNumbers.Up(rank);
            var cards = windowByRank[window + rank];
            if ((nextTo >> rank & 1) != 0)
            {
                useful += cards;
            }

            if ((left >> rank & 1) != 0)
            {
                var count = leftByRank[rank];
                if (length == 0)
                {
                    odd = 0;
                    even = 0;
                    stretchCards = gapCards;
                    boardCards = 0;
                    links = 0;
                    lastLinks = 0;
                }
                else
                {
                    // Taking the most links at each step leaves the most for the next: one more here costs at most one there.
                    lastLinks = Math.Min(Math.Min(lastCount + count - 1, 2 * count), (2 * lastCount) - lastLinks);
                    links += lastLinks;
                }

                lastCount = count;
                boardCards += count;

                // Swapping the two tallies each step makes odd always the tally of the current place.
                (odd, even) = (even, odd + count);
                stretchCards += cards;
                length++;
                continue;
            }

            if (length > 0)
            {
                var needed = Math.Max(Math.Max(1, Math.Abs(odd - even)), boardCards - links);

                // A lone number's own cards start nothing on it.
                var starters = stretchCards + cards - (length == 1 ? windowByRank[window + CardNumbers.Down(rank)] : 0);
                runs += needed;
                unstarted += Math.Max(0, needed - starters);
                length = 0;
            }

            gapCards = cards;
        }

        return runs > runStarts + wild + useful || unstarted > runStarts + wild;
    }

    /// <summary>
    /// Whether the cards left lack cards to be played on. Every card goes onto one a number away
    /// that came before it: a board card, a deck card turned within the limit or the top card, each
    /// taking at most one, the wild cards any one; a thaw spends such a card too, and bares one
    /// beneath that may take another. So every set of numbers needs at least as many such cards of
    /// the numbers beside it. The numbers, each between the two it goes on, form a ring of 26:
    /// n, n+1 (taking), n+2, ...; only arcs of it need counting.
    /// </summary>
    private bool TooFewHosts(int next, ulong frozen)
    {
        var window = next * Numbers;
        var top = pileSize > 0 ? pile[pileSize - 1] : -1;
        var wild = windowByRank[window + SolverDeal.WildRank];
        var frozenLeft = BitOperations.PopCount(frozen);
        var spare = wild + (top == SolverDeal.WildRank ? 1 : 0) + frozenLeft;

        // The deck cards and the top card, less one card more for each frozen card.
        var balance = Math.Min(turnLimit, deckLength) - next - wild + (top > SolverDeal.WildRank ? 1 : 0) - frozenLeft;
        if (balance < -spare)
        {
            return true;
        }

        // Each step adds a number and the takers above it, less the takers below it; the best arc
        // ending here either starts here or grows the best one ending at the step before. A second
        // lap covers the arcs across the start, until the best arc starts afresh. An arc of more than
        // 13 numbers counts some twice, which only lowers it while the cards taken outnumber the
        // cards needed overall.
        if (balance < 0)
        {
            return ArcShortOfHosts(window, top, spare);
        }

        var bestEndingHere = 0;
        for (var k = 0; k < 2 * CardNumbers.King; k++)
        {
            var at = k < CardNumbers.King ? k : k - CardNumbers.King;
            var r = RingOfTakers[at];
            var below = BelowTaker[at];
            var step = leftByRank[r] + frozenByRank[r] - leftByRank[below] - windowByRank[window + below] - (top == below ? 1 : 0);
            if (bestEndingHere <= 0)
            {
                if (k >= CardNumbers.King)
                {
                    return false;
                }

                bestEndingHere = step;
            }
            else
            {
                bestEndingHere += step;
            }

            var above = AboveTaker[at];
            if (bestEndingHere - leftByRank[above] - windowByRank[window + above] - (top == above ? 1 : 0) > spare)
            {
                return true;
            }
        }

        return false;
    }

    private int Hosts(int window, int top, int rank) => leftByRank[rank] + windowByRank[window + rank] + (top == rank ? 1 : 0);

    /// <summary>Every arc of up to 12 numbers of the ring, one by one.</summary>
    private bool ArcShortOfHosts(int window, int top, int spare)
    {
        for (var start = 0; start < CardNumbers.King; start++)
        {
            var sum = 0;
            for (var k = 0; k < CardNumbers.King - 1; k++)
            {
                var at = (start + k) % CardNumbers.King;
                var r = RingOfTakers[at];
                sum += leftByRank[r] + frozenByRank[r] - Hosts(window, top, BelowTaker[at]);
                if (sum - Hosts(window, top, AboveTaker[at]) > spare)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a card left on the board can never be played: no card one up or one down is left in
    /// the deck (nor a wild card there) or within reach on the pile, and every such card left on the
    /// board lies under it, so cannot go before it.
    /// </summary>
    private bool HasStrandedCard(ulong cleared, int next, int pileReach)
    {
        var helpers = windowNumbers[next];
        for (var k = 1; k <= pileReach && k <= pileSize; k++)
        {
            helpers |= 1 << pile[pileSize - k];
        }

        if ((helpers & 1 << SolverDeal.WildRank) != 0)
        {
            return false;
        }

        for (var rest = numbersLeft & ~Neighbours(helpers); rest != 0; rest &= rest - 1)
        {
            var r = BitOperations.TrailingZeroCount(rest);
            var beside = (boardByRank[CardNumbers.Up(r)] | boardByRank[CardNumbers.Down(r)]) & ~cleared;
            for (var cards = boardByRank[r] & ~cleared; cards != 0; cards &= cards - 1)
            {
                if ((beside & ~below[BitOperations.TrailingZeroCount(cards)]) == 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// The plays and thaws open at this position, best first: plays that uncover cards and that lie
    /// on more cards; thaws last. Tells <see cref="deadEndPlayable"/> whether a play has no number
    /// beside it left on the board.
    /// </summary>
    private int ListMoves(ulong cleared, ulong free, ulong frozen, int first)
    {
        var top = pile[pileSize - 1];
        var playable = free & ~frozen;
        var taken = top == SolverDeal.WildRank ? free : free & (boardByRank[CardNumbers.Up(top)] | boardByRank[CardNumbers.Down(top)]);
        var count = 0;
        for (var rest = taken; rest != 0; rest &= rest - 1)
        {
            var i = BitOperations.TrailingZeroCount(rest);
            var rank = ranks[i];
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
                // A card with nothing under it left can wait while another card of its number is
                // playable: whatever line plays that other card later plays this one there instead,
                // and meanwhile the other's cards are free. Of two such cards the first is kept.
                if ((covers[i] & ~cleared) == 0 && HasPreferredTwin(i, boardByRank[rank] & playable & ~bit, cleared))
                {
                    continue;
                }

                var after = cleared | bit;
                var uncovered = 0;
                for (var c = covers[i] & ~cleared; c != 0; c &= c - 1)
                {
                    if ((coveredBy[BitOperations.TrailingZeroCount(c)] & ~after) == 0)
                    {
                        uncovered++;
                    }
                }

                deadEndPlayable |= leftByRank[CardNumbers.Up(rank)] == 0 && leftByRank[CardNumbers.Down(rank)] == 0;
                var lying = order == PlayOrder.UncoveringDeepest ? below[i] : covers[i];
                score = order switch
                {
                    PlayOrder.LastPlaceFirst => i,
                    PlayOrder.UncoveringDownFirst => (uncovered * 4) + BitOperations.PopCount(covers[i] & ~cleared) + (rank == CardNumbers.Down(top) ? 1 : -1),
                    _ => (uncovered * 4) + BitOperations.PopCount(lying & ~cleared),
                };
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

    /// <summary>Whether one of the twins has cards under it, or none has and one comes before the place.</summary>
    private bool HasPreferredTwin(int place, ulong twins, ulong cleared)
    {
        for (var rest = twins; rest != 0; rest &= rest - 1)
        {
            var twin = BitOperations.TrailingZeroCount(rest);
            if (twin < place || (covers[twin] & ~cleared) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Everything but the played places. While frozen cards are left: which of them, the deck
    /// position and as much of the pile as the remaining thaws could uncover (the top card, one more
    /// per frozen card). With none left, the cards under the top no longer matter, nor the top itself
    /// beyond which free numbers it takes: two tops that take the same free cards open the same
    /// moves to the same positions. And a position that fails also fails with fewer deck cards to
    /// come: whatever a line does with the shorter deck, the longer one does too, turning the extra
    /// cards just before its first turn. So the table's earliest failing deck position answers for
    /// the later ones.
    /// </summary>
    private ulong Key(ulong free, ulong frozen, int next)
    {
        if (frozen == 0)
        {
            return pileSize == 0 ? 0 : (ulong)FreeNumbersTaken(free, pile[pileSize - 1]) << PileCardsShift;
        }

        var key = (ulong)next;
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

    /// <summary>The numbers of the free cards a top card takes, one bit each.</summary>
    private int FreeNumbersTaken(ulong free, int top)
    {
        if (top != SolverDeal.WildRank)
        {
            var up = CardNumbers.Up(top);
            var down = CardNumbers.Down(top);
            return ((free & boardByRank[up]) != 0 ? 1 << up : 0) | ((free & boardByRank[down]) != 0 ? 1 << down : 0);
        }

        var taken = 0;
        for (var rest = AllNumbers; rest != 0; rest &= rest - 1)
        {
            var r = BitOperations.TrailingZeroCount(rest);
            if ((free & boardByRank[r]) != 0)
            {
                taken |= 1 << r;
            }
        }

        return taken;
    }

    private enum PlayOrder
    {
        LastPlaceFirst,
        UncoveringDeepest,
        UncoveringDownFirst,
    }
}
