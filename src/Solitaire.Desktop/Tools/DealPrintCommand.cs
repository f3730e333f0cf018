/*
 * Reads one board file, settles its id, and prints the deal as text: places, deck, then frozen
 * places and a solution if asked for. A dynamic board is generated in place first, while another
 * board is shown with the values in its file. The steps in Print must keep their order, because
 * the id feeds the generation, the frozen places are drawn from the generator's random sequence
 * after it, and the solver needs both the finished board and those frozen places.
 */
using System.Globalization;
using Solitaire.Engine.Logging;
using Solitaire.Game.Content;
using Solitaire.Game.Generation;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// print-deal: shows the cards a board would be dealt, so a level designer can judge a deal
/// without playing it. Dynamic boards are generated exactly as a level start would.
/// </summary>
public static class DealPrintCommand
{
    /// <summary>
    /// Exit code for bad arguments or an unusable board file. A deal the solver cannot take is
    /// reported in the output instead, and the command still returns 0.
    /// </summary>
    private const int BadInput = 2;

    public const string Usage =
        "usage: print-deal BOARD_FILE [--id N] [--start-counter N] [--frozen N] [--solve] [--plain]\n" +
        "  --id N             board id to deal with (default: the file's id); the id seeds the deal\n" +
        "  --start-counter N  how many times the level has been started, 1 or more (default 1)\n" +
        "  --frozen N         freeze N covered cards as a level start that asks for N would\n" +
        "  --solve            add whether the deal can be cleared, its least deck turns and a winning line\n" +
        "  --plain            letters (QH, 10C) instead of suit symbols";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (ToolHelp.Printed(args, Usage, stdout))
        {
            return 0;
        }

        if (!TryParse(args, out var options, out var error))
        {
            stderr.WriteLine("print-deal: " + error);
            stderr.WriteLine(Usage);
            return BadInput;
        }

        BoardData board;
        // The two catches separate a file that cannot be opened or read from one whose content is
        // not valid. InvalidDataException does not derive from IOException, so it needs a clause
        // of its own.
        try
        {
            board = BoardDataJson.ReadFile(options.BoardFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("print-deal: cannot read " + options.BoardFile + ": " + e.Message);
            return BadInput;
        }
        catch (InvalidDataException e)
        {
            stderr.WriteLine("print-deal: " + options.BoardFile + ": " + e.Message);
            return BadInput;
        }

        // Must come before Print: the id seeds the deal, so setting it later would show the file's
        // own deal under another id.
        board.id = options.Id ?? board.id;
        Print(board, options, stdout);
        return 0;
    }

    private static void Print(BoardData board, Options options, TextWriter stdout)
    {
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"board {board.id}, {board.difficulty}, {board.cardsOnBoard.Count} places, start counter {options.StartCounter}"));
        var log = new Log();
        // Kept in a variable beyond the generation because its streaks are printed and its random
        // card generator is used again for the frozen places.
        var generator = new LayoutGenerator(new RandomCardGenerator(log), log);
        if (board.isDynamic)
        {
            // Fills the board's cards in place, so the places and the deck printed below are the
            // generated ones.
            generator.GenerateCardBoardData(board, options.StartCounter, null);
            stdout.WriteLine("streaks: " + string.Join(" ", generator.streakCardNumbers.Select(s => "[" + string.Join(" ", s) + "]")));
        }
        else
        {
            stdout.WriteLine("not dynamic: these are the authored values");
        }

        stdout.WriteLine("place  layer  card");
        foreach (var place in board.cardsOnBoard)
        {
            stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{place.cardID,5}  {place.layerInDeck,5}  {CardText.Of(place.cardData, options.Plain)}"));
        }

        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture, $"deck ({board.cardsInDeck.Count}, the first starts the base pile): ") + Cards(board.cardsInDeck, options.Plain));
        // Printed only for a board that is not dynamic, and only when it has such cards.
        if (!board.isDynamic && board.cardsInDeckRest.Count > 0)
        {
            stdout.WriteLine("spare plus-five cards: " + Cards(board.cardsInDeckRest, options.Plain));
        }

        // Drawn after the generation, from the same sequence, as a level start draws them.
        var frozen = FrozenCardPicker.FrozenPlaces(board, options.Frozen, generator.randomCardGenerator);
        // Only the printing depends on the option; the array itself is made in either case, as the
        // solver takes it below.
        if (options.Frozen > 0)
        {
            var ids = new List<string>();
            for (var i = 0; i < frozen.Length; i++)
            {
                // The array runs parallel to cardsOnBoard, so index i gives the place, whose
                // cardID is printed to match the place column above.
                if (frozen[i])
                {
                    ids.Add(board.cardsOnBoard[i].cardID.ToString(CultureInfo.InvariantCulture));
                }
            }

            // "none" tells that freezing was asked for but no place was frozen.
            stdout.WriteLine("frozen places: " + (ids.Count == 0 ? "none" : string.Join(" ", ids)));
        }

        if (options.Solve)
        {
            PrintSolution(board, frozen, options, stdout);
        }
    }

    /// <summary>
    /// Prints the verdict, the least turns and the node count, and a winning line only when one was
    /// found. Not winnable and undecided deals get the verdict line alone.
    /// </summary>
    private static void PrintSolution(BoardData board, bool[] frozen, Options options, TextWriter stdout)
    {
        SolverDeal deal;
        try
        {
            // An ArgumentException here means the board cannot be turned into a solver deal. It
            // ends only this section, as the deal printed above still stands.
            deal = SolverDeal.FromBoard(board, frozen);
        }
        catch (ArgumentException e)
        {
            stdout.WriteLine("solve: not possible here: " + e.Message);
            return;
        }

        // Uses the same solver setting and node limit as check-levels, so a deal judged there can
        // be looked at here under the same terms.
        var result = new LevelSolver(22).Solve(deal, CheckLevelsCommand.NodeBudget);
        var turnsOutOf = result.Verdict == SolveVerdict.Winnable ? " of " + deal.Deck.Length.ToString(CultureInfo.InvariantCulture) : "";
        stdout.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"solve: winnable {SolutionText.Verdict(result)}, least deck turns after the first {SolutionText.Turns(result)}{turnsOutOf}, nodes {result.Nodes}"));
        if (result.Verdict == SolveVerdict.Winnable)
        {
            stdout.WriteLine("line: " + SolutionText.Line(result, board, options.Plain));
        }
    }

    private static string Cards(List<CardData> cards, bool plain) => string.Join(" ", cards.Select(c => CardText.Of(c, plain)));

    /// <summary>
    /// Builds the options step by step, each `with` copying the record with one value changed.
    /// Options and the board file may come in either order, and a repeated option keeps its last
    /// value. On false, error is set and the options may be half filled, so the caller must not use
    /// them.
    /// </summary>
    private static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        options = new Options();
        string? boardFile = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--id":
                    // The minimum int.MinValue lets through every int, negatives included. The
                    // value is taken by ++i before the switch sees it, so "--id -5" is read as the
                    // id -5 and not as an unknown option.
                    if (!TryInt(args, ++i, "--id", int.MinValue, out var id, out error))
                    {
                        return false;
                    }

                    options = options with { Id = id };
                    break;
                case "--start-counter":
                    if (!TryInt(args, ++i, "--start-counter", 1, out var counter, out error))
                    {
                        return false;
                    }

                    options = options with { StartCounter = counter };
                    break;
                case "--frozen":
                    if (!TryInt(args, ++i, "--frozen", 0, out var frozen, out error))
                    {
                        return false;
                    }

                    options = options with { Frozen = frozen };
                    break;
                case "--solve":
                    options = options with { Solve = true };
                    break;
                case "--plain":
                    options = options with { Plain = true };
                    break;
                // Stands before the file case so that a mistyped option such as "--sovle" is
                // reported rather than opened as a file. It also means a board file name cannot
                // begin with a dash.
                case var other when other.StartsWith('-'):
                    error = "unknown option " + other;
                    return false;
                // Takes the first plain argument only; once boardFile is set the guard fails and a
                // second one falls through to the default error.
                case var file when boardFile is null:
                    boardFile = file;
                    break;
                default:
                    error = "only one board file, but also got " + args[i];
                    return false;
            }
        }

        if (boardFile is null)
        {
            error = "no board file given";
            return false;
        }

        options = options with { BoardFile = boardFile };
        error = "";
        return true;
    }

    /// <summary>
    /// Reads the value at index, which may lie past the end when the option came last. A leading
    /// sign is allowed, but spaces, decimals and numbers beyond the int range are refused.
    /// "--start-counter 0" parses, then fails the minimum with "needs a whole number of at least 1,
    /// not '0'".
    /// </summary>
    private static bool TryInt(IReadOnlyList<string> args, int index, string option, int minimum, out int value, out string error)
    {
        value = 0;
        if (index >= args.Count)
        {
            error = option + " needs a number";
            return false;
        }

        if (!int.TryParse(args[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < minimum)
        {
            // Names a lower limit only if the option has one; int.MinValue stands for none.
            error = option + " needs a whole number" + (minimum > int.MinValue ? " of at least " + minimum : "") + ", not '" + args[index] + "'";
            return false;
        }

        error = "";
        return true;
    }

    private sealed record Options
    {
        /// <summary>
        /// Empty only while the arguments are being read; TryParse sets it before it returns true.
        /// </summary>
        public string BoardFile { get; init; } = "";

        /// <summary>
        /// Null means no --id was given and the file's id stays; 0 cannot play that part because it
        /// can be asked for.
        /// </summary>
        public int? Id { get; init; }

        public int StartCounter { get; init; } = 1;

        public int Frozen { get; init; }

        public bool Solve { get; init; }

        public bool Plain { get; init; }
    }
}
