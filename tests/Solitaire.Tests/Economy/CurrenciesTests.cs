/*
 * Checks that remote starting amounts apply only to a player without saved values. One preference
 * store is carried through two tables in turn, the second given different remote amounts, so a
 * wrong source would show in the numbers.
 */
using Solitaire.Engine.Prefs;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Economy;

[Collection(LevelTableCollection.Name)]
public sealed class CurrenciesTests
{
    private static readonly Dictionary<string, string> NewPlayer = new()
    {
        ["starting_coins"] = "700",
        ["undo_number_of_free"] = "4",
        ["starting_wild_cards"] = "6",
    };

    [Fact]
    public void A_new_player_starts_with_the_remote_amounts_and_a_saved_balance_keeps_its_own_afterwards()
    {
        var prefs = new MemoryPreferenceStore();
        // The block disposes the first table before the second is built over the same store.
        using (var first = new LevelTable(1, prefs, NewPlayer))
        {
            var economy = first.Economy;
            Assert.Equal((700, 4, 6, 0, 0), (economy.Coins.numberOfCoins, economy.FreeUndos.numberOfFreeUndo, economy.WildCards.currentNumberOfWildCards, economy.FreePlays.numberOfFreePlay, economy.Plus5.numberOfFree));

            // Bought before any level has looked at the stock: added to the starting stock.
            economy.WildCardItem.CallBuyableItemOnItemBought(2);
            economy.CoinItem.CallBuyableItemOnItemBought(5);
            economy.FreePlays.AddFreePlay(1);
            Assert.True(economy.FreeUndos.UseFreeUndo());
        }

        var later = new Dictionary<string, string> { ["starting_coins"] = "9999", ["undo_number_of_free"] = "9", ["starting_wild_cards"] = "9" };
        using var second = new LevelTable(1, prefs, later);
        var again = second.Economy;
        // Starting stock plus the changes above: 700 + 5 coins, 4 - 1 undos, 6 + 2 wild cards, 0 +
        // 1 free plays.
        Assert.Equal((705, 3, 8, 1), (again.Coins.numberOfCoins, again.FreeUndos.numberOfFreeUndo, again.WildCards.currentNumberOfWildCards, again.FreePlays.numberOfFreePlay));
    }
}
