namespace Solitaire.Tests;

/// <summary>
/// Bytes allocated on this thread while code runs, taken as the least of a few runs: an
/// allocation the code makes shows in every run, while the runtime's own one-off work on the
/// test thread (a late type load, a method compiled for the first time) does not.
/// </summary>
internal static class AllocationMeter
{
    public static long LeastOf(int runs, Action run)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
