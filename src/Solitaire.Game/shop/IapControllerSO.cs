/*
 * Registers the listed products with the in-app store and relays the store's answers to the
 * products and to subscribed listeners. Initialize must run after the product list and values
 * setter are filled in; the store then answers through OnInitialized or OnInitializeFailed. Until
 * OnInitialized has stored the store controller, purchases are turned away and prices read "?". A
 * purchase begins in BuyProduct and ends in ProcessPurchase or OnPurchaseFailed, which find
 * products again by comparing ids. Whether a product is an IapSpecialOfferSO decides which set of
 * listeners hears about it.
 */
using System.Globalization;
using Solitaire.Engine.Logging;
using Solitaire.Platform.Store;
using Solitaire.Platform.Toast;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// Registers every product with the store, hears the store's answers and tells listeners about
/// purchases. A purchase grants every product whose id matches, and is always completed.
/// </summary>
public sealed class IapControllerSO : IStoreListener
{
    public const string StoreErrorToast = "There was an error with store, please try again later.";

    /// <summary>
    /// Fill before Initialize: only the ids of products listed at that moment are handed to the
    /// store.
    /// </summary>
    public readonly List<IapSO> iapItems = new();
    public IIapValuesSetter? iapValuesSetter;

    public readonly List<Action> onInitialized = new();
    public readonly List<Action> onInitializeFailed = new();
    public readonly List<Action<IapSO>> onPurchaseStartedShopItem = new();
    public readonly List<Action<IapSO>> onPurchaseSuccessShopItem = new();
    public readonly List<Action<IapSO, string>> onPurchaseFailedShopItem = new();
    public readonly List<Action<IapSO>> onPurchaseStartedSpecialOffer = new();
    public readonly List<Action<IapSO>> onPurchaseSuccessSpecialOffer = new();
    public readonly List<Action<IapSO, string>> onPurchaseFailedSpecialOffer = new();

    private readonly IInAppStore store;
    /// <summary>
    /// Called anew for each toast, so a service that appears after construction is still found;
    /// while it returns null, nothing is shown.
    /// </summary>
    private readonly Func<IToastService?> toasts;
    private readonly Log log;
    /// <summary>
    /// Null until OnInitialized; this is the only state that IsInitialized, BuyProduct and the
    /// price lookup go by.
    /// </summary>
    private IStoreController? controller;

    /// <param name="toasts">The run's toast service, once there is one.</param>
    public IapControllerSO(IInAppStore store, Func<IToastService?> toasts, Log log)
    {
        this.store = store;
        this.toasts = toasts;
        this.log = log;
    }

    public bool IsInitialized() => controller is not null;

    public void Initialize()
    {
        // A missing setter does not stop start-up: each product's Initialize then changes nothing
        // and its existing ids and contents are registered.
        if (iapValuesSetter is null)
        {
            log.Error("TarvolinGames Shop: IIapValuesSetter is not set! Using default ones from SOs.");
        }

        var ids = new List<string>(iapItems.Count);
        for (var i = 0; i < iapItems.Count; i++)
        {
            var product = iapItems[i];
            product.Initialize(iapValuesSetter);
            (product as IapSpecialOfferSO)?.InitializeSpecialOffer();
            // Read only after the setter has run, because SetValues may replace the id; reading it
            // earlier would register the old one.
            ids.Add(product.GetProductId());
            product.SubscribeToIAPControllerSO(this);
        }

        store.Initialize(ids, this);
    }

    public void OnInitialized(IStoreController storeController)
    {
        log.Info("TarvolinGames Shop: OnInitialized: PASS");
        // Must be set before the loop, since GetPriceForProduct reads it and would otherwise give
        // every product "?".
        controller = storeController;
        for (var i = 0; i < iapItems.Count; i++)
        {
            iapItems[i].IsReady(GetPriceForProduct(iapItems[i].GetProductId()));
        }

        Raise(onInitialized);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        // The controller is not touched here, so if it is still null, BuyProduct keeps returning
        // early.
        Raise(onInitializeFailed);
        log.Error("TarvolinGames Shop: OnInitializeFailed InitializationFailureReason: " + reason);
    }

    /// <summary>The store's price text for the product; "?" before the store is up or for a product it does not sell.</summary>
    public string GetPriceForProduct(string productId) => controller?.WithId(productId)?.LocalizedPriceString ?? "?";

    public void BuyProduct(IapSO product)
    {
        if (controller is null)
        {
            log.Info("TarvolinGames Shop: BuyProductID FAIL. Not initialized.");
            return;
        }

        var id = product.GetProductId();
        // One test covers both an id the store does not know (null) and a product it knows but
        // does not offer now.
        if (controller.WithId(id) is not { AvailableToPurchase: true } storeProduct)
        {
            log.Info("TarvolinGames Shop: BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        log.Info("TarvolinGames Shop: Purchasing product asychronously: '" + id + "'");
        controller.InitiatePurchase(storeProduct);
        Raise(product is IapSpecialOfferSO ? onPurchaseStartedSpecialOffer : onPurchaseStartedShopItem, product);
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchased)
    {
        var matched = false;
        // The loop does not stop at the first match: if two products share the bought id, both get
        // OnBought and both are announced.
        for (var i = 0; i < iapItems.Count; i++)
        {
            var product = iapItems[i];
            if (!string.Equals(product.GetProductId(), purchased.Id, StringComparison.Ordinal))
            {
                continue;
            }

            matched = true;
            log.Info("TarvolinGames Shop: ProcessPurchase: PASS. Product: '" + purchased.Id + "'");
            // Runs before the success listeners, so they are called once the product has handled
            // its own purchase.
            product.OnBought();
            Raise(product is IapSpecialOfferSO ? onPurchaseSuccessSpecialOffer : onPurchaseSuccessShopItem, product);
        }

        if (!matched)
        {
            log.Error("TarvolinGames Shop: ProcessPurchase: FAIL. Unrecognized product: '" + purchased.Id + "'");
        }

        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(StoreProduct failed, PurchaseFailureReason reason)
    {
        log.Error(string.Format(CultureInfo.InvariantCulture, "TarvolinGames Shop: OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", failed.Id, reason));
        var reasonName = reason.ToString();
        for (var i = 0; i < iapItems.Count; i++)
        {
            if (string.Equals(iapItems[i].GetProductId(), failed.Id, StringComparison.Ordinal))
            {
                var product = iapItems[i];
                var listeners = product is IapSpecialOfferSO ? onPurchaseFailedSpecialOffer : onPurchaseFailedShopItem;
                // Listeners get the enum member's name as text, not the enum value.
                foreach (var listener in listeners.ToArray())
                {
                    listener(product, reasonName);
                }
            }
        }

        // Outside the loop, so the player sees one toast per failure, whether no product, one or
        // several matched.
        ShowStoreError();
    }

    public void ShowStoreError() => toasts()?.Show(StoreErrorToast);

    private static void Raise(List<Action> listeners)
    {
        // Iterates over a copy because a listener may unsubscribe while being called, and changing
        // a list during foreach throws. One removed midway is still called this round; one added
        // waits for the next.
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }

    private static void Raise(List<Action<IapSO>> listeners, IapSO product)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(product);
        }
    }
}
