using System.Diagnostics;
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
        using var child = Process.Start(new ProcessStartInfo(DotnetHost(), [ChildDll(), folder.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var said = await child.StandardOutput.ReadLineAsync(timeout.Token);
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync(timeout.Token);

        Assert.True(said == "bought 4000", $"child said '{said}': {await child.StandardError.ReadToEndAsync(timeout.Token)}");
        Assert.NotEqual(0, child.ExitCode);
        using var store = new SqlitePreferenceStore(folder.Path, new SystemDeviceClock(), new Log());
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(4000, store.GetInt("currentValueCoins"));
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // The child is built next to this project: .../Solitaire.Tests.PurchaseChild/bin/<configuration>/<framework>/.
    private static string ChildDll()
    {
        var frameworkDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configurationDir = frameworkDir.Parent!;
        var testsDir = configurationDir.Parent!.Parent!.Parent!;
        var dll = Path.Combine(testsDir.FullName, "Solitaire.Tests.PurchaseChild", "bin", configurationDir.Name, frameworkDir.Name, "Solitaire.Tests.PurchaseChild.dll");
        Assert.True(File.Exists(dll), $"the child program was not built at {dll}");
        return dll;
    }
}
