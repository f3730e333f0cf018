using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// A product of the store: its ids, its contents, the price the store gave it and the discount to
/// show. Purchases always use the Android id.
/// </summary>
public abstract class IapSO
{
    public IapMenuItem? _iapMenuItem;
    public IapControllerSO? iAPControllerSO;
    public readonly List<Action> onShopItemBought = new();
    public string productId_Android;
    public string productId_iOS;
    public IapBundleSO bundle;
    public float priceInUSDForAnalytics;
    public bool isReady;
    public string price = "?";
    public int discount;

    protected readonly Log log;

    protected IapSO(string name, string productId, IapBundleSO bundle, Log log)
    {
        this.name = name;
        productId_Android = productId;
        productId_iOS = productId;
        this.bundle = bundle;
        this.log = log;
    }

    /// <summary>The product asset's name.</summary>
    public string name { get; }

    public abstract void Buy();

    public abstract void OnBought();

    public void Initialize(IIapValuesSetter? iapValuesSetter) => iapValuesSetter?.SetValues(this);

    public void SetValues(string productIdAndroid, string productIdIos, float priceForAnalytics, int discountPercent, IReadOnlyList<(IapItemSO Item, int Value)> bundles)
    {
        productId_Android = productIdAndroid;
        productId_iOS = productIdIos;
        priceInUSDForAnalytics = priceForAnalytics;
        discount = discountPercent;
        bundle.PopulateBundleItems(bundles);
        RefreshMenuItem();
    }

    /// <summary>The store knows the product: keep its price and show it.</summary>
    public void IsReady(string localizedPrice)
    {
        price = localizedPrice;
        isReady = true;
        RefreshMenuItem();
    }

    public string GetProductId() => productId_Android;

    public string GetPrice() => price;

    public float GetPriceInUSDForAnalytics() => priceInUSDForAnalytics;

    public int GetBundleItemValueBuyType(IapItemSO type) => bundle.GetBundleItemByName(type);

    public int GetBundleItemValueBuyType(string typeName) => bundle.GetBundleItemByName(typeName);

    public void SubscribeToIAPItemSO(IapMenuItem menuItem)
    {
        _iapMenuItem = menuItem;
        menuItem.UpdateUI(price);
    }

    public void SubscribeToIAPControllerSO(IapControllerSO controller) => iAPControllerSO = controller;

    public void SubscribeOnShopItemBought(Action action) => onShopItemBought.Add(action);

    public void UnsubscribeOnShopItemBought(Action action) => onShopItemBought.Remove(action);

    protected void RaiseShopItemBought()
    {
        foreach (var bought in onShopItemBought.ToArray())
        {
            bought();
        }
    }

    // A menu item that is gone with its scene no longer takes updates; the next one registers itself.
    private void RefreshMenuItem()
    {
        if (_iapMenuItem is { IsGone: false } item)
        {
            item.UpdateUI(price);
            return;
        }

        log.Debug("TarvolinGames Shop: " + name + " has no menu item set yet; UpdateUI will be called when it is referenced.");
    }
}
