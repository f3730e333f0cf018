/*
 * Runs the game headless from the command line and answers with an exit code. Run settles the
 * arguments, the data folder and its lock first, then builds clock, services and host in that
 * order and loads the boot scene. Control then goes to BotEventPlayer for --event, or to Play,
 * which drives one BotPlayer level by level and prints the summary. Both get a callback that sets
 * the shared playing flag; from then on the log sink fills the errors list, which can turn a
 * finished run into a failed one. ShutDown follows in the finally block, whichever way play ends.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Desktop.Hosting;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game;
using Solitaire.Game.Scenes;
using Solitaire.Platform;
using TarvolinGames.Packages;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// bot: plays levels headless through the real scenes, as fast as the clock can be stepped, and
/// prints one line per level and a summary. An error in the log once play has begun fails the run.
/// </summary>
public static class BotCommand
{
    public const string Usage =
        "usage: bot (--levels N | --event) [--now ISO-8601-UTC] [--remote-config FILE|URL] [--data-dir DIR] [--seed S] [--json] [--scratch-data]\n" +
        "  --levels N    how many levels to play, 1 or more\n" +
        "  --event       open the pyramid event from the map and play it to the top (at most 10 tries a level)\n" +
        "  --now T       the trusted clock starts at T, e.g. 2026-01-09T12:00:00Z (default 2026-01-05T12:00:00Z)\n" +
        "  --remote-config S  remote values from a JSON file or an http(s) address\n" +
        "  --data-dir D  where the bot's saves go (default: a new empty folder under the temp folder)\n" +
        "  --seed S      seed of the general random source (default 0)\n" +
        "  --json        one JSON line per level and one for the summary\n" +
        "  --scratch-data  the data folder is thrown away after the run: saves are committed once a level, not at every write\n" +
        "\n" + Report.BotPlayersCommand.Usage;

    /// <summary>
    /// Exit code for arguments or a data folder the run cannot start with; Failed is for a run that
    /// did start.
    /// </summary>
    private const int BadInput = 2;
    private const int Failed = 1;
    private const string Header = "level  result  moves  plus5    coins  seconds  free  spins  returned-to";

    // The bot's own calendar day: trusted time and first-open dates do not move with the machine's clock;
    // from there the clock follows game time (BotClock).
    private static readonly DateTime BotDay = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (ToolHelp.Printed(args, Usage, stdout))
        {
            return 0;
        }

        // Looked for before the bot's own parsing, which would turn --players down as an unknown
        // option. The other command gets the whole argument list, this flag included.
        if (args.Contains("--players"))
        {
            return Report.BotPlayersCommand.Run(args, stdout, stderr);
        }

        // Two passes: the event options are taken out first, and TryParse sees just what is left.
        // Its second argument lets --levels be missing when --event was given. A failure in the
        // first pass skips the second, so error holds the message of the pass that failed.
        if (!BotEventOptions.TryTake(args, out var eventOptions, out var rest, out var error) || !TryParse(rest, eventOptions.Event, out var levels, out var dataDir, out var seed, out var json, out var scratch, out error))
        {
            stderr.WriteLine("bot: " + error);
            stderr.WriteLine(Usage);
            return BadInput;
        }

        // The GUID gives each run without --data-dir a folder of its own, so such runs start
        // without saves and do not compete for a lock.
        dataDir ??= Path.Combine(Path.GetTempPath(), "solitaire-bot-" + Guid.NewGuid().ToString("N"));
        // The folder must exist before the save check, the lock and the services use it. Only I/O
        // and access failures become a bad-input message; other exceptions go up to the caller.
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine("bot: --data-dir " + dataDir + " cannot be used: " + e.Message);
            return BadInput;
        }

        // Asked before the lock is taken and the services open the folder, so a bad save ends the
        // run with exit code 2 before the game has touched it.
        if (StartupChecks.SaveFileProblem(dataDir) is { } badSave)
        {
            stderr.WriteLine("bot: " + badSave);
            return BadInput;
        }

        // The bot saves as the game does: a copy of either on the same folder would mix the saves.
        using var folderLock = DataFolderLock.TryTake(dataDir, out var lockProblem);
        if (folderLock is null)
        {
            stderr.WriteLine("bot: " + lockProblem);
            return BadInput;
        }

        var log = new Log { MinimumLevel = LogLevel.Info };
        // Filled by the sink below and read after play. The sink and the callbacks passed on
        // further down capture the same playing variable, so setting it there switches the
        // counting on here.
        var errors = new List<string>();
        var playing = false;

        // The two start-up errors of services this stand-in platform does not have (a price source
        // for the shop, a cloud time function) come before the first level; from the level on, any
        // error counts.
        log.AddSink(e =>
        {
            if (playing && e.Level >= LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        });

        // The services need a clock before the host exists, and the game clock comes with the
        // host. The bot clock therefore stands at its start moment until Follow ties it to the
        // stepped time.
        var clock = new BotClock(eventOptions.Now ?? BotDay);
        // The using declarations are disposed in reverse order: the host first, then the services,
        // and the folder lock last, so the folder stays locked while the services close.
        using var services = LocalServices.Open(dataDir, eventOptions.RemoteConfig, clock, log);
        IPreferenceStore prefs = scratch ? new BotScratchPreferences(services.Preferences) : services.Preferences;
        using var headless = new HeadlessHost(prefs: prefs, seed: seed, log: log, unseen: true);
        var host = headless.Host;
        clock.Follow(host.Clock);
        GameBootstrap.Start(host, new GameSetup(dataDir, clock, services.Analytics, services.Documents, services.Authentication, services.RemoteConfig));
        host.Scenes.LoadScene(GameScenes.Boot);

        try
        {
            if (!json)
            {
                stdout.WriteLine("data folder: " + dataDir);
            }

            if (eventOptions.Event)
            {
                // The callback is handed over instead of setting playing here, because the event
                // player has to find its way to the event map first; errors logged on that way do
                // not count.
                var code = new BotEventPlayer(headless, new BotPlayer(headless)).Run(stdout, stderr, () => playing = true);
                for (var i = 0; i < errors.Count; i++)
                {
                    stderr.WriteLine("bot: error in the log: " + errors[i]);
                }

                // A logged error overrides the event's own code: a finished pyramid gives 0, but
                // with one error in the list the run returns 1.
                return errors.Count == 0 ? code : Failed;
            }

            return Play(headless, levels, json, errors, () => playing = true, stdout, stderr);
        }
        finally
        {
            // Runs before the using declarations dispose the host, which ShutDown still needs for
            // destroying objects and stepping a frame.
            ShutDown(headless);
        }
    }

    /// <summary>
    /// Plays up to the given number of levels with one BotPlayer, so its offer and building counts
    /// cover the whole run. A level that cannot be reached or played returns Failed without a
    /// summary; running out of coins or a logged error leaves the loop and still prints one.
    /// </summary>
    private static int Play(HeadlessHost headless, int levels, bool json, List<string> errors, Action levelStarted, TextWriter stdout, TextWriter stderr)
    {
        var host = headless.Host;
        var player = new BotPlayer(headless);
        string error;
        if (!json)
        {
            stdout.WriteLine(Header);
        }

        var wins = 0;
        var results = new List<BotLevelResult>(levels);
        for (var i = 0; i < levels; i++)
        {
            if (!player.WaitForLevel(out error))
            {
                // WaitForLevel gives false for two reasons, and OutOfCoins tells them apart: null
                // means a real failure, a text means the player has no coins left. In JSON mode
                // that text goes out with the summary instead.
                if (player.OutOfCoins is null)
                {
                    stderr.WriteLine("bot: " + error);
                    return Failed;
                }

                // Running dry is what the economy did to this player, not a fault: the run ends there.
                if (!json)
                {
                    stdout.WriteLine("stopped after " + results.Count + " levels: " + player.OutOfCoins);
                }

                break;
            }

            // Called before every level, though only the first call changes anything: it turns on
            // error counting.
            levelStarted();
            if (player.PlayLevel(out error) is not { } result)
            {
                stderr.WriteLine("bot: " + error);
                return Failed;
            }

            results.Add(result);
            (host.Prefs as BotScratchPreferences)?.Commit();
            wins += result.Won ? 1 : 0;
            stdout.WriteLine(json ? JsonSerializer.Serialize(result.ToJson(), ToolJson.Default.BotLevelJson) : result.ToRow());
            // Checked after the level was added and printed, so the level that logged the error is
            // still part of the summary.
            if (errors.Count > 0)
            {
                break;
            }
        }

        // The list is empty when the coins ran out before the first level; the guards then give 0
        // coins and a rate of 0 instead of a bad index and a division of zero by zero. Otherwise 2
        // wins in 3 levels make 66.67, shown as 66.7 in both output forms.
        var coins = results.Count == 0 ? 0 : results[^1].CoinsAfter;
        var rate = results.Count == 0 ? 0.0 : 100.0 * wins / results.Count;
        var curve = BotCoinCurve.Of(results);
        stdout.WriteLine(json
            ? JsonSerializer.Serialize(
                new BotSummaryJson(results.Count, wins, Math.Round(rate, 1), coins, curve.Lowest, curve.LowestLevel, curve.Highest, curve.HighestLevel, curve.PlusFiveBought, errors.Count,
                    results.Sum(r => r.FreeCoins), results.Sum(r => r.Spins), player.Offers.Total, player.Build.BuildingsBought, player.OutOfCoins),
                ToolJson.Default.BotSummaryJson)
            : string.Create(
                CultureInfo.InvariantCulture,
                $"played {results.Count}, won {wins} ({rate:0.0} %), coins at the end {coins} (lowest {curve.Lowest} after level {curve.LowestLevel}, highest {curve.Highest} after level {curve.HighestLevel}), plus-five cards bought {curve.PlusFiveBought}, free coins claimed {results.Sum(r => r.FreeCoins)}, wheel spins {results.Sum(r => r.Spins)}, offer popups closed {player.Offers.Total}, buildings bought {player.Build.BuildingsBought}, errors {errors.Count}"));
        for (var i = 0; i < errors.Count; i++)
        {
            stderr.WriteLine("bot: error in the log: " + errors[i]);
        }

        host.Pause(true);
        // Lost levels and an early stop for lack of coins still return 0; at this point only
        // logged errors make the run fail.
        return errors.Count == 0 ? 0 : Failed;
    }

    // The run-long objects (trusted time, the audio manager) leave as the game would at its end, so
    // nothing of this run stays behind for a next one in the same process.
    private static void ShutDown(HeadlessHost headless)
    {
        var host = headless.Host;
        foreach (var scene in new[] { host.Scenes.Active, host.Scenes.Persistent })
        {
            // Counting down keeps the indexes still to come valid even when a destroyed root
            // leaves the scene's list at once.
            for (var i = scene.RootCount - 1; i >= 0; i--)
            {
                host.Destroy(scene.GetRoot(i));
            }
        }

        // One more step after the Destroy calls, for clean-up that waits for a frame; the host is
        // disposed soon after.
        headless.Frame();
    }

    /// <summary>
    /// Reads the options that BotEventOptions left over. Valued options take the next argument, and
    /// a repeated option keeps its last value. On false, error says why and the other outputs hold
    /// whatever was read so far.
    /// </summary>
    private static bool TryParse(List<string> args, bool eventMode, out int levels, out string? dataDir, out int seed, out bool json, out bool scratch, out string error)
    {
        levels = 0;
        dataDir = null;
        seed = 0;
        json = false;
        scratch = false;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--json")
            {
                json = true;
                continue;
            }

            if (arg == "--scratch-data")
            {
                scratch = true;
                continue;
            }

            if (arg is not ("--levels" or "--data-dir" or "--seed"))
            {
                error = "unknown option " + arg;
                return false;
            }

            if (i + 1 >= args.Count)
            {
                error = arg + " needs a value";
                return false;
            }

            // Moves the index past the value, so the loop does not read it as an option. With
            // "--seed --json" the value is "--json", which is refused as not being a whole number.
            var value = args[++i];
            // A folder is taken as text; the other two go through one integer parse that also
            // refuses overflow. "--levels 0" is turned down by the extra check, while "--seed -5"
            // passes.
            if (arg == "--data-dir")
            {
                // CreateDirectory throws an ArgumentException on an empty path, which the filter
                // in Run does not catch, so the case is answered here.
                if (value.Trim().Length == 0)
                {
                    error = "--data-dir needs the path of a folder, not an empty name";
                    return false;
                }

                dataDir = value;
            }
            else if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || (arg == "--levels" && number < 1))
            {
                error = arg + " wants " + (arg == "--levels" ? "a whole number of 1 or more" : "a whole number") + ", not " + value;
                return false;
            }
            else if (arg == "--levels")
            {
                levels = number;
            }
            else
            {
                seed = number;
            }
        }

        // 0 can only mean that --levels was not given, since the parse above refuses values below
        // 1.
        if (levels == 0 && !eventMode)
        {
            error = "--levels or --event is required";
            return false;
        }

        return true;
    }
}
