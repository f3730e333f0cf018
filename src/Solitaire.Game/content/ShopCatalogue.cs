using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Content;

/// <summary>The shop's products as loaded: each product asset with the catalogue entry it came from, in file order.</summary>
public sealed class ShopCatalogue
{
    public ShopCatalogue(IReadOnlyList<CatalogueProduct> entries, IReadOnlyList<IapSO> products)
    {
        Entries = entries;
        Products = products;
    }

    public IReadOnlyList<CatalogueProduct> Entries { get; }

    public IReadOnlyList<IapSO> Products { get; }
}
