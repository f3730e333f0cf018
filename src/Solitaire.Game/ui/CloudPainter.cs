using Solitaire.Engine.Randomness;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;

namespace Solitaire.Game.Ui;

/// <summary>
/// One bank of cloud: a solid body with a billowing edge of soft, overlapping puffs, each puff
/// shaded a little below so the bank has volume. The edge faces right, or left when mirrored.
/// </summary>
internal static class CloudPainter
{
    public const int PixelSize = 512;

    private const float BodyShare = 0.62f;

    // The banks are soft all over: stored at half their drawn size they look the same in a quarter of the memory.
    private const float StoredShare = 0.5f;

    private static readonly Color Light = new(1f, 1f, 1f);
    private static readonly Color EdgeShade = new(0.84f, 0.88f, 0.96f);
    private static readonly Color InnerShade = new(0.93f, 0.95f, 0.99f);

    public static Sprite Bank(string name, bool edgeOnLeft, int seed) =>
        new(name, PixelSize, PixelSize, Shapes(edgeOnLeft, seed))
        {
            DetailScale = StoredShare,

            // The body is painted solid from top to bottom; what it covers is not drawn.
            OpaqueArea = edgeOnLeft ? new UnitRect(1f - BodyShare, 0f, 1f, 1f) : new UnitRect(0f, 0f, BodyShare, 1f),
        };

    // Some seventy large circles over a solid body: worked out texel by texel on the CPU, as a
    // software renderer would fill most texels many times over.
    private static ShapeStack Shapes(bool edgeOnLeft, int seed)
    {
        var random = new RandomSource(seed);
        const float w = PixelSize;
        const float h = PixelSize;
        var stack = new ShapeStack(PixelSize, PixelSize);
        var body = w * BodyShare;
        stack.AddRect(edgeOnLeft ? w - body : 0f, 0f, body, h, Light);

        // Puffs along the edge, top to bottom, overlapping so the edge never shows a gap.
        var y = -h * 0.05f;
        while (y < h * 1.05f)
        {
            var radius = w * (0.12f + (random.Value * 0.09f));
            var x = body + (w * (random.Value * 0.14f)) - (radius * 0.35f);
            Puff(stack, Mirror(x, w, edgeOnLeft), y, radius, EdgeShade);
            y += radius * (0.9f + (random.Value * 0.3f));
        }

        // Smaller puffs inside give the body some texture.
        for (var i = 0; i < 6; i++)
        {
            var radius = w * (0.07f + (random.Value * 0.06f));
            var x = body * (0.2f + (random.Value * 0.75f));
            Puff(stack, Mirror(x, w, edgeOnLeft), random.Value * h, radius, InnerShade);
        }

        return stack;
    }

    private static float Mirror(float x, float width, bool mirrored) => mirrored ? width - x : x;

    /// <summary>A soft round puff: a faint halo, a shade below, then the bright top.</summary>
    private static void Puff(ShapeStack stack, float x, float y, float radius, Color shade)
    {
        Circle(stack, x, y, radius * 1.12f, Light.WithAlpha(0.25f));
        Circle(stack, x, y, radius * 1.05f, Light.WithAlpha(0.5f));
        Circle(stack, x, y + (radius * 0.1f), radius, shade);
        Circle(stack, x - (radius * 0.06f), y - (radius * 0.05f), radius * 0.9f, Light);
    }

    private static void Circle(ShapeStack stack, float x, float y, float radius, Color color) => stack.AddEllipse(x, y, radius, radius, color);
}
