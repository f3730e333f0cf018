/*
 * Plays the real level scene and compares what PlayerStatistics has saved with what the test
 * counted itself. Streaks that a test needs are written to the preferences before DealAndSettle,
 * because the deal is what starts counting a level. The level then ends by a win, by giving up or
 * by leaving for the map, and PlayerStatistics.Read gives the figures to check. The last test
 * stays inside a level and looks at how an undo affects the run.
 */
using Solitaire.Game.Scenes;
using Solitaire.Game.Statistics;
using Solitaire.Game.Table;
using Solitaire.Tests.Boosters;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Statistics;

/// <summary>The level's counting, played through taps on the real level scene.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class LevelStatisticsTests
{
    [Fact]
    public void A_level_cleared_by_taps_counts_a_win_its_longest_run_between_deck_turns_its_coins_and_its_time()
    {
        using var table = new LevelTable(1, comboRewards: false);
        table.DealAndSettle();
        // The solver's line is a list of cards to tap, in which null stands for turning the deck.
        var line = new TableSolver(table).Clear()!;
        var coins = table.Economy.Coins.GetNumberOfCoins();
        var start = table.Host.Clock.UnscaledTime;

        // Counts the expected best combo alongside the play: card, card, turn, card gives runs of
        // 1, 2, 0 and 1, so the longest is 2.
        int run = 0, longest = 0;
        foreach (var move in line)
        {
            if (move is null)
            {
                run = 0;
                table.TurnDeck();
            }
            else
            {
                longest = Math.Max(longest, ++run);
                table.Tap(move);
            }
        }

        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        // Taken as soon as the end menu shows, so the extra second that follows is not part of the
        // expected time.
        var played = table.Host.Clock.UnscaledTime - start;
        table.Headless.Advance(1);

        var stats = PlayerStatistics.Read();
        Assert.Equal((1, 1, 1, 1), (stats.LevelsPlayed, stats.LevelsWon, stats.CurrentStreak, stats.BestStreak));
        Assert.Equal([1, 0, 0], stats.MapWon);
        // Guards the next check: if all the cards fell in one run, the best combo would look the
        // same whether or not a deck turn ended it.
        Assert.True(longest < line.Count(m => m is not null), "the line should turn the deck between plays");
        Assert.Equal(longest, stats.BestCombo);
        Assert.Equal(table.Economy.Coins.GetNumberOfCoins() - coins, stats.CoinsEarned);
        // The saved time is in whole seconds and need not start at the same moment as the test's
        // own, hence two seconds of leeway either way.
        Assert.InRange(stats.SecondsPlayed, (int)played - 2, (int)played + 2);
    }

    [Fact]
    public void Giving_up_counts_a_play_without_a_win_and_ends_the_streak()
    {
        using var table = new LevelTable();
        // With 4 current and 6 best, a loss must clear the first and leave the second, so the two
        // cannot be mixed up unnoticed.
        table.Prefs.SetInt(PlayerStatistics.CurrentStreakKey, 4);
        table.Prefs.SetInt(PlayerStatistics.BestStreakKey, 6);
        table.DealAndSettle();
        Plus5OfferTests.EmptyDeck(table);
        table.Headless.Advance(1.7);

        table.Headless.ClickButton(Plus5OfferBuilder.EndGameButtonName);
        table.Until(() => table.Level.endMenuFail!.isShown, 20);

        // A card that fits, tapped on the given-up table, is no play.
        var fits = table.Board.FirstOrDefault(c => !c.isBackShown && !c.isSolved && !c.isFrozen && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber));
        var combo = PlayerStatistics.Read().BestCombo;
        // Without a card that really fits, the refused play below would prove nothing.
        Assert.NotNull(fits);
        // Calls the level directly, so the refusal has to come from the level itself and not from
        // a menu covering the card.
        table.Level.TryToPlayCard(fits);

        var stats = PlayerStatistics.Read();
        Assert.Equal(combo, stats.BestCombo);
        Assert.Equal((1, 0, 0, 6), (stats.LevelsPlayed, stats.LevelsWon, stats.CurrentStreak, stats.BestStreak));
        Assert.Equal("0%", stats.OverallWinRate);
    }

    [Fact]
    public void Leaving_a_level_for_the_map_ends_the_streak_and_keeps_the_time_played()
    {
        using var table = new LevelTable();
        table.Prefs.SetInt(PlayerStatistics.CurrentStreakKey, 2);
        table.DealAndSettle();
        table.Headless.Advance(5);

        table.Level.BackToMap(true);

        // Read with no frame in between, so leaving must save the figures within the call.
        var stats = PlayerStatistics.Read();
        Assert.Equal((1, 0, 0), (stats.LevelsPlayed, stats.LevelsWon, stats.CurrentStreak));
        // At least the five seconds advanced above, with room for the time that dealing and
        // settling take.
        Assert.InRange(stats.SecondsPlayed, 5, 12);
    }

    [Fact]
    public void An_undo_is_counted_and_ends_the_run_so_a_card_played_again_does_not_lengthen_it()
    {
        using var table = new LevelTable(1, comboRewards: false);
        table.DealAndSettle();
        // First throws when no open card fits the base card, so the test cannot pass without a
        // play.
        var card = table.Board.First(c => !c.isBackShown && !c.isFrozen && table.Base.CanPlayOnBaseCard(c.cardData.cardNumber));

        table.Tap(card);
        table.PressUndo();
        table.Tap(card);

        var stats = PlayerStatistics.Read();
        Assert.Equal(1, stats.UndosUsed);
        // The taps give runs of 1, then 0 after the undo, then 1; if the undo did not end the run,
        // this would read 2.
        Assert.Equal(1, stats.BestCombo);
    }
}
