/*
 * Builds a card's short name from a rank and a suit looked up by the numeric value of its card
 * type, with a fixed text for wild cards.
 */
using Solitaire.Game.Table;

namespace Solitaire.Desktop.Tools;

/// <summary>Short card names for terminal output: "Q♥", "10♣", or "QH", "10C" where symbols cannot be shown.</summary>
internal static class CardText
{
    /// <summary>
    /// Indexed by CardType, so both strings must keep the enum's order from club to spade.
    /// </summary>
    private const string Symbols = "♣♦♥♠";
    private const string Letters = "CDHS";

    public static string Of(CardData card, bool plain)
    {
        if (card.cardType == CardType.wildCard)
        {
            return plain ? "WILD" : "★";
        }

        var suits = plain ? Letters : Symbols;
        var suit = card.cardType is >= CardType.club and <= CardType.spade ? suits[(int)card.cardType].ToString() : "?";
        return Number(card.cardNumber) + suit;
    }

    /// <summary>
    /// Numbers outside 1 to 13 stay visible: 14 gives "?14".
    /// </summary>
    private static string Number(int number) => number switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        >= 2 and <= 10 => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "?" + number.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
