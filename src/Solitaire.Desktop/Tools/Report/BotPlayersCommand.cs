/*
 * Plays a batch of new bot players and turns their results into one balancing report. Run parses
 * the arguments into a PlayersOptions, creates the folders, hands the work to BotPlayers.Play with
 * a callback that prints progress, and passes the finished runs to BotReport for the summary and
 * the closing line. Exit code 2 stands for bad arguments or a folder that could not be created, 1
 * for no finished run, a failed player or errors counted inside a run, and 0 for the rest.
 */
using System.Diagnostics;
using System.Globalization;

namespace Solitaire.Desktop.Tools.Report;

/// <summary>
/// bot --players P: plays P new players (seeds S, S+1, ...) on all cores at once and writes the
/// balancing report. Every other option goes on to each player's bot as given.
/// </summary>
internal static class BotPlayersCommand
{
    public const string Usage =
        "usage: bot --players P --levels N [--report DIR] [--seed S] [--data-dir DIR] [other bot options]\n" +
        "  --players P   how many new players to play, each in a process of its own, all cores at once\n" +
        "  --report DIR  where the plots and summary.md go (default: the summary on stdout only)\n" +
        "  --seed S      the first player's seed; the others take S+1, S+2, ... (default 0)\n" +
        "  --data-dir D  the folder that holds one data folder per player (default: a new one under the temp folder)";

    private const int BadInput = 2;
    private const int Failed = 1;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, BotPlayers? players = null)
    {
        if (!TryParse(args, out var options, out var error))
        {
            stderr.WriteLine("bot: " + error);
            stderr.WriteLine(Usage);
            return BadInput;
        }

        // The GUID gives each run without --data-dir a folder name of its own, so players never
        // start on data left by an earlier run.
        var folder = options.DataDir ?? Path.Combine(Path.GetTempPath(), "solitaire-bot-players-" + Guid.NewGuid().ToString("N"));
        // Both folders are created before any player starts, so an unusable path ends the run at
        // once and not after all the levels were played.
        try
        {
            Directory.CreateDirectory(folder);
            if (options.Report is { } report)
            {
                Directory.CreateDirectory(report);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("bot: " + e.Message);
            return BadInput;
        }

        var clock = Stopwatch.StartNew();
        var done = 0;
        var failures = new List<string>();
        var runs = (players ?? BotPlayers.OfThisProcess()).Play(options.Players, options.Seed, folder, options.PassOn, run =>
        {
            // The lock covers the count as well as the line, so callbacks arriving on several
            // threads cannot print the same number twice or mix their text.
            lock (stdout)
            {
                done++;
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"player {run.Seed} done ({done} of {options.Players}): {run.Summary.Levels} levels, won {run.Summary.Wins}, coins at the end {run.Summary.Coins}, errors {run.Summary.Errors}{(run.Summary.Stopped is { } why ? ", " + why : "")}"));
            }
        }, failures);

        // A failed player does not stop the report: the runs that did finish are still summed up
        // below, and the failure shows in the exit code.
        foreach (var failure in failures)
        {
            stderr.WriteLine("bot: " + failure);
        }

        // The report needs at least one run, since its summary reads the first and the last one.
        if (runs.Count == 0)
        {
            return Failed;
        }

        // Read before the report is written, so drawing the plots does not lower the levels per
        // second.
        var seconds = clock.Elapsed.TotalSeconds;
        var summary = BotReport.Write(options.Report, runs, options.Levels, seconds);
        if (options.Report is { } written)
        {
            stdout.WriteLine("report written to " + written);
        }
        else
        {
            stdout.Write(summary);
        }

        stdout.WriteLine(BotReport.Line(runs, seconds));
        var errors = 0;
        foreach (var run in runs)
        {
            errors += run.Summary.Errors;
        }

        return errors == 0 && failures.Count == 0 ? 0 : Failed;
    }

    /// <summary>
    /// Fills options from left to right and stops at the first bad argument with a message in
    /// error. When it returns false the options may be half filled and must not be used.
    /// </summary>
    private static bool TryParse(IReadOnlyList<string> args, out PlayersOptions options, out string error)
    {
        options = new PlayersOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--json")
            {
                error = "--json goes with a single player; the players' report is Markdown";
                return false;
            }

            if (arg is not ("--players" or "--report" or "--seed" or "--data-dir" or "--levels"))
            {
                // Another option of the bot, with its value if it takes one: every player gets it.
                options.PassOn.Add(arg);
                // Whether an unknown option takes a value is judged by the next argument alone:
                // anything not starting with "--" is its value. "--a 3 --b" passes on "--a", "3"
                // and "--b", and "-3" would count as a value too.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    options.PassOn.Add(args[++i]);
                }

                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = arg + " needs a value";
                return false;
            }

            var value = args[++i];
            switch (arg)
            {
                // Has to stand before the two plain cases below, which would otherwise accept a
                // blank path.
                case "--report" or "--data-dir" when value.Trim().Length == 0:
                    error = arg + " needs the path of a folder, not an empty name";
                    return false;
                case "--report":
                    options.Report = value;
                    break;
                case "--data-dir":
                    options.DataDir = value;
                    break;
                default:
                    // Only the seed may be zero or negative; --players and --levels start at 1,
                    // which leaves 0 free to mean "not given" in the check after the loop.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || (arg != "--seed" && number < 1))
                    {
                        error = arg + " wants " + (arg == "--seed" ? "a whole number" : "a whole number of 1 or more") + ", not " + value;
                        return false;
                    }

                    if (arg == "--players")
                    {
                        options.Players = number;
                    }
                    else if (arg == "--levels")
                    {
                        // Needed twice: the report names the level count, and each bot must
                        // receive it as an option of its own.
                        options.Levels = number;
                        options.PassOn.Add("--levels");
                        options.PassOn.Add(value);
                    }
                    else
                    {
                        options.Seed = number;
                    }

                    break;
            }
        }

        // With both missing, only --players is reported.
        error = options.Players == 0 ? "--players is required" : options.Levels == 0 ? "--levels is required" : "";
        return error.Length == 0;
    }

    private sealed class PlayersOptions
    {
        public int Players { get; set; }

        public int Levels { get; set; }

        public int Seed { get; set; }

        public string? Report { get; set; }

        public string? DataDir { get; set; }

        public List<string> PassOn { get; } = new();
    }
}
