namespace Solitaire.Platform.Store;

/// <summary>An in-app store for consumable products.</summary>
public interface IInAppStore
{
    /// <summary>Registers the products (all consumable); the listener hears whether the store came up.</summary>
    void Initialize(IReadOnlyList<string> consumableProductIds, IStoreListener listener);
}
