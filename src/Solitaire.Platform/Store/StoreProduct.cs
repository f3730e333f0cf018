namespace Solitaire.Platform.Store;

/// <summary>One consumable product as the store knows it: its id, and its title and price text in the player's language and currency.</summary>
public sealed record StoreProduct(string Id, string LocalizedTitle, string LocalizedPriceString, bool AvailableToPurchase = true);
