/*
 * Paints the wild card's face from back to front, so each layer covers part of the one before:
 * card edge and face, violet field, glow, colour ring, discs, stars and sparkles. Field and glow
 * follow the card size, while the ring, discs and stars have fixed pixel radii around the centre
 * and do not scale with CardMetrics. ColourRing draws its wheel from Rainbow, and Shapes supplies
 * stars, easing and points on a circle.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The wild card: a violet field, a ring of colours and a big gold star.</summary>
internal static class WildCardPainter
{
    private const float W = CardMetrics.PixelWidth;
    private const float H = CardMetrics.PixelHeight;
    private const float R = CardMetrics.CornerRadius;
    private const float Margin = 12f;

    /// <summary>
    /// The order here is the order round the ring. The last colour blends back into the first, and
    /// the segment count follows the array's length.
    /// </summary>
    private static readonly Color[] Rainbow =
    {
        Color.FromBytes(255, 82, 82),
        Color.FromBytes(255, 160, 50),
        Color.FromBytes(255, 222, 60),
        Color.FromBytes(96, 214, 96),
        Color.FromBytes(60, 190, 240),
        Color.FromBytes(110, 120, 255),
        Color.FromBytes(206, 96, 240),
        Color.FromBytes(255, 92, 184),
    };

    public static void Paint(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, W, H, R, ArtPalette.CardEdge);
        canvas.FillRoundedRect(2.5f, 2.5f, W - 5f, H - 5f, R - 2.5f, ArtPalette.CardFace);
        var fieldW = W - (2 * Margin);
        var fieldH = H - (2 * Margin);
        var deep = Color.FromBytes(52, 18, 110);
        var bright = Color.FromBytes(186, 62, 200);
        canvas.FillRoundedRect(Margin, Margin, fieldW, fieldH, R - Margin + 4f, deep);
        const int glow = 24;
        // The ellipses shrink from nearly the full field to a fifth of that, so the large ones
        // must come first. The factor 1.9 brings the colour to full brightness by i = 13, a little
        // past halfway.
        for (var i = 0; i < glow; i++)
        {
            var t = (float)i / (glow - 1);
            var rx = ((fieldW * 0.5f) - 1f) * (1f - (t * 0.8f));
            var ry = ((fieldH * 0.5f) - 1f) * (1f - (t * 0.8f));
            canvas.FillEllipse(W * 0.5f, H * 0.5f, rx, ry, Color.Lerp(deep, bright, Shapes.SmoothStep(MathF.Min(1f, t * 1.9f))));
        }

        var c = new Vector2(W * 0.5f, H * 0.5f);
        ColourRing(canvas, c, 118f, 96f);
        // Covers the ring's inner edge, whose straight segment sides cut slightly inside radius
        // 96.
        canvas.FillCircle(c.X, c.Y, 96f, Color.FromBytes(84, 28, 140));
        canvas.FillCircle(c.X, c.Y, 90f, Color.FromBytes(120, 44, 170));
        Shapes.Star(canvas, c + new Vector2(0f, 4f), 78f, 32f, 5, ArtPalette.GoldDark);
        Shapes.Star(canvas, c, 76f, 31f, 5, ArtPalette.Gold);
        Shapes.Star(canvas, c + new Vector2(-4f, -6f), 40f, 16f, 5, ArtPalette.GoldLight);
        canvas.FillCircle(c.X - 10f, c.Y - 18f, 6f, Color.White.WithAlpha(0.85f));

        var sparkle = Color.White.WithAlpha(0.9f);
        Shapes.Sparkle(canvas, new Vector2(62f, 70f), 16f, sparkle);
        Shapes.Sparkle(canvas, new Vector2(W - 58f, 96f), 11f, sparkle);
        Shapes.Sparkle(canvas, new Vector2(70f, H - 84f), 10f, sparkle);
        Shapes.Sparkle(canvas, new Vector2(W - 66f, H - 64f), 17f, sparkle);
        Shapes.Sparkle(canvas, new Vector2(W * 0.5f, 44f), 8f, ArtPalette.GoldLight);
        Shapes.Sparkle(canvas, new Vector2(W * 0.5f, H - 44f), 8f, ArtPalette.GoldLight);
    }

    /// <summary>Segments of colour between two radii, like a colour wheel.</summary>
    private static void ColourRing(ISpriteCanvas canvas, Vector2 c, float outer, float inner)
    {
        const int perColour = 6;
        var segments = Rainbow.Length * perColour;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            // Eight colours times six steps give 48 segments of 7.5 degrees; the extra 5 percent
            // makes neighbours overlap, so no hairline gaps show.
            var a1 = (i + 1.05f) * MathF.Tau / segments;
            quad[0] = c + Shapes.Polar(inner, a0);
            quad[1] = c + Shapes.Polar(outer, a0);
            quad[2] = c + Shapes.Polar(outer, a1);
            quad[3] = c + Shapes.Polar(inner, a1);
            var from = Rainbow[i / perColour];
            var to = Rainbow[((i / perColour) + 1) % Rainbow.Length];
            // Segment 8 falls in colour 1 at step 2, so it is a third of the way from orange to
            // yellow.
            canvas.FillConvexPolygon(quad, Color.Lerp(from, to, (float)(i % perColour) / perColour));
        }

        canvas.StrokeCircle(c.X, c.Y, outer + 3f, 3.5f, Color.White.WithAlpha(0.9f));
    }
}
