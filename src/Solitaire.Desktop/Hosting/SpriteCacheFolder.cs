using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Raylib.Rendering;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Where painted sprites are kept between starts: a folder of the data folder, like everything the
/// game writes. Deleting it loses nothing but the half second of painting on the next start.
/// </summary>
internal static class SpriteCacheFolder
{
    /// <summary>The cache for this build, already warming up on a worker thread.</summary>
    public static SpritePixelCache Open(string dataDir, Log log)
    {
        var cache = new SpritePixelCache(Path.Combine(dataDir, "cache", "sprites"), ProgramStamp(), message => log.Info(message));
        _ = cache.WarmUp();
        return cache;
    }

    /// <summary>
    /// Names this build of the painting code: the executable and the game's assemblies beside it
    /// (none when compiled ahead of time), by size and time written. Any rebuild repaints once.
    /// </summary>
    private static string ProgramStamp()
    {
        var stamp = new StringBuilder();
        Add(stamp, Environment.ProcessPath);
        var files = Directory.GetFiles(AppContext.BaseDirectory, "Solitaire.*.dll");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            Add(stamp, file);
        }

        return Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(stamp.ToString())));
    }

    private static void Add(StringBuilder stamp, string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }

        var file = new FileInfo(path);
        stamp.Append(path).Append(':').Append(file.Length.ToString(CultureInfo.InvariantCulture)).Append(':')
            .Append(file.LastWriteTimeUtc.Ticks.ToString(CultureInfo.InvariantCulture)).Append('\n');
    }
}
