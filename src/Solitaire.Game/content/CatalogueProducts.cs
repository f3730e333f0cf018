using Solitaire.Engine.Logging;
using Solitaire.Platform.Store;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Content;

/// <summary>Turns the loaded catalogue into the shop's product assets, over the run's item types.</summary>
public static class CatalogueProducts
{
    public static List<IapSO> Create(IReadOnlyList<CatalogueProduct> catalogue, IapItemSOCollection items, Log log)
    {
        var products = new List<IapSO>(catalogue.Count);
        for (var i = 0; i < catalogue.Count; i++)
        {
            var entry = catalogue[i];
            var bundle = new IapBundleSO(log);
            var pairs = new List<(IapItemSO, int)>(entry.Items.Count);
            for (var k = 0; k < entry.Items.Count; k++)
            {
                // The loader admits only known item types.
                pairs.Add((items.GetIapBundleSOByName(entry.Items[k].Type)!, entry.Items[k].Amount));
            }

            bundle.PopulateBundleItems(pairs);
            products.Add(new IapShopSO(entry.Name, entry.ProductId, bundle, log)
            {
                priceInUSDForAnalytics = entry.PriceInUsd,
                discount = entry.Discount,
            });
        }

        return products;
    }

    /// <summary>What the test store sells: every product id of the catalogue with its title and price text.</summary>
    public static List<StoreProduct> ForTestStore(IReadOnlyList<CatalogueProduct> catalogue)
    {
        var products = new List<StoreProduct>(catalogue.Count);
        for (var i = 0; i < catalogue.Count; i++)
        {
            products.Add(new StoreProduct(catalogue[i].ProductId, catalogue[i].Title, catalogue[i].TestStorePrice));
        }

        return products;
    }
}
