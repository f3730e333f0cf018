/*
 * Checks the solver that must clear a board and also meet a challenge, a chain of steps played in
 * order. Small boards of uncovered cards are solved by hand-checkable lines, and ChainAfterPlay is
 * tested on its own for single plays. The last test runs the level check command over the event's
 * deals and reads its JSON rows. LevelSolver serves as the contrast, since it answers for clearing
 * the board alone.
 */
using System.Text.Json;
using Solitaire.Desktop.Tools;
using Solitaire.Game.Solver;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Generation;

namespace Solitaire.Tests.SpecialEvent;

public sealed class ChallengeSolverTests
{
    private static readonly Challenge[] HeartThenSpade = [new() { challengeType = ChallengeType.heart }, new() { challengeType = ChallengeType.spade }];

    // Three free places; the deck's first card starts the pile.
    private static BoardData Board((CardType Suit, int Number)[] places, (CardType Suit, int Number)[] deck)
    {
        // Every place gets an empty list of covering cards, so all cards can be played from the
        // start.
        var board = TestBoards.Board(1, Difficulty.Easy, places.Select(_ => Array.Empty<int>()).ToArray());
        for (var i = 0; i < places.Length; i++)
        {
            board.cardsOnBoard[i].cardData = new CardData(places[i].Suit, places[i].Number);
        }

        board.cardsInDeck = deck.Select(d => new CardData(d.Suit, d.Number)).ToList();
        return board;
    }

    [Fact]
    public void A_board_that_can_be_cleared_is_not_won_when_no_line_meets_the_challenge()
    {
        // On the 5 the 6 and then the 7 clear the board, but with no heart among them the chain
        // never begins.
        var board = Board([(CardType.spade, 6), (CardType.club, 7)], [(CardType.club, 5)]);
        Assert.Equal(SolveVerdict.Winnable, new LevelSolver().Solve(SolverDeal.FromBoard(board, null), 10_000).Verdict);
        Assert.Equal(SolveVerdict.NotWinnable, new ChallengeSolver().Solve(board, HeartThenSpade, 10_000).Verdict);
    }

    [Fact]
    public void The_chain_must_not_be_broken_by_a_deck_turn_so_the_line_plays_the_heart_and_the_spade_back_to_back()
    {
        // 6♥ then 7♠ in one run meets it; 6♥, turn, 7♠ would not.
        var board = Board([(CardType.heart, 6), (CardType.spade, 7), (CardType.club, 9)], [(CardType.club, 5), (CardType.diamond, 8), (CardType.club, 10)]);
        var result = new ChallengeSolver().Solve(board, HeartThenSpade, 10_000);
        Assert.Equal(SolveVerdict.Winnable, result.Verdict);
        // The 5♣ starts the pile, 6♥ and 7♠ follow and meet both steps. The 9♣ fits neither, so
        // one turn brings the 8♦ and the 9 goes on it; the 10♣ is never needed.
        Assert.Equal(
            [new SolverMove(SolverMoveKind.Play, 0), new SolverMove(SolverMoveKind.Play, 1), SolverMove.Turn, new SolverMove(SolverMoveKind.Play, 2)],
            result.Line);
        Assert.True(result.LeastTurnsProven);
        Assert.Equal(1, result.LeastTurns);
    }

    /// <summary>
    /// Arguments are the chain length before, the card's suit and number, and the length after. At
    /// length 1 a spade gives 2, another heart counts as a new first step and gives 1, and a club
    /// gives 0. At 2 the challenge is met, so a club leaves it at 2.
    /// </summary>
    [Theory]
    [InlineData(0, CardType.heart, 3, 1)]
    [InlineData(1, CardType.spade, 3, 2)]
    [InlineData(1, CardType.heart, 3, 1)]
    [InlineData(1, CardType.club, 3, 0)]
    [InlineData(2, CardType.club, 3, 2)]
    public void A_play_meets_the_next_step_restarts_on_the_first_or_breaks_the_chain_and_a_met_challenge_stays_met(int chain, CardType suit, int number, int after) =>
        Assert.Equal(after, ChallengeSolver.ChainAfterPlay(HeartThenSpade, chain, suit, number));

    [Fact]
    public void Check_levels_event_prints_one_json_row_per_deal_with_the_pyramid_place_and_the_challenge_verdict()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, CheckLevelsCommand.Run(["--event", "--counters", "1", "--json"], stdout, stderr));
        var rows = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(15, rows.Count);
        Assert.Equal(Enumerable.Range(1, 15), rows.Select(r => r.GetProperty("level").GetInt32()));
        // The last of the fifteen levels is the first place of row 5, which fits rows of 5, 4, 3,
        // 2 and 1.
        Assert.Equal((5, 1), (rows[^1].GetProperty("row").GetInt32(), rows[^1].GetProperty("levelInRow").GetInt32()));
        foreach (var row in rows)
        {
            Assert.True(row.GetProperty("winnableWithChallenge").GetBoolean());
            // One deck card starts the pile and is not a turn. With 20 deck cards and 18 turns
            // needed, 20 - 1 - 18 leaves 1 spare, which just passes; 19 turns would leave none.
            var spare = row.GetProperty("deckCards").GetInt32() - 1 - row.GetProperty("minTurnsWithChallenge").GetInt32();
            Assert.True(spare >= 1);
        }
    }
}
