using System.Numerics;

namespace Solitaire.Game.Table;

/// <summary>
/// The board's answers about live cards. Every lookup finds the first place whose bound card is
/// the given card, by identity.
/// </summary>
public sealed partial class BoardData
{
    public int GetLayerForCard(Card card)
    {
        if (FindPlace(card) is { } place)
        {
            return place.layerInDeck;
        }

        card.Host.Log.Error("No layer for this card. Returning ZERO.");
        return 0;
    }

    public Vector2 GetLocationForCard(Card card)
    {
        if (FindPlace(card) is { } place)
        {
            return place.location;
        }

        card.Host.Log.Error("No location for this card. Returning ZERO.");
        return Vector2.Zero;
    }

    public float GetRotationForCard(Card card)
    {
        if (FindPlace(card) is { } place)
        {
            return place.zRotation;
        }

        card.Host.Log.Error("No rotation for this card. Returning ZERO.");
        return 0f;
    }

    public int GetIDForCard(Card card)
    {
        if (FindPlace(card) is { } place)
        {
            return place.cardID;
        }

        card.Host.Log.Error("No id for this card. Returning ZERO.");
        return 0;
    }

    /// <summary>The cards that lie on the given card, in the order its place lists them.</summary>
    public List<Card> GetDepencencesForCards(Card card)
    {
        var covering = new List<Card>();
        if (FindPlace(card) is not { } place)
        {
            return covering;
        }

        for (var d = 0; d < place.dependentCardsIDs.Count; d++)
        {
            var id = place.dependentCardsIDs[d];
            for (var i = 0; i < cardsOnBoard.Count; i++)
            {
                if (cardsOnBoard[i].cardID == id && cardsOnBoard[i].card is { } coveringCard)
                {
                    covering.Add(coveringCard);
                }
            }
        }

        return covering;
    }

    /// <summary>The cards on which the given card lies, each once, in place order; undo covers them again.</summary>
    public List<Card> GetCardsThatHaveThisCardAsDependand(Card card)
    {
        var id = GetIDForCard(card);
        var covered = new List<Card>();
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            var place = cardsOnBoard[i];
            if (place.dependentCardsIDs.Contains(id) && place.card is { } coveredCard && !covered.Contains(coveredCard))
            {
                covered.Add(coveredCard);
            }
        }

        return covered;
    }

    /// <summary>The bound cards of all places, in place order.</summary>
    public List<Card> GetCards()
    {
        var cards = new List<Card>(cardsOnBoard.Count);
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (cardsOnBoard[i].card is { } card)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    /// <summary>Binds card i to place i; with fewer cards than places the rest stay unbound.</summary>
    public List<Card> AddCards(List<Card> cards)
    {
        for (var i = 0; i < cards.Count && i < cardsOnBoard.Count; i++)
        {
            cardsOnBoard[i].card = cards[i];
        }

        return cards;
    }

    private CardBoardData? FindPlace(Card card)
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (ReferenceEquals(cardsOnBoard[i].card, card))
            {
                return cardsOnBoard[i];
            }
        }

        return null;
    }
}
