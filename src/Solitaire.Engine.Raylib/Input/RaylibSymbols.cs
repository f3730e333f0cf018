using System.Runtime.InteropServices;

namespace Solitaire.Engine.Raylib.Input;

/// <summary>
/// Addresses of symbols inside the loaded Raylib library that it does not export (GLFW's functions,
/// rlgl's state), found through the file's full symbol table. Linux only.
/// </summary>
internal static class RaylibSymbols
{
    // Exported, so the runtime can say where it is; the library's load address follows from it.
    private const string Anchor = "InitWindow";

    /// <summary>The address of each name given that the library has; null where the library itself cannot be found.</summary>
    public static Dictionary<string, IntPtr>? Find(IEnumerable<string> names)
    {
        if (!OperatingSystem.IsLinux() || FindRaylibFile() is not { } path)
        {
            return null;
        }

        var wanted = new HashSet<string>(names, StringComparer.Ordinal) { Anchor };
        var offsets = ElfSymbolTable.Find(path, wanted);
        if (!offsets.ContainsKey(Anchor)
            || !NativeLibrary.TryLoad(path, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            return null;
        }

        var bias = (long)anchor - (long)offsets[Anchor];
        var found = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
        foreach (var (name, offset) in offsets)
        {
            if (name != Anchor)
            {
                found[name] = (IntPtr)(bias + (long)offset);
            }
        }

        return found;
    }

    private static string? FindRaylibFile()
    {
        // The loaded copy, wherever the runtime found it.
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/', StringComparison.Ordinal);
            if (at > 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal))
            {
                return line[at..];
            }
        }

        return null;
    }
}
