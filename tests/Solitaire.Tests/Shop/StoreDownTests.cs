/*
 * Plays out a shop visit on level 2 while the store reports PurchasingUnavailable at start. The
 * toast recorder goes into the host's services before the deal, then the coin display opens the
 * shop and the small pack's Buy is tapped. The checks cover the price text, the toast, the closed
 * purchase dialog, the unchanged coins and the log.
 */
using Solitaire.Engine.UI;
using Solitaire.Platform.Store;
using Solitaire.Platform.Toast;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop;

[Collection(LevelTableCollection.Name)]
public sealed class StoreDownTests
{
    [Fact]
    public void With_a_store_that_did_not_start_the_shop_shows_unknown_prices_and_a_buy_tap_tells_the_player()
    {
        using var table = new LevelTable(2, storeFails: InitializationFailureReason.PurchasingUnavailable);
        var toasts = new List<string>();
        table.Host.Services.Set<IToastService>(new Toasts(toasts));
        table.DealAndSettle();
        table.Headless.ClickButton("CoinDisplay");
        table.Headless.Frame();

        Assert.Equal("?", table.Headless.Require("ShopCanvas/ShopMenu/ShopPanel/Product_CoinsPackSmall/Buy/BuyText").RequireComponent<Text>().Content);
        table.Headless.ClickButton("ShopCanvas/ShopMenu/ShopPanel/Product_CoinsPackSmall/Buy");
        table.Headless.Frame();

        // Comparing the whole list also rules out a second toast or any other message.
        Assert.Equal([IapControllerSO.StoreErrorToast], toasts);
        Assert.False(table.Headless.Require("PurchaseDialogCanvas/PurchaseDialog").ActiveSelf);
        Assert.Equal(1000, table.Economy.Coins.GetNumberOfCoins());
        Assert.True(table.Host.Log.Contains("IAPItem com.tarvolin.solitaire.coins_small can't be bought"));
    }

    private sealed class Toasts(List<string> shown) : IToastService
    {
        public void Show(string message) => shown.Add(message);
    }
}
