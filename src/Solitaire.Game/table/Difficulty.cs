namespace Solitaire.Game.Table;

/// <summary>Deliberately has no member 0: the values are used as factors when the deck is built.</summary>
public enum Difficulty
{
    Hard = 1,
    Medium = 2,
    Easy = 3,
}
