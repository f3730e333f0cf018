using StbImageSharp;
using static Solitaire.Tests.EndToEnd.FirstDealPicture;

namespace Solitaire.Tests.EndToEnd;

/// <summary>
/// The real window in a virtual screen, played with xdotool as a touchpad tap would: a click whose
/// press and release come within a millisecond, and a key tapped as quickly.
/// </summary>
[Trait("Category", "EndToEnd")]
[Collection(VirtualScreenCollection.Name)]
public class QuickInputTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-e2e-").FullName;

    [SkippableFact]
    public void A_quick_click_plays_the_card_and_a_quick_space_turns_a_deck_card()
    {
        Skip.If(DesktopProcess.FindOnPath("xvfb-run") is null, "xvfb-run is not installed, so no virtual display can be had (.ci/run installs it)");
        Skip.If(DesktopProcess.FindOnPath("xdotool") is null, "xdotool is not installed, so no clicks can be sent to the window (.ci/run installs it)");
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var shot = Path.Combine(dataDir, "played.png");

        // Seconds of the game's own clock, which starts as the window opens: the loading screen has
        // let the table in and the deal has settled by the click, and the flights have landed by the
        // screenshot, with room for a busy machine.
        var script = string.Join(
            '\n',
            "set -e",
            "dotnet \"$0\" --data-dir \"$1\" --tutorials-seen --screenshot \"$2\" --screenshot-after 15 --quit-after 16 &",
            "game=$!",
            "xdotool search --sync --onlyvisible --name 'Tarvolin Solitaire' >/dev/null",
            "sleep 11",
            $"xdotool mousemove {SixOfSpadesX} {SixOfSpadesY} click 1",
            "sleep 1.5",
            "xdotool key space",
            "wait $game");
        var output = DesktopProcess.RunScriptInVirtualScreen(script, dataDir, shot);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        // The click: where the 6 lay, the felt shows through below the row behind it.
        var (r, g, b) = Pixel(image, SixOfSpadesX, SixOfSpadesY + 55);
        Assert.True(g > r + 30 && g > b + 20, $"the 6 of spades is still on the board (pixel {r},{g},{b}):\n{output}");

        // The key: the pile's face is the 10 of clubs, far closer to the 10 on the board than to the 9 beside it.
        var toTen = Difference(image, PileFace, TenOfClubsFace);
        var toNine = Difference(image, PileFace, NineOfClubsFace);
        Assert.True(toTen < toNine / 2, $"the pile does not show the deck's 10 of clubs (difference {toTen:F1} to the 10, {toNine:F1} to the 9):\n{output}");
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
