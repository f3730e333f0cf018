/*
 * Checks how a region of the view is split so that what lies under solid picture bodies is not
 * drawn. Find goes through a frame's commands and keeps the bodies that hide something; Split
 * reads them, so it has to follow Find on the same object. Each part pairs a rectangle with First,
 * the index of the command where drawing starts there: 0 draws everything, and a body's own index
 * skips what lies below it. However a region is split, its parts must tile it.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Raylib.Viewport;
using Solitaire.Engine.Rendering;
using Color = Solitaire.Engine.Rendering.Color;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class OccludersTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Vector2 View = new(Width, Height);
    private static readonly Matrix3x2 ScreenToTarget = ViewMatrices.ScreenToTarget(Height);
    private static readonly Rectangle WholeView = new(0, 0, Width, Height);

    // A bank whose left half is solid, like a cloud bank with its billowing edge on the right.
    private static readonly Sprite Bank = new("bank", 512, 512, static _ => { }) { OpaqueArea = new UnitRect(0f, 0f, 0.5f, 1f) };
    /// <summary>
    /// No opaque area is set, so this picture hides nothing, however large it is drawn.
    /// </summary>
    private static readonly Sprite Glow = new("glow", 512, 512, static _ => { });

    /// <summary>
    /// Each refused case changes one thing in the accepted first one, some of them only just: a
    /// turn of 0.01 radians moves the ends of a picture 1280 pixels wide by about 6 pixels, and
    /// must still be refused.
    /// </summary>
    public static TheoryData<string, DrawCommand, Func<Sprite, bool>?, bool> Candidates() => new()
    {
        { "a solid body over a large part of the view", Picture(Bank), null, true },
        { "a picture with no solid part", Picture(Glow), null, false },
        { "faded a little", Picture(Bank, alpha: 0.99f), null, false },
        { "partly filled", Picture(Bank, fill: 0.5f), null, false },
        { "turned a little", Picture(Bank, turn: 0.01f), null, false },
        { "too small to be worth the cut", Picture(Bank, width: 100f, height: 100f), null, false },
        { "not painted yet, so drawn as nothing", Picture(Bank), static _ => false, false },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void Only_a_large_unfaded_axis_aligned_solid_body_that_is_drawn_hides_what_lies_under_it(string what, DrawCommand body, Func<Sprite, bool>? drawable, bool hides)
    {
        var occluders = new Occluders();
        occluders.Find(Frame(Felt(), body), 0, null, ScreenToTarget, View, drawable);

        var parts = occluders.Split(WholeView, 0);

        // An uncut region comes back as a single part, so more than one means that the body was
        // taken as hiding.
        Assert.True(hides == (parts.Length > 1), what);
        AssertTiles(WholeView, parts);
    }

    [Fact]
    public void Under_a_body_only_the_body_and_what_lies_over_it_are_drawn()
    {
        // Left half of the view: a bank 800 wide whose solid half is 0..400, inset for filtering.
        var occluders = new Occluders();
        occluders.Find(Frame(Felt(), Picture(Bank, x: 400f, width: 800f), Card()), 0, null, ScreenToTarget, View);

        var parts = occluders.Split(WholeView, 0).ToArray();

        AssertTiles(WholeView, parts);
        var inside = Assert.Single(parts, p => p.First == 1);
        // The solid half spans 0..400 by 0..720. Taking 4 pixels off each side gives 4..396 by
        // 4..716, hence 392 wide and 712 high.
        Assert.Equal(new Rectangle(4, 4, 392, Height - 8), inside.Rect);
        // The card at index 2 has no solid part, so no piece may start there.
        Assert.All(parts, p => Assert.True(p.First == 1 || p.First == 0));
    }

    [Fact]
    public void Where_two_bodies_overlap_the_piece_starts_at_the_upper_one()
    {
        var occluders = new Occluders();
        var lower = Picture(Bank, x: 400f, width: 800f);
        var upper = Picture(Bank, x: 600f, width: 800f);
        occluders.Find(Frame(Felt(), lower, upper), 0, null, ScreenToTarget, View);

        var parts = occluders.Split(WholeView, 0).ToArray();

        AssertTiles(WholeView, parts);
        // The lower body is solid from 4 to 396. The upper one has its left edge at 200 and is
        // solid from 204 to 596. In the strip they share, 204..396, drawing starts at 2, and the
        // lower body keeps only what lies left of 204.
        Assert.Contains(parts, p => p.First == 2 && p.Rect.X <= 204 && p.Rect.X + p.Rect.Width >= 396);
        Assert.Contains(parts, p => p.First == 1 && p.Rect.X + p.Rect.Width <= 204);
        Assert.DoesNotContain(parts, p => p.First == 1 && p.Rect.X + p.Rect.Width > 204);
    }

    [Fact]
    public void A_region_beside_every_body_stays_whole_and_a_region_drawn_from_above_a_body_is_not_cut()
    {
        var occluders = new Occluders();
        occluders.Find(Frame(Felt(), Picture(Bank, x: 400f, width: 800f), Card()), 0, null, ScreenToTarget, View);
        var beside = new Rectangle(900, 100, 200, 200);

        // The bank ends at x 800, left of this region, so the region comes back unchanged.
        Assert.Equal([new RegionPart(beside, 0)], occluders.Split(beside, 0).ToArray());
        // Drawing starts at 2 here, already above the bank at index 1, so a cut would spare
        // nothing.
        Assert.Equal([new RegionPart(WholeView, 2)], occluders.Split(WholeView, 2).ToArray());
    }

    [Fact]
    public void Many_bodies_cut_the_view_into_no_more_pieces_than_allowed_and_still_cover_it()
    {
        var commands = new List<DrawCommand> { Felt() };
        for (var i = 0; i < 8; i++)
        {
            // The solid halves are 250 wide and start 130 apart, so neighbours overlap and their
            // cuts cross.
            commands.Add(Picture(Bank, x: 150f + (i * 130f), y: 200f + (i * 40f), width: 500f, height: 400f));
        }

        var occluders = new Occluders();
        occluders.Find(Frame([.. commands]), 0, null, ScreenToTarget, View);
        var parts = occluders.Split(WholeView, 0);

        // The count must equal the limit, so the eight bodies above have to be at least that many;
        // a limit raised past eight needs more of them here.
        Assert.Equal(Occluders.MaxOccluders, occluders.Count);
        Assert.InRange(parts.Length, 2, Occluders.MaxParts);
        AssertTiles(WholeView, parts);
    }

    // The pieces cover the region once: none overlaps another and their areas add up to it.
    private static void AssertTiles(Rectangle region, ReadOnlySpan<RegionPart> parts)
    {
        var area = 0f;
        for (var i = 0; i < parts.Length; i++)
        {
            var a = parts[i].Rect;
            Assert.True(a.X >= region.X && a.Y >= region.Y && a.X + a.Width <= region.X + region.Width && a.Y + a.Height <= region.Y + region.Height);
            area += a.Width * a.Height;
            for (var j = i + 1; j < parts.Length; j++)
            {
                var b = parts[j].Rect;
                var overlaps = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlaps, $"{a} overlaps {b}");
            }
        }

        // The comparison is exact. It holds for pieces on whole pixels, since 1280 * 720 = 921600
        // is below 2^24 and a float adds up such whole numbers without rounding.
        Assert.Equal(region.Width * region.Height, area);
    }

    /// <summary>
    /// The rotation comes before the translation, so the picture turns about its own middle and not
    /// about the screen's origin. With the defaults it fills the view exactly, unfaded and
    /// unturned.
    /// </summary>
    private static DrawCommand Picture(Sprite sprite, float alpha = 1f, float fill = 1f, float turn = 0f, float x = Width / 2f, float y = Height / 2f, float width = Width, float height = Height) => new()
    {
        Kind = DrawKind.Sprite,
        Space = DrawSpace.Screen,
        Transform = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(x, y),
        Size = new Vector2(width, height),
        Pivot = new Vector2(0.5f),
        Sprite = sprite,
        Tint = Color.White.WithAlpha(alpha),
        FillAmount = fill,
    };

    private static DrawCommand Felt() => Picture(Glow);

    private static DrawCommand Card() => Picture(Glow, x: 100f, y: 100f, width: 100f, height: 140f);

    /// <summary>
    /// The order of the arguments sets the command indices that the tests compare with First.
    /// </summary>
    private static DrawList Frame(params DrawCommand[] commands)
    {
        var frame = new DrawList();
        foreach (var command in commands)
        {
            frame.Add(command);
        }

        return frame;
    }
}
