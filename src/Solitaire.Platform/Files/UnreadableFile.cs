using System.Globalization;
using Solitaire.Engine.Timing;

namespace Solitaire.Platform.Files;

/// <summary>Moves a file the game cannot read out of the way, keeping it for whoever wants to look at it.</summary>
public static class UnreadableFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to a name stamped with the device time (a counter is added when
    /// that name is taken) and moves companion files along, keeping their suffixes. Returns the new path.
    /// </summary>
    public static string MoveAside(string path, IDeviceClock clock, params string[] companionSuffixes)
    {
        var target = FreeName(path, clock);
        File.Move(path, target);
        foreach (var suffix in companionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    /// <summary>Copies <paramref name="path"/> to a name as <see cref="MoveAside"/> gives, for a file that is still used. Returns the copy's path.</summary>
    public static string CopyAside(string path, IDeviceClock clock)
    {
        var target = FreeName(path, clock);
        File.Copy(path, target);
        return target;
    }

    private static string FreeName(string path, IDeviceClock clock)
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.unreadable-{stamp}-{n}";
        }

        return target;
    }
}
