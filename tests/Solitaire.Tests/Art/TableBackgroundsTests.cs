using Solitaire.Game.Art;

namespace Solitaire.Tests.Art;

public sealed class TableBackgroundsTests
{
    [Fact]
    public void Every_table_background_is_opaque_and_stored_at_the_share_of_the_felt()
    {
        var backgrounds = new TableBackgrounds(new GameArt());

        foreach (var name in backgrounds.Names)
        {
            var sprite = backgrounds.Find(name)!;
            var canvas = new RecordingCanvas(sprite.PixelWidth, sprite.PixelHeight);
            sprite.Paint!(canvas);

            // Marked opaque, so what lies under it is never drawn: its first stroke must cover it all.
            Assert.True(sprite.Opaque, name);
            var first = canvas.Marks[0];
            Assert.True(first.Min.X <= 0f && first.Min.Y <= 0f && first.Max.X >= sprite.PixelWidth && first.Max.Y >= sprite.PixelHeight, $"{name} starts with {first.Kind} from {first.Min} to {first.Max}");
            Assert.Equal(1f, first.Color.A);
            Assert.Equal(TableBackgroundPainter.StoredShare, sprite.DetailScale);
        }
    }
}
