using Solitaire.Game.Solver;
using static Solitaire.Tests.Solver.SolverBoards;

namespace Solitaire.Tests.Solver;

public sealed class LevelSolverTests
{
    private const long Budget = 1_000_000;

    private static readonly int[][] SixUnderFive = [[1], []];

    [Fact]
    public void A_deal_that_needs_the_last_deck_card_turns_the_whole_deck()
    {
        // The 6 lies under the 5; only the last deck card, a 4, starts them.
        var deal = Deal([6, 5], SixUnderFive, pile: [1], deck: [9, 12, 4]);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(SolveVerdict.Winnable, result.Verdict);
        Assert.Equal(3, result.LeastTurns);
        Assert.True(result.LeastTurnsProven);
        Assert.Equal([SolverMove.Turn, SolverMove.Turn, SolverMove.Turn, new(SolverMoveKind.Play, 1), new(SolverMoveKind.Play, 0)], result.Line);
    }

    [Fact]
    public void A_deal_that_cannot_be_won_says_so_and_gives_no_line()
    {
        // Two sevens, one on the other: whichever goes first, the second can never follow it.
        var deal = Deal([7, 7], [[1], []], pile: [8], deck: [2, 10]);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(SolveVerdict.NotWinnable, result.Verdict);
        Assert.Equal(-1, result.LeastTurns);
        Assert.Empty(result.Line);
        Assert.True(result.Nodes > 0);
    }

    [Theory]
    // The 6 lies under the 7 on an 8: plain, the 7 and the 6 follow each other.
    [InlineData(new int[0], new[] { 5 }, SolveVerdict.Winnable, 0)]
    // Frozen, the 6 spends the 7 and then needs a 5 or a 7 from the deck.
    [InlineData(new[] { 0 }, new[] { 5 }, SolveVerdict.Winnable, 1)]
    [InlineData(new[] { 0 }, new int[0], SolveVerdict.NotWinnable, -1)]
    public void Thawing_a_frozen_card_spends_the_top_card_and_can_change_the_answer(int[] frozen, int[] deck, SolveVerdict verdict, int turns)
    {
        var deal = Deal([6, 7], SixUnderFive, pile: [8], deck: deck, frozen);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(verdict, result.Verdict);
        Assert.Equal(turns, result.LeastTurns);
        if (verdict == SolveVerdict.Winnable)
        {
            Assert.Equal(turns, Replay(deal, result.Line));
            Assert.Equal(frozen.Length, result.Line.Count(m => m.Kind == SolverMoveKind.Thaw));
        }
    }

    [Theory]
    // The pile's only card is never spent: with nothing turned, the frozen 2 stays frozen.
    [InlineData(new int[0], SolveVerdict.NotWinnable)]
    // A turned 3 can be spent, and the 2 then goes on the Ace beneath it.
    [InlineData(new[] { 3 }, SolveVerdict.Winnable)]
    public void A_thaw_never_spends_the_last_card_of_the_pile(int[] deck, SolveVerdict verdict)
    {
        var deal = Deal([2], [[]], pile: [1], deck: deck, 0);
        Assert.Equal(verdict, new LevelSolver(12).Solve(deal, Budget).Verdict);
    }

    [Theory]
    [InlineData(12, new[] { 13, 1 }, SolveVerdict.Winnable)]
    [InlineData(1, new[] { 13, 12 }, SolveVerdict.Winnable)]
    [InlineData(12, new[] { 1 }, SolveVerdict.NotWinnable)]
    [InlineData(13, new[] { 2 }, SolveVerdict.NotWinnable)]
    public void King_and_ace_are_neighbours_and_nothing_else_wraps(int top, int[] open, SolveVerdict verdict)
    {
        var deal = Deal(open, open.Select(_ => Array.Empty<int>()).ToArray(), pile: [top], deck: []);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(verdict, result.Verdict);
        if (verdict == SolveVerdict.Winnable)
        {
            Assert.Equal(0, Replay(deal, result.Line));
        }
    }

    [Fact]
    public void A_search_past_its_node_budget_answers_unknown()
    {
        var deal = Deal([6, 5], SixUnderFive, pile: [1], deck: [9, 12, 4]);
        var result = new LevelSolver(12).Solve(deal, nodeBudget: 3);

        Assert.Equal(SolveVerdict.Unknown, result.Verdict);
        Assert.Empty(result.Line);
    }

    [Fact]
    public void Stopping_at_the_first_line_leaves_the_least_turns_unproven()
    {
        // Plays come before turns, so the first line turns two cards where one would do.
        var deal = Deal([3, 2, 9], [[1], [], []], pile: [1], deck: [10, 4]);
        var first = new LevelSolver(12).Solve(deal, Budget, leastTurns: false);
        var least = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(SolveVerdict.Winnable, first.Verdict);
        Assert.Equal(BruteForceLeastTurns(deal), least.LeastTurns);
        Assert.True(least.LeastTurnsProven);
        Assert.True(first.LeastTurns >= least.LeastTurns);
    }

    [Theory]
    // The 7 lies on its only neighbour: nothing can ever take it.
    [InlineData(new[] { 7, 8 }, new int[0], SolveVerdict.NotWinnable, -1)]
    // Another 8 on the board takes it.
    [InlineData(new[] { 7, 8, 8 }, new int[0], SolveVerdict.Winnable, 0)]
    // So does a 6 from the deck, turned last.
    [InlineData(new[] { 7, 8 }, new[] { 3, 6 }, SolveVerdict.Winnable, 2)]
    public void A_card_lying_on_its_only_neighbours_waits_for_another_neighbour(int[] ranks, int[] deck, SolveVerdict verdict, int turns)
    {
        var coveredBy = ranks.Select((_, i) => i == 1 ? new[] { 0 } : Array.Empty<int>()).ToArray();
        var deal = Deal(ranks, coveredBy, pile: [9], deck: deck);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(verdict, result.Verdict);
        Assert.Equal(turns, result.LeastTurns);
        Assert.Equal(BruteForceLeastTurns(deal) ?? -1, result.LeastTurns);
    }

    [Theory]
    // The top 11 takes the 10 and the 9 under it; the lone 5 needs a run of its own, started by a 4 or a 6.
    [InlineData(new[] { 4 }, SolveVerdict.Winnable, 1)]
    // A deck card of the lone number itself starts nothing there, nor does one beside the other stretch.
    [InlineData(new[] { 5 }, SolveVerdict.NotWinnable, -1)]
    [InlineData(new[] { 9, 5 }, SolveVerdict.NotWinnable, -1)]
    public void Each_stretch_of_numbers_needs_runs_started_beside_it(int[] deck, SolveVerdict verdict, int turns)
    {
        var deal = Deal([10, 9, 5], [[], [0], []], pile: [11], deck: deck);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(verdict, result.Verdict);
        Assert.Equal(turns, result.LeastTurns);
        Assert.Equal(BruteForceLeastTurns(deal) ?? -1, result.LeastTurns);
    }

    [Theory]
    // Four 5s need four cards to go on, 4s or 6s: the board's two and the deck's two just do.
    [InlineData(new[] { 4, 6 }, SolveVerdict.Winnable, 2)]
    // A 7 takes none of them, though it starts a run beside the 5s as well as a 6 would.
    [InlineData(new[] { 4, 7 }, SolveVerdict.NotWinnable, -1)]
    public void Every_card_needs_a_card_a_number_away_to_go_on(int[] deck, SolveVerdict verdict, int turns)
    {
        int[] ranks = [5, 5, 5, 5, 4, 6];
        var deal = Deal(ranks, ranks.Select(_ => Array.Empty<int>()).ToArray(), pile: [9], deck: deck);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(verdict, result.Verdict);
        Assert.Equal(turns, result.LeastTurns);
        Assert.Equal(BruteForceLeastTurns(deal) ?? -1, result.LeastTurns);
    }

    [Theory]
    // Two 5s on a 6, one lying on the 4: that one must go first, the bare one after the 4.
    [InlineData(new[] { 5, 4, 5 }, 0)]
    // Two bare 5s: one of them is still played, the other after the deck's 4.
    [InlineData(new[] { 5, 5 }, 1)]
    public void Of_two_playable_cards_of_one_number_the_bare_one_can_wait(int[] ranks, int turns)
    {
        var coveredBy = ranks.Select((_, i) => i == 1 && ranks.Length == 3 ? new[] { 0 } : Array.Empty<int>()).ToArray();
        var deal = Deal(ranks, coveredBy, pile: [6], deck: [4]);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(SolveVerdict.Winnable, result.Verdict);
        Assert.Equal(turns, result.LeastTurns);
        Assert.Equal(turns, Replay(deal, result.Line));
    }

    [Fact]
    public void Bounds_kept_for_the_cards_left_per_number_are_kept_per_deck_position_too()
    {
        // Positions with the same numbers left under the same top come up at several deck positions:
        // a bound that fails with fewer deck cards to come must not answer for one with more.
        var deal = Deal([6, 3, 7, 4, 5], [[1, 2], [2], [], [4], []], pile: [4], deck: [8, 6, 5]);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(BruteForceLeastTurns(deal), result.LeastTurns);
        Assert.Equal(3, Replay(deal, result.Line));
    }

    [Fact]
    public void With_frozen_cards_left_a_position_with_more_deck_to_come_is_not_always_better()
    {
        // Thaws spend the top card and bare the one beneath, so what lies under it matters: a failure
        // found with some deck left must not be taken as one for every later deck position.
        var deal = Deal([7, 6, 7, 5], [[3], [], [], []], pile: [6, 4, 6], deck: [4, 4, 6, 4], 0, 1, 2);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(BruteForceLeastTurns(deal), result.LeastTurns);
        Assert.Equal(3, result.LeastTurns);
        Assert.Equal(3, Replay(deal, result.Line));
    }

    [Theory]
    // The 6 on the 5 ends its run, but the frozen 4 must be thawed with the deck's 3 and played on
    // the 5 beneath it, which playing the 6 first would bury: only turning first wins.
    [InlineData(new[] { 6, 4 }, new[] { 1 }, new[] { 3, 7 })]
    // The 6 can wait to go between the 7 and the 5 the deck's 3 and 2 uncover, so it is no dead end
    // though nothing playable follows it yet: only turning first wins.
    [InlineData(new[] { 6, 2, 7, 5 }, new int[0], new[] { 3, 8 })]
    public void Turning_is_left_out_only_for_a_card_that_no_card_left_can_follow(int[] ranks, int[] frozen, int[] deck)
    {
        var coveredBy = ranks.Select((_, i) => ranks.Length == 4 && i >= 2 ? new[] { 1 } : Array.Empty<int>()).ToArray();
        var deal = Deal(ranks, coveredBy, pile: [5], deck: deck, frozen);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(SolveVerdict.Winnable, result.Verdict);
        Assert.Equal(SolverMove.Turn, result.Line[0]);
        Assert.Equal(BruteForceLeastTurns(deal), result.LeastTurns);
        Assert.Equal(2, Replay(deal, result.Line));
    }

    [Theory]
    // One 9 between two 8s leaves no link to the 10s: the 7 starts 8-9-8 and the deck's 12 starts
    // 12-11-10-11-10-11-12-13-A. Two runs are enough, and one is not.
    [InlineData(new[] { 12 }, SolveVerdict.Winnable, 1)]
    [InlineData(new[] { 5 }, SolveVerdict.NotWinnable, -1)]
    public void A_narrow_number_cuts_the_runs_of_its_stretch(int[] deck, SolveVerdict verdict, int turns)
    {
        int[] ranks = [8, 9, 8, 10, 10, 11, 11, 11, 12, 13, 1];
        var deal = Deal(ranks, ranks.Select(_ => Array.Empty<int>()).ToArray(), pile: [7], deck: deck);
        var result = new LevelSolver(12).Solve(deal, Budget);

        Assert.Equal(verdict, result.Verdict);
        Assert.Equal(turns, result.LeastTurns);
        if (verdict == SolveVerdict.Winnable)
        {
            Assert.Equal(turns, Replay(deal, result.Line));
        }
    }

    // Numbers around the King and Ace, so that plays, wraps and thaws are common; and numbers with
    // gaps, so that deck cards often have no neighbour left on the board. Restarts after a node or
    // two make every search pass through all its orders of plays, with the table kept between them.
    [Theory]
    [InlineData(new[] { 11, 12, 13, 1, 2, 3 }, 400, 500)]
    [InlineData(new[] { 1, 2, 3, 5, 6, 9, 10, 13 }, 150, 500)]
    [InlineData(new[] { 11, 12, 13, 1, 2, 3 }, 400, 1)]
    [InlineData(new[] { 1, 2, 3, 5, 6, 9, 10, 13 }, 150, 2)]
    public void Random_small_deals_get_the_same_answers_as_trying_every_line(int[] numbers, int fewestWinnable, int firstAttemptNodes)
    {
        var random = new Random(20261223);
        var solver = new LevelSolver(14, firstAttemptNodes);
        var winnable = 0;
        for (var n = 0; n < 2000; n++)
        {
            var places = random.Next(1, 8);
            var ranks = new int[places];
            var coveredBy = new int[places][];
            for (var i = 0; i < places; i++)
            {
                ranks[i] = numbers[random.Next(numbers.Length)];
                coveredBy[i] = Enumerable.Range(i + 1, places - i - 1).Where(_ => random.Next(3) == 0).ToArray();
            }

            var frozen = Enumerable.Range(0, places).Where(i => coveredBy[i].Length > 0 && random.Next(2) == 0).ToArray();
            var pile = Enumerable.Range(0, random.Next(1, 4)).Select(_ => numbers[random.Next(numbers.Length)]).ToArray();
            var deck = Enumerable.Range(0, random.Next(0, 6)).Select(_ => numbers[random.Next(numbers.Length)]).ToArray();
            var deal = Deal(ranks, coveredBy, pile, deck, frozen);

            var expected = BruteForceLeastTurns(deal);
            var result = solver.Solve(deal, Budget);
            Assert.Equal(expected is null ? SolveVerdict.NotWinnable : SolveVerdict.Winnable, result.Verdict);
            if (expected is { } turns)
            {
                winnable++;
                Assert.Equal(turns, result.LeastTurns);
                Assert.True(result.LeastTurnsProven);
                Assert.Equal(turns, Replay(deal, result.Line));
            }
        }

        // Both answers must be well represented for the comparison to mean anything.
        Assert.InRange(winnable, fewestWinnable, 1600);
    }

    [Fact]
    public void A_position_the_solver_cannot_hold_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new SolverDeal(new int[65], new ulong[65], 0, 0, [], [1]));
        Assert.Throws<ArgumentException>(() => Deal([14], [[]], pile: [1], deck: []));
        Assert.Throws<ArgumentException>(() => Deal([1, 2], [[0], []], pile: [1], deck: []));
    }
}
