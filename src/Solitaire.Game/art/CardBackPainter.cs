using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>Deep blue back: white margin, diamond lattice, gold frame and a star medallion.</summary>
internal static class CardBackPainter
{
    private const float W = CardMetrics.PixelWidth;
    private const float H = CardMetrics.PixelHeight;
    private const float R = CardMetrics.CornerRadius;
    private const float Margin = 13f;
    private const float LatticeStep = 30f;

    // Inside the opaque rounded edge, with room for filtering: the corners' arcs stay outside it.
    private const float SolidInset = 12f;

    /// <summary>The part of the back that is opaque: all but a rim half as wide as the corner is round.</summary>
    public static UnitRect OpaqueArea { get; } = new(SolidInset / W, SolidInset / H, 1f - (SolidInset / W), 1f - (SolidInset / H));

    public static void Paint(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, W, H, R, ArtPalette.CardEdge);
        canvas.FillRoundedRect(2.5f, 2.5f, W - 5f, H - 5f, R - 2.5f, ArtPalette.CardFace);

        // Field: darker at the edge, brighter towards the middle.
        var fieldW = W - (2 * Margin);
        var fieldH = H - (2 * Margin);
        canvas.FillRoundedRect(Margin, Margin, fieldW, fieldH, R - Margin + 4f, ArtPalette.BackDeep);
        const int rings = 18;
        for (var i = 0; i < rings; i++)
        {
            var t = (float)i / (rings - 1);
            var color = Color.Lerp(ArtPalette.BackDeep, ArtPalette.BackMid, Shapes.SmoothStep(t));
            canvas.FillEllipse(W * 0.5f, H * 0.5f, (fieldW * 0.5f) - 2f - (t * fieldW * 0.42f), (fieldH * 0.5f) - 2f - (t * fieldH * 0.42f), color);
        }

        Lattice(canvas);
        var frame = Margin + 7f;
        canvas.StrokeRoundedRect(frame, frame, W - (2 * frame), H - (2 * frame), 8f, 3f, ArtPalette.Gold);
        canvas.StrokeRoundedRect(frame + 6f, frame + 6f, W - (2 * frame) - 12f, H - (2 * frame) - 12f, 5f, 1.5f, ArtPalette.Gold.WithAlpha(0.55f));
        CornerOrnaments(canvas, frame);
        Medallion(canvas, new Vector2(W * 0.5f, H * 0.5f));
    }

    private static void Lattice(ISpriteCanvas canvas)
    {
        var left = Margin + 10f;
        var top = Margin + 10f;
        var right = W - Margin - 10f;
        var bottom = H - Margin - 10f;
        var line = ArtPalette.BackLight.WithAlpha(0.55f);
        var span = (right - left) + (bottom - top);
        for (var offset = -span; offset <= span; offset += LatticeStep)
        {
            // Both diagonals through the same points, so the crossings meet the dots below.
            var a = new Vector2(left + offset, top);
            Shapes.ClippedLine(canvas, a, a + new Vector2(span, span), left, top, right, bottom, 2f, line);
            var b = new Vector2(right - offset, top);
            Shapes.ClippedLine(canvas, b, b + new Vector2(-span, span), left, top, right, bottom, 2f, line);
        }

        // A dot on every crossing: x - y is constant along one family, x + y along the other.
        var dot = ArtPalette.Gold.WithAlpha(0.8f);
        for (var oa = -span; oa <= span; oa += LatticeStep)
        {
            var differenceA = left + oa - top;
            for (var ob = -span; ob <= span; ob += LatticeStep)
            {
                var sumB = right - ob + top;
                var x = (differenceA + sumB) * 0.5f;
                var y = (sumB - differenceA) * 0.5f;
                if (x > left + 4f && x < right - 4f && y > top + 4f && y < bottom - 4f)
                {
                    Shapes.Diamond(canvas, new Vector2(x, y), 2.6f, 3.4f, dot);
                }
            }
        }
    }

    private static void CornerOrnaments(ISpriteCanvas canvas, float frame)
    {
        var inset = frame + 16f;
        Shapes.Star(canvas, new Vector2(inset, inset), 10f, 3.5f, 4, ArtPalette.GoldLight);
        Shapes.Star(canvas, new Vector2(W - inset, inset), 10f, 3.5f, 4, ArtPalette.GoldLight);
        Shapes.Star(canvas, new Vector2(inset, H - inset), 10f, 3.5f, 4, ArtPalette.GoldLight);
        Shapes.Star(canvas, new Vector2(W - inset, H - inset), 10f, 3.5f, 4, ArtPalette.GoldLight);
    }

    private static void Medallion(ISpriteCanvas canvas, Vector2 c)
    {
        canvas.FillEllipse(c.X, c.Y, 72f, 94f, ArtPalette.GoldDark);
        canvas.FillEllipse(c.X, c.Y, 68f, 90f, ArtPalette.Gold);
        canvas.FillEllipse(c.X, c.Y, 62f, 84f, ArtPalette.BackDeep);
        canvas.FillEllipse(c.X, c.Y, 56f, 78f, ArtPalette.BackMid);
        Shapes.Star(canvas, c, 50f, 21f, 8, ArtPalette.GoldDark);
        Shapes.Star(canvas, c, 46f, 18f, 8, ArtPalette.Gold);
        Shapes.Star(canvas, c, 28f, 11f, 4, ArtPalette.GoldLight);
        canvas.FillCircle(c.X, c.Y, 7f, ArtPalette.CardFace);
    }
}
