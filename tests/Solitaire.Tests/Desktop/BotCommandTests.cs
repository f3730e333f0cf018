/*
 * Runs the bot command inside the test process and judges it by its exit code, its output and the
 * saves it leaves. With --json it writes one JSON object for each level played and then a summary,
 * which the tests compare with each other. Every test has its own temporary data folder, and the
 * saved game in it is written or read directly where a test needs a certain start or wants to see
 * the result. The bot leaves static game state behind, so that state is cleared after each test
 * and between two runs in one test.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Solitaire.Desktop.Tools;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Wheel;
using Solitaire.Platform.Prefs;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Desktop;

[Collection(LevelTableCollection.Name)]
public sealed class BotCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bot-").FullName;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose()
    {
        GameBootstrap.ClearStatics();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Two_levels_on_a_fresh_folder_are_played_through_the_scenes_and_reported_line_by_line()
    {
        var code = BotCommand.Run(["--levels", "2", "--data-dir", folder, "--json"], stdout, stderr);

        // The bot's error output serves as the failure message, since the exit code alone would
        // not tell what went wrong.
        Assert.True(code == 0, stderr.ToString());
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Two levels give three lines, the summary being the last.
        Assert.Equal(3, lines.Count);
        var first = lines[0];
        var second = lines[1];
        Assert.Equal(1, first.GetProperty("level").GetInt32());
        // A win moves the player on to level 2; after any other result the second line is level 1
        // again.
        Assert.Equal(first.GetProperty("result").GetString() == "win" ? 2 : 1, second.GetProperty("level").GetInt32());
        Assert.All(lines.Take(2), l => Assert.Equal("Map3", l.GetProperty("returnedTo").GetString()));
        Assert.All(lines.Take(2), l => Assert.True(l.GetProperty("moves").GetInt32() > 0));
        var summary = lines[2];
        Assert.Equal(second.GetProperty("coinsAfter").GetInt32(), summary.GetProperty("coins").GetInt32());
        var (coins1, coins2) = (first.GetProperty("coinsAfter").GetInt32(), second.GetProperty("coinsAfter").GetInt32());
        Assert.Equal(Math.Min(coins1, coins2), summary.GetProperty("lowestCoins").GetInt32());
        // The strict comparison settles a tie in favour of the earlier level: with 500 coins after
        // both, the first is reported as the lowest.
        Assert.Equal((coins2 < coins1 ? second : first).GetProperty("level").GetInt32(), summary.GetProperty("lowestAfterLevel").GetInt32());
        Assert.Equal(Math.Max(coins1, coins2), summary.GetProperty("highestCoins").GetInt32());
        Assert.Equal(
            first.GetProperty("plus5Bought").GetInt32() + second.GetProperty("plus5Bought").GetInt32(),
            summary.GetProperty("plus5Bought").GetInt32());
        Assert.Equal(0, lines[2].GetProperty("errors").GetInt32());
    }

    [Fact]
    public void A_run_on_scratch_data_plays_as_one_that_commits_every_write_and_leaves_the_same_saves()
    {
        var committed = Path.Combine(folder, "committed");
        var scratch = Path.Combine(folder, "scratch");

        Assert.Equal(0, BotCommand.Run(["--levels", "2", "--data-dir", committed, "--json"], stdout, stderr));
        // The second run shares the process with the first, so the statics must go or it would not
        // start from a clean state.
        GameBootstrap.ClearStatics();
        var scratchOut = new StringWriter();
        Assert.Equal(0, BotCommand.Run(["--levels", "2", "--data-dir", scratch, "--json", "--scratch-data"], scratchOut, stderr));

        // The whole output must match character for character, so both runs have to play the same
        // moves with the same results.
        Assert.Equal(stdout.ToString(), scratchOut.ToString());
        var saved = SavedRows(committed);
        // Guards against two empty saves passing as equal: the level must really have reached the
        // disk.
        Assert.Contains(saved, row => row.StartsWith(PlayerProgressSO.CurrentLevelKey + "=", StringComparison.Ordinal));
        Assert.Equal(saved, SavedRows(scratch));
    }

    [Fact]
    public void A_player_who_cannot_pay_for_the_next_level_ends_the_run_there_without_an_error()
    {
        // The store is closed at the end of this block, before the bot opens the same folder. The
        // save describes a player with three sessions behind them, on level 2 and with 10 coins.
        using (var save = new SqlitePreferenceStore(folder, new ManualDeviceClock(new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc)), new Log()))
        {
            save.SetInt(InitializationController.NumberOfSessionsKey, 3);
            save.SetInt(PlayerProgressSO.CurrentLevelKey, 2);
            save.SetInt(CoinsCurrencySO.Key, 10);
            save.Flush();
        }

        var code = BotCommand.Run(["--levels", "3", "--data-dir", folder, "--json"], stdout, stderr);

        Assert.True(code == 0, stderr.ToString());
        // Parsing the whole output as one JSON value also proves that no level line was written
        // before the summary.
        var summary = JsonDocument.Parse(stdout.ToString().Trim()).RootElement;
        Assert.Equal(0, summary.GetProperty("levels").GetInt32());
        // The free coins on the map are collected first; they do not make up the price.
        var stopped = System.Text.RegularExpressions.Regex.Match(summary.GetProperty("stopped").GetString()!, @"^out of coins on the map: (\d+) coins, no free play, and a play costs (\d+)$");
        Assert.True(stopped.Success, summary.GetProperty("stopped").GetString());
        // The two numbers are taken from the message, so the test holds for whatever the price is,
        // as long as the coins fall short of it.
        Assert.True(int.Parse(stopped.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) < int.Parse(stopped.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The cases cover a number below the range, a value that is not a number, a missing value, an
    /// unknown option and a run that never says how many levels to play.
    /// </summary>
    [Theory]
    [InlineData("--levels", "0")]
    [InlineData("--levels", "many")]
    [InlineData("--seed")]
    [InlineData("--turbo")]
    [InlineData("--json")]
    public void Bad_options_exit_with_code_two_and_the_usage(params string[] args)
    {
        Assert.Equal(2, BotCommand.Run(args, stdout, stderr));
        Assert.Contains("usage: bot", stderr.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("prefs.db", "the saved game")]
    [InlineData("user-id", "the player's id")]
    public void A_save_file_that_is_a_folder_exits_with_two_and_names_it_before_any_level(string name, string what)
    {
        // A folder under the name of the save file makes it impossible to open that file.
        Directory.CreateDirectory(Path.Combine(folder, name));

        Assert.Equal(2, BotCommand.Run(["--levels", "1", "--data-dir", folder], stdout, stderr));
        Assert.Equal($"bot: {Path.Combine(folder, name)} is a folder, but the game keeps {what} in a file of that name; move the folder away or choose another --data-dir.", stderr.ToString().Trim());
        // Empty standard output shows that the run stopped before it reported any level.
        Assert.Equal("", stdout.ToString());
    }

    // Every row of the folder's saved game as it is on disk, read past the store.
    private static List<string> SavedRows(string dataDir)
    {
        // Without pooling, disposing the connection really closes the database file. A pooled one
        // could keep it open and get in the way when Dispose deletes the folder.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, SqlitePreferenceStore.FileName), Pooling = false }.ToString());
        db.Open();
        using var query = db.CreateCommand();
        // Sorting by key makes the two lists comparable row by row, whatever order the rows were
        // written in.
        query.CommandText = "SELECT key, value FROM prefs ORDER BY key;";
        using var reader = query.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // The free coins' reset time is stamped on the bot's clock, which starts moving while the
            // loading scene waits for the services to answer in real time: two runs may differ there
            // by a second or two whatever their saves.
            var key = reader.GetString(0);
            // The key stays in the list without its value, so a save that lacks the row altogether
            // still counts as different.
            rows.Add(key == FreeCoinsController.ResetTimeKey ? key : key + "=" + reader.GetValue(1));
        }

        return rows;
    }

    [Fact]
    public void An_empty_data_folder_name_is_refused_instead_of_becoming_a_temp_folder()
    {
        Assert.Equal(2, BotCommand.Run(["--levels", "1", "--data-dir", ""], stdout, stderr));
        Assert.StartsWith("bot: --data-dir needs the path of a folder, not an empty name", stderr.ToString(), StringComparison.Ordinal);
    }
}
