using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// An island seen from above: a shallow-water halo, a sandy shore and a grassy middle built from
/// overlapping blobs, with a few trees. The shape comes from a fixed seed, so it is the same every run.
/// </summary>
internal sealed class IslandPainter
{
    public const int PixelWidth = 800;
    public const int PixelHeight = 600;
    public const float PixelsPerUnit = 80f;

    private const int Blobs = 9;

    private readonly uint seed;
    private readonly Color grass;
    private readonly Color grassLight;
    private readonly Color tree;

    public IslandPainter(uint seed, Color grass, Color grassLight, Color tree)
    {
        this.seed = seed == 0 ? 1u : seed;
        this.grass = grass;
        this.grassLight = grassLight;
        this.tree = tree;
    }

    public void Paint(ISpriteCanvas canvas)
    {
        float w = canvas.Width;
        float h = canvas.Height;
        Span<float> bx = stackalloc float[Blobs];
        Span<float> by = stackalloc float[Blobs];
        Span<float> br = stackalloc float[Blobs];
        var state = seed;
        for (var i = 0; i < Blobs; i++)
        {
            state = Next(state);
            var t = (i + 0.5f) / Blobs;
            bx[i] = (w * 0.28f) + (t * w * 0.44f);
            by[i] = (h * 0.5f) + ((((state % 1000u) / 1000f) - 0.5f) * h * 0.2f);
            state = Next(state);
            br[i] = h * (0.15f + ((state % 1000u) / 1000f * 0.06f));
        }

        Layer(canvas, bx, by, br, 1.32f, 1.2f, Color.FromBytes(120, 214, 226, 110));
        Layer(canvas, bx, by, br, 1.14f, 1.06f, Color.FromBytes(226, 204, 146));
        Layer(canvas, bx, by, br, 1.06f, 0.98f, Color.FromBytes(244, 226, 170));
        Layer(canvas, bx, by, br, 0.9f, 0.82f, grass);
        Layer(canvas, bx, by, br, 0.6f, 0.5f, grassLight);

        for (var i = 0; i < Blobs; i += 2)
        {
            state = Next(state);
            var x = bx[i] + ((state % 80u) - 40f);
            var y = by[i] - (br[i] * 0.55f);
            canvas.FillEllipse(x + 4f, y + 26f, 20f, 7f, new Color(0f, 0f, 0f, 0.2f));
            canvas.FillCircle(x, y, 22f, tree);
            canvas.FillCircle(x - 6f, y - 6f, 12f, grassLight);
        }
    }

    private static void Layer(ISpriteCanvas canvas, ReadOnlySpan<float> bx, ReadOnlySpan<float> by, ReadOnlySpan<float> br, float sx, float sy, Color color)
    {
        for (var i = 0; i < bx.Length; i++)
        {
            canvas.FillEllipse(bx[i], by[i], br[i] * sx * 1.3f, br[i] * sy, color);
        }
    }

    private static uint Next(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }
}
