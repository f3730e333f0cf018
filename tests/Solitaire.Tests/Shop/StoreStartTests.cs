/*
 * Drives the purchase controller against a test store through start-up, failed start-up, failed
 * purchases and odd bundle amounts. The constructor wires one coin product through a bundle into
 * the controller, and xUnit builds the class anew for each test, so counters and log start empty.
 * The store answers through the main thread queue: after Initialize or a purchase, a test must
 * drain that queue before it looks at the outcome.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Threading;
using Solitaire.Platform.Store;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop;

/// <summary>The purchase controller over the test store before and without a store that came up.</summary>
public sealed class StoreStartTests
{
    private readonly Log log = new();
    private readonly MainThreadQueue mainThread = new();
    private readonly IapItemSO coins;
    private readonly IapShopSO product;
    private readonly TestStore store;
    private readonly IapControllerSO shop;
    /// <summary>
    /// Sum of the amounts passed to the coin subscriber; it stays 0 for as long as no coins are
    /// granted.
    /// </summary>
    private int added;

    public StoreStartTests()
    {
        coins = new IapItemSO(IapItemSO.Coin, log);
        coins.SubscribeToOnItemBought(amount => added += amount);
        coins.SubscribeToOnItemBought(() => { });
        var bundle = new IapBundleSO(log);
        bundle.PopulateBundleItems([(coins, 250)]);
        product = new IapShopSO("Pack", "test.pack", bundle, log);
        store = new TestStore([new StoreProduct("test.pack", "Pack", "$0.49")], new Confirm(), mainThread.Post, log);
        shop = new IapControllerSO(store, () => null, log);
        shop.iapItems.Add(product);
    }

    [Fact]
    public void Buying_before_the_store_has_answered_buys_nothing_and_names_the_product()
    {
        shop.Initialize();
        // Both ways to buy are tried before the drain, while the store's answer is still queued.
        // The drain then completes the start, so the price appears, but the early purchases are
        // not made up for.
        product.Buy();
        shop.BuyProduct(product);
        mainThread.Drain();

        Assert.Equal(0, added);
        Assert.True(log.Contains("IAPItem test.pack can't be bought, because it is not ready for use."));
        Assert.True(log.Contains("BuyProductID FAIL. Not initialized."));
        Assert.True(shop.IsInitialized());
        Assert.Equal("$0.49", product.GetPrice());
    }

    [Fact]
    public void A_store_that_fails_to_start_leaves_prices_unknown_and_refuses_every_purchase()
    {
        var failed = 0;
        shop.onInitializeFailed.Add(() => failed++);
        // Set ahead of Initialize, so that the start it asks for is the one that fails.
        store.FailInitialization = InitializationFailureReason.PurchasingUnavailable;
        shop.Initialize();
        mainThread.Drain();

        product.Buy();
        Assert.Equal(1, failed);
        Assert.False(shop.IsInitialized());
        Assert.Equal("?", product.GetPrice());
        Assert.Equal("?", shop.GetPriceForProduct("test.pack"));
        Assert.Equal(0, added);
        Assert.True(log.Contains("OnInitializeFailed InitializationFailureReason: PurchasingUnavailable"));
    }

    [Fact]
    public void A_failing_store_grants_nothing_and_a_purchase_of_an_unknown_id_is_completed_without_a_grant()
    {
        shop.Initialize();
        // The store comes up first, so the failure seen below belongs to the purchase and not to
        // the start.
        mainThread.Drain();
        store.FailPurchases = PurchaseFailureReason.ProductUnavailable;
        var failures = new List<string>();
        shop.onPurchaseFailedShopItem.Add((p, reason) => failures.Add(p.name + " " + reason));

        product.Buy();
        mainThread.Drain();
        Assert.Equal(["Pack ProductUnavailable"], failures);

        Assert.Equal(PurchaseProcessingResult.Complete, shop.ProcessPurchase(new StoreProduct("someone.else", "?", "?")));
        Assert.True(log.Contains("ProcessPurchase: FAIL. Unrecognized product: 'someone.else'"));
        Assert.Equal(0, added);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void An_item_amount_of_zero_or_less_adds_nothing_and_the_rest_of_the_bundle_still_comes(int amount)
    {
        var undos = 0;
        var undo = new IapItemSO(IapItemSO.Undo, log);
        undo.SubscribeToOnItemBought(n => undos += n);
        var bundle = new IapBundleSO(log);
        // The refused amount stands first in the bundle: undos reaching 2 shows that it does not
        // stop the items after it, and added staying 0 shows that -5 is not subtracted either.
        bundle.PopulateBundleItems([(coins, amount), (undo, 2)]);

        bundle.BuyBundle();

        Assert.Equal((0, 2), (added, undos));
        Assert.True(log.Contains("Negative or zero value is not accepted."));
    }

    private sealed class Confirm : IPurchaseConfirmation
    {
        /// <summary>
        /// Agrees at once, inside the call, so a purchase that does not go through was not stopped
        /// by the player's answer.
        /// </summary>
        public void Ask(StoreProduct product, Action<bool> answer) => answer(true);
    }
}
