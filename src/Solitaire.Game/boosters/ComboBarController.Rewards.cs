using System.Collections;
using System.Numerics;
using Solitaire.Engine.Routines;
using Solitaire.Game.Table;
using P = Solitaire.Game.Table.CardAnimatorParameters;

namespace Solitaire.Game.Boosters;

/// <summary>The paid rewards: cards and wild cards flying into the deck, coins flying to the coin bar, and their ways back.</summary>
public sealed partial class ComboBarController
{
    public const string UiLayer = "UI";
    public const string CardsLayer = "Cards";

    /// <summary>The deck's reward places: roughly a third of the way in, then two thirds.</summary>
    public const int RewardInsertPosition = 3;

    public const int CoinsPerReward = 10;

    /// <summary>A flying reward draws over the board and the pile.</summary>
    private const int FlyingLayer = 900;

    private static readonly Vector3 WaitingPlace = new(0f, -40f, 0f);
    private static readonly WaitForSeconds BeforeCoins = new(0.05f);
    private static readonly WaitForSeconds AfterUnspawn = new(0.2f);

    /// <summary>Gives a pooled card the wild face and value; it may have been a plain card before.</summary>
    public static Card MakeWildCard(Card card)
    {
        card.cardData = new CardData(CardType.wildCard, BaseController.WildCardNumber);
        card.IsWildCard();
        card.isSolved = false;
        card.isFrozen = false;
        card.dependentCards.Clear();
        return card;
    }

    public void SpawnRewardCards(Card card, Action? onSpawnEnd, int cardNumber) => StartRoutine(SpawnReward(card, onSpawnEnd, cardNumber, false));

    public void SpawnRewardWildCards(Card card, Action? onSpawnEnd, int cardNumber) => StartRoutine(SpawnReward(card, onSpawnEnd, cardNumber, true));

    public void UnspawnRewardCards(Card card, Action? onUndoEnd) => StartRoutine(UnspawnReward(card, onUndoEnd, false));

    public void UnspawnRewardWildCards(Card card, Action? onUndoEnd) => StartRoutine(UnspawnReward(card, onUndoEnd, true));

    public void SpawnRewardCoins(Action? onSpawnEnd) => StartRoutine(SpawnCoins(onSpawnEnd));

    public void UnspawnRewardCoins(Action? onUndoEnd)
    {
        var from = cardSpawnLocation.Position;
        if (collectCoinsParticlesController is null)
        {
            onUndoEnd?.Invoke();
            return;
        }

        collectCoinsParticlesController.MoveCoinsFromFillToPosition(from, null, onUndoEnd);
    }

    // A reward card shows the value of a deck card (or, with one or none left, one from the pile), drawn by the general random source.
    private Card PrepareRewardCard()
    {
        var card = cardsPooler.PoolOneCard();
        card.animator.SetBool(P.IsWildCard, false);
        card.SetCardData(new CardData(RewardCardValue()));
        card.isSolved = false;
        card.isFrozen = false;
        card.dependentCards.Clear();

        // Out of sight, but taken, so the pool does not hand it out again before it flies.
        card.Transform.Position = WaitingPlace;
        return card;
    }

    // Wild cards from earlier rewards lie in the deck and on the pile too; a plain reward card never
    // copies one, or it would carry a wild value under a plain face.
    private CardData RewardCardValue()
    {
        var deck = deckController.GetRemainingCardsInDeck();
        var plain = deck is null ? 0 : CountPlain(deck);
        if (plain > 1)
        {
            var pick = (cardDraws ?? Host.Random).Range(0, plain);
            for (var i = 0; i < deck!.Count; i++)
            {
                if (!IsWild(deck[i]) && pick-- == 0)
                {
                    return deck[i].cardData;
                }
            }
        }

        var fromPile = baseController.GetRandomCardFromBase();
        if (fromPile.cardType != CardType.wildCard)
        {
            return fromPile;
        }

        // The pile always holds the deck's first card, which is never wild.
        var pile = baseController.cardsInBase;
        for (var i = 0; i < pile.Count; i++)
        {
            if (!IsWild(pile[i]))
            {
                return pile[i].cardData;
            }
        }

        return fromPile;
    }

    private static bool IsWild(Card card) => card.cardData.cardType == CardType.wildCard;

    private static int CountPlain(List<Card> cards)
    {
        var plain = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            plain += IsWild(cards[i]) ? 0 : 1;
        }

        return plain;
    }

    private IEnumerator SpawnReward(Card card, Action? onSpawnEnd, int cardNumber, bool wild)
    {
        card.GameObject.SetActive(true);
        card.Transform.Position = cardSpawnLocation.Position;
        card.SetSortingLayer(UiLayer);
        card.SetLayerForCardOnBoard(FlyingLayer, true);
        card.FlipToDeckFront();
        if (wild)
        {
            card.IsRewardWildCard();
        }
        else
        {
            card.IsRewardCard();
            yield return null;
        }

        deckController.InsertCardToDeck(card, () => RewardOnDeck(card), onSpawnEnd, RewardInsertPosition, cardNumber, cardSpawnLocation.Position);
    }

    private void RewardOnDeck(Card card)
    {
        card.SetSortingLayer(CardsLayer);
        card.FlipToDeckBeck();
        deckController.MoveCardsInDeckToPivotOfDeck();
        deckController.ResizeDeckCollider();
    }

    private IEnumerator UnspawnReward(Card card, Action? onUndoEnd, bool wild)
    {
        var home = cardSpawnLocation.Position;
        card.SetSortingLayer(UiLayer);
        card.SetLayerForCardOnBoard(FlyingLayer, true);
        card.MoveCardToLocation(new Vector2(home.X, home.Y), () => BackInPool(card), null, 0.5f);
        if (wild)
        {
            card.IsRewardWildCardUndo();
        }
        else
        {
            card.IsNotRewardCard();
        }

        deckController.RemoveCardToDeck(card, null);
        deckController.MoveCardsInDeckToPivotOfDeck();
        deckController.ResizeDeckCollider();
        deckController.SetSortingLayersForAllCardsInDeck();
        yield return AfterUnspawn;
        onUndoEnd?.Invoke();
    }

    private static void BackInPool(Card card)
    {
        card.animator.SetBool(P.IsWildCard, false);
        card.SetSortingLayer(CardsLayer);
        card.TurnOffCard();
    }

    private IEnumerator SpawnCoins(Action? onSpawnEnd)
    {
        yield return BeforeCoins;
        isCoinsComboCollected = true;
        if (collectCoinsParticlesController is null)
        {
            onSpawnEnd?.Invoke();
            yield break;
        }

        collectCoinsParticlesController.MoveCoinsToFillBar(null, onSpawnEnd, cardSpawnLocation.Position, false, false, CoinsPerReward);
    }
}
