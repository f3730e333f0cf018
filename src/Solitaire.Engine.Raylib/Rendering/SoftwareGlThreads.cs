namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Without a GPU, Mesa's software rasteriser starts a thread per core and spreads every frame over
/// all of them: a card game then keeps the whole machine busy while cards move. It reads its thread
/// count from the environment when the GL context is made, so the count is set just before, only
/// where no GPU render node exists (or software GL is forced) and the player has not chosen one.
/// </summary>
internal static class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The count chosen for software GL; null where the machine has a GPU or the player set one.</summary>
    public static int? Choose(Func<string, string?> environment, bool hasRenderNode, int threads)
    {
        if (!string.IsNullOrEmpty(environment(Variable)))
        {
            return null;
        }

        return Forced(environment) || !hasRenderNode ? threads : null;
    }

    /// <summary>True where Mesa draws on the CPU: no GPU render node, or software GL forced.</summary>
    public static bool InUse() => OperatingSystem.IsLinux() && (Forced(Environment.GetEnvironmentVariable) || !HasRenderNode());

    /// <summary>Sets the count in the process's native environment, where Mesa reads it; returns what was set.</summary>
    public static int? Apply(int threads)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var count = Choose(Environment.GetEnvironmentVariable, HasRenderNode(), threads);
        if (count is { } n)
        {
            NativeEnvironment.Set(Variable, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return count;
    }

    private static bool Forced(Func<string, string?> environment) =>
        environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } value && value != "0" && value != "false";

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.GetFiles("/dev/dri", "renderD*").Length > 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
