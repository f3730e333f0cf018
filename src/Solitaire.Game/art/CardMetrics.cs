using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>Size of the painted cards: 1.5 x 2.1 world units, painted at twice the table's resolution.</summary>
public static class CardMetrics
{
    public const int PixelWidth = 300;
    public const int PixelHeight = 420;
    public const float PixelsPerUnit = 200f;
    public const float CornerRadius = 24f;

    // Inside the opaque rounded edge every card is painted with, with room for filtering: the
    // corners' arcs stay outside it.
    private const float SolidInset = 12f;

    /// <summary>The part of a front, face or back that is opaque: all but a rim half as wide as the corner is round.</summary>
    public static UnitRect OpaqueArea { get; } = new(SolidInset / PixelWidth, SolidInset / PixelHeight, 1f - (SolidInset / PixelWidth), 1f - (SolidInset / PixelHeight));
}
