/*
 * Guards the board files the game ships with, loading them afresh from the shipped folder in each
 * test. The checks cover the mix of difficulties, the placing of cards, the match between shape
 * sources and compiled JSON, and whether deals can be won. DealSolver decides the last point by
 * playing a board's cards with its own deck, both for the values stored in the files and for those
 * LayoutGenerator produces. Fixed boards are also checked for the spare cards they hold.
 */
using Solitaire.Desktop.Tools;
using Solitaire.Engine.Logging;
using Solitaire.Game.Content;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Content;

/// <summary>The boards the game ships with, as they lie in content/boards.</summary>
public class ShippedBoardsTests
{
    private static readonly string BoardsFolder = BoardCollectionLoader.ShippedFolder;

    private static BoardDataCollection Load() => BoardCollectionLoader.LoadFolder(BoardsFolder);

    [Fact]
    public void The_collection_loads_with_a_board_for_each_of_the_first_forty_levels()
    {
        var boards = Load().bardDatas;

        Assert.True(boards.Count >= 40, boards.Count + " boards");
        Assert.All(boards, b => Assert.InRange(b.cardsOnBoard.Count, 20, 50));
        Assert.True(boards.Count(b => b.isDynamic) > boards.Count / 2, "most boards are dynamic");
        // Difficulty follows the order of the collection: the first six boards must be easy, and a
        // hard one must appear somewhere from the 26th on.
        Assert.All(boards.Take(6), b => Assert.Equal(Difficulty.Easy, b.difficulty));
        Assert.Contains(boards.Skip(25), b => b.difficulty == Difficulty.Hard);
    }

    [Fact]
    public void Every_card_lies_inside_the_board_area()
    {
        foreach (var board in Load().bardDatas)
        {
            foreach (var place in board.cardsOnBoard)
            {
                // A tilted card needs more room than an upright one, so the bounding box is tested
                // rather than the card's own size. The stored rotation is turned back into degrees
                // first: 0.268 gives about 30.
                var half = new CardRectangle(place.location, TiltOf(place.zRotation)).HalfBoundingSize;
                var where = "board " + board.id + ", cardID " + place.cardID;
                // The 0.01 margin lets a card touch the edge of the area without failing on float
                // rounding.
                Assert.True(place.location.X - half.X >= BoardArea.MinX - 0.01f && place.location.X + half.X <= BoardArea.MaxX + 0.01f, where);
                Assert.True(place.location.Y - half.Y >= BoardArea.MinY - 0.01f && place.location.Y + half.Y <= BoardArea.MaxY + 0.01f, where);
            }
        }
    }

    [Fact]
    public void The_board_files_are_what_the_shapes_build_to()
    {
        var names = new List<string>();
        // Ordinal sorting gives the same order on every machine, and the names gathered here are
        // later compared in order with the collection index.
        foreach (var shapeFile in Directory.GetFiles(Path.Combine(BoardsFolder, "shapes"), "*" + BuildBoardsCommand.ShapeExtension).Order(StringComparer.Ordinal))
        {
            var shape = BoardShapeParser.ParseFile(shapeFile);
            var committed = BoardDataJson.ReadFile(Path.Combine(BoardsFolder, shape.Name + ".json"));
            // Both sides go through the same writer, so a difference in the whitespace of the
            // committed file does not count, only a difference in its data.
            Assert.True(
                BoardDataJson.Write(committed) == BoardDataJson.Write(BoardShapeCompiler.Compile(shape)),
                shape.Name + ".json is out of date: run build-boards content/boards/shapes content/boards");
            names.Add(shape.Name + ".json");
        }

        var collection = System.Text.Json.JsonSerializer.Deserialize<BoardCollectionIndex>(
            File.ReadAllText(Path.Combine(BoardsFolder, BoardCollectionLoader.CollectionFileName)), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        // The index must list exactly the boards that have a shape, in the same order. A shape
        // missing from the index fails, and so does an entry without a shape.
        Assert.Equal(names, collection!.boards);
    }

    [Fact]
    public void Every_dynamic_board_generates_valid_cards_and_its_first_deals_can_be_cleared()
    {
        foreach (var board in Load().bardDatas.Where(b => b.isDynamic))
        {
            for (var startCounter = 1; startCounter <= 3; startCounter++)
            {
                var log = new Log();
                // The generator fills the board in place, so each start counter overwrites the
                // cards of the previous one and the checks below read the new deal.
                new LayoutGenerator(new RandomCardGenerator(log), log).GenerateCardBoardData(board, startCounter, null);

                Assert.All(board.cardsOnBoard, p => AssertRealCard(p.cardData));
                Assert.All(board.cardsInDeck, AssertRealCard);
                // A deal too large for the solver throws instead of returning false, which fails
                // the test as well.
                Assert.True(DealSolver.CanClear(board), "board " + board.id + ", start " + startCounter + ": the deck cannot clear the deal");
            }
        }
    }

    [Fact]
    public void The_authored_values_of_every_board_can_be_cleared_with_its_own_deck()
    {
        foreach (var board in Load().bardDatas)
        {
            Assert.True(DealSolver.CanClear(board), "board " + board.id);
            // Spare cards go with fixed boards: a dynamic board must have none, and a fixed board
            // at least one.
            Assert.Equal(board.isDynamic, board.cardsInDeckRest.Count == 0);
        }
    }

    // Once a board's spare cards are used up, plus-five cards are drawn from them again and again: a
    // number none of them neighbours can then never be played, however many cards are bought.
    [Fact]
    public void The_spare_cards_of_every_fixed_board_reach_every_number()
    {
        foreach (var board in Load().bardDatas.Where(b => !b.isDynamic))
        {
            for (var number = 1; number <= 13; number++)
            {
                // One spare card that reaches the number by a step up or a step down is enough.
                Assert.True(
                    board.cardsInDeckRest.Exists(c => CardNumbers.Up(c.cardNumber) == number || CardNumbers.Down(c.cardNumber) == number),
                    "board " + board.id + ": no spare card lets a " + number + " be played");
            }
        }
    }

    private static void AssertRealCard(CardData card)
    {
        // The range check needs club and spade to stay the lowest and highest values of the card
        // types in use.
        Assert.InRange((int)card.cardType, (int)CardType.club, (int)CardType.spade);
        Assert.InRange(card.cardNumber, 1, 13);
    }

    // The inverse of the stored tan(T / 2).
    private static float TiltOf(float zRotation) => 2 * MathF.Atan(zRotation) * 180 / MathF.PI;
}
