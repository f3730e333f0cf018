/*
 * Counts free undos in memory, starting from the saved count or, for a player without one, from a
 * remote value; purchases add to it and each use takes one.
 */
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Economy;

/// <summary>Free undos, spent before any coins: loaded once at start-up, saved on every change.</summary>
public sealed class FreeUndoCurrencySO
{
    public const string Key = "numberOfFreeUndo";
    public const string StartingKey = "undo_number_of_free";

    public IapItemSO IAPItemSoUndo;
    public int numberOfFreeUndo;

    public FreeUndoCurrencySO(IapItemSO undoItem) => IAPItemSoUndo = undoItem;

    public void Initialize()
    {
        IAPItemSoUndo.SubscribeToOnItemBought(AddFreeUndo);
        // The remote default is not saved here: a default of 5 is read anew at each start until an
        // add or use saves a count, say 4, which then wins.
        numberOfFreeUndo = TarvolinGamesFirestorePlayerPrefs.GetCount(Key, TarvolinGamesFirebaseRemoteConfig.GetValue(StartingKey).AmountValue, 0);
    }

    public void AddFreeUndo(int valueToAdd)
    {
        numberOfFreeUndo = CurrencyLimits.Add(numberOfFreeUndo, valueToAdd);
        Save();
    }

    public bool UseFreeUndo()
    {
        if (numberOfFreeUndo <= 0)
        {
            return false;
        }

        numberOfFreeUndo--;
        Save();
        return true;
    }

    public int GetNumberOfFreeUndo() => numberOfFreeUndo;

    /// <summary>Sets the count without saving it.</summary>
    public void SetNumberOfFreeUndo(int value) => numberOfFreeUndo = value;

    /// <summary>
    /// Also stores a count set by SetNumberOfFreeUndo, at the next add or use.
    /// </summary>
    private void Save() => TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, Key, numberOfFreeUndo);
}
