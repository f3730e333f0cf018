using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// A picture of flat, overlapping shapes (ellipses and rectangles, each filled in one colour) whose
/// texels are worked out on the CPU. Drawn shape by shape, a software renderer fills a texel once for
/// every shape over it; here each texel is worked out once, from the top shape down, until it is
/// opaque. Edges are smoothed over one texel. Shapes are added bottom first, in sprite pixels.
/// </summary>
internal sealed class ShapeStack : IPixelPainter
{
    private const int MaxShapesOnStack = 1024;

    private readonly float pixelWidth;
    private readonly float pixelHeight;

    // Top shape first: a texel is worked out from the top down.
    private readonly List<Shape> topDown = new();

    public ShapeStack(int pixelWidth, int pixelHeight)
    {
        this.pixelWidth = pixelWidth;
        this.pixelHeight = pixelHeight;
    }

    /// <summary>One shape: the union of the ellipses given (centre and radii), all of one colour.</summary>
    public void AddEllipses(ReadOnlySpan<(float X, float Y, float Rx, float Ry)> ellipses, Color color)
    {
        var parts = new Part[ellipses.Length];
        for (var i = 0; i < ellipses.Length; i++)
        {
            var (x, y, rx, ry) = ellipses[i];
            parts[i] = new Part(x, y, rx, ry, Round: true);
        }

        Add(parts, color);
    }

    public void AddEllipse(float x, float y, float rx, float ry, Color color) => Add([new Part(x, y, rx, ry, Round: true)], color);

    public void AddRect(float x, float y, float w, float h, Color color) => Add([new Part(x + (w * 0.5f), y + (h * 0.5f), w * 0.5f, h * 0.5f, Round: false)], color);

    public void PaintRow(int y, int width, int height, Span<byte> row)
    {
        var scale = width / pixelWidth;
        var py = (y + 0.5f) * pixelHeight / height;

        // Only the shapes that reach this row are looked at for its texels: a bank of cloud has some
        // three hundred, and a row crosses a few dozen.
        Span<int> onRow = topDown.Count <= MaxShapesOnStack ? stackalloc int[topDown.Count] : new int[topDown.Count];
        var count = 0;
        for (var i = 0; i < topDown.Count; i++)
        {
            if (topDown[i].Reaches(py))
            {
                onRow[count++] = i;
            }
        }

        for (var x = 0; x < width; x++)
        {
            var px = (x + 0.5f) / scale;
            float r = 0f, g = 0f, b = 0f, a = 0f;
            for (var k = 0; k < count; k++)
            {
                var shape = topDown[onRow[k]];
                var cover = shape.Coverage(px, py, scale);
                if (cover <= 0f)
                {
                    continue;
                }

                // Front to back: what lies below shows only through what is still clear above it.
                var weight = (1f - a) * cover * shape.Color.A;
                r += weight * shape.Color.R;
                g += weight * shape.Color.G;
                b += weight * shape.Color.B;
                a += weight;
                if (a >= 0.999f)
                {
                    break;
                }
            }

            row[(x * 4) + 0] = ToByte(r);
            row[(x * 4) + 1] = ToByte(g);
            row[(x * 4) + 2] = ToByte(b);
            row[(x * 4) + 3] = ToByte(a);
        }
    }

    private void Add(Part[] parts, Color color) => topDown.Insert(0, new Shape(parts, color));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    /// <summary>A union of parts in one colour, with the box they lie in.</summary>
    private sealed class Shape(Part[] parts, Color color)
    {
        private readonly float left = parts.Min(p => p.X - p.Rx) - 2f;
        private readonly float right = parts.Max(p => p.X + p.Rx) + 2f;
        private readonly float top = parts.Min(p => p.Y - p.Ry) - 2f;
        private readonly float bottom = parts.Max(p => p.Y + p.Ry) + 2f;

        public Color Color { get; } = color;

        /// <summary>True when row <paramref name="y"/> passes through the shape's box.</summary>
        public bool Reaches(float y) => y >= top && y <= bottom;

        /// <summary>How much of the texel at (x, y) the shape covers, 0 to 1; <paramref name="scale"/> is texels per pixel.</summary>
        public float Coverage(float x, float y, float scale)
        {
            if (x < left || x > right || y < top || y > bottom)
            {
                return 0f;
            }

            var most = 0f;
            foreach (var part in parts)
            {
                most = MathF.Max(most, part.Coverage(x, y, scale));
                if (most >= 1f)
                {
                    break;
                }
            }

            return most;
        }
    }

    /// <summary>An ellipse, or a rectangle, by its centre and half sides.</summary>
    private readonly record struct Part(float X, float Y, float Rx, float Ry, bool Round)
    {
        public float Coverage(float x, float y, float scale)
        {
            var dx = x - X;
            var dy = y - Y;
            var reach = 1f / scale;
            if (MathF.Abs(dx) > Rx + reach || MathF.Abs(dy) > Ry + reach)
            {
                return 0f;
            }

            if (!Round)
            {
                // The share of the texel's width and height inside the rectangle.
                var half = 0.5f * reach;
                var cx = Math.Clamp((Rx - MathF.Abs(dx) + half) * scale, 0f, 1f);
                var cy = Math.Clamp((Ry - MathF.Abs(dy) + half) * scale, 0f, 1f);
                return cx * cy;
            }

            // The distance to the edge, in texels, from a first-order step.
            var u = dx / Rx;
            var v = dy / Ry;
            var inside = (u * u) + (v * v) - 1f;
            var slope = 2f * MathF.Sqrt((u * u / (Rx * Rx)) + (v * v / (Ry * Ry)));
            if (slope <= 1e-6f)
            {
                return inside < 0f ? 1f : 0f;
            }

            return Math.Clamp(0.5f - (inside / slope * scale), 0f, 1f);
        }
    }
}
