/*
 * Plays level 4 on a LevelTable by clicking objects by name, then compares the analytics events,
 * the saved preferences and the title on screen. Preferences must be set before the table is
 * built, and the table dealt before anything is clicked. After a click that opens something, Frame
 * runs before the result is checked. Both tests open the shop through the wild card button with no
 * wild cards in stock.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Ui;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Shop;

/// <summary>The shop's reports and saved keys belong to the shop itself, not to the button that opened it.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class ShopMenuEventsTests
{
    /// <summary>
    /// The product name becomes part of the button's path, Product_Coins, while productId is what
    /// the analytics events carry.
    /// </summary>
    private const string Catalogue = """
        { "products": [
          { "name": "Coins", "title": "Coins", "productId": "test.coins", "testStorePrice": "$0.99", "priceInUSD": 0.99, "discount": 0,
            "items": [ { "type": "Coin", "amount": 100 } ] }
        ] }
        """;

    [Fact]
    public void The_shop_opened_from_an_empty_wild_card_stock_reports_and_saves_what_the_coin_display_does()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "catalogue.json");
        File.WriteAllText(path, Catalogue);
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("currentValueCoins", 1500);
        // With no wild card left, the button opens the shop instead of playing a card.
        prefs.SetInt("currentNumberOfWildCards", 0);
        using var table = new LevelTable(4, prefs, cataloguePath: path);
        table.DealAndSettle();
        var shop = table.Headless.Require("ShopMenu").RequireComponent<Menu>();

        table.Headless.ClickButton("WildCardButton");
        table.Headless.Frame();
        Assert.True(shop.isShown);
        // Exactly one opening is reported, and its place names the wild card button. The space
        // after the event name keeps longer names from matching.
        Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_shop_opened ", StringComparison.Ordinal) && e.EndsWith("place:text=" + CoinsController.PlaceWildCard, StringComparison.Ordinal));
        Assert.Equal(1, prefs.GetInt(CoinsController.ExclamationMarkShownKey, 0));
        Assert.False(table.Headless.Require("ShopHint").ActiveSelf);

        table.Headless.ClickButton("ShopCanvas/ShopMenu/ShopPanel/Product_Coins/Buy");
        table.Headless.Frame();
        // The product's button only opens the dialog; the purchase goes through with this click.
        table.Headless.ClickButton("PurchaseDialogBuy");
        table.Headless.Frame();
        table.Headless.ClickButton("ShopClose");

        Assert.Contains(table.Analytics.Events, e => e.StartsWith("tg_shop_try_to_buy", StringComparison.Ordinal) && e.EndsWith("product:text=test.coins successful_purchase:int=1", StringComparison.Ordinal));
        Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_first_purchase level:int=4 product_id:text=test.coins", StringComparison.Ordinal));
        // The preference has the same name as the event and remembers that the first purchase was
        // reported.
        Assert.Equal(1, prefs.GetInt("tg_first_purchase", 0));
        // in_app_bought is 1 because the purchase fell between this opening and this closing.
        Assert.Contains("tg_shop_closed last_level_played:int=4 in_app_bought:int=1", table.Analytics.Events);
        Assert.False(shop.isShown);
    }

    [Fact]
    public void A_shop_that_a_short_payment_opened_does_not_leave_its_title_to_the_next_opening()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("currentNumberOfWildCards", 0);
        using var table = new LevelTable(4, prefs);
        table.DealAndSettle();
        var title = table.Headless.Require("ShopTitle").RequireComponent<Text>();

        // A payment far beyond the balance returns false and opens the shop under a title of its
        // own.
        Assert.False(table.Coins.ChangeValue(-1_000_000));
        table.Headless.Frame();
        Assert.Equal(CoinsController.ShopTitleWhenShort, title.Content);
        table.Headless.ClickButton("ShopClose");

        // This opening has nothing to do with a payment, so the ordinary title has to be back.
        table.Headless.ClickButton("WildCardButton");
        table.Headless.Frame();
        Assert.Equal(CoinsController.ShopTitle, title.Content);
        Assert.Equal(2, table.Analytics.Events.Count(e => e.StartsWith("tg_shop_opened ", StringComparison.Ordinal)));
        // One closing against two openings: the shop is still open when the test ends.
        Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_shop_closed ", StringComparison.Ordinal));
    }
}
