using System.Runtime.InteropServices;

namespace Solitaire.Engine.Raylib.Memory;

/// <summary>
/// The C library's heap, where Mesa's software renderer keeps every texture and render target.
/// By default glibc raises its mmap threshold to the largest block freed so far: after the first
/// large render target is let go, every later one comes from the heap, and the space they leave is
/// never handed back. It also gives each thread that meets a busy lock an arena of its own. Only
/// glibc on Linux is tuned; elsewhere nothing is done.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;

    // Blocks from this size on (large textures, the view target, the font atlas) are mapped on their
    // own, so freeing one returns its pages at once.
    private const int MmapThreshold = 1024 * 1024;

    // Free space kept on top of the heap before it is handed back: smaller, and the heap's end moved
    // up and down hundreds of times a second while cards were dealt.
    private const int TrimThreshold = 4 * 1024 * 1024;

    // The window's thread and one more: the font bake, sound and service threads allocate little.
    private const int ArenaMax = 2;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Sets the heap's thresholds and arena count; call first thing, before other threads start.</summary>
    public static bool Configure()
    {
        return Call(static () =>
            MallOpt(MmapThresholdOption, MmapThreshold) == 1
            & MallOpt(TrimThresholdOption, TrimThreshold) == 1
            & MallOpt(ArenaMaxOption, ArenaMax) == 1);
    }

    /// <summary>Hands the heap's free pages back to the system, in the middle of the heap too.</summary>
    public static bool Trim() => Call(static () => MallocTrim(0) == 1);

    private static bool Call(Func<bool> call)
    {
        if (unavailable)
        {
            return false;
        }

        try
        {
            return call();
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): its heap has neither call.
            unavailable = true;
            return false;
        }
        catch (DllNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
