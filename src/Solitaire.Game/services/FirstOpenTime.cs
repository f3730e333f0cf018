using System.Globalization;
using Solitaire.Engine.Prefs;

namespace Solitaire.Game.Services;

/// <summary>
/// The moment of the very first start, kept in the platform's preference store as "firstOpenTime":
/// whole seconds since 1970-01-01 UTC, as 64-bit decimal text (a 32-bit number runs out in 2038).
/// </summary>
public static class FirstOpenTime
{
    public const string Key = "firstOpenTime";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds since 1970, rounded to the nearest whole second with halves to the even one.</summary>
    public static long SecondsSince1970(DateTime utc) => (long)Math.Round((utc - Epoch).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>On the first start only: stores the time, flushes, and sets the analytics user property.</summary>
    public static void RecordOnce(IPreferenceStore prefs, DateTime utcNow, FirebaseEventService events)
    {
        if (prefs.HasKey(Key))
        {
            return;
        }

        var seconds = SecondsSince1970(utcNow);
        events.SetFirstOpenTime(seconds);
        prefs.SetString(Key, seconds.ToString(CultureInfo.InvariantCulture));
        prefs.Flush();
    }
}
