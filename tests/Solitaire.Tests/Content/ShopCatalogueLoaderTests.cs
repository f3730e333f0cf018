/*
 * Tests how the shop catalogue is loaded, from the shipped file down to broken input. Well-formed
 * JSON with a wrong field must give a FormatException that names the file and the field, while
 * text that is not JSON gives a JsonException. The last test puts such a broken file under a whole
 * level table and checks that play goes on with a notice in place of the shop.
 */
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Engine.UI;
using Solitaire.Game.Content;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Content;

[Collection(LevelTableCollection.Name)]
public sealed class ShopCatalogueLoaderTests
{
    /// <summary>
    /// One valid product, used twice in a catalogue below to cause a duplicate. The second copy
    /// repeats both name and productId, and the expected fault is the name.
    /// </summary>
    private const string Good = """{ "name": "P", "title": "P", "productId": "p", "testStorePrice": "$1", "priceInUSD": 1, "discount": 0, "items": [ { "type": "Coin", "amount": 5 } ] }""";

    [Fact]
    public void The_shipped_catalogue_sells_coin_packs_from_small_to_large_and_bundles_with_boosters_under_the_ids_the_remote_values_name()
    {
        var products = ShopCatalogueLoader.Load(ShopCatalogueLoader.ShippedPath, new Log());

        Assert.True(products.Count >= 6);
        Assert.Equal(products.Count, products.Select(p => p.ProductId).Distinct().Count());
        Assert.All(products, p => Assert.StartsWith("com.tarvolin.solitaire.", p.ProductId, StringComparison.Ordinal));
        // A coin pack is a product whose single item is coins; bundles are left out even when they
        // contain coins.
        var packs = products.Where(p => p.Items.Count == 1 && p.Items[0].Type == "Coin").Select(p => p.Items[0].Amount).ToList();
        Assert.True(packs.Count >= 4);
        // Comparing the amounts with their own sorted copy proves that the file lists them in
        // ascending order. Equal neighbours would pass.
        Assert.Equal(packs.Order(), packs);
        Assert.True(products.Count(p => p.Items.Any(i => i.Type != "Coin")) >= 2);
    }

    /// <summary>
    /// Each row breaks one rule, and the expected path points at the exact element, counting from
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("""{ "products": [ { "name": "P", "productId": "p", "testStorePrice": "$1", "priceInUSD": 1, "discount": 0, "items": [ { "type": "Coin", "amount": 5 } ] } ] }""", "products[0].title")]
    [InlineData("""{ "products": [ { "name": "P", "title": "P", "productId": "p", "testStorePrice": "$1", "priceInUSD": 1, "discount": 0, "items": [ { "type": "Gems", "amount": 5 } ] } ] }""", "products[0].items[0].type")]
    [InlineData("""{ "products": [ { "name": "P", "title": "P", "productId": "p", "testStorePrice": "$1", "priceInUSD": 1, "discount": 0, "items": [ { "type": "Coin", "amount": 0 } ] } ] }""", "products[0].items[0].amount")]
    [InlineData("""{ "products": [ { "name": "P", "title": "P", "productId": "p", "testStorePrice": "$1", "priceInUSD": 1, "discount": 120, "items": [ { "type": "Coin", "amount": 5 } ] } ] }""", "products[0].discount")]
    [InlineData("""{ "products": [ { "name": "P", "title": "P", "productId": "p", "testStorePrice": "$1", "priceInUSD": -1, "discount": 0, "items": [ { "type": "Coin", "amount": 5 } ] } ] }""", "products[0].priceInUSD")]
    [InlineData("""{ "products": [ { "name": "P", "title": "P", "productId": "p", "testStorePrice": "$1", "priceInUSD": 1, "discount": 0, "items": [] } ] }""", "products[0].items")]
    [InlineData("{ \"products\": [ " + Good + ", " + Good + " ] }", "products[1].name")]
    [InlineData("""{ "items": [] }""", "products")]
    public void A_malformed_catalogue_is_refused_naming_the_file_and_the_field(string json, string field)
    {
        var fault = Assert.Throws<FormatException>(() => ShopCatalogueLoader.Parse(json, "shop/catalogue.json"));
        // The space after the field keeps a longer path from matching: "products[0].items" does
        // not accept a message about "products[0].items[0].type".
        Assert.StartsWith("shop/catalogue.json: " + field + " ", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_catalogue_that_cannot_be_read_leaves_the_game_running_without_a_shop()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "catalogue.json");
        File.WriteAllText(path, "{ \"products\": [ { ");
        // ThrowsAny is needed because System.Text.Json throws a type derived from JsonException
        // for malformed text, which Throws would reject.
        Assert.ThrowsAny<JsonException>(() => ShopCatalogueLoader.Parse(File.ReadAllText(path), path));

        // The table gets the unreadable file as its catalogue, and building it must not throw.
        using var table = new LevelTable(2, cataloguePath: path);
        table.DealAndSettle();
        table.Headless.ClickButton("CoinDisplay");
        table.Headless.Frame();

        Assert.True(table.Host.Log.Contains("Shop catalogue " + path + " cannot be used"));
        // No product from the catalogue may be on sale, yet the shop must still count as
        // initialized at the end, and the popup shows the closed notice.
        Assert.DoesNotContain(table.Shop.iapItems, p => p is TarvolinGames.Packages.ShopManager.IapShopSO);
        Assert.Equal(Solitaire.Game.Scenes.ShopPopupBuilder.ClosedNotice, table.Headless.Require("ShopClosed").RequireComponent<Text>().Content);
        Assert.True(table.Shop.IsInitialized());
    }
}
