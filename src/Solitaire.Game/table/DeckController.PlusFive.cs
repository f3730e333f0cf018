using System.Collections;
using System.Numerics;

namespace Solitaire.Game.Table;

/// <summary>Dealing more cards into the deck once it has run empty.</summary>
public sealed partial class DeckController
{
    /// <summary>Deals <paramref name="numberOfCards"/> more cards into the deck, made to fit the table when <paramref name="hasSolution"/>.</summary>
    public void AddMoreCards(int numberOfCards, bool hasSolution, List<int> openCards, List<int> closedCards) =>
        StartRoutine(DealMoreCards(numberOfCards, hasSolution, openCards, closedCards));

    private IEnumerator DealMoreCards(int numberOfCards, bool hasSolution, List<int> openCards, List<int> closedCards)
    {
        if (boardData is null)
        {
            Host.Log.Error("Board Data SO is not set!");
            yield break;
        }

        var values = boardData.GetDeckCardsRestData(numberOfCards, boardData.isDynamic, hasSolution, openCards, closedCards, Host.Random, Host.Log);
        if (values is null || values.Count == 0)
        {
            yield break;
        }

        if (values.Count < numberOfCards)
        {
            Host.Log.Error("Only " + values.Count + " of " + numberOfCards + " more deck cards could be made.");
            numberOfCards = values.Count;
        }

        var cards = cardsPooler.PoolMultipleCards(numberOfCards);
        var y = Transform.Position.Y;
        for (var i = 0; i < numberOfCards; i++)
        {
            var card = cards[i];
            card.Transform.SetParent(Transform, worldPositionStays: true);
            card.Transform.LocalPosition = new Vector3(-distanceBetweenCards * i, SpawnDepth, card.Transform.LocalPosition.Z);
            card.SetCardData(values[i]);
            card.SetLayerForCardOnBoard(numberOfCards - i, false);
            yield return DealCadence;
            card.SpawnOnDeck();
            var last = i == numberOfCards - 1;
            card.MoveCardToLocation(new Vector2(card.Transform.Position.X, y), last ? MoreCardsDealt : null, null, MoveSeconds);
            cardsInDeck.Add(card);
        }

        SetSortingLayersForAllCardsInDeck();
    }

    private void MoreCardsDealt()
    {
        ResizeDeckCollider();
        deckCollider.Enabled = true;
    }
}
