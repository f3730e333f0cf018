using Solitaire.Game.Statistics;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Economy;

/// <summary>The player's coins: loaded once at start-up, saved on every change. Only the coins controller spends or earns them.</summary>
public sealed class CoinsCurrencySO
{
    public const string Key = "currentValueCoins";
    public const string StartingKey = "starting_coins";

    public IapItemSO IAPItemSoCoins;
    public int numberOfCoins;

    public CoinsCurrencySO(IapItemSO coinItem) => IAPItemSoCoins = coinItem;

    public void Initialize()
    {
        IAPItemSoCoins.SubscribeToOnItemBought(AddCoins);
        numberOfCoins = TarvolinGamesFirestorePlayerPrefs.GetCount(Key, TarvolinGamesFirebaseRemoteConfig.GetValue(StartingKey).AmountValue, 0);
    }

    public void AddCoins(int valueToAdd)
    {
        var before = numberOfCoins;
        numberOfCoins = CurrencyLimits.Add(numberOfCoins, valueToAdd);
        Save();
        PlayerStatistics.CoinsEarned(numberOfCoins - before);
    }

    /// <summary>False, and nothing changes, when the balance is below <paramref name="amount"/>.</summary>
    public bool UseCoins(int amount)
    {
        if (numberOfCoins < amount)
        {
            return false;
        }

        numberOfCoins -= amount;
        Save();
        PlayerStatistics.CoinsSpent(amount);
        return true;
    }

    public int GetNumberOfCoins() => numberOfCoins;

    private void Save() => TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, Key, numberOfCoins);
}
