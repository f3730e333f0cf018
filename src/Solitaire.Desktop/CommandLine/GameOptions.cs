namespace Solitaire.Desktop.CommandLine;

/// <summary>What the player (or a test) asked for on the command line.</summary>
internal sealed record GameOptions
{
    public string? DataDir { get; init; }

    public string? RemoteConfig { get; init; }

    public bool Headless { get; init; }

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1.0;

    public double? QuitAfter { get; init; }

    public string? ScriptPath { get; init; }

    public int Seed { get; init; }

    /// <summary>"rewarded" or "interstitial": a test ad to show once one has loaded; null for none.</summary>
    public string? ShowAd { get; init; }

    /// <summary>Start as a player who has seen every first-time hint (scripted runs, screenshots of play).</summary>
    public bool TutorialsSeen { get; init; }
}
