using System.Runtime.InteropServices;

namespace Solitaire.Engine.Raylib.Memory;

/// <summary>
/// Zeroed blocks for pictures painted on worker threads, mapped from the system on their own and
/// handed back whole when freed. From the C heap, the workers' arena kept its top few megabytes
/// resident after every scene's painting: glibc trims a worker arena's top only past the heap's trim
/// threshold, and never on request. Elsewhere than Linux the C heap is used.
/// </summary>
internal static unsafe partial class PictureMemory
{
    private const int ProtectReadWrite = 0x1 | 0x2;
    private const int MapPrivateAnonymous = 0x02 | 0x20;

    public static void* Allocate(nuint bytes)
    {
        if (!OperatingSystem.IsLinux())
        {
            return NativeMemory.AllocZeroed(bytes);
        }

        var block = Map(0, bytes, ProtectReadWrite, MapPrivateAnonymous, -1, 0);
        if (block == -1)
        {
            throw new OutOfMemoryException($"A picture of {bytes} bytes could not be mapped.");
        }

        return (void*)block;
    }

    public static void Free(void* block, nuint bytes)
    {
        if (block is null)
        {
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            NativeMemory.Free(block);
            return;
        }

        Unmap((nint)block, bytes);
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
