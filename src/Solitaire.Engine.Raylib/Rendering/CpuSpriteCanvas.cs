using System.Numerics;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;
using EngineColor = Solitaire.Engine.Rendering.Color;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Paints a sprite on the CPU into <see cref="CanvasPixels"/>, <see cref="Scale"/> times larger
/// than the sprite's pixels, with no GPU call, so any thread can paint. Shapes are the GPU's:
/// texels whose centres fall inside, no antialiasing of their own (halving the larger picture
/// smooths the edges), straight colour blended over the premultiplied texels. Curves are true
/// curves. Strokes lie inside the edge of their shape.
/// </summary>
internal sealed class CpuSpriteCanvas : ISpriteCanvas
{
    private readonly CanvasPixels pixels;
    private readonly FontAtlas? font;

    // Scratch for one polygon at a time: a canvas paints one sprite on one thread.
    private PolygonEdge[] edges = new PolygonEdge[8];

    public CpuSpriteCanvas(int width, int height, float scale, CanvasPixels pixels, FontAtlas? font)
    {
        Width = width;
        Height = height;
        Scale = scale;
        this.pixels = pixels;
        this.font = font;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Texels of the picture per sprite pixel.</summary>
    public float Scale { get; }

    public void FillRect(float x, float y, float w, float h, EngineColor color)
    {
        var source = SourceColor.Of(color);
        if (source.Invisible)
        {
            return;
        }

        // A rectangle of negative size is drawn all the same, from its other corner.
        var left = MathF.Min(x, x + w) * Scale;
        var right = MathF.Max(x, x + w) * Scale;
        var (first, end) = pixels.Rows(MathF.Min(y, y + h) * Scale, MathF.Max(y, y + h) * Scale);
        for (var row = first; row < end; row++)
        {
            pixels.Span(row, left, right, source);
        }
    }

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

        var source = SourceColor.Of(color);
        if (source.Invisible)
        {
            return;
        }

        var outer = new RoundedBox(x * Scale, y * Scale, (x + w) * Scale, (y + h) * Scale, MathF.Min(radius, MathF.Min(w, h) * 0.5f) * Scale);
        var (first, end) = pixels.Rows(outer.Top, outer.Bottom);
        for (var row = first; row < end; row++)
        {
            var (left, right) = outer.SpanAt(row + 0.5f);
            pixels.Span(row, left, right, source);
        }
    }

    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, EngineColor color)
    {
        if (w <= 0f || h <= 0f || thickness <= 0f)
        {
            return;
        }

        var source = SourceColor.Of(color);
        if (source.Invisible)
        {
            return;
        }

        // The band between the shape and a copy inset by the thickness: a square frame where the
        // inset copy has no corner left, as the GPU path drew it.
        var t = MathF.Min(thickness, MathF.Min(w, h) * 0.5f);
        var innerW = w - (2 * t);
        var innerH = h - (2 * t);
        var innerRadius = MathF.Max(0f, radius - t);
        innerRadius = innerRadius <= 0f || innerW <= 0f || innerH <= 0f ? 0f : MathF.Min(innerRadius, MathF.Min(innerW, innerH) * 0.5f);
        var outerRadius = innerRadius <= 0f ? 0f : innerRadius + t;
        var outer = new RoundedBox(x * Scale, y * Scale, (x + w) * Scale, (y + h) * Scale, outerRadius * Scale);
        var inner = new RoundedBox((x + t) * Scale, (y + t) * Scale, (x + w - t) * Scale, (y + h - t) * Scale, innerRadius * Scale);
        var (first, end) = pixels.Rows(outer.Top, outer.Bottom);
        for (var row = first; row < end; row++)
        {
            var centre = row + 0.5f;
            var (left, right) = outer.SpanAt(centre);
            if (centre >= inner.Top && centre < inner.Bottom && inner.Right > inner.Left)
            {
                var (innerLeft, innerRight) = inner.SpanAt(centre);
                pixels.Span(row, left, innerLeft, source);
                pixels.Span(row, innerRight, right, source);
            }
            else
            {
                pixels.Span(row, left, right, source);
            }
        }
    }

    public void FillVerticalGradient(float x, float y, float w, float h, EngineColor top, EngineColor bottom)
    {
        // Each end as the GPU gets a vertex colour, in bytes, interpolated down the rows.
        var t = SourceColor.Bytes(top);
        var b = SourceColor.Bytes(bottom);
        var left = MathF.Min(x, x + w) * Scale;
        var right = MathF.Max(x, x + w) * Scale;
        var y0 = y * Scale;
        var y1 = (y + h) * Scale;
        var (first, end) = pixels.Rows(MathF.Min(y0, y1), MathF.Max(y0, y1));
        for (var row = first; row < end; row++)
        {
            var share = ((row + 0.5f) - y0) / (y1 - y0);
            var c = t + ((b - t) * share);
            var source = SourceColor.Of(c.X, c.Y, c.Z, c.W / 255f);
            if (!source.Invisible)
            {
                pixels.Span(row, left, right, source);
            }
        }
    }

    public void FillCircle(float cx, float cy, float radius, EngineColor color) => FillEllipse(cx, cy, radius, radius, color);

    public void StrokeCircle(float cx, float cy, float radius, float thickness, EngineColor color)
    {
        if (radius <= 0f || thickness <= 0f)
        {
            return;
        }

        var source = SourceColor.Of(color);
        if (source.Invisible)
        {
            return;
        }

        var outer = radius * Scale;
        var inner = MathF.Max(0f, radius - thickness) * Scale;
        var x = cx * Scale;
        var y = cy * Scale;
        var (first, end) = pixels.Rows(y - outer, y + outer);
        for (var row = first; row < end; row++)
        {
            var dy = (row + 0.5f) - y;
            var outerHalf = HalfChord(outer, outer, dy);
            if (MathF.Abs(dy) < inner)
            {
                var innerHalf = HalfChord(inner, inner, dy);
                pixels.Span(row, x - outerHalf, x - innerHalf, source);
                pixels.Span(row, x + innerHalf, x + outerHalf, source);
            }
            else
            {
                pixels.Span(row, x - outerHalf, x + outerHalf, source);
            }
        }
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, EngineColor color)
    {
        if (rx <= 0f || ry <= 0f)
        {
            return;
        }

        var source = SourceColor.Of(color);
        if (source.Invisible)
        {
            return;
        }

        var x = cx * Scale;
        var y = cy * Scale;
        var radiusX = rx * Scale;
        var radiusY = ry * Scale;
        var (first, end) = pixels.Rows(y - radiusY, y + radiusY);
        for (var row = first; row < end; row++)
        {
            var half = HalfChord(radiusX, radiusY, (row + 0.5f) - y);
            pixels.Span(row, x - half, x + half, source);
        }
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        Span<Vector2> corners = stackalloc Vector2[] { a, b, c };
        FillConvexPolygon(corners, color);
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        if (points.Length < 3)
        {
            return;
        }

        var source = SourceColor.Of(color);
        if (source.Invisible)
        {
            return;
        }

        // Each edge once as where it starts down the rows and how far it leans, from its upper end
        // either way round, so two shapes sharing an edge meet on the same texel and leave no seam.
        if (edges.Length < points.Length)
        {
            edges = new PolygonEdge[points.Length];
        }

        var count = 0;
        var top = float.MaxValue;
        var bottom = float.MinValue;
        var previous = points[^1] * Scale;
        for (var i = 0; i < points.Length; i++)
        {
            var next = points[i] * Scale;
            top = MathF.Min(top, next.Y);
            bottom = MathF.Max(bottom, next.Y);
            if (previous.Y != next.Y)
            {
                var (upper, lower) = previous.Y < next.Y ? (previous, next) : (next, previous);
                edges[count++] = new PolygonEdge(upper.Y, lower.Y, upper.X, (lower.X - upper.X) / (lower.Y - upper.Y));
            }

            previous = next;
        }

        var (first, end) = pixels.Rows(top, bottom);
        var crossing = edges.AsSpan(0, count);
        for (var row = first; row < end; row++)
        {
            var centre = row + 0.5f;
            var left = float.MaxValue;
            var right = float.MinValue;
            foreach (ref readonly var edge in crossing)
            {
                if (centre >= edge.Top && centre < edge.Bottom)
                {
                    var at = edge.X + ((centre - edge.Top) * edge.Slope);
                    left = MathF.Min(left, at);
                    right = MathF.Max(right, at);
                }
            }

            if (right > left)
            {
                pixels.Span(row, left, right, source);
            }
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, EngineColor color)
    {
        // A quad of the thickness around the segment, its ends square and flush.
        var delta = to - from;
        var length = delta.Length();
        if (!(length > 0f) || !(thickness > 0f))
        {
            return;
        }

        var side = new Vector2(-delta.Y, delta.X) * (thickness * 0.5f / length);
        Span<Vector2> quad = stackalloc Vector2[] { from - side, to - side, to + side, from + side };
        FillConvexPolygon(quad, color);
    }

    public void TextCentered(string text, float cx, float cy, float size, EngineColor color)
    {
        if (font is null)
        {
            return;
        }

        var glyphs = new CanvasGlyphs(pixels, font.Coverage, new Vector2(cx * Scale, cy * Scale), Scale, color);
        font.LayOut(text, size, TextAlign.Center, Vector2.Zero, ref glyphs);
    }



    // Half the width of an ellipse's chord at dy from its centre.
    private static float HalfChord(float rx, float ry, float dy)
    {
        var share = dy / ry;
        return rx * MathF.Sqrt(MathF.Max(0f, 1f - (share * share)));
    }
}
