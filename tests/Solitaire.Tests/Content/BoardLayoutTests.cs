/*
 * Checks how a parsed board shape becomes placed cards: which cards cover which, the dealing
 * order, the stored tilt, and the fit into the table area. Shape puts a fixed header before the
 * given rows and parses the text, and BoardLayout.LayOut turns the result into places. Expected
 * numbers rest on a card 1.5 wide and 2.1 high, with one grid step equal to one unit.
 */
using System.Numerics;
using Solitaire.Game.Content;

namespace Solitaire.Tests.Content;

public class BoardLayoutTests
{
    // Grid steps of 1 so that positions in the rows are world units.
    private static BoardShape Shape(params string[] rows) =>
        BoardShapeParser.Parse("id: 1\ndynamic: yes\ndifficulty: easy\ndeck: auto 1\ngrid: 1 1\n" + string.Join("\n", rows), "t.shape");

    /// <summary>
    /// For each card in dealing order, the last item lists the ids lying on it. Upright cards 1.5
    /// apart just touch; at 1.6 there is a gap, which a tilt of 30 closes. Two cards tilted by 45
    /// and set off by 1.096 both ways are about 1.55 apart along their width, so they stay clear.
    /// </summary>
    public static TheoryData<string, string[], int[][]> Coverings => new()
    {
        { "the upper card lies on the lower one", ["row 0 layer 0: 0", "row 1 layer 1: 0.5"], [[2], []] },
        { "side by side, edges touching", ["row 0 layer 0: 0", "row 0 layer 1: 1.5"], [[], []] },
        { "one above the other, edges touching", ["row 0 layer 0: 0", "row 2.1 layer 1: 0"], [[], []] },
        { "a tilted card reaches over a gap an upright one would leave", ["row 0 layer 0: 0", "row 0 layer 1: 1.6@30"], [[2], []] },
        { "tilted cards whose upright boxes overlap but the cards do not", ["row 0 layer 0: 0@45", "row 1.096 layer 1: 1.096@45"], [[], []] },
        { "a tilted card past an upright one's corner: only its own edge tells them apart", ["row 0 layer 0: 0", "row 1.485 layer 1: 1.485@45"], [[], []] },
        { "a card covers every lower card it overlaps, in dealing order by layer", ["row 0 layer 2: 0", "row 0.5 layer 0: 0", "row 1 layer 1: 0"], [[2, 3], [3], []] },
    };

    [Theory]
    [MemberData(nameof(Coverings))]
    public void Covering_comes_from_the_outlines(string situation, string[] rows, int[][] coveredBy)
    {
        var places = BoardLayout.LayOut(Shape(rows));

        // Ids must run from 1 without gaps in dealing order, because the expected coverings refer
        // to them.
        Assert.True(places.Select(p => p.cardID).SequenceEqual(Enumerable.Range(1, rows.Length)), situation);
        Assert.Equal(coveredBy, places.Select(p => p.dependentCardsIDs.ToArray()).ToArray());
    }

    [Fact]
    public void Cards_are_dealt_lower_layers_first_and_keep_their_distances()
    {
        // The upper layer is written first, so the order of the lines cannot give the right result
        // by chance.
        var places = BoardLayout.LayOut(Shape("row 1 layer 1: 0", "row 0 layer 0: 2"));

        Assert.Equal([0, 1], places.Select(p => p.layerInDeck));
        // Centring shifts both cards alike, so the difference is checked: (0, 1) less (2, 0) is
        // (-2, 1).
        var apart = places[1].location - places[0].location;
        Assert.Equal((-2f, 1f), (MathF.Round(apart.X, 3), MathF.Round(apart.Y, 3)));
    }

    [Fact]
    public void A_tilt_is_stored_so_that_the_normalised_quaternion_turns_the_card_by_it()
    {
        var place = BoardLayout.LayOut(Shape("row 0 layer 0: 0@30"))[0];

        // The stored value is the z part beside a w of 1, so it is the tangent of half the tilt,
        // about 0.268 for 30 degrees. Normalising gives sine and cosine, and twice their angle is
        // the tilt again.
        var turn = Quaternion.Normalize(new Quaternion(0, 0, place.zRotation, 1));
        Assert.Equal(30.0, 2 * Math.Atan2(turn.Z, turn.W) * 180 / Math.PI, 1);
        Assert.Equal(0f, BoardLayout.ZRotation(0));
    }

    [Fact]
    public void A_board_taller_than_the_table_is_drawn_together_and_centred_in_it()
    {
        var places = BoardLayout.LayOut(Shape("row 4.5 layer 0: -4", "row 3 layer 1: 0", "row 1.5 layer 2: 4", "row 0 layer 3: 6"));

        var top = places.Max(p => p.location.Y) + CardRectangle.Height / 2;
        var bottom = places.Min(p => p.location.Y) - CardRectangle.Height / 2;
        var left = places.Min(p => p.location.X) - CardRectangle.Width / 2;
        var right = places.Max(p => p.location.X) + CardRectangle.Width / 2;
        Assert.Equal(BoardArea.MaxY, top, 2);
        Assert.Equal(BoardArea.MinY, bottom, 2);
        Assert.Equal(0f, (left + right) / 2, 3);
        // From -4 to 6 plus one card width is 11.5: the height was drawn together, but the width
        // was kept.
        Assert.Equal(11.5f, right - left, 3);
    }

    [Theory]
    [InlineData(new[] { "row 0 layer 1: 0", "row 0.5 layer 1: 1" }, "t.shape:7: two cards of layer 1 overlap (the other is on line 6); ")]
    [InlineData(new[] { "row 0 layer 1: -7.5 -6 -4.5 -3 -1.5 0 1.5 3 4.5 6 7.5" }, "t.shape:6: two cards of layer 1 overlap (the other is on line 6), once the board was drawn together")]
    [InlineData(new[] { "row 0 layer 0: 0", "row 12 layer 1: 0" }, "t.shape:7: the board is too tall to fit the table")]
    [InlineData(new[] { "row 0 layer 0: -20 20" }, "t.shape:6: the board is too wide to fit the table")]
    public void Boards_that_cannot_be_laid_out_name_the_line(string[] rows, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => BoardLayout.LayOut(Shape(rows)));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }
}
