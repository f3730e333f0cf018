namespace TarvolinGames.Packages.ShopManager;

/// <summary>May replace a product's ids, price for analytics, discount and contents at start-up.</summary>
public interface IIapValuesSetter
{
    void SetValues(IapSO product);
}
