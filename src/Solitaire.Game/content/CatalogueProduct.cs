namespace Solitaire.Game.Content;

/// <summary>One product of the shop's catalogue file: its store id, title, test-store price, discount and contents in order.</summary>
public sealed record CatalogueProduct(
    string Name,
    string Title,
    string ProductId,
    string TestStorePrice,
    float PriceInUsd,
    int Discount,
    IReadOnlyList<(string Type, int Amount)> Items);
