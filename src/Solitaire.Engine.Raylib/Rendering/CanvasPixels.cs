using System.Runtime.InteropServices;
using Solitaire.Engine.Raylib.Memory;
using System.Runtime.Intrinsics;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// A premultiplied RGBA picture on the CPU, top row first, R in each texel's low byte, clear to
/// start with. Shapes reach it as row spans: a texel is in a span when its centre is, left edge
/// in and right edge out, as the GPU decides. Held in native memory: a picture of megabytes on
/// the managed heap would cost a full collection per sprite.
/// </summary>
internal sealed unsafe class CanvasPixels : IDisposable
{
    private uint* texels;

    public CanvasPixels(int width, int height)
    {
        Width = width;
        Height = height;
        texels = (uint*)PictureMemory.Allocate((nuint)width * (nuint)height * sizeof(uint));
    }

    public int Width { get; }

    public int Height { get; }

    public Span<uint> Texels => texels is null ? throw new ObjectDisposedException(nameof(CanvasPixels)) : new(texels, Width * Height);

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

        var row = Texels.Slice((y * Width) + x0, x1 - x0);
        if (color.Opaque)
        {
            row.Fill(color.Packed);
            return;
        }

        BlendRow(row, color);
    }

    public void Dispose()
    {
        PictureMemory.Free(texels, (nuint)Width * (nuint)Height * sizeof(uint));
        texels = null;
    }

    /// <summary>Blends over one texel.</summary>
    public void Blend(int x, int y, in SourceColor color)
    {
        ref var texel = ref Texels[(y * Width) + x];
        texel = color.Over(texel);
    }

    // The translucent case is most of a soft sprite's time (shadows' stacked layers): four texels
    // at a time, each channel worked out in 32 bits as the one-texel form does.
    private static void BlendRow(Span<uint> row, in SourceColor color)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var terms = Vector128.Create((uint)color.R, (uint)color.G, (uint)color.B, (uint)color.A) + Vector128.Create(32768u);
            var keep = Vector128.Create((uint)color.Keep);
            var bytes = MemoryMarshal.AsBytes(row);
            for (; i + 4 <= row.Length; i += 4)
            {
                var texels = Vector128.LoadUnsafe(ref bytes[i * 4]);
                var (low, high) = Vector128.Widen(texels);
                var (t0, t1) = Vector128.Widen(low);
                var (t2, t3) = Vector128.Widen(high);
                t0 = Vector128.ShiftRightLogical(terms + (t0 * keep), 16);
                t1 = Vector128.ShiftRightLogical(terms + (t1 * keep), 16);
                t2 = Vector128.ShiftRightLogical(terms + (t2 * keep), 16);
                t3 = Vector128.ShiftRightLogical(terms + (t3 * keep), 16);
                Vector128.Narrow(Vector128.Narrow(t0, t1), Vector128.Narrow(t2, t3)).StoreUnsafe(ref bytes[i * 4]);
            }
        }

        for (; i < row.Length; i++)
        {
            row[i] = color.Over(row[i]);
        }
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
