/*
 * Checks how a picture described by horizontal bands is cut into solid pieces and blended ones.
 * One call to Cut fills a buffer with the solid pieces first and the blended ones after them,
 * returning the total and giving the solid count through its out parameter. The table of pictures
 * feeds one theory, which slices the buffer at that count and compares both runs in order. A total
 * of zero means that nothing was cut.
 */
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class BandPiecesTests
{
    private const int TextureWidth = 100;

    /// <summary>
    /// A band gives its lower and upper edge, then where the picture starts to show, turns solid,
    /// stops being solid and stops showing. With 100 texels across, a texel is 0.01: in the first
    /// picture the least solid reach is 0.60, so solid ends at 0.59, and the furthest shown is
    /// 0.90, so blending ends at 0.91. In the second, the last band alone neither is nor touches
    /// the band of rim, so it keeps a solid piece from 0.41.
    /// </summary>
    public static TheoryData<string, CoverageBand[], UnitRect[], UnitRect[]> Pictures() => new()
    {
        // what, bands, solid pieces, blended pieces
        {
            // Solid from the border (kept: the texture is clamped), less a texel at the inner side and
            // no further than the neighbours allow; blended out to a texel past what any of them shows.
            "a bank with its body on the left, reaching least far in the middle",
            [
                new(0.0f, 0.4f, 0f, 0f, 0.70f, 0.80f),
                new(0.4f, 0.6f, 0f, 0f, 0.60f, 0.90f),
                new(0.6f, 1.0f, 0f, 0f, 0.75f, 0.85f),
            ],
            [new(0f, 0.0f, 0.59f, 0.4f), new(0f, 0.4f, 0.59f, 0.6f), new(0f, 0.6f, 0.59f, 1.0f)],
            [new(0.59f, 0.0f, 0.91f, 0.4f), new(0.59f, 0.4f, 0.91f, 0.6f), new(0.59f, 0.6f, 0.91f, 1.0f)]
        },
        {
            // A band of rim only leaves its neighbours no solid part, and is blended across.
            "a bank with its body on the right and a band of rim only",
            [
                new(0.0f, 0.5f, 0.2f, 0.4f, 1f, 1f),
                new(0.5f, 0.6f, 0.3f, 1f, 1f, 1f),
                new(0.6f, 0.9f, 0.2f, 0.4f, 1f, 1f),
                new(0.9f, 1.0f, 0.2f, 0.4f, 1f, 1f),
            ],
            [new(0.41f, 0.9f, 1f, 1.0f)],
            [new(0.19f, 0.0f, 1f, 0.5f), new(0.19f, 0.5f, 1f, 0.6f), new(0.19f, 0.6f, 1f, 0.9f), new(0.19f, 0.9f, 0.41f, 1.0f)]
        },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_band_is_solid_as_far_as_it_and_its_neighbours_allow_and_blended_out_to_what_shows(
        string what, CoverageBand[] bands, UnitRect[] solidPieces, UnitRect[] blendedPieces)
    {
        var pieces = new UnitRect[BandPieces.MaxPieces];

        var count = BandPieces.Cut(bands, TextureWidth, pieces, out var solid);

        AssertPieces(what, solidPieces, pieces.AsSpan(0, solid));
        AssertPieces(what, blendedPieces, pieces.AsSpan(solid, count - solid));
    }

    [Fact]
    public void A_picture_without_bands_or_with_more_than_can_be_cut_is_drawn_whole()
    {
        var pieces = new UnitRect[BandPieces.MaxPieces];
        // The bands abut in steps of 1/40 and each has a solid part, so what is tested is their
        // number, one over the limit.
        var many = Enumerable.Range(0, BandPieces.MaxBands + 1)
            .Select(i => new CoverageBand(i / 40f, (i + 1) / 40f, 0f, 0f, 0.5f, 0.8f))
            .ToArray();

        Assert.Equal(0, BandPieces.Cut([], TextureWidth, pieces, out _));
        Assert.Equal(0, BandPieces.Cut(many, TextureWidth, pieces, out _));
    }

    private static void AssertPieces(string what, UnitRect[] expected, ReadOnlySpan<UnitRect> actual)
    {
        // The lengths are compared first, so a wrong count fails with the picture's name and not
        // with an index error in the loop.
        Assert.True(expected.Length == actual.Length, $"{what}: {actual.Length} pieces, not {expected.Length}");
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].MinX, actual[i].MinX, 5);
            Assert.Equal(expected[i].MinY, actual[i].MinY, 5);
            Assert.Equal(expected[i].MaxX, actual[i].MaxX, 5);
            Assert.Equal(expected[i].MaxY, actual[i].MaxY, 5);
        }
    }
}
