/*
 * Checks which configuration keys LevelCoinRules asks for, and what it draws from them, for wins,
 * event wins, consolations and retries. The shared lambda records each key and answers by its
 * ending, so a test can compare both the amount and the exact order of the keys. xUnit builds a
 * new instance for each case, so the recorded list starts empty every time.
 */
using Solitaire.Engine.Randomness;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Table;

public sealed class LevelCoinRulesTests
{
    // Every range is one coin wide (a minimum 100, a maximum 101), so a draw says whether minimum
    // and maximum went in the right way round; the keys asked say which range was chosen.
    private readonly List<string> asked = new();
    private readonly LevelCoinRules rules;

    public LevelCoinRulesTests() =>
        rules = new LevelCoinRules(key => { asked.Add(key); return key.EndsWith("_max", StringComparison.Ordinal) ? 101 : 100; }, new RandomSource(7));

    /// <summary>
    /// Levels 20 and 21 sit on either side of the change of range. A combo coin reward changes only
    /// the minimum's key: level 20 asks for the _double minimum but the plain maximum.
    /// </summary>
    [Theory]
    [InlineData(1, false, "level_completed_win_min", "level_completed_win_max")]
    [InlineData(20, true, "level_completed_win_min_double", "level_completed_win_max")]
    [InlineData(21, false, "level_completed_second_progress_win_min", "level_completed_second_progress_win_max")]
    [InlineData(10001, true, "level_completed_second_progress_win_min_double", "level_completed_second_progress_win_max")]
    public void A_win_draws_the_range_of_its_progress_with_the_higher_minimum_after_a_combo_coin_reward(int level, bool comboCoins, string min, string max)
    {
        Assert.Equal(100, rules.DrawWin(level, comboCoins));
        Assert.Equal([min, max], asked);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    public void An_event_win_draws_the_range_of_its_row_and_a_row_outside_two_to_five_takes_row_one(int row, int rangeRow)
    {
        var rowText = rangeRow.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(100, rules.DrawEventWin(row));
        Assert.Equal(["specialevent_row" + rowText + "_win_min", "specialevent_row" + rowText + "_win_max"], asked);
    }

    [Fact]
    public void The_consolation_draws_the_fail_range()
    {
        Assert.Equal(100, rules.DrawConsolation());
        Assert.Equal(["level_completed_fail_min", "level_completed_fail_max"], asked);
    }

    /// <summary>
    /// The price changes between levels 40 and 41, not between 20 and 21 as the win range does. In
    /// an event the row alone picks the key, so level 90041 still asks for row 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 40, "level_price")]
    [InlineData(false, 0, 41, "level_price_second_progress")]
    [InlineData(true, 3, 1, "specialevent_row_3_price")]
    [InlineData(true, 1, 90041, "specialevent_row_1_price")]
    public void A_retry_costs_the_price_of_its_progress_or_of_its_event_row(bool eventLevel, int row, int level, string key)
    {
        Assert.Equal(100, rules.RetryPrice(eventLevel, row, level));
        Assert.Equal([key], asked);
    }

    /// <summary>
    /// With 50 and 53 the possible draws are 50, 51 and 52, and 200 draws are enough for all three
    /// to turn up.
    /// </summary>
    [Fact]
    public void A_wide_range_gives_every_amount_from_its_minimum_up_to_but_not_its_maximum()
    {
        var wide = new LevelCoinRules(key => key.EndsWith("_max", StringComparison.Ordinal) ? 53 : 50, new RandomSource(11));
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            seen.Add(wide.DrawConsolation());
        }

        Assert.Equal([50, 51, 52], seen.Order());
    }
}
