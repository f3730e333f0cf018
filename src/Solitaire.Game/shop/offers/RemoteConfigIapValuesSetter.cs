/*
 * Overlays a product's built-in settings with remote JSON in two phases: read and check
 * everything, then apply. SetValues fetches the text by product name, and TryRead, with
 * TryReadConfig for offers, collects the result in a RemoteValues without touching the product.
 * Only when both succeed are the values written, first those every product has, then those of an
 * offer. Text that is not JSON, or that has no usable bundle, changes nothing and is logged by
 * NoConfig.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// Applies the remote value named after each product (JSON: ids, price for analytics, discount,
/// bundle and, for offers, "specialOfferConfig"). A property the value leaves out keeps the
/// product's own setting. A value that cannot be granted or fired as written (an item type or
/// event nobody knows, an amount below 1, a negative timer, price, discount or priority) is
/// refused whole: the product keeps every setting of its own and the refusal is logged with the
/// product and the value, since half of a bad value is no better than none.
/// </summary>
public sealed class RemoteConfigIapValuesSetter : IIapValuesSetter
{
    public readonly IapItemSOCollection iapItemSOCollection;
    public readonly SpecialOfferActivationEventCollection activationEventsCollection;

    private readonly Func<string, string> readJson;
    private readonly Log log;

    /// <param name="readJson">The remote JSON text of a key ("{}" when there is none).</param>
    public RemoteConfigIapValuesSetter(IapItemSOCollection items, SpecialOfferActivationEventCollection events, Func<string, string> readJson, Log log)
    {
        iapItemSOCollection = items;
        activationEventsCollection = events;
        this.readJson = readJson;
        this.log = log;
    }

    /// <summary>
    /// Meant to run before an offer's InitializeSpecialOffer, which subscribes the activation
    /// events and sets the timer up from the settings written here.
    /// </summary>
    public void SetValues(IapSO product)
    {
        var text = readJson(product.name);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            NoConfig(product);
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            // The bundle decides whether a config counts as present. The "{}" of an unknown key
            // parses well but has no bundle, so it ends here and not in the catch above.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("bundle", out var bundleJson) || bundleJson.ValueKind != JsonValueKind.Array)
            {
                NoConfig(product);
                return;
            }

            // Null for a plain product, which makes TryRead skip "specialOfferConfig" and ends
            // this method after the common values.
            var offer = product as IapSpecialOfferSO;
            if (!TryRead(root, bundleJson, product, offer, out var values, out var problem))
            {
                log.Error("TarvolinGames Shop: For IAP " + product.name + " the remote value is refused (" + problem + "), keeping the values in SO: " + text);
                return;
            }

            // An empty bundle array counts as no config at all, so a price or discount sent beside
            // it is dropped too.
            if (values.Pairs.Count == 0)
            {
                NoConfig(product);
                return;
            }

            // First write to the product: each check has passed by now, so no refusal can leave it
            // half changed.
            product.SetValues(values.AndroidId, values.IosId, values.Price, values.Discount, values.Pairs);
            if (offer is null)
            {
                return;
            }

            // The common values above stay applied here; the log line concerns the offer settings
            // alone, which the offer keeps as they were.
            if (values.Config is null)
            {
                NoConfig(product);
                return;
            }

            // An empty event list leaves the offer's present events in place. New ones replace
            // them but are not subscribed by this call; InitializeSpecialOffer does that.
            offer.SetValuesSpecialOffer(values.Config, values.Events);
        }
    }

    private void NoConfig(IapSO product) =>
        log.Error("TarvolinGames Shop: For IAP " + product.name + " there was no config parameter found on RemoteConfig, using default values in SO...");

    private bool TryRead(JsonElement root, JsonElement bundleJson, IapSO product, IapSpecialOfferSO? offer, out RemoteValues values, out string problem)
    {
        // Starts from the product's own values, so a property left out is written back unchanged.
        // On a false return the object may be partly filled and the caller must drop it.
        values = new RemoteValues(product.productId_Android, product.productId_iOS, product.priceInUSDForAnalytics, product.discount);
        problem = "";
        try
        {
            values.AndroidId = Text(root, "productId_Android", values.AndroidId);
            values.IosId = Text(root, "productId_iOS", values.IosId);
            if (root.TryGetProperty("priceInUSDForAnalytics", out var price))
            {
                values.Price = price.GetSingle();
                if (values.Price < 0f)
                {
                    problem = "priceInUSDForAnalytics is below 0";
                    return false;
                }
            }

            values.Discount = Int(root, "discount", values.Discount);
            if (values.Discount < 0)
            {
                problem = "discount is below 0";
                return false;
            }

            // Entries are added as they come, without merging: a type named twice gives two pairs.
            // One bad entry refuses the whole value, even after good ones.
            foreach (var entry in bundleJson.EnumerateArray())
            {
                var typeName = entry.GetProperty("type").GetString() ?? "";
                var amount = entry.GetProperty("value").GetInt32();
                if (iapItemSOCollection.GetIapBundleSOByName(typeName) is not { } type)
                {
                    problem = "bundle type \"" + typeName + "\" is no item type";
                    return false;
                }

                if (amount < 1)
                {
                    problem = "bundle " + typeName + " amount " + amount.ToString(CultureInfo.InvariantCulture) + " is below 1";
                    return false;
                }

                values.Pairs.Add((type, amount));
            }

            // A "specialOfferConfig" of another kind than object is treated like a missing one:
            // Config stays null and the common values still count.
            if (offer is not null && root.TryGetProperty("specialOfferConfig", out var config) && config.ValueKind == JsonValueKind.Object)
            {
                return TryReadConfig(config, offer, values, out problem);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            problem = "a property has the wrong kind or is missing: " + e.Message;
            return false;
        }

        return true;
    }

    private bool TryReadConfig(JsonElement json, IapSpecialOfferSO offer, RemoteValues values, out string problem)
    {
        problem = "";
        // The offer's present settings serve as fallbacks: with only "isTimed" sent, the other
        // settings are written back as they were.
        var own = SpecialOfferConfig.Of(offer);
        var config = new SpecialOfferConfig(
            OptionalText(json, "activationEvent"),
            Bool(json, "showPopupOnActivation", own.ShowPopupOnActivation),
            Bool(json, "showBadgeOnActivation", own.ShowBadgeOnActivation),
            Bool(json, "showOnStartupIfActive", own.ShowOnStartupIfActive),
            Bool(json, "closePopupOnBuy", own.ClosePopupOnBuy),
            Bool(json, "closePopupOnTimerEnd", own.ClosePopupOnTimerEnd),
            Int(json, "showOnStartupPriority", own.ShowOnStartupPriority),
            Bool(json, "isTimed", own.IsTimed),
            Bool(json, "shouldCountTimeBetweenSessions", own.ShouldCountTimeBetweenSessions),
            Int(json, "startTimerInSeconds", own.StartTimerInSeconds),
            Bool(json, "hasBadge", own.HasBadge));
        // Zero passes here and for the priority below; only negative numbers are refused.
        if (config.StartTimerInSeconds < 0)
        {
            problem = "startTimerInSeconds is below 0";
            return false;
        }

        if (config.ShowOnStartupPriority < 0)
        {
            problem = "showOnStartupPriority is below 0";
            return false;
        }

        // Null means no event names were sent, and Events then stays empty. One unknown name
        // refuses everything, including the names that were found.
        if (config.ActivationEvent is { } names)
        {
            var unknown = new List<string>();
            values.Events = activationEventsCollection.FindEventsByName(names, unknown);
            if (unknown.Count > 0)
            {
                problem = "activationEvent \"" + string.Join(";", unknown) + "\" names no event";
                return false;
            }
        }

        values.Config = config;
        return true;
    }

    /// <summary>
    /// A JSON null falls back like a missing property, while a number or an object throws and is
    /// refused in TryRead.
    /// </summary>
    private static string Text(JsonElement json, string name, string fallback) =>
        json.TryGetProperty(name, out var value) ? value.GetString() ?? fallback : fallback;

    private static string? OptionalText(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) ? value.GetString() : null;

    /// <summary>
    /// Unlike in Text, a JSON null is no fallback here: GetInt32 throws on it and the value is
    /// refused. Bool behaves the same way.
    /// </summary>
    private static int Int(JsonElement json, string name, int fallback) =>
        json.TryGetProperty(name, out var value) ? value.GetInt32() : fallback;

    private static bool Bool(JsonElement json, string name, bool fallback) =>
        json.TryGetProperty(name, out var value) ? value.GetBoolean() : fallback;

    /// <summary>
    /// Holds what was read until all checks are done, so that the product itself is written only
    /// after the last of them.
    /// </summary>
    private sealed class RemoteValues(string androidId, string iosId, float price, int discount)
    {
        public string AndroidId { get; set; } = androidId;

        public string IosId { get; set; } = iosId;

        public float Price { get; set; } = price;

        public int Discount { get; set; } = discount;

        public List<(IapItemSO Item, int Value)> Pairs { get; } = new();

        public IReadOnlyList<SpecialOfferActivationEvent> Events { get; set; } = [];

        public SpecialOfferConfig? Config { get; set; }
    }
}
