namespace Solitaire.Game.SpecialEvent;

/// <summary>One step of a challenge; a field at its "none" value places no condition.</summary>
public sealed class Challenge
{
    public ChallengeColor challengeColor;

    public ChallengeType challengeType = ChallengeType.none;

    public ChallengeNumber challengeNumber;
}
