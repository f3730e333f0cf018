using Solitaire.Engine.Logging;

namespace Solitaire.Platform.Store;

/// <summary>
/// The local test store: it knows the products it is given with their local price texts, asks the
/// player to confirm every purchase (a cancel is a failure with its reason) and never takes money.
/// Its answers come on the main thread, a frame later, as a real store's would. Tests can make it
/// fail to initialize or fail every purchase.
/// </summary>
public sealed class TestStore : IInAppStore, IStoreController
{
    private readonly IReadOnlyList<StoreProduct> known;
    private readonly IPurchaseConfirmation confirmation;
    private readonly Action<Action> postToMainThread;
    private readonly Log log;
    private readonly List<StoreProduct> products = new();
    private readonly List<StoreProduct> pending = new();
    private IStoreListener? listener;
    private StoreProduct? buying;

    /// <param name="known">The products this store sells; ids the game registers that are not among them are not sold.</param>
    /// <param name="postToMainThread">Runs an answer on the main thread.</param>
    public TestStore(IReadOnlyList<StoreProduct> known, IPurchaseConfirmation confirmation, Action<Action> postToMainThread, Log log)
    {
        this.known = known;
        this.confirmation = confirmation;
        this.postToMainThread = postToMainThread;
        this.log = log;
    }

    /// <summary>When set, initialization fails with this reason.</summary>
    public InitializationFailureReason? FailInitialization { get; set; }

    /// <summary>When set, every purchase fails with this reason before the player is asked.</summary>
    public PurchaseFailureReason? FailPurchases { get; set; }

    public IReadOnlyList<StoreProduct> Products => products;

    public void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener storeListener)
    {
        listener = storeListener;
        products.Clear();
        for (var i = 0; i < consumableProductIds.Count; i++)
        {
            var id = consumableProductIds[i];
            if (WithId(id) is null && Find(known, id) is { } product)
            {
                products.Add(product);
            }
        }

        postToMainThread(() =>
        {
            if (FailInitialization is { } reason)
            {
                storeListener.OnInitializeFailed(reason);
                return;
            }

            storeListener.OnInitialized(this);
            DeliverPending();
        });
    }

    public StoreProduct? WithId(string productId) => Find(products, productId);

    public void InitiatePurchase(StoreProduct product)
    {
        var to = listener ?? throw new InvalidOperationException("The store has not been initialized.");
        if (buying is not null)
        {
            postToMainThread(() => to.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }

        if (FailPurchases is { } reason)
        {
            postToMainThread(() => to.OnPurchaseFailed(product, reason));
            return;
        }

        buying = product;
        log.Info("Test store: asking to confirm " + product.Id + " (" + product.LocalizedPriceString + "); no money is taken.");
        confirmation.Ask(product, confirmed =>
        {
            buying = null;
            if (!confirmed)
            {
                to.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                return;
            }

            Deliver(to, product);
        });
    }

    private static StoreProduct? Find(IReadOnlyList<StoreProduct> list, string productId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].Id, productId, StringComparison.Ordinal))
            {
                return list[i];
            }
        }

        return null;
    }

    private void Deliver(IStoreListener to, StoreProduct product)
    {
        if (to.ProcessPurchase(product) == PurchaseProcessingResult.Pending)
        {
            pending.Add(product);
        }
    }

    // A purchase the game left pending is handed over again the next time the store comes up.
    private void DeliverPending()
    {
        if (listener is not { } to || pending.Count == 0)
        {
            return;
        }

        var again = pending.ToArray();
        pending.Clear();
        for (var i = 0; i < again.Length; i++)
        {
            Deliver(to, again[i]);
        }
    }
}
