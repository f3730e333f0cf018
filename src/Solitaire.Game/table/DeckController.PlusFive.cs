/*
 * Refills the deck after its last card has been turned. RotateToBase calls ShowPlus5Cards, which
 * hands the offer a callback to BuyPlus5Cards; that gathers the numbers still on the board and
 * starts DealMoreCards. The routine gets card values from the board data, takes card objects from
 * the pool and slides them into the fan one by one. When the last one lands, MoreCardsDealt makes
 * the deck tappable again. The dealing counter is shared with the opening deal and drives
 * IsDealing.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Game.Audio;
using Solitaire.Game.Boosters;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>Dealing more cards into the deck once it has run empty.</summary>
public sealed partial class DeckController
{
    public const int NumberOfPlus5Cards = 5;

    public Plus5Controller? plus5Controller;

    private Action? buyPlus5;

    /// <summary>The deck has run empty: the plus-five offer opens, paid for through <see cref="BuyPlus5Cards"/>.</summary>
    public void ShowPlus5Cards()
    {
        // Created once and kept, so each showing passes the same delegate instance.
        buyPlus5 ??= BuyPlus5Cards;
        plus5Controller?.Show(buyPlus5);
        tutorialController?.TurnOnTutorial(3);
    }

    /// <summary>Five cards that fit the table as it stands; nothing once the level has ended.</summary>
    public void BuyPlus5Cards()
    {
        if (!undoCommandsController.AreCommandsEnabled() || boardData is null)
        {
            return;
        }

        var open = new List<int>();
        var closed = new List<int>();
        var places = boardData.cardsOnBoard;
        for (var i = 0; i < places.Count; i++)
        {
            // Places without a card and solved cards are skipped. A face-up 7, a face-down 12 and
            // a solved 3 give open [7] and closed [12].
            if (places[i].card is { isSolved: false } card)
            {
                (card.isBackShown ? closed : open).Add(card.cardData.cardNumber);
            }
        }

        AddMoreCards(NumberOfPlus5Cards, true, open, closed);
        // Ends the shaking that RotateToBase started when the deck ran out.
        wildCardController?.StopShakeLoopWildCardButton();
        ProjectAudioManager.Instance?.onAddPlus5Cards.TriggerEvent();
    }

    /// <summary>Deals <paramref name="numberOfCards"/> more cards into the deck, made to fit the table when <paramref name="hasSolution"/>.</summary>
    public void AddMoreCards(int numberOfCards, bool hasSolution, List<int> openCards, List<int> closedCards) =>
        StartRoutine(DealMoreCards(numberOfCards, hasSolution, openCards, closedCards));

    private IEnumerator DealMoreCards(int numberOfCards, bool hasSolution, List<int> openCards, List<int> closedCards)
    {
        // A counter and not a flag: if two deals overlap, IsDealing stays true until both have
        // ended.
        dealing++;
        try
        {
            if (boardData is null)
            {
                Host.Log.Error("Board Data SO is not set!");
                yield break;
            }

            var values = boardData.GetDeckCardsRestData(numberOfCards, boardData.isDynamic, hasSolution, openCards, closedCards, cardDraws ?? Host.Random, Host.Log);
            if (values is null || values.Count == 0)
            {
                yield break;
            }

            // The count is cut to what was made, since it also bounds the loop and picks the last
            // card. With 3 values for 5 cards, i = 2 becomes the last.
            if (values.Count < numberOfCards)
            {
                Host.Log.Error("Only " + values.Count + " of " + numberOfCards + " more deck cards could be made.");
                numberOfCards = values.Count;
            }

            var cards = cardsPooler.PoolMultipleCards(numberOfCards);
            var y = Transform.Position.Y;
            var step = MotionPace.Current.DeckStep;
            for (var i = 0; i < numberOfCards; i++)
            {
                var card = cards[i];
                card.Transform.SetParent(Transform, worldPositionStays: true);
                // Starts SpawnDepth below the deck in its own fan slot: at a spacing of 0.25, card
                // 2 begins at x -0.5. The move below then only has to raise it to the deck's
                // height.
                card.Transform.LocalPosition = new Vector3(-distanceBetweenCards * i, SpawnDepth, card.Transform.LocalPosition.Z);
                card.SetCardData(values[i]);
                card.SetLayerForCardOnBoard(numberOfCards - i, false);
                // Without a step the loop does not yield, and the cards are dealt in one go.
                if (step is not null)
                {
                    yield return step;
                }

                card.SpawnOnDeck();
                var last = i == numberOfCards - 1;
                card.MoveCardToLocation(new Vector2(card.Transform.Position.X, y), last ? MoreCardsDealt : null, null, MoveSeconds);
                cardsInDeck.Add(card);
            }

            // The layers set in the loop count only the new cards; this numbers the whole queue,
            // including cards that were already in it.
            SetSortingLayersForAllCardsInDeck();
        }
        finally
        {
            // In a finally block so that the early exits above lower the counter too.
            dealing--;
        }
    }

    /// <summary>
    /// Fits the tap area before enabling it. Five cards give k = 4, so the offset is -0.52 and the
    /// width 2.62.
    /// </summary>
    private void MoreCardsDealt()
    {
        ResizeDeckCollider();
        deckCollider.Enabled = true;
    }
}
