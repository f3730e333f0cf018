namespace Solitaire.Game.Content;

/// <summary>
/// Where board cards may lie, outlines included: the base pile and the deck sit below, the
/// screen's edge above and at the sides.
/// </summary>
public static class BoardArea
{
    public const float MinX = -8.2f;
    public const float MaxX = 8.2f;
    public const float MinY = -1.3f;
    public const float MaxY = 4.6f;
}
