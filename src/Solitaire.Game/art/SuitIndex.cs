namespace Solitaire.Game.Art;

/// <summary>Suit numbers as the cards store them.</summary>
public static class SuitIndex
{
    public const int Club = 0;
    public const int Diamond = 1;
    public const int Heart = 2;
    public const int Spade = 3;
    public const int Count = 4;
}
