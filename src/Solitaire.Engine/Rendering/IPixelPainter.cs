namespace Solitaire.Engine.Rendering;

/// <summary>
/// Paints a sprite's texels on the CPU, one row at a time, for large soft pictures built of a few
/// overlapping shapes: a software renderer fills every shape's pixels in turn, where a painter that
/// knows the shapes works each texel out once. Rows may be painted at once on several threads.
/// </summary>
public interface IPixelPainter
{
    /// <summary>
    /// Fills <paramref name="row"/>, row <paramref name="y"/> of <paramref name="height"/> counted from
    /// the top, with <paramref name="width"/> texels of four bytes (red, green, blue, alpha), colour
    /// premultiplied by alpha. The texture is the sprite's pixel size scaled by width / PixelWidth.
    /// </summary>
    void PaintRow(int y, int width, int height, Span<byte> row);
}
