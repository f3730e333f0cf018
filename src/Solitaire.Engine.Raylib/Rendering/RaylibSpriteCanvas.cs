/*
 * Turns shape and text calls given in sprite pixels into raylib and Geometry draws in texture
 * pixels. Begin sets the size and scale that the drawing methods then read, so it comes before the
 * first shape of a sprite. Rectangles, rings and lines go to raylib's own shape calls, while
 * ellipses, triangles and polygons are written into one shared point buffer and drawn as fans.
 * Colours pass through ColorBytes.Straight, except for text, which the font atlas draws.
 */
using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;
using EngineColor = Solitaire.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Paints a sprite into the render texture that is current, <see cref="Supersample"/> times
/// larger than the sprite's pixels so its edges come out smooth once mipmapped down.
/// Strokes lie inside the edge of their shape.
/// </summary>
internal sealed class RaylibSpriteCanvas : ISpriteCanvas
{
    private const int MaxSegments = 256;

    // Chord length, in texture pixels, of the polygons that stand in for curves.
    private const float SegmentLength = 3f;

    private readonly FontAtlas font;
    /// <summary>
    /// Scratch space overwritten by each fan, so one canvas cannot paint from two threads at once.
    /// The two extra places hold an ellipse's centre and its repeated first rim point.
    /// </summary>
    private readonly Vector2[] points = new Vector2[MaxSegments + 2];

    public RaylibSpriteCanvas(FontAtlas font)
    {
        this.font = font;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Supersample { get; private set; } = 1f;

    /// <summary>
    /// Only stores the values: it neither binds nor clears a target.
    /// </summary>
    public void Begin(int width, int height, float supersample)
    {
        Width = width;
        Height = height;
        Supersample = supersample;
    }

    public void FillRect(float x, float y, float w, float h, EngineColor color) =>
        Rl.DrawRectangleRec(Scaled(x, y, w, h), ColorBytes.Straight(color));

    public void FillRoundedRect(float x, float y, float w, float h, float radius, EngineColor color)
    {
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        if (radius <= 0f)
        {
            FillRect(x, y, w, h, color);
            return;
        }

        // Zero segments leaves raylib to choose the corner smoothness from the radius.
        Rl.DrawRectangleRounded(Scaled(x, y, w, h), Roundness(w, h, radius), 0, ColorBytes.Straight(color));
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, EngineColor color)
    {
        if (w <= 0f || h <= 0f || thickness <= 0f)
        {
            return;
        }

        // Raylib draws the outline outside the rectangle it is given.
        var t = MathF.Min(thickness, MathF.Min(w, h) * 0.5f);
        // The rectangle shrinks by t on each side so the outline grows back to the shape's edge.
        // As t is at most half the shorter side, no side turns negative: 10 x 6 with thickness 4
        // gives t = 3 and an inner 4 x 0.
        var inner = Scaled(x + t, y + t, w - (2 * t), h - (2 * t));
        var innerRadius = MathF.Max(0f, radius - t);
        // The test keeps a zero radius over a zero side from becoming 0 / 0, which is NaN.
        var roundness = innerRadius <= 0f ? 0f : Roundness(w - (2 * t), h - (2 * t), innerRadius);
        Rl.DrawRectangleRoundedLinesEx(inner, roundness, 0, t * Supersample, ColorBytes.Straight(color));
    }

    public void FillVerticalGradient(float x, float y, float w, float h, EngineColor top, EngineColor bottom)
    {
        var r = Scaled(x, y, w, h);
        var t = ColorBytes.Straight(top);
        var b = ColorBytes.Straight(bottom);
        var uv = Geometry.WhiteUv;
        Geometry.Quad(
            Geometry.WhiteTexture,
            new Vector2(r.X, r.Y),
            new Vector2(r.X, r.Y + r.Height),
            new Vector2(r.X + r.Width, r.Y + r.Height),
            new Vector2(r.X + r.Width, r.Y),
            uv,
            uv,
            uv,
            uv,
            t,
            b,
            b,
            t);
    }

    public void FillCircle(float cx, float cy, float radius, EngineColor color) => FillEllipse(cx, cy, radius, radius, color);

    public void StrokeCircle(float cx, float cy, float radius, float thickness, EngineColor color)
    {
        if (radius <= 0f || thickness <= 0f)
        {
            return;
        }

        var outer = radius * Supersample;
        // A thickness of the radius or more gives an inner radius of 0, a full disc.
        var inner = MathF.Max(0f, radius - thickness) * Supersample;
        Rl.DrawRing(new Vector2(cx * Supersample, cy * Supersample), inner, outer, 0f, 360f, Segments(outer), ColorBytes.Straight(color));
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, EngineColor color)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        var segments = Segments(MathF.Max(rx, ry) * Supersample);
        var center = new Vector2(cx * Supersample, cy * Supersample);
        points[0] = center;
        // Running to i == segments repeats the rim's start, which closes the fan: 12 segments use
        // 14 points.
        for (var i = 0; i <= segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            points[i + 1] = center + new Vector2(MathF.Cos(angle) * rx * Supersample, MathF.Sin(angle) * ry * Supersample);
        }

        Geometry.SolidFan(points.AsSpan(0, segments + 2), ColorBytes.Straight(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        points[0] = a * Supersample;
        points[1] = b * Supersample;
        points[2] = c * Supersample;
        Geometry.SolidFan(points.AsSpan(0, 3), ColorBytes.Straight(color));
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> polygon, EngineColor color)
    {
        // Corners past the buffer's 258 are dropped.
        var n = Math.Min(polygon.Length, points.Length);
        for (var i = 0; i < n; i++)
        {
            points[i] = polygon[i] * Supersample;
        }

        Geometry.SolidFan(points.AsSpan(0, n), ColorBytes.Straight(color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, EngineColor color) =>
        Rl.DrawLineEx(from * Supersample, to * Supersample, thickness * Supersample, ColorBytes.Straight(color));

    public void TextCentered(string text, float cx, float cy, float size, EngineColor color)
    {
        // Row vectors apply the left matrix first: with cx = 10 and Supersample 2, a glyph point
        // at x = 3 lands at (3 + 10) * 2 = 26.
        var toTarget = Matrix3x2.CreateTranslation(cx, cy) * Matrix3x2.CreateScale(Supersample);
        font.Draw(text, size, TextAlign.Center, Vector2.Zero, toTarget, TextColors.Solid(color));
    }

    /// <summary>
    /// Raylib takes the radius as a share of half the shorter side: 100 x 40 with radius 10 gives
    /// 0.5.
    /// </summary>
    private static float Roundness(float w, float h, float radius) => MathF.Min(1f, 2f * radius / MathF.Min(w, h));

    /// <summary>
    /// A radius of 30 gives 62.8, so 63 chords; the floor of 12 keeps tiny circles round.
    /// </summary>
    private static int Segments(float radiusPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Tau * radiusPixels / SegmentLength), 12, MaxSegments);

    private Rectangle Scaled(float x, float y, float w, float h) =>
        new(x * Supersample, y * Supersample, w * Supersample, h * Supersample);
}
