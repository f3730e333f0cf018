/*
 * Checks two promises each table background makes to the renderer: that it hides what lies beneath
 * it, and that it may be drawn unfiltered. The first test paints each sprite on a RecordingCanvas
 * and inspects only its first mark and its flags. The second paints real pixels and compares
 * nearest-texel drawing at double size with the bilinear result computed by Smoothed.
 */
using Solitaire.Engine.Raylib.Rendering;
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
            // The canvas has the sprite's own pixel size, so recorded bounds compare directly with
            // PixelWidth and PixelHeight.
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

    [Fact]
    public void Every_table_background_looks_the_same_drawn_from_the_nearest_texel_as_smoothed()
    {
        // As a level draws it: a 1280 x 720 view, the felt stored at half that.
        const int width = 640;
        const int height = 360;
        var backgrounds = new TableBackgrounds(new GameArt());

        foreach (var name in backgrounds.Names)
        {
            var sprite = backgrounds.Find(name)!;
            using var chain = SpritePainting.Paint(sprite, width, height, null);
            // Keeps the first width * height texels of four bytes each, in an array because the
            // local function in Smoothed could not capture a span.
            var texels = chain.Bytes[..(width * height * 4)].ToArray();
            var worst = 0;
            for (var y = 0; y < 2 * height; y++)
            {
                for (var x = 0; x < 2 * width; x++)
                {
                    // Only the three colour bytes are compared; the fourth byte of each texel is
                    // left out.
                    for (var c = 0; c < 3; c++)
                    {
                        // Integer halving sends screen pixels 2k and 2k + 1 to texel k.
                        var nearest = texels[((((y / 2) * width) + (x / 2)) * 4) + c];
                        worst = Math.Max(worst, (int)MathF.Abs(nearest - Smoothed(texels, width, height, x, y, c)));
                    }
                }
            }

            Assert.True(sprite.Unfiltered, name);
            Assert.True(worst <= 5, $"{name}: a pixel differs by {worst} levels");
        }
    }

    // Bilinear filtering of a picture drawn twice its stored size, as GL samples it at a pixel's centre.
    private static float Smoothed(byte[] texels, int width, int height, int x, int y, int channel)
    {
        // This is (x + 0.5) / 2 - 0.5, the pixel's centre in texel units. Pixel 3 gives 1.25, a
        // blend of three quarters texel 1 and one quarter texel 2.
        var u = (x * 0.5f) - 0.25f;
        var v = (y * 0.5f) - 0.25f;
        // Floor is needed because pixel 0 gives -0.25: it yields -1 with a fraction of 0.75, where
        // a plain cast would yield 0 and a negative fraction. The clamp in At then turns texel -1
        // into the edge texel.
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        float At(int tx, int ty) => texels[(((Math.Clamp(ty, 0, height - 1) * width) + Math.Clamp(tx, 0, width - 1)) * 4) + channel];
        var top = At(x0, y0) + ((At(x0 + 1, y0) - At(x0, y0)) * fx);
        var bottom = At(x0, y0 + 1) + ((At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx);
        return top + ((bottom - top) * fy);
    }
}
