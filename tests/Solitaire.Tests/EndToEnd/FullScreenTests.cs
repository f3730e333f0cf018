/*
 * Runs the built game in a virtual display and checks its window's place, size and full-screen
 * state. The test writes a state file, then a shell script starts the game, sends the keys and
 * echoes the window geometry under a label after each stage. Only when the script has ended does
 * the test match those labelled lines and read back the state the game saved.
 */
using Solitaire.Desktop.Hosting;

namespace Solitaire.Tests.EndToEnd;

/// <summary>F11 and Alt+Enter in the real window, and the window's state kept for the next start.</summary>
[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public class FullScreenTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-e2e-full-").FullName;

    [SkippableFact]
    public void The_window_opens_where_it_was_left_and_F11_and_alt_enter_toggle_full_screen_which_is_kept()
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.If(DesktopProcess.FindOnPath("xdotool") is null, "xdotool is not installed, so no keys can be sent to the window (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        // The helper wants a screenshot path, but the script never uses $2, so the game is not
        // asked for one.
        var shot = Path.Combine(dataDir, "unused.png");

        // The window as a player left it last time, smaller than the 1280x720 screen.
        File.WriteAllText(Path.Combine(dataDir, WindowStateFile.FileName), """{"x": 100, "y": 50, "width": 800, "height": 450, "fullScreen": false}""");
        // The sleeps add up to 5 seconds, so the last F11 has to arrive before the game quits at
        // 9. Each tr joins the geometry's lines into one, because the patterns below don't cross a
        // line break.
        var script = string.Join(
            '\n',
            "set -e",
            "dotnet \"$0\" --data-dir \"$1\" --tutorials-seen --quit-after 9 &",
            "game=$!",
            "wid=$(xdotool search --sync --onlyvisible --name 'Tarvolin Solitaire' | head -1)",
            "sleep 3",
            "echo \"opened $(xdotool getwindowgeometry --shell $wid | tr '\\n' ' ')\"",
            "xdotool key F11",
            "sleep 1",
            "echo \"full $(xdotool getwindowgeometry --shell $wid | tr '\\n' ' ')\"",
            "xdotool key alt+Return",
            "sleep 1",
            "echo \"windowed $(xdotool getwindowgeometry --shell $wid | tr '\\n' ' ')\"",
            "xdotool key F11",
            "wait $game");
        var output = DesktopProcess.RunScriptInVirtualScreen(script, dataDir, shot);

        Assert.Contains("opened WINDOW=", output, StringComparison.Ordinal);
        Assert.Matches(@"opened [^\n]*X=100 Y=50 WIDTH=800 HEIGHT=450", output);
        Assert.Matches(@"full [^\n]*X=0 Y=0 WIDTH=1280 HEIGHT=720", output);
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(output, @"windowed [^\n]*X=100 Y=50 WIDTH=800 HEIGHT=450"), output);

        // Left in full screen, over the 800x450 window it came from.
        var saved = new WindowStateFile(dataDir, new Solitaire.Engine.Logging.Log()).Read();
        Assert.NotNull(saved);
        Assert.True(saved.Value.FullScreen, output);
        // The saved size is the windowed one, not 1280x720, so a later return from full screen has
        // a size to go back to.
        Assert.Equal((800, 450), (saved.Value.Width, saved.Value.Height));
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
