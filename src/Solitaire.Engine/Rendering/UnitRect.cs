namespace Solitaire.Engine.Rendering;

/// <summary>
/// A rectangle in shares of a picture's width and height, from its bottom-left corner (the way its
/// texture is stored), so (0, 0)-(1, 1) is the whole picture. The default is empty.
/// </summary>
public readonly record struct UnitRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool IsEmpty => MaxX <= MinX || MaxY <= MinY;
}
