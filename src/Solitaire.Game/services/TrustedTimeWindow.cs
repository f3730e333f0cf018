using System.Globalization;

namespace Solitaire.Game.Services;

/// <summary>
/// The times a time source may answer and still be believed. A server that is wrong or hostile can
/// send any date (year 1900 for an all-zero NTP timestamp, the last second of year 9999), and a
/// trusted clock started there breaks every timed feature or overflows as it ticks.
/// </summary>
public static class TrustedTimeWindow
{
    /// <summary>A day before the date this build was made; no true answer can be older. Move it on with each release.</summary>
    public static readonly DateTime Earliest = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(-1);

    /// <summary>Fifty years after the build: far more than any player keeps a build, far less than the calendar's end.</summary>
    public static readonly DateTime Latest = Earliest.AddDays(1).AddYears(50);

    public static bool Contains(DateTime time) => time >= Earliest && time <= Latest;

    /// <summary>The log line for an answer outside the window.</summary>
    public static string Refusal(string source, DateTime time) =>
        string.Create(CultureInfo.InvariantCulture, $"The {source} answered {time:yyyy-MM-dd HH:mm:ss} UTC, outside {Earliest:yyyy-MM-dd} to {Latest:yyyy-MM-dd}; the answer is refused as a failed source.");
}
