using System.Globalization;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game.Resume;
using Solitaire.Platform.Prefs;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Resume;

/// <summary>
/// A level played in a child process that is killed (SIGKILL) at a chosen moment, then started
/// again over the same data folder: it continues as the same inputs played to the end would have
/// left it, or, killed during the end, starts afresh without paying anything twice.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class ContinueAfterKilledProcessTests : IDisposable
{
    private const int Level = 8;
    private const int WonLevel = 1;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string[]> Moments => new()
    {
        { "flight", ["card", "deck", "card", "card"] },
        { "turn", ["card", "card", "deck"] },
        { "booster", ["card", "deck", "wild"] },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public async Task A_level_killed_in_play_continues_as_its_inputs_left_it(string moment, string[] script)
    {
        // The same play on a table that is not killed: what the continued level must show.
        var control = new MemoryPreferenceStore();
        string expected, line;
        using (var table = new LevelTable(Level, control))
        {
            table.DealAndSettle();
            TablePlayer.Play(table, script);
            table.Headless.Advance(1.5);
            expected = TablePlayer.Snapshot(table);
            line = control.GetString(SavedLevel.Key, "");
        }

        var (said, exitCode, errors) = await KilledChildProcess.RunUntilFirstLine("Solitaire.Tests.LevelChild",
            folder.Path, Level.ToString(CultureInfo.InvariantCulture), line.Split(';')[6], moment, "rewards");
        Assert.True(said?.StartsWith("ready", StringComparison.Ordinal) == true, $"child said '{said}': {errors}");
        Assert.NotEqual(0, exitCode);

        using var prefs = new SqlitePreferenceStore(folder.Path, new SystemDeviceClock(), new Log());
        Assert.Equal(line, prefs.GetString(SavedLevel.Key, ""));
        using var continued = new LevelTable(Level, prefs);
        TablePlayer.UntilContinued(continued);
        Assert.Equal(expected, TablePlayer.Snapshot(continued));
        Assert.DoesNotContain(continued.Analytics.Events, e => e.StartsWith("tg_level_start", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_level_killed_while_its_win_pays_out_starts_afresh_and_pays_nothing_twice()
    {
        // Reward cards would change the deck the winning line is worked out from.
        var control = new MemoryPreferenceStore();
        string inputs;
        using (var table = new LevelTable(WonLevel, control, comboRewards: false))
        {
            table.DealAndSettle();
            var win = new TableSolver(table).Clear()!;
            table.PlayLine(win.SkipLast(1));

            inputs = control.GetString(SavedLevel.Key, "").Split(';')[6] + ",c" + table.Board.IndexOf(win[^1]!);
        }

        var (said, _, errors) = await KilledChildProcess.RunUntilFirstLine("Solitaire.Tests.LevelChild",
            folder.Path, WonLevel.ToString(CultureInfo.InvariantCulture), inputs, "end", "no-rewards");
        Assert.True(said?.StartsWith("ready coins=", StringComparison.Ordinal) == true, $"child said '{said}': {errors}");
        var coinsAtKill = int.Parse(said!["ready coins=".Length..], CultureInfo.InvariantCulture);

        using var prefs = new SqlitePreferenceStore(folder.Path, new SystemDeviceClock(), new Log());
        Assert.Equal("", prefs.GetString(SavedLevel.Key, ""));
        using var again = new LevelTable(WonLevel, prefs, comboRewards: false);
        again.DealAndSettle();
        Assert.Single(again.Analytics.Events, e => e.StartsWith("tg_level_start", StringComparison.Ordinal));
        Assert.Equal(coinsAtKill, again.Economy.Coins.GetNumberOfCoins());
    }
}
