/*
 * Lets a child process buy coins in a temporary folder, kills it after its first line of output,
 * then opens the same folder's store to check that the purchase was saved.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Prefs;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Shop;

public sealed class PurchaseSurvivesKilledProcessTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Coins_bought_by_a_process_killed_right_after_the_purchase_are_read_back()
    {
        var (said, exitCode, errors) = await KilledChildProcess.RunUntilFirstLine("Solitaire.Tests.PurchaseChild", folder.Path);

        Assert.True(said == "bought 4000", $"child said '{said}': {errors}");
        // A non-zero code shows that the child did not finish normally.
        Assert.NotEqual(0, exitCode);
        using var store = new SqlitePreferenceStore(folder.Path, new SystemDeviceClock(), new Log());
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(4000, store.GetInt("currentValueCoins"));
    }
}
