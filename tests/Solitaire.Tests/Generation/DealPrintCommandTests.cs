/*
 * Checks the command that prints the deal of a board file: its text, its exit codes and its
 * options. Each test writes a board to a temporary folder, calls DealPrintCommand.Run with that
 * path and two string writers, and compares what was written. Good input gives exit code 0 and bad
 * input 2 with the reason on the error writer. xUnit creates a new instance for each test case, so
 * the folder and writers are not shared, but several runs within one test add to the same writers.
 */
using Solitaire.Desktop.Tools;
using Solitaire.Game.Content;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Generation;

public sealed class DealPrintCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("print-deal-").FullName;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    /// <summary>
    /// Removes the folder with all the boards written by BoardFile, also after a failed test.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Prints_the_generated_places_and_deck()
    {
        // The file says id 1 while the command line says 46; the header must show 46, so the
        // option wins over the file.
        var file = BoardFile(TestBoards.SixCards(id: 1));

        var code = DealPrintCommand.Run([file, "--id", "46"], stdout, stderr);

        Assert.Equal(0, code);
        Assert.Equal("", stderr.ToString());
        var lines = stdout.ToString().Split(Environment.NewLine);
        Assert.Equal("board 46, Medium, 6 places, start counter 1", lines[0]);
        Assert.Equal("streaks: [1 2 1] [6 7] [9 10] [4 3] [8 9]", lines[1]);
        Assert.Equal(
            ["    1      6  10♠", "    2      5  2♣", "    3      4  A♠", "    4      3  3♥", "    5      2  7♥", "    6      1  9♦"],
            lines.Skip(3).Take(6));
        Assert.Equal("deck (8, the first starts the base pile): A♠ K♠ A♠ A♥ 6♥ 9♦ 4♠ 8♣", lines[9]);
    }

    [Fact]
    public void Plain_letters_and_another_start_counter()
    {
        var file = BoardFile(TestBoards.SixCards());

        DealPrintCommand.Run([file, "--plain"], stdout, stderr);
        // Taken before the writer is cleared, because both runs write to the same one.
        var first = stdout.ToString();
        stdout.GetStringBuilder().Clear();
        DealPrintCommand.Run([file, "--start-counter", "2", "--plain"], stdout, stderr);

        Assert.Contains("deck (8, the first starts the base pile): AS KS AS AH 6H 9D 4S 8C", first, StringComparison.Ordinal);
        Assert.Contains("start counter 2", stdout.ToString(), StringComparison.Ordinal);
        Assert.NotEqual(first.Split('\n')[1], stdout.ToString().Split('\n')[1]);
    }

    [Fact]
    public void A_board_that_is_not_dynamic_shows_its_authored_values()
    {
        var board = TestBoards.SixCards();
        board.isDynamic = false;
        // These cards appear on a line of their own, with number 12 printed as Q.
        board.cardsInDeckRest = [new CardData(CardType.diamond, 12)];

        var code = DealPrintCommand.Run([BoardFile(board), "--plain"], stdout, stderr);

        Assert.Equal(0, code);
        var text = stdout.ToString();
        Assert.Contains("not dynamic", text, StringComparison.Ordinal);
        Assert.Contains("    6      1  AC", text, StringComparison.Ordinal);
        Assert.Contains("deck (1, the first starts the base pile): 5H", text, StringComparison.Ordinal);
        Assert.Contains("spare plus-five cards: QD", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first row the pile starts with the ace, on which the five does not fit. Turning 9 and
    /// then 4 lets 5 and 6 follow, so both remaining deck cards are needed. In the second row 7
    /// goes on 8 and 6 on 7 without a turn; the third is the same board with --frozen 1, which
    /// makes it unwinnable.
    /// </summary>
    [Theory]
    [InlineData(5, 6, new[] { 1, 9, 4 }, "", "solve: winnable true, least deck turns after the first 2 of 2", "line: deck 9C, deck 4C, 1:5S, 2:6H")]
    [InlineData(7, 6, new[] { 8 }, "", "solve: winnable true, least deck turns after the first 0 of 0", "line: 1:7S, 2:6H")]
    [InlineData(7, 6, new[] { 8 }, "1", "frozen places: 2", "solve: winnable false, least deck turns after the first none")]
    public void Solve_adds_the_verdict_and_a_winning_line(int first, int second, int[] deck, string frozen, string expected, string more)
    {
        // Two places, the second of which lists id 1 as its dependent card; the winning lines
        // above play place 1 before place 2.
        var board = TestBoards.Board(1, Difficulty.Easy, [], [1]);
        board.isDynamic = false;
        board.cardsOnBoard[0].cardData = new CardData(CardType.spade, first);
        board.cardsOnBoard[1].cardData = new CardData(CardType.heart, second);
        board.cardsInDeck = deck.Select(n => new CardData(CardType.club, n)).ToList();
        List<string> args = [BoardFile(board), "--solve", "--plain"];
        if (frozen.Length > 0)
        {
            args.AddRange(["--frozen", frozen]);
        }

        // The exit code is 0 even for a board that cannot be won: the verdict is a result, not an
        // error.
        Assert.Equal(0, DealPrintCommand.Run(args, stdout, stderr));
        var lines = stdout.ToString().Split(Environment.NewLine);
        Assert.Contains(lines, l => l.StartsWith(expected, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith(more, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new string[0], "no board file")]
    [InlineData(new[] { "{board}", "--id" }, "--id needs a number")]
    [InlineData(new[] { "{board}", "--id", "x" }, "--id needs a whole number, not 'x'")]
    [InlineData(new[] { "{board}", "--start-counter", "0" }, "--start-counter needs a whole number of at least 1")]
    [InlineData(new[] { "{board}", "--seed", "3" }, "unknown option --seed")]
    [InlineData(new[] { "{board}", "{board}" }, "only one board file")]
    [InlineData(new[] { "{folder}/missing.json" }, "cannot read")]
    [InlineData(new[] { "{broken}" }, "Not a board")]
    public void Bad_input_is_explained_and_exits_with_2(string[] args, string message)
    {
        var broken = Path.Combine(folder, "broken.json");
        File.WriteAllText(broken, "{ \"cardsOnBoard\": ");
        var board = BoardFile(TestBoards.SixCards());
        // Attribute arguments must be constants, while the paths are known only at run time, so
        // the rows use placeholders that are replaced here. The missing file is never created.
        var resolved = args.Select(a => a.Replace("{board}", board).Replace("{broken}", broken).Replace("{folder}", folder)).ToList();

        var code = DealPrintCommand.Run(resolved, stdout, stderr);

        Assert.Equal(2, code);
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
        // Nothing may be printed as a deal before the error is found, so a caller never gets
        // partial output.
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void The_sample_boards_deal()
    {
        // Looks beside the test assembly, so the samples must be copied there by the build.
        var samples = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "boards", "samples"), "*.json");

        // Without this check an empty folder would let the loop below pass without testing
        // anything.
        Assert.NotEmpty(samples);
        foreach (var sample in samples)
        {
            Assert.Equal(0, DealPrintCommand.Run([sample], stdout, stderr));
        }

        // The error writer collects the text of all runs, so one check at the end covers every
        // sample.
        Assert.Equal("", stderr.ToString());
    }

    private string BoardFile(BoardData board)
    {
        // A fresh name for each call lets one test write several boards without overwriting an
        // earlier one.
        var path = Path.Combine(folder, "board" + Guid.NewGuid().ToString("N") + ".json");
        BoardDataJson.WriteFile(path, board);
        return path;
    }
}
