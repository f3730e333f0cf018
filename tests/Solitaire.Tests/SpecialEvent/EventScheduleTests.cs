/*
 * Tests the weekly schedule on its own, without a scene. Read turns the two remote texts into a
 * schedule or, when one of them is no good, into null and a log line. The window test and the
 * countdown test use the duration differently: the window counts whole days and stops at Saturday,
 * while the countdown runs for the full length.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Tests.SpecialEvent;

public sealed class EventScheduleTests
{
    // 2025-07-06 is a Sunday.
    [Theory]
    [InlineData("Friday", "3.00:00:00", 3, false)]
    [InlineData("Friday", "3.00:00:00", 4, true)]
    [InlineData("Friday", "3.00:00:00", 5, true)]
    [InlineData("Friday", "3.00:00:00", 6, false)]
    [InlineData("Friday", "1.12:00:00", 4, true)]
    [InlineData("Friday", "1.12:00:00", 5, false)]
    [InlineData("Sunday", "2.00:00:00", 6, true)]
    [InlineData("Sunday", "2.00:00:00", 8, false)]
    public void The_window_is_the_start_weekday_and_its_whole_days_never_past_saturday(string day, string duration, int dayOfJuly, bool open)
    {
        var schedule = SpecialEventSchedule.Read(day, duration, new Log())!.Value;
        // Asking at the last second of the day shows that an open day is open to its end. A
        // duration of 1.12:00:00 holds one whole day, so only Friday the 4th is open.
        Assert.Equal(open, schedule.IsWindowOpen(new DateTime(2025, 7, dayOfJuly, 23, 59, 59, DateTimeKind.Utc)));
    }

    [Fact]
    public void The_countdown_runs_the_full_duration_from_the_start_day_at_midnight_and_shows_hours_past_a_day()
    {
        var schedule = SpecialEventSchedule.Read("Friday", "1.12:00:00", new Log())!.Value;
        var friday = new DateTime(2025, 7, 4, 10, 0, 0, DateTimeKind.Utc);
        Assert.Equal(new DateTime(2025, 7, 4, 0, 0, 0, DateTimeKind.Utc), schedule.Start(friday));
        // The extra twelve hours count here: midnight on Friday plus 36 hours is Saturday noon.
        Assert.Equal(new DateTime(2025, 7, 5, 12, 0, 0, DateTimeKind.Utc), schedule.End(friday));
        // At 10:00 on Friday 26 hours remain, written as 26 hours and not as a day and two hours.
        // Time already past shows as zero, never as a negative.
        Assert.Equal("26:00:00", SpecialEventSchedule.Countdown(schedule.End(friday) - friday));
        Assert.Equal("00:00:09", SpecialEventSchedule.Countdown(TimeSpan.FromSeconds(9)));
        Assert.Equal("00:00:00", SpecialEventSchedule.Countdown(TimeSpan.FromSeconds(-3)));
    }

    /// <summary>
    /// Weekday names must match in case, and a number is refused even though it could stand for a
    /// day. A negative duration is refused too, although it is a well-formed time span.
    /// </summary>
    [Theory]
    [InlineData("friday", "2.00:00:00", "pyramid_event_start_day is \"friday\"")]
    [InlineData("5", "2.00:00:00", "pyramid_event_start_day is \"5\"")]
    [InlineData("Friday", "two days", "pyramid_event_duration is \"two days\"")]
    [InlineData("Friday", "-1.00:00:00", "pyramid_event_duration is \"-1.00:00:00\"")]
    [InlineData("Friday", "", "pyramid_event_duration is \"\"")]
    public void A_weekday_or_duration_that_does_not_parse_turns_the_event_off_with_one_line_naming_the_key_and_value(string day, string duration, string said)
    {
        var log = new Log();
        var lines = new List<string>();
        log.AddSink(e => lines.Add(e.Message));
        Assert.Null(SpecialEventSchedule.Read(day, duration, log));
        // Single fails unless exactly one line was logged and returns that line, so the count and
        // the text are checked together.
        Assert.Contains(said, Assert.Single(lines), StringComparison.Ordinal);
    }
}
