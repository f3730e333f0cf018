using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Raylib.Rendering;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Where painted sprites are kept between starts: the per-user cache folder, not the data folder.
/// They are the program's own output, the same for every player of this build, so a new data
/// folder (a new player, a reset) starts as quickly as an old one, and deleting the cache loses
/// nothing but a little time.
/// </summary>
internal static class SpriteCacheFolder
{
    /// <summary>The cache for this build, already warming up on a worker thread.</summary>
    public static SpritePixelCache Open(Log log)
    {
        var cache = new SpritePixelCache(DefaultPath(), ProgramStamp(), message => log.Info(message));
        _ = cache.WarmUp();
        return cache;
    }

    private static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string baseDir;
        if (xdg is { Length: > 0 } && Path.IsPathRooted(xdg))
        {
            baseDir = xdg;
        }
        else if (OperatingSystem.IsLinux() && Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is { Length: > 0 } home)
        {
            baseDir = Path.Combine(home, ".cache");
        }
        else
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        }

        return Path.Combine(baseDir, DataFolder.AppFolderName, "sprites");
    }

    /// <summary>
    /// Names this build of the painting code: the executable and the game's assemblies beside it
    /// (none when compiled ahead of time), by size and time written. Any rebuild repaints once.
    /// </summary>
    internal static string ProgramStamp()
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
