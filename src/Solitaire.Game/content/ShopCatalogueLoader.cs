/*
 * Turns the shop's JSON file into a list of CatalogueProduct values. Load reads the file and
 * converts the expected failures into a log entry and an empty list, while Parse lets them reach
 * its caller. Parse walks the "products" array and hands each element to ReadProduct, which takes
 * its fields through Text and Number. A failed check throws what Fault builds, so the first one
 * abandons the whole list and no partial result gets out. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;

namespace Solitaire.Game.Content;

/// <summary>
/// Reads the shop's catalogue. The file is taken whole or not at all: a file that is missing or
/// malformed is logged with the file and the field, and the game runs without a shop.
/// </summary>
public static class ShopCatalogueLoader
{
    /// <summary>
    /// Matched by exact, case-sensitive comparison, so "coin" is refused; the list is also quoted
    /// in the error message.
    /// </summary>
    public static readonly string[] ItemTypes = { "Coin", "Undo", "Plus5", "WildCard", "FreePlay" };

    /// <summary>Where the catalogue ships, next to the game.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "shop", "catalogue.json");

    /// <summary>The products in file order; none when the file cannot be used.</summary>
    public static IReadOnlyList<CatalogueProduct> Load(string path, Log log)
    {
        try
        {
            // Parsing stays inside the try so that malformed JSON and failed field checks end in
            // the same empty list as an unreadable file.
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Error("Shop catalogue " + path + " cannot be used, the game runs without a shop: " + e.Message);
            return Array.Empty<CatalogueProduct>();
        }
    }

    /// <summary>Throws <see cref="FormatException"/> naming the file and the field at the first fault.</summary>
    public static IReadOnlyList<CatalogueProduct> Parse(string json, string file)
    {
        // The document is disposed on return, so the products must hold copied strings and
        // numbers, never a JsonElement.
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        // The kind is tested first because TryGetProperty throws InvalidOperationException on a
        // non-object, which Load does not catch. An empty array passes and gives no products.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("products", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw Fault(file, "products", "must be a list of products");
        }

        var products = new List<CatalogueProduct>();
        // Ordinal comparison makes names that differ only in case distinct.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // Positions count from zero, so a fault in the third product is reported under
            // products[2].
            var at = "products[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            var product = ReadProduct(entry, file, at);
            if (!names.Add(product.Name))
            {
                throw Fault(file, at + ".name", "\"" + product.Name + "\" is used twice");
            }

            products.Add(product);
            index++;
        }

        return products;
    }

    private static CatalogueProduct ReadProduct(JsonElement entry, string file, string at)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            throw Fault(file, at, "must be an object");
        }

        var name = Text(entry, file, at, "name");
        var title = Text(entry, file, at, "title");
        var productId = Text(entry, file, at, "productId");
        var price = Text(entry, file, at, "testStorePrice");
        var usd = Number(entry, file, at, "priceInUSD");
        if (usd < 0)
        {
            throw Fault(file, at + ".priceInUSD", "cannot be negative");
        }

        // The cast drops any fraction and the comparison with the raw number below detects it:
        // 12.5 becomes 12 and is refused, 12.0 passes, and -0.5 becomes 0 but still differs.
        var discount = (int)Number(entry, file, at, "discount");
        if (discount is < 0 or > 99 || discount != Number(entry, file, at, "discount"))
        {
            throw Fault(file, at + ".discount", "must be a whole percentage from 0 to 99");
        }

        if (!entry.TryGetProperty("items", out var itemList) || itemList.ValueKind != JsonValueKind.Array || itemList.GetArrayLength() == 0)
        {
            throw Fault(file, at + ".items", "must be a list of at least one item");
        }

        var items = new List<(string, int)>();
        var i = 0;
        foreach (var item in itemList.EnumerateArray())
        {
            var itemAt = at + ".items[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw Fault(file, itemAt, "must be an object");
            }

            var type = Text(item, file, itemAt, "type");
            if (Array.IndexOf(ItemTypes, type) < 0)
            {
                throw Fault(file, itemAt + ".type", "\"" + type + "\" is not one of " + string.Join(", ", ItemTypes));
            }

            var amount = Number(item, file, itemAt, "amount");
            // Tested as a double, before the cast below could hide a fraction: 2.5 fails because
            // its floor is 2.
            if (amount is < 1 or > Economy.CurrencyLimits.AmountCeiling || amount != Math.Floor(amount))
            {
                throw Fault(file, itemAt + ".amount", "must be a whole number from 1 to " + Economy.CurrencyLimits.AmountCeiling.ToString(CultureInfo.InvariantCulture));
            }

            items.Add((type, (int)amount));
            i++;
        }

        return new CatalogueProduct(name, title, productId, price, (float)usd, discount, items);
    }

    private static string Text(JsonElement entry, string file, string at, string field)
    {
        // A missing field, a non-string and an empty string share one message; GetString must come
        // after the kind test because it throws on other kinds such as numbers.
        if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
        {
            throw Fault(file, at + "." + field, "must be a text that is not empty");
        }

        return text;
    }

    private static double Number(JsonElement entry, string file, string at, string field)
    {
        // A quoted number such as "5" is a string here and is refused.
        if (!entry.TryGetProperty(field, out var value) || value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number))
        {
            throw Fault(file, at + "." + field, "must be a number");
        }

        return number;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the compiler sees each caller's throw end
    /// that path and accepts the out variables used afterwards.
    /// </summary>
    private static FormatException Fault(string file, string field, string problem) => new(file + ": " + field + " " + problem);
}
