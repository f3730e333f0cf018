using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class BandPiecesTests
{
    private const int TextureWidth = 100;

    [Fact]
    public void Each_band_is_solid_as_far_as_it_and_its_neighbours_allow_and_blended_out_to_what_shows()
    {
        // A bank with its body on the left: the middle band's solid part reaches least far.
        CoverageBand[] bands =
        [
            new(0.0f, 0.4f, 0f, 0f, 0.70f, 0.80f),
            new(0.4f, 0.6f, 0f, 0f, 0.60f, 0.90f),
            new(0.6f, 1.0f, 0f, 0f, 0.75f, 0.85f),
        ];
        var pieces = new UnitRect[BandPieces.MaxPieces];

        var count = BandPieces.Cut(bands, TextureWidth, pieces, out var solid);

        // Solid from the border (kept: the texture is clamped), less a texel at the inner side.
        Assert.Equal(3, solid);
        AssertPieces(
            [new(0f, 0.0f, 0.59f, 0.4f), new(0f, 0.4f, 0.59f, 0.6f), new(0f, 0.6f, 0.59f, 1.0f)],
            pieces.AsSpan(0, solid));

        // Blended from there to a texel past the farthest shown part of the band and its neighbours.
        AssertPieces(
            [new(0.59f, 0.0f, 0.91f, 0.4f), new(0.59f, 0.4f, 0.91f, 0.6f), new(0.59f, 0.6f, 0.91f, 1.0f)],
            pieces.AsSpan(solid, count - solid));
    }

    [Fact]
    public void A_band_without_a_solid_part_leaves_its_neighbours_none_and_is_blended_across()
    {
        // Body on the right, with a band of rim only in the middle.
        CoverageBand[] bands =
        [
            new(0.0f, 0.5f, 0.2f, 0.4f, 1f, 1f),
            new(0.5f, 0.6f, 0.3f, 1f, 1f, 1f),
            new(0.6f, 0.9f, 0.2f, 0.4f, 1f, 1f),
            new(0.9f, 1.0f, 0.2f, 0.4f, 1f, 1f),
        ];
        var pieces = new UnitRect[BandPieces.MaxPieces];

        var count = BandPieces.Cut(bands, TextureWidth, pieces, out var solid);

        Assert.Equal(1, solid);
        AssertPieces([new(0.41f, 0.9f, 1f, 1.0f)], pieces.AsSpan(0, solid));
        AssertPieces(
            [
                new(0.19f, 0.0f, 1f, 0.5f), new(0.19f, 0.5f, 1f, 0.6f), new(0.19f, 0.6f, 1f, 0.9f), new(0.19f, 0.9f, 0.41f, 1.0f),
            ],
            pieces.AsSpan(solid, count - solid));
    }

    [Fact]
    public void A_picture_without_bands_or_with_more_than_can_be_cut_is_drawn_whole()
    {
        var pieces = new UnitRect[BandPieces.MaxPieces];
        var many = Enumerable.Range(0, BandPieces.MaxBands + 1)
            .Select(i => new CoverageBand(i / 40f, (i + 1) / 40f, 0f, 0f, 0.5f, 0.8f))
            .ToArray();

        Assert.Equal(0, BandPieces.Cut([], TextureWidth, pieces, out _));
        Assert.Equal(0, BandPieces.Cut(many, TextureWidth, pieces, out _));
    }

    private static void AssertPieces(UnitRect[] expected, ReadOnlySpan<UnitRect> actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].MinX, actual[i].MinX, 5);
            Assert.Equal(expected[i].MinY, actual[i].MinY, 5);
            Assert.Equal(expected[i].MaxX, actual[i].MaxX, 5);
            Assert.Equal(expected[i].MaxY, actual[i].MaxY, 5);
        }
    }
}
