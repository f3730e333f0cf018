using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>Compound shapes built from the canvas's primitives.</summary>
internal static class Shapes
{
    /// <summary>A star of <paramref name="points"/> spikes, the first pointing straight up.</summary>
    public static void Star(ISpriteCanvas canvas, Vector2 center, float outer, float inner, int points, Color color)
    {
        Span<Vector2> hub = stackalloc Vector2[points];
        var step = MathF.Tau / points;
        for (var i = 0; i < points; i++)
        {
            hub[i] = center + Polar(inner, (i + 0.5f) * step);
        }

        canvas.FillConvexPolygon(hub, color);
        for (var i = 0; i < points; i++)
        {
            var tip = center + Polar(outer, i * step);
            canvas.FillTriangle(hub[(i + points - 1) % points], tip, hub[i], color);
        }
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Sparkle(ISpriteCanvas canvas, Vector2 center, float size, Color color) =>
        Star(canvas, center, size, size * 0.28f, 4, color);

    /// <summary>A rhombus standing on a point.</summary>
    public static void Diamond(ISpriteCanvas canvas, Vector2 center, float halfWidth, float halfHeight, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = center + new Vector2(0f, -halfHeight);
        p[1] = center + new Vector2(halfWidth, 0f);
        p[2] = center + new Vector2(0f, halfHeight);
        p[3] = center + new Vector2(-halfWidth, 0f);
        canvas.FillConvexPolygon(p, color);
    }

    /// <summary>
    /// Concentric rounded rectangles from the outer colour at the edge to the inner colour
    /// <paramref name="depth"/> pixels in: a soft inner shade without clipping.
    /// </summary>
    public static void ShadedRoundedRect(ISpriteCanvas canvas, float x, float y, float w, float h, float radius, float depth, int steps, Color outer, Color inner)
    {
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var inset = depth * t;
            var color = Color.Lerp(outer, inner, SmoothStep(t));
            canvas.FillRoundedRect(x + inset, y + inset, w - (2 * inset), h - (2 * inset), MathF.Max(2f, radius - inset), color);
        }
    }

    /// <summary>A line clipped to a rectangle; nothing when it misses.</summary>
    public static void ClippedLine(ISpriteCanvas canvas, Vector2 a, Vector2 b, float left, float top, float right, float bottom, float thickness, Color color)
    {
        // Liang-Barsky: shrink the segment's parameter range against each edge.
        var d = b - a;
        var t0 = 0f;
        var t1 = 1f;
        if (!Clip(-d.X, a.X - left, ref t0, ref t1)
            || !Clip(d.X, right - a.X, ref t0, ref t1)
            || !Clip(-d.Y, a.Y - top, ref t0, ref t1)
            || !Clip(d.Y, bottom - a.Y, ref t0, ref t1))
        {
            return;
        }

        canvas.Line(a + (d * t0), a + (d * t1), thickness, color);
    }

    public static Vector2 Polar(float radius, float angleFromUp) =>
        new(MathF.Sin(angleFromUp) * radius, -MathF.Cos(angleFromUp) * radius);

    public static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private static bool Clip(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f)
        {
            return q >= 0f;
        }

        var r = q / p;
        if (p < 0f)
        {
            if (r > t1)
            {
                return false;
            }

            t0 = MathF.Max(t0, r);
        }
        else
        {
            if (r < t0)
            {
                return false;
            }

            t1 = MathF.Min(t1, r);
        }

        return true;
    }
}
