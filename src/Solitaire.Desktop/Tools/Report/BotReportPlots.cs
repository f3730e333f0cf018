/*
 * Draws the per-level figures as three PNG charts with ScottPlot: the coin band with its median,
 * the win rate and the plus-five cards per player. Write first spreads the figures over parallel
 * arrays in which one index means the same level, then builds and saves the charts one after
 * another. BotReport creates the folder beforehand and links to the charts by the file name
 * constants.
 */
using ScottPlot;

namespace Solitaire.Desktop.Tools.Report;

/// <summary>The report's three pictures, one per question a designer asks of the economy.</summary>
internal static class BotReportPlots
{
    public const string CoinsFile = "coins-per-level.png";
    public const string WinRateFile = "win-rate-per-level.png";
    public const string PlusFiveFile = "plus-five-per-level.png";

    private const int Width = 1200;
    private const int Height = 600;

    public static void Write(string folder, IReadOnlyList<LevelFigures> levels, int players)
    {
        var xs = new double[levels.Count];
        var low = new double[levels.Count];
        var median = new double[levels.Count];
        var high = new double[levels.Count];
        var winRate = new double[levels.Count];
        var plusFive = new double[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            xs[i] = levels[i].Level;
            low[i] = levels[i].CoinsP10;
            median[i] = levels[i].CoinsMedian;
            high[i] = levels[i].CoinsP90;
            winRate[i] = 100 * levels[i].WinRate;
            plusFive[i] = levels[i].PlusFivePerPlayer;
        }

        var of = $"{players} players";

        var coins = new Plot();
        // Added before the median so that the line is drawn on top of the band.
        var band = coins.Add.FillY(xs, low, high);
        band.FillColor = Colors.SteelBlue.WithAlpha(0.25);
        band.LineWidth = 0;
        band.LegendText = "10 % to 90 % of players";
        var line = coins.Add.Scatter(xs, median);
        line.Color = Colors.SteelBlue;
        line.LineWidth = 2;
        line.MarkerSize = 0;
        line.LegendText = "median";
        coins.Title("Coin balance after each level, " + of);
        coins.XLabel("level");
        coins.YLabel("coins");
        coins.ShowLegend(Alignment.UpperLeft);
        coins.SavePng(Path.Combine(folder, CoinsFile), Width, Height);

        var wins = new Plot();
        var bars = wins.Add.Bars(xs, winRate);
        bars.Color = Colors.SeaGreen;
        // A fixed scale keeps reports comparable, and the extra 5 leaves space above a bar of 100
        // %.
        wins.Axes.SetLimitsY(0, 105);
        wins.Title("Wins per try on each level, " + of);
        wins.XLabel("level");
        wins.YLabel("win rate (%)");
        wins.SavePng(Path.Combine(folder, WinRateFile), Width, Height);

        var five = new Plot();
        var fiveBars = five.Add.Bars(xs, plusFive);
        fiveBars.Color = Colors.DarkOrange;
        // Leaves a tenth of space above the tallest bar but never shows less than 0 to 1: a
        // maximum of 3 gives 3.3, while 0.4 gives 1. With no purchases the axis still has a
        // height.
        five.Axes.SetLimitsY(0, Math.Max(1, Max(plusFive) * 1.1));
        five.Title("Plus-five cards bought with coins on each level, per player, " + of);
        five.XLabel("level");
        five.YLabel("plus-five cards per player");
        five.SavePng(Path.Combine(folder, PlusFiveFile), Width, Height);
    }

    /// <summary>
    /// Starting from 0 makes an empty array give 0, where LINQ's Max would throw.
    /// </summary>
    private static double Max(double[] values)
    {
        var max = 0.0;
        foreach (var value in values)
        {
            max = Math.Max(max, value);
        }

        return max;
    }
}
