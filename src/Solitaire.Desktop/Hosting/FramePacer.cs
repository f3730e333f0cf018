using System.Diagnostics;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Keeps the window's frames on a steady beat by sleeping until each one is due, so a frame with
/// nothing to draw costs no CPU while it waits. A late frame starts the beat again rather than
/// racing to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double due;
    private double lastStart;

    /// <summary>Frames begun more than a whole period after they were due.</summary>
    public int LateFrames { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Sleeps until the next frame is due and returns the real seconds since the previous one began.</summary>
    public float WaitForNextFrame(int framesPerSecond)
    {
        var period = 1.0 / Math.Max(1, framesPerSecond);
        due += period;
        var now = clock.Elapsed.TotalSeconds;
        Frames++;
        if (due < now - period)
        {
            // The first frame has no beat to be late for.
            if (Frames > 1)
            {
                LateFrames++;
            }

            due = now;
        }

        if (due > now)
        {
            Thread.Sleep(TimeSpan.FromSeconds(due - now));
            now = clock.Elapsed.TotalSeconds;
        }

        var delta = now - lastStart;
        lastStart = now;
        return (float)delta;
    }
}
