using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Works a sprite's stored picture and its mipmaps out on the CPU, with no GPU call: safe on any
/// thread, several sprites at once. Shapes are painted at twice the stored size and halved, which
/// smooths their edges. Rows go in bottom first and alpha is premultiplied, as the textures made
/// from render targets were.
/// </summary>
internal static unsafe class SpritePainting
{
    private const int Supersample = 2;

    /// <summary>
    /// The sprite's picture at <paramref name="width"/> x <paramref name="height"/> texels with its
    /// mipmaps, the caller's to dispose. Without a font its text is left out.
    /// </summary>
    public static MipChain Paint(Sprite sprite, int width, int height, FontAtlas? font)
    {
        var chain = new MipChain(width, height);
        try
        {
            if (sprite.Pixels is { } rows)
            {
                PaintRows(rows, chain);
            }
            else
            {
                using var large = new CanvasPixels(width * Supersample, height * Supersample);
                sprite.Paint!(new CpuSpriteCanvas(sprite.PixelWidth, sprite.PixelHeight, (float)large.Width / sprite.PixelWidth, large, font));
                Halve(large, chain);
            }

            BoxMipmaps.FillLevels(chain);
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }

    // Painted straight at the stored size: the painter smooths its own edges.
    private static void PaintRows(IPixelPainter rows, MipChain chain)
    {
        var data = (nint)chain.Data;
        int width = chain.Width, height = chain.Height;
        var stride = width * 4;
        Parallel.For(0, height, y => rows.PaintRow(y, width, height, new Span<byte>((byte*)data + ((long)(height - 1 - y) * stride), stride)));
    }

    // Each stored texel the average of its 2x2 block, turned bottom row first. Two channels at a
    // time in 16-bit lanes of a 32-bit word: four bytes summed fit in a lane.
    private static void Halve(CanvasPixels large, MipChain chain)
    {
        const uint Lanes = 0x00FF00FFu;
        const uint Rounding = 0x00020002u;
        int width = chain.Width, height = chain.Height;
        fixed (uint* source = large.Texels)
        {
            for (var y = 0; y < height; y++)
            {
                var row0 = source + ((long)2 * y * large.Width);
                var row1 = row0 + large.Width;
                var output = (uint*)chain.Data + ((long)(height - 1 - y) * width);
                for (var x = 0; x < width; x++)
                {
                    uint a = row0[2 * x], b = row0[(2 * x) + 1], c = row1[2 * x], d = row1[(2 * x) + 1];
                    var redBlue = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Rounding;
                    var greenAlpha = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Rounding;
                    output[x] = ((redBlue >> 2) & Lanes) | (((greenAlpha >> 2) & Lanes) << 8);
                }
            }
        }
    }
}
