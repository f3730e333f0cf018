/*
 * Adds a card for each special offer to a shop panel that already holds its product cards. AddTo
 * collects those product cards by name, builds the offer cards with Card, and gives both groups to
 * one ShopOfferLayout on the shop window. Offer cards are created hidden and all at the panel's
 * centre; placing and showing them is left to the layout.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The offers' cards in the shop: a card per offer with its ribbon, what it holds, its countdown and
/// its buy button, shown by <see cref="ShopOfferLayout"/> while the offer is on sale.
/// </summary>
public static class ShopOfferCardsBuilder
{
    public const string CardPrefix = "ShopOffer_";
    public static readonly Vector2 CardSize = new(260f, 200f);

    public static void AddTo(Scene scene, RectTransform window, RectTransform panel, Vector2 productStep, GameArt art, ShopArt shopArt)
    {
        // Covers both a host without the offers service and a service with an empty list: the shop
        // then gets no layout and its product cards stay where they were put.
        if (scene.Host.Services.Find<SpecialOffers>() is not { Offers.Count: > 0 } offers)
        {
            return;
        }

        var offerArt = scene.Host.Services.Get<OfferArt>();
        var products = new List<RectTransform>();
        // The product cards are recognised by the "Product_" prefix that ShopPopupBuilder gives
        // them, so they must exist before this runs and the two prefixes must change together.
        // Child order is kept.
        for (var i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i) is RectTransform child && child.GameObject.Name.StartsWith("Product_", StringComparison.Ordinal))
            {
                products.Add(child);
            }
        }

        // offers and offerCards run in parallel: the card at an index belongs to the offer at the
        // same index.
        var layout = new ShopOfferLayout { productCards = products, productStep = productStep };
        for (var i = 0; i < offers.Offers.Count; i++)
        {
            var offer = offers.Offers[i];
            layout.offers.Add(offer);
            layout.offerCards.Add(Card(scene, panel, offer, offers.EntryOf(offer), art, shopArt, offerArt));
        }

        window.GameObject.AddComponent(layout);
    }

    private static GameObject Card(Scene scene, RectTransform panel, IapSpecialOfferSO offer, OfferCatalogueEntry entry, GameArt art, ShopArt shopArt, OfferArt offerArt)
    {
        var image = UiParts.Picture(scene, CardPrefix + offer.name, panel, shopArt.ProductCard, Vector2.Zero, CardSize);
        // Lets the art fill the card exactly; this card is 260 by 200, narrower in proportion than
        // the 340 by 236 product card that uses the same sprite.
        image.PreserveAspect = false;
        var card = image.RectTransform;
        var ribbon = UiParts.Picture(scene, "Ribbon", card, offerArt.Banner(offer.name, entry.Colour), new Vector2(0f, 78f), new Vector2(270f, 50f));
        ribbon.PreserveAspect = false;
        UiParts.Label(scene, "Title", ribbon.RectTransform, entry.Product.Title, new Vector2(0f, 3f), new Vector2(220f, 30f), 21f, Color.White);

        var items = new List<string>();
        // Only item types the offer holds get an icon, in the order of OfferPopupBuilder.Lines.
        for (var k = 0; k < OfferPopupBuilder.Lines.Length; k++)
        {
            if (OfferAmounts.Of(offer, OfferPopupBuilder.Lines[k].Type) > 0)
            {
                items.Add(OfferPopupBuilder.Lines[k].Type);
            }
        }

        const float slot = 48f;
        for (var k = 0; k < items.Count; k++)
        {
            // Centres the row of icons whatever its length: three items stand at -48, 0 and 48,
            // two at -24 and 24, and a single one at 0.
            var x = (k - ((items.Count - 1) * 0.5f)) * slot;
            UiParts.Picture(scene, items[k] + "Icon", card, OfferPopupBuilder.Icon(items[k], art, offerArt), new Vector2(x, 32f), new Vector2(30f, 30f));
            UiParts.Label(scene, items[k] + "Amount", card, OfferAmounts.Of(offer, items[k]).ToString(CultureInfo.InvariantCulture), new Vector2(x, 4f), new Vector2(slot, 22f), 18f, Color.FromBytes(20, 110, 40));
        }

        var timer = UiParts.Label(scene, "Timer", card, "", new Vector2(0f, -30f), new Vector2(220f, 26f), 21f, Color.FromBytes(170, 40, 40));
        var (buy, price) = UiParts.TextButton(scene, "Buy", card, art.Button, Color.FromBytes(70, 170, 60), "?", new Vector2(0f, -72f), new Vector2(170f, 48f), 24f);

        // Switched off before the component is added, as its timer starts when it is enabled and
        // the card is not on show yet.
        card.GameObject.SetActive(false);
        card.GameObject.AddComponent(new IapMenuItemSpecialOffer
        {
            iapSo = offer,
            priceTexts = { price },
            buyButtons = { buy },
            timerText = timer,
            startsTimerWhenEnabled = true,
        });
        return card.GameObject;
    }
}
