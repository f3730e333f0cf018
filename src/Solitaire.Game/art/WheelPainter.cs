using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// The reward wheels: a disc of coloured segments inside a studded rim, the pointer above it, the
/// hub, and the glow that lights one segment. Segment i spans 360 / n × [i, i + 1] degrees
/// counter-clockwise from the top, as the wheel's maths counts them.
/// </summary>
internal static class WheelPainter
{
    public const int WheelPixels = 512;
    public const int Segments = 8;

    private const float Centre = WheelPixels / 2f;
    private const float Rim = 250f;
    private const float Face = 222f;
    private const int StepsPerSegment = 12;

    private static readonly Color[] BasicColours =
    [
        Color.FromBytes(232, 72, 64), Color.FromBytes(250, 178, 52), Color.FromBytes(86, 182, 92), Color.FromBytes(58, 140, 214),
        Color.FromBytes(232, 72, 64), Color.FromBytes(250, 178, 52), Color.FromBytes(86, 182, 92), Color.FromBytes(58, 140, 214),
    ];

    private static readonly Color[] GoldenColours =
    [
        Color.FromBytes(206, 150, 40), Color.FromBytes(160, 34, 44), Color.FromBytes(206, 150, 40), Color.FromBytes(160, 34, 44),
        Color.FromBytes(206, 150, 40), Color.FromBytes(160, 34, 44), Color.FromBytes(206, 150, 40), Color.FromBytes(160, 34, 44),
    ];

    public static void Basic(ISpriteCanvas canvas) => Wheel(canvas, BasicColours, Color.FromBytes(120, 40, 30), Color.FromBytes(176, 70, 44), Color.FromBytes(255, 236, 180));

    public static void Golden(ISpriteCanvas canvas) => Wheel(canvas, GoldenColours, ArtPalette.GoldDark, ArtPalette.Gold, Color.White);

    /// <summary>A red marker pointing down onto the wheel, 96 × 120.</summary>
    public static void Pointer(ISpriteCanvas canvas)
    {
        canvas.FillTriangle(new Vector2(6f, 18f), new Vector2(90f, 18f), new Vector2(48f, 118f), ArtPalette.GoldDark);
        canvas.FillTriangle(new Vector2(16f, 24f), new Vector2(80f, 24f), new Vector2(48f, 106f), Color.FromBytes(214, 40, 46));
        canvas.FillCircle(48f, 24f, 22f, ArtPalette.GoldDark);
        canvas.FillCircle(48f, 24f, 17f, ArtPalette.GoldLight);
    }

    /// <summary>The wheel's centre cap, 128 × 128.</summary>
    public static void Hub(ISpriteCanvas canvas)
    {
        canvas.FillCircle(64f, 64f, 62f, ArtPalette.GoldDark);
        canvas.FillCircle(64f, 64f, 54f, ArtPalette.Gold);
        canvas.FillCircle(58f, 56f, 34f, ArtPalette.GoldLight);
        canvas.FillCircle(64f, 64f, 22f, ArtPalette.Gold);
    }

    /// <summary>Light over the segment that stands at the top (from −22.5 to 22.5 degrees), wheel-sized.</summary>
    public static void Glow(ISpriteCanvas canvas)
    {
        Wedge(canvas, -180f / Segments, 180f / Segments, Face, Color.White.WithAlpha(0.45f));
        Wedge(canvas, -160f / Segments, 160f / Segments, Face - 18f, Color.White.WithAlpha(0.25f));
    }

    private static void Wheel(ISpriteCanvas canvas, Color[] colours, Color rimDark, Color rim, Color stud)
    {
        canvas.FillCircle(Centre, Centre + 4f, Rim, Color.FromBytes(0, 0, 0, 90));
        canvas.FillCircle(Centre, Centre, Rim, rimDark);
        canvas.FillCircle(Centre, Centre, Rim - 8f, rim);
        canvas.FillCircle(Centre, Centre, Face + 4f, rimDark);
        var w = 360f / Segments;
        for (var i = 0; i < Segments; i++)
        {
            Wedge(canvas, w * i, w * (i + 1), Face, colours[i]);

            // A lighter band along the inside of the rim gives each segment some depth.
            Band(canvas, w * i, w * (i + 1), Face - 14f, Face, colours[i].WithAlpha(1f) with { R = Lift(colours[i].R), G = Lift(colours[i].G), B = Lift(colours[i].B) });
        }

        for (var i = 0; i < Segments; i++)
        {
            canvas.Line(new Vector2(Centre, Centre), At(w * i, Face), 4f, Color.White.WithAlpha(0.9f));
        }

        for (var i = 0; i < Segments * 2; i++)
        {
            var p = At((360f / (Segments * 2)) * i, Rim - 16f);
            canvas.FillCircle(p.X, p.Y, 7f, rimDark);
            canvas.FillCircle(p.X, p.Y, 5f, stud);
        }
    }

    private static float Lift(float channel) => MathF.Min(1f, channel + 0.12f);

    /// <summary>Fills the wedge between two angles (degrees counter-clockwise from the top) out to <paramref name="radius"/>.</summary>
    private static void Wedge(ISpriteCanvas canvas, float from, float to, float radius, Color colour)
    {
        Span<Vector2> points = stackalloc Vector2[StepsPerSegment + 2];
        points[0] = new Vector2(Centre, Centre);
        for (var k = 0; k <= StepsPerSegment; k++)
        {
            points[k + 1] = At(from + ((to - from) * k / StepsPerSegment), radius);
        }

        // Counter-clockwise angles run clockwise in picture coordinates; the polygon is the same either way.
        canvas.FillConvexPolygon(points, colour);
    }

    private static void Band(ISpriteCanvas canvas, float from, float to, float inner, float outer, Color colour)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var k = 0; k < StepsPerSegment; k++)
        {
            var a = from + ((to - from) * k / StepsPerSegment);
            var b = from + ((to - from) * (k + 1) / StepsPerSegment);
            quad[0] = At(a, inner);
            quad[1] = At(a, outer);
            quad[2] = At(b, outer);
            quad[3] = At(b, inner);
            canvas.FillConvexPolygon(quad, colour);
        }
    }

    /// <summary>The point <paramref name="radius"/> from the centre at <paramref name="degrees"/> counter-clockwise from the top, in picture pixels (y down).</summary>
    private static Vector2 At(float degrees, float radius)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector2(Centre - (MathF.Sin(r) * radius), Centre - (MathF.Cos(r) * radius));
    }
}
