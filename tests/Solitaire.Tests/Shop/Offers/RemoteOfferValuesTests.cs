/*
 * Feeds RemoteConfigIapValuesSetter with JSON strings from a dictionary in memory and checks what
 * reaches the product and the log. Each test fills the entry under the product's name, calls
 * SetValues once, then reads the product and the rig's log. A value ends in one of three ways: it
 * is taken over, it is passed by because it holds no usable bundle, or it is refused whole with a
 * reason in the log. The two activation events added in the constructor are the names a value may
 * refer to.
 */
using Solitaire.Engine.Logging;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

[Collection(LevelTableCollection.Name)]
public sealed class RemoteOfferValuesTests
{
    /// <summary>
    /// Has no outer braces, so a test can close it at once or append a specialOfferConfig before
    /// closing.
    /// </summary>
    private const string Bundle = """
        "productId_Android": "remote.id", "productId_iOS": "remote.ios", "priceInUSDForAnalytics": 2.5, "discount": 40,
        "bundle": [{"type": "Coin", "value": 900}, {"type": "WildCard", "value": 2}]
        """;

    private readonly OfferRig rig = new();
    private readonly SpecialOfferActivationEventCollection events = new();
    /// <summary>
    /// Keyed by product name. A name without an entry reads as "{}", which counts as no config.
    /// </summary>
    private readonly Dictionary<string, string> remote = new();

    public RemoteOfferValuesTests()
    {
        events.specialOfferActivationEvents.Add(new SpecialOfferActivationEvent("level10ActivationEvent"));
        events.specialOfferActivationEvents.Add(new SpecialOfferActivationEvent("afterFirstSpecialOffer"));
    }

    /// <summary>
    /// Builds a new setter on each access. The lambda looks into the dictionary only when it is
    /// called, so a test may fill the entry at any point before SetValues.
    /// </summary>
    private RemoteConfigIapValuesSetter Setter => new(rig.Items, events, key => remote.GetValueOrDefault(key, "{}"), rig.Log);

    [Fact]
    public void A_full_value_replaces_ids_contents_and_the_offer_settings()
    {
        var offer = rig.Offer("Starter");
        // The appended text ends in two braces: the first closes specialOfferConfig, the second
        // the object opened before Bundle.
        remote["Starter"] = "{" + Bundle + """
            , "specialOfferConfig": {"activationEvent": "afterFirstSpecialOffer;level10ActivationEvent", "showPopupOnActivation": false,
              "showOnStartupPriority": 7, "isTimed": true, "shouldCountTimeBetweenSessions": false, "startTimerInSeconds": 7200, "hasBadge": false}}
            """;

        Setter.SetValues(offer);

        Assert.Equal(("remote.id", "remote.ios", 2.5f, 40), (offer.productId_Android, offer.productId_iOS, offer.priceInUSDForAnalytics, offer.discount));
        Assert.Equal((900, 2), (offer.GetBundleItemValueBuyType("Coin"), offer.GetBundleItemValueBuyType("WildCard")));
        // The order is that of the config string: afterFirstSpecialOffer was added to the
        // collection second, yet comes first here.
        Assert.Equal(["afterFirstSpecialOffer", "level10ActivationEvent"], offer.activationEvents.Select(e => e.name));
        Assert.Equal((false, 7, false, 7200, false), (offer.showPopupOnActivation, offer.showOnStartupPriority, offer.shouldCountTimeBetweenSessions, offer.startTimerInSeconds, offer.hasBadge));

        // Left out of the value: the offer's own settings stay.
        Assert.True(offer.showBadgeOnActivation && offer.closePopupOnBuy);
        Assert.DoesNotContain(rig.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_bundle_without_offer_settings_changes_ids_and_contents_keeps_the_offer_settings_and_is_logged()
    {
        var offer = rig.Offer("Starter");
        remote["Starter"] = "{" + Bundle + "}";

        Setter.SetValues(offer);

        Assert.Equal(("remote.id", 900), (offer.productId_Android, offer.GetBundleItemValueBuyType("Coin")));
        // 360 seconds, priority 1 and a popup on activation are what the rig gives an offer, so
        // they show that nothing was overwritten.
        Assert.Equal((360, 1, true), (offer.startTimerInSeconds, offer.showOnStartupPriority, offer.showPopupOnActivation));
        Assert.True(rig.Log.Contains("TarvolinGames Shop: For IAP Starter there was no config parameter found on RemoteConfig, using default values in SO..."));
    }

    /// <summary>
    /// Covers a missing bundle, an empty one and text that does not parse. In the second row the id
    /// "x" is dropped too, because ids are not taken without contents.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"productId_Android": "x", "bundle": []}""")]
    [InlineData("not json")]
    public void Without_a_usable_bundle_the_product_keeps_its_own_values(string json)
    {
        var offer = rig.Offer("Starter");
        remote["Starter"] = json;

        Setter.SetValues(offer);

        Assert.Equal(("id.Starter", 500), (offer.productId_Android, offer.GetBundleItemValueBuyType("Coin")));
        Assert.True(rig.Log.Contains("For IAP Starter there was no config parameter found"));
    }

    /// <summary>
    /// Each row breaks one thing and leaves the rest valid; the second argument is the reason
    /// expected in the log.
    /// </summary>
    [Theory]
    [InlineData("""{"bundle": [{"type": "Gem", "value": 5}]}""", "bundle type \"Gem\" is no item type")]
    [InlineData("""{"bundle": [{"type": "Coin", "value": -5}]}""", "bundle Coin amount -5 is below 1")]
    [InlineData("""{"discount": -10, "bundle": [{"type": "Coin", "value": 5}]}""", "discount is below 0")]
    [InlineData("""{"bundle": [{"type": "Coin", "value": 5}], "specialOfferConfig": {"startTimerInSeconds": -60}}""", "startTimerInSeconds is below 0")]
    [InlineData("""{"bundle": [{"type": "Coin", "value": 5}], "specialOfferConfig": {"activationEvent": "level10ActivationEvent;level99"}}""", "activationEvent \"level99\" names no event")]
    [InlineData("""{"bundle": [{"type": "Coin", "value": "many"}]}""", "a property has the wrong kind")]
    public void A_value_naming_what_nobody_knows_or_a_negative_amount_is_refused_whole(string json, string why)
    {
        var offer = rig.Offer("Starter");
        remote["Starter"] = json;

        Setter.SetValues(offer);

        // The discount and timer rows carry a valid Coin amount of 5, yet the offer still holds
        // 500, so a late error leaves no half-applied value.
        Assert.Equal(("id.Starter", 500, 360), (offer.productId_Android, offer.GetBundleItemValueBuyType("Coin"), offer.startTimerInSeconds));
        // Matters for the level99 row: level10ActivationEvent before it is known, but must not be
        // kept on its own.
        Assert.Empty(offer.activationEvents);
        // Single also requires that the refusal is logged once. The line has to end with the whole
        // JSON, so the rejected value can be read from the log.
        var line = Assert.Single(rig.Log.Entries, e => e.Message.Contains("the remote value is refused", StringComparison.Ordinal)).Message;
        Assert.Contains("For IAP Starter", line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
        Assert.EndsWith(json, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_shop_product_takes_ids_and_contents_and_needs_no_offer_settings()
    {
        var bundle = new IapBundleSO(rig.Log);
        // Starts with coins only. The WildCard amount of 2 checked below shows that a remote
        // bundle can bring in item types the product did not hold.
        bundle.PopulateBundleItems([(rig.Coin, 100)]);
        var product = new IapShopSO("CoinsPackSmall", "own.id", bundle, rig.Log);
        remote["CoinsPackSmall"] = "{" + Bundle + "}";

        Setter.SetValues(product);

        Assert.Equal(("remote.id", 900, 2), (product.productId_Android, product.GetBundleItemValueBuyType("Coin"), product.GetBundleItemValueBuyType("WildCard")));
        // The value has no specialOfferConfig, which for a shop product is no reason for an error.
        Assert.DoesNotContain(rig.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
