using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>A gold frame a little larger than a card, with a dark edge so it shows on felt and on a white face.</summary>
internal static class FocusRingPainter
{
    public const int Margin = 18;
    public const int PixelWidth = CardMetrics.PixelWidth + (2 * Margin);
    public const int PixelHeight = CardMetrics.PixelHeight + (2 * Margin);

    public static void Paint(ISpriteCanvas canvas)
    {
        const float r = CardMetrics.CornerRadius + Margin;
        canvas.StrokeRoundedRect(2f, 2f, PixelWidth - 4f, PixelHeight - 4f, r, 16f, Color.FromBytes(60, 36, 0, 200));
        canvas.StrokeRoundedRect(5f, 5f, PixelWidth - 10f, PixelHeight - 10f, r - 3f, 10f, Color.FromBytes(255, 210, 60));
    }
}
