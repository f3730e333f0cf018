/*
 * Checks the cutting of a unit picture into rectangles around a hole. Pieces that stay inside the
 * picture, keep out of the hole and do not overlap can reach the expected area only by covering
 * all that is left, so the checks together prove an exact cover.
 */
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class HoleGeometryTests
{
    /// <summary>
    /// A hole counts only where it lies on the picture: the one from x -1 to 2 takes the full width
    /// between y 0.25 and 0.75, leaving 0.5.
    /// </summary>
    public static TheoryData<string, UnitRect, float> Holes() => new()
    {
        // what, hole, area left to draw
        { "in the middle", new UnitRect(0.1f, 0.2f, 0.8f, 0.9f), 1f - (0.7f * 0.7f) },
        { "against the left and bottom edges", new UnitRect(0f, 0f, 0.5f, 0.5f), 0.75f },
        { "reaching past the picture", new UnitRect(-1f, 0.25f, 2f, 0.75f), 0.5f },
        { "empty", default, 1f },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void The_pieces_cover_the_picture_outside_the_hole_once(string what, UnitRect hole, float area)
    {
        var pieces = new UnitRect[HoleGeometry.MaxPieces];
        var count = HoleGeometry.Around(hole, pieces);

        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = pieces[i];
            Assert.True(a.MinX >= 0f && a.MinY >= 0f && a.MaxX <= 1f && a.MaxY <= 1f, what);
            Assert.False(Overlaps(a, hole), what + ": a piece lies in the hole");
            sum += (a.MaxX - a.MinX) * (a.MaxY - a.MinY);
            for (var j = i + 1; j < count; j++)
            {
                Assert.False(Overlaps(a, pieces[j]), what + ": two pieces overlap");
            }
        }

        Assert.Equal(area, sum, 5);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(UnitRect a, UnitRect b) =>
        !a.IsEmpty && !b.IsEmpty && a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;
}
