/*
 * Keeps the stock of free level starts in memory and writes it through to the preference store.
 * Initialize must run before any add or use, because a save made earlier would replace the stored
 * count with one counted from zero.
 */
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Economy;

/// <summary>Free level starts: loaded once at start-up, saved on every change.</summary>
public sealed class FreePlayCurrencySO
{
    public const string Key = "numberOfFreePlay";

    public IapItemSO IAPItemSoFreePlay;
    public int numberOfFreePlay;

    public FreePlayCurrencySO(IapItemSO freePlayItem) => IAPItemSoFreePlay = freePlayItem;

    public void Initialize()
    {
        IAPItemSoFreePlay.SubscribeToOnItemBought(AddFreePlay);
        // A missing key reads as 0; a negative saved count is logged and replaced by 0.
        numberOfFreePlay = TarvolinGamesFirestorePlayerPrefs.GetCount(Key, 0, 0);
    }

    public void AddFreePlay(int valueToAdd)
    {
        numberOfFreePlay = CurrencyLimits.Add(numberOfFreePlay, valueToAdd);
        Save();
    }

    public bool UseFreePlay()
    {
        if (numberOfFreePlay <= 0)
        {
            return false;
        }

        numberOfFreePlay--;
        Save();
        return true;
    }

    public int GetNumberOfFreePlay() => numberOfFreePlay;

    private void Save() => TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, Key, numberOfFreePlay);
}
