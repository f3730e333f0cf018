using Solitaire.Engine.Randomness;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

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

    // Kept clear of the solid part's end, and of the shown part's: the painted edge of a puff is
    // smoothed over a pixel or two.
    private const float SolidMargin = 3f;

    // Bands the edge is described in: thin enough to follow the puffs, few enough to draw cheaply.
    private const int BandCount = 16;

    public static Sprite Bank(string name, bool edgeOnLeft, int seed)
    {
        var solid = new List<Disc>();
        var halos = new List<Disc>();
        var shapes = Shapes(edgeOnLeft, seed, solid, halos);

        // The body and the solid puffs that reach on from it, on every row, are opaque: what
        // they cover is not drawn, and they are drawn without blending.
        var body = PixelSize * BodyShare;
        var reach = float.MaxValue;
        var bands = new CoverageBand[BandCount];
        for (var b = 0; b < BandCount; b++)
        {
            var band = Band(b, body, solid, halos, edgeOnLeft);
            bands[b] = band;
            reach = MathF.Min(reach, edgeOnLeft ? 1f - band.SolidFrom : band.SolidTo);
        }

        return new Sprite(name, PixelSize, PixelSize, shapes)
        {
            DetailScale = StoredShare,
            OpaqueArea = edgeOnLeft ? new UnitRect(1f - reach, 0f, 1f, 1f) : new UnitRect(0f, 0f, reach, 1f),
            Bands = bands,
        };
    }

    // One band, from the top: solid as far as its least reaching row, shown as far as its farthest.
    private static CoverageBand Band(int index, float body, List<Disc> solid, List<Disc> halos, bool edgeOnLeft)
    {
        const float height = (float)PixelSize / BandCount;
        var top = index * height;
        var solidEnd = float.MaxValue;
        var shownEnd = 0f;

        // Half-pixel rows, so a narrow gap between two puffs is not stepped over.
        for (var y = top + 0.25f; y < top + height; y += 0.5f)
        {
            solidEnd = MathF.Min(solidEnd, SolidEnd(y, body, solid, edgeOnLeft));
            shownEnd = MathF.Max(shownEnd, ShownEnd(y, body, halos, edgeOnLeft));
        }

        var solidTo = Math.Clamp((solidEnd - SolidMargin) / PixelSize, 0f, 1f);
        var shownTo = Math.Clamp((shownEnd + SolidMargin) / PixelSize, 0f, 1f);
        var maxY = 1f - (top / PixelSize);
        var minY = 1f - ((top + height) / PixelSize);
        return edgeOnLeft
            ? new CoverageBand(minY, maxY, 1f - shownTo, 1f - solidTo, 1f, 1f)
            : new CoverageBand(minY, maxY, 0f, 0f, solidTo, shownTo);
    }

    // Some seventy large circles over a solid body: worked out texel by texel on the CPU, as a
    // software renderer would fill most texels many times over. The fully opaque circles are
    // added to <paramref name="solid"/>, the outermost circle of each puff to <paramref name="halos"/>.
    private static ShapeStack Shapes(bool edgeOnLeft, int seed, List<Disc> solid, List<Disc> halos)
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
            Puff(stack, Mirror(x, w, edgeOnLeft), y, radius, EdgeShade, solid, halos);
            y += radius * (0.9f + (random.Value * 0.3f));
        }

        // Smaller puffs inside give the body some texture.
        for (var i = 0; i < 6; i++)
        {
            var radius = w * (0.07f + (random.Value * 0.06f));
            var x = body * (0.2f + (random.Value * 0.75f));
            Puff(stack, Mirror(x, w, edgeOnLeft), random.Value * h, radius, InnerShade, solid, halos);
        }

        return stack;
    }

    private static float Mirror(float x, float width, bool mirrored) => mirrored ? width - x : x;

    /// <summary>
    /// How far from the body's side row <paramref name="y"/> stays opaque: the body, then any unbroken
    /// run of solid circles that starts inside what is opaque so far.
    /// </summary>
    private static float SolidEnd(float y, float body, List<Disc> solid, bool edgeOnLeft)
    {
        var end = body;
        bool grew;
        do
        {
            grew = false;
            foreach (var disc in solid)
            {
                if (Across(disc, y, edgeOnLeft) is var (from, to) && from <= end && to > end)
                {
                    end = to;
                    grew = true;
                }
            }
        }
        while (grew);
        return end;
    }

    /// <summary>How far from the body's side anything at all is painted on row <paramref name="y"/>.</summary>
    private static float ShownEnd(float y, float body, List<Disc> halos, bool edgeOnLeft)
    {
        var end = body;
        foreach (var disc in halos)
        {
            if (Across(disc, y, edgeOnLeft) is var (_, to))
            {
                end = MathF.Max(end, to);
            }
        }

        return end;
    }

    // Where a circle crosses a row, measured from the body's side; null where it does not.
    private static (float From, float To)? Across(Disc disc, float y, bool edgeOnLeft)
    {
        var dy = y - disc.Y;
        var squared = (disc.Radius * disc.Radius) - (dy * dy);
        if (squared <= 0f)
        {
            return null;
        }

        var half = MathF.Sqrt(squared);
        var centre = edgeOnLeft ? PixelSize - disc.X : disc.X;
        return (centre - half, centre + half);
    }

    /// <summary>A soft round puff: a faint halo, a shade below, then the bright top.</summary>
    private static void Puff(ShapeStack stack, float x, float y, float radius, Color shade, List<Disc> solid, List<Disc> halos)
    {
        var below = new Disc(x, y + (radius * 0.1f), radius);
        var top = new Disc(x - (radius * 0.06f), y - (radius * 0.05f), radius * 0.9f);
        var halo = new Disc(x, y, radius * 1.12f);
        Circle(stack, halo, Light.WithAlpha(0.25f));
        Circle(stack, new Disc(x, y, radius * 1.05f), Light.WithAlpha(0.5f));
        Circle(stack, below, shade);
        Circle(stack, top, Light);
        solid.Add(below);
        solid.Add(top);
        halos.Add(halo);
    }

    private static void Circle(ShapeStack stack, Disc disc, Color color) => stack.AddEllipse(disc.X, disc.Y, disc.Radius, disc.Radius, color);

    private readonly record struct Disc(float X, float Y, float Radius);
}
