namespace Solitaire.Engine.Raylib.Memory;

/// <summary>
/// Says when to hand the heap's free pages back: once sprite painting has been quiet for a while.
/// A new scene paints its sprites over its first frames, each through render targets four times
/// the size of the texture kept; when the painting stops, what those targets held is free.
/// </summary>
internal sealed class TrimAfterPainting
{
    // About half a second at 60 frames a second: a scene's painting comes in bursts a frame or two apart.
    public const int QuietFrames = 30;

    private long seenPaints;
    private int quiet = -1;

    /// <summary>Called once a frame with the number of paints so far; true on the frame to trim.</summary>
    public bool Frame(long paints)
    {
        if (paints != seenPaints)
        {
            seenPaints = paints;
            quiet = 0;
            return false;
        }

        if (quiet < 0)
        {
            return false;
        }

        quiet++;
        if (quiet < QuietFrames)
        {
            return false;
        }

        quiet = -1;
        return true;
    }
}
