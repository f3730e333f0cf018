using System.Collections;
using Solitaire.Engine.Routines;
using Solitaire.Game.Economy;

namespace Solitaire.Game.Table;

/// <summary>At the level's end the cards left in the deck become coins, one after the other.</summary>
public sealed partial class DeckController
{
    private static readonly WaitForSeconds TakeCardWait = new(0.1f);
    private static readonly WaitForSeconds NextCardWait = new(0.2f);
    private static readonly WaitForSeconds CoinsLandWait = new(0.9f);

    public CoinsController? coinsController;

    /// <summary>Each remaining card flies into the coin bar as coins; <paramref name="onGameEnd"/> runs after the last.</summary>
    public RoutineHandle GameEnd(Action? onGameEnd) => StartRoutine(TurnDeckIntoCoins(onGameEnd));

    private IEnumerator TurnDeckIntoCoins(Action? onGameEnd)
    {
        deckCollider.Enabled = false;
        var n = cardsInDeck.Count;

        while (cardsInDeck.Count > 0)
        {
            var card = cardsInDeck[0];
            cardsInDeck.RemoveAt(0);
            yield return TakeCardWait;
            Action arrived = () =>
            {
                card.TurnOffCard();
                MoveCardsInDeckToPivotOfDeck();
                ResizeDeckCollider();
            };
            if (coinsController is null)
            {
                arrived();
            }
            else
            {
                coinsController.MoveCoinsToFillBarFromDeck(arrived, n);
            }

            yield return NextCardWait;
        }

        // The reward's coins leave the bar only once the last deck coins are in it (a flight takes
        // up to 0.8 s): a flight started earlier would count their share of the bar as the reward's.
        yield return CoinsLandWait;
        onGameEnd?.Invoke();
    }
}
