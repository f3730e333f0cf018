/*
 * Builds small deals for the solver tests and judges the solver's answers without using its
 * search. Deal packs lists of places into bit masks, where bit i stands for place i. Replay checks
 * a single line of moves, while BruteForceLeastTurns explores all of them to find the fewest
 * turns. The two apply the same rules for taking, thawing and turning, with Neighbours deciding
 * which numbers fit, so a rule changed in one must be changed in the other.
 */
using Solitaire.Game.Solver;

namespace Solitaire.Tests.Solver;

/// <summary>Small hand-made positions: place i has number ranks[i] and lies under the places listed in coveredBy[i].</summary>
internal static class SolverBoards
{
    public static SolverDeal Deal(int[] ranks, int[][] coveredBy, int[] pile, int[] deck, params int[] frozen)
    {
        var masks = new ulong[ranks.Length];
        for (var i = 0; i < ranks.Length; i++)
        {
            foreach (var j in coveredBy[i])
            {
                // With coveredBy [[1], []] the masks become 0b10 and 0: place 0 is shut until bit
                // 1 is cleared, place 1 is open from the start. Places must lie in 0 to 63, as a
                // ulong shift uses only the low six bits of its count.
                masks[i] |= 1UL << j;
            }
        }

        ulong frozenMask = 0;
        foreach (var f in frozen)
        {
            frozenMask |= 1UL << f;
        }

        return new SolverDeal(ranks, masks, frozenMask, 0, deck, pile);
    }

    /// <summary>Plays the line by the table's rules; the number of deck turns, or an exception at the first illegal move.</summary>
    public static int Replay(SolverDeal deal, SolverMove[] line)
    {
        var cleared = deal.Cleared;
        var frozen = deal.Frozen;
        // A copy, so the same deal can be replayed or searched again afterwards.
        var pile = new List<int>(deal.Pile.ToArray());
        var next = 0;
        var turns = 0;
        foreach (var move in line)
        {
            if (move.Kind == SolverMoveKind.Turn)
            {
                if (next >= deal.Deck.Length)
                {
                    throw new InvalidOperationException("turned an empty deck");
                }

                pile.Add(deal.Deck[next++]);
                turns++;
                continue;
            }

            var i = move.Place;
            var bit = 1UL << i;
            // Masking the covers with ~cleared leaves those still on the board; any bit left means
            // the place is shut. The top of the pile is its last element.
            if ((cleared & bit) != 0 || (deal.CoveredBy[i] & ~cleared) != 0 || pile.Count == 0 || !Neighbours(pile[^1], deal.Ranks[i]))
            {
                throw new InvalidOperationException($"place {i} cannot be taken");
            }

            if (move.Kind == SolverMoveKind.Thaw)
            {
                // Two cards are needed because the thaw spends one and the pile must not run
                // empty. The place stays on the board: with pile [4, 9] a frozen 10 thaws, leaving
                // [4], and now needs another neighbour before it can be played.
                if ((frozen & bit) == 0 || pile.Count < 2)
                {
                    throw new InvalidOperationException($"place {i} cannot be thawed");
                }

                frozen &= ~bit;
                pile.RemoveAt(pile.Count - 1);
            }
            else
            {
                if ((frozen & bit) != 0)
                {
                    throw new InvalidOperationException($"place {i} is frozen");
                }

                cleared |= bit;
                pile.Add(deal.Ranks[i]);
            }
        }

        // Shifting by 64 would act as a shift by 0 and give an empty mask, so a full board of 64
        // gets its own case. Three cards give 0b111.
        var all = deal.BoardCards == 64 ? ulong.MaxValue : (1UL << deal.BoardCards) - 1;
        if (cleared != all)
        {
            throw new InvalidOperationException("the line leaves cards on the board");
        }

        return turns;
    }

    /// <summary>Least deck turns over every line, by trying them all; null when none clears the board.</summary>
    public static int? BruteForceLeastTurns(SolverDeal deal)
    {
        // int.MaxValue means that no winning line has been found yet, and turns into null at the
        // end.
        var best = int.MaxValue;
        var all = (1UL << deal.BoardCards) - 1;
        Walk(deal.Cleared, deal.Frozen, new List<int>(deal.Pile.ToArray()), 0);
        return best == int.MaxValue ? null : best;

        // All branches share one pile list, so each must put it back as it was before the next is
        // tried; the masks and next are passed by value and need no undoing.
        void Walk(ulong cleared, ulong frozen, List<int> pile, int next)
        {
            if (cleared == all)
            {
                // Only a turn advances next, so it doubles as the number of turns made.
                best = Math.Min(best, next);
                return;
            }

            for (var i = 0; i < deal.BoardCards; i++)
            {
                var bit = 1UL << i;
                if ((cleared & bit) != 0 || (deal.CoveredBy[i] & ~cleared) != 0 || pile.Count == 0 || !Neighbours(pile[^1], deal.Ranks[i]))
                {
                    continue;
                }

                if ((frozen & bit) != 0)
                {
                    if (pile.Count > 1)
                    {
                        var spent = pile[^1];
                        pile.RemoveAt(pile.Count - 1);
                        Walk(cleared, frozen & ~bit, pile, next);
                        pile.Add(spent);
                    }
                }
                else
                {
                    pile.Add(deal.Ranks[i]);
                    Walk(cleared | bit, frozen, pile, next);
                    pile.RemoveAt(pile.Count - 1);
                }
            }

            // Turning is tried even where a card could be played, since playing it may bury a card
            // needed later.
            if (next < deal.Deck.Length)
            {
                pile.Add(deal.Deck[next]);
                Walk(cleared, frozen, pile, next + 1);
                pile.RemoveAt(pile.Count - 1);
            }
        }
    }

    /// <summary>
    /// (n % 13) + 1 is the number after n, with 1 following 13: 12 and 13 fit, 13 and 1 fit, 13 and
    /// 2 do not. Testing both directions makes the order of the two irrelevant, except that a top
    /// of 0 takes any rank.
    /// </summary>
    private static bool Neighbours(int top, int rank) => top == 0 || (top % 13) + 1 == rank || (rank % 13) + 1 == top;
}
