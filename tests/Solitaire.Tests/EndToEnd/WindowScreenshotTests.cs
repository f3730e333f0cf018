using StbImageSharp;

namespace Solitaire.Tests.EndToEnd;

[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public class WindowScreenshotTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-e2e-").FullName;

    [SkippableFact]
    public void The_window_shows_the_dealt_cards_on_the_table()
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var shot = Path.Combine(dataDir, "deal.png");

        // The loading screen holds the table back until the services are up (about a second), and the
        // deal keeps its fixed cadence (board cards, then the deck, then the first base card), so the
        // open row shows its faces about six seconds in; a busy machine takes longer.
        var (exitCode, output) = DesktopProcess.Run(
            new[] { "--data-dir", dataDir, "--tutorials-seen", "--screenshot", shot, "--screenshot-after", "9", "--quit-after", "10" },
            withDisplay: true,
            TimeSpan.FromSeconds(90));

        Assert.True(exitCode == 0, "the game exited with " + exitCode + ":\n" + output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        var (distinctColours, cardWhite, feltGreen) = Measure(image);
        // Faces, backs, suits and felt together give hundreds of colours; a blank or broken frame does not.
        Assert.True(distinctColours > 500, $"only {distinctColours} distinct colours");
        Assert.True(cardWhite > 0.05, $"card-white covers only {cardWhite:P1} of the view");
        Assert.True(feltGreen > 0.25, $"table green covers only {feltGreen:P1} of the view");
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    internal static (int Distinct, double White, double Green) Measure(ImageResult image)
    {
        var colours = new HashSet<int>();
        var white = 0;
        var green = 0;
        var pixels = image.Width * image.Height;
        for (var i = 0; i < pixels; i++)
        {
            int r = image.Data[i * 3], g = image.Data[(i * 3) + 1], b = image.Data[(i * 3) + 2];
            colours.Add((r << 16) | (g << 8) | b);
            if (r > 235 && g > 235 && b > 225)
            {
                white++;
            }

            if (g > r + 15 && g > b + 10)
            {
                green++;
            }
        }

        return (colours.Count, (double)white / pixels, (double)green / pixels);
    }
}
