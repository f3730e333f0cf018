/*
 * Runs the offer catalogue loader from both ends. One test loads the shipped catalogue, builds the
 * offers over a real economy and checks their order, opening events, roles and timers. The other
 * feeds Parse small JSON texts with one thing wrong and expects a FormatException that names the
 * file and the field. The bad texts are put together from the Product and Offer fragments, so each
 * case spells out just the part it breaks.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Offers;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

public sealed class OfferCatalogueLoaderTests
{
    private const string Product = """ "name": "O", "title": "O", "productId": "o", "testStorePrice": "$1", "priceInUSD": 1, "discount": 0, "items": [ { "type": "Coin", "amount": 5 } ] """;
    /// <summary>
    /// A complete, valid set of offer fields without the surrounding braces, so a case can add a
    /// field after it or swap one value inside it.
    /// </summary>
    private const string Offer = """ "tagline": "t", "colour": "#102030", "activationEvents": "level10ActivationEvent", "priority": 1, "timerSeconds": 60, "countBetweenSessions": true, "stopTimerOnBuy": true, "popupOnActivation": true, "badgeOnActivation": true, "showOnStartup": true, "hasBadge": true, "closePopupOnBuy": true, "closePopupOnTimerEnd": true, "closeBadgeOnBuy": true, "closeBadgeOnTimerEnd": true """;

    [Fact]
    public void The_shipped_offers_open_at_levels_4_11_and_21_and_after_the_first_and_each_chained_role_is_filled()
    {
        var log = new Log();
        var entries = OfferCatalogueLoader.Load(OfferCatalogueLoader.ShippedPath, log);
        var economy = new Solitaire.Game.Economy.GameEconomy(log);
        var offers = SpecialOffers.Create(entries, economy.Items, () => DateTime.UnixEpoch, log);

        Assert.Equal(4, offers.Offers.Count);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
        // OrderBy is stable, so this holds when priorities never fall along the list; offers with
        // equal priority may stand in either order.
        Assert.Equal(offers.Offers.OrderBy(o => o.showOnStartupPriority), offers.Offers);
        Assert.Equal([SpecialOffers.ThirdLevelEvent], offers.firstOfferSpecialOfferSO!.activationEvents.Select(e => e.name));
        Assert.Contains(offers.Offers, o => o.activationEvents.Any(e => e.name == SpecialOffers.Level10Event));
        Assert.Contains(offers.Offers, o => o.activationEvents.Any(e => e.name == SpecialOffers.Level20Event));
        Assert.Equal([SpecialOffers.AfterFirstEvent], offers.secretSpecialOfferSO!.activationEvents.Select(e => e.name));
        Assert.NotNull(offers.firstOfferSpecialOfferSO);
        Assert.NotNull(offers.secretSpecialOfferSO);
        Assert.NotNull(offers.tikiPackSpecialOfferSO);
        Assert.NotNull(offers.freeGiftSpecialOfferSO);
        // The gift is claimed from the popup after the purchase, so a popup that closed on buying
        // would leave no Claim button to press.
        Assert.False(offers.freeGiftSpecialOfferSO!.closePopupOnBuy);
        Assert.All(offers.Offers, o => Assert.True(o.isTimed && o.startTimerInSeconds > 0 && o.activationEvents.Count > 0));
    }

    [Theory]
    [InlineData("""{ "products": [ { PRODUCT } ] }""", "products[0].offer")]
    [InlineData("""{ "products": [ { PRODUCT, "offer": { OFFER, "role": "fourth" } } ] }""", "products[0].offer.role")]
    [InlineData("""{ "products": [ { PRODUCT, "offer": { BLUE } } ] }""", "products[0].offer.colour")]
    [InlineData("""{ "products": [ { PRODUCT, "offer": { OFFER, "timerSeconds": 0 } } ] }""", "products[0].offer.timerSeconds")]
    [InlineData("""{ "products": [ { PRODUCT, "offer": { OFFER, "hasBadge": "yes" } } ] }""", "products[0].offer.hasBadge")]
    public void A_malformed_offer_is_refused_naming_the_file_and_the_field(string json, string field)
    {
        // The placeholders are matched by case, so PRODUCT does not touch "productId". A case such
        // as OFFER followed by "timerSeconds": 0 holds that key twice, first 60 and then 0, and
        // expects the later value to be the one judged. BLUE becomes the whole valid offer with
        // its colour changed to a word.
        var text = json.Replace("PRODUCT", Product, StringComparison.Ordinal).Replace("OFFER", Offer, StringComparison.Ordinal)
            .Replace("BLUE", Offer.Replace("#102030", "blue", StringComparison.Ordinal), StringComparison.Ordinal);

        var fault = Assert.Throws<FormatException>(() => OfferCatalogueLoader.Parse(text, "shop/offers.json"));

        // The space after the field ends the name: without it, a message about
        // products[0].offer.role would also pass for products[0].offer.
        Assert.StartsWith("shop/offers.json: " + field + " ", fault.Message, StringComparison.Ordinal);
    }
}
