/*
 * Passes a purchase request to the subscribed controller, and on OnBought runs the bundle's
 * purchase before calling the shop item's subscribers.
 */
using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>A plain product of the shop.</summary>
public sealed class IapShopSO : IapSO
{
    public IapShopSO(string name, string productId, IapBundleSO bundle, Log log)
        : base(name, productId, bundle, log)
    {
    }

    public override void Buy()
    {
        // Both IsReady and SubscribeToIAPControllerSO must have run first; otherwise the request
        // ends in a logged error, with no exception.
        if (isReady && iAPControllerSO is { } controller)
        {
            controller.BuyProduct(this);
            return;
        }

        log.Error("TarvolinGames Shop: IAPItem " + productId_Android + " can't be bought, because it is not ready for use. IAPControllerSO should init this IAPItem first.");
    }

    public override void OnBought()
    {
        bundle.BuyBundle();
        // Comes second, so an exception from BuyBundle leaves subscribers uncalled.
        RaiseShopItemBought();
    }
}
