using Solitaire.Game.Resume;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Economy;

/// <summary>
/// Wild cards in stock. Unlike the other currencies it reads its stock in <see cref="UpdateData"/>,
/// each time with the current "starting_wild_cards" as the default of a new player.
/// </summary>
public sealed class WildCardCurrencySO
{
    public const string Key = "currentNumberOfWildCards";
    public const string StartingKey = "starting_wild_cards";

    public IapItemSO iapItemSOWildCard;
    public int currentNumberOfWildCards;
    public int startNumberOfWildCards = 3;

    /// <summary>Refreshes the running level's wild-card display, while there is one.</summary>
    public Action? wildCardController;

    public WildCardCurrencySO(IapItemSO wildCardItem) => iapItemSOWildCard = wildCardItem;

    /// <summary>Listens to purchases only; the stock is read by <see cref="UpdateData"/>.</summary>
    public void Initialize() => iapItemSOWildCard.SubscribeToOnItemBought(AddWildCards);

    public void UpdateData()
    {
        startNumberOfWildCards = TarvolinGamesFirebaseRemoteConfig.GetValue(StartingKey).AmountValue;
        currentNumberOfWildCards = TarvolinGamesFirestorePlayerPrefs.GetCount(Key, startNumberOfWildCards, 0);
        wildCardController?.Invoke();
    }

    public void AddWildCards(int numberOfWildCardsToAdd)
    {
        // A continued level's replay: the stock already holds what its first play added.
        if (LevelReplay.IsReplaying)
        {
            return;
        }

        currentNumberOfWildCards = CurrencyLimits.Add(currentNumberOfWildCards, numberOfWildCardsToAdd);
        Save();
        UpdateData();
    }

    public void AddWildCard() => AddWildCards(1);

    public bool UseWildCard()
    {
        // A continued level's replay: the stock was taken from when the card was first played.
        if (LevelReplay.IsReplaying)
        {
            return true;
        }

        if (currentNumberOfWildCards <= 0)
        {
            return false;
        }

        currentNumberOfWildCards--;
        Save();
        UpdateData();
        return true;
    }

    public bool HasWildCard() => currentNumberOfWildCards > 0;

    public int GetCurrentNumberOfWildCards() => currentNumberOfWildCards;

    public void SetWildCardController(Action? refreshDisplay) => wildCardController = refreshDisplay;

    private void Save() => TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, Key, currentNumberOfWildCards);
}
