/*
 * Exercises the time manager's chain of sources (network time, web service, document database),
 * its retries and its fall-back to the device clock. Manager adds a configured component to a
 * headless host; Advance then steps host time, while FramesUntil also lets real time pass so
 * loopback servers can answer. Results are read from the manager's static members and from the
 * host's log, so Dispose clears the persistent scene before the next test. Services must be
 * registered before the first fetch, about one host second after the manager is added.
 */
using System.Diagnostics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Documents;
using Solitaire.Platform.Network;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Platform.Network;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Services;

/// <summary>
/// The manager's instance, time and initialized flag are static, so tests running side by side
/// would see each other's manager.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TrustedTimeCollection
{
    public const string Name = "Trusted time";
}

/// <summary>The time manager over real loopback peers where the answer matters, and scripted sources where the timing does.</summary>
[Collection(TrustedTimeCollection.Name)]
public sealed class TrustedTimeTests : IDisposable
{
    /// <summary>
    /// Lies years after the answers the time servers give here, so a fetched time cannot be
    /// mistaken for the device clock.
    /// </summary>
    private static readonly DateTime DeviceTime = new(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The expected reading for the NewYear2026 seconds with a fraction of one half: 1 January
    /// 2026, 00:00:00.500 UTC.
    /// </summary>
    private static readonly DateTime NewYear2024HalfSecond = new(2026, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc);
    /// <summary>
    /// Network time counts seconds from 1 January 1900 UTC. Taking away the 2208988800 seconds up
    /// to 1970 leaves 1767225600, the Unix time of 1 January 2026.
    /// </summary>
    private const uint NewYear2026 = 3976214400;

    private readonly HeadlessHost host = new();
    private readonly ManualDeviceClock deviceClock = new(DeviceTime);

    public TrustedTimeTests()
    {
        // Only the clock and the network-time client are set for all tests; a test that uses the
        // web or document source sets that service itself.
        host.Host.Services.Set<IDeviceClock>(deviceClock);
        host.Host.Services.Set<INtpClient>(new UdpNtpClient());
    }

    public void Dispose()
    {
        var scene = host.Host.Scenes.Persistent;
        // Goes from the last root to the first, so removing one does not shift the indexes still
        // to be visited.
        for (var i = scene.RootCount - 1; i >= 0; i--)
        {
            host.Host.Destroy(scene.GetRoot(i));
        }

        // One more frame is stepped while the host still exists, so the destruction is carried
        // through before the host is disposed of.
        host.Frame();
        host.Dispose();
    }

    private TarvolinGamesTimeManager Manager(Action<TarvolinGamesTimeManager> configure)
    {
        var go = host.Host.Scenes.Active.CreateObject("time manager");
        // Network time is switched off first, so a test uses only the sources it turns on. The
        // settings are applied before AddComponent, so the component never joins the scene half
        // configured.
        var manager = new TarvolinGamesTimeManager { useNtpServer = false };
        configure(manager);
        return go.AddComponent(manager);
    }

    // Real peers answer in real time while the host's clock is stepped by hand.
    private void FramesUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            // The limit is in real time, because a peer that never answers would otherwise keep
            // the loop going for ever.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "no answer within 10 s");
            host.Frame();
            // The pause gives the servers' threads time to run; without it the loop would mostly
            // spin through frames.
            Thread.Sleep(2);
        }
    }

    private string[] Errors() => host.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    [Fact]
    public void A_network_time_is_fetched_a_second_after_start_then_ticks_in_real_seconds_with_both_events_once()
    {
        // The fraction counts in units of 1/2^32 second, so 2147483648, which is 2^31, stands for
        // half a second.
        using var server = new LoopbackNtpServer(NewYear2026, 2147483648);
        var events = new List<string>();
        var manager = Manager(m => (m.useNtpServer, m.ntpServerHost, m.ntpServerPort) = (true, "127.0.0.1", server.Port));
        // The handlers are attached after the manager is added, which is early enough because the
        // fetch only starts about a second later.
        manager.timeManagerInitialized += () => events.Add("initialized");
        manager.eventTimeFetched += () => events.Add("fetched");

        // Just short of the one-second delay: no request may have reached the server, and the
        // device clock must still be the source.
        host.Advance(0.9);
        Assert.Null(server.LastRequest);
        Assert.Equal(DeviceTime, TarvolinGamesTimeManager.CurrentTime);

        FramesUntil(() => TarvolinGamesTimeManager.IsInitialized);
        Assert.Equal(NewYear2024HalfSecond, TarvolinGamesTimeManager.CurrentTime);
        Assert.Equal(["initialized", "fetched"], events);
        Assert.True(host.Host.Log.Contains("GOT TIME FROM SERVER 01/01/2026 00:00:00"));

        // With the time scale at zero, game time stands still, yet the fetched time must move on
        // by the full three seconds.
        host.Host.Clock.TimeScale = 0f;
        host.Advance(3.0);
        Assert.Equal(NewYear2024HalfSecond.AddSeconds(3), TarvolinGamesTimeManager.CurrentTime);
    }

    /// <summary>
    /// Answers read day/month/year/hour/minute/second, six hours behind UTC. So 31/12/2025/20/0/0
    /// becomes 1 January 2026, 02:00, and 5/3/2026 is 5 March, not 3 May. A null means the answer
    /// must be refused: a missing field, a day 32, a letter, or a date out of range.
    /// </summary>
    public static TheoryData<string, DateTime?> WebAnswers => new()
    {
        { "31/12/2025/20/0/0", new DateTime(2026, 1, 1, 2, 0, 0, DateTimeKind.Utc) },
        { "5/3/2026/14/7/9", new DateTime(2026, 3, 5, 20, 7, 9, DateTimeKind.Utc) },
        { "31/12/2025/20/0", null },
        { "32/12/2025/20/0/0", null },
        { "31/12/2025/20/0/x", null },

        // Well-formed but outside the trusted window: refused the same way.
        { "31/12/9999/17/59/59", null },
        { "1/1/2090/0/0/0", null },
        { "1/1/2020/0/0/0", null },
    };

    [Theory]
    [MemberData(nameof(WebAnswers))]
    public void The_web_time_service_runs_six_hours_behind_and_a_malformed_answer_stops_the_chain_without_a_retry(string body, DateTime? expected)
    {
        using var server = new LoopbackHttpServer(_ => (200, body));
        host.Host.Services.Set<IWebGet>(new HttpWebGet());
        var manager = Manager(m => (m.useCustomApi, m.customApiURL, m.useFirestore) = (true, server.Url("time"), true));
        // The document source is on and would answer. Staying uninitialized after a malformed web
        // answer therefore shows the chain stopped there and did not move on to the next source.
        host.Host.Services.Set<IDocumentDatabase>(new FixedDocuments(new DocumentField("timestamp", DeviceTime)));

        host.Advance(1.0);
        FramesUntil(() => TarvolinGamesTimeManager.IsInitialized || Errors().Length > 0);
        // Long enough for a retry ten seconds later to show up in the request count.
        host.Advance(30);

        Assert.Equal(expected is not null, TarvolinGamesTimeManager.IsInitialized);
        // An accepted time has ticked on for the 30 s just stepped, so they are taken off again; a
        // refused one leaves the device clock, which host frames do not move.
        Assert.Equal(expected ?? DeviceTime, TarvolinGamesTimeManager.CurrentTime.AddSeconds(expected is null ? 0 : -30));
        Assert.Equal(1, server.Requests);
        Assert.Equal(0, manager.retriesCount);
        Assert.DoesNotContain(Errors(), e => e.Contains("cloud function", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives a label, the seconds sent, the reply length in bytes and the text expected in
    /// the log. 3913056000 lies 731 days before NewYear2026, which makes it 1 January 2024.
    /// </summary>
    public static TheoryData<string, uint, int, string> BrokenNtpAnswers => new()
    {
        { "all-zero timestamp", 0, 48, "outside" },
        { "before this build", 3913056000, 48, "outside" },
        { "short reply", NewYear2026, 20, "has 20 bytes, fewer than the 48" },
    };

    [Theory]
    [MemberData(nameof(BrokenNtpAnswers))]
    public void A_network_time_answer_that_cannot_be_true_is_a_failed_source_and_the_web_service_answers_instead(string why, uint seconds, int replyLength, string logged)
    {
        using var ntp = new LoopbackNtpServer(seconds, 0) { ReplyLength = replyLength };
        using var web = new LoopbackHttpServer(_ => (200, "1/6/2026/6/0/0"));
        host.Host.Services.Set<IWebGet>(new HttpWebGet());
        Manager(m => (m.useNtpServer, m.ntpServerHost, m.ntpServerPort, m.useCustomApi, m.customApiURL) = (true, "127.0.0.1", ntp.Port, true, web.Url("time")));

        host.Advance(1.0);
        FramesUntil(() => TarvolinGamesTimeManager.IsInitialized);
        host.Advance(3.0);

        // The web answer of 06:00 plus six hours is 12:00, and the three seconds stepped after it
        // make 12:00:03.
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 3, DateTimeKind.Utc), TarvolinGamesTimeManager.CurrentTime);
        // Exactly one line may carry the text, so a fault must be neither swallowed nor logged
        // twice.
        Assert.True(host.Host.Log.Entries.Count(e => e.Message.Contains(logged, StringComparison.Ordinal)) == 1, why + ": one line naming the fault");
    }

    [Fact]
    public void A_failing_web_service_is_retried_three_times_ten_seconds_apart_and_never_again()
    {
        var web = new CountingWebGet(host);
        host.Host.Services.Set<IWebGet>(web);
        var manager = Manager(m => (m.useCustomApi, m.customApiURL) = (true, "http://127.0.0.1:9/time"));

        host.Advance(1.1);
        // The first request is checked on its own, so the later count of four is one original and
        // three retries.
        Assert.Single(web.AskedAt);
        // Three retries use up about 30 s; the other half of the minute shows that no fourth one
        // follows.
        host.Advance(60);

        Assert.Equal(4, web.AskedAt.Count);
        for (var i = 1; i < 4; i++)
        {
            // The upper bound leaves a tenth of a second, since a retry can only start on a frame.
            Assert.InRange(web.AskedAt[i] - web.AskedAt[i - 1], 10.0, 10.1);
        }

        Assert.Equal(3, manager.retriesCount);
        Assert.Equal(4, host.Host.Log.Entries.Count(e => e.Message == "ERROR - Network error: HTTP/1.1 503 Service Unavailable"));
        Assert.False(TarvolinGamesTimeManager.IsInitialized);
    }

    [Fact]
    public void With_every_source_off_the_chain_ends_at_once_and_the_device_clock_stays_in_use()
    {
        var manager = Manager(_ => { });

        host.Advance(1.1);
        // The device clock is moved by hand, separately from the host's, so the five minutes below
        // prove it is read anew and not remembered.
        deviceClock.Advance(TimeSpan.FromMinutes(5));
        host.Advance(60);

        Assert.False(TarvolinGamesTimeManager.IsInitialized);
        Assert.Equal(DeviceTime.AddMinutes(5), TarvolinGamesTimeManager.CurrentTime);
        Assert.Equal(0, manager.retriesCount);
        // The last step of the chain always ends in this error when reached, so finding it once
        // shows the whole chain was run through a single time.
        Assert.Equal(["GetTime by cloud function not supported yet"], Errors());
    }

    [Fact]
    public void Only_network_time_on_without_a_server_falls_through_every_step_and_gives_up_without_a_retry()
    {
        // The port is one that was free, with no server started on it, so the network-time request
        // cannot succeed.
        var manager = Manager(m => (m.useNtpServer, m.ntpServerHost, m.ntpServerPort) = (true, "127.0.0.1", FreeUdpPort.Take()));

        host.Advance(1.0);
        FramesUntil(() => Errors().Length > 0);
        host.Advance(60);

        Assert.Contains(host.Host.Log.Entries, e => e.Message.StartsWith("Failed to get ntp server time exception: ", StringComparison.Ordinal));
        // The failed network request is in the log but not among the errors; only the end of the
        // chain is reported at that level.
        Assert.Equal(["GetTime by cloud function not supported yet"], Errors());
        Assert.Equal(0, manager.retriesCount);
        Assert.False(TarvolinGamesTimeManager.IsInitialized);
    }

    [Fact]
    public void The_document_source_gives_the_databases_own_time()
    {
        using var folder = new TempFolder();
        // The database gets a clock of its own, set apart from the device's, so the expected time
        // can only have come from the database.
        var serverClock = new ManualDeviceClock(new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc));
        using var documents = new SqliteDocumentDatabase(folder.Path, serverClock);
        host.Host.Services.Set<IDocumentDatabase>(documents);
        Manager(m => m.useFirestore = true);

        host.Advance(1.0);
        FramesUntil(() => TarvolinGamesTimeManager.IsInitialized);

        Assert.Equal(serverClock.UtcNow, TarvolinGamesTimeManager.CurrentTime);
    }

    [Theory]
    [InlineData("no field")]
    [InlineData("text field")]
    [InlineData("no document")]
    public void A_time_document_without_a_readable_timestamp_fails_and_retries_instead_of_activating_year_one(string stored)
    {
        // The cases are a document without the field, one whose field holds text instead of a
        // time, and no document at all. Passing null makes the whole field array null, so GetAsync
        // returns null and not a list.
        host.Host.Services.Set<IDocumentDatabase>(stored switch
        {
            "no field" => new FixedDocuments(new DocumentField("other", 5L)),
            "text field" => new FixedDocuments(new DocumentField("timestamp", "2024-01-01")),
            _ => new FixedDocuments(null),
        });
        var manager = Manager(m => m.useFirestore = true);

        host.Advance(1.1);
        // The first attempt fails within 1.1 s; another 10.1 s reaches the first retry but not the
        // second, hence a count of exactly one.
        host.Advance(10.1);

        Assert.False(TarvolinGamesTimeManager.IsInitialized);
        Assert.Equal(DeviceTime, TarvolinGamesTimeManager.CurrentTime);
        Assert.Equal(1, manager.retriesCount);
        Assert.Contains("The firestore timestamp document has no readable \"timestamp\" field.", Errors());
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_the_time()
    {
        using var server = new LoopbackNtpServer(NewYear2026, 2147483648);
        var first = Manager(m => (m.useNtpServer, m.ntpServerHost, m.ntpServerPort) = (true, "127.0.0.1", server.Port));
        host.Advance(1.0);
        FramesUntil(() => TarvolinGamesTimeManager.IsInitialized);

        var second = Manager(m => m.useNtpServer = false);
        // The second manager needs frames to remove itself, so its state is checked only after two
        // of them.
        host.Frames(2);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, TarvolinGamesTimeManager.Instance);
        Assert.True(TarvolinGamesTimeManager.IsInitialized);
    }

    [Fact]
    public void A_resume_fetches_anew_so_the_time_lost_while_paused_is_made_good()
    {
        using var server = new LoopbackNtpServer(NewYear2026, 0);
        Manager(m => (m.useNtpServer, m.ntpServerHost, m.ntpServerPort) = (true, "127.0.0.1", server.Port));
        host.Advance(1.0);
        FramesUntil(() => TarvolinGamesTimeManager.IsInitialized);

        host.Host.Pause(true);
        host.Advance(5);
        var whilePaused = TarvolinGamesTimeManager.CurrentTime;
        // The new answer is put in place before the resume, because the resume is what starts the
        // fetch.
        server.Answer(NewYear2026 + 3600, 0);
        host.Host.Pause(false);
        // The manager is already initialized, so the wait watches for the jump of 3600 seconds
        // instead of the flag.
        FramesUntil(() => TarvolinGamesTimeManager.CurrentTime >= whilePaused.AddHours(1));

        // The five seconds stepped during the pause have not moved the time, which is the loss the
        // new fetch makes good.
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), whilePaused);
        Assert.Equal(new DateTime(2026, 1, 1, 1, 0, 0, DateTimeKind.Utc), TarvolinGamesTimeManager.CurrentTime);
    }

    /// <summary>Answers every GET at once with 503 and notes the host time of each request.</summary>
    private sealed class CountingWebGet(HeadlessHost host) : IWebGet
    {
        public List<double> AskedAt { get; } = new();

        public Task<WebGetAnswer> GetAsync(string url, TimeSpan timeout)
        {
            // Host time, not real time, is noted, so the gaps between retries can be compared with
            // the ten-second delay.
            AskedAt.Add(host.Host.Clock.UnscaledTime);
            return Task.FromResult(new WebGetAnswer(503, "", "HTTP/1.1 503 Service Unavailable"));
        }
    }

    /// <summary>A time document whose stored fields the test sets; writes are taken and dropped.</summary>
    private sealed class FixedDocuments(params DocumentField[]? fields) : IDocumentDatabase
    {
        public Task SetAsync(DocumentPath path, IReadOnlyList<DocumentField> written) => Task.CompletedTask;

        public Task UpdateAsync(DocumentPath path, IReadOnlyList<DocumentField> written) => Task.CompletedTask;

        public Task<IReadOnlyList<DocumentField>?> GetAsync(DocumentPath path) => Task.FromResult<IReadOnlyList<DocumentField>?>(fields);
    }
}
