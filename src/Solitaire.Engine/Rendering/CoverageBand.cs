namespace Solitaire.Engine.Rendering;

/// <summary>
/// How much of one horizontal band of a picture shows, in shares of its width and height from the
/// bottom-left corner (as <see cref="UnitRect"/>): on every row of the band the picture is fully
/// opaque from <see cref="SolidFrom"/> to <see cref="SolidTo"/>, and fully clear before
/// <see cref="ShownFrom"/> and after <see cref="ShownTo"/>. A band without a solid part has
/// <see cref="SolidTo"/> at or before <see cref="SolidFrom"/>.
/// </summary>
public readonly record struct CoverageBand(float MinY, float MaxY, float ShownFrom, float SolidFrom, float SolidTo, float ShownTo)
{
    public bool HasSolid => SolidTo > SolidFrom;
}
