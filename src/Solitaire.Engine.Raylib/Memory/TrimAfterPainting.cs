namespace Solitaire.Engine.Raylib.Memory;

/// <summary>
/// Says when to hand free memory back: once sprite painting has been quiet for a while, on a frame
/// where nothing is drawn, so the few milliseconds it takes never hold up a moving picture. A new
/// scene paints its sprites over its first frames, each on a picture four times the size of the
/// texture kept before it is uploaded, and builds its objects; when that stops, what they used is free.
/// </summary>
internal sealed class TrimAfterPainting
{
    // About half a second at 60 frames a second: a scene's painting comes in bursts a few frames apart.
    public const int QuietFrames = 30;

    // A scene that never stands still is trimmed anyway after about ten seconds.
    public const int LongestWait = 600;

    private long seenPaints;
    private int quiet = -1;

    /// <summary>Called once a frame with the number of paints so far and whether the frame was drawn; true on the frame to trim.</summary>
    public bool Frame(long paints, bool drawn)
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
        if (quiet < QuietFrames || (drawn && quiet < LongestWait))
        {
            return false;
        }

        quiet = -1;
        return true;
    }
}
