/*
 * Calls PlayerStatistics directly, without a level scene, to pin down its counting rules. A level
 * is opened by LevelStarted and closed by LevelWon or LevelLost; starting another while one is
 * open counts the open one as not won and ends the streak. The counts live in the player's saved
 * preferences, which the fixture sets up before each case and clears up after it. The last two
 * theories need no saved counts and check how durations and win rates are written.
 */
using Solitaire.Game.Statistics;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Statistics;

/// <summary>
/// PlayerStatistics is static and works on shared preferences, so these tests sit in the collection
/// whose tests xUnit does not run side by side.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class PlayerStatisticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one gets its own fixture.
    /// </summary>
    private readonly GameFixture game = new();

    public PlayerStatisticsTests() => game.ReadSave();

    // Each step: S start (level 1), s start (level 50), W win, L loss. The result: current and best streak, plays, wins.
    [Theory]
    [InlineData("SW SW SW", 3, 3, 3, 3)]
    [InlineData("SW SW SL SW", 1, 2, 4, 3)]
    [InlineData("SW SW S SW", 1, 2, 4, 3)] // the process ended inside the third level
    [InlineData("SL SW L W", 1, 1, 2, 1)] // an end with no level open counts nothing
    [InlineData("SW sW sL", 0, 2, 3, 2)]
    public void Streaks_grow_with_wins_and_end_with_a_loss_or_a_level_never_finished(string steps, int current, int best, int played, int won)
    {
        // The spaces in the data only group the steps for the reader and are dropped here.
        foreach (var step in steps.Replace(" ", "", StringComparison.Ordinal))
        {
            switch (step)
            {
                case 'S': PlayerStatistics.LevelStarted(1); break;
                case 's': PlayerStatistics.LevelStarted(50); break;
                case 'W': PlayerStatistics.LevelWon(); break;
                case 'L': PlayerStatistics.LevelLost(); break;
            }
        }

        var stats = PlayerStatistics.Read();
        // Traced for "SW SW S SW": two wins make a streak of 2, the third start adds a play, the
        // fourth start ends the streak, and its win makes it 1. That gives current 1, best 2, four
        // plays and three wins.
        Assert.Equal((current, best, played, won), (stats.CurrentStreak, stats.BestStreak, stats.LevelsPlayed, stats.LevelsWon));
        // Holds because levels 1 and 50 both belong to a map; an event level would raise the total
        // alone.
        Assert.Equal(stats.LevelsPlayed, stats.MapPlayed.Sum());
        Assert.Equal(stats.LevelsWon, stats.MapWon.Sum());
    }

    [Fact]
    public void Plays_and_wins_land_on_the_map_of_their_level_and_an_event_level_only_on_the_total()
    {
        // The pairs 41 and 42, and 81 and 82, stand on either side of the map borders. 10005
        // counts for the third map and 90003, an event level, for none.
        foreach (var level in new[] { 1, 41, 42, 81, 82, 10005, 90003 })
        {
            PlayerStatistics.LevelStarted(level);
            PlayerStatistics.LevelWon();
        }

        PlayerStatistics.LevelStarted(2);
        PlayerStatistics.LevelLost();

        var stats = PlayerStatistics.Read();
        // Map one has levels 1, 41 and the lost 2; map two 42 and 81; map three 82 and 10005. With
        // the event level that makes eight plays.
        Assert.Equal([3, 2, 2], stats.MapPlayed);
        Assert.Equal([2, 2, 2], stats.MapWon);
        Assert.Equal(8, stats.LevelsPlayed);
        Assert.Equal(7, stats.LevelsWon);
        // 7 of 8 is 87.5 and, below, 2 of 3 is 66.7; both are cut down, not rounded to the
        // nearest.
        Assert.Equal("87%", stats.OverallWinRate);
        Assert.Equal("66%", stats.MapWinRate(0));
    }

    [Fact]
    public void A_reset_forgets_every_count_but_keeps_the_level_being_played_as_one_play()
    {
        PlayerStatistics.LevelStarted(45);
        PlayerStatistics.LevelWon();
        PlayerStatistics.ComboReached(7);
        PlayerStatistics.CoinsEarned(300);
        PlayerStatistics.CoinsSpent(100);
        PlayerStatistics.UndoUsed();
        PlayerStatistics.WildCardUsed();
        PlayerStatistics.PlusFiveUsed();
        PlayerStatistics.PlayTime(90);
        // Leaves level 46 open, which is why the reset keeps one play on the second map.
        PlayerStatistics.LevelStarted(46);

        PlayerStatistics.Reset();
        var stats = PlayerStatistics.Read();
        // Record equality compares arrays by reference, so the arrays are taken over from the
        // result and the plays per map are compared by content on the next line.
        Assert.Equal(new StatisticsSnapshot(1, 0, [0, 1, 0], [0, 0, 0], 0, 0, 0, 0, 0, 0, 0, 0, 0) with { MapPlayed = stats.MapPlayed, MapWon = stats.MapWon }, stats);
        Assert.Equal([0, 1, 0], stats.MapPlayed);

        // The level open at the reset still ends on its play.
        PlayerStatistics.LevelWon();
        Assert.Equal("100%", PlayerStatistics.Read().OverallWinRate);
        Assert.Equal("100%", PlayerStatistics.Read().MapWinRate(1));

        // This time no level is open, so nothing has to survive and every key goes.
        PlayerStatistics.Reset();
        foreach (var key in PlayerStatistics.Keys)
        {
            Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(key), key);
        }
    }

    [Fact]
    public void Damaged_saved_counts_read_as_none_and_a_damaged_open_level_as_no_level()
    {
        // A negative count reads as zero and 77 is not taken for an open level, so the win below
        // counts nothing. The start then gives one play, and the streak of 5, a sound value,
        // stays.
        game.Prefs.SetInt(PlayerStatistics.LevelsPlayedKey, -40);
        game.Prefs.SetInt(PlayerStatistics.OpenLevelKey, 77);
        game.Prefs.SetInt(PlayerStatistics.CurrentStreakKey, 5);

        PlayerStatistics.LevelWon();
        PlayerStatistics.LevelStarted(3);
        PlayerStatistics.CoinsEarned(int.MaxValue);
        // The sum stops at int.MaxValue; plain int addition would wrap round to a negative number.
        PlayerStatistics.CoinsEarned(10);

        var stats = PlayerStatistics.Read();
        Assert.Equal(1, stats.LevelsPlayed);
        Assert.Equal(0, stats.LevelsWon);
        Assert.Equal(5, stats.CurrentStreak);
        Assert.Equal(int.MaxValue, stats.CoinsEarned);
    }

    /// <summary>
    /// Smaller units are dropped, not rounded: 3599 seconds is 59 min, and 3900 is 1 h 05 min with
    /// the minutes padded to two digits. A negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3600 + 300, "1 h 05 min")]
    [InlineData(-5, "0 s")]
    public void Play_time_reads_in_the_largest_fitting_units(int seconds, string shown) =>
        Assert.Equal(shown, StatisticsSnapshot.Duration(seconds));

    /// <summary>
    /// 999 of 1000 is 99.9 and must not show as 100%. The int.MaxValue row would overflow if the
    /// wins were multiplied by 100 as an int.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "-")]
    [InlineData(999, 1000, "99%")]
    [InlineData(5, 5, "100%")]
    [InlineData(int.MaxValue, int.MaxValue, "100%")]
    public void The_win_rate_rounds_down_and_shows_a_dash_before_any_play(int won, int played, string shown) =>
        Assert.Equal(shown, StatisticsSnapshot.WinRate(won, played));

    public void Dispose() => game.Dispose();
}
