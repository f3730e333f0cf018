using System.Numerics;
using Solitaire.Engine.Raylib.Text;
using EngineColor = Solitaire.Engine.Rendering.Color;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Glyphs onto a CPU canvas in one colour: each texel whose centre lies in a glyph's quad takes
/// the colour at the atlas coverage sampled there, as the GPU samples the atlas.
/// </summary>
internal readonly struct CanvasGlyphs : IGlyphSink
{
    private readonly CanvasPixels pixels;
    private readonly GlyphAlpha coverage;
    private readonly Vector2 origin;
    private readonly float scale;
    private readonly Vector4 color;

    public CanvasGlyphs(CanvasPixels pixels, GlyphAlpha coverage, Vector2 origin, float scale, EngineColor color)
    {
        this.pixels = pixels;
        this.coverage = coverage;
        this.origin = origin;
        this.scale = scale;

        // The colour in bytes, as a vertex colour reaches the GPU.
        this.color = SourceColor.Bytes(color);
    }

    public void Glyph(in GlyphQuad glyph)
    {
        var left = origin.X + (glyph.TopLeft.X * scale);
        var top = origin.Y + (glyph.TopLeft.Y * scale);
        var right = origin.X + (glyph.BottomRight.X * scale);
        var bottom = origin.Y + (glyph.BottomRight.Y * scale);
        if (!(right > left) || !(bottom > top))
        {
            return;
        }

        var uv0 = glyph.UvTopLeft;
        var uvSize = glyph.UvBottomRight - uv0;
        var texelsPerPixel = MathF.Max(uvSize.X * coverage.Width / (right - left), uvSize.Y * coverage.Height / (bottom - top));
        var (first, end) = pixels.Rows(top, bottom);
        var (x0, x1) = pixels.Columns(left, right);
        var alpha = color.W / 255f;
        for (var y = first; y < end; y++)
        {
            var v = uv0.Y + (((y + 0.5f) - top) / (bottom - top) * uvSize.Y);
            for (var x = x0; x < x1; x++)
            {
                var u = uv0.X + (((x + 0.5f) - left) / (right - left) * uvSize.X);
                var ink = coverage.Sample(u, v, texelsPerPixel);
                if (ink > 0f)
                {
                    pixels.Blend(x, y, SourceColor.Of(color.X, color.Y, color.Z, alpha * ink));
                }
            }
        }
    }

}
