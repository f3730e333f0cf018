namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// A premultiplied RGBA picture on the CPU, top row first, R in each texel's low byte, clear to
/// start with. Shapes reach it as row spans: a texel is in a span when its centre is, left edge
/// in and right edge out, as the GPU decides.
/// </summary>
internal sealed class CanvasPixels
{
    public CanvasPixels(int width, int height)
    {
        Width = width;
        Height = height;
        Texels = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public uint[] Texels { get; }

    /// <summary>The rows whose centres lie in [top, bottom), clamped to the picture; none when End is not past First.</summary>
    public (int First, int End) Rows(float top, float bottom) =>
        (FirstCentreAtOrAfter(top, Height), FirstCentreAtOrAfter(bottom, Height));

    /// <summary>The columns whose centres lie in [left, right), clamped to the picture.</summary>
    public (int First, int End) Columns(float left, float right) =>
        (FirstCentreAtOrAfter(left, Width), FirstCentreAtOrAfter(right, Width));

    /// <summary>Blends <paramref name="color"/> over the texels of row <paramref name="y"/> whose centres lie in [left, right).</summary>
    public void Span(int y, float left, float right, in SourceColor color)
    {
        if ((uint)y >= (uint)Height)
        {
            return;
        }

        var x0 = FirstCentreAtOrAfter(left, Width);
        var x1 = FirstCentreAtOrAfter(right, Width);
        if (x1 <= x0)
        {
            return;
        }

        var row = Texels.AsSpan((y * Width) + x0, x1 - x0);
        if (color.Opaque)
        {
            row.Fill(color.Packed);
            return;
        }

        // The colour's terms held in locals: this loop is most of a translucent sprite's time.
        int r = color.R, g = color.G, b = color.B, a = color.A, keep = color.Keep;
        for (var i = 0; i < row.Length; i++)
        {
            var texel = row[i];
            var outR = (uint)(r + ((int)(texel & 0xFF) * keep) + 32768) >> 16;
            var outG = (uint)(g + ((int)((texel >> 8) & 0xFF) * keep) + 32768) >> 16;
            var outB = (uint)(b + ((int)((texel >> 16) & 0xFF) * keep) + 32768) >> 16;
            var outA = (uint)(a + ((int)(texel >> 24) * keep) + 32768) >> 16;
            row[i] = outR | (outG << 8) | (outB << 16) | (outA << 24);
        }
    }

    /// <summary>Blends over one texel.</summary>
    public void Blend(int x, int y, in SourceColor color)
    {
        ref var texel = ref Texels[(y * Width) + x];
        texel = color.Over(texel);
    }

    // The first index whose texel centre (i + 0.5) is at or past the edge, within 0..count.
    private static int FirstCentreAtOrAfter(float edge, int count)
    {
        if (!(edge > 0f))
        {
            return 0;
        }

        return edge >= count ? count : Math.Clamp((int)MathF.Ceiling(edge - 0.5f), 0, count);
    }
}
