/*
 * Turns the command line into a GameOptions, a help text or a message for the player, all handed
 * back as a ParseOutcome. Parse lets System.CommandLine match names and values, then reads the
 * numeric texts itself through ReadSeconds and int.TryParse, and last passes the assembled options
 * to Validate for ranges and combinations. The stages depend on that order: help and numbers are
 * looked at only once the library reports no errors, and Validate sees only finite numbers. No
 * state is kept between calls.
 */
using System.CommandLine;
using System.Globalization;

namespace Solitaire.Desktop.CommandLine;

/// <summary>Parses the game's options; any mistake yields a message for the player instead of options.</summary>
internal static class GameOptionsParser
{
    public const int UsageExitCode = 2;

    /// <summary>A year: the longest wait an option may ask for; more is a slip of the keyboard, not a plan.</summary>
    public const double MaxSeconds = 365 * 24 * 3600;

    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, logs and analytics (default: the per-user data folder)", HelpName = "DIR" };
        var remoteConfig = new Option<string?>("--remote-config") { Description = "Remote tuning values from a JSON file or an http(s) address", HelpName = "FILE|URL" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (nothing is drawn)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to PATH", HelpName = "PATH" };
        // Numbers are read here rather than by the parser library, whose messages name CLR types.
        var screenshotAfter = new Option<string?>("--screenshot-after") { Description = "Seconds of play before the screenshot (default 1)", HelpName = "SECONDS" };
        var quitAfter = new Option<string?>("--quit-after") { Description = "Quit after this many seconds", HelpName = "SECONDS" };
        var script = new Option<string?>("--script") { Description = "Replay timed input from FILE", HelpName = "FILE" };
        var seed = new Option<string?>("--seed") { Description = "Seed of the general random source", HelpName = "N" };
        var showAd = new Option<string?>("--show-ad") { Description = "Show a test ad over the table once one has loaded, to see how ads look", HelpName = "rewarded|interstitial" };
        // Any other value becomes a library error, so it is reported with the errors below and
        // ShowAd can only be null or one of these two kinds.
        showAd.AcceptOnlyFromAmong(AdPreviewKinds.Rewarded, AdPreviewKinds.Interstitial);
        var tutorialsSeen = new Option<bool>("--tutorials-seen") { Description = "Start as a player who has seen every first-time hint" };

        var root = new RootCommand("Tarvolin Solitaire")
        {
            dataDir, remoteConfig, headless, screenshot, screenshotAfter, quitAfter, script, seed, showAd, tutorialsSeen,
        };

        var result = root.Parse(args.ToArray());
        if (result.Errors.Count > 0)
        {
            // The library's errors are all reported together, one to a line; the checks further
            // down stop at the first problem they find.
            var messages = new List<string>();
            foreach (var error in result.Errors)
            {
                messages.Add(error.Message);
            }

            return ParseOutcome.Fail(string.Join(Environment.NewLine, messages));
        }

        // Tested after the errors, so a help request next to an unknown option yields the error
        // message and not the help.
        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
        {
            var help = new StringWriter();
            // Invoke would write the help to the console; redirecting its output first lets the
            // text travel back in the outcome.
            result.InvocationConfiguration.Output = help;
            result.Invoke();
            return ParseOutcome.Help(help.ToString());
        }

        var screenshotAfterText = result.GetValue(screenshotAfter);
        var quitAfterText = result.GetValue(quitAfter);
        var seedText = result.GetValue(seed);
        // ReadSeconds returns a message only on failure, so the pattern matches just then; an
        // absent option passes with null seconds.
        if (ReadSeconds("--screenshot-after", screenshotAfterText, "zero or more", 1.5, out var screenshotAfterSeconds) is { } badShot)
        {
            return ParseOutcome.Fail(badShot);
        }

        if (ReadSeconds("--quit-after", quitAfterText, "more than zero", 5, out var quitAfterSeconds) is { } badQuit)
        {
            return ParseOutcome.Fail(badQuit);
        }

        // Stays 0 when no seed is given. Only a leading sign is allowed around the digits: "-7" is
        // read, while "1,000", "4.2" and "3000000000" (beyond int) are refused.
        var seedValue = 0;
        if (seedText is not null && !int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seedValue))
        {
            return ParseOutcome.Fail($"--seed needs a whole number N from {int.MinValue} to {int.MaxValue} (for example --seed 42), not '{seedText}'.");
        }

        var options = new GameOptions
        {
            DataDir = result.GetValue(dataDir),
            RemoteConfig = result.GetValue(remoteConfig),
            Headless = result.GetValue(headless),
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotAfter = screenshotAfterSeconds ?? 1.0,
            QuitAfter = quitAfterSeconds,
            ScriptPath = result.GetValue(script),
            Seed = seedValue,
            ShowAd = result.GetValue(showAd),
            TutorialsSeen = result.GetValue(tutorialsSeen),
        };

        // ScreenshotAfter already holds 1.0 when the option was left out, so whether it was given
        // has to be passed separately.
        var problem = Validate(options, screenshotAfterText is not null);
        return problem is null ? ParseOutcome.Ok(options) : ParseOutcome.Fail(problem);
    }

    /// <summary>
    /// Returns the message for the first broken rule, or null when the options can be used
    /// together.
    /// </summary>
    private static string? Validate(GameOptions o, bool screenshotAfterGiven)
    {
        // An empty name would quietly become the per-user folder: saves would go where none were asked for.
        if (o.DataDir is not null && o.DataDir.Trim().Length == 0)
        {
            return "--data-dir needs the path of a folder, not an empty name (leave the option out for the per-user data folder).";
        }

        if (o.ScreenshotAfter < 0)
        {
            return "--screenshot-after must be zero or more seconds (for example --screenshot-after 1.5).";
        }

        // A null QuitAfter does not match this pattern, so leaving the option out is no error
        // here.
        if (o.QuitAfter is <= 0)
        {
            return "--quit-after must be more than zero seconds (for example --quit-after 5).";
        }

        if (screenshotAfterGiven && o.ScreenshotPath is null)
        {
            return "--screenshot-after needs --screenshot PATH.";
        }

        if (o.ScreenshotPath is not null && o.Headless)
        {
            return "--screenshot needs a window; drop --headless.";
        }

        if (o.Headless && o.QuitAfter is null)
        {
            return "--headless needs --quit-after SECONDS (there is no window to close).";
        }

        // File.Exists is also false for a folder or an empty name, and a relative path is taken
        // from the current directory.
        if (o.ScriptPath is not null && !File.Exists(o.ScriptPath))
        {
            return $"--script: no file at '{o.ScriptPath}'.";
        }

        return null;
    }

    /// <summary>A finite number of seconds, or null when the option was not given; the message when it is not one.</summary>
    private static string? ReadSeconds(string option, string? text, string range, double example, out double? seconds)
    {
        seconds = null;
        if (text is null)
        {
            return null;
        }

        // The invariant culture makes "1.5" mean the same on every machine and refuses "1,5".
        // Exponents are read, so "1e3" gives 1000; "NaN" and "Infinity" parse but fail the finite
        // test.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
        {
            // Only the upper limit of 31,536,000 is enforced here, and that value itself passes. A
            // negative such as "-1" also passes and is left to Validate; the range text serves
            // only the message below.
            if (value > MaxSeconds)
            {
                return string.Create(CultureInfo.InvariantCulture, $"{option} {text} is more than a year; give at most {MaxSeconds} SECONDS.");
            }

            seconds = value;
            return null;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{option} needs a finite number of SECONDS, {range} (for example {option} {example}), not '{text}'.");
    }
}
