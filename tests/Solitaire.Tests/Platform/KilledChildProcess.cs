using System.Diagnostics;

namespace Solitaire.Tests.Platform;

/// <summary>
/// Runs one of the small child programs built next to the tests, waits for its first line, and
/// kills it at once (SIGKILL), as a crash or a power cut would.
/// </summary>
internal static class KilledChildProcess
{
    /// <returns>The child's first line, its exit code and what it wrote to stderr.</returns>
    public static async Task<(string? Said, int ExitCode, string Errors)> RunUntilFirstLine(string childProject, params string[] arguments)
    {
        using var child = Process.Start(new ProcessStartInfo(DotnetHost(), [ChildDll(childProject), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;

        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var said = await child.StandardOutput.ReadLineAsync(timeout.Token);
        child.Kill(entireProcessTree: true);
        await child.WaitForExitAsync(timeout.Token);
        return (said, child.ExitCode, await child.StandardError.ReadToEndAsync(timeout.Token));
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    // A child is built next to this project: .../<child project>/bin/<configuration>/<framework>/.
    private static string ChildDll(string childProject)
    {
        var frameworkDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configurationDir = frameworkDir.Parent!;
        var testsDir = configurationDir.Parent!.Parent!.Parent!;
        var dll = Path.Combine(testsDir.FullName, childProject, "bin", configurationDir.Name, frameworkDir.Name, childProject + ".dll");
        Assert.True(File.Exists(dll), $"the child program was not built at {dll}");
        return dll;
    }
}
