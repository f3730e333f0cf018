/*
 * Tests the bot run with several players, where each player is a separate bot process with its own
 * seed and data folder. The first test starts real processes and checks the plots, the summary and
 * the folders they leave. The others check the two ways of failing: options refused up front, and
 * an option that only the started bot rejects.
 */
using Solitaire.Desktop.Tools;
using Solitaire.Desktop.Tools.Report;
using Solitaire.Tests.EndToEnd;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Desktop.Report;

public sealed class BotPlayersCommandTests
{
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    [Fact]
    public void Two_new_players_each_in_a_bot_of_their_own_write_the_three_plots_and_the_tables_behind_them()
    {
        using var folder = new TempFolder();
        var report = Path.Combine(folder.Path, "report");
        // The players run as "dotnet" with the desktop program and its bot command, so the program
        // must have been built before this test.
        var players = new BotPlayers("dotnet", [DesktopProcess.DesktopDll, "bot"]);

        // Seeds count up from the given one, so two players from seed 5 get 5 and 6, and the
        // second one's folder is player-6.
        var code = BotPlayersCommand.Run(["--players", "2", "--levels", "2", "--seed", "5", "--report", report, "--data-dir", Path.Combine(folder.Path, "players")], stdout, stderr, players);

        Assert.True(code == 0, stderr.ToString());
        foreach (var plot in new[] { BotReportPlots.CoinsFile, BotReportPlots.WinRateFile, BotReportPlots.PlusFiveFile })
        {
            var bytes = File.ReadAllBytes(Path.Combine(report, plot));
            // The PNG signature has the letter P as its second byte, which tells a real image from
            // an empty or text file.
            Assert.Equal((byte)'P', bytes[1]);
        }

        var summary = File.ReadAllText(Path.Combine(report, BotReport.SummaryFile));
        Assert.Contains("2 new players (seeds 5 to 6), 2 levels each", summary, StringComparison.Ordinal);
        Assert.Contains("| 2 | 2 | ", summary, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "players", "player-6")));
        // Two players with two levels each make the four levels played.
        Assert.Contains("players 2, levels played 4", stdout.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--players", "0", "--levels", "3" }, "--players wants a whole number of 1 or more, not 0")]
    [InlineData(new[] { "--players", "2" }, "--levels is required")]
    [InlineData(new[] { "--players", "2", "--levels", "3", "--json" }, "--json goes with a single player")]
    [InlineData(new[] { "--players", "2", "--levels", "3", "--report", " " }, "--report needs the path of a folder")]
    public void Bad_options_are_refused_before_any_player_starts(string[] args, string message)
    {
        // These go through BotCommand, not BotPlayersCommand, so they also show that the plain bot
        // command handles --players.
        Assert.Equal(2, BotCommand.Run(args, stdout, stderr));
        Assert.Contains(message, stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_player_whose_bot_refuses_its_options_fails_the_run_with_the_bots_own_message()
    {
        using var folder = new TempFolder();
        var players = new BotPlayers("dotnet", [DesktopProcess.DesktopDll, "bot"]);

        // The unknown option is not refused here but reaches the bot. Its refusal comes back as
        // exit code 1, a failed run, where options refused up front give 2.
        var code = BotPlayersCommand.Run(["--players", "1", "--levels", "1", "--frobnicate", "--data-dir", folder.Path], stdout, stderr, players);

        Assert.Equal(1, code);
        Assert.Contains("unknown option --frobnicate", stderr.ToString(), StringComparison.Ordinal);
    }
}
