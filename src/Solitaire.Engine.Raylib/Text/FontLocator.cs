/*
 * Tries candidates in a fixed order and returns the first that passes one shared file test: the
 * caller's preferred path, a built-in list of paths, then the answers of the fc-match program. A
 * process is started only when every plain file check has missed. No result is kept, so each call
 * repeats the search and may block while fc-match runs.
 */
using System.Diagnostics;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>Finds a bold sans-serif TTF on this machine: well-known places first, then fontconfig.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Applies to each fc-match run separately, so two slow patterns can use it up twice.
    /// </summary>
    private const int FontconfigTimeoutMs = 2000;

    /// <summary>
    /// Order is precedence. Paths of other platforms need no check of the system, since they just
    /// fail the existence test.
    /// </summary>
    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    /// <summary>
    /// fc-match answers with its closest match, so the first pattern may yield another family; the
    /// second is asked only if that file is unusable.
    /// </summary>
    private static readonly string[] FontconfigPatterns = { "DejaVu Sans:bold", "sans-serif:bold" };

    /// <summary>A usable font file, or null when none was found (the caller falls back to the built-in font).</summary>
    public static string? Find(string? preferred)
    {
        if (IsUsable(preferred))
        {
            return preferred;
        }

        for (var i = 0; i < KnownPaths.Length; i++)
        {
            if (IsUsable(KnownPaths[i]))
            {
                return KnownPaths[i];
            }
        }

        for (var i = 0; i < FontconfigPatterns.Length; i++)
        {
            var path = AskFontconfig(FontconfigPatterns[i]);
            if (IsUsable(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>
    /// The extension must match too: an existing .ttc collection is turned down and the search goes
    /// on.
    /// </summary>
    private static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            // Prints the bare path instead of fc-match's usual descriptive line.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // The answer is one short line, far below a pipe's buffer, so waiting first cannot stall it.
            if (!process.WaitForExit(FontconfigTimeoutMs))
            {
                // Disposing a Process does not end the program, so it is killed explicitly.
                process.Kill();
                return null;
            }

            return process.StandardOutput.ReadToEnd().Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
