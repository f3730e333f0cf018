/*
 * Feeds oversized and negative amounts into the economy through four ways in: remote values,
 * purchases, saved preferences and the shop catalogue. Most tests seed a MemoryPreferenceStore
 * first and then build a LevelTable over it, because the balances are taken from the store when
 * the table starts. The results are read from the balances, the store and the log.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Economy;

/// <summary>Amounts from outside (remote values, the catalogue, an edited save) cannot wrap a balance or show it below zero.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class AbsurdAmountsTests
{
    // The ceiling the README names for remote and catalogue amounts.
    private const int Ceiling = 1_000_000;

    [Fact]
    public void A_remote_win_reward_of_two_billion_is_refused_and_the_level_pays_its_default_reward()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(CoinsCurrencySO.Key, 2498);
        var absurd = new Dictionary<string, string>
        {
            ["level_completed_win_min"] = "2000000000",
            ["level_completed_win_max"] = "2000000001",
            ["level_completed_win_min_double"] = "2000000000",
        };
        // Combo rewards are off, so they cannot add to the win payment measured below.
        using var table = new LevelTable(1, prefs, absurd, comboRewards: false);
        table.DealAndSettle();
        table.PlayLine(new TableSolver(table).Clear()!);

        table.Until(() => table.Level.endMenuComplete!.isShown, 30);
        table.Headless.Advance(10);

        // The lower bound is the old balance plus 300, so a refused remote value must still leave
        // a real reward. The upper bound leaves room for other coins of the level but is far below
        // two billion.
        Assert.InRange(table.Economy.Coins.numberOfCoins, 2498 + 300, 2498 + 10_000);
        Assert.Contains(table.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Remote value of 'level_completed_win_min' is not a price or amount from 0 to 1000000", StringComparison.Ordinal));
    }

    public static TheoryData<string> Currencies => new() { "coins", "free undos", "wild cards", "plus-fives", "free plays" };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void Every_currency_stops_at_its_maximum_instead_of_wrapping(string currency)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var key in new[] { CoinsCurrencySO.Key, FreeUndoCurrencySO.Key, WildCardCurrencySO.Key, Plus5CurrencySO.Key, FreePlayCurrencySO.Key })
        {
            // Five below the top, so the first purchase of 1000000 already passes it: unchecked
            // int addition would give -2146483654.
            prefs.SetInt(key, int.MaxValue - 5);
        }

        using var table = new LevelTable(1, prefs);
        var economy = table.Economy;
        // The balance is a function, not a number, because it has to be read after the purchases.
        var (item, balance, key2) = currency switch
        {
            "coins" => (economy.CoinItem, (Func<int>)(() => economy.Coins.numberOfCoins), CoinsCurrencySO.Key),
            "free undos" => (economy.UndoItem, () => economy.FreeUndos.numberOfFreeUndo, FreeUndoCurrencySO.Key),
            "wild cards" => (economy.WildCardItem, () => economy.WildCards.currentNumberOfWildCards, WildCardCurrencySO.Key),
            "plus-fives" => (economy.Plus5Item, () => economy.Plus5.numberOfFree, Plus5CurrencySO.Key),
            _ => (economy.FreePlayItem, () => economy.FreePlays.numberOfFreePlay, FreePlayCurrencySO.Key),
        };

        item.CallBuyableItemOnItemBought(Ceiling);
        // The second purchase starts from the maximum itself and must leave it there.
        item.CallBuyableItemOnItemBought(Ceiling);

        Assert.Equal(int.MaxValue, balance());
        // The stored value is checked too, or a wrapped number could return at the next start.
        Assert.Equal(int.MaxValue, prefs.GetInt(key2));
    }

    [Fact]
    public void A_saved_negative_balance_or_level_is_clamped_and_logged_with_its_key()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(CoinsCurrencySO.Key, -5000);
        prefs.SetInt(PlayerProgressSO.CurrentLevelKey, -3);
        using var table = new LevelTable(1, prefs);
        var progress = new PlayerProgressSO();

        // The progress object is given no store or log of its own. It reads the saved -3 and
        // reports to the table's log, so the table has to be set up first.
        progress.Initialize();

        Assert.Equal(0, table.Economy.Coins.numberOfCoins);
        // Levels count from 1, so the floor here is 1 and not the 0 used for coins.
        Assert.Equal(1, progress.currentLevel);
        Assert.Contains("Saved value of 'currentValueCoins' is -5000, below 0; using 0.", table.Host.Log.Entries.Select(e => e.Message));
        Assert.Contains("Saved value of 'currentLevel' is -3, below 1; using 1.", table.Host.Log.Entries.Select(e => e.Message));
    }

    [Theory]
    [InlineData(2147483647)]
    [InlineData(1000001)]
    public void A_catalogue_amount_above_the_ceiling_is_refused_with_the_field(long amount)
    {
        using var folder = new TempFolder();
        var shipped = File.ReadAllText(ShopCatalogueLoader.ShippedPath);
        var path = folder.File("catalogue.json");
        // Swaps only the number and keeps the rest of the shipped catalogue valid. If the searched
        // text were not there, the copy would load normally and the empty check below would fail.
        File.WriteAllText(path, shipped.Replace("\"amount\": 1000 }", "\"amount\": " + amount + " }", StringComparison.Ordinal));
        var log = new Log();

        var products = ShopCatalogueLoader.Load(path, log);

        // One bad amount refuses the whole catalogue, not just the product that holds it.
        Assert.Empty(products);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(".amount must be a whole number from 1 to 1000000", StringComparison.Ordinal));
        // The untouched catalogue loads, so the refusal above comes from the changed amount.
        Assert.NotEmpty(ShopCatalogueLoader.Load(ShopCatalogueLoader.ShippedPath, log));
    }
}
