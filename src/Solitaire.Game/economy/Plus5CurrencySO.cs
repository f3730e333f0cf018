/*
 * Holds the stock of free plus-five offers, which purchases raise and UseFreePlus5 lowers by one,
 * saving after either change.
 */
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Economy;

/// <summary>Free plus-five offers in stock: loaded once at start-up, saved on every change.</summary>
public sealed class Plus5CurrencySO
{
    public const string Key = "numberOfFreePlus5";

    public IapItemSO IAPItemSoPlus5;
    public int numberOfFree;

    public Plus5CurrencySO(IapItemSO plus5Item) => IAPItemSoPlus5 = plus5Item;

    public void Initialize()
    {
        IAPItemSoPlus5.SubscribeToOnItemBought(AddFreePlus5);
        numberOfFree = TarvolinGamesFirestorePlayerPrefs.GetCount(Key, 0, 0);
    }

    public void AddFreePlus5(int valueToAdd)
    {
        // The sum is held between 0 and int.MaxValue: 2 plus -5 gives 0, not -3.
        numberOfFree = CurrencyLimits.Add(numberOfFree, valueToAdd);
        Save();
    }

    public bool UseFreePlus5()
    {
        // An empty stock is refused before anything changes, so the count is not taken below 0 and
        // nothing is saved.
        if (numberOfFree <= 0)
        {
            return false;
        }

        numberOfFree--;
        Save();
        return true;
    }

    public int GetNumberOfFreePlus5() => numberOfFree;

    private void Save() => TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, Key, numberOfFree);
}
