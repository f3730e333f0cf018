using Solitaire.Game.Economy;
using Solitaire.Game.Services;

namespace Solitaire.Game.Table;

/// <summary>
/// A reward's way to the balance: the cards left in the deck turn into coins first, then the
/// reward flies from the level's coin bar to the balance; paying it reports the coins earned.
/// Without a coin bar nothing flies and the reward is there at once.
/// </summary>
public sealed class LevelEndPayout
{
    private readonly DeckController deck;
    private readonly CoinsController? coins;
    private readonly FirebaseEventService? analytics;

    public LevelEndPayout(DeckController deck, CoinsController? coins, FirebaseEventService? analytics)
    {
        this.deck = deck;
        this.coins = coins;
        this.analytics = analytics;
    }

    /// <param name="onCoin">Each coin that lands; the screen writes the reward with it.</param>
    /// <param name="onAllArrived">After the last coin.</param>
    public void EmptyDeckThenFly(int reward, Action onCoin, Action onAllArrived) => deck.GameEnd(() =>
    {
        if (coins is null)
        {
            onAllArrived();
            return;
        }

        coins.MoveCoinsFromFillToCoinsBar(reward, onCoin, onAllArrived);
    });

    /// <summary>Adds <paramref name="amount"/> to the balance and reports it, with the <paramref name="stars"/> granted beside it, as earned through <paramref name="product"/>.</summary>
    public void Pay(int amount, string product, int stars = 0)
    {
        coins?.ChangeValue(amount);
        analytics?.EarnVirtualCurrency(product, amount, 0, stars, coins?.GetCurrentCoinsValue() ?? 0);
    }
}
