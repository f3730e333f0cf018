/*
 * Runs the build-boards command through its Run method on real temporary folders, with string
 * writers in place of the console. Each test prepares the shapes folder, calls Run, then checks
 * the exit code, the messages and what lies in the output folder. xUnit creates a new instance per
 * test case, so folders and writers are not shared between cases, and Dispose clears the folders
 * afterwards.
 */
using Solitaire.Desktop.Tools;
using Solitaire.Game.Content;

namespace Solitaire.Tests.Content;

public sealed class BuildBoardsCommandTests : IDisposable
{
    private readonly string shapes = Directory.CreateTempSubdirectory("shapes-").FullName;
    /// <summary>
    /// Only a path at this point, not a folder: a successful run has to create it, and a refused
    /// build is recognised by its absence.
    /// </summary>
    private readonly string output = Path.Combine(Path.GetTempPath(), "built-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose()
    {
        Directory.Delete(shapes, recursive: true);
        // A refused build leaves no output folder, and Directory.Delete throws when the folder is
        // missing.
        if (Directory.Exists(output))
        {
            Directory.Delete(output, recursive: true);
        }
    }

    [Fact]
    public void Builds_a_board_per_shape_and_the_collection_in_file_name_order()
    {
        // Written out of order: the file names decide the levels.
        for (var level = 7; level >= 1; level--)
        {
            // Odd levels become fixed boards with five reserve cards, even ones dynamic boards, so
            // the first board examined below is a fixed one.
            WriteShape(level, level % 2 == 0 ? "dynamic: yes" : "dynamic: no\nreserve: auto 5");
        }

        var code = BuildBoardsCommand.Run([shapes, output], stdout, stderr);

        Assert.Equal("", stderr.ToString());
        Assert.Equal(0, code);
        Assert.Contains("7 boards written", stdout.ToString(), StringComparison.Ordinal);
        var collection = BoardCollectionLoader.LoadFolder(output);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], collection.bardDatas.Select(b => b.id));
        var first = collection.bardDatas[0];
        Assert.False(first.isDynamic);
        Assert.Equal(3, first.cardsOnBoard.Count);
        Assert.Equal(8, first.cardsInDeck.Count);
        Assert.Equal(8, first.numberOfCardsForDeck);
        Assert.Equal(5, first.cardsInDeckRest.Count);
        // The two cards of row 1 on layer 0 are both covered by card 3, the single card on layer
        // 1, which nothing covers.
        Assert.Equal(new int[][] { [3], [3], [] }, first.cardsOnBoard.Select(p => p.dependentCardsIDs.ToArray()));
        Assert.True(DealSolver.CanClear(first));
    }

    [Fact]
    public void A_bad_shape_stops_the_build_naming_its_file_and_line()
    {
        for (var level = 1; level <= 7; level++)
        {
            WriteShape(level, level == 3 ? "dynamic: sometimes" : "dynamic: yes");
        }

        var code = BuildBoardsCommand.Run([shapes, output], stdout, stderr);

        Assert.Equal(2, code);
        // The kind text is the second line that WriteShape writes, right after the id, hence the 2
        // after the file name.
        Assert.Equal("build-boards: 03_board.shape:2: dynamic must be yes or no, not 'sometimes'" + Environment.NewLine, stderr.ToString());
        // Levels 1 and 2 are valid, yet nothing is written for them: one bad shape refuses the
        // whole build.
        Assert.False(Directory.Exists(output));
    }

    [Theory]
    [InlineData(new[] { "{shapes}" }, "needs two folders")]
    [InlineData(new[] { "{shapes}/missing", "{output}" }, "no shapes folder")]
    [InlineData(new[] { "{shapes}", "{output}" }, "no *.shape files in")]
    public void Bad_arguments_are_explained_and_exit_with_2(string[] args, string message)
    {
        // Attribute arguments must be constants, so the rows carry placeholders that are replaced
        // here by this instance's folders. In the last row the shapes folder exists but is empty.
        var resolved = args.Select(a => a.Replace("{shapes}", shapes, StringComparison.Ordinal).Replace("{output}", output, StringComparison.Ordinal)).ToList();

        var code = BuildBoardsCommand.Run(resolved, stdout, stderr);

        Assert.Equal(2, code);
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
    }

    // Two cards side by side under a third one.
    private void WriteShape(int level, string kind) =>
        File.WriteAllText(
            Path.Combine(shapes, level.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_board" + BuildBoardsCommand.ShapeExtension),
            "id: " + level + "\n" + kind + "\ndifficulty: medium\ndeck: auto 8\nrow 1 layer 0: -1 1\nrow 0 layer 1: 0\n");
}
