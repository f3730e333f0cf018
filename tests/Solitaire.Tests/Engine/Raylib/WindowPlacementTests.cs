/*
 * Checks that a saved window placement is made to fit a monitor, and that it survives a trip
 * through its state file. The fitting is plain arithmetic; the file test works in a temporary
 * folder, deleted even when an assertion fails.
 */
using Solitaire.Desktop.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Raylib.Viewport;

namespace Solitaire.Tests.Engine.Raylib;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(100, 50, 1280, 720, 100, 50, 1280, 720)] // fits: kept as it was
    [InlineData(0, 0, 3840, 2160, 0, 0, 1920, 1080)] // larger than the screen: cut to it
    [InlineData(1800, 40, 1280, 720, 320, 180, 1280, 720)] // hangs off the right: centred
    [InlineData(-600, 40, 1280, 720, 320, 180, 1280, 720)] // off the left: centred
    [InlineData(10, 10, 100, 60, 10, 10, 320, 180)] // below the least size: grown to it
    public void A_saved_placement_is_fitted_to_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The arguments are the monitor's origin and size, then the least window size. Centring
        // gives (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180.
        var fitted = new WindowPlacement(x, y, w, h, true).FitTo(0, 0, 1920, 1080, 320, 180);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), fitted);
    }

    [Fact]
    public void A_second_monitor_keeps_its_own_origin()
    {
        var fitted = new WindowPlacement(0, 0, 800, 600, false).FitTo(1920, 0, 1280, 1024, 320, 180);
        // x = 0 lies left of this monitor, so the window is centred from its origin: 1920 + (1280
        // - 800) / 2 = 2160 and (1024 - 600) / 2 = 212.
        Assert.Equal(new WindowPlacement(2160, 212, 800, 600, false), fitted);
    }

    [Fact]
    public void The_file_reads_back_what_was_written_and_a_broken_one_is_ignored()
    {
        var folder = Directory.CreateTempSubdirectory("solitaire-window-").FullName;
        try
        {
            var log = new Log();
            var file = new WindowStateFile(folder, log);
            Assert.Null(file.Read());

            var placement = new WindowPlacement(12, 34, 1600, 900, true);
            file.WriteNow(placement);
            // A new instance reads, so the value has to come from the disk.
            Assert.Equal(placement, new WindowStateFile(folder, log).Read());

            // Empty, cut short, missing fields, zero width, an array for an object: each must read
            // as null without throwing.
            foreach (var broken in new[] { "", "{", "{\"x\":1}", "{\"x\":1,\"y\":2,\"width\":0,\"height\":5,\"fullScreen\":false}", "[1,2]" })
            {
                File.WriteAllText(Path.Combine(folder, WindowStateFile.FileName), broken);
                Assert.Null(new WindowStateFile(folder, log).Read());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
