using System.CommandLine;

namespace Solitaire.Desktop.CommandLine;

/// <summary>Parses the game's options; any mistake yields a message for the player instead of options.</summary>
internal static class GameOptionsParser
{
    public const int UsageExitCode = 2;

    public static ParseOutcome Parse(IReadOnlyList<string> args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, logs and analytics (default: the per-user data folder)", HelpName = "DIR" };
        var remoteConfig = new Option<string?>("--remote-config") { Description = "Remote tuning values from a JSON file or an http(s) address", HelpName = "FILE|URL" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window (nothing is drawn)" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to PATH", HelpName = "PATH" };
        var screenshotAfter = new Option<double?>("--screenshot-after") { Description = "Seconds of play before the screenshot (default 1)", HelpName = "SECONDS" };
        var quitAfter = new Option<double?>("--quit-after") { Description = "Quit after this many seconds", HelpName = "SECONDS" };
        var script = new Option<string?>("--script") { Description = "Replay timed input from FILE", HelpName = "FILE" };
        var seed = new Option<int?>("--seed") { Description = "Seed of the general random source", HelpName = "N" };
        var showAd = new Option<string?>("--show-ad") { Description = "Show a test ad over the table once one has loaded, to see how ads look", HelpName = "rewarded|interstitial" };
        showAd.AcceptOnlyFromAmong(AdPreviewKinds.Rewarded, AdPreviewKinds.Interstitial);

        var root = new RootCommand("Tarvolin Solitaire")
        {
            dataDir, remoteConfig, headless, screenshot, screenshotAfter, quitAfter, script, seed, showAd,
        };

        var result = root.Parse(args.ToArray());
        if (result.Errors.Count > 0)
        {
            var messages = new List<string>();
            foreach (var error in result.Errors)
            {
                messages.Add(error.Message);
            }

            return ParseOutcome.Fail(string.Join(Environment.NewLine, messages));
        }

        if (args.Contains("--help") || args.Contains("-h") || args.Contains("-?"))
        {
            var help = new StringWriter();
            result.InvocationConfiguration.Output = help;
            result.Invoke();
            return ParseOutcome.Help(help.ToString());
        }

        var options = new GameOptions
        {
            DataDir = result.GetValue(dataDir),
            RemoteConfig = result.GetValue(remoteConfig),
            Headless = result.GetValue(headless),
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotAfter = result.GetValue(screenshotAfter) ?? 1.0,
            QuitAfter = result.GetValue(quitAfter),
            ScriptPath = result.GetValue(script),
            Seed = result.GetValue(seed) ?? 0,
            ShowAd = result.GetValue(showAd),
        };

        var problem = Validate(options, result.GetValue(screenshotAfter).HasValue);
        return problem is null ? ParseOutcome.Ok(options) : ParseOutcome.Fail(problem);
    }

    private static string? Validate(GameOptions o, bool screenshotAfterGiven)
    {
        if (o.ScreenshotAfter < 0 || double.IsNaN(o.ScreenshotAfter))
        {
            return "--screenshot-after must be zero or more seconds.";
        }

        if (o.QuitAfter is { } q && (q <= 0 || double.IsNaN(q)))
        {
            return "--quit-after must be more than zero seconds.";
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

        if (o.ScriptPath is not null && !File.Exists(o.ScriptPath))
        {
            return $"--script: no file at '{o.ScriptPath}'.";
        }

        return null;
    }
}
