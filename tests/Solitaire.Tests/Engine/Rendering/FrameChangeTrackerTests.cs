/*
 * Checks that FrameChangeTracker notices a change in a command's Hole alone. Two frames built from
 * the same source object differ in nothing else, and the damage must be the shadow's own box, not
 * the full view.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Rendering;

public sealed class FrameChangeTrackerTests
{
    /// <summary>
    /// At 200 pixels a unit, 340 x 460 pixels make the 1.7 x 2.3 units expected of the box.
    /// </summary>
    private static readonly Sprite Shadow = new("shadow", 340, 460, static _ => { }, 200f);

    [Fact]
    public void A_shadow_whose_hole_opens_or_closes_is_drawn_again_in_its_own_place()
    {
        var source = new object();
        var tracker = new FrameChangeTracker();
        var damage = new FrameDamage();
        var previous = Frame(source, default);
        // Compares with an empty list and marks the frame drawn, so the checks below start from a
        // picture already shown.
        tracker.Differs(previous, new DrawList(), null, damage);
        tracker.MarkDrawn(null);

        var holed = Frame(source, new UnitRect(0.1f, 0.1f, 0.9f, 0.9f));

        Assert.False(tracker.Differs(Frame(source, default), previous, null, damage));
        Assert.True(tracker.Differs(holed, previous, null, damage));
        Assert.False(damage.Full);
        var box = Assert.Single(Enumerable.Range(0, damage.Count).Select(i => damage[i]));
        // The whole sprite is damaged, not just the area of the hole.
        Assert.Equal(new Vector2(1.7f, 2.3f), box.Max - box.Min);
    }

    private static DrawList Frame(object source, UnitRect hole)
    {
        var frame = new DrawList();
        // The ref local writes straight into the list's entry; a plain local would fill a copy.
        ref var command = ref frame.Append(source);
        command.Kind = DrawKind.Sprite;
        command.Space = DrawSpace.World;
        command.Transform = Matrix3x2.Identity;
        command.Size = Shadow.WorldSize;
        command.Pivot = new Vector2(0.5f);
        command.Sprite = Shadow;
        command.Tint = Color.White;
        command.FillAmount = 1f;
        command.Hole = hole;
        return frame;
    }
}
