/*
 * Stands in for a drawing surface in tests by reducing each paint call to a named, axis-aligned
 * box with a colour. Rectangles, round shapes and text go through Box, triangles and polygons
 * through Points, and a line works out its own box. The marks pile up in call order and are not
 * cleared, so a test can read the first stroke from the start of the list, and a second painting
 * on the same canvas would add to the first.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Art;

/// <summary>Keeps the bounds and colour of everything painted on it instead of drawing.</summary>
internal sealed class RecordingCanvas : ISpriteCanvas
{
    // Rough width of a bold glyph as a share of its height, to bound text without a font.
    private const float GlyphWidth = 0.62f;

    public RecordingCanvas(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Order matters here: callers take Marks[0] as the first thing painted.
    /// </summary>
    public List<Mark> Marks { get; } = new();

    public List<(string Text, Color Color)> Texts { get; } = new();

    public void FillRect(float x, float y, float w, float h, Color color) => Box("rect", x, y, w, h, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) => Box("rounded rect", x, y, w, h, color);

    // Strokes lie inside their shape's edge.
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color) => Box("rounded outline", x, y, w, h, color);

    /// <summary>
    /// Leaves two marks over the same box, the top colour first, so that both colours are on
    /// record.
    /// </summary>
    public void FillVerticalGradient(float x, float y, float w, float h, Color top, Color bottom)
    {
        Box("gradient", x, y, w, h, top);
        Box("gradient", x, y, w, h, bottom);
    }

    public void FillCircle(float cx, float cy, float radius, Color color) => Box("circle", cx - radius, cy - radius, 2 * radius, 2 * radius, color);

    public void StrokeCircle(float cx, float cy, float radius, float thickness, Color color) => Box("ring", cx - radius, cy - radius, 2 * radius, 2 * radius, color);

    public void FillEllipse(float cx, float cy, float rx, float ry, Color color) => Box("ellipse", cx - rx, cy - ry, 2 * rx, 2 * ry, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Points("triangle", color, a, b, c);

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Points("polygon", color, points.ToArray());

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        // Half the thickness is added on all four sides, past the ends too: a line from (0, 0) to
        // (10, 0) of thickness 2 is bounded by (-1, -1) and (11, 1).
        var half = thickness * 0.5f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        Marks.Add(new Mark("line", min, max, color));
    }

    public void TextCentered(string text, float cx, float cy, float size, Color color)
    {
        Texts.Add((text, color));
        // Four letters at size 10 give 4 * 10 * 0.62 * 0.5 = 12.4 on each side of the centre.
        var halfWidth = text.Length * size * GlyphWidth * 0.5f;
        Box("text", cx - halfWidth, cy - (size * 0.5f), 2 * halfWidth, size, color);
    }

    /// <summary>The box around every mark.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        // Starting from inverted extremes lets the first mark set both corners. With no marks the
        // inverted box is returned as it is, with Min greater than Max.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var mark in Marks)
        {
            min = Vector2.Min(min, mark.Min);
            max = Vector2.Max(max, mark.Max);
        }

        return (min, max);
    }

    private void Box(string kind, float x, float y, float w, float h, Color color) =>
        Marks.Add(new Mark(kind, new Vector2(x, y), new Vector2(x + w, y + h), color));

    private void Points(string kind, Color color, params Vector2[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        Marks.Add(new Mark(kind, min, max, color));
    }

    public readonly record struct Mark(string Kind, Vector2 Min, Vector2 Max, Color Color);
}
