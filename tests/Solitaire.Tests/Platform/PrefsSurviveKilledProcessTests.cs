using System.Diagnostics;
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
        using var child = Process.Start(new ProcessStartInfo(DotnetHost(), [ChildDll(), folder.Path, "currentLevel", "4711"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var said = await child.StandardOutput.ReadLineAsync(timeout.Token);
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync(timeout.Token);

        Assert.True(said == "saved", $"child said '{said}': {await child.StandardError.ReadToEndAsync(timeout.Token)}");
        Assert.NotEqual(0, child.ExitCode);
        using var store = new SqlitePreferenceStore(folder.Path, new SystemDeviceClock(), new Log());
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(4711, store.GetInt("currentLevel"));
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // The child is built next to this project: .../Solitaire.Tests.PrefsChild/bin/<configuration>/<framework>/.
    private static string ChildDll()
    {
        var frameworkDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configurationDir = frameworkDir.Parent!;
        var testsDir = configurationDir.Parent!.Parent!.Parent!;
        var dll = Path.Combine(testsDir.FullName, "Solitaire.Tests.PrefsChild", "bin", configurationDir.Name, frameworkDir.Name, "Solitaire.Tests.PrefsChild.dll");
        Assert.True(File.Exists(dll), $"the child program was not built at {dll}");
        return dll;
    }
}
