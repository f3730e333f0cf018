/*
 * Follows an event level whose board is cleared while its challenge stays unmet. The plain solver
 * supplies a winning line, PyramidPlay plays it, and the test then checks the fail screen, the
 * saved values, the analytics event and the way back to the pyramid.
 */
using Solitaire.Game.Scenes;
using Solitaire.Game.Solver;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.SpecialEvent;

[Collection(LevelTableCollection.Name)]
public sealed class EventLevelMissedTests
{
    [Fact]
    public void A_board_cleared_without_the_challenge_is_a_fail_that_marks_nothing_and_returns_to_the_event_map()
    {
        using var table = new EventMapTable();
        var level = table.Host.Services.Get<SpecialEventDataSO>().GetLevel(1, 1);
        // Has to happen before the start: a reward card would change the deck, and the solved line
        // would no longer fit it.
        level.boardData.comboBarRewards.Clear();
        var (controller, deck) = PyramidPlay.Start(table, 1, 1);

        // From now on no card meets it: the dealt board is cleared with the plain solver's line.
        level.challenge = [new Challenge { challengeType = ChallengeType.club, challengeNumber = ChallengeNumber.K }, new Challenge { challengeType = ChallengeType.heart, challengeNumber = ChallengeNumber.A }];
        var line = new LevelSolver().Solve(SolverDeal.FromBoard(controller.boardData, null), 5_000_000);
        // Without a winnable deal the line wouldn't clear the board, and the fail screen would
        // prove nothing about the challenge.
        Assert.Equal(SolveVerdict.Winnable, line.Verdict);
        PyramidPlay.Line(table, controller, deck, line.Line);

        var judge = table.Headless.Require("SpecialEventGameplayController").RequireComponent<SpecialEventGameplayController>();
        Assert.False(judge.challengeCompleted);
        table.Game.Until(() => controller.endMenuFail!.isShown, 20);
        Assert.False(controller.endMenuComplete!.isShown);
        // Saved gives -1 for a key that was never written, so the failed level leaves no state
        // behind.
        Assert.Equal(-1, EventMapTable.Saved(SpecialEventKeys.Level(1, 1)));
        Assert.Contains(table.Game.Analytics.Events, e => e.StartsWith("tg_level_end ", StringComparison.Ordinal) && e.Contains("end_reason:text=challenge_not_completed", StringComparison.Ordinal));
        Assert.Equal(12, table.Game.Progress.currentLevel);

        table.Headless.Advance(1);
        table.Headless.ClickButton(LevelEndScreenBuilder.FailMapButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.MapSpecialEvent, 8);
        table.Headless.Frames(2);
        // The menu array counts from zero, so index 0 is level 1 of the row.
        Assert.False(table.Pyramid.specialEventMenuLevel1Row1[0].IsFinished());
    }
}
