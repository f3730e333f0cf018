using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;
using StbImageSharp;
using static Solitaire.Tests.EndToEnd.FirstDealPicture;
using TarvolinGames.Packages;

namespace Solitaire.Tests.EndToEnd;

/// <summary>The real window in a virtual screen, played by xdotool's keys and nothing else.</summary>
[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public class KeyboardOnlyTests : IDisposable
{
    private static readonly (int X, int Y) PanelCentre = (640, 360);

    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-e2e-keys-").FullName;

    [SkippableFact]
    public void Arrows_and_enter_play_a_card_space_turns_the_deck_and_the_settings_open_work_and_close_by_keys()
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.If(DesktopProcess.FindOnPath("xdotool") is null, "xdotool is not installed, so no keys can be sent to the window (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var shot = Path.Combine(dataDir, "keys.png");

        // Five rights reach the 6 from the left; in the settings, Tab focuses the close button at
        // the panel's top, and two downs reach the fast-play switch under the sound switch.
        var script = string.Join(
            '\n',
            "set -e",
            "dotnet \"$0\" --data-dir \"$1\" --tutorials-seen --screenshot \"$2\" --screenshot-after 19 --quit-after 20 &",
            "game=$!",
            "xdotool search --sync --onlyvisible --name 'Tarvolin Solitaire' >/dev/null",
            "sleep 11",
            "for i in 1 2 3 4 5; do xdotool key Right; sleep 0.2; done",
            "xdotool key Return",
            "sleep 1.5",
            "xdotool key space",
            "sleep 1.5",
            "xdotool key Escape",
            "sleep 0.5",
            "xdotool key Tab",
            "sleep 0.2",
            "xdotool key Down",
            "sleep 0.2",
            "xdotool key Down",
            "sleep 0.2",
            "xdotool key Return",
            "sleep 0.8",
            "xdotool key Escape",
            "wait $game");
        var output = DesktopProcess.RunScriptInVirtualScreen(script, dataDir, shot);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        // Enter played the 6: where it lay, the felt shows through below the row behind it.
        var (r, g, b) = Pixel(image, SixOfSpadesX, SixOfSpadesY + 55);
        Assert.True(g > r + 30 && g > b + 20, $"the 6 of spades is still on the board (pixel {r},{g},{b}):\n{output}");

        // The settings were opened and their fast-play switch turned by keys, and closed again:
        // the panel's cream no longer covers the middle of the table.
        using (var prefs = new SqlitePreferenceStore(dataDir, new SystemDeviceClock(), new Log()))
        {
            Assert.Equal(1, prefs.GetInt(ComfortSettings.ReduceMotionKey, -1));
        }

        var (pr, pg, pb) = Pixel(image, PanelCentre.X, PanelCentre.Y);
        Assert.False(pr > 230 && pg > 220 && pb > 200, $"the settings are still open (pixel {pr},{pg},{pb}):\n{output}");

        // Space turned the deck: the pile's face is the 10 of clubs, far closer to the 10 on the
        // board than to the 9 beside it.
        var toTen = Difference(image, PileFace, TenOfClubsFace);
        var toNine = Difference(image, PileFace, NineOfClubsFace);
        Assert.True(toTen < toNine / 2, $"the pile does not show the deck's 10 of clubs (difference {toTen:F1} to the 10, {toNine:F1} to the 9):\n{output}");
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
