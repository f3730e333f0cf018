/*
 * Checks that a flushed preference outlives its process: a killed child writes into the temporary
 * folder, then a store opened here on the same folder must read the value back.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;

namespace Solitaire.Tests.Platform;

public sealed class PrefsSurviveKilledProcessTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_value_flushed_by_a_process_killed_right_afterwards_is_read_back()
    {
        var (said, exitCode, errors) = await KilledChildProcess.RunUntilFirstLine("Solitaire.Tests.PrefsChild", folder.Path, "currentLevel", "4711");

        Assert.True(said == "saved", $"child said '{said}': {errors}");
        // A zero code would mean that the child ended normally instead of being killed.
        Assert.NotEqual(0, exitCode);
        using var store = new SqlitePreferenceStore(folder.Path, new SystemDeviceClock(), new Log());
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(4711, store.GetInt("currentLevel"));
    }
}
