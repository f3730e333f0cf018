/*
 * Run drives the whole conversion: ShapeFiles fixes the order, each shape is parsed and compiled
 * in memory, then the boards and their index are written, and PrintSummary reports on what the
 * loader read back. Position in the sorted list is the level number, and the board list, the index
 * and the summary rows all depend on that one order. The exit code is 0 on success or printed
 * help, and 2 for wrong arguments, bad data or a file error.
 */
using System.Globalization;
using Solitaire.Game.Content;
using Solitaire.Game.Table;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// build-boards: turns the shape files of a folder into board files and the collection file that
/// lists them in level order (by file name), then loads the result back as the game would.
/// </summary>
public static class BuildBoardsCommand
{
    private const int BadInput = 2;

    public const string ShapeExtension = ".shape";

    public const string Usage =
        "usage: build-boards SHAPES_DIR OUT_DIR\n" +
        "  reads every *" + ShapeExtension + " file of SHAPES_DIR in file-name order (level 1 first) and writes\n" +
        "  one board JSON per shape and " + BoardCollectionLoader.CollectionFileName + " into OUT_DIR";

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (ToolHelp.Printed(args, Usage, stdout))
        {
            return 0;
        }

        if (args.Count != 2)
        {
            stderr.WriteLine("build-boards: needs two folders, the shapes and the output");
            stderr.WriteLine(Usage);
            return BadInput;
        }

        var (shapesFolder, outFolder) = (args[0], args[1]);
        try
        {
            var shapeFiles = ShapeFiles(shapesFolder);
            var boards = new List<(string File, BoardData Board)>(shapeFiles.Count);
            // Compiles every shape before anything is written, so a shape that fails with bad data
            // leaves the output folder untouched.
            foreach (var shapeFile in shapeFiles)
            {
                var shape = BoardShapeParser.ParseFile(shapeFile);
                boards.Add((shape.Name + ".json", BoardShapeCompiler.Compile(shape)));
            }

            Directory.CreateDirectory(outFolder);
            var names = new List<string>(boards.Count);
            // Nothing clears the folder first: a board file left from an earlier run stays on
            // disk, but the new index does not list it.
            foreach (var (file, board) in boards)
            {
                BoardDataJson.WriteFile(Path.Combine(outFolder, file), board);
                names.Add(file);
            }

            var collectionPath = Path.Combine(outFolder, BoardCollectionLoader.CollectionFileName);
            BoardCollectionLoader.WriteIndex(collectionPath, names);
            var collection = BoardCollectionLoader.Load(collectionPath);
            PrintSummary(names, collection, stdout);
            return 0;
        }
        catch (InvalidDataException e)
        {
            // InvalidDataException does not derive from IOException, so the filter below would not
            // catch it. Exceptions of other types leave Run unhandled.
            stderr.WriteLine("build-boards: " + e.Message);
            return BadInput;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("build-boards: " + e.Message);
            return BadInput;
        }
    }

    private static List<string> ShapeFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new InvalidDataException("no shapes folder " + folder);
        }

        var files = new List<string>(Directory.GetFiles(folder, "*" + ShapeExtension));
        // Directory.GetFiles promises no order, so the sort decides the levels. It compares
        // character by character: "10.shape" comes before "2.shape", so numbers in file names need
        // leading zeros, as in "02.shape".
        files.Sort(StringComparer.Ordinal);
        return files.Count > 0 ? files : throw new InvalidDataException("no *" + ShapeExtension + " files in " + folder);
    }

    private static void PrintSummary(List<string> names, BoardDataCollection collection, TextWriter stdout)
    {
        stdout.WriteLine("level  places  layers  open  deck  difficulty  dynamic  board");
        for (var i = 0; i < names.Count; i++)
        {
            // Pairs a name with a board by index alone, so the loaded collection must keep the
            // order of the names written to the index.
            var board = collection.bardDatas[i];
            var layers = new HashSet<int>();
            var open = 0;
            foreach (var place in board.cardsOnBoard)
            {
                layers.Add(place.layerInDeck);
                // A place counts as open when its dependentCardsIDs list is empty; three places
                // with lists of 0, 0 and 2 ids give 2 open.
                open += place.dependentCardsIDs.Count == 0 ? 1 : 0;
            }

            stdout.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{i + 1,5}  {board.cardsOnBoard.Count,6}  {layers.Count,6}  {open,4}  {board.cardsInDeck.Count,4}  {board.difficulty,-10}  {(board.isDynamic ? "yes" : "no"),-7}  {names[i]}"));
        }

        stdout.WriteLine(names.Count + " boards written");
    }
}
