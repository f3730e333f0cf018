/*
 * Builds the balancing report from the finished runs. Write has LevelFigures.Of group the runs by
 * level, lets Summary turn those figures into Markdown and, when a folder is given, has
 * BotReportPlots draw the pictures and saves the text beside them. Without a folder nothing
 * reaches the disk and the text holds no picture links. Line condenses the runs into one sentence,
 * used inside the summary and again as the command's last output. Write needs at least one run.
 */
using System.Globalization;
using System.Text;

namespace Solitaire.Desktop.Tools.Report;

/// <summary>
/// The balancing report of many players: the three plots and a Markdown summary holding the
/// table behind each of them.
/// </summary>
internal static class BotReport
{
    public const string SummaryFile = "summary.md";

    /// <summary>Writes the report into <paramref name="folder"/> and returns the summary's text.</summary>
    public static string Write(string? folder, IReadOnlyList<BotPlayerRun> runs, int levelsEach, double seconds)
    {
        var levels = LevelFigures.Of(runs);
        var summary = Summary(runs, levels, levelsEach, seconds, folder is not null);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
            BotReportPlots.Write(folder, levels, runs.Count);
            File.WriteAllText(Path.Combine(folder, SummaryFile), summary);
        }

        return summary;
    }

    /// <summary>The closing line the command prints.</summary>
    public static string Line(IReadOnlyList<BotPlayerRun> runs, double seconds)
    {
        int played = 0, won = 0, plusFive = 0, errors = 0, dry = 0;
        var endCoins = new List<double>(runs.Count);
        foreach (var run in runs)
        {
            played += run.Summary.Levels;
            won += run.Summary.Wins;
            plusFive += run.Summary.Plus5Bought;
            errors += run.Summary.Errors;
            // A run counts as out of coins as soon as Stopped holds a text, whatever the text
            // says.
            dry += run.Summary.Stopped is null ? 0 : 1;
            endCoins.Add(run.Summary.Coins);
        }

        // Percentile expects ascending values and interpolates between neighbours. End coins of
        // 100, 200 and 400 give 120 at 10 %, 200 as the median and 360 at 90 %.
        endCoins.Sort();
        // The lower bound on seconds keeps the levels per second from dividing by zero.
        return string.Create(CultureInfo.InvariantCulture,
            $"players {runs.Count}, levels played {played}, won {won} ({Rate(won, played):0.0} %), coins at the end: median {LevelFigures.Percentile(endCoins, 0.5):0} (10 % {LevelFigures.Percentile(endCoins, 0.1):0}, 90 % {LevelFigures.Percentile(endCoins, 0.9):0}), plus-five cards bought {plusFive}, out of coins {dry}, errors {errors}, {seconds:0.0} s ({played / Math.Max(seconds, 1e-9):0.0} levels a second)");
    }

    private static string Summary(IReadOnlyList<BotPlayerRun> runs, IReadOnlyList<LevelFigures> levels, int levelsEach, double seconds, bool withPlots)
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        text.AppendLine("# Balancing report").AppendLine();
        // Indexing the first and last run throws on an empty list, and the seeds read as a range
        // only if the runs come in seed order. levelsEach is the number asked for; a player that
        // stopped early played fewer.
        text.AppendLine(invariant, $"{runs.Count} new players (seeds {runs[0].Seed} to {runs[^1].Seed}), {levelsEach} levels each, played by the bot.").AppendLine();
        text.AppendLine(Line(runs, seconds) + ".").AppendLine();
        var dry = new List<string>();
        foreach (var run in runs)
        {
            if (run.Summary.Stopped is not null)
            {
                dry.Add(string.Create(invariant, $"seed {run.Seed} after {run.Summary.Levels} levels"));
            }
        }

        text.AppendLine(invariant, $"Players that ran out of coins before their last level: {dry.Count}{(dry.Count > 0 ? " (" + string.Join(", ", dry) + ")" : "")}.").AppendLine();
        text.AppendLine("A player's coins on a level are those it left the level with, after its last try there; a level is");
        text.AppendLine("counted for the players that reached it.").AppendLine();

        // A null file name makes Section leave out the picture, so the summary on stdout does not
        // link to files that were never drawn.
        Section(text, "Coin balance per level", withPlots ? BotReportPlots.CoinsFile : null,
            "| level | players | 10 % | median | 90 % |", "| ---: | ---: | ---: | ---: | ---: |", levels,
            l => string.Create(invariant, $"| {l.Level} | {l.Players} | {l.CoinsP10:0} | {l.CoinsMedian:0} | {l.CoinsP90:0} |"));
        // WinRate is a fraction, so it is scaled here: 6 wins in 8 tries print as 75.0 %.
        Section(text, "Win rate per level", withPlots ? BotReportPlots.WinRateFile : null,
            "| level | tries | wins | win rate |", "| ---: | ---: | ---: | ---: |", levels,
            l => string.Create(invariant, $"| {l.Level} | {l.Tries} | {l.Wins} | {100 * l.WinRate:0.0} % |"));
        Section(text, "Plus-five cards bought per level", withPlots ? BotReportPlots.PlusFiveFile : null,
            "| level | players | per player |", "| ---: | ---: | ---: |", levels,
            l => string.Create(invariant, $"| {l.Level} | {l.Players} | {l.PlusFivePerPlayer:0.00} |"));

        text.AppendLine("## Players").AppendLine();
        text.AppendLine("| seed | levels | wins | coins at the end | lowest | highest | plus-five bought | errors | stopped |");
        text.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        foreach (var run in runs)
        {
            var s = run.Summary;
            text.AppendLine(invariant, $"| {run.Seed} | {s.Levels} | {s.Wins} | {s.Coins} | {s.LowestCoins} (after {s.LowestAfterLevel}) | {s.HighestCoins} (after {s.HighestAfterLevel}) | {s.Plus5Bought} | {s.Errors} | {s.Stopped ?? ""} |");
        }

        return text.ToString();
    }

    /// <summary>
    /// Writes a heading, an optional picture and one table row per level. The header, the rule and
    /// the text from row must have the same number of columns, or the Markdown table breaks.
    /// </summary>
    private static void Section(StringBuilder text, string title, string? plot, string header, string rule, IReadOnlyList<LevelFigures> levels, Func<LevelFigures, string> row)
    {
        text.AppendLine("## " + title).AppendLine();
        if (plot is not null)
        {
            // The link is a bare file name, which works because Write puts summary.md and the
            // pictures in the same folder.
            text.AppendLine($"![{title}]({plot})").AppendLine();
        }

        text.AppendLine(header).AppendLine(rule);
        foreach (var level in levels)
        {
            text.AppendLine(row(level));
        }

        // The blank line ends the table; without it the next heading would follow directly on the
        // last row.
        text.AppendLine();
    }

    /// <summary>
    /// The 100.0 forces floating-point division: 3 of 8 gives 37.5, where integers would lose the
    /// fraction. Nothing played gives 0.
    /// </summary>
    private static double Rate(int part, int whole) => whole == 0 ? 0 : 100.0 * part / whole;
}
