/*
 * Gives tests a folder in which nothing new can be created, and undoes that on disposal. TryFreeze
 * picks the method, applies it and then proves it with a probe file, so callers get an instance if
 * the write was refused and otherwise null with a reason. Dispose has to run before the folder can
 * be cleaned up.
 */
using System.Diagnostics;

namespace Solitaire.Tests.Platform;

/// <summary>
/// Makes a folder refuse new entries until disposed: by its permission bits, or for root (who writes
/// through them) by the immutable attribute. Null where neither takes effect.
/// </summary>
public sealed class FrozenFolder : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    private FrozenFolder(string path, bool immutable)
    {
        this.path = path;
        this.immutable = immutable;
    }

    public static FrozenFolder? TryFreeze(string path, out string whyNot)
    {
        whyNot = "";
        if (OperatingSystem.IsWindows())
        {
            whyNot = "folders are frozen with Unix permissions or chattr";
            return null;
        }

        var immutable = Environment.UserName == "root";
        if (immutable)
        {
            if (!Chattr("+i", path))
            {
                whyNot = "as root a folder can only be made unwritable with chattr +i, which failed here";
                return null;
            }
        }
        else
        {
            // Without the write bit no entry can be added or removed, while files already inside
            // can still be found and opened.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        var frozen = new FrozenFolder(path, immutable);
        try
        {
            // Here failure is the wanted result: the exception means the freeze works. A write
            // that succeeds falls through to the cleanup below.
            File.WriteAllText(Path.Combine(path, "probe"), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return frozen;
        }

        // Unfreezing comes before the delete, since a folder that refuses changes could also
        // refuse to give up the probe.
        frozen.Dispose();
        File.Delete(Path.Combine(path, "probe"));
        whyNot = "the folder could still be written after freezing it";
        return null;
    }

    /// <summary>
    /// Uses the same method that froze the folder, which is why the choice is kept in a field.
    /// </summary>
    public void Dispose()
    {
        if (immutable)
        {
            Chattr("-i", path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be started, for instance because it is
            // not installed. It counts as a failed freeze, so the caller gets a reason and not an
            // exception.
            return false;
        }
    }
}
