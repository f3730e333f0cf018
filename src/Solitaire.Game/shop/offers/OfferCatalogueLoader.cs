/*
 * Turns the offers file into a list of OfferCatalogueEntry, or into an empty list when anything in
 * it is refused. Load reads the text and hands it to Parse, which has the shop's own loader read
 * the products, then walks the same JSON again for each entry's "offer" object and joins the two
 * by position. The small readers at the end each check one field and throw through Fault, so the
 * first bad field ends the whole read. Load turns that exception into one log line.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Content;

namespace Solitaire.Game.Offers;

/// <summary>
/// Reads the offers beside the shop's catalogue: each is a product as in the catalogue, with an
/// "offer" object of its settings. Taken whole or not at all, like the catalogue: a fault is logged
/// with the file and the field, and the game runs without offers.
/// </summary>
public static class OfferCatalogueLoader
{
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "shop", "offers.json");

    public static IReadOnlyList<OfferCatalogueEntry> Load(string path, Log log)
    {
        // A missing file arrives as an IOException, broken JSON as a JsonException and a refused
        // field as the FormatException made by Fault. Exception types outside this filter go on to
        // the caller.
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            log.Error("Offer catalogue " + path + " cannot be used, the game runs without special offers: " + e.Message);
            return Array.Empty<OfferCatalogueEntry>();
        }
    }

    public static IReadOnlyList<OfferCatalogueEntry> Parse(string json, string file)
    {
        // Products come back as a list without their JSON, so the text is parsed a second time
        // below to reach the "offer" objects. Pairing by index relies on one product per entry, in
        // file order.
        var products = ShopCatalogueLoader.Parse(json, file);
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var list = document.RootElement.GetProperty("products");
        var offers = new List<OfferCatalogueEntry>(products.Count);
        var roles = new HashSet<OfferRole>();
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // Names the place for error messages, counted from 0: the second entry reads
            // "products[1].offer", and the readers append the field to it.
            var at = "products[" + index.ToString(CultureInfo.InvariantCulture) + "].offer";
            if (!entry.TryGetProperty("offer", out var offer) || offer.ValueKind != JsonValueKind.Object)
            {
                throw Fault(file, at, "must be an object");
            }

            var role = Role(offer, file, at);
            // Add returns false for a role already in the set, so two offers marked "first" refuse
            // the file at the later one. None is exempt, as many offers may have no place on the
            // map.
            if (role != OfferRole.None && !roles.Add(role))
            {
                throw Fault(file, at + ".role", "\"" + role + "\" is taken by an earlier offer");
            }

            var timer = Int(offer, file, at, "timerSeconds");
            var priority = Int(offer, file, at, "priority");
            if (timer < 1)
            {
                throw Fault(file, at + ".timerSeconds", "must be 1 or more");
            }

            if (priority < 0)
            {
                throw Fault(file, at + ".priority", "cannot be negative");
            }

            // Arguments go by position and many neighbours are bools, so a swapped pair would
            // still compile; keep them in the order of the record's parameters.
            offers.Add(new OfferCatalogueEntry(
                products[index], role, Text(offer, file, at, "tagline"), Colour(offer, file, at), Text(offer, file, at, "activationEvents"),
                priority, timer, Bool(offer, file, at, "countBetweenSessions"), Bool(offer, file, at, "stopTimerOnBuy"),
                Bool(offer, file, at, "popupOnActivation"), Bool(offer, file, at, "badgeOnActivation"), Bool(offer, file, at, "showOnStartup"),
                Bool(offer, file, at, "hasBadge"), Bool(offer, file, at, "closePopupOnBuy"), Bool(offer, file, at, "closePopupOnTimerEnd"),
                Bool(offer, file, at, "closeBadgeOnBuy"), Bool(offer, file, at, "closeBadgeOnTimerEnd")));
            index++;
        }

        return offers;
    }

    private static OfferRole Role(JsonElement offer, string file, string at)
    {
        // The role is the one field that may be left out; a text outside the four known ones is a
        // fault rather than None, so a misspelt role is noticed.
        if (!offer.TryGetProperty("role", out var value))
        {
            return OfferRole.None;
        }

        return value.GetString() switch
        {
            "first" => OfferRole.First,
            "second" => OfferRole.Second,
            "third" => OfferRole.Third,
            "freeGift" => OfferRole.FreeGift,
            var other => throw Fault(file, at + ".role", "\"" + other + "\" is not one of first, second, third, freeGift"),
        };
    }

    private static Color Colour(JsonElement offer, string file, string at)
    {
        var text = Text(offer, file, at, "colour");
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            throw Fault(file, at + ".colour", "must be a colour written #RRGGBB");
        }

        // Each byte cast keeps the low eight bits of the shifted number. "#FF8000" parses to
        // 0xFF8000: shifted by 16 it gives 255, by 8 it gives 0xFF80 and so 128, and unshifted 0.
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>
    /// Missing, of another kind and empty all fail alike, so callers never get an empty text.
    /// </summary>
    private static string Text(JsonElement entry, string file, string at, string field) =>
        entry.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw Fault(file, at + "." + field, "must be a text that is not empty");

    /// <summary>
    /// TryGetInt32 also turns down fractions and numbers beyond the int range, so 1.5 is reported
    /// as a fault of this field.
    /// </summary>
    private static int Int(JsonElement entry, string file, string at, string field) =>
        entry.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw Fault(file, at + "." + field, "must be a whole number");

    private static bool Bool(JsonElement entry, string file, string at, string field) =>
        entry.TryGetProperty(field, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw Fault(file, at + "." + field, "must be true or false");

    private static FormatException Fault(string file, string field, string problem) => new(file + ": " + field + " " + problem);
}
