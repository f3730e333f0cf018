/*
 * Checks the software sprite canvas by painting on a small surface and reading single texels back.
 * Each test hands a paint action to one helper, which runs it at scale 1 on a new surface and
 * returns a copy of the texels, row after row. A packed texel holds red in its low byte, then
 * green, blue and alpha. A texel belongs to a shape when its centre, at (x + 0.5, y + 0.5), lies
 * inside, and the expected coordinates follow that rule.
 */
using System.Numerics;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class CpuSpriteCanvasTests
{
    private const int Side = 24;
    private static readonly Color Red = Color.FromBytes(200, 40, 30);

    // Each shape with texels (x, y) that must be inked and texels that must stay clear, on a
    // 24x24 canvas painted one texel a sprite pixel.
    public static TheoryData<string> Shapes => new()
    {
        "rect", "rounded rect", "circle", "ellipse", "triangle", "polygon", "line", "ring", "rounded stroke", "square stroke",
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_opaque_in_its_colour_inside_and_leaves_the_outside_clear(string shape)
    {
        // Both lists are compared exactly, so a listed texel may not be softened by a nearby edge.
        // A shape name without a case throws in this lookup.
        var (paint, inside, outside) = Case(shape);
        var pixels = Painted(paint);

        foreach (var (x, y) in inside)
        {
            Assert.True(Texel(pixels, x, y) == Opaque(Red), $"{shape}: ({x}, {y}) is {Texel(pixels, x, y):X8}");
        }

        foreach (var (x, y) in outside)
        {
            Assert.True(Texel(pixels, x, y) == 0u, $"{shape}: ({x}, {y}) is {Texel(pixels, x, y):X8}");
        }
    }

    [Fact]
    public void Texels_count_as_inside_by_their_centres_so_shapes_that_share_an_edge_leave_no_seam_and_no_overlap()
    {
        // Two halves of a square split along a slanted edge, half transparent: a texel painted
        // twice would come out darker, one missed would stay clear.
        var half = Color.FromBytes(255, 255, 255, 128);
        var pixels = Painted(c =>
        {
            // The quad and the triangle share the edge from (21.7, 2.1) to (9.4, 21.6). Together
            // they make the rectangle 2.3..21.7 by 2.1..21.6, which a single fill paints below for
            // comparison.
            c.FillConvexPolygon([new(2.3f, 2.1f), new(21.7f, 2.1f), new(9.4f, 21.6f), new(2.3f, 21.6f)], half);
            c.FillConvexPolygon([new(21.7f, 2.1f), new(21.7f, 21.6f), new(9.4f, 21.6f)], half);
        });

        var once = Painted(c => c.FillRect(2.3f, 2.1f, 19.4f, 19.5f, half));
        Assert.Equal(once, pixels);
    }

    [Fact]
    public void Translucent_shapes_blend_as_straight_colour_over_the_picture_leaving_it_premultiplied()
    {
        var pixels = Painted(c =>
        {
            c.FillRect(0f, 0f, Side, Side, Color.FromBytes(255, 0, 0, 128));
            c.FillRect(0f, 0f, Side, Side, Color.FromBytes(0, 0, 255, 64));
        });

        // Red at a = 128/255, then blue at a = 64/255 over it; alpha accumulated as "over".
        const double a1 = 128 / 255.0, a2 = 64 / 255.0;
        // Red comes to 128 * (1 - 64/255), about 95.9, blue to 64 and alpha to about 159.9. The
        // margin of 1 on either side leaves room for rounding to bytes at each of the two fills.
        var expected = (
            R: 255 * a1 * (1 - a2),
            G: 0.0,
            B: 255 * a2,
            A: 255 * (a2 + (a1 * (1 - a2))));
        var texel = Texel(pixels, 10, 10);
        Assert.InRange((double)(texel & 0xFF), expected.R - 1, expected.R + 1);
        Assert.Equal(0u, (texel >> 8) & 0xFF);
        Assert.InRange((double)((texel >> 16) & 0xFF), expected.B - 1, expected.B + 1);
        Assert.InRange((double)(texel >> 24), expected.A - 1, expected.A + 1);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_top_colour_to_its_bottom_one_row_by_row_evenly()
    {
        var pixels = Painted(c => c.FillVerticalGradient(4f, 0f, 10f, Side, Color.FromBytes(0, 0, 0), Color.FromBytes(240, 120, 0)));

        for (var y = 0; y < Side; y++)
        {
            // The colour is taken at the row's centre: row 0 has a share of 0.5 / 24, so red is 5,
            // and row 23 has 23.5 / 24, so red is 235. Columns 2 and 15 lie outside the strip,
            // which spans x 4 to 14.
            var share = (y + 0.5) / Side;
            var texel = Texel(pixels, 8, y);
            Assert.InRange((double)(texel & 0xFF), (240 * share) - 1, (240 * share) + 1);
            Assert.InRange((double)((texel >> 8) & 0xFF), (120 * share) - 1, (120 * share) + 1);
            Assert.Equal(255u, texel >> 24);
            Assert.Equal(0u, Texel(pixels, 2, y));
            Assert.Equal(0u, Texel(pixels, 15, y));
        }
    }

    /// <summary>
    /// For the rectangle from x 4 to 14, texel 13 has its centre at 13.5 and is in, while texel 14
    /// at 14.5 is out. The ring is inked between radius 7 and 10: (3, 12) lies about 8.5 from the
    /// middle, (8, 12) only about 3.5. In the square stroke the corner radius 2 is less than the
    /// thickness 3, and texel (2, 2) must be inked although its centre lies 2.12 from (4, 4),
    /// outside a rounding of radius 2.
    /// </summary>
    private static (Action<ISpriteCanvas> Paint, (int X, int Y)[] Inside, (int X, int Y)[] Outside) Case(string shape) => shape switch
    {
        "rect" => (c => c.FillRect(4f, 6f, 10f, 8f, Red), [(4, 6), (13, 13), (8, 10)], [(3, 10), (14, 10), (8, 5), (8, 14)]),

        // Its corners are cut round: the corner texel is out, the middle of each side is in.
        "rounded rect" => (c => c.FillRoundedRect(2f, 2f, 20f, 20f, 6f, Red), [(2, 12), (12, 2), (21, 12), (12, 21), (6, 6)], [(2, 2), (21, 21), (1, 12)]),
        "circle" => (c => c.FillCircle(12f, 12f, 8f, Red), [(12, 12), (5, 12), (18, 12), (12, 5)], [(5, 5), (18, 18), (3, 12), (12, 21)]),
        "ellipse" => (c => c.FillEllipse(12f, 12f, 10f, 4f, Red), [(3, 12), (20, 12), (12, 9)], [(12, 6), (12, 17), (3, 9)]),
        "triangle" => (c => c.FillTriangle(new(2f, 2f), new(22f, 2f), new(2f, 22f), Red), [(3, 3), (18, 3), (3, 18), (10, 10)], [(14, 14), (20, 20)]),
        "polygon" => (c => c.FillConvexPolygon([new(12f, 2f), new(22f, 12f), new(12f, 22f), new(2f, 12f)], Red), [(12, 12), (4, 12), (12, 20)], [(3, 3), (20, 3), (20, 20)]),

        // A thick line is a quad of its thickness around the segment, its ends square.
        "line" => (c => c.Line(new(4f, 12f), new(20f, 12f), 4f, Red), [(4, 10), (19, 13), (12, 11)], [(3, 12), (20, 12), (12, 9), (12, 14)]),
        "ring" => (c => c.StrokeCircle(12f, 12f, 10f, 3f, Red), [(3, 12), (12, 20), (20, 12)], [(12, 12), (8, 12), (12, 23), (2, 2)]),

        // Strokes lie inside the edge of their shape.
        "rounded stroke" => (c => c.StrokeRoundedRect(2f, 2f, 20f, 20f, 6f, 3f, Red), [(2, 12), (4, 12), (12, 21), (19, 12)], [(1, 12), (5, 12), (12, 12), (2, 2)]),
        "square stroke" => (c => c.StrokeRoundedRect(2f, 2f, 20f, 20f, 2f, 3f, Red), [(2, 2), (21, 21), (4, 12), (12, 4)], [(1, 1), (22, 22), (5, 12), (12, 12)]),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    private static uint[] Painted(Action<ISpriteCanvas> paint)
    {
        using var pixels = new CanvasPixels(Side, Side);
        paint(new CpuSpriteCanvas(Side, Side, 1f, pixels, null));
        // The texels are copied out because the surface is disposed when the method returns.
        return pixels.Texels.ToArray();
    }

    private static uint Texel(uint[] texels, int x, int y) => texels[(y * Side) + x];

    private static uint Opaque(Color c) => SourceColor.Of(c).Packed;
}
