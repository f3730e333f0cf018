using System.Numerics;
using System.Text.Json.Serialization;

namespace Solitaire.Game.Table;

/// <summary>One place of a board: where a card lies and which places cover it.</summary>
public sealed class CardBoardData
{
    public CardData cardData = new(CardType.club, 0);

    public Vector2 location;

    /// <summary>Used as the z component of the card's rotation quaternion, not as an angle.</summary>
    public float zRotation;

    /// <summary>The live card bound to this place when the level starts; never authored.</summary>
    [JsonIgnore]
    public Card? card;

    public int layerInDeck;

    public int cardID;

    /// <summary>The ids of the places whose cards lie on this one; empty means open from the deal.</summary>
    public List<int> dependentCardsIDs = new();
}
