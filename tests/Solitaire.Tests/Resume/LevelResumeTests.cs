/*
 * Checks that a level closed in play is restored from the preferences and that a decided one is
 * not. One MemoryPreferenceStore is handed from table to table and stands for the data kept
 * between runs, so each table is disposed before the next opens. TablePlayer plays the scripts,
 * waits for the replay and writes the level down as text for comparison.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Game.Resume;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Resume;

[Collection(LevelTableCollection.Name)]
public sealed class LevelResumeTests
{
    public static TheoryData<int, string[]> Plays => new()
    {
        // Level 8 freezes a card and, like every level from 3 on, has the wild-card button.
        { 8, ["card", "card", "deck", "card", "undo", "wild", "card", "deck", "card", "card"] },
        { 3, ["deck", "deck", "card", "undo", "undo", "card", "deck", "card"] },

        // The first five more cards are free, the next are bought; both are drawn from the level's own seed.
        { 12, ["card", "whole deck", "plus five", "card", "whole deck", "plus five", "card"] },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_level_closed_in_play_continues_with_the_same_table_history_and_balances(int level, string[] script)
    {
        var prefs = new MemoryPreferenceStore();
        string beforeLast, afterLast;
        using (var first = new LevelTable(level, prefs))
        {
            first.DealAndSettle();
            TablePlayer.Play(first, script);
            // Taken without the balances, because an undo can cost coins or a free undo and so
            // need not bring them back.
            beforeLast = TablePlayer.Table(first);
            // This extra deck turn is the one input that the undo in the continued level takes
            // back, which must lead to beforeLast.
            TablePlayer.Play(first, "deck");
            first.Headless.Advance(1.5);
            afterLast = TablePlayer.Snapshot(first);
        }

        string afterUndo;
        using (var second = new LevelTable(level, prefs))
        {
            TablePlayer.UntilContinued(second);
            Assert.Equal(afterLast, TablePlayer.Snapshot(second));
            Assert.DoesNotContain(second.Analytics.Events, e => e.StartsWith("tg_level_start", StringComparison.Ordinal));
            // Continuing is not a new start, so the counter stays at the 1 the first table left.
            Assert.Equal(1, prefs.GetInt(SolitaireLevelController.StartCounterKey(level), 0));

            // The history came back with the table: an undo takes the last input back.
            second.PressUndo();
            second.Headless.Advance(1.5);
            Assert.Equal(beforeLast, TablePlayer.Table(second));
            afterUndo = TablePlayer.Snapshot(second);
        }

        // What was played after continuing is saved as well.
        using var third = new LevelTable(level, prefs);
        TablePlayer.UntilContinued(third);
        Assert.Equal(afterUndo, TablePlayer.Snapshot(third));
    }

    [Theory]
    [InlineData("won")]
    [InlineData("given up")]
    [InlineData("left")]
    public void A_decided_level_leaves_nothing_to_continue(string end)
    {
        var prefs = new MemoryPreferenceStore();
        // Combo rewards are off because reward cards would change the deck that the solver's
        // winning line is worked out from.
        using (var first = new LevelTable(1, prefs, comboRewards: false))
        {
            first.DealAndSettle();
            TablePlayer.Play(first, "card");
            // Proves that there was a saved level to clear; without this the empty check after the
            // switch would show nothing.
            Assert.NotEqual("", prefs.GetString(SavedLevel.Key, ""));
            switch (end)
            {
                case "won":
                    first.PlayLine(new TableSolver(first).Clear()!);
                    break;
                case "given up":
                    first.Level.EndGame();
                    break;
                default:
                    first.Level.BackToMap(true);
                    break;
            }

            Assert.Equal("", prefs.GetString(SavedLevel.Key, ""));
        }

        using var second = new LevelTable(1, prefs);
        second.DealAndSettle();
        Assert.Single(second.Analytics.Events, e => e.StartsWith("tg_level_start", StringComparison.Ordinal));
        // The first table counted one start and this fresh one another; a continued level would
        // have left 1.
        Assert.Equal(2, prefs.GetInt(SolitaireLevelController.StartCounterKey(1), 0));
    }
}
