/*
 * Starts the game twice in a virtual screen, each time with its own data folder under one
 * temporary root, and compares the two screenshots. The first start has to paint its sprites; its
 * cache files are then copied into the second folder before that start, which must read them all.
 * The game's log shows which way each start got its sprites, so equal pictures really compare
 * painting with reading.
 */
using StbImageSharp;

namespace Solitaire.Tests.EndToEnd;

[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public class SpriteCacheScreenshotTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("solitaire-sprite-cache-").FullName;

    [SkippableFact]
    public void A_start_that_reads_its_sprites_from_the_cache_shows_the_same_table_as_the_start_that_painted_them()
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var (painted, paintedLog) = Start("painted");
        // The pattern wants none read and at least one made, as in "0 of 12 made"; without that
        // the first start would be no proof of painting.
        Assert.Matches(@"sprite textures: \d+, \d+ KB, 0 of [1-9]\d* made read from the cache", paintedLog);
        var paintedCache = Path.Combine(root, "painted", "cache", "sprites");
        Assert.NotEmpty(Directory.GetFiles(paintedCache, "*.px"));

        // The same first start again, but with the first one's painted sprites in its data folder.
        var readCache = Directory.CreateDirectory(Path.Combine(root, "read", "cache", "sprites")).FullName;
        foreach (var file in Directory.GetFiles(paintedCache, "*.px"))
        {
            File.Copy(file, Path.Combine(readCache, Path.GetFileName(file)));
        }

        var (read, readLog) = Start("read");
        var made = System.Text.RegularExpressions.Regex.Match(readLog, @"(\d+) of (\d+) made read from the cache");
        Assert.True(made.Success && made.Groups[1].Value == made.Groups[2].Value, "not every sprite came from the cache:\n" + readLog);

        // The settled table: a sprite read upside down, unpremultiplied or from another sprite's file
        // changes thousands of pixels.
        var differing = 0;
        // Both shots are decoded to three bytes a pixel, so a step of 3 visits each pixel once,
        // and the painted shot's length bounds the index into both.
        for (var i = 0; i < painted.Data.Length; i += 3)
        {
            // A channel may be off by 2 either way: 100 against 102 passes, 100 against 103 counts
            // the pixel, and only once however many channels differ.
            if (Math.Abs(painted.Data[i] - read.Data[i]) > 2 || Math.Abs(painted.Data[i + 1] - read.Data[i + 1]) > 2 || Math.Abs(painted.Data[i + 2] - read.Data[i + 2]) > 2)
            {
                differing++;
            }
        }

        Assert.True(differing == 0, $"{differing} pixels differ between the painted and the cached start");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (ImageResult Shot, string Log) Start(string name)
    {
        // A data folder of its own each time: both are first starts into the same level with the same deal.
        var dataDir = Directory.CreateDirectory(Path.Combine(root, name)).FullName;
        var shot = Path.Combine(root, name + ".png");
        var (exitCode, output) = DesktopProcess.Run(
            DesktopProcess.DesktopDll,
            new[] { "--data-dir", dataDir, "--tutorials-seen", "--screenshot", shot, "--screenshot-after", "9", "--quit-after", "9.5" },
            withDisplay: true,
            TimeSpan.FromSeconds(90));
        Assert.True(exitCode == 0, "the game exited with " + exitCode + ":\n" + output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        return (ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue), File.ReadAllText(Path.Combine(dataDir, "logs", "game.log")));
    }
}
