/*
 * Plants a save file of random bytes in a new data folder and runs the game headless on it for two
 * seconds. The run must end normally, keep the same bytes under one new name, say so in its output
 * and leave a store under the usual name.
 */
namespace Solitaire.Tests.EndToEnd;

[Trait("Category", "EndToEnd")]
public class UnreadableSaveTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("solitaire-e2e-").FullName;

    [SkippableFact]
    public void An_unreadable_save_is_kept_aside_the_player_is_told_and_the_game_starts_fresh()
    {
        Skip.IfNot(File.Exists(DesktopProcess.DesktopDll), "the game has not been built at " + DesktopProcess.DesktopDll);
        var garbage = new byte[2048];
        // A fixed seed gives the same garbage in repeated runs, so a failure can be reproduced.
        new Random(5).NextBytes(garbage);
        File.WriteAllBytes(Path.Combine(dataDir, "prefs.db"), garbage);

        var (exitCode, output) = DesktopProcess.Run(
            new[] { "--headless", "--quit-after", "2", "--data-dir", dataDir }, withDisplay: false, TimeSpan.FromSeconds(60));

        Assert.True(exitCode == 0, "the game exited with " + exitCode + ":\n" + output);
        var kept = Assert.Single(Directory.GetFiles(dataDir, "prefs.db.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllBytes(kept));
        Assert.Contains("moved aside", output);
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs.db")), "no fresh store was made");
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
