using System.Text.Json.Serialization;

namespace Solitaire.Game.Table;

/// <summary>The value of one card. Shared by reference: a board place and its live card hold the same object.</summary>
public sealed class CardData
{
    public CardType cardType;

    /// <summary>1 = Ace, 11 = Jack, 12 = Queen, 13 = King.</summary>
    public int cardNumber;

    [JsonConstructor]
    public CardData(CardType cardType, int cardNumber)
    {
        this.cardType = cardType;
        this.cardNumber = cardNumber;
    }

    public CardData(CardData other)
        : this(other.cardType, other.cardNumber)
    {
    }

    public CardColor GetCardColor() => cardType is CardType.club or CardType.spade ? CardColor.black : CardColor.red;
}
