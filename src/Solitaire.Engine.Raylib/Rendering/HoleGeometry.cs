using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// The unit rectangle less a hole, as the eight cells of a three-by-three grid around it. Cells of
/// one grid share whole edges, so no pixel along a seam is filled twice or missed, however the
/// picture is turned.
/// </summary>
internal static class HoleGeometry
{
    public const int MaxPieces = 8;

    /// <summary>Writes the pieces around <paramref name="hole"/> (clamped to the unit square); returns how many.</summary>
    public static int Around(UnitRect hole, Span<UnitRect> pieces)
    {
        var x0 = Math.Clamp(hole.MinX, 0f, 1f);
        var y0 = Math.Clamp(hole.MinY, 0f, 1f);
        var x1 = Math.Clamp(hole.MaxX, 0f, 1f);
        var y1 = Math.Clamp(hole.MaxY, 0f, 1f);
        if (x1 <= x0 || y1 <= y0)
        {
            pieces[0] = new UnitRect(0f, 0f, 1f, 1f);
            return 1;
        }

        Span<float> xs = [0f, x0, x1, 1f];
        Span<float> ys = [0f, y0, y1, 1f];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = new UnitRect(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                if ((row != 1 || column != 1) && !piece.IsEmpty)
                {
                    pieces[count++] = piece;
                }
            }
        }

        return count;
    }
}
