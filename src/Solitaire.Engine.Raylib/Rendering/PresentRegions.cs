using Raylib_cs;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Which parts of the view are copied to the window this frame. Where the back buffer keeps its
/// picture between swaps (software GL), only what changed needs copying: every copy of the whole
/// view is a full-window pass for the rasteriser. The buffer may be one of two that take turns, so
/// each copy covers this frame's and the last frame's changes, and a whole copy is made twice in a
/// row: at the start, when the whole view changed, and when the window was disturbed.
/// </summary>
internal sealed class PresentRegions
{
    private const int BuffersInTurn = 2;

    private readonly bool keepsBackBuffer;
    private readonly Rectangle[] current = new Rectangle[FrameDamage.MaxBoxes + 1];
    private readonly Rectangle[] previous = new Rectangle[FrameDamage.MaxBoxes + 1];
    private readonly Rectangle[] regions = new Rectangle[2 * (FrameDamage.MaxBoxes + 1)];
    private int currentCount;
    private int previousCount;
    private int wholeCopiesDue = BuffersInTurn;

    public PresentRegions(bool keepsBackBuffer)
    {
        this.keepsBackBuffer = keepsBackBuffer;
    }

    /// <summary>True where the window's back buffer keeps its picture between swaps.</summary>
    public bool KeepsBackBuffer => keepsBackBuffer;

    /// <summary>The regions to copy when <see cref="CopiesWhole"/> is false: this frame's, then the last frame's.</summary>
    public ReadOnlySpan<Rectangle> Regions => regions.AsSpan(0, currentCount + previousCount);

    /// <summary>Starts a frame: the last frame's changes move behind this frame's.</summary>
    public void Begin()
    {
        Array.Copy(current, previous, currentCount);
        previousCount = currentCount;
        currentCount = 0;
    }

    public void Changed(Rectangle region)
    {
        if (region.Width <= 0 || region.Height <= 0)
        {
            return;
        }

        if (currentCount == current.Length)
        {
            ChangedWhole();
            return;
        }

        current[currentCount++] = region;
    }

    public void ChangedWhole() => wholeCopiesDue = BuffersInTurn;

    /// <summary>
    /// True when the whole view must be copied: the buffer is not kept, the window was resized,
    /// exposed or moved its picture, or a whole copy is still due; false fills <see cref="Regions"/>.
    /// </summary>
    public bool CopiesWhole(bool windowDisturbed)
    {
        if (windowDisturbed)
        {
            ChangedWhole();
        }

        if (!keepsBackBuffer)
        {
            return true;
        }

        if (wholeCopiesDue > 0)
        {
            wholeCopiesDue--;
            return true;
        }

        Array.Copy(current, regions, currentCount);
        Array.Copy(previous, 0, regions, currentCount, previousCount);
        return false;
    }
}
