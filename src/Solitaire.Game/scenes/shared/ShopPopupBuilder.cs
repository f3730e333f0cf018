/*
 * Builds the shop window and leaves it hidden. Build makes the panel, title and close button,
 * places a ProductCard per catalogue product in centred rows, and then lets ShopOfferCardsBuilder
 * add the offers, which relies on the product cards being there already. ProductCard lays out only
 * the lines the product holds and hands its texts and buttons to an IapMenuItemShop component. The
 * caller gets the menu to show and the title text to change.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The shop popup as an editor would lay it out: a dimmed view, a panel with a close button and a
/// card per product in rows of three (title, discount badge, contents, buy button with the price).
/// Without products it says the shop is closed.
/// </summary>
public static class ShopPopupBuilder
{
    public const string ClosedNotice = "The shop is closed right now. Please try again later.";

    private const int Columns = 3;
    private static readonly Vector2 CardSize = new(340f, 236f);
    /// <summary>
    /// Distance between card centres. Against CardSize it leaves gaps of 24 across and 20 down;
    /// three columns take 3 * 340 + 2 * 24 = 1068 of the panel's 1120.
    /// </summary>
    private static readonly Vector2 CardStep = new(364f, 256f);

    /// <summary>Lines of a card, in this order, under the coin amount at the top.</summary>
    private static readonly (string Type, string Label)[] ExtraLines =
    {
        (IapItemSO.WildCard, "wild cards"), (IapItemSO.Undo, "free undos"), (IapItemSO.Plus5, "plus-five cards"), (IapItemSO.FreePlay, "free plays"),
    };

    /// <summary>The popup and its title, which the coins controller changes when a payment sent the player here.</summary>
    public static (Menu Menu, Text Title) Build(Scene scene, Canvas canvas, ShopCatalogue catalogue, GameEconomy economy, GameArt art, ShopArt shopArt, MenuController menus)
    {
        var window = UiParts.Stretch(scene, "ShopMenu", canvas.Transform);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.5f) });
        var panel = UiParts.Picture(scene, "ShopPanel", window, shopArt.Panel, new Vector2(0f, -36f), new Vector2(1120f, 600f), takesTaps: true).RectTransform;
        var title = UiParts.Label(scene, "ShopTitle", panel, CoinsController.ShopTitle, new Vector2(0f, 262f), new Vector2(600f, 56f), 44f, UiParts.Cream);
        var (close, _) = UiParts.TextButton(scene, "ShopClose", panel, art.Button, Color.FromBytes(200, 60, 50), "X", new Vector2(512f, 254f), new Vector2(76f, 64f), 32f);

        // The Menu sits on the very window it shows and hides. It has to exist before the close
        // button's listener, which captures it.
        var menu = window.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        close.OnClick.AddListener(() => menus.HideMenu(menu));

        var products = catalogue.Products;
        // An empty catalogue gets the notice only: rows comes out as 0 and the loop below does not
        // run, while offers can still be added.
        if (products.Count == 0)
        {
            UiParts.Label(scene, "ShopClosed", panel, ClosedNotice, Vector2.Zero, new Vector2(1000f, 60f), 30f, Color.White);
        }

        // Division rounded up: 3 products need (3 + 2) / 3 = 1 row, 4 need 2.
        var rows = (products.Count + Columns - 1) / Columns;
        for (var i = 0; i < products.Count; i++)
        {
            var row = i / Columns;
            // A short last row is centred by its own count. With 5 products, row 1 holds min(3, 5
            // - 3) = 2 cards, so they stand at x = -182 and 182 instead of under the first two
            // columns.
            var inRow = Math.Min(Columns, products.Count - (row * Columns));
            var x = ((i % Columns) - ((inRow - 1) * 0.5f)) * CardStep.X;
            // Rows are centred on the panel and moved down by 24 to keep clear of the title. Two
            // rows land at y = 104 and -152; the upper cards then end at 222, below the title's
            // lower edge at 234.
            var y = (((rows - 1) * 0.5f) - row) * CardStep.Y - 24f;
            // Titles come from Entries by the product's index, so Entries and Products must keep
            // the same order.
            ProductCard(scene, panel, products[i], catalogue.Entries[i].Title, economy, art, shopArt, new Vector2(x, y));
        }

        // Runs after the loop because it finds the product cards among the panel's children by
        // name.
        ShopOfferCardsBuilder.AddTo(scene, window, panel, CardStep, art, shopArt);
        window.GameObject.SetActive(false);
        return (menu, title);
    }

    /// <summary>
    /// The "Product_" prefix of the card's name is what ShopOfferCardsBuilder searches for, so it
    /// is more than a label.
    /// </summary>
    private static void ProductCard(Scene scene, RectTransform panel, IapSO product, string title, GameEconomy economy, GameArt art, ShopArt shopArt, Vector2 at)
    {
        var card = UiParts.Picture(scene, "Product_" + product.name, panel, shopArt.ProductCard, at, CardSize).RectTransform;
        UiParts.Label(scene, "Title", card, title, new Vector2(0f, 90f), new Vector2(300f, 36f), 27f, UiParts.Ink);

        var lines = new List<CurrencyTexts>();
        if (Holds(product, IapItemSO.Coin))
        {
            var coins = UiParts.Rect(scene, "CoinLine", card, new Vector2(-20f, 46f), new Vector2(300f, 50f));
            UiParts.Picture(scene, "CoinIcon", coins, art.Coin, new Vector2(-90f, 0f), new Vector2(48f, 48f));
            var coinAmount = UiParts.Label(scene, "CoinAmount", coins, null, new Vector2(14f, 0f), new Vector2(164f, 50f), 40f, UiParts.Ink);
            // The amount label is created without text; the line goes to IapMenuItemShop with its
            // item type and its holder.
            lines.Add(new CurrencyTexts { iapItemType = economy.CoinItem, itemHolder = coins.GameObject, text = coinAmount });
        }

        // Only what the product holds gets a line, so the lines stay close together.
        var y = 10f;
        // y moves down only after a line is placed. A product with just undos and free plays has
        // them at 10 and -12, with no gap for the types it lacks.
        for (var k = 0; k < ExtraLines.Length; k++)
        {
            var (type, label) = ExtraLines[k];
            if (!Holds(product, type))
            {
                continue;
            }

            var holder = UiParts.Rect(scene, type + "Line", card, new Vector2(0f, y), new Vector2(300f, 22f));
            var amount = UiParts.Label(scene, type + "Amount", holder, null, new Vector2(-60f, 0f), new Vector2(60f, 22f), 21f, Color.FromBytes(20, 110, 40), TextAlign.Right);
            UiParts.Label(scene, type + "Label", holder, label, new Vector2(50f, 0f), new Vector2(150f, 22f), 19f, UiParts.Ink, TextAlign.Left);
            // Looked up by name, so economy.Items has to know every type listed in ExtraLines.
            lines.Add(new CurrencyTexts { iapItemType = economy.Items.GetIapBundleSOByName(type)!, itemHolder = holder.GameObject, text = amount });
            y -= 22f;
        }

        // A discount of 25 reads "-25%"; zero or less gets no badge.
        if (product.discount > 0)
        {
            var badge = UiParts.Picture(scene, "Discount", card, shopArt.DiscountBadge, new Vector2(122f, 44f), new Vector2(72f, 72f)).RectTransform;
            UiParts.Label(scene, "DiscountText", badge, "-" + product.discount.ToString(CultureInfo.InvariantCulture) + "%", new Vector2(0f, 2f), new Vector2(72f, 28f), 21f, Color.White);
        }

        var (buy, price) = UiParts.TextButton(scene, "Buy", card, art.Button, Color.FromBytes(70, 170, 60), "?", new Vector2(0f, -84f), new Vector2(190f, 56f), 28f);
        card.GameObject.AddComponent(new IapMenuItemShop
        {
            iapSo = product,
            priceTexts = { price },
            buyButtons = { buy },
            currencyTexts = lines,
        });
    }

    /// <summary>
    /// Tells whether the bundle lists an item of that name. The match is exact and the amount is
    /// not looked at, so an entry counts by being listed.
    /// </summary>
    private static bool Holds(IapSO product, string type)
    {
        var items = product.bundle.bundles;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].iapItemSo.name == type)
            {
                return true;
            }
        }

        return false;
    }
}
