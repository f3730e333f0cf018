using System.Globalization;
using Solitaire.Engine.Logging;

namespace Solitaire.Game.SpecialEvent;

/// <summary>
/// When the pyramid event runs: from the start weekday for the whole days of its duration, never
/// past Saturday (days are numbered Sunday 0 to Saturday 6); the countdown runs to the start plus
/// the full duration. All times are the trusted clock's, in UTC.
/// </summary>
public readonly record struct SpecialEventSchedule(DayOfWeek StartDay, TimeSpan Duration)
{
    /// <summary>Reads the two remote texts; a text that does not parse is logged with its key and value, and there is no schedule.</summary>
    public static SpecialEventSchedule? Read(string startDay, string duration, Log log)
    {
        if (!TryReadWeekday(startDay, out var day))
        {
            log.Warning("The pyramid event is off: " + SpecialEventKeys.RemoteStartDay + " is \"" + startDay + "\", not an English weekday name");
            return null;
        }

        if (!TimeSpan.TryParseExact(duration, "c", CultureInfo.InvariantCulture, out var span) || span <= TimeSpan.Zero)
        {
            log.Warning("The pyramid event is off: " + SpecialEventKeys.RemoteDuration + " is \"" + duration + "\", not a positive days.hours:minutes:seconds");
            return null;
        }

        return new SpecialEventSchedule(day, span);
    }

    /// <summary>"Sunday" to "Saturday", spelt as in English; numbers and other spellings are refused.</summary>
    public static bool TryReadWeekday(string text, out DayOfWeek day)
    {
        for (var d = DayOfWeek.Sunday; d <= DayOfWeek.Saturday; d++)
        {
            if (string.Equals(text, d.ToString(), StringComparison.Ordinal))
            {
                day = d;
                return true;
            }
        }

        day = default;
        return false;
    }

    /// <summary>Whether today (by its weekday) lies in the window: the start weekday and the whole days after it, within the week.</summary>
    public bool IsWindowOpen(DateTime now)
    {
        var t = (int)now.DayOfWeek;
        var a = (int)StartDay;
        return t >= a && t < a + Duration.Days;
    }

    /// <summary>This week's start, at 00:00 of the start weekday.</summary>
    public DateTime Start(DateTime now) => now.Date.AddDays((int)StartDay - (int)now.DayOfWeek);

    public DateTime End(DateTime now) => Start(now) + Duration;

    /// <summary>"{0:00}:{1:00}:{2:00}" of whole hours, minutes and seconds; hours may pass 24.</summary>
    public static string Countdown(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)remaining.TotalHours, remaining.Minutes, remaining.Seconds);
    }
}
