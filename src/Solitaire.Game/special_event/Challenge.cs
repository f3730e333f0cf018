using System.Globalization;
using Solitaire.Game.Table;

namespace Solitaire.Game.SpecialEvent;

/// <summary>One step of a challenge; a field at its "none" value places no condition.</summary>
public sealed class Challenge
{
    public ChallengeColor challengeColor;

    public ChallengeType challengeType = ChallengeType.none;

    public ChallengeNumber challengeNumber;

    /// <summary>"A", "J", "Q", "K" for 1, 11, 12, 13; any other value as its decimal number ("0" for none).</summary>
    public string GetChallengeNumberAsString() => challengeNumber switch
    {
        ChallengeNumber.A => "A",
        ChallengeNumber.J => "J",
        ChallengeNumber.Q => "Q",
        ChallengeNumber.K => "K",
        _ => ((int)challengeNumber).ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Number, colour and suit each pass when unset or equal to the card's.</summary>
    public bool Matches(CardData card) => Matches(card.cardType, card.cardNumber);

    public bool Matches(CardType suit, int number) =>
        (challengeNumber == ChallengeNumber.none || (int)challengeNumber == number)
        && (challengeColor == ChallengeColor.None || (int)challengeColor == (int)ColorOf(suit) + 1)
        && (challengeType == ChallengeType.none || (int)challengeType == (int)suit);

    private static CardColor ColorOf(CardType suit) => suit is CardType.club or CardType.spade ? CardColor.black : CardColor.red;
}
