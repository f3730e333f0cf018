using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// A picture cut along its coverage bands: each band's solid part, to be drawn without blending,
/// and the parts beside it, to be blended; what lies outside the shown part is not drawn at all.
/// Bilinear filtering mixes each texel with the next one, so a solid part gives up a texel at each
/// inner side, a shown part takes one more, and both keep to what the bands next to them allow.
/// </summary>
internal static class BandPieces
{
    public const int MaxBands = 32;

    /// <summary>At most this many pieces come out of the bands, solid and blended together.</summary>
    public const int MaxPieces = 3 * MaxBands;

    /// <summary>
    /// Writes the solid pieces, then the blended ones, into <paramref name="pieces"/>; returns how many
    /// are solid (<paramref name="solid"/>) and how many there are in all. None when there are no
    /// bands or more than <see cref="MaxBands"/>.
    /// </summary>
    public static int Cut(IReadOnlyList<CoverageBand> bands, int textureWidth, Span<UnitRect> pieces, out int solid)
    {
        solid = 0;
        if (bands.Count == 0 || bands.Count > MaxBands || textureWidth <= 0)
        {
            return 0;
        }

        var u = 1f / textureWidth;
        Span<(float From, float To)> spans = stackalloc (float, float)[bands.Count];
        for (var i = 0; i < bands.Count; i++)
        {
            var (from, to) = spans[i] = SolidSpan(bands, i, u);
            if (to > from)
            {
                pieces[solid++] = Piece(bands[i], from, to);
            }
        }

        var count = solid;
        for (var i = 0; i < bands.Count; i++)
        {
            var (shownFrom, shownTo) = ShownSpan(bands, i, u);
            var (from, to) = spans[i];
            if (to > from)
            {
                Add(pieces, ref count, bands[i], shownFrom, from);
                Add(pieces, ref count, bands[i], to, shownTo);
            }
            else
            {
                Add(pieces, ref count, bands[i], shownFrom, shownTo);
            }
        }

        return count;
    }

    // Opaque on this band's rows and on the rows next to it that filtering reaches into.
    private static (float From, float To) SolidSpan(IReadOnlyList<CoverageBand> bands, int i, float u)
    {
        var from = bands[i].SolidFrom;
        var to = bands[i].SolidTo;
        for (var n = Math.Max(0, i - 1); n <= Math.Min(bands.Count - 1, i + 1); n++)
        {
            if (!bands[n].HasSolid)
            {
                return (0f, 0f);
            }

            from = MathF.Max(from, bands[n].SolidFrom);
            to = MathF.Min(to, bands[n].SolidTo);
        }

        // A side on the picture's border keeps its texel: the texture is clamped there.
        return (from > 0f ? from + u : 0f, to < 1f ? to - u : 1f);
    }

    private static (float From, float To) ShownSpan(IReadOnlyList<CoverageBand> bands, int i, float u)
    {
        var from = bands[i].ShownFrom;
        var to = bands[i].ShownTo;
        for (var n = Math.Max(0, i - 1); n <= Math.Min(bands.Count - 1, i + 1); n++)
        {
            from = MathF.Min(from, bands[n].ShownFrom);
            to = MathF.Max(to, bands[n].ShownTo);
        }

        return (MathF.Max(0f, from - u), MathF.Min(1f, to + u));
    }

    private static void Add(Span<UnitRect> pieces, ref int count, in CoverageBand band, float from, float to)
    {
        if (to > from)
        {
            pieces[count++] = Piece(band, from, to);
        }
    }

    private static UnitRect Piece(in CoverageBand band, float from, float to) => new(from, band.MinY, to, band.MaxY);
}
