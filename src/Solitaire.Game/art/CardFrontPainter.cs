/*
 * Paints the two blank fronts, each matching the delegate CardFacePainter takes as its front. Both
 * lay down the full card shape in the edge colour and then a shaded face inside it, so a thin
 * outline remains.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The blank faces that ranks and suits are drawn on.</summary>
internal static class CardFrontPainter
{
    private const float W = CardMetrics.PixelWidth;
    private const float H = CardMetrics.PixelHeight;
    private const float R = CardMetrics.CornerRadius;

    /// <summary>Clean white with a warm shade towards the edge.</summary>
    public static void PaintClassic(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, W, H, R, ArtPalette.CardEdge);
        // Inset by 2.5 on each side, with the corner radius cut by the same amount so that the
        // outline keeps its width around the corners.
        Shapes.ShadedRoundedRect(canvas, 2.5f, 2.5f, W - 5f, H - 5f, R - 2.5f, 16f, 10, ArtPalette.CardRim, ArtPalette.CardFace);
    }

    /// <summary>Ivory with a thin gold frame and corner dots.</summary>
    public static void PaintIvory(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, W, H, R, ArtPalette.CardEdge);
        Shapes.ShadedRoundedRect(canvas, 2.5f, 2.5f, W - 5f, H - 5f, R - 2.5f, 14f, 8, ArtPalette.IvoryRim, ArtPalette.IvoryFace);
        const float inset = 11f;
        // The frame measures 278 by 398 with a corner radius of 17.
        canvas.StrokeRoundedRect(inset, inset, W - (2 * inset), H - (2 * inset), R - inset + 4f, 2.5f, ArtPalette.Gold.WithAlpha(0.85f));
        // Puts the diamonds 20 pixels from each edge, 9 inside the frame line.
        const float dot = inset + 9f;
        Shapes.Diamond(canvas, new Vector2(dot, dot), 3.5f, 5f, ArtPalette.Gold);
        Shapes.Diamond(canvas, new Vector2(W - dot, dot), 3.5f, 5f, ArtPalette.Gold);
        Shapes.Diamond(canvas, new Vector2(dot, H - dot), 3.5f, 5f, ArtPalette.Gold);
        Shapes.Diamond(canvas, new Vector2(W - dot, H - dot), 3.5f, 5f, ArtPalette.Gold);
    }
}
