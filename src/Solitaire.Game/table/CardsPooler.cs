using Solitaire.Engine.Core;

namespace Solitaire.Game.Table;

/// <summary>Hands out card objects: inactive ones are free and reused first, new ones are copied from the template.</summary>
public sealed class CardsPooler : Component
{
    /// <summary>Every card handed out or held; the inactive ones are free.</summary>
    public List<Card> pooledCards = new();

    public CardTemplate cardToPool = null!;

    public Transform instantiateParent = null!;

    /// <summary>Called once when the level starts; the pool needs nothing then.</summary>
    public void StartPooler()
    {
    }

    public Card PoolOneCard()
    {
        for (var i = 0; i < pooledCards.Count; i++)
        {
            var card = pooledCards[i];
            if (!card.GameObject.ActiveSelf)
            {
                card.GameObject.SetActive(true);
                return card;
            }
        }

        Host.Log.Debug("No more objects to pool, creating new one.");
        return IntantiateNewCard();
    }

    public Card IntantiateNewCard()
    {
        var card = cardToPool.Instantiate(instantiateParent, "Card_" + pooledCards.Count);
        card.GameObject.SetActive(true);
        pooledCards.Add(card);
        return card;
    }

    public List<Card> PoolMultipleCards(int n)
    {
        var cards = new List<Card>(n);
        for (var i = 0; i < n; i++)
        {
            cards.Add(PoolOneCard());
        }

        return cards;
    }

    public void RemoveFromPool(Card card, bool deleteObject)
    {
        pooledCards.Remove(card);
        if (deleteObject)
        {
            Host.Destroy(card.GameObject);
        }
    }
}
