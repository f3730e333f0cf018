using Solitaire.Engine.Raylib.Memory;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class TrimAfterPaintingTests
{
    private const int Quiet = TrimAfterPainting.QuietFrames;

    // Runs of frames (paints so far, whether the frame was drawn, how many frames); the frames (0-based) to trim on.
    public static TheoryData<Run[], int[]> Cases() => new()
    {
        { [new(0, false, 100)], [] }, // nothing ever painted
        { [new(3, true, 1), new(3, false, Quiet + 5)], [Quiet] }, // once, after the burst
        { [new(1, true, 1), new(2, true, 10), new(5, false, Quiet + 1)], [11 + Quiet] }, // a burst frames apart waits for its end
        { [new(2, false, Quiet + 1), new(4, false, Quiet + 1)], [Quiet, (2 * Quiet) + 1] }, // each scene's painting
        { [new(2, true, 100), new(2, false, 5)], [100] }, // waits for the picture to stand still
        { [new(2, true, TrimAfterPainting.LongestWait + 5)], [TrimAfterPainting.LongestWait] }, // but not for ever
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Trims_once_when_painting_has_been_quiet_and_the_picture_stands_still(Run[] runs, int[] expected)
    {
        var trim = new TrimAfterPainting();
        var trimmed = new List<int>();
        var frame = 0;
        foreach (var run in runs)
        {
            for (var i = 0; i < run.Frames; i++, frame++)
            {
                if (trim.Frame(run.Paints, run.Drawn))
                {
                    trimmed.Add(frame);
                }
            }
        }

        Assert.Equal(expected, trimmed);
    }

    public sealed record Run(long Paints, bool Drawn, int Frames);
}
