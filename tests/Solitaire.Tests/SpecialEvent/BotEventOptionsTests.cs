/*
 * Drives the bot's event mode through its command line, from option parsing to a full run. Bad
 * options must end in the usage text, good ones are taken out of the arguments, and whole runs are
 * judged by exit code and output. Runs that need saved progress share the temporary folder through
 * --data-dir. The game keeps process-wide statics, so they are reset around the runs and again in
 * Dispose.
 */
using Solitaire.Desktop.Tools;
using Solitaire.Game;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.SpecialEvent;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the runs
/// change statics.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class BotEventOptionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bot-event-").FullName;
    private readonly StringWriter stdout = new();
    private readonly StringWriter stderr = new();

    public void Dispose()
    {
        // Statics outlive the test object, so a remote config or audio manager left behind would
        // reach later tests.
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = null;
        TarvolinGamesAudioManager.ResetInstance();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("--now", "2026-01-09 12:00", "--now wants an ISO-8601 time in UTC")]
    [InlineData("--now", "Friday", "--now wants an ISO-8601 time in UTC")]
    [InlineData("--now", null, "--now needs a value")]
    [InlineData("--remote-config", null, "--remote-config needs a value")]
    public void A_bad_clock_or_remote_option_is_refused_with_the_usage(string option, string? value, string said)
    {
        // A null value stands for the option coming last, with nothing after it to read.
        string[] args = value is null ? ["--event", option] : ["--event", option, value];
        Assert.Equal(2, BotCommand.Run(args, stdout, stderr));
        Assert.Contains(said, stderr.ToString(), StringComparison.Ordinal);
        Assert.Contains("usage: bot", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_clock_starts_at_now_and_the_remote_file_is_read()
    {
        Assert.True(BotEventOptions.TryTake(["--levels", "2", "--now", "2026-01-09T12:30:00Z", "--remote-config", "remote.json"], out var options, out var rest, out _));
        Assert.Equal(new DateTime(2026, 1, 9, 12, 30, 0, DateTimeKind.Utc), options.Now);
        Assert.Equal(DateTimeKind.Utc, options.Now!.Value.Kind);
        // Only the end is compared, so a folder in front of the file name does not matter.
        Assert.EndsWith("remote.json", options.RemoteConfig!.Description, StringComparison.Ordinal);
        // The clock and remote options are taken out together with their values; what remains
        // keeps its order for the bot's own parsing.
        Assert.Equal(["--levels", "2"], rest);
        Assert.False(options.Event);
    }

    [Fact]
    public void The_event_on_a_fresh_folder_stops_at_the_first_level_and_says_why()
    {
        TarvolinGamesAudioManager.ResetInstance();
        Assert.Equal(1, BotCommand.Run(["--event", "--now", "2026-01-09T12:00:00Z", "--data-dir", folder], stdout, stderr));
        Assert.Contains("play a few levels first", stderr.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_few_levels_the_event_opens_past_the_offer_that_pops_up_and_is_played_to_the_top()
    {
        TarvolinGamesAudioManager.ResetInstance();
        // Four levels are played first to give the folder the progress that the event asks for.
        // This run's output goes to a writer of its own, so the event's summary is looked for only
        // in the second run's.
        Assert.Equal(0, BotCommand.Run(["--levels", "4", "--data-dir", folder, "--scratch-data"], new StringWriter(), stderr));
        // Both runs share one process, so the first run's statics are cleared before the second
        // starts.
        GameBootstrap.ClearStatics();

        // The first map of the run shows an offer over the event button before anything else.
        Assert.True(BotCommand.Run(["--event", "--now", "2026-01-09T12:00:00Z", "--data-dir", folder, "--scratch-data"], stdout, stderr) == 0, stderr.ToString());
        Assert.Contains("event: played 15, won with the challenge 15, row rewards 4, pyramid reward 1", stdout.ToString(), StringComparison.Ordinal);
    }
}
