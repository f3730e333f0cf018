namespace Solitaire.Desktop.Hosting;

/// <summary>When to take the screenshot and when to stop, in seconds of game time.</summary>
internal sealed class RunLimits
{
    private readonly string? screenshotPath;
    private readonly double screenshotAfter;
    private readonly double? quitAfter;

    public RunLimits(string? screenshotPath, double screenshotAfter, double? quitAfter)
    {
        this.screenshotPath = screenshotPath;
        this.screenshotAfter = screenshotAfter;
        this.quitAfter = quitAfter;
    }

    public bool ScreenshotTaken { get; private set; }

    /// <summary>The path to capture now, once, when its time has come.</summary>
    public string? ScreenshotDue(double time)
    {
        if (screenshotPath is null || ScreenshotTaken || time < screenshotAfter)
        {
            return null;
        }

        ScreenshotTaken = true;
        return screenshotPath;
    }

    public bool QuitDue(double time) => quitAfter is { } q && time >= q;
}
