using System.Numerics;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Raylib.Viewport;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class OccludersTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly Vector2 View = new(Width, Height);
    private static readonly Matrix3x2 ScreenToTarget = ViewMatrices.ScreenToTarget(Height);

    // Solid but for a tenth of its size on every side (rounded corners, a soft edge).
    private static readonly Sprite Solid = new("card", 100, 140, static _ => { }) { OpaqueBox = (new Vector2(0.1f), new Vector2(0.9f)) };
    private static readonly Sprite SeeThrough = new("glow", 100, 140, static _ => { });

    public static TheoryData<string, DrawCommand, bool> Cases() => new()
    {
        { "solid inside", Card(Solid), true },
        { "no solid part", Card(SeeThrough), false },
        { "faded out", Card(Solid, alpha: 0.99f), false },
        { "partly filled", Card(Solid, fill: 0.5f), false },
        { "turned a little", Card(Solid, turn: 0.01f), false },
        { "too small to be worth a cut", Card(Solid, scale: 0.3f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_solid_upright_part_of_a_picture_occludes(string what, DrawCommand command, bool occludes)
    {
        var occluders = new Occluders();
        occluders.Find(Frame(Card(SeeThrough), command), 0, null, ScreenToTarget, View);

        Assert.True(occluders.Count == (occludes ? 1 : 0), what);
    }

    [Fact]
    public void The_box_lies_within_the_solid_part_in_whole_pixels_and_the_view()
    {
        // 200 x 280 screen units around (100, 150), y up: solid from 20 to 180 across and from 38 to
        // 262 up, which is 458 to 682 down the view; less a pixel and a half, in whole pixels.
        var occluders = new Occluders();
        occluders.Find(Frame(Card(SeeThrough), Card(Solid, scale: 2f, x: 100f, y: 150f), Card(Solid, x: 10f)), 0, null, ScreenToTarget, View);

        Assert.Equal(2, occluders.Count);

        // Top first: the card hanging off the left edge is cut at the view.
        Assert.Equal(2, occluders.Index(0));
        Assert.Equal(0f, occluders.Box(0).X);
        Assert.Equal(1, occluders.Index(1));
        var box = occluders.Box(1);
        Assert.Equal((22f, 460f, 156f, 220f), (box.X, box.Y, box.Width, box.Height));
    }

    private static DrawCommand Card(Sprite sprite, float alpha = 1f, float fill = 1f, float scale = 1f, float turn = 0f, float x = 400f, float y = 300f) => new()
    {
        Kind = DrawKind.Sprite,
        Space = DrawSpace.Screen,
        Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(x, y),
        Size = new Vector2(100f, 140f),
        Pivot = new Vector2(0.5f),
        Sprite = sprite,
        Tint = Color.White.WithAlpha(alpha),
        FillAmount = fill,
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
