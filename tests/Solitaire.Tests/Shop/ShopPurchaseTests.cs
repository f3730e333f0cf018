/*
 * Buys products in a running level 4 and checks balances, saved preferences, analytics, toasts and
 * what the shop shows. The constructor writes the catalogue, sets the starting stock, builds the
 * table and opens the shop, so each test begins with the shop open. Buy clicks a product and then
 * answers the store's dialog. A purchase result reaches each product with the same store id, which
 * is why the twins are granted, or fail, together.
 */
using System.Numerics;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Platform.Toast;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop;

/// <summary>Purchases in a running level, through the shop popup and the test store's dialog, over a small catalogue.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class ShopPurchaseTests : IDisposable
{
    /// <summary>
    /// TwinA and TwinB share the id test.twin but hold different items, so it can be seen that both
    /// were granted. Bundle holds two item types and a discount, to test the lines on its card.
    /// </summary>
    private const string Catalogue = """
        { "products": [
          { "name": "Bundle", "title": "Bundle", "productId": "test.bundle", "testStorePrice": "$1.99", "priceInUSD": 1.99, "discount": 30,
            "items": [ { "type": "Coin", "amount": 500 }, { "type": "WildCard", "amount": 2 } ] },
          { "name": "TwinA", "title": "Twin A", "productId": "test.twin", "testStorePrice": "$0.99", "priceInUSD": 0.99, "discount": 0,
            "items": [ { "type": "Coin", "amount": 100 } ] },
          { "name": "TwinB", "title": "Twin B", "productId": "test.twin", "testStorePrice": "$0.99", "priceInUSD": 0.99, "discount": 0,
            "items": [ { "type": "Undo", "amount": 1 } ] }
        ] }
        """;

    private readonly TempFolder folder = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly Toasts toasts = new();
    private readonly LevelTable table;

    public ShopPurchaseTests()
    {
        var path = Path.Combine(folder.Path, "catalogue.json");
        File.WriteAllText(path, Catalogue);
        // Expected figures build on this stock: Bundle leads to 1500 + 500 = 2000 coins and 3 + 2
        // = 5 wild cards, TwinA to 1600 coins, TwinB to one free undo. It has to be saved before
        // the table is built.
        prefs.SetInt("currentValueCoins", 1500);
        prefs.SetInt("currentNumberOfWildCards", 3);
        prefs.SetInt("numberOfFreeUndo", 0);
        table = new LevelTable(4, prefs, cataloguePath: path);
        // Put in place before any purchase, so that the tests can count the toasts.
        table.Host.Services.Set<IToastService>(toasts);
        table.DealAndSettle();
        table.Headless.ClickButton("CoinDisplay");
        table.Headless.Frame();
    }

    /// <summary>
    /// Runs against the order of construction, since the table was built over a file in the folder.
    /// </summary>
    public void Dispose()
    {
        table.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_bundle_adds_each_item_before_the_displays_refresh_and_its_card_shows_what_it_holds()
    {
        var seen = new List<string>();
        // Both listeners note the stock at the moment they are called, so the two strings show how
        // far the grant had got.
        table.Economy.CoinItem.SubscribeToOnItemBought(() => seen.Add($"coins shown at {Coins()} with {table.Economy.WildCards.currentNumberOfWildCards} wild cards"));
        var bundle = table.Shop.iapItems[0];
        bundle.SubscribeOnShopItemBought(() => seen.Add($"bought at {Coins()} with {table.Economy.WildCards.currentNumberOfWildCards} wild cards"));
        Assert.Equal("500", Text("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/CoinLine/CoinAmount"));
        Assert.Equal("2", Text("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/WildCardLine/WildCardAmount"));
        Assert.Equal("-30%", Text("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/Discount/DiscountText"));
        Assert.Equal("$1.99", Text("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/Buy/BuyText"));

        Buy("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/Buy", confirm: true);

        // When the coin item reports, the coins are in but the wild cards are still at 3; the
        // product itself reports only after both items are added.
        Assert.Equal(["coins shown at 2000 with 3 wild cards", "bought at 2000 with 5 wild cards"], seen);
        Assert.Equal((2000, 5), (prefs.GetInt("currentValueCoins", 0), prefs.GetInt("currentNumberOfWildCards", 0)));
        // The balance on screen counts up behind the real one, so it gets two seconds to arrive.
        table.Headless.Advance(2);
        Assert.Equal("2,000", Text("CoinBalance"));
        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_shop_try_to_buy", StringComparison.Ordinal) && e.EndsWith("product:text=test.bundle successful_purchase:int=1", StringComparison.Ordinal));
        Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_first_purchase level:int=4 product_id:text=test.bundle price:text=$1.99", StringComparison.Ordinal));

        // A remote change of the contents hides the lines the product no longer holds.
        bundle.SetValues("test.bundle", "test.bundle", 1.99f, 30, [(table.Economy.CoinItem, 800)]);
        Assert.Equal("800", Text("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/CoinLine/CoinAmount"));
        Assert.False(table.Headless.Require("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/WildCardLine").ActiveSelf);

        table.Headless.ClickButton("ShopClose");
        Assert.Contains("tg_shop_closed last_level_played:int=4 in_app_bought:int=1", table.Analytics.Events);
    }

    [Fact]
    public void Bought_coins_fly_from_the_product_into_the_balance_which_counts_up_as_they_land()
    {
        var flight = table.Headless.Require("PurchaseCoinsFlight").RequireComponent<Solitaire.Game.Economy.PurchaseCoinsFlight>();
        var product = table.Headless.Require("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle").Transform.Position;
        Buy("ShopCanvas/ShopMenu/ShopPanel/Product_Bundle/Buy", confirm: true);

        // Paid at once; the figure on screen starts from the old balance beside coins leaving the product.
        Assert.Equal(2000, Coins());
        Assert.True(flight.IsFlying);
        var coins = table.Headless.Require("BoughtCoinsHolder").Transform;
        // The holder also keeps inactive children; only the active ones are coins in flight.
        var launched = Enumerable.Range(0, coins.ChildCount).Select(coins.GetChild).Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(launched);
        // Measured before the next frame runs, so the coins must still be close to the product
        // they came from.
        Assert.All(launched, c => Assert.True(Vector3.Distance(c.Position, product) < 40f, "a coin starts at " + c.Position + ", the product is at " + product));

        // The coins end on the top bar's coin, whatever else on screen is called a coin icon.
        var balanceIcon = table.Headless.Require(Solitaire.Game.Scenes.LevelTopBarBuilder.BalanceIconName).Transform.Position;
        var nearest = float.MaxValue;
        // Collects the balance text only when it changes, beginning with the figure shown right
        // after the purchase.
        var shown = new List<string?> { Text("CoinBalance") };
        // The limit of 180 frames ends the loop even if the flight never does; the check on
        // IsFlying below then fails instead of the test hanging.
        for (var frame = 0; frame < 180 && flight.IsFlying; frame++)
        {
            table.Headless.Frame();
            if (shown[^1] != Text("CoinBalance"))
            {
                shown.Add(Text("CoinBalance"));
            }

            for (var i = 0; i < coins.ChildCount; i++)
            {
                if (coins.GetChild(i).GameObject.ActiveSelf)
                {
                    // Keeps the smallest distance over all coins and frames. Positions are read
                    // only after a frame, so a coin need not be seen exactly on the icon; coming
                    // within 2 units is enough.
                    nearest = Math.Min(nearest, Vector3.Distance(coins.GetChild(i).Position, balanceIcon));
                }
            }
        }

        Assert.True(nearest < 2f, "no coin reached the balance at " + balanceIcon + "; the nearest came within " + nearest);

        Assert.False(flight.IsFlying);
        Assert.Equal("1,500", shown[0]);
        Assert.Equal("2,000", shown[^1]);
        var figures = shown.Select(t => int.Parse(t!, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Equal to its own sorted copy means that the balance never went down on the way.
        Assert.Equal(figures.Order(), figures);
        // More than three figures means at least two steps between 1,500 and 2,000, so the balance
        // counted up rather than jumped.
        Assert.True(figures.Count > 3, "the balance jumped: " + string.Join(" ", shown));
    }

    [Fact]
    public void One_purchase_grants_every_product_with_that_store_id()
    {
        Buy("ShopCanvas/ShopMenu/ShopPanel/Product_TwinA/Buy", confirm: true);

        Assert.Equal(1600, table.Economy.Coins.GetNumberOfCoins());
        Assert.Equal(1, table.Economy.FreeUndos.GetNumberOfFreeUndo());
        // The counter on the undo button has to follow the stock without a new deal.
        Assert.Equal("1", table.Undo.freeCounterText!.Content);
        // The attempt is reported once for each twin, but the first purchase only once for both.
        Assert.Equal(2, table.Analytics.Events.Count(e => e.StartsWith("tg_shop_try_to_buy", StringComparison.Ordinal)));
        Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_first_purchase", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_shows_one_toast_however_many_products_match()
    {
        Buy("ShopCanvas/ShopMenu/ShopPanel/Product_TwinA/Buy", confirm: false);

        Assert.Equal((1500, 0), (table.Economy.Coins.GetNumberOfCoins(), table.Economy.FreeUndos.GetNumberOfFreeUndo()));
        // Both twins fail, as the two events below show, yet the player sees a single message.
        Assert.Equal([IapControllerSO.StoreErrorToast], toasts.Shown);
        Assert.Equal(2, table.Analytics.Events.Count(e => e.StartsWith("tg_shop_try_to_buy", StringComparison.Ordinal) && e.EndsWith("successful_purchase:int=0", StringComparison.Ordinal)));
        Assert.True(table.Host.Log.Contains("PurchaseFailureReason: UserCancelled"));
        Assert.DoesNotContain(table.Analytics.Events, e => e.StartsWith("tg_first_purchase", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_purchase_asked_for_while_the_dialog_is_open_is_refused()
    {
        // Clicked by hand because the Buy helper would answer the dialog, which has to stay open
        // here.
        table.Headless.ClickButton("ShopCanvas/ShopMenu/ShopPanel/Product_TwinA/Buy");
        table.Headless.Frame();
        // Asks the product directly for Bundle while the dialog for TwinA is waiting.
        table.Shop.iapItems[0].Buy();
        table.Headless.Frame();

        Assert.True(table.Host.Log.Contains("PurchaseFailureReason: ExistingPurchasePending"));
        table.Headless.ClickButton("PurchaseDialogBuy");
        table.Headless.Frame();
        // The refused request does not disturb the open one: 1500 + 100 from TwinA, and nothing of
        // Bundle's 500.
        Assert.Equal(1600, table.Economy.Coins.GetNumberOfCoins());
    }

    [Fact]
    public void While_the_shop_or_the_question_is_open_the_table_takes_no_keys_and_escape_closes_the_one_on_top()
    {
        var turned = table.Deck.numberOfCardsTurned;
        table.Headless.ClickButton("ShopCanvas/ShopMenu/ShopPanel/Product_TwinA/Buy");
        table.Headless.Frame();
        // Space turns a card when the table has the keys, as the end of this test shows. Here the
        // dialog is on top and must keep it away.
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Space);
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Escape);
        table.Headless.Frame();

        Assert.False(table.Headless.Require("PurchaseDialogCanvas/PurchaseDialog").ActiveSelf);
        // Closing the dialog with Escape counts as cancelling the purchase, so it brings the same
        // toast as the cancel button.
        Assert.Equal([IapControllerSO.StoreErrorToast], toasts.Shown);
        Assert.True(table.Headless.Require("ShopMenu").RequireComponent<Solitaire.Game.Ui.Menu>().isShown);
        // Now only the shop is open, and it has to hold back keys in the same way.
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Z);
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Escape);
        table.Headless.Frame();

        Assert.False(table.Headless.Require("ShopMenu").RequireComponent<Solitaire.Game.Ui.Menu>().isShown);
        // The Escape that closes the shop must not go on to open the settings menu.
        Assert.False(table.Headless.Require(Solitaire.Game.Scenes.SettingsBuilder.MenuName).RequireComponent<Solitaire.Game.Ui.Menu>().isShown);
        Assert.Equal(turned, table.Deck.numberOfCardsTurned);
        Assert.Empty(table.Undo.oldCommands);
        // The cross-check: with everything closed the same key turns a card, so the unchanged
        // count above was due to the open popups.
        table.Headless.PressKey(Solitaire.Engine.Input.Key.Space);
        table.Headless.Advance(0.5);
        Assert.Equal(turned + 1, table.Deck.numberOfCardsTurned);
    }

    /// <summary>
    /// Needs the shop open and no dialog waiting. Each call also checks that the question names a
    /// price in dollars, that the notice says no money is taken, and that the dialog is gone after
    /// either answer.
    /// </summary>
    private void Buy(string button, bool confirm)
    {
        table.Headless.ClickButton(button);
        table.Headless.Frame();
        Assert.Contains("$", Text("PurchaseDialogQuestion"), StringComparison.Ordinal);
        Assert.Contains("no money is taken", Text("PurchaseDialogNotice"), StringComparison.Ordinal);
        table.Headless.ClickButton(confirm ? "PurchaseDialogBuy" : "PurchaseDialogCancel");
        table.Headless.Frame();
        Assert.False(table.Headless.Require("PurchaseDialogCanvas/PurchaseDialog").ActiveSelf);
    }

    /// <summary>
    /// The real balance, which is paid at once; the figure on screen can lag behind it while coins
    /// are flying.
    /// </summary>
    private int Coins() => table.Economy.Coins.GetNumberOfCoins();

    private string? Text(string path) => table.Headless.Require(path).RequireComponent<Text>().Content;

    /// <summary>
    /// Keeps the messages in the order shown, so a test can compare both their text and their
    /// number.
    /// </summary>
    private sealed class Toasts : IToastService
    {
        public List<string> Shown { get; } = new();

        public void Show(string message) => Shown.Add(message);
    }
}
