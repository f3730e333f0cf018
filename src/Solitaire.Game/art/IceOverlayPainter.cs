using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>Frozen glaze laid over a card: pale translucent blue, frosty rim, shine and cracks.</summary>
internal static class IceOverlayPainter
{
    private const float W = CardMetrics.PixelWidth;
    private const float H = CardMetrics.PixelHeight;
    private const float R = CardMetrics.CornerRadius;

    // Crack paths as (from, to) pairs, branching from one impact point.
    private static readonly Vector2[] Cracks =
    {
        new(196, 150), new(236, 96), new(236, 96), new(262, 40), new(236, 96), new(282, 110),
        new(196, 150), new(124, 118), new(124, 118), new(70, 128), new(124, 118), new(102, 62),
        new(196, 150), new(170, 236), new(170, 236), new(118, 300), new(170, 236), new(214, 318),
        new(214, 318), new(246, 392), new(196, 150), new(276, 200), new(118, 300), new(44, 332),
    };

    public static void Paint(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, W, H, R, Color.FromBytes(178, 222, 255, 120));

        // Frost thickening towards the rim: side-by-side rings, so their alphas do not pile up.
        const int rings = 8;
        const float ring = 3f;
        for (var i = 0; i < rings; i++)
        {
            var inset = i * ring;
            var alpha = 0.5f * (1f - ((float)i / rings));
            canvas.StrokeRoundedRect(inset, inset, W - (2 * inset), H - (2 * inset), MathF.Max(2f, R - inset), ring, new Color(0.93f, 0.97f, 1f, alpha));
        }

        canvas.StrokeRoundedRect(0f, 0f, W, H, R, 3f, Color.FromBytes(250, 254, 255, 230));
        canvas.StrokeRoundedRect(7f, 7f, W - 14f, H - 14f, R - 7f, 2f, Color.FromBytes(255, 255, 255, 110));

        // Two shine bands across the upper left.
        Band(canvas, new Vector2(76f, 22f), 54f, 230f, Color.White.WithAlpha(0.30f));
        Band(canvas, new Vector2(150f, 22f), 18f, 160f, Color.White.WithAlpha(0.22f));

        var crack = Color.FromBytes(255, 255, 255, 225);
        for (var i = 0; i < Cracks.Length; i += 2)
        {
            canvas.Line(Cracks[i], Cracks[i + 1], i < 12 ? 3f : 2.2f, crack);
        }

        canvas.FillCircle(196f, 150f, 5f, crack);
        Shapes.Sparkle(canvas, new Vector2(52f, 380f), 12f, Color.White.WithAlpha(0.85f));
        Shapes.Sparkle(canvas, new Vector2(256f, 262f), 8f, Color.White.WithAlpha(0.75f));
    }

    /// <summary>A slanted strip from the top edge down to the left, kept inside the card's corners.</summary>
    private static void Band(ISpriteCanvas canvas, Vector2 topLeft, float width, float drop, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        var slant = new Vector2(-drop * 0.28f, drop);
        p[0] = topLeft;
        p[1] = topLeft + new Vector2(width, 0f);
        p[2] = topLeft + new Vector2(width, 0f) + slant;
        p[3] = topLeft + slant;
        canvas.FillConvexPolygon(p, color);
    }
}
