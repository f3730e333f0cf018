using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// What a procedural sprite paints itself with. Coordinates are texture pixels, origin at the
/// top-left, y down. Strokes lie inside the edge of their shape. The backend runs the painter
/// once and keeps the texture.
/// </summary>
public interface ISpriteCanvas
{
    int Width { get; }

    int Height { get; }

    void FillRect(float x, float y, float w, float h, Color color);

    void FillRoundedRect(float x, float y, float w, float h, float radius, Color color);

    void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Color color);

    void FillVerticalGradient(float x, float y, float w, float h, Color top, Color bottom);

    void FillCircle(float cx, float cy, float radius, Color color);

    void StrokeCircle(float cx, float cy, float radius, float thickness, Color color);

    void FillEllipse(float cx, float cy, float rx, float ry, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Fills a convex polygon given in order around its edge.</summary>
    void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);

    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws text centred on (cx, cy) with the given pixel height.</summary>
    void TextCentered(string text, float cx, float cy, float size, Color color);
}
