namespace Solitaire.Game.SpecialEvent;

/// <summary>The suits carry the same values as the card suits.</summary>
public enum ChallengeType
{
    club = 0,
    diamond = 1,
    heart = 2,
    spade = 3,
    none = 4,
}
