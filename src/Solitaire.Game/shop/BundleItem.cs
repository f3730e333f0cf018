namespace TarvolinGames.Packages.ShopManager;

/// <summary>An amount of one item type in a product.</summary>
public sealed record BundleItem(IapItemSO iapItemSo, int value);
