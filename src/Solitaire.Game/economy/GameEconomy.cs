using Solitaire.Engine.Logging;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Economy;

/// <summary>The run-long item types and currencies, made once and shared by every scene.</summary>
public sealed class GameEconomy
{
    private bool initialized;

    public GameEconomy(Log log)
    {
        CoinItem = new IapItemSO(IapItemSO.Coin, log);
        UndoItem = new IapItemSO(IapItemSO.Undo, log);
        Plus5Item = new IapItemSO(IapItemSO.Plus5, log);
        WildCardItem = new IapItemSO(IapItemSO.WildCard, log);
        FreePlayItem = new IapItemSO(IapItemSO.FreePlay, log);
        Items = new IapItemSOCollection([CoinItem, UndoItem, Plus5Item, WildCardItem, FreePlayItem]);
        Coins = new CoinsCurrencySO(CoinItem);
        FreePlays = new FreePlayCurrencySO(FreePlayItem);
        FreeUndos = new FreeUndoCurrencySO(UndoItem);
        WildCards = new WildCardCurrencySO(WildCardItem);
        Plus5 = new Plus5CurrencySO(Plus5Item);
    }

    public IapItemSO CoinItem { get; }

    public IapItemSO UndoItem { get; }

    public IapItemSO Plus5Item { get; }

    public IapItemSO WildCardItem { get; }

    public IapItemSO FreePlayItem { get; }

    public IapItemSOCollection Items { get; }

    public CoinsCurrencySO Coins { get; }

    public FreePlayCurrencySO FreePlays { get; }

    public FreeUndoCurrencySO FreeUndos { get; }

    public WildCardCurrencySO WildCards { get; }

    public Plus5CurrencySO Plus5 { get; }

    /// <summary>
    /// Once per run, after remote values are ready: free plays, free undos, wild cards, plus-fives,
    /// coins. The wild-card stock is read here too, so a purchase before any level adds to the saved stock.
    /// </summary>
    public void InitializeCurrencies()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        FreePlays.Initialize();
        FreeUndos.Initialize();
        WildCards.Initialize();
        WildCards.UpdateData();
        Plus5.Initialize();
        Coins.Initialize();
    }
}
