/*
 * Builds one offer's purchase popup as a tree of scene objects and returns the parts that still
 * need wiring. Build lays out the window from banner to buy button, making each item row with Line
 * and its picture with Icon; for an entry whose role is FreeGift, Gift adds a second column and a
 * claim button. The Lines table sets the row order of both columns, and OfferScreensBuilder picks
 * the gift rows by their place in it. The window is returned switched off, its price, countdown
 * and amounts not yet filled in.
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
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// An offer's popup as an editor would lay it out: a dimmed view, a parchment panel under a ribbon
/// in the offer's colour, its contents line by line, the countdown, the buy button with the store's
/// price and a close button. The buy-one-get-one-free popup puts the free gift beside the contents.
/// </summary>
public static class OfferPopupBuilder
{
    public const string PopupPrefix = "Offer_";

    /// <summary>Item lines in this order, with what they are called.</summary>
    public static readonly (string Type, string Label)[] Lines =
    {
        (IapItemSO.Coin, "coins"), (IapItemSO.WildCard, "wild cards"), (IapItemSO.Plus5, "plus-five cards"), (IapItemSO.Undo, "free undos"), (IapItemSO.FreePlay, "free plays"),
    };

    /// <summary>
    /// Shared with OfferSprites, so the pill is painted ahead at the size it is drawn; a second
    /// number there could drift.
    /// </summary>
    public static readonly Vector2 TimerPillSize = new(280f, 46f);

    /// <summary>
    /// Distance between row centres: rows are 36 high, so 38 leaves a gap of 2.
    /// </summary>
    private const float LineStep = 38f;

    public static OfferPopupParts Build(Scene scene, Transform parent, IapSpecialOfferSO offer, OfferCatalogueEntry entry, GameEconomy economy, GameArt art, ShopArt shopArt, OfferArt offerArt)
    {
        var window = UiParts.Stretch(scene, PopupPrefix + offer.name, parent);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        var panel = UiParts.Picture(scene, "Panel", window, offerArt.Panel, new Vector2(0f, -20f), new Vector2(OfferPainter.PanelWidth, OfferPainter.PanelHeight), takesTaps: true).RectTransform;
        var banner = UiParts.Picture(scene, "Banner", panel, offerArt.Banner(offer.name, entry.Colour), new Vector2(0f, 250f), new Vector2(OfferPainter.BannerWidth, OfferPainter.BannerHeight)).RectTransform;
        UiParts.Label(scene, "Title", banner, entry.Product.Title, new Vector2(0f, 8f), new Vector2(560f, 60f), 44f, Color.White);
        UiParts.Label(scene, "Tagline", panel, entry.Tagline, new Vector2(0f, 168f), new Vector2(500f, 34f), 25f, UiParts.Ink);
        var (close, _) = UiParts.TextButton(scene, "Close", panel, art.Button, Color.FromBytes(200, 60, 50), "X", new Vector2(352f, 232f), new Vector2(64f, 58f), 30f);

        if (offer.discount > 0)
        {
            var badge = UiParts.Picture(scene, "Discount", panel, shopArt.DiscountBadge, new Vector2(-318f, 150f), new Vector2(104f, 104f)).RectTransform;
            UiParts.Label(scene, "DiscountText", badge, "-" + offer.discount.ToString(CultureInfo.InvariantCulture) + "%", new Vector2(0f, 2f), new Vector2(100f, 34f), 28f, Color.White);
        }

        var freeGift = entry.Role == OfferRole.FreeGift;
        // The shift makes room for Gift's column at 175. A row's parts reach from 153 left of its
        // centre to 172 right, so bought rows end at 2 and free ones start at 22, either side of
        // the divider at 10.
        var column = freeGift ? -170f : 0f;
        if (freeGift)
        {
            UiParts.Label(scene, "YouGet", panel, "You buy", new Vector2(column, 126f), new Vector2(190f, 30f), 24f, Color.FromBytes(120, 80, 30));
        }

        var lines = new List<CurrencyTexts>();
        // Counted before any row is built, as the top row's height depends on the number. Three
        // rows start at 30 + 2 * 38 * 0.5 = 68 and stand at 68, 30 and -8, centred on 30. With a
        // gift the start is fixed at 86, level with the first free row.
        var count = 0;
        for (var i = 0; i < Lines.Length; i++)
        {
            count += OfferAmounts.Of(offer, Lines[i].Type) > 0 ? 1 : 0;
        }

        // The lines stand in the middle of the room between the tagline and the countdown.
        var y = freeGift ? 86f : 30f + ((count - 1) * LineStep * 0.5f);
        for (var i = 0; i < Lines.Length; i++)
        {
            var (type, label) = Lines[i];
            // Must stay the same test as in the count above, or the rows lose their centring. A
            // skipped type leaves no gap, as y moves only after a row is built.
            if (OfferAmounts.Of(offer, type) <= 0)
            {
                continue;
            }

            var (holder, amount) = Line(scene, panel, type, type, label, column, y, art, offerArt);
            lines.Add(new CurrencyTexts { iapItemType = economy.Items.GetIapBundleSOByName(type)!, itemHolder = holder, text = amount });
            y -= LineStep;
        }

        var pill = UiParts.Picture(scene, "TimerPill", panel, offerArt.TimerPill, new Vector2(0f, -108f), new Vector2(TimerPillSize.X, TimerPillSize.Y)).RectTransform;
        UiParts.Label(scene, "EndsIn", pill, "ends in", new Vector2(-78f, 1f), new Vector2(90f, 40f), 20f, Color.FromBytes(250, 210, 110));
        var timer = UiParts.Label(scene, "Timer", pill, "", new Vector2(48f, 1f), new Vector2(150f, 40f), 27f, Color.White);

        // The "?" shows until the price text, passed on below in priceTexts, is given a price.
        var (buy, price) = UiParts.TextButton(scene, "Buy", panel, art.Button, Color.FromBytes(70, 170, 60), "?", new Vector2(0f, -186f), new Vector2(280f, 76f), 36f);

        OfferGiftParts? gift = null;
        if (freeGift)
        {
            gift = Gift(scene, panel, art, offerArt);
        }

        // Left off on return: nothing in this class opens the popup, so that falls to whoever
        // receives the Menu.
        window.GameObject.SetActive(false);
        var menu = window.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        var item = window.GameObject.AddComponent(new IapMenuItemSpecialOffer
        {
            iapSo = offer,
            priceTexts = { price },
            buyButtons = { buy },
            currencyTexts = lines,
            timerText = timer,
        });
        return new OfferPopupParts(menu, item, buy, close, timer, gift);
    }

    /// <summary>One item line: icon, amount and what it is.</summary>
    public static (GameObject Holder, Text Amount) Line(Scene scene, Transform parent, string name, string type, string label, float x, float y, GameArt art, OfferArt offerArt)
    {
        var holder = UiParts.Rect(scene, name + "Line", parent, new Vector2(x, y), new Vector2(330f, 36f));
        UiParts.Picture(scene, name + "Icon", holder, Icon(type, art, offerArt), new Vector2(-135f, 0f), new Vector2(36f, 36f));
        // Without text until the code that receives this label writes the amount. It is
        // right-aligned to end at -5 and the item's name starts at 12, so the gap between them
        // holds however many digits there are.
        var amount = UiParts.Label(scene, name + "Amount", holder, null, new Vector2(-55f, 0f), new Vector2(100f, 36f), 30f, Color.FromBytes(20, 110, 40), TextAlign.Right);
        UiParts.Label(scene, name + "Label", holder, label, new Vector2(92f, 0f), new Vector2(160f, 36f), 24f, UiParts.Ink, TextAlign.Left);
        return (holder.GameObject, amount);
    }

    /// <summary>
    /// A type not named here gets the free-play picture, so a new type in Lines needs its own arm
    /// to show its own icon.
    /// </summary>
    public static Sprite Icon(string type, GameArt art, OfferArt offerArt) => type switch
    {
        IapItemSO.Coin => art.Coin,
        IapItemSO.WildCard => offerArt.WildCard,
        IapItemSO.Plus5 => offerArt.Plus5,
        IapItemSO.Undo => offerArt.Undo,
        _ => offerArt.FreePlay,
    };

    /// <summary>
    /// Builds a row for each entry of Lines whatever the offer holds, unlike Build, which skips
    /// empty types: the rows are later picked by index, so leaving one out would shift those after
    /// it.
    /// </summary>
    private static OfferGiftParts Gift(Scene scene, RectTransform panel, GameArt art, OfferArt offerArt)
    {
        const float column = 175f;
        UiParts.Picture(scene, "Divider", panel, null, new Vector2(10f, 20f), new Vector2(3f, 210f)).Color = Color.FromBytes(226, 204, 150);
        UiParts.Picture(scene, "GiftIcon", panel, offerArt.Gift, new Vector2(column - 110f, 126f), new Vector2(56f, 56f));
        UiParts.Label(scene, "FreeGift", panel, "+ FREE gift", new Vector2(column + 20f, 126f), new Vector2(200f, 30f), 26f, Color.FromBytes(200, 40, 60));
        var lines = new (GameObject, Text)[Lines.Length];
        var y = 86f;
        for (var i = 0; i < Lines.Length; i++)
        {
            var (type, label) = Lines[i];
            var (holder, amount) = Line(scene, panel, "Free" + type, type, label, column, y, art, offerArt);
            lines[i] = (holder, amount);
            y -= LineStep;
        }

        var (claim, _) = UiParts.TextButton(scene, "Claim", panel, art.Button, Color.FromBytes(220, 150, 30), "Claim free gift", new Vector2(0f, -186f), new Vector2(320f, 76f), 32f);
        // Stands on the same spot as the buy button, (0, -186), so it starts hidden; both go to
        // SpecialOfferFreeRewardController later.
        claim.GameObject.SetActive(false);
        return new OfferGiftParts(claim, lines);
    }
}
