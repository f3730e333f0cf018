using Solitaire.Game.Ui;

namespace Solitaire.Tests.Ui;

public sealed class CloudPainterTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_part_a_bank_calls_solid_is_opaque_and_its_far_edge_is_clear(bool edgeOnLeft)
    {
        const int side = 429;
        var bank = CloudPainter.Bank("bank", edgeOnLeft, seed: 7);
        var area = bank.OpaqueArea;
        Assert.False(area.IsEmpty);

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

        // Past the billowing edge the picture is clear: the banks meet the table there.
        var far = edgeOnLeft ? 0 : side - 1;
        Assert.All(rows, row => Assert.Equal(0, row[(far * 4) + 3]));
    }
}
