using Solitaire.Game.Ui;
using Solitaire.Tests.Art;

namespace Solitaire.Tests.Ui;

public sealed class CloudPainterTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_part_a_bank_calls_solid_is_painted_opaque_before_anything_else(bool edgeOnLeft)
    {
        var bank = CloudPainter.Bank("bank", edgeOnLeft, seed: 7);
        var canvas = new RecordingCanvas(bank.PixelWidth, bank.PixelHeight);
        bank.Paint!(canvas);

        // Whatever is painted over an opaque base keeps it opaque, so the first mark must be that base.
        var body = canvas.Marks[0];
        var area = bank.OpaqueArea;
        Assert.False(area.IsEmpty);
        Assert.Equal("rect", body.Kind);
        Assert.Equal(1f, body.Color.A);
        Assert.True(body.Min.X <= area.MinX * canvas.Width && body.Max.X >= area.MaxX * canvas.Width);
        Assert.True(body.Min.Y <= (1f - area.MaxY) * canvas.Height && body.Max.Y >= (1f - area.MinY) * canvas.Height);
    }
}
