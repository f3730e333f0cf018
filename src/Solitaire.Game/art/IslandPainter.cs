using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// An island seen from above: a shallow-water halo, a sandy shore and a grassy middle built from
/// overlapping blobs, with a few trees. The shape comes from a fixed seed, so it is the same every run.
/// The picture is five layers of nine large ellipses each: drawn shape by shape, a software renderer
/// fills most texels twenty times or more, so each texel is worked out once here, from the top shape
/// down, until it is opaque.
/// </summary>
internal sealed class IslandPainter : IPixelPainter
{
    public const int PixelWidth = 800;
    public const int PixelHeight = 600;
    public const float PixelsPerUnit = 80f;

    private const int Blobs = 9;
    private const int Trees = (Blobs + 1) / 2;

    // Top shape first; each layer of blobs is one shape of one colour.
    private readonly Shape[] shapes;

    public IslandPainter(uint seed, Color grass, Color grassLight, Color tree)
    {
        var state = seed == 0 ? 1u : seed;
        var bx = new float[Blobs];
        var by = new float[Blobs];
        var br = new float[Blobs];
        for (var i = 0; i < Blobs; i++)
        {
            state = Next(state);
            var t = (i + 0.5f) / Blobs;
            bx[i] = (PixelWidth * 0.28f) + (t * PixelWidth * 0.44f);
            by[i] = (PixelHeight * 0.5f) + ((((state % 1000u) / 1000f) - 0.5f) * PixelHeight * 0.2f);
            state = Next(state);
            br[i] = PixelHeight * (0.15f + ((state % 1000u) / 1000f * 0.06f));
        }

        var bottomUp = new List<Shape>
        {
            Layer(bx, by, br, 1.32f, 1.2f, Color.FromBytes(120, 214, 226, 110)),
            Layer(bx, by, br, 1.14f, 1.06f, Color.FromBytes(226, 204, 146)),
            Layer(bx, by, br, 1.06f, 0.98f, Color.FromBytes(244, 226, 170)),
            Layer(bx, by, br, 0.9f, 0.82f, grass),
            Layer(bx, by, br, 0.6f, 0.5f, grassLight),
        };

        for (var i = 0; i < Blobs; i += 2)
        {
            state = Next(state);
            var x = bx[i] + ((state % 80u) - 40f);
            var y = by[i] - (br[i] * 0.55f);
            bottomUp.Add(new Shape([new Ellipse(x + 4f, y + 26f, 20f, 7f)], new Color(0f, 0f, 0f, 0.2f)));
            bottomUp.Add(new Shape([new Ellipse(x, y, 22f, 22f)], tree));
            bottomUp.Add(new Shape([new Ellipse(x - 6f, y - 6f, 12f, 12f)], grassLight));
        }

        bottomUp.Reverse();
        shapes = bottomUp.ToArray();
    }

    public void PaintRow(int y, int width, int height, Span<byte> row)
    {
        var scale = (float)width / PixelWidth;
        var py = (y + 0.5f) * PixelHeight / height;
        for (var x = 0; x < width; x++)
        {
            var px = (x + 0.5f) / scale;
            float r = 0f, g = 0f, b = 0f, a = 0f;
            foreach (var shape in shapes)
            {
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

    private static Shape Layer(float[] bx, float[] by, float[] br, float sx, float sy, Color color)
    {
        var ellipses = new Ellipse[Blobs];
        for (var i = 0; i < Blobs; i++)
        {
            ellipses[i] = new Ellipse(bx[i], by[i], br[i] * sx * 1.3f, br[i] * sy);
        }

        return new Shape(ellipses, color);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    private static uint Next(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }

    /// <summary>A union of ellipses in one colour.</summary>
    private sealed class Shape(Ellipse[] ellipses, Color color)
    {
        private readonly float left = ellipses.Min(e => e.X - e.Rx) - 2f;
        private readonly float right = ellipses.Max(e => e.X + e.Rx) + 2f;
        private readonly float top = ellipses.Min(e => e.Y - e.Ry) - 2f;
        private readonly float bottom = ellipses.Max(e => e.Y + e.Ry) + 2f;

        public Color Color { get; } = color;

        /// <summary>How much of the texel at (x, y) the shape covers, 0 to 1; <paramref name="scale"/> is texels per pixel.</summary>
        public float Coverage(float x, float y, float scale)
        {
            if (x < left || x > right || y < top || y > bottom)
            {
                return 0f;
            }

            var most = 0f;
            foreach (var e in ellipses)
            {
                most = MathF.Max(most, e.Coverage(x, y, scale));
                if (most >= 1f)
                {
                    break;
                }
            }

            return most;
        }
    }

    private readonly record struct Ellipse(float X, float Y, float Rx, float Ry)
    {
        // The edge is smoothed over one texel: the distance to it, in texels, from a first-order step.
        public float Coverage(float x, float y, float scale)
        {
            var dx = x - X;
            var dy = y - Y;
            var reach = 1f / scale;
            if (MathF.Abs(dx) > Rx + reach || MathF.Abs(dy) > Ry + reach)
            {
                return 0f;
            }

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
