namespace Solitaire.Game.SpecialEvent;

/// <summary>The card colour plus one, so that 0 can mean "any colour".</summary>
public enum ChallengeColor
{
    None = 0,
    Red = 1,
    Black = 2,
}
