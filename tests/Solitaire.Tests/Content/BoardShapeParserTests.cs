/*
 * Checks the reader of the text format for board shapes: the header keys, the rows of cards, the
 * defaults, and the faults it reports by file and line. Valid is one good text that the tests
 * share. It is parsed as it stands to check the values, and the fault tests swap a piece of it for
 * a bad one and compare the start of the message.
 */
using Solitaire.Game.Content;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Content;

public class BoardShapeParserTests
{
    private const string Valid = """
        # a comment line
        id: 12
        dynamic: no
        difficulty: hard
        deck: 7H 10S QD AC   # written out
        reserve: auto 5
        grid: 1 0.5
        row 2 layer 1: -1 1.5@-12.5
        row 0 layer 3: 0
        """;

    [Fact]
    public void Reads_the_header_and_every_card_of_the_rows()
    {
        // The shape's name comes from the file name without its extension.
        var shape = BoardShapeParser.Parse(Valid, "12_sample.shape");

        Assert.Equal("12_sample", shape.Name);
        Assert.Equal(12, shape.Id);
        Assert.False(shape.IsDynamic);
        Assert.Equal(Difficulty.Hard, shape.Difficulty);
        // Queen reads as 12 and ace as 1, and the comment after the cards is dropped.
        Assert.Equal(
            [(CardType.heart, 7), (CardType.spade, 10), (CardType.diamond, 12), (CardType.club, 1)],
            shape.Deck.Written!.Select(c => (c.cardType, c.cardNumber)));
        // With auto there are no written cards, just the count.
        Assert.Null(shape.Reserve!.Written);
        Assert.Equal(5, shape.Reserve.Count);
        Assert.Equal((1f, 0.5f), (shape.GridStepX, shape.GridStepY));
        // Positions stay in grid steps: the row at 2 is kept as 2 although the y step is 0.5. The
        // fourth number is the tilt, 0 when none is given, and the last is the source line.
        Assert.Equal(
            [new ShapePlace(-1, 2, 1, 0, 8), new ShapePlace(1.5f, 2, 1, -12.5f, 8), new ShapePlace(0, 0, 3, 0, 9)],
            shape.Places);
    }

    [Fact]
    public void The_grid_defaults_to_half_a_card()
    {
        var shape = BoardShapeParser.Parse("id: 1\ndynamic: yes\ndifficulty: easy\ndeck: auto 3\nrow 0 layer 0: 0\n", "a.shape");

        Assert.Equal((0.75f, 1.05f), (shape.GridStepX, shape.GridStepY));
        // A dynamic board may leave out the reserve, which is then null.
        Assert.Null(shape.Reserve);
    }

    [Theory]
    [InlineData("difficulty: hard", "difficulty: tough", "b.shape:4: difficulty must be easy, medium or hard, not 'tough'")]
    [InlineData("dynamic: no", "dynamic: maybe", "b.shape:3: dynamic must be yes or no")]
    [InlineData("id: 12", "id: twelve", "b.shape:2: id must be a whole number, not 'twelve'")]
    [InlineData("deck: 7H 10S QD AC", "deck: 7H 1S", "b.shape:5: '1S' is not a card")]
    [InlineData("deck: 7H 10S QD AC", "deck: 7H QX", "b.shape:5: 'QX' is not a card")]
    [InlineData("deck: 7H 10S QD AC", "deck: auto 0", "b.shape:5: deck needs at least one card")]
    [InlineData("deck: 7H 10S QD AC", "deck:", "b.shape:5: deck needs 'auto N' or at least one card")]
    [InlineData("grid: 1 0.5", "grid: 1", "b.shape:7: grid needs two numbers")]
    [InlineData("grid: 1 0.5", "grid: 1 0", "b.shape:7: grid y step must be more than 0")]
    [InlineData("grid: 1 0.5", "size: 3", "b.shape:7: unknown key 'size'")]
    [InlineData("grid: 1 0.5", "id: 4", "b.shape:7: 'id' is given twice")]
    [InlineData("grid: 1 0.5", "just words", "b.shape:7: expected 'key: value'")]
    [InlineData("row 2 layer 1: -1 1.5@-12.5", "row 2 layer 1:", "b.shape:8: the row has no cards")]
    [InlineData("row 2 layer 1: -1 1.5@-12.5", "row 2 level 1: 0", "b.shape:8: a row reads 'row Y layer L: X X ...'")]
    [InlineData("row 2 layer 1: -1 1.5@-12.5", "row 2 layer -1: 0", "b.shape:8: layer must be 0 or more")]
    [InlineData("row 2 layer 1: -1 1.5@-12.5", "row 2 layer 1: -1 x", "b.shape:8: card position must be a number, not 'x'")]
    [InlineData("row 2 layer 1: -1 1.5@-12.5", "row 2 layer 1: 3@95", "b.shape:8: tilt must lie from -90 to 90 degrees, not 95")]
    [InlineData("row 2 layer 1: -1 1.5@-12.5", "row 2 layer 1: 3@", "b.shape:8: tilt must be a number")]
    [InlineData("id: 12", "", "b.shape: the 'id:' line is missing")]
    [InlineData("dynamic: no", "dynamic: yes", "b.shape:6: a dynamic board makes its plus-five cards from the table")]
    [InlineData("reserve: auto 5", "", "b.shape: a board that is not dynamic needs a 'reserve:' line")]
    public void Faults_name_the_file_and_line(string line, string replacement, string message)
    {
        // If the piece were not found, the text would stay valid and the test would fail for want
        // of an exception.
        var text = Valid.Replace(line, replacement, StringComparison.Ordinal);

        var error = Assert.Throws<InvalidDataException>(() => BoardShapeParser.Parse(text, "b.shape"));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_shape_without_rows_is_refused()
    {
        // Both rows have to go, as one row left would still make a board.
        var text = Valid.Replace("row 2 layer 1: -1 1.5@-12.5", "", StringComparison.Ordinal).Replace("row 0 layer 3: 0", "", StringComparison.Ordinal);

        var error = Assert.Throws<InvalidDataException>(() => BoardShapeParser.Parse(text, "b.shape"));

        // Compared in full, so the message must carry no line number.
        Assert.Equal("b.shape: no 'row' lines, so the board has no cards", error.Message);
    }
}
