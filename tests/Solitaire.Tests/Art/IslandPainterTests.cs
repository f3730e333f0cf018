/*
 * Paints one island into a byte buffer, row by row as the painter works, and checks the pixels
 * from the corners to the middle. Alpha and ColorAt read the buffer, which holds four bytes per
 * pixel with alpha last.
 */
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;

namespace Solitaire.Tests.Art;

public sealed class IslandPainterTests
{
    private const int Width = 720;
    private const int Height = 540;

    [Fact]
    public void An_island_is_grass_in_the_middle_shallow_water_at_its_rim_and_clear_around_it()
    {
        var grass = Color.FromBytes(70, 170, 70);
        var light = Color.FromBytes(120, 206, 96);
        var painter = IslandPainter.Shapes(11u, grass, light, Color.FromBytes(34, 110, 50));
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            // Each call gets only the slice of its own row, 720 * 4 = 2880 bytes.
            painter.PaintRow(y, Width, Height, pixels.AsSpan(y * Width * 4, Width * 4));
        }

        // Colour is stored premultiplied: no channel may exceed its alpha.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // A pixel with alpha 110, for example, may have no channel above 110.
            Assert.True(pixels[i] <= pixels[i + 3] && pixels[i + 1] <= pixels[i + 3] && pixels[i + 2] <= pixels[i + 3], $"texel {i / 4} is not premultiplied");
        }

        foreach (var (x, y) in new[] { (0, 0), (Width - 1, 0), (0, Height - 1), (Width - 1, Height - 1) })
        {
            Assert.Equal(0, Alpha(pixels, x, y));
        }

        // Premultiplied bytes equal the plain colour at full alpha, so the centre can be compared
        // directly.
        Assert.Contains(ColorAt(pixels, Width / 2, Height / 2), new[] { grass, light });

        // Along the middle row from the left: clear water, then the translucent halo, then opaque shore.
        var row = Height / 2;
        // First throws if the row is clear throughout, so an empty picture fails here.
        var firstSeen = Enumerable.Range(0, Width).First(x => Alpha(pixels, x, row) > 0);
        // Six pixels inside the rim the halo must be partly see-through.
        Assert.InRange(Alpha(pixels, firstSeen + 6, row), 100, 120);
        Assert.Contains(Enumerable.Range(firstSeen, Width / 2 - firstSeen), x => Alpha(pixels, x, row) == 255);
    }

    /// <summary>
    /// Pixel (2, 1) has its alpha at (720 + 2) * 4 + 3 = 2891.
    /// </summary>
    private static int Alpha(byte[] pixels, int x, int y) => pixels[((y * Width) + x) * 4 + 3];

    private static Color ColorAt(byte[] pixels, int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
