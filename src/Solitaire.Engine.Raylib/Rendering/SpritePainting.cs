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

    // Each stored texel the average of its 2x2 block, turned bottom row first.
    private static void Halve(CanvasPixels large, MipChain chain)
    {
        int width = chain.Width, height = chain.Height;
        fixed (uint* source = large.Texels)
        {
            for (var y = 0; y < height; y++)
            {
                var row0 = (byte*)(source + ((long)2 * y * large.Width));
                var row1 = row0 + (large.Width * 4);
                var output = chain.Data + ((long)(height - 1 - y) * width * 4);
                for (var i = 0; i < width * 4; i++)
                {
                    var x = ((i >> 2) << 3) + (i & 3);
                    output[i] = (byte)((row0[x] + row0[x + 4] + row1[x] + row1[x + 4] + 2) >> 2);
                }
            }
        }
    }
}
