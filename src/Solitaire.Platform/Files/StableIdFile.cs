using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;

namespace Solitaire.Platform.Files;

/// <summary>A random id made on first use and kept in a file, so it stays the same across runs.</summary>
public static class StableIdFile
{
    public static string LoadOrCreate(string path, IDeviceClock clock, Log log)
    {
        if (File.Exists(path))
        {
            var text = File.ReadAllText(path).Trim();
            if (Guid.TryParseExact(text, "N", out _))
            {
                return text;
            }

            var aside = UnreadableFile.MoveAside(path, clock);
            log.Error($"The id in {path} is not readable; moved to {aside}, making a new one.");
        }

        var id = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".new";
        File.WriteAllText(temporary, id);
        File.Move(temporary, path, overwrite: true);
        return id;
    }
}
