/*
 * Checks who pays for an undo: free undos first, then coins at the price of the level's band, and
 * the shop when neither is left. Balances are written into a preference store before the
 * LevelTable is built on it, and the same store is read afterwards to see what was spent. The
 * logged analytics events are compared as text, so their parameter names and order are part of
 * what is checked.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Commands;

[Collection(LevelTableCollection.Name)]
public sealed class PaidUndoTests
{
    [Fact]
    public void With_three_free_undos_and_no_coins_three_undos_cost_nothing_and_the_fourth_opens_the_shop_and_undoes_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        // With no coins, the free undos are all that can pay.
        prefs.SetInt("currentValueCoins", 0);
        prefs.SetInt("numberOfFreeUndo", 3);
        using var table = new LevelTable(3, prefs);
        table.DealAndSettle();
        // Four entries: three for the free undos, and one that must survive the refused press.
        for (var i = 0; i < 4; i++)
        {
            table.TurnDeck();
        }

        for (var i = 0; i < 3; i++)
        {
            // Read before the press, so the counter runs 3, 2, 1.
            Assert.Equal((3 - i).ToString(System.Globalization.CultureInfo.InvariantCulture), table.Undo.freeCounterText!.Content);
            table.PressUndo();
        }

        Assert.Single(table.Undo.oldCommands);
        Assert.Equal(0, prefs.GetInt("numberOfFreeUndo", -1));
        // Free undos are left out of this count; the paid test below sees it rise to 1.
        Assert.Equal(0, table.Undo.numberOfUndoUsedInThisLevel);
        // The space after the 0 makes it match as a whole amount, and the parameter name must be
        // spelled just as the event spells it.
        Assert.Equal(3, table.Analytics.Events.Count(e => e.StartsWith("tg_undo_button_used level:int=3 coin_amoint:int=0 ", StringComparison.Ordinal)));
        Assert.Equal("50", table.Undo.priceText!.Content);

        table.PressUndo();
        Assert.Single(table.Undo.oldCommands);
        Assert.True(table.Headless.Require("ShopMenu").RequireComponent<Menu>().isShown);
        Assert.True(table.Host.Log.Contains("No more coins can't undo."));
        // Still 3, since a refused press reports no use.
        Assert.Equal(3, table.Analytics.Events.Count(e => e.StartsWith("tg_undo_button_used", StringComparison.Ordinal)));
        Assert.DoesNotContain(table.Analytics.Events, e => e.StartsWith("tg_spend_virtual_currency", StringComparison.Ordinal));
        Assert.Equal(0, prefs.GetInt("numberOfUndoUsed", 0));
    }

    /// <summary>
    /// Level 5 pays 50 and leaves 950, level 25 pays 100 and leaves 900; the key names the stored
    /// count that must go up.
    /// </summary>
    [Theory]
    [InlineData(5, "numberOfUndoUsed", 50)]
    [InlineData(25, "numberOfExpensiveUndoUsed", 100)]
    public void A_paid_undo_takes_the_price_counts_it_in_its_band_and_reports_the_real_balance(int level, string countKey, int price)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("currentValueCoins", 1000);
        prefs.SetInt("numberOfFreeUndo", 0);
        using var table = new LevelTable(level, prefs);
        table.DealAndSettle();
        table.TurnDeck();

        table.PressUndo();

        var left = 1000 - price;
        Assert.Empty(table.Undo.oldCommands);
        Assert.Equal(left, prefs.GetInt("currentValueCoins", 0));
        Assert.Equal(1, prefs.GetInt(countKey, 0));
        Assert.Equal(1, table.Undo.numberOfUndoUsedInThisLevel);
        // Spending is kept as a negative sum, so a price of 50 gives -50.
        Assert.Equal(-price, table.Coins.GetCoinsSpentInThisLevel());
        var spend = Assert.Single(table.Analytics.Events, e => e.StartsWith("tg_spend_virtual_currency", StringComparison.Ordinal));
        // The situation holds the balance after payment, for example 5,950 for level 5. Whatever
        // follows the checked start is left open.
        Assert.StartsWith($"tg_spend_virtual_currency level:int={level} product_id:text=undo coin_amount:int={price} situation:text={level},{left},3,", spend, StringComparison.Ordinal);
        Assert.Contains(table.Analytics.Events, e => e.StartsWith($"tg_undo_button_used level:int={level} coin_amoint:int={price} ", StringComparison.Ordinal));
        Assert.Equal(left.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), table.Headless.Require("CoinBalance").RequireComponent<Text>().Content);
    }

    [Fact]
    public void Negative_remote_prices_and_amounts_are_refused_for_their_defaults_with_the_key_logged()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("numberOfFreeUndo", 0);
        // Both values are whole numbers, so it is their sign that gets them refused.
        var remote = new Dictionary<string, string> { ["undo_price_for_first"] = "-500", ["starting_coins"] = "-20" };
        using var table = new LevelTable(3, prefs, remote);

        // No deal is needed, because price and coins are already set once the table is built.
        Assert.Equal("50", table.Undo.priceText!.Content);
        Assert.Equal(50, table.Undo.GetPriceForUndo());
        Assert.Equal(1000, table.Economy.Coins.GetNumberOfCoins());
        Assert.True(table.Host.Log.Contains("'undo_price_for_first'"));
        Assert.True(table.Host.Log.Contains("'starting_coins'"));
    }
}
