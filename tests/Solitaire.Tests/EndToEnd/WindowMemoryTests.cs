using StbImageSharp;

namespace Solitaire.Tests.EndToEnd;

/// <summary>
/// What the window keeps out of memory while it draws the same picture: the full-view target exists
/// only while frames go through it, and Raylib's draw batch is the small one.
/// </summary>
[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public class WindowMemoryTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-e2e-").FullName;

    [SkippableFact]
    public void A_window_made_smaller_mid_level_still_shows_the_whole_table()
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.If(DesktopProcess.FindOnPath("xdotool") is null, "xdotool is not installed, so the window cannot be resized (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var shot = Path.Combine(dataDir, "smaller.png");

        // Drawn straight into the window until the resize; scaled, every frame goes through the view,
        // which is made then and must get the whole table, not only what changed since.
        var script = string.Join(
            '\n',
            "set -e",
            "dotnet \"$0\" --data-dir \"$1\" --tutorials-seen --screenshot \"$2\" --screenshot-after 13 --quit-after 14 &",
            "game=$!",
            "xdotool search --sync --onlyvisible --name 'Tarvolin Solitaire' >/dev/null",
            "sleep 9",
            "xdotool search --onlyvisible --name 'Tarvolin Solitaire' windowsize %@ 640 400",
            "wait $game");
        var output = DesktopProcess.RunScriptInVirtualScreen(script, dataDir, shot);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        var (distinctColours, cardWhite, feltGreen) = WindowScreenshotTests.Measure(image);
        Assert.True(distinctColours > 500, $"only {distinctColours} distinct colours:\n{output}");
        Assert.True(cardWhite > 0.05, $"card-white covers only {cardWhite:P1} of the view:\n{output}");
        Assert.True(feltGreen > 0.25, $"table green covers only {feltGreen:P1} of the view:\n{output}");
    }

    [SkippableFact]
    public void The_window_draws_from_the_small_batch()
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);

        var (exitCode, output) = DesktopProcess.Run(["--data-dir", dataDir, "--quit-after", "2"], withDisplay: true, TimeSpan.FromSeconds(60));

        Assert.True(exitCode == 0, "the game exited with " + exitCode + ":\n" + output);
        var log = File.ReadAllText(Path.Combine(dataDir, "logs", "game.log"));

        // A Raylib whose internal state moved would keep its own 8192-quad batch and say so here.
        Assert.Contains("draw batch: 1024 quads", log, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
