/*
 * Checks how remote config values convert to typed views and what is logged when they do not. Each
 * test builds its service through ServiceWith, which writes one remote value for the_key to a
 * file, sets a default for the same key, then fetches and activates. The service logs into the log
 * field, whose entries the tests inspect. xUnit creates a new instance for each test case, so
 * folder and log start fresh.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Tests.Platform;

public sealed class RemoteConfigValueTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The columns are the remote text, the default text, the view to read and the expected result.
    /// 99999999999 is beyond an int's maximum of 2147483647, so the default 7 is used. In the last
    /// row the default does not convert either, and the view gives 0.
    /// </summary>
    public static TheoryData<string, string, Func<RemoteConfigValue, object>, object> BadRemoteValues => new()
    {
        { "not a number", "7", v => v.IntValue, 7 },
        { "99999999999", "7", v => v.IntValue, 7 },
        { "12.5", "7", v => v.LongValue, 7L },
        { "NaN", "2.5", v => v.DoubleValue, 2.5 },
        { "yes", "true", v => v.BooleanValue, true },
        { "{\"coins\": ", "{}", v => v.JsonValue, "{}" },
        { "abc", "also bad", v => v.IntValue, 0 },
    };

    [Theory]
    [MemberData(nameof(BadRemoteValues))]
    public async Task A_value_that_does_not_read_in_its_view_is_logged_with_its_key_and_the_default_used(
        string remote, string fallback, Func<RemoteConfigValue, object> view, object expected)
    {
        using var service = await ServiceWith(remote, fallback);

        Assert.Equal(expected, view(service.GetValue("the_key")));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'the_key'", StringComparison.Ordinal) && e.Message.Contains(remote, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Well_formed_values_read_in_every_view_without_a_word()
    {
        using var service = await ServiceWith("1", "0");
        var value = service.GetValue("the_key");

        Assert.Equal((1, 1L, 1.0, true, "1", "1"), (value.IntValue, value.LongValue, value.DoubleValue, value.BooleanValue, value.StringValue, value.JsonValue));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public async Task A_key_with_neither_value_nor_default_reads_empty_and_is_logged()
    {
        using var service = await ServiceWith("1", "0");

        Assert.Equal(0, service.GetValue("no_such_key").IntValue);
        Assert.Equal("", service.GetValue("no_such_key").StringValue);
        Assert.Equal(ValueSource.Static, service.GetValue("no_such_key").Source);
        Assert.Equal(2, log.Entries.Count(e => e.Message.Contains("'no_such_key' has neither", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_wrong_value_is_logged_once_however_often_it_is_read_and_each_view_once()
    {
        using var service = await ServiceWith("abc", "7");

        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(7, service.GetValue("the_key").IntValue);
            Assert.Equal(7L, service.GetValue("the_key").LongValue);
        }

        // Ten reads leave two errors, one for the int view and one for the long view, although
        // each read calls GetValue again.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    private async Task<LocalRemoteConfigService> ServiceWith(string remote, string fallback)
    {
        var source = Path.Combine(folder.Path, "remote.json");
        File.WriteAllText(source, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["the_key"] = remote }));
        var service = new LocalRemoteConfigService(folder.Path, RemoteConfigSource.Parse(source), new ManualDeviceClock(new DateTime(2025, 1, 1)), log);
        // The default goes under the same key, so that a view has something to fall back on when
        // the remote text does not convert.
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["the_key"] = fallback });
        await service.FetchAsync(TimeSpan.FromMinutes(30));
        await service.ActivateAsync();
        return service;
    }
}
