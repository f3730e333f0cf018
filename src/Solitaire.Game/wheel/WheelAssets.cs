using Solitaire.Engine.Logging;
using Solitaire.Game.Economy;
using Solitaire.Platform.Store;
using TarvolinGames.Packages.ShopManager;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Game.Wheel;

/// <summary>
/// The run-long pieces of the reward wheel: the map's wheel config, the currencies a wheel may pay
/// (coins go through the scene's coin display, wild cards and free plays straight to their stock)
/// and the store product that pays for the golden wheel's spin.
/// </summary>
public sealed class WheelAssets
{
    public const string FreeWheelKey = "spinning_wheel_reward";
    public const string VideoWheelKey = "spinning_wheel_reward_video";
    public const string PaidWheelKey = "paid_spinning_wheel_reward";

    public const string CoinName = "Coin";
    public const string WildCardName = "WildCard";
    public const string FreePlayName = "FreePlay";
    public const string UndoName = "Undo";
    public const string Plus5Name = "Plus5";

    public const string SpinProductName = "PaidSpinningWheel";
    public const string SpinProductId = "com.tarvolin.solitaire.paid_wheel_spin";
    public const int SpinProductCoins = 500;

    /// <summary>The test store's price text of the golden spin (no money is ever taken).</summary>
    public const string SpinTestStorePrice = "$1.99";

    public WheelAssets(GameEconomy economy, IapSO spinProduct, Log log)
    {
        Coins = new SpinningWheelCurrency(CoinName, log);
        WildCards = new SpinningWheelCurrency(WildCardName, log);
        FreePlays = new SpinningWheelCurrency(FreePlayName, log);
        var undos = new SpinningWheelCurrency(UndoName, log);
        var plus5 = new SpinningWheelCurrency(Plus5Name, log);
        WildCards.AddCurrencyEvent.Add(economy.WildCards.AddWildCards);
        FreePlays.AddCurrencyEvent.Add(economy.FreePlays.AddFreePlay);
        undos.AddCurrencyEvent.Add(economy.FreeUndos.AddFreeUndo);
        plus5.AddCurrencyEvent.Add(economy.Plus5.AddFreePlus5);
        Currencies.spinningWheelCurrencies.AddRange([Coins, WildCards, FreePlays, undos, plus5]);
        SpinProduct = spinProduct;
        SpinPurchase = new IapSpinPurchase(spinProduct);
    }

    /// <summary>The map's wheels: the free spin, the video spin and the golden wheel.</summary>
    public SpinningWheelConfig Config { get; } = new()
    {
        spinningWheelRewardKey = FreeWheelKey,
        spinningWheelRewardVideoKey = VideoWheelKey,
        paidSpinningWheelRewardKey = PaidWheelKey,
        savedDocument = PlayerProgressSO.Document,
    };

    public SpinningWheelCurrencyCollection Currencies { get; } = new();

    /// <summary>Coins are paid through the coin display, which listens while a map is open.</summary>
    public SpinningWheelCurrency Coins { get; }

    public SpinningWheelCurrency WildCards { get; }

    public SpinningWheelCurrency FreePlays { get; }

    public IapSO SpinProduct { get; }

    public ISpinPurchase SpinPurchase { get; }

    /// <summary>The golden spin as a product: a purchase adds 500 coins, and the wheel pays its segment on top.</summary>
    public static IapSO CreateSpinProduct(GameEconomy economy, Log log)
    {
        var bundle = new IapBundleSO(log);
        bundle.PopulateBundleItems([(economy.CoinItem, SpinProductCoins)]);
        return new IapShopSO(SpinProductName, SpinProductId, bundle, log) { priceInUSDForAnalytics = 1.99f };
    }

    public static StoreProduct TestStoreProduct => new(SpinProductId, "Golden wheel spin", SpinTestStorePrice);
}
