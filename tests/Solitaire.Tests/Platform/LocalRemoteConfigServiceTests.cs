using System.Net;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Tests.Platform;

public sealed class LocalRemoteConfigServiceTests : IDisposable
{
    private static readonly TimeSpan HalfHour = TimeSpan.FromMinutes(30);
    private static readonly DateTime Start = new(2025, 4, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly ManualDeviceClock clock = new(Start);
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private string WriteSource(string json, string name = "remote.json")
    {
        var path = folder.File(name);
        File.WriteAllText(path, json);
        return path;
    }

    private LocalRemoteConfigService Service(string? source, HttpClient? http = null) =>
        new(folder.Path, source is null ? null : RemoteConfigSource.Parse(source), clock, log, http);

    [Fact]
    public async Task Both_file_shapes_give_values_once_fetched_and_activated()
    {
        var flat = WriteSource("""{"level_price": 100, "card_background": "2", "Buy1Get1FreeReward": {"coins": 100}, "skip": null}""", "flat.json");
        var template = WriteSource("""
            {"parameters": {"level_price": {"defaultValue": {"value": "150"}}, "kept_default": {"defaultValue": {"useInAppDefault": true}}},
             "parameterGroups": {"shop": {"parameters": {"plus5_first_price": {"defaultValue": {"value": "40"}}}}}}
            """, "template.json");

        using var fromFlat = Service(flat);
        await fromFlat.SetDefaultsAsync(new Dictionary<string, object> { ["level_price"] = 1, ["skip"] = "default" });
        Assert.Equal(1, fromFlat.GetValue("level_price").IntValue);
        await fromFlat.FetchAsync(HalfHour);
        Assert.Equal(1, fromFlat.GetValue("level_price").IntValue);
        Assert.True(await fromFlat.ActivateAsync());

        Assert.Equal(100, fromFlat.GetValue("level_price").IntValue);
        Assert.Equal(ValueSource.Remote, fromFlat.GetValue("level_price").Source);
        Assert.Equal(2, fromFlat.GetValue("card_background").LongValue);
        Assert.Equal("""{"coins": 100}""", fromFlat.GetValue("Buy1Get1FreeReward").JsonValue);
        Assert.Equal("default", fromFlat.GetValue("skip").StringValue);
        Assert.Equal(["Buy1Get1FreeReward", "card_background", "level_price", "skip"], fromFlat.Keys);

        Directory.CreateDirectory(folder.File("other"));
        using var fromTemplate = new LocalRemoteConfigService(folder.File("other"), RemoteConfigSource.Parse(template), clock, log);
        await fromTemplate.SetDefaultsAsync(new Dictionary<string, object> { ["kept_default"] = 7 });
        await fromTemplate.FetchAsync(HalfHour);
        await fromTemplate.ActivateAsync();
        Assert.Equal(150, fromTemplate.GetValue("level_price").IntValue);
        Assert.Equal(40, fromTemplate.GetValue("plus5_first_price").IntValue);
        Assert.Equal(ValueSource.Default, fromTemplate.GetValue("kept_default").Source);
    }

    [Fact]
    public async Task A_fetch_within_the_cache_time_reuses_the_cache_and_a_later_one_reads_the_source()
    {
        var source = WriteSource("""{"level_price": 100}""");
        using (var first = Service(source))
        {
            await first.FetchAsync(HalfHour);
            await first.ActivateAsync();
        }

        File.WriteAllText(source, """{"level_price": 200}""");
        clock.Advance(TimeSpan.FromMinutes(29));
        using (var second = Service(source))
        {
            await second.FetchAsync(HalfHour);
            Assert.Equal(new FetchInfo(LastFetchStatus.Success, FetchFailureReason.None, Start, DateTime.MinValue), second.Info);
            Assert.False(await second.ActivateAsync());
            Assert.Equal(100, second.GetValue("level_price").IntValue);
        }

        clock.Advance(TimeSpan.FromMinutes(2));
        using var third = Service(source);
        await third.FetchAsync(HalfHour);
        Assert.Equal(clock.UtcNow, third.Info.FetchTime);
        Assert.True(await third.ActivateAsync());
        Assert.Equal(200, third.GetValue("level_price").IntValue);
    }

    [Fact]
    public async Task A_new_source_is_read_even_within_the_cache_time()
    {
        using (var first = Service(WriteSource("""{"level_price": 100}""", "a.json")))
        {
            await first.FetchAsync(HalfHour);
            await first.ActivateAsync();
        }

        using var second = Service(WriteSource("""{"level_price": 300}""", "b.json"));
        await second.FetchAsync(HalfHour);
        await second.ActivateAsync();

        Assert.Equal(300, second.GetValue("level_price").IntValue);
    }

    [Fact]
    public async Task Values_activated_in_an_earlier_run_stay_active_when_the_next_fetch_fails()
    {
        var source = WriteSource("""{"level_price": 100}""");
        using (var first = Service(source))
        {
            await first.FetchAsync(HalfHour);
            await first.ActivateAsync();
        }

        File.Delete(source);
        clock.Advance(TimeSpan.FromHours(2));
        using var second = Service(source);
        await Assert.ThrowsAsync<RemoteConfigFetchFailedException>(() => second.FetchAsync(HalfHour));

        Assert.Equal(LastFetchStatus.Failure, second.Info.LastFetchStatus);
        Assert.Equal(100, second.GetValue("level_price").IntValue);
    }

    [Theory]
    [InlineData("missing file")]
    [InlineData("not json")]
    [InlineData("not an object")]
    [InlineData("no source")]
    public async Task A_source_that_cannot_be_read_is_a_failure_with_an_error(string problem)
    {
        string? source = problem switch
        {
            "missing file" => folder.File("absent.json"),
            "not json" => WriteSource("{\"level_price\": "),
            "not an object" => WriteSource("[1, 2]"),
            _ => null,
        };
        using var service = Service(source);

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchFailedException>(() => service.FetchAsync(HalfHour));

        Assert.Equal(FetchFailureReason.Error, failure.Reason);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, service.Info.LastFetchFailureReason);
        Assert.False(await service.ActivateAsync());
    }

    [Theory]
    [InlineData("chunked 50 MB answer")]
    [InlineData("endless device")]
    [InlineData("2 MB file")]
    public async Task A_source_past_the_one_megabyte_cap_is_cut_off_as_it_is_read_and_nothing_of_it_is_kept(string source)
    {
        using var server = source == "chunked 50 MB answer" ? new Network.ChunkedHttpServer(50L * 1024 * 1024) : null;
        var where = source switch
        {
            "chunked 50 MB answer" => server!.Url,
            "endless device" => "/dev/zero",
            _ => WriteSource("{\"level_price\": \"" + new string('a', 2 * 1024 * 1024) + "\"}"),
        };
        using var service = Service(where);

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchFailedException>(() => service.FetchAsync(HalfHour));

        Assert.Contains("more than 1048576 bytes", failure.Message, StringComparison.Ordinal);
        Assert.False(await service.ActivateAsync());
        Assert.InRange(new FileInfo(folder.File("remote-config-cache.json")).Length, 1, 4096);
        if (server is not null)
        {
            await server.Served.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.InRange(server.BytesSent, RemoteConfigSource.MaxBytes, 8L * 1024 * 1024);
        }
    }

    [Fact]
    public void A_cache_of_a_hundred_megabytes_from_before_the_cap_is_not_read()
    {
        var cache = folder.File("remote-config-cache.json");
        using (var file = new StreamWriter(cache))
        {
            file.Write("{\"Source\": \"x\", \"Active\": {\"level_price\": \"");
            file.Write(new string('a', 100 * 1024 * 1024));
            file.Write("\"}}");
        }

        using var service = Service(null);

        Assert.Empty(service.Keys);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"Remote-configuration cache {cache} is larger than", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_wrong_value_of_megabytes_is_logged_as_a_short_excerpt()
    {
        using var service = Service(WriteSource("{\"level_price\": \"" + new string('x', 500_000) + "\"}"));
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["level_price"] = 100 });
        await service.FetchAsync(HalfHour);
        await service.ActivateAsync();

        Assert.Equal(100, service.GetValue("level_price").AmountValue);

        var line = Assert.Single(log.Entries, e => e.Message.Contains("'level_price'", StringComparison.Ordinal)).Message;
        Assert.InRange(line.Length, 1, 300);
        Assert.Contains("(500000 characters)", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Reads_of_the_source_beyond_the_hourly_limit_are_throttled_until_the_oldest_is_an_hour_old()
    {
        var source = folder.File("flaky.json");
        for (var i = 0; i < LocalRemoteConfigService.FetchesPerHour; i++)
        {
            using var failing = Service(source);
            await Assert.ThrowsAsync<RemoteConfigFetchFailedException>(() => failing.FetchAsync(HalfHour));
            Assert.Equal(FetchFailureReason.Error, failing.Info.LastFetchFailureReason);
            clock.Advance(TimeSpan.FromMinutes(1));
        }

        File.WriteAllText(source, """{"level_price": 100}""");
        using var throttled = Service(source);
        var refused = await Assert.ThrowsAsync<RemoteConfigFetchFailedException>(() => throttled.FetchAsync(HalfHour));
        Assert.Equal(FetchFailureReason.Throttled, refused.Reason);
        Assert.Equal(LastFetchStatus.Failure, throttled.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Throttled, throttled.Info.LastFetchFailureReason);
        Assert.Equal(Start.AddHours(1), throttled.Info.ThrottledEndTime);

        clock.UtcNow = Start.AddHours(1);
        await throttled.FetchAsync(HalfHour);
        Assert.Equal(LastFetchStatus.Success, throttled.Info.LastFetchStatus);
    }

    [Fact]
    public async Task An_address_is_fetched_over_http_and_the_fetch_is_pending_until_it_answers()
    {
        var answer = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
        var handler = new ScriptedHttpHandler(_ => answer.Task);
        using var http = new HttpClient(handler);
        using var service = Service("https://config.example/values.json", http);

        var fetch = service.FetchAsync(HalfHour);
        Assert.Equal(LastFetchStatus.Pending, service.Info.LastFetchStatus);
        answer.SetResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("""{"starting_coins": 500}""") });
        await fetch;
        await service.ActivateAsync();

        Assert.Equal([new Uri("https://config.example/values.json")], handler.Requests);
        Assert.Equal(500, service.GetValue("starting_coins").IntValue);
    }

    [Fact]
    public async Task An_http_error_answer_is_a_failure_with_an_error()
    {
        using var http = new HttpClient(new ScriptedHttpHandler(_ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.InternalServerError))));
        using var service = Service("http://config.example/values.json", http);

        await Assert.ThrowsAsync<RemoteConfigFetchFailedException>(() => service.FetchAsync(HalfHour));

        Assert.Equal(FetchFailureReason.Error, service.Info.LastFetchFailureReason);
    }

    [Fact]
    public async Task A_token_in_the_address_is_sent_but_never_stored_or_shown()
    {
        var answers = new Queue<HttpStatusCode>([HttpStatusCode.InternalServerError, HttpStatusCode.OK]);
        var handler = new ScriptedHttpHandler(_ => Task.FromResult(new HttpResponseMessage(answers.Dequeue()) { Content = new StringContent("""{"starting_coins": 500}""") }));
        using var http = new HttpClient(handler);
        using var service = Service("https://reader:hunter2@config.example/values.json?token=s3cret#top", http);

        var failure = await Assert.ThrowsAsync<RemoteConfigFetchFailedException>(() => service.FetchAsync(HalfHour));
        await service.FetchAsync(HalfHour);

        Assert.Equal("?token=s3cret", handler.Requests[1].Query);
        var stored = File.ReadAllText(folder.File(RemoteConfigCache.FileName));
        Assert.Contains("\"https://config.example/values.json\"", stored, StringComparison.Ordinal);
        foreach (var said in new[] { stored, failure.Message })
        {
            Assert.DoesNotContain("s3cret", said, StringComparison.Ordinal);
            Assert.DoesNotContain("hunter2", said, StringComparison.Ordinal);
        }
    }
}
