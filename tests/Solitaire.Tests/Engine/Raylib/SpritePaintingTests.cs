using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;
using EngineColor = Solitaire.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Tests.Engine.Raylib;

public sealed unsafe class SpritePaintingTests
{
    [Fact]
    public void Shapes_are_painted_at_twice_the_stored_size_and_halved_so_an_edge_texel_comes_out_partly_covered_and_rows_are_stored_bottom_first()
    {
        // A white block over the left 1.5 texels of the top half of a 4x4 sprite.
        var sprite = new Sprite("block", 4, 4, c => c.FillRect(0f, 0f, 1.5f, 2f, EngineColor.White));
        using var chain = SpritePainting.Paint(sprite, 4, 4, null);

        // Top rows of the picture are the last rows stored.
        Assert.Equal(255, Alpha(chain, 0, 3));
        Assert.Equal(128, Alpha(chain, 1, 3));
        Assert.Equal([128, 128, 128, 128], chain.Bytes.Slice(((3 * 4) + 1) * 4, 4).ToArray());
        Assert.Equal(0, Alpha(chain, 2, 3));
        Assert.Equal(128, Alpha(chain, 1, 2));
        Assert.Equal(0, Alpha(chain, 0, 1));
        Assert.Equal(0, Alpha(chain, 0, 0));

        // The mipmaps are filled: the 2x2 level averages each quarter, the block in the top-left one.
        var level1 = chain.Bytes[(4 * 4 * 4)..];
        Assert.Equal((255 + 128 + 255 + 128 + 2) / 4, level1[(1 * 2 * 4) + 3]);
        Assert.Equal(0, level1[3]);
    }

    [Fact]
    public void Text_puts_the_glyphs_ink_where_the_font_lays_the_glyph_out_and_none_elsewhere()
    {
        // One glyph, 'A': an 8x8 solid square in a 16x16 atlas, 4 texels of padding round it,
        // advancing 16 at its baked size of 16.
        var font = new Font { BaseSize = 16, GlyphCount = 1, GlyphPadding = 4, Texture = new Texture2D { Width = 16, Height = 16 } };
        font.Glyphs = (GlyphInfo*)Rl.MemAlloc((uint)sizeof(GlyphInfo));
        font.Recs = (Rectangle*)Rl.MemAlloc((uint)sizeof(Rectangle));
        try
        {
            font.Glyphs[0] = new GlyphInfo { Value = 'A', AdvanceX = 16 };
            font.Recs[0] = new Rectangle(4, 4, 8, 8);
            var alpha = new byte[16 * 16];
            for (var y = 4; y < 12; y++)
            {
                alpha.AsSpan((y * 16) + 4, 8).Fill(255);
            }

            // Taken as a baked font (set without the built-in font's extra tracking), never disposed: the tables are freed here.
            var atlas = new FontAtlas(font, true, null, new GlyphAlpha(alpha, 16, 16, 1, smooth: true));
            using var pixels = new CanvasPixels(32, 32);
            new CpuSpriteCanvas(32, 32, 1f, pixels, atlas).TextCentered("A", 16f, 16f, 16f, EngineColor.Black);

            // Centred across on its advance (pen from 8 to 24), down on its capital's middle.
            for (var y = 0; y < 32; y++)
            {
                for (var x = 0; x < 32; x++)
                {
                    var inked = x is >= 8 and < 16 && y is >= 12 and < 20;
                    Assert.True(pixels.Texels[(y * 32) + x] == (inked ? 0xFF000000u : 0u), $"({x}, {y}) is {pixels.Texels[(y * 32) + x]:X8}");
                }
            }
        }
        finally
        {
            Rl.MemFree(font.Glyphs);
            Rl.MemFree(font.Recs);
        }
    }

    [Fact]
    public void Sprites_painted_at_once_on_several_threads_give_the_same_bytes_as_painted_one_after_the_other()
    {
        Sprite[] sprites =
        [
            new("felt", TableBackgroundPainter.PixelWidth, TableBackgroundPainter.PixelHeight, TableBackgroundPainter.Paint),
            new("back", CardMetrics.PixelWidth, CardMetrics.PixelHeight, CardBackPainter.Paint),
            new("shadow", CardShadowPainter.PixelWidth, CardShadowPainter.PixelHeight, CardShadowPainter.Paint),
            new("ice", CardMetrics.PixelWidth, CardMetrics.PixelHeight, IceOverlayPainter.Paint),
        ];
        var alone = new byte[sprites.Length][];
        for (var i = 0; i < sprites.Length; i++)
        {
            alone[i] = PaintedBytes(sprites[i]);
        }

        // Each sprite twice, all at once.
        var together = new byte[sprites.Length * 2][];
        using var start = new Barrier(together.Length);
        var threads = new Thread[together.Length];
        for (var t = 0; t < threads.Length; t++)
        {
            var index = t;
            threads[t] = new Thread(() =>
            {
                start.SignalAndWait();
                together[index] = PaintedBytes(sprites[index % sprites.Length]);
            });
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        for (var t = 0; t < together.Length; t++)
        {
            Assert.Equal(alone[t % sprites.Length], together[t]);
        }
    }

    private static byte[] PaintedBytes(Sprite sprite)
    {
        var width = Math.Max(1, sprite.PixelWidth / 3);
        var height = Math.Max(1, sprite.PixelHeight / 3);
        using var chain = SpritePainting.Paint(sprite, width, height, null);
        return chain.Bytes.ToArray();
    }

    private static byte Alpha(MipChain chain, int x, int storedRow) => chain.Bytes[(((storedRow * chain.Width) + x) * 4) + 3];
}
