/*
 * Runs the level check in stages: parse the options, read the remote defaults, then either hand
 * over to CheckEventLevelsCommand or walk the level list. The walk deals each level once per start
 * counter, Check solves the deal, and a Row turns the two verdicts into a table line or a JSON
 * line plus an optional flag reason. The remote defaults come before any dealing because they
 * supply both the switch for generating anew and the list that sets the number of frozen cards per
 * level. Flags are gathered along the way and printed after the table.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Game.Content;
using Solitaire.Game.Services;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// check-levels: deals every level of the level list for the first start counters as a level
/// start deals it, frozen cards included, and tells whether each deal can be won with and without
/// its frozen cards and how many deck cards the best line leaves unturned.
/// </summary>
public static class CheckLevelsCommand
{
    /// <summary>
    /// Limit for one search, not for one deal: a deal with frozen cards is searched twice and may
    /// use it twice. The event check and print-deal pass the same limit, so changing it shifts
    /// which deals come out undecided in all three.
    /// </summary>
    public const long NodeBudget = 50_000_000;

    /// <summary>
    /// Exit code for unusable arguments or input files. A check that runs to its end returns 0 even
    /// when it flagged deals.
    /// </summary>
    private const int BadInput = 2;
    private const int DefaultCounters = 3;
    /// <summary>
    /// The column widths match the field widths in Row.TableLine; change both together or the table
    /// goes out of line.
    /// </summary>
    private const string Header = "level  counter  board  deck  frozen  winnable  turns  winnable-frozen  turns-frozen  spare      nodes      ms";

    public const string Usage =
        "usage: check-levels [--event] [--counters K] [--json]\n" +
        "  --event       the pyramid event's levels, each searched for a win with its challenge met\n" +
        "  --counters K  deal start counters 1 to K of every level, K 1 or more (default 3)\n" +
        "  --json        one JSON line per deal instead of the table and the flagged deals";

    /// <param name="boardsFolder">The level list's folder; the shipped one when null.</param>
    /// <param name="remoteDefaultsPath">The remote-configuration defaults; the shipped file when null.</param>
    /// <param name="eventFolder">The pyramid event's folder; the shipped one when null.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, string? boardsFolder = null, string? remoteDefaultsPath = null, string? eventFolder = null)
    {
        if (ToolHelp.Printed(args, Usage, stdout))
        {
            return 0;
        }

        if (!TryParse(args, out var counters, out var json, out var eventLevels, out var error))
        {
            stderr.WriteLine("check-levels: " + error);
            stderr.WriteLine(Usage);
            return BadInput;
        }

        var log = new Log();
        // Read before the event branch because that check needs generateAnew too, so --event also
        // stops here when the defaults file is missing or incomplete, although it makes no use of
        // the frozen list.
        if (!TryReadRemote(remoteDefaultsPath ?? RemoteConfigDefaultsFile.ShippedPath, log, out var generateAnew, out var frozenList, out error))
        {
            stderr.WriteLine("check-levels: " + error);
            return BadInput;
        }

        if (eventLevels)
        {
            return CheckEventLevelsCommand.Run(counters, json, generateAnew, eventFolder, stdout, stderr);
        }

        var folder = boardsFolder ?? BoardCollectionLoader.ShippedFolder;
        int levels;
        try
        {
            // Loaded here just for the number of levels, and to report an unreadable folder before
            // the header is printed. The loop below loads the list again for each deal.
            levels = BoardCollectionLoader.LoadFolder(folder).bardDatas.Count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stderr.WriteLine("check-levels: the level list in " + folder + " cannot be read: " + e.Message);
            return BadInput;
        }

        // With --json neither the header nor the closing summary is written, so each line on
        // stdout parses as JSON by itself.
        if (!json)
        {
            stdout.WriteLine(Header);
        }

        var solver = new LevelSolver(22);
        var flagged = new List<string>();
        for (var level = 1; level <= levels; level++)
        {
            // The count depends on the list and the level alone, so it is looked up once and
            // reused for each start counter.
            var frozenCards = FrozenCardPicker.CountForLevel(frozenList, level);
            for (var counter = 1; counter <= counters; counter++)
            {
                // Each deal from a fresh list: a level start generates its board anew in place.
                var deal = LevelDeal.Deal(BoardCollectionLoader.LoadFolder(folder), level, counter, generateAnew, frozenCards, log);
                var row = Check(solver, deal, level, counter);
                if (json)
                {
                    stdout.WriteLine(JsonSerializer.Serialize(row.ToJson(), ToolJson.Default.JsonRow));
                }
                else
                {
                    stdout.WriteLine(row.TableLine());
                }

                if (row.Flag() is { } why)
                {
                    flagged.Add(string.Create(CultureInfo.InvariantCulture, $"level {level}, start counter {counter}: {why}"));
                }
            }
        }

        if (!json)
        {
            stdout.WriteLine();
            stdout.WriteLine(flagged.Count == 0 ? "flagged deals: none" : "flagged deals (" + flagged.Count.ToString(CultureInfo.InvariantCulture) + "):");
            foreach (var line in flagged)
            {
                stdout.WriteLine("  " + line);
            }
        }

        return 0;
    }

    /// <summary>
    /// Solves the deal first with nothing frozen, then with its frozen cards. When no card is
    /// frozen the second search would repeat the first, so the same result object is reused, and
    /// the ReferenceEquals test keeps its nodes from being counted twice: 1200 nodes then stay
    /// 1200, not 2400. The time covers the searches, not the dealing.
    /// </summary>
    private static Row Check(LevelSolver solver, LevelDeal deal, int level, int counter)
    {
        var watch = Stopwatch.StartNew();
        var plain = solver.Solve(SolverDeal.FromBoard(deal.Board, null), NodeBudget);
        var frozen = Array.IndexOf(deal.Frozen, true) < 0 ? plain : solver.Solve(SolverDeal.FromBoard(deal.Board, deal.Frozen), NodeBudget);
        watch.Stop();
        var frozenCount = 0;
        foreach (var f in deal.Frozen)
        {
            frozenCount += f ? 1 : 0;
        }

        return new Row(level, counter, deal.Board.cardsOnBoard.Count, deal.Board.cardsInDeck.Count, frozenCount, plain, frozen,
            plain.Nodes + (ReferenceEquals(frozen, plain) ? 0 : frozen.Nodes), watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Fetches the two settings a level start needs. Both must be present: a missing switch or an
    /// empty list is an error rather than a silent default, since the deals checked would then
    /// differ from those the settings describe. If a key occurs twice, the later entry wins.
    /// </summary>
    private static bool TryReadRemote(string path, Log log, out bool generateAnew, out string frozenList, out string error)
    {
        generateAnew = false;
        frozenList = "";
        if (!File.Exists(path))
        {
            error = "no remote-configuration defaults at " + path;
            return false;
        }

        var defaults = new TarvolinGamesFirebaseRemoteConfig();
        RemoteConfigDefaultsFile.LoadInto(defaults, path, log);
        var switchFound = false;
        foreach (var entry in defaults.defaultIntValues)
        {
            if (entry.key == SolitaireLevelController.GenerateNewLevelOnRestartKey)
            {
                // Only the value 1 turns the switch on; 0 or another number counts as found but
                // off.
                generateAnew = entry.value == 1;
                switchFound = true;
            }
        }

        foreach (var entry in defaults.defaultStringValues)
        {
            if (entry.key == SolitaireLevelController.LevelsAndFrozenCardsKey)
            {
                frozenList = entry.value;
            }
        }

        if (!switchFound || frozenList.Length == 0)
        {
            error = path + " lacks \"" + SolitaireLevelController.GenerateNewLevelOnRestartKey + "\" or \"" + SolitaireLevelController.LevelsAndFrozenCardsKey + "\"";
            return false;
        }

        try
        {
            // A trial lookup whose result is dropped: it makes a malformed list fail here with a
            // clear message instead of in the middle of the table.
            FrozenCardPicker.CountForLevel(frozenList, 1);
        }
        catch (JsonException e)
        {
            error = "\"" + SolitaireLevelController.LevelsAndFrozenCardsKey + "\" in " + path + " is not a list of frozen levels: " + e.Message;
            return false;
        }

        error = "";
        return true;
    }

    /// <summary>
    /// Reads the options in one pass, in whatever order they come; a repeated --counters keeps its
    /// last value. On false, error holds the message and the caller uses none of the other results.
    /// </summary>
    private static bool TryParse(IReadOnlyList<string> args, out int counters, out bool json, out bool eventLevels, out string error)
    {
        counters = DefaultCounters;
        json = false;
        eventLevels = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--counters":
                    // Moves on to the option's value, so the loop does not meet it as an argument
                    // of its own. "--counters --json" therefore fails as a bad number.
                    if (++i >= args.Count)
                    {
                        error = "--counters needs a number";
                        return false;
                    }

                    // NumberStyles.None admits digits only, so "+3", "-1" and " 3" are refused, as
                    // is a number too large for an int. "0" parses and is turned away by the lower
                    // limit.
                    if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out counters) || counters < 1)
                    {
                        error = "--counters needs a whole number of at least 1, not '" + args[i] + "'";
                        return false;
                    }

                    break;
                case "--json":
                    json = true;
                    break;
                case "--event":
                    eventLevels = true;
                    break;
                default:
                    error = (args[i].StartsWith('-') ? "unknown option " : "unexpected argument ") + args[i];
                    return false;
            }
        }

        error = "";
        return true;
    }

    /// <summary>
    /// Frozen is the very same object as Plain when the deal has no frozen cards, so the columns
    /// for both then agree.
    /// </summary>
    private sealed record Row(int Level, int Counter, int BoardCards, int DeckCards, int FrozenCards, SolveResult Plain, SolveResult Frozen, long Nodes, double Ms)
    {
        /// <summary>Deck cards the best line with the frozen cards leaves unturned; the first card starts the pile and is never spare.</summary>
        public int? Spare => Frozen.Verdict == SolveVerdict.Winnable ? DeckCards - 1 - Frozen.LeastTurns : null;

        /// <summary>
        /// A spare count gets "&gt;=" when the turns are not proven least, because a better line
        /// could leave more cards unturned. With 24 deck cards and a line of 20 turns, spare is 3
        /// if proven and "&gt;=3" if not.
        /// </summary>
        public string TableLine() => string.Create(
            CultureInfo.InvariantCulture,
            $"{Level,5}  {Counter,7}  {BoardCards,5}  {DeckCards,4}  {FrozenCards,6}  {SolutionText.Verdict(Plain),8}  {SolutionText.Turns(Plain),5}  {SolutionText.Verdict(Frozen),15}  {SolutionText.Turns(Frozen),12}  {(Spare is { } s ? (Frozen.LeastTurnsProven ? "" : ">=") + s.ToString(CultureInfo.InvariantCulture) : "none"),5}  {Nodes,9}  {Ms,6:0.0}");

        /// <summary>
        /// The arm order matters: the first NotWinnable arm picks out deals lost only through their
        /// frozen cards, and the second takes the remaining ones, including those whose plain
        /// search was undecided. A winnable deal is flagged only when zero spare cards is proven:
        /// 24 deck cards and 23 proven turns give 24 - 1 - 23 = 0, while an unproven 23 passes
        /// unflagged.
        /// </summary>
        public string? Flag() => Frozen.Verdict switch
        {
            SolveVerdict.NotWinnable when Plain.Verdict == SolveVerdict.Winnable =>
                string.Create(CultureInfo.InvariantCulture, $"cannot be won with its {FrozenCards} frozen card(s); without them it can, in {SolutionText.Turns(Plain)} turns"),
            SolveVerdict.NotWinnable => "cannot be won at all",
            SolveVerdict.Unknown => string.Create(CultureInfo.InvariantCulture, $"undecided within {NodeBudget} nodes"),
            _ when Spare == 0 && Frozen.LeastTurnsProven => string.Create(CultureInfo.InvariantCulture, $"no spare deck card: every line needs all {DeckCards - 1} turns"),
            _ => null,
        };

        /// <summary>
        /// Arguments go by position and neighbours share types, so a swapped pair would compile and
        /// mislabel the output.
        /// </summary>
        public JsonRow ToJson() => new(
            Level,
            Counter,
            BoardCards,
            DeckCards,
            Winnable(Plain),
            ProvenTurns(Plain),
            Winnable(Frozen),
            ProvenTurns(Frozen),
            Nodes,
            Math.Round(Ms, 3));

        /// <summary>
        /// Keeps three states apart: null for a search that ran out of nodes, so that undecided is
        /// not read as lost.
        /// </summary>
        private static bool? Winnable(SolveResult result) => result.Verdict == SolveVerdict.Unknown ? null : result.Verdict == SolveVerdict.Winnable;

        /// <summary>
        /// Leaves out a turn count that is merely the best found so far, since the JSON has no mark
        /// like the table's "&gt;=" to tell it from a proven one.
        /// </summary>
        private static int? ProvenTurns(SolveResult result) => result.Verdict == SolveVerdict.Winnable && result.LeastTurnsProven ? result.LeastTurns : null;
    }

    /// <summary>One deal as a JSON line; null stands for unknown (or, for the turns, for no line or none proven least).</summary>
    internal sealed record JsonRow(int Level, int Counter, int BoardCards, int DeckCards, bool? Winnable, int? MinTurns, bool? WinnableWithFrozen, int? MinTurnsWithFrozen, long Nodes, double Ms);
}
