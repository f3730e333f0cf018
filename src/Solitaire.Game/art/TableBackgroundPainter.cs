using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>Green felt, lit in the middle and falling off into a soft vignette, with a faint weave.</summary>
internal static class TableBackgroundPainter
{
    /// <summary>The camera's view at its default size: 10 units tall, 16:9.</summary>
    public const int PixelWidth = 960;
    public const int PixelHeight = 540;
    public const float PixelsPerUnit = 54f;

    /// <summary>
    /// The felt is a smooth gradient under a faint weave: stored at half the drawn size, and drawn
    /// from the nearest texel without smoothing, it looks the same (no pixel differs by more than
    /// five levels in a channel, at a weave dot).
    /// </summary>
    public const float StoredShare = 0.5f;

    private const int Rings = 48;
    private const int WeaveDots = 2600;
    private const int BandSegments = 256;

    public static void Paint(ISpriteCanvas canvas) => Paint(canvas, ArtPalette.FeltEdge, ArtPalette.FeltCenter);

    /// <summary>The same felt in other colours: dark at the edge, lit in the middle.</summary>
    public static void Paint(ISpriteCanvas canvas, Color edge, Color centre)
    {
        float w = canvas.Width;
        float h = canvas.Height;
        canvas.FillRect(0f, 0f, w, h, edge);

        // Each ring is painted as the band between it and the next one in, not as a whole ellipse
        // over the last: every pixel is painted once, and a software renderer is spared dozens of
        // full-size layers of long thin triangles.
        Span<Vector2> quad = stackalloc Vector2[4];
        var outer = Ring(0, w, h);
        for (var i = 0; i < Rings - 1; i++)
        {
            var inner = Ring(i + 1, w, h);
            var color = RingColor(i, edge, centre);
            for (var k = 0; k < BandSegments; k++)
            {
                var a0 = k * MathF.Tau / BandSegments;
                var a1 = (k + 1) * MathF.Tau / BandSegments;
                quad[0] = outer.At(a0);
                quad[1] = outer.At(a1);
                quad[2] = inner.At(a1);
                quad[3] = inner.At(a0);
                canvas.FillConvexPolygon(quad, color);
            }

            outer = inner;
        }

        canvas.FillEllipse(outer.Center.X, outer.Center.Y, outer.Radii.X, outer.Radii.Y, RingColor(Rings - 1, edge, centre));
        Weave(canvas, w, h);
    }

    private static Color RingColor(int i, Color edge, Color centre)
    {
        var t = (float)i / (Rings - 1);
        return Color.Lerp(edge, centre, Shapes.SmoothStep(MathF.Min(1f, t * 1.15f)));
    }

    private static Ellipse Ring(int i, float w, float h)
    {
        var t = (float)i / (Rings - 1);

        // Rings shrink towards a point a little above the middle, where the light is.
        var scale = 1f - (t * 0.97f);
        var cy = (h * 0.5f) - (t * h * 0.06f);
        var rx = w * 0.5f * scale;
        var ry = MathF.Min(h * 0.5f * scale * 1.02f, MathF.Min(cy, h - cy));
        return new Ellipse(new Vector2(w * 0.5f, cy), new Vector2(rx, ry));
    }

    private static void Weave(ISpriteCanvas canvas, float w, float h)
    {
        // A fixed hash, not a random source: the felt looks the same every run.
        var light = Color.White.WithAlpha(0.03f);
        var dark = Color.Black.WithAlpha(0.04f);
        var state = 0x2545F491u;
        for (var i = 0; i < WeaveDots; i++)
        {
            state = Next(state);
            var x = (state % 10000u) / 10000f * w;
            state = Next(state);
            var y = (state % 10000u) / 10000f * h;
            canvas.FillCircle(MathF.Min(w - 1.2f, MathF.Max(1.2f, x)), MathF.Min(h - 1.2f, MathF.Max(1.2f, y)), 0.9f, (i & 1) == 0 ? light : dark);
        }
    }

    private static uint Next(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }

    private readonly record struct Ellipse(Vector2 Center, Vector2 Radii)
    {
        public Vector2 At(float angle) => Center + new Vector2(MathF.Cos(angle) * Radii.X, MathF.Sin(angle) * Radii.Y);
    }
}
