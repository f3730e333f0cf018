namespace Solitaire.Platform.Store;

/// <summary>The store once it has initialized: its products and the way to start a purchase.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The product with this id, or null.</summary>
    StoreProduct? WithId(string productId);

    /// <summary>Starts a purchase; the listener hears how it ended.</summary>
    void InitiatePurchase(StoreProduct product);
}
