using Solitaire.Tests.EndToEnd;

namespace Solitaire.Tests.Scenes;

[Trait("Category", "EndToEnd")]
public sealed class LevelStartProcessTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-level-").FullName;

    [SkippableFact]
    public void A_fresh_data_folder_starts_level_one_and_the_next_run_opens_the_map_whose_play_button_continues_it()
    {
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);

        // The second start lands on the map; its play button, now "Continue", sits at the bottom centre of the view.
        var script = Path.Combine(dataDir, "play.txt");
        File.WriteAllText(script, "3.0 tap 640 634\n");
        string[][] runs =
        [
            ["--data-dir", dataDir, "--headless", "--quit-after", "6"],
            ["--data-dir", dataDir, "--headless", "--quit-after", "8", "--script", script],
        ];

        foreach (var args in runs)
        {
            var (exitCode, output) = DesktopProcess.Run(args, withDisplay: false, TimeSpan.FromSeconds(90));
            Assert.True(exitCode == 0, "the game exited with " + exitCode + ":\n" + output);
        }

        var log = File.ReadAllText(Path.Combine(dataDir, "logs", "game.log"));
        Assert.Contains("Start-up goes on to Level", log, StringComparison.Ordinal);
        Assert.Contains("Start-up goes on to Map3", log, StringComparison.Ordinal);
        var starts = Directory.GetFiles(Path.Combine(dataDir, "analytics"), "*.jsonl")
            .SelectMany(File.ReadAllLines)
            .Where(line => line.Contains("\"tg_level_start\"", StringComparison.Ordinal))
            .ToArray();

        // The first run closed the game in the middle of level 1: the second continues that play
        // instead of paying for and reporting a new one.
        var start = Assert.Single(starts);
        Assert.Contains("\"level\":1,", start, StringComparison.Ordinal);
        Assert.Contains("\"level_start_counter\":1,", start, StringComparison.Ordinal);
        Assert.Contains("Level 1 continued after 0 saved inputs", log, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
