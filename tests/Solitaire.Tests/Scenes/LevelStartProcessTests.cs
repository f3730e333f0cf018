using Solitaire.Tests.EndToEnd;

namespace Solitaire.Tests.Scenes;

[Trait("Category", "EndToEnd")]
public sealed class LevelStartProcessTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-level-").FullName;

    [SkippableFact]
    public void A_fresh_data_folder_starts_level_one_and_the_next_run_counts_a_second_start()
    {
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var args = new[] { "--data-dir", dataDir, "--headless", "--quit-after", "6" };

        for (var run = 1; run <= 2; run++)
        {
            var (exitCode, output) = DesktopProcess.Run(args, withDisplay: false, TimeSpan.FromSeconds(90));
            Assert.True(exitCode == 0, "the game exited with " + exitCode + ":\n" + output);
        }

        var starts = Directory.GetFiles(Path.Combine(dataDir, "analytics"), "*.jsonl")
            .SelectMany(File.ReadAllLines)
            .Where(line => line.Contains("\"tg_level_start\"", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(2, starts.Length);
        Assert.Contains("\"level\":1,", starts[0], StringComparison.Ordinal);
        Assert.Contains("\"level_start_counter\":1,", starts[0], StringComparison.Ordinal);
        Assert.Contains("\"level_start_counter\":2,", starts[1], StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
