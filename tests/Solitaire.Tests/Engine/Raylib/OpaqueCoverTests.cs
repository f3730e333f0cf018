/*
 * Checks the search for the topmost command that hides everything under it. Find returns that
 * command's index in the frame, or -1 if none covers the view, and takes one matrix for world
 * commands and one for screen commands. To count, a picture must be marked opaque, be unfaded,
 * wholly filled and not turned, and reach over every pixel. The tests put cards around the
 * backgrounds, so that the index tells which command was found.
 */
using System.Numerics;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Raylib.Viewport;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class OpaqueCoverTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Vector2 View = new(Width, Height);
    private static readonly Matrix3x2 ScreenToTarget = ViewMatrices.ScreenToTarget(Height);
    /// <summary>
    /// An orthographic size of 5 is half the view's height in world units, so 10 units span 720
    /// pixels, 72 to the unit. A width of 960 / 54 units then comes to 1280 pixels, the full view.
    /// </summary>
    private static readonly Matrix3x2 WorldToTarget = ViewMatrices.WorldToTarget(Vector2.Zero, 5f, Width, Height);

    private static readonly Sprite Felt = new("felt", 960, 540, static _ => { }) { Opaque = true };
    private static readonly Sprite Glow = new("glow", 960, 540, static _ => { });

    /// <summary>
    /// The turned picture is enlarged by 1.2 so that it still covers the corners: its half height
    /// is 432 against 360, while the turn shifts its edges by less than 8 pixels. So it is refused
    /// for the turn and not for a gap. The narrower one, 1279 wide and centred, leaves half a pixel
    /// open on each side.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Cases() => new()
    {
        { "opaque, filling the view", Background(Felt), true },
        { "opaque, larger than the view", Background(Felt, scale: 1.2f), true },
        { "a picture that may be see-through", Background(Glow), false },
        { "faded out", Background(Felt, alpha: 0.99f), false },
        { "partly filled", Background(Felt, fill: 0.5f), false },
        { "a pixel narrower than the view", Background(Felt, width: Width - 1), false },
        { "turned a little", Background(Felt, scale: 1.2f, turn: 0.01f), false },
        { "text", Background(Felt) with { Kind = DrawKind.Text, Text = "x" }, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_picture_over_every_pixel_hides_what_lies_under_it(string what, DrawCommand command, bool covers)
    {
        // The candidate sits at index 1. The cards around it are opaque too, but far too small to
        // cover the view.
        var frame = Frame(Card(), command, Card());

        Assert.True(OpaqueCover.Find(frame, WorldToTarget, ScreenToTarget, View) == (covers ? 1 : -1), what);
    }

    [Fact]
    public void The_topmost_of_two_backgrounds_is_the_one_drawn()
    {
        var frame = Frame(Background(Felt), Card(), Background(Felt), Card());

        // Both backgrounds cover the view; the one at index 2 also hides the first one and the
        // card between them.
        Assert.Equal(2, OpaqueCover.Find(frame, WorldToTarget, ScreenToTarget, View));
    }

    [Fact]
    public void A_world_background_covers_through_the_camera_and_not_without_one()
    {
        // The table's felt: 10 world units tall under a camera of orthographic size 5.
        var world = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            Transform = Matrix3x2.Identity,
            Size = new Vector2(960f / 54f, 10f),
            Pivot = new Vector2(0.5f),
            Sprite = Felt,
            Tint = Color.White,
            FillAmount = 1f,
        };
        var frame = Frame(world, Card());

        Assert.Equal(0, OpaqueCover.Find(frame, WorldToTarget, ScreenToTarget, View));
        // Without a world matrix the world picture is passed over, and the card that remains is
        // too small.
        Assert.Equal(-1, OpaqueCover.Find(frame, null, ScreenToTarget, View));
    }

    private static DrawCommand Background(Sprite sprite, float alpha = 1f, float fill = 1f, float scale = 1f, float turn = 0f, float width = Width) => new()
    {
        Kind = DrawKind.Sprite,
        Space = DrawSpace.Screen,
        Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(Width / 2f, Height / 2f),
        Size = new Vector2(width, Height),
        Pivot = new Vector2(0.5f),
        Sprite = sprite,
        Tint = Color.White.WithAlpha(alpha),
        FillAmount = fill,
    };

    private static DrawCommand Card() => new()
    {
        Kind = DrawKind.Sprite,
        Space = DrawSpace.Screen,
        Transform = Matrix3x2.CreateTranslation(100f, 100f),
        Size = new Vector2(100f, 140f),
        Pivot = new Vector2(0.5f),
        Sprite = Felt,
        Tint = Color.White,
        FillAmount = 1f,
    };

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
