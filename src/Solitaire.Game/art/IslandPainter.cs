using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// An island seen from above: a shallow-water halo, a sandy shore and a grassy middle built from
/// overlapping blobs, with a few trees. The shape comes from a fixed seed, so it is the same every run.
/// Five layers of nine large ellipses each would have a software renderer fill most texels twenty
/// times over, so the texels are worked out on the CPU.
/// </summary>
internal static class IslandPainter
{
    public const int PixelWidth = 800;
    public const int PixelHeight = 600;
    public const float PixelsPerUnit = 80f;

    private const int Blobs = 9;

    public static ShapeStack Shapes(uint seed, Color grass, Color grassLight, Color tree)
    {
        var state = seed == 0 ? 1u : seed;
        Span<float> bx = stackalloc float[Blobs];
        Span<float> by = stackalloc float[Blobs];
        Span<float> br = stackalloc float[Blobs];
        for (var i = 0; i < Blobs; i++)
        {
            state = Next(state);
            var t = (i + 0.5f) / Blobs;
            bx[i] = (PixelWidth * 0.28f) + (t * PixelWidth * 0.44f);
            by[i] = (PixelHeight * 0.5f) + ((((state % 1000u) / 1000f) - 0.5f) * PixelHeight * 0.2f);
            state = Next(state);
            br[i] = PixelHeight * (0.15f + ((state % 1000u) / 1000f * 0.06f));
        }

        var stack = new ShapeStack(PixelWidth, PixelHeight);
        Layer(stack, bx, by, br, 1.32f, 1.2f, Color.FromBytes(120, 214, 226, 110));
        Layer(stack, bx, by, br, 1.14f, 1.06f, Color.FromBytes(226, 204, 146));
        Layer(stack, bx, by, br, 1.06f, 0.98f, Color.FromBytes(244, 226, 170));
        Layer(stack, bx, by, br, 0.9f, 0.82f, grass);
        Layer(stack, bx, by, br, 0.6f, 0.5f, grassLight);

        for (var i = 0; i < Blobs; i += 2)
        {
            state = Next(state);
            var x = bx[i] + ((state % 80u) - 40f);
            var y = by[i] - (br[i] * 0.55f);
            stack.AddEllipse(x + 4f, y + 26f, 20f, 7f, new Color(0f, 0f, 0f, 0.2f));
            stack.AddEllipse(x, y, 22f, 22f, tree);
            stack.AddEllipse(x - 6f, y - 6f, 12f, 12f, grassLight);
        }

        return stack;
    }

    // One colour's blobs are one shape: where they overlap, the colour is the same.
    private static void Layer(ShapeStack stack, ReadOnlySpan<float> bx, ReadOnlySpan<float> by, ReadOnlySpan<float> br, float sx, float sy, Color color)
    {
        Span<(float, float, float, float)> ellipses = stackalloc (float, float, float, float)[Blobs];
        for (var i = 0; i < Blobs; i++)
        {
            ellipses[i] = (bx[i], by[i], br[i] * sx * 1.3f, br[i] * sy);
        }

        stack.AddEllipses(ellipses, color);
    }

    private static uint Next(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }
}
