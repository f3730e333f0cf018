namespace Solitaire.Engine.Raylib.Text;

/// <summary>
/// The font atlas's coverage kept on the CPU, every mipmap level, so sprites can be painted with
/// text off the window's thread. Sampled as the GPU samples the atlas: trilinear for the baked
/// font, nearest texel for the built-in one, whose texture is point-filtered.
/// </summary>
internal sealed class GlyphAlpha
{
    private readonly byte[] data;
    private readonly int[] offsets;
    private readonly int[] widths;
    private readonly int[] heights;
    private readonly bool smooth;

    /// <summary>Levels follow each other in <paramref name="data"/>, largest first, one byte a texel.</summary>
    public GlyphAlpha(byte[] data, int width, int height, int levels, bool smooth)
    {
        this.data = data;
        this.smooth = smooth;
        offsets = new int[levels];
        widths = new int[levels];
        heights = new int[levels];
        var offset = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            offsets[level] = offset;
            widths[level] = w;
            heights[level] = h;
            offset += w * h;
        }

        if (offset > data.Length)
        {
            throw new ArgumentException("The glyph coverage is shorter than its levels.", nameof(data));
        }
    }

    public int Levels => offsets.Length;

    public int Width => widths[0];

    public int Height => heights[0];

    /// <summary>The levels as one block, largest first.</summary>
    public ReadOnlySpan<byte> Bytes => data;

    /// <summary>Coverage 0 to 1 at (u, v); <paramref name="texelsPerPixel"/> picks the mipmap as the GPU would.</summary>
    public float Sample(float u, float v, float texelsPerPixel)
    {
        if (!smooth)
        {
            var x = Math.Clamp((int)MathF.Floor(u * widths[0]), 0, widths[0] - 1);
            var y = Math.Clamp((int)MathF.Floor(v * heights[0]), 0, heights[0] - 1);
            return data[offsets[0] + (y * widths[0]) + x] * (1f / 255f);
        }

        var lod = texelsPerPixel > 1f ? MathF.Log2(texelsPerPixel) : 0f;
        var last = offsets.Length - 1;
        var near = Math.Min((int)lod, last);
        var fine = Bilinear(near, u, v);
        var share = lod - near;
        if (near == last || share <= 0f)
        {
            return fine;
        }

        return fine + ((Bilinear(near + 1, u, v) - fine) * share);
    }

    private float Bilinear(int level, float u, float v)
    {
        int w = widths[level], h = heights[level];
        var x = (u * w) - 0.5f;
        var y = (v * h) - 0.5f;
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var tx = x - fx;
        var ty = y - fy;
        var x0 = Math.Clamp((int)fx, 0, w - 1);
        var x1 = Math.Clamp((int)fx + 1, 0, w - 1);
        var y0 = Math.Clamp((int)fy, 0, h - 1);
        var y1 = Math.Clamp((int)fy + 1, 0, h - 1);
        var row0 = offsets[level] + (y0 * w);
        var row1 = offsets[level] + (y1 * w);
        var top = data[row0 + x0] + ((data[row0 + x1] - data[row0 + x0]) * tx);
        var bottom = data[row1 + x0] + ((data[row1 + x1] - data[row1 + x0]) * tx);
        return (top + ((bottom - top) * ty)) * (1f / 255f);
    }
}
