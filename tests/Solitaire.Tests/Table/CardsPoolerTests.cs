/*
 * Checks that the pool hands out an inactive card before making a new one. Cards stay in
 * pooledCards while in use, and switching one off is what makes it available again. RemoveFromPool
 * takes a card out of the list for good and can destroy its object.
 */
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

[Collection(Scenes.LevelTableCollection.Name)]
public sealed class CardsPoolerTests
{
    [Fact]
    public void A_card_turned_off_is_handed_out_again_before_a_new_one_is_made()
    {
        using var bench = new CardBench();
        var pooler = bench.Parent.GameObject.AddComponent(new CardsPooler { cardToPool = bench.Template, instantiateParent = bench.Parent });

        var cards = pooler.PoolMultipleCards(3);
        Assert.Equal(3, pooler.pooledCards.Count);
        Assert.True(bench.Host.Log.Contains("No more objects to pool, creating new one."));
        Assert.All(cards, c => Assert.True(c.GameObject.ActiveSelf));

        cards[1].TurnOffCard();
        // The middle card is the one switched off, so getting it back shows that the pool looks
        // for an inactive card and does not just take the first or last.
        Assert.Same(cards[1], pooler.PoolOneCard());
        Assert.True(cards[1].GameObject.ActiveSelf);
        var fourth = pooler.PoolOneCard();
        Assert.DoesNotContain(fourth, cards);
        Assert.Equal(4, pooler.pooledCards.Count);

        pooler.RemoveFromPool(fourth, deleteObject: true);
        // A frame is run before the check, to let the destruction take effect.
        bench.Headless.Frame();
        Assert.Equal(3, pooler.pooledCards.Count);
        Assert.True(fourth.GameObject.IsDestroyed);
    }
}
