namespace TarvolinGames.Packages.ShopManager;

/// <summary>The card of a shop product.</summary>
public sealed class IapMenuItemShop : IapMenuItem
{
    public override void UpdateUI(string price)
    {
        UpdatePrice(price);
        UpdateCurrencyTexts();
    }
}
