/*
 * Forwards the paid wheel's price, purchase and bought-callback calls to one shop product, so
 * PaidSpinningWheelController depends only on ISpinPurchase.
 */
using TarvolinGames.Packages.ShopManager;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Game.Wheel;

/// <summary>The golden wheel's spin bought through the shop's purchase controller.</summary>
public sealed class IapSpinPurchase : ISpinPurchase
{
    private readonly IapSO product;

    public IapSpinPurchase(IapSO product) => this.product = product;

    /// <summary>
    /// Asked of the product on every read; nothing is cached here.
    /// </summary>
    public string Price => product.GetPrice();

    public void Buy() => product.Buy();

    public void SubscribeOnBought(Action bought) => product.SubscribeOnShopItemBought(bought);

    public void UnsubscribeOnBought(Action bought) => product.UnsubscribeOnShopItemBought(bought);
}
