using Solitaire.Game.Art;

namespace Solitaire.Tests.Art;

public sealed class CloudPainterTests
{
    // The four banks the curtain draws, and one more of each side.
    [Theory]
    [InlineData(false, 31)]
    [InlineData(true, 32)]
    [InlineData(false, 33)]
    [InlineData(true, 34)]
    [InlineData(false, 7)]
    [InlineData(true, 7)]
    public void The_parts_a_bank_calls_solid_are_opaque_and_what_it_leaves_out_is_clear(bool edgeOnLeft, int seed)
    {
        const int side = 429;
        var bank = CloudPainter.Bank("bank", edgeOnLeft, seed);
        var area = bank.OpaqueArea;

        // The solid puffs along the edge count, not only the rectangular body under them.
        Assert.True(area.MaxX - area.MinX > 0.65f, $"the solid part is only {area.MaxX - area.MinX:F3} wide");

        var rows = new byte[side][];
        for (var y = 0; y < side; y++)
        {
            rows[y] = new byte[side * 4];
            bank.Pixels!.PaintRow(y, side, side, rows[y]);
        }

        // The area counts from the bottom left, as the texture is stored; rows here count from the top.
        for (var y = (int)MathF.Ceiling((1f - area.MaxY) * side); y < (int)((1f - area.MinY) * side); y++)
        {
            for (var x = (int)MathF.Ceiling(area.MinX * side); x < (int)(area.MaxX * side); x++)
            {
                Assert.True(rows[y][(x * 4) + 3] == 255, $"texel ({x}, {y}) of the solid part is not opaque");
            }
        }

        // Band by band, the solid part is opaque and what lies outside the shown part is clear.
        Assert.NotEmpty(bank.Bands);
        foreach (var band in bank.Bands)
        {
            for (var y = (int)MathF.Ceiling((1f - band.MaxY) * side); y < (int)((1f - band.MinY) * side); y++)
            {
                for (var x = 0; x < side; x++)
                {
                    var u = (x + 0.5f) / side;
                    var alpha = rows[y][(x * 4) + 3];
                    if (u >= band.SolidFrom && u <= band.SolidTo)
                    {
                        Assert.True(alpha == 255, $"texel ({x}, {y}) of a band's solid part is not opaque");
                    }
                    else if (u < band.ShownFrom || u > band.ShownTo)
                    {
                        Assert.True(alpha == 0, $"texel ({x}, {y}) past a band's shown part is not clear");
                    }
                }
            }
        }

        // The bands leave out most of what a rectangle around the edge would blend.
        var rim = bank.Bands.Sum(b => (b.MaxY - b.MinY) * ((b.ShownTo - b.ShownFrom) - (b.SolidTo - b.SolidFrom)));
        Assert.True(rim < 0.5f * (1f - (area.MaxX - area.MinX)), $"the bands blend {rim:F3} of the picture");

        // Past the billowing edge the picture is clear: the banks meet the table there.
        var far = edgeOnLeft ? 0 : side - 1;
        Assert.All(rows, row => Assert.Equal(0, row[(far * 4) + 3]));
    }
}
