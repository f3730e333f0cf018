/*
 * Checks how anchors, pivot, offsets and parent scale turn into a rectangle in screen pixels. Each
 * test builds rectangles under the 1280 by 720 canvas of a UiScene and compares WorldRect with
 * numbers worked out by hand. No frame is run: the rectangle must be right as soon as a property
 * has been set, also for children whose parent changed later. The origin is the lower-left corner,
 * with y growing upwards.
 */
using System.Numerics;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;

namespace Solitaire.Tests.Engine.UI;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> expected screen rect (x, y, w, h) on the 1280x720 canvas.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)] // centred point anchor
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1170f, 650f, 100f, 50f)] // top-right corner, inset
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 5f, 5f, 40f, 30f, 5f, 5f, 40f, 30f)] // bottom-left corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1280f, 720f)] // full stretch
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -60f, 20f, 30f, 1240f, 660f)] // stretch with a margin
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 80f, 0f, 640f, 1280f, 80f)] // top bar stretched across
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 10f, 0f, 200f, 0f, 10f, 0f, 200f, 720f)] // left column stretched down
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var rect = RectTransform.Create(ui.Scene, "box", ui.Canvas.Transform);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        // SizeDelta is added to the span between the anchors, so it is the full size for a point
        // anchor and a difference for a stretched one. With the margin row the width is 1280 - 40
        // = 1240 and the height 720 - 60 = 660, and the centred pivot leaves 20 and 30 on each
        // side.
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        // Moves the pivot relative to the anchor. In the top-right row the pivot sits at (1270,
        // 700), and taking off the size of 100 by 50 gives the corner (1170, 650).
        rect.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new ScreenRect(x, y, w, h), rect.WorldRect);
    }

    [Fact]
    public void Offsets_move_one_edge_and_leave_the_other()
    {
        using var ui = new UiScene();
        var rect = RectTransform.Create(ui.Scene, "panel", ui.Canvas.Transform);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10f, 20f);
        // Measured from the upper-right anchor, so negative values move inwards: the right edge is
        // 1280 - 30 = 1250 and the top edge 720 - 40 = 680.
        rect.OffsetMax = new Vector2(-30f, -40f);

        AssertRect(new ScreenRect(10f, 20f, 1240f, 660f), rect.WorldRect);

        // Only the left edge moves, from 10 to 100. The right edge stays at 1250, so the width
        // drops to 1150.
        rect.OffsetMin = new Vector2(100f, 20f);
        AssertRect(new ScreenRect(100f, 20f, 1150f, 660f), rect.WorldRect);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
    }

    [Fact]
    public void Children_keep_their_anchoring_when_the_parent_is_resized()
    {
        using var ui = new UiScene();
        var panel = RectTransform.Create(ui.Scene, "panel", ui.Canvas.Transform);
        // With centred anchors and pivot the panel spans (440, 260) to (840, 460), which puts the
        // corner box at (445, 265).
        panel.SizeDelta = new Vector2(400f, 200f);
        var corner = RectTransform.Create(ui.Scene, "corner", panel);
        corner.AnchorMin = corner.AnchorMax = Vector2.Zero;
        corner.Pivot = Vector2.Zero;
        corner.SizeDelta = new Vector2(50f, 50f);
        corner.AnchoredPosition = new Vector2(5f, 5f);
        var fill = RectTransform.Create(ui.Scene, "fill", panel);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = new Vector2(-20f, -20f);
        var fillChild = RectTransform.Create(ui.Scene, "fillChild", fill);
        fillChild.AnchorMin = fillChild.AnchorMax = Vector2.One;
        fillChild.Pivot = Vector2.One;
        fillChild.SizeDelta = new Vector2(10f, 10f);
        fillChild.AnchoredPosition = Vector2.Zero;

        AssertRect(new ScreenRect(445f, 265f, 50f, 50f), corner.WorldRect);
        AssertRect(new ScreenRect(450f, 270f, 380f, 180f), fill.WorldRect);

        // The panel now starts at (340, 210) and ends at (940, 510). The fill follows with its
        // margin of 10, ending at (930, 500), and its own child must follow too, two levels down:
        // (930 - 10, 500 - 10) = (920, 490).
        panel.SizeDelta = new Vector2(600f, 300f);

        AssertRect(new ScreenRect(345f, 215f, 50f, 50f), corner.WorldRect);
        AssertRect(new ScreenRect(350f, 220f, 580f, 280f), fill.WorldRect);
        AssertRect(new ScreenRect(920f, 490f, 10f, 10f), fillChild.WorldRect);
        Assert.Equal(new Vector2(5f, 5f), corner.AnchoredPosition);
    }

    [Fact]
    public void Scale_of_the_parent_and_moves_of_the_transform_move_the_rectangle()
    {
        using var ui = new UiScene();
        var panel = RectTransform.Create(ui.Scene, "panel", ui.Canvas.Transform);
        panel.SizeDelta = new Vector2(100f, 100f);
        var child = RectTransform.Create(ui.Scene, "child", panel);
        child.SizeDelta = new Vector2(20f, 10f);
        child.AnchoredPosition = new Vector2(30f, 0f);

        panel.LocalScale = new Vector3(2f, 2f, 1f);
        // The parent's scale doubles both the offset and the size: the centre is at 640 + 2 * 30 =
        // 700 and the box is 40 by 20, so its left edge is at 680.
        AssertRect(new ScreenRect(680f, 350f, 40f, 20f), child.WorldRect);

        // A tween moves the transform in screen pixels; the anchored position follows.
        child.Position = new Vector3(640f, 100f, 0f);
        // The screen distance of 100 - 360 = -260 is divided by the parent's scale of 2.
        Assert.Equal(new Vector2(0f, -130f), child.AnchoredPosition);
        // The box now spans x 620 to 660 and y 90 to 110, so these two points lie just inside and
        // just outside it.
        Assert.True(child.ContainsScreenPoint(new Vector2(659f, 109f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(661f, 100f)));
    }

    /// <summary>
    /// Compares to three decimals, because the edges come out of float arithmetic and may be off in
    /// the last digits.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
