using Solitaire.Engine.Raylib.Memory;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class TrimAfterPaintingTests
{
    // Frames of paint counts; the frames (0-based) on which the heap should be trimmed.
    public static TheoryData<long[], int[]> Cases() => new()
    {
        { Counts((0, 100)), [] }, // nothing ever painted
        { Counts((3, 1), (3, TrimAfterPainting.QuietFrames + 5)), [TrimAfterPainting.QuietFrames] }, // once, after the burst
        { Counts((1, 1), (2, 10), (5, TrimAfterPainting.QuietFrames + 1)), [11 + TrimAfterPainting.QuietFrames] }, // a burst frames apart waits for its end
        { Counts((2, TrimAfterPainting.QuietFrames + 1), (4, TrimAfterPainting.QuietFrames + 1)), [TrimAfterPainting.QuietFrames, (2 * TrimAfterPainting.QuietFrames) + 1] }, // each scene's painting
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Trims_once_when_painting_has_been_quiet(long[] paints, int[] expected)
    {
        var trim = new TrimAfterPainting();
        var trimmed = new List<int>();
        for (var frame = 0; frame < paints.Length; frame++)
        {
            if (trim.Frame(paints[frame]))
            {
                trimmed.Add(frame);
            }
        }

        Assert.Equal(expected, trimmed);
    }

    private static long[] Counts(params (long Paints, int Frames)[] runs)
    {
        var counts = new List<long>();
        foreach (var (paints, frames) in runs)
        {
            for (var i = 0; i < frames; i++)
            {
                counts.Add(paints);
            }
        }

        return counts.ToArray();
    }
}
