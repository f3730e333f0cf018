using Solitaire.Game.Scenes;
using Solitaire.Game.Solver;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.SpecialEvent;

[Collection(LevelTableCollection.Name)]
public sealed class EventLevelPlayTests
{
    [Fact]
    public void An_event_level_won_with_its_challenge_marks_its_key_one_and_the_event_map_then_shows_it_done()
    {
        using var table = new EventMapTable();

        // Reward cards change the deck, so the line worked out from the dealt deck needs a table without them.
        table.Host.Services.Get<SpecialEventDataSO>().GetLevel(1, 2).boardData.comboBarRewards.Clear();
        table.LoadPyramid();
        table.Headless.Advance(1.5);
        table.Headless.ClickButton(PyramidBuilder.LevelButtonName(1, 2));
        table.Headless.ClickButton(EventPopupsBuilder.StartPlayButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.Level, 5);
        table.Headless.Frames(2);

        var level = table.Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        var deck = table.Headless.Require("Deck").RequireComponent<DeckController>();
        table.Game.Until(() => level.cardsOnBoard.Count > 0 && level.cardsOnBoard.TrueForAll(c => c.isPlayable) && deck.deckCollider.IsActiveAndEnabled, 20);
        table.Headless.Advance(0.5);
        var eventLevel = level.specialEventLevelDataSO!;
        var line = new ChallengeSolver().Solve(level.boardData, eventLevel.challenge, 5_000_000);
        Assert.Equal(SolveVerdict.Winnable, line.Verdict);

        foreach (var move in line.Line)
        {
            if (move.Kind == SolverMoveKind.Turn)
            {
                table.Game.Until(() => deck.deckCollider.IsActiveAndEnabled, 5);
                table.Headless.TapWorld(deck.Transform.Position);
                table.Headless.Advance(0.9);
            }
            else
            {
                table.Headless.TapWorld(level.boardData.cardsOnBoard[move.Place].card!.Transform.Position);
                table.Headless.Advance(1.1);
            }
        }

        var judge = table.Headless.Require("SpecialEventGameplayController").RequireComponent<SpecialEventGameplayController>();
        Assert.True(judge.challengeCompleted);
        table.Game.Until(() => level.endMenuComplete!.isShown, 20);
        Assert.Equal(1, EventMapTable.Saved(SpecialEventKeys.Level(1, 2)));
        Assert.Equal(12, table.Game.Progress.currentLevel);
        Assert.Contains(table.Game.Analytics.Events, e => e.StartsWith("tg_level_end ", StringComparison.Ordinal) && e.Contains("end_reason:text=success", StringComparison.Ordinal));

        table.Headless.Advance(1);
        table.Headless.ClickButton(LevelEndScreenBuilder.ContinueButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.MapSpecialEvent, 8);
        table.Headless.Frames(2);
        Assert.Equal(2, EventMapTable.Saved(SpecialEventKeys.Level(1, 2)));
        table.Headless.Advance(1);
        Assert.True(table.Pyramid.specialEventMenuLevel1Row1[1].GameObject.RequireComponent<PyramidLevelRig>().completed);
        Assert.False(table.Pyramid.specialEventMenuLevel1Row1[1].button.Interactable);
    }
}

[Collection(LevelTableCollection.Name)]
public sealed class EventLevelMissedTests
{
    [Fact]
    public void A_board_cleared_without_the_challenge_is_a_fail_that_marks_nothing_and_returns_to_the_event_map()
    {
        using var table = new EventMapTable();
        var level = table.Host.Services.Get<SpecialEventDataSO>().GetLevel(1, 1);
        level.boardData.comboBarRewards.Clear();
        table.LoadPyramid();
        table.Headless.Advance(1.5);
        table.Headless.ClickButton(PyramidBuilder.LevelButtonName(1, 1));
        table.Headless.ClickButton(EventPopupsBuilder.StartPlayButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.Level, 5);
        table.Headless.Frames(2);
        var controller = table.Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        var deck = table.Headless.Require("Deck").RequireComponent<DeckController>();
        table.Game.Until(() => controller.cardsOnBoard.Count > 0 && controller.cardsOnBoard.TrueForAll(c => c.isPlayable) && deck.deckCollider.IsActiveAndEnabled, 20);
        table.Headless.Advance(0.5);

        // From now on no card meets it: the dealt board is cleared with the plain solver's line.
        level.challenge = [new Challenge { challengeType = ChallengeType.club, challengeNumber = ChallengeNumber.K }, new Challenge { challengeType = ChallengeType.heart, challengeNumber = ChallengeNumber.A }];
        var line = new LevelSolver().Solve(SolverDeal.FromBoard(controller.boardData, null), 5_000_000);
        Assert.Equal(SolveVerdict.Winnable, line.Verdict);
        foreach (var move in line.Line)
        {
            if (move.Kind == SolverMoveKind.Turn)
            {
                table.Game.Until(() => deck.deckCollider.IsActiveAndEnabled, 5);
                table.Headless.TapWorld(deck.Transform.Position);
                table.Headless.Advance(0.9);
            }
            else
            {
                table.Headless.TapWorld(controller.boardData.cardsOnBoard[move.Place].card!.Transform.Position);
                table.Headless.Advance(1.1);
            }
        }

        var judge = table.Headless.Require("SpecialEventGameplayController").RequireComponent<SpecialEventGameplayController>();
        Assert.False(judge.challengeCompleted);
        table.Game.Until(() => controller.endMenuFail!.isShown, 20);
        Assert.False(controller.endMenuComplete!.isShown);
        Assert.Equal(-1, EventMapTable.Saved(SpecialEventKeys.Level(1, 1)));
        Assert.Contains(table.Game.Analytics.Events, e => e.StartsWith("tg_level_end ", StringComparison.Ordinal) && e.Contains("end_reason:text=challenge_not_completed", StringComparison.Ordinal));
        Assert.Equal(12, table.Game.Progress.currentLevel);

        table.Headless.Advance(1);
        table.Headless.ClickButton(LevelEndScreenBuilder.FailMapButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.MapSpecialEvent, 8);
        table.Headless.Frames(2);
        Assert.False(table.Pyramid.specialEventMenuLevel1Row1[0].IsFinished());
    }
}
