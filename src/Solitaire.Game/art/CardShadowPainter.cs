using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>A soft shadow a card casts on the table; a margin of blur around the card's size.</summary>
internal static class CardShadowPainter
{
    public const int Margin = 20;
    public const int PixelWidth = CardMetrics.PixelWidth + (2 * Margin);
    public const int PixelHeight = CardMetrics.PixelHeight + (2 * Margin);

    public static void Paint(ISpriteCanvas canvas)
    {
        // Stacked faint layers: each step inwards adds a little darkness.
        const int steps = 14;
        for (var i = 0; i < steps; i++)
        {
            var inset = i * (Margin * 1.4f / steps);
            canvas.FillRoundedRect(
                inset, inset, PixelWidth - (2 * inset), PixelHeight - (2 * inset),
                CardMetrics.CornerRadius + Margin - inset, Color.Black.WithAlpha(0.045f));
        }
    }
}
