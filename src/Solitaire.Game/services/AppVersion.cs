using System.Globalization;

namespace Solitaire.Game.Services;

/// <summary>Dotted version numbers: two to four whole numbers, major, minor, build and revision.</summary>
public static class AppVersion
{
    /// <summary>This build's version, as the game's assembly carries it (major.minor.build).</summary>
    public static string Current { get; } = (typeof(AppVersion).Assembly.GetName().Version ?? new Version(1, 0, 0)).ToString(3);

    /// <summary>
    /// Parses "1.2", "1.2.0" or "1.2.0.4". A number left out counts below any given one, so 1.2 is
    /// older than 1.2.0.
    /// </summary>
    /// <exception cref="FormatException">Not two to four non-negative whole numbers joined by dots.</exception>
    public static Version Parse(string text)
    {
        var parts = text.Split('.');
        if (parts.Length is < 2 or > 4)
        {
            throw new FormatException($"\"{text}\" is not a version of two to four numbers joined by dots.");
        }

        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                throw new FormatException($"\"{text}\" is not a version: \"{parts[i]}\" is not a whole number.");
            }
        }

        return numbers.Length switch
        {
            2 => new Version(numbers[0], numbers[1]),
            3 => new Version(numbers[0], numbers[1], numbers[2]),
            _ => new Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
    }
}
