using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Offers;

/// <summary>What a product holds of one item type, 0 when none: for reports, which must not log a missing type as a fault.</summary>
public static class OfferAmounts
{
    public static int Of(IapSO product, string typeName)
    {
        var items = product.bundle.bundles;
        for (var i = 0; i < items.Count; i++)
        {
            if (string.Equals(items[i].iapItemSo.name, typeName, StringComparison.Ordinal))
            {
                return items[i].value;
            }
        }

        return 0;
    }
}
