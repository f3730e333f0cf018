/*
 * Checks how the moment of the first start becomes whole seconds since 1970, and that the value is
 * stored and reported once, with later calls leaving it as it was.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Services;

namespace Solitaire.Tests.Services;

public sealed class FirstOpenTimeTests
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(1.5, 2L)]
    [InlineData(2.5, 2L)]
    [InlineData(2.4999, 2L)]
    [InlineData(3.5, 4L)]
    public void Seconds_round_to_the_nearest_with_halves_to_the_even_neighbour(double seconds, long expected) =>
        Assert.Equal(expected, FirstOpenTime.SecondsSince1970(Epoch.AddSeconds(seconds)));

    [Fact]
    public void A_first_start_after_2038_is_kept_whole_and_never_overwritten()
    {
        var prefs = new MemoryPreferenceStore();
        var analytics = new RecordingAnalytics();
        var events = new FirebaseEventService(analytics, () => 1, () => 0, () => 0, () => 0, new Log());
        var first = new DateTime(2040, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        FirstOpenTime.RecordOnce(prefs, first, events);
        FirstOpenTime.RecordOnce(prefs, first.AddDays(3), events);

        // From 1970 to 2040 there are 25567 days of 86400 seconds, which is 2208988800 and above
        // the 32-bit limit of 2147483647. The second call, three days later, would have given
        // 2209248000.
        Assert.Equal("2208988800", prefs.GetString(FirstOpenTime.Key));
        Assert.Equal("2208988800", analytics.UserProperties["tg_first_open_time"]);
    }
}
