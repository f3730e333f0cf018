namespace Solitaire.Game.Art;

/// <summary>Size of the painted cards: 1.5 x 2.1 world units, painted at twice the table's resolution.</summary>
public static class CardMetrics
{
    public const int PixelWidth = 300;
    public const int PixelHeight = 420;
    public const float PixelsPerUnit = 200f;
    public const float CornerRadius = 24f;
}
