/*
 * Checks the undo price against a table of levels and undos already bought, set through
 * preferences and remote config before the LevelTable is built.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Commands;

[Collection(LevelTableCollection.Name)]
public sealed class UndoPriceTests
{
    /// <summary>
    /// Six different prices, so a wrong band or a wrong place in the band cannot pass unnoticed.
    /// </summary>
    private static readonly Dictionary<string, string> Prices = new()
    {
        ["undo_price_for_first"] = "11",
        ["undo_price_for_second"] = "22",
        ["undo_price_for_third"] = "33",
        ["undo_price_for_first_expensive"] = "44",
        ["undo_price_for_second_expensive"] = "55",
        ["undo_price_for_third_expensive"] = "66",
        ["from_which_level_expensive_undo_starts"] = "20",
    };

    /// <summary>
    /// Level 19 is still cheap and level 20 expensive. Only the count of the level's own band
    /// matters: 20 with 5 cheap ones bought costs 44. Counts other than 0 and 1, even -1, give the
    /// third price.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 7, 11)]
    [InlineData(5, 1, 0, 22)]
    [InlineData(19, 2, 0, 33)]
    [InlineData(5, 5, 0, 33)]
    [InlineData(5, -1, 0, 33)]
    [InlineData(20, 5, 0, 44)]
    [InlineData(20, 0, 1, 55)]
    [InlineData(30, 9, 2, 66)]
    [InlineData(30, 0, 12, 66)]
    public void A_paid_undo_costs_by_the_band_of_the_level_and_the_undos_bought_in_that_band(int level, int cheapBought, int expensiveBought, int price)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("numberOfUndoUsed", cheapBought);
        prefs.SetInt("numberOfExpensiveUndoUsed", expensiveBought);
        prefs.SetInt("numberOfFreeUndo", 0);
        using var table = new LevelTable(level, prefs, Prices);

        Assert.Equal((cheapBought, expensiveBought), (table.Undo.numberOfUndoUsed, table.Undo.numberOfExpensiveUndoUsed));
        Assert.Equal(price, table.Undo.GetPriceForUndo());
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), table.Undo.priceText!.Content);
    }
}
