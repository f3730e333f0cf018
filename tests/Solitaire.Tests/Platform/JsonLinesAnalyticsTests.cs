/*
 * Checks the analytics writer that appends events as JSON lines to one file per day. Each test
 * logs through `JsonLinesAnalytics` into its own temporary folder, disposes the writer so that
 * pending lines reach the disk, and reads the files back. A manual clock decides which day's file
 * an event belongs to.
 */
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Analytics;

namespace Solitaire.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so folder, clock and log are not
    /// shared between tests.
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// One second before midnight UTC at the end of a month, so a single step of the clock moves on
    /// to another file.
    /// </summary>
    private readonly ManualDeviceClock clock = new(new DateTime(2025, 2, 28, 23, 59, 59, DateTimeKind.Utc));
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private string EventsOf(string day) => Path.Combine(folder.Path, JsonLinesAnalytics.FolderName, $"events-{day}.jsonl");

    [Fact]
    public async Task Each_event_is_one_json_line_with_time_name_ordered_parameters_instance_id_and_user_properties()
    {
        string instanceId;
        using (var analytics = new JsonLinesAnalytics(folder.Path, clock, log))
        {
            instanceId = await analytics.GetAppInstanceIdAsync();
            // The string holds commas, quotes and a line break, which must be escaped for the
            // event to stay on one line.
            analytics.LogEvent("tg_level_start", new("level", 12L), new("situation", "12,350,\"2\"\n"), new("ratio", 0.25), new("coin_balance", -5L));
            // Set after the first event and before the second, so it may appear in the second
            // alone: the properties are taken when the event is logged, not when it is written.
            analytics.SetUserProperty("tg_first_open_time", "1700000000");
            clock.Advance(TimeSpan.FromSeconds(1));
            analytics.LogEvent("tg_loading_fail");
        }

        var first = File.ReadAllLines(EventsOf("2025-02-28"));
        var second = File.ReadAllLines(EventsOf("2025-03-01"));
        Assert.Single(first);
        Assert.Single(second);

        using var start = JsonDocument.Parse(first[0]);
        var root = start.RootElement;
        Assert.Equal("2025-02-28T23:59:59.0000000Z", root.GetProperty("time").GetString());
        Assert.Equal("tg_level_start", root.GetProperty("name").GetString());
        Assert.Equal(instanceId, root.GetProperty("appInstanceId").GetString());
        // `EnumerateObject` follows the order in the text, so this also checks the parameter
        // order. Numbers are compared by raw text, which would expose 12 written as "12" or 12.0.
        Assert.Equal(
            ["level=12", "situation=12,350,\"2\"\n", "ratio=0.25", "coin_balance=-5"],
            root.GetProperty("parameters").EnumerateObject().Select(p => $"{p.Name}={(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText())}"));
        Assert.Empty(root.GetProperty("userProperties").EnumerateObject());

        using var fail = JsonDocument.Parse(second[0]);
        Assert.Empty(fail.RootElement.GetProperty("parameters").EnumerateObject());
        Assert.Equal("1700000000", fail.RootElement.GetProperty("userProperties").GetProperty("tg_first_open_time").GetString());
    }

    [Fact]
    public async Task The_app_instance_id_is_kept_and_events_after_shutdown_are_dropped_quietly()
    {
        var analytics = new JsonLinesAnalytics(folder.Path, clock, log);
        var id = await analytics.GetAppInstanceIdAsync();
        analytics.Dispose();

        // An event logged after disposal is dropped without an exception, and a second `Dispose`
        // is harmless. The missing file at the end also shows that asking for the id creates no
        // events file.
        analytics.LogEvent("tg_late");
        analytics.Dispose();

        using var again = new JsonLinesAnalytics(folder.Path, clock, log);
        Assert.Equal(id, await again.GetAppInstanceIdAsync());
        Assert.False(File.Exists(EventsOf("2025-02-28")));
    }

    [Fact]
    public void Many_events_from_several_threads_all_arrive_as_whole_lines()
    {
        using (var analytics = new JsonLinesAnalytics(folder.Path, clock, log))
        {
            Parallel.For(0, 400, i => analytics.LogEvent("tg_many", new AnalyticsParameter("i", (long)i)));
        }

        // Threads finish in no fixed order, so the numbers are sorted before comparison. A torn
        // line would fail to parse, and a lost or doubled event would break the sequence 0 to 399.
        var numbers = File.ReadAllLines(EventsOf("2025-02-28"))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("i").GetInt64())
            .Order();
        Assert.Equal(Enumerable.Range(0, 400).Select(i => (long)i), numbers);
    }
}
