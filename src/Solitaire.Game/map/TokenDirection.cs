namespace Solitaire.Game.Map;

/// <summary>The eight ways the map token can be seen walking.</summary>
public enum TokenDirection
{
    N,
    NE,
    E,
    SE,
    S,
    SW,
    W,
    NW,
}
