/*
 * Checks how the bot's runs are folded into figures for each level, and how a percentile is read
 * from a sorted list. The runs are built by hand with Try and Player, so every expected number can
 * be worked out on paper. Only level, outcome, coins and plus-fives vary between tries; the other
 * fields are fixed filler.
 */
using Solitaire.Desktop.Tools;
using Solitaire.Desktop.Tools.Report;

namespace Solitaire.Tests.Desktop.Report;

public sealed class LevelFiguresTests
{
    private static BotLevelJson Try(int level, bool won, int coinsAfter, int plusFive = 0) =>
        new(level, won ? "win" : "fail", 40, plusFive, coinsAfter, 60, "Map3", 0, 0);

    /// <summary>
    /// Needs at least one try, since the summary takes its coins from the last one.
    /// </summary>
    private static BotPlayerRun Player(int seed, params BotLevelJson[] levels) =>
        new(seed, levels, new BotSummaryJson(levels.Length, 0, 0, levels[^1].CoinsAfter, 0, 0, 0, 0, 0, 0));

    [Fact]
    public void A_level_counts_every_try_but_takes_the_coins_a_player_left_it_with()
    {
        // The second player fails level 2 once, buying plus-fives, then wins it; the third stops at level 1.
        var figures = LevelFigures.Of([
            Player(0, Try(1, true, 1300), Try(2, true, 1500)),
            Player(1, Try(1, true, 1400), Try(2, false, 1100, plusFive: 2), Try(2, true, 1350, plusFive: 1)),
            Player(2, Try(1, true, 1200)),
        ]);

        Assert.Equal([1, 2], figures.Select(f => f.Level));
        var first = figures[0];
        Assert.Equal((3, 3, 3), (first.Players, first.Tries, first.Wins));
        // Sorted coins are 1200, 1300, 1400. The 10th percentile sits at position 0.1 * 2 = 0.2,
        // giving 1200 + 0.2 * 100 = 1220; the 90th sits at 1.8, giving 1380.
        Assert.Equal((1220.0, 1300.0, 1380.0), (first.CoinsP10, first.CoinsMedian, first.CoinsP90));
        var second = figures[1];
        Assert.Equal((2, 3, 2), (second.Players, second.Tries, second.Wins));
        Assert.Equal(2.0 / 3, second.WinRate, 9);
        // The median of 1500 and 1350; the 1100 after the failed try is left out.
        Assert.Equal(1425.0, second.CoinsMedian);
        // Plus-fives do count over failed tries: (2 + 1) / 2 players = 1.5.
        Assert.Equal(1.5, second.PlusFivePerPlayer);
    }

    [Theory]
    [InlineData(new double[] { 5 }, 0.9, 5)]
    [InlineData(new double[] { 10, 20 }, 0.5, 15)]
    [InlineData(new double[] { 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100 }, 0.1, 10)]
    [InlineData(new double[] { 0, 100 }, 0.9, 90)]
    public void Percentiles_lie_between_neighbours(double[] sorted, double fraction, double expected) =>
        Assert.Equal(expected, LevelFigures.Percentile([.. sorted], fraction), 9);
}
