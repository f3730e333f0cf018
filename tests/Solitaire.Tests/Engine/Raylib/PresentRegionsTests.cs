/*
 * Checks which parts of the view are copied to a window whose two back buffers take turns. In each
 * frame Begin comes first, then the changes, then CopiesWhole, which tells whether to copy
 * everything; if not, Regions lists the boxes to copy. The buffer in use missed the previous
 * frame, so it needs that frame's changes too, and a whole copy has to be made twice.
 */
using Raylib_cs;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class PresentRegionsTests
{
    private static readonly Rectangle A = new(10, 10, 50, 50);
    private static readonly Rectangle B = new(200, 100, 30, 40);
    private static readonly Rectangle C = new(400, 300, 20, 20);

    [Fact]
    public void A_kept_back_buffer_gets_this_frames_and_the_last_frames_changes_once_two_whole_copies_are_made()
    {
        var presents = new PresentRegions(keepsBackBuffer: true);

        // Either of two buffers that take turns must have seen the whole view once.
        Assert.True(Frame(presents, A));
        Assert.True(Frame(presents, B));
        Assert.False(Frame(presents, C));
        Assert.Equal(new[] { C, B }, presents.Regions.ToArray());
        Assert.False(Frame(presents, A));
        Assert.Equal(new[] { A, C }, presents.Regions.ToArray());
    }

    [Fact]
    public void A_whole_change_or_a_disturbed_window_copies_the_whole_view_in_that_frame_and_the_next()
    {
        var presents = new PresentRegions(keepsBackBuffer: true);
        Frame(presents, A);
        Frame(presents, A);

        // These steps are written out because the helper would record a box and not a whole
        // change. The disturbed frame further down starts the same run of two whole copies again.
        presents.Begin();
        presents.ChangedWhole();
        Assert.True(presents.CopiesWhole(windowDisturbed: false));
        Assert.True(Frame(presents, A));
        Assert.True(Frame(presents, A, disturbed: true));
        Assert.True(Frame(presents, A));
        Assert.False(Frame(presents, A));
    }

    [Fact]
    public void More_changes_than_boxes_and_a_buffer_that_is_not_kept_copy_the_whole_view()
    {
        var kept = new PresentRegions(keepsBackBuffer: true);
        Frame(kept, A);
        Frame(kept, A);
        kept.Begin();
        // This runs MaxBoxes + 2 times, with boxes 10 wide and 10 apart so that none touch.
        for (var i = 0; i <= FrameDamage.MaxBoxes + 1; i++)
        {
            kept.Changed(new Rectangle(i * 20, 0, 10, 10));
        }

        Assert.True(kept.CopiesWhole(windowDisturbed: false));

        var notKept = new PresentRegions(keepsBackBuffer: false);
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Frame(notKept, A));
        }
    }

    private static bool Frame(PresentRegions presents, Rectangle changed, bool disturbed = false)
    {
        presents.Begin();
        presents.Changed(changed);
        return presents.CopiesWhole(disturbed);
    }
}
