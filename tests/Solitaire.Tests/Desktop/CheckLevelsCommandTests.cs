/*
 * Checks the check-levels command against seven tiny boards whose outcome can be worked out by
 * hand. The constructor writes the boards, their index and a remote configuration with one frozen
 * card on level 4 into a temporary folder, and the tests pass these paths to Run. The table, the
 * flagged list and the JSON lines are then compared with the known results. Changing a board in
 * the constructor changes the expected rows and counts in the tests.
 */
using System.Text.Json;
using Solitaire.Desktop.Tools;
using Solitaire.Game.Content;
using Solitaire.Game.Table;
using Solitaire.Tests.Generation;

namespace Solitaire.Tests.Desktop;

public sealed class CheckLevelsCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("check-levels-").FullName;
    private readonly string remote;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    /// <summary>
    /// The first deck card is the pile's start and costs no turn. Level 1 plays 6 on 7 and 5 on 6
    /// with no turn; level 2 must turn 9 and 4 before 5 and 6 can go, two turns; level 3 plays one
    /// 7 on the 8 and finds no 6 or 8 for the other.
    /// </summary>
    public CheckLevelsCommandTests()
    {
        // Two places each, the second under the first: (first, second, deck with its first card starting the pile).
        (int, int, int[])[] levels =
        [
            (6, 5, [7, 2]),      // played at once, one deck card to spare
            (5, 6, [1, 9, 4]),   // needs the last deck card
            (7, 7, [8, 2, 10]),  // cannot be won
            (7, 6, [8]),         // won plain; its frozen 6 spends the 7 and is stuck
            (6, 5, [7, 2]),
            (6, 5, [7, 2]),
            (6, 5, [7, 2]),
        ];
        var names = new List<string>();
        for (var i = 0; i < levels.Length; i++)
        {
            var (first, second, deck) = levels[i];
            var board = TestBoards.Board(i + 1, Difficulty.Easy, [], [1]);
            // The expected turns follow from the numbers set here, so the board must be a fixed
            // one.
            board.isDynamic = false;
            board.cardsOnBoard[0].cardData = new CardData(CardType.spade, first);
            board.cardsOnBoard[1].cardData = new CardData(CardType.heart, second);
            board.cardsInDeck = deck.Select(n => new CardData(CardType.club, n)).ToList();
            board.cardsInDeckRest = [new CardData(CardType.club, 3)];
            var name = "level" + (i + 1) + ".json";
            BoardDataJson.WriteFile(Path.Combine(folder, name), board);
            names.Add(name);
        }

        // The index order makes the levels: the first name is level 1.
        BoardCollectionLoader.WriteIndex(Path.Combine(folder, BoardCollectionLoader.CollectionFileName), names);
        remote = Path.Combine(folder, "remote.json");
        File.WriteAllText(remote, """{ "generate_new_level_on_restart": 1, "levels_and_frozen_cards": { "frozenLevelInfo": [ { "level": 4, "frozenCards": 1 } ] } }""");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_deal_gets_a_row_and_the_lost_and_tight_ones_are_flagged()
    {
        var code = CheckLevelsCommand.Run(["--counters", "2"], stdout, stderr, folder, remote);

        Assert.Equal(0, code);
        Assert.Equal("", stderr.ToString());
        var lines = stdout.ToString().Split(Environment.NewLine);
        Assert.StartsWith("level  counter  board  deck  frozen  winnable  turns", lines[0], StringComparison.Ordinal);
        Assert.Equal(
            ["1 1 2 2 0 true 0 true 0 1", "2 1 2 3 0 true 2 true 2 0", "3 1 2 3 0 false none false none none", "4 1 2 1 1 true 0 false none none"],
            new[] { lines[1], lines[3], lines[5], lines[7] }.Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(10))));
        var flagged = lines.SkipWhile(l => !l.StartsWith("flagged", StringComparison.Ordinal)).ToList();
        // Levels 2, 3 and 4 are flagged once for each of the two counters, which makes six.
        Assert.Equal("flagged deals (6):", flagged[0]);
        Assert.Contains("  level 2, start counter 1: no spare deck card: every line needs all 2 turns", flagged);
        Assert.Contains("  level 3, start counter 2: cannot be won at all", flagged);
        Assert.Contains("  level 4, start counter 1: cannot be won with its 1 frozen card(s); without them it can, in 0 turns", flagged);
        Assert.DoesNotContain(flagged, l => l.Contains("level 1,", StringComparison.Ordinal));
    }

    [Fact]
    public void Json_gives_one_line_per_deal_with_the_listed_fields()
    {
        CheckLevelsCommand.Run(["--json"], stdout, stderr, folder, remote);

        var rows = stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Without --counters three start counters are tried, so seven levels give 21 rows.
        Assert.Equal(21, rows.Count);
        // Names and order are both compared, so adding, renaming or moving a field fails here.
        Assert.Equal(
            ["level", "counter", "boardCards", "deckCards", "winnable", "minTurns", "winnableWithFrozen", "minTurnsWithFrozen", "nodes", "ms"],
            rows[0].EnumerateObject().Select(p => p.Name));
        var fourth = rows.Single(r => r.GetProperty("level").GetInt32() == 4 && r.GetProperty("counter").GetInt32() == 1);
        Assert.True(fourth.GetProperty("winnable").GetBoolean());
        Assert.Equal(0, fourth.GetProperty("minTurns").GetInt32());
        Assert.False(fourth.GetProperty("winnableWithFrozen").GetBoolean());
        // An unwinnable deal has no turn count; the field stays in the row as null instead of
        // being dropped.
        Assert.Equal(JsonValueKind.Null, fourth.GetProperty("minTurnsWithFrozen").ValueKind);
        Assert.True(fourth.GetProperty("nodes").GetInt64() > 0);
    }

    [Theory]
    [InlineData(new[] { "--counters" }, "--counters needs a number")]
    [InlineData(new[] { "--counters", "0" }, "--counters needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--counters", "two" }, "not 'two'")]
    [InlineData(new[] { "--seed" }, "unknown option --seed")]
    [InlineData(new[] { "levels" }, "unexpected argument levels")]
    public void Bad_options_are_explained_and_exit_with_2(string[] args, string message)
    {
        Assert.Equal(2, CheckLevelsCommand.Run(args, stdout, stderr, folder, remote));
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
        // Options are refused before any row is printed, so a reader of the output never gets half
        // a report.
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Missing_content_is_explained_and_exits_with_2()
    {
        // The two runs write to the same error writer, one lacking the configuration file and the
        // other the level folder, so both messages can be checked at the end.
        Assert.Equal(2, CheckLevelsCommand.Run([], stdout, stderr, folder, Path.Combine(folder, "none.json")));
        Assert.Equal(2, CheckLevelsCommand.Run([], stdout, stderr, Path.Combine(folder, "nowhere"), remote));
        Assert.Contains("no remote-configuration defaults", stderr.ToString(), StringComparison.Ordinal);
        Assert.Contains("the level list in", stderr.ToString(), StringComparison.Ordinal);
    }
}
