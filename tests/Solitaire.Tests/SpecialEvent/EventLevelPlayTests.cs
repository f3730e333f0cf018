/*
 * Follows an event level won together with its challenge, from the solved line through the success
 * screen to the pyramid. The level's saved state is the thread: it is 1 after the win and 2 once
 * the pyramid has loaded and taken it up.
 */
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
        var (level, deck) = PyramidPlay.Start(table, 1, 2);
        var eventLevel = level.specialEventLevelDataSO!;
        // This solver is given the challenge as well as the board, so its line clears the board
        // and also meets the steps in order. A line from the plain solver wouldn't promise the
        // second part.
        var line = new ChallengeSolver().Solve(level.boardData, eventLevel.challenge, 5_000_000);
        Assert.Equal(SolveVerdict.Winnable, line.Verdict);

        PyramidPlay.Line(table, level, deck, line.Line);

        var judge = table.Headless.Require("SpecialEventGameplayController").RequireComponent<SpecialEventGameplayController>();
        Assert.True(judge.challengeCompleted);
        table.Game.Until(() => level.endMenuComplete!.isShown, 20);
        Assert.Equal(1, EventMapTable.Saved(SpecialEventKeys.Level(1, 2)));
        // An event win must not move the player's own level, which EventMapTable set to 12.
        Assert.Equal(12, table.Game.Progress.currentLevel);
        Assert.Contains(table.Game.Analytics.Events, e => e.StartsWith("tg_level_end ", StringComparison.Ordinal) && e.Contains("end_reason:text=success", StringComparison.Ordinal));

        table.Headless.Advance(1);
        table.Headless.ClickButton(LevelEndScreenBuilder.ContinueButtonName);
        table.Game.Until(() => table.Host.Scenes.Active.Name == GameScenes.MapSpecialEvent, 8);
        table.Headless.Frames(2);
        // Loading the pyramid turns the 1 into a 2, so a state of 1 marks a win that it has not
        // yet shown.
        Assert.Equal(2, EventMapTable.Saved(SpecialEventKeys.Level(1, 2)));
        table.Headless.Advance(1);
        Assert.True(table.Pyramid.specialEventMenuLevel1Row1[1].GameObject.RequireComponent<PyramidLevelRig>().completed);
        // Index 1 is level 2, the one just won. Its button is switched off, so a finished level
        // can't be started again from here.
        Assert.False(table.Pyramid.specialEventMenuLevel1Row1[1].button.Interactable);
    }
}
