using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Game.Solver;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// check-levels --event: deals every level of the pyramid for the first start counters as the
/// level scene deals it (generated with its challenge), and tells whether each deal can be won,
/// and won with the challenge met, with the fewest deck turns the best line needs.
/// </summary>
internal static class CheckEventLevelsCommand
{
    private const string Header = "level  row  in-row  counter  board  deck  steps  winnable  turns  with-challenge  turns-challenge  spare      nodes      ms";

    public static int Run(int counters, bool json, bool generateAnew, string? eventFolder, TextWriter stdout, TextWriter stderr)
    {
        var folder = eventFolder ?? SpecialEventContentLoader.ShippedFolder;
        SpecialEventDataSO data;
        try
        {
            data = SpecialEventContentLoader.LoadFolder(folder);
        }
        catch (InvalidDataException e)
        {
            stderr.WriteLine("check-levels: the pyramid event in " + folder + " cannot be used: " + e.Message);
            return 2;
        }

        if (!json)
        {
            stdout.WriteLine(Header);
        }

        var log = new Log();
        var plainSolver = new LevelSolver(22);
        var solver = new ChallengeSolver();
        var flagged = new List<string>();
        var total = Stopwatch.StartNew();
        for (var row = 1; row <= SpecialEventDataSO.Rows; row++)
        {
            for (var inRow = 1; inRow <= SpecialEventDataSO.RowLengths[row - 1]; inRow++)
            {
                for (var counter = 1; counter <= counters; counter++)
                {
                    // Each deal from a fresh pyramid: a level start generates its board anew in place.
                    var level = SpecialEventContentLoader.LoadFolder(folder).GetLevel(row, inRow);
                    var board = EventLevelDeal.Deal(level, counter, generateAnew, log);
                    var watch = Stopwatch.StartNew();
                    var plain = plainSolver.Solve(SolverDeal.FromBoard(board, null), CheckLevelsCommand.NodeBudget);
                    var withChallenge = solver.Solve(board, level.challenge, CheckLevelsCommand.NodeBudget);
                    watch.Stop();
                    var result = new Row(level.GetLevelNumber(), row, inRow, counter, board.cardsOnBoard.Count, board.cardsInDeck.Count, level.challenge.Length,
                        plain, withChallenge, plain.Nodes + withChallenge.Nodes, watch.Elapsed.TotalMilliseconds);
                    stdout.WriteLine(json ? JsonSerializer.Serialize(result.ToJson(), ToolJson.Default.EventJsonRow) : result.TableLine());
                    if (result.Flag() is { } why)
                    {
                        flagged.Add(string.Create(CultureInfo.InvariantCulture, $"row {row}, level {inRow}, start counter {counter}: {why}"));
                    }
                }
            }
        }

        total.Stop();
        if (!json)
        {
            stdout.WriteLine();
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"checked in {total.Elapsed.TotalSeconds:0.0} s"));
            stdout.WriteLine(flagged.Count == 0 ? "flagged deals: none" : "flagged deals (" + flagged.Count.ToString(CultureInfo.InvariantCulture) + "):");
            foreach (var line in flagged)
            {
                stdout.WriteLine("  " + line);
            }
        }

        return 0;
    }

    private sealed record Row(int Level, int PyramidRow, int LevelInRow, int Counter, int BoardCards, int DeckCards, int Steps, SolveResult Plain, SolveResult Challenge, long Nodes, double Ms)
    {
        /// <summary>Deck cards the best line with the challenge leaves unturned; the first card starts the pile.</summary>
        public int? Spare => Challenge.Verdict == SolveVerdict.Winnable ? DeckCards - 1 - Challenge.LeastTurns : null;

        public string TableLine() => string.Create(
            CultureInfo.InvariantCulture,
            $"{Level,5}  {PyramidRow,3}  {LevelInRow,6}  {Counter,7}  {BoardCards,5}  {DeckCards,4}  {Steps,5}  {SolutionText.Verdict(Plain),8}  {SolutionText.Turns(Plain),5}  {SolutionText.Verdict(Challenge),14}  {SolutionText.Turns(Challenge),15}  {(Spare is { } s ? (Challenge.LeastTurnsProven ? "" : ">=") + s.ToString(CultureInfo.InvariantCulture) : "none"),5}  {Nodes,9}  {Ms,6:0.0}");

        public string? Flag() => Challenge.Verdict switch
        {
            SolveVerdict.NotWinnable => Plain.Verdict == SolveVerdict.Winnable ? "can be won, but not with its challenge met" : "cannot be won at all",
            SolveVerdict.Unknown => string.Create(CultureInfo.InvariantCulture, $"undecided within {CheckLevelsCommand.NodeBudget} nodes"),
            _ when Spare == 0 && Challenge.LeastTurnsProven => string.Create(CultureInfo.InvariantCulture, $"no spare deck card: meeting the challenge needs all {DeckCards - 1} turns"),
            _ => null,
        };

        public EventJsonRow ToJson() => new(
            Level,
            Counter,
            BoardCards,
            DeckCards,
            Winnable(Plain),
            ProvenTurns(Plain),
            Winnable(Plain),
            ProvenTurns(Plain),
            Nodes,
            Math.Round(Ms, 3),
            PyramidRow,
            LevelInRow,
            Winnable(Challenge),
            ProvenTurns(Challenge));

        private static bool? Winnable(SolveResult result) => result.Verdict == SolveVerdict.Unknown ? null : result.Verdict == SolveVerdict.Winnable;

        private static int? ProvenTurns(SolveResult result) => result.Verdict == SolveVerdict.Winnable && result.LeastTurnsProven ? result.LeastTurns : null;
    }

    /// <summary>
    /// One event deal as a JSON line: the fields of a level's line (an event level has no frozen
    /// cards, so those two repeat the plain ones), then its place in the pyramid and the verdict
    /// with the challenge.
    /// </summary>
    internal sealed record EventJsonRow(int Level, int Counter, int BoardCards, int DeckCards, bool? Winnable, int? MinTurns, bool? WinnableWithFrozen, int? MinTurnsWithFrozen, long Nodes, double Ms,
        int Row, int LevelInRow, bool? WinnableWithChallenge, int? MinTurnsWithChallenge);
}
