/*
 * Drives the start of the remote-configuration component through headless frames and checks what
 * it answers, logs and installs. The constructor registers a scripted service in the host; a test
 * alters the script or registers another service, calls StartInitialize and runs frames until the
 * callback has added its result to the answers. The component also keeps static state, which would
 * reach the next test, so Dispose clears it along with the scene.
 */
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.RemoteConfig;
using Solitaire.Tests.Platform;

namespace Solitaire.Tests.Services;

[Collection(RemoteConfigCollection.Name)]
public sealed class RemoteConfigStartupTests : IDisposable
{
    private static readonly DateTime Fetched = new(2025, 4, 1, 10, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost host = new();
    private readonly ScriptedRemoteConfigService service;
    /// <summary>
    /// Gets one entry for each callback, so its length shows how often a start answered. True means
    /// remote values are in use, fresh or cached; false means they could not be had.
    /// </summary>
    private readonly List<bool> answers = new();

    public RemoteConfigStartupTests()
    {
        service = new ScriptedRemoteConfigService(host.Host.Log);
        host.Host.Services.Set<IRemoteConfigService>(service);
    }

    public void Dispose()
    {
        // Destroying the objects runs a frame, which needs a living host, so the host is disposed
        // last.
        DestroyAll();
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = null;
        host.Dispose();
    }

    private TarvolinGamesFirebaseRemoteConfig Component(string name = "remote config")
    {
        var go = host.Host.Scenes.Active.CreateObject(name);
        return go.AddComponent(new TarvolinGamesFirebaseRemoteConfig());
    }

    private void DestroyAll()
    {
        var scene = host.Host.Scenes.Active;
        // Goes from the last root to the first, so the indexes still to come stay valid when a
        // destroyed root leaves the list.
        for (var i = scene.RootCount - 1; i >= 0; i--)
        {
            host.Host.Destroy(scene.GetRoot(i));
        }

        host.Frame();
    }

    /// <summary>
    /// Keeps the logged order and drops other levels, so comparing the whole list catches an extra
    /// or misplaced info line but not a warning.
    /// </summary>
    private List<string> InfoLines() => host.Host.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();

    public static TheoryData<string, string[]> Outcomes => new()
    {
        { "success", ["Fetch completed successfully!", "Remote data loaded and ready (last fetch time 04/01/2025 10:00:00)."] },
        { "error", ["Fetch encountered an error.", "Fetch failed for unknown reason"] },
        { "throttled", ["Fetch encountered an error.", "Fetch throttled until 04/01/2025 11:00:00"] },
        { "pending", ["Fetch completed successfully!", "Latest Fetch call still pending."] },
        { "canceled", ["Fetch canceled."] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_fetch_outcome_answers_once_on_the_main_thread_with_its_log_lines(string outcome, string[] lastLines)
    {
        Func<Task> done = () => Task.CompletedTask;
        (service.Fetch, service.Info) = outcome switch
        {
            "success" => (done, service.Info),
            "error" => (() => Task.FromException(new RemoteConfigFetchFailedException("down", FetchFailureReason.Error)), Failure(FetchFailureReason.Error)),
            "throttled" => (() => Task.FromException(new RemoteConfigFetchFailedException("slow down", FetchFailureReason.Throttled)), Failure(FetchFailureReason.Throttled)),
            "pending" => (done, service.Info with { LastFetchStatus = LastFetchStatus.Pending }),
            _ => ((Func<Task>)(() => Task.FromCanceled(new CancellationToken(canceled: true))), Failure(FetchFailureReason.None)),
        };

        Component().StartInitialize(answers.Add);
        // The scripted tasks are already finished at this point, yet the answer must not come from
        // inside StartInitialize but in a later frame.
        Assert.Empty(answers);
        host.Frames(3);

        Assert.Equal([outcome == "success"], answers);
        Assert.Equal(outcome == "success" ? 1 : 0, service.Activations);
        Assert.Equal(
            ["RemoteConfig configured and ready!", "RemoteConfig Tarvolin: Fetching data...", "RemoteConfig Tarvolin: FetchComplete", .. lastLines],
            InfoLines());
    }

    [Fact]
    public void Values_that_cannot_be_activated_are_not_reported_as_fresh()
    {
        // Only the activation is made to fail: the answer must then be false, and the cause must
        // reach the log.
        service.Activate = () => Task.FromException<bool>(new IOException("disk full"));

        Component().StartInitialize(answers.Add);
        host.Frames(3);

        Assert.Equal([false], answers);
        Assert.True(host.Host.Log.Contains("disk full"));
    }

    [Fact]
    public void Defaults_skip_empty_keys_and_empty_texts_but_keep_a_zero()
    {
        var component = Component();
        component.defaultStringValues.AddRange([Text("app_version_android", "1.0"), Text("empty_text", ""), Text("", "no key")]);
        component.defaultIntValues.AddRange([Number("ad_frequency_free_coins_claim", 0), Number("", 5), Number("level_price", 250)]);

        component.StartInitialize(answers.Add);

        // Six entries go in and three come out: both empty keys and the empty text are dropped,
        // while the number 0 stays as a real value. No frame has run, so the defaults are
        // installed within StartInitialize itself.
        Assert.Equal(
            new Dictionary<string, object> { ["app_version_android"] = "1.0", ["ad_frequency_free_coins_claim"] = 0, ["level_price"] = 250 },
            service.InstalledDefaults);
    }

    [Theory]
    [InlineData("text twice")]
    [InlineData("text and number")]
    public void A_default_given_twice_stops_the_start(string how)
    {
        var component = Component();
        component.defaultStringValues.Add(Text("level_price", "250"));
        if (how == "text twice")
        {
            component.defaultStringValues.Add(Text("level_price", "300"));
        }
        else
        {
            component.defaultIntValues.Add(Number("level_price", 300));
        }

        var error = Assert.Throws<InvalidOperationException>(() => component.StartInitialize(answers.Add));

        Assert.Contains("level_price", error.Message, StringComparison.Ordinal);
        // The clash is found before anything is handed to the service, and the callback stays
        // silent in the frames that follow.
        Assert.Null(service.InstalledDefaults);
        host.Frames(2);
        Assert.Empty(answers);
    }

    [Fact]
    public void A_second_component_loses_its_object_but_still_answers_and_values_outlive_the_first()
    {
        service.Active["level_price"] = "300";
        var first = Component("first");
        first.StartInitialize(answers.Add);
        var second = Component("second");
        second.StartInitialize(answers.Add);
        host.Frames(3);

        Assert.Same(first, TarvolinGamesFirebaseRemoteConfig.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal([true, true], answers);

        DestroyAll();
        Assert.Null(TarvolinGamesFirebaseRemoteConfig.Instance);
        // The value is read through the static method after the last component is gone, so callers
        // need no living instance.
        Assert.Equal(300, TarvolinGamesFirebaseRemoteConfig.GetValue("level_price").IntValue);
    }

    [Fact]
    public async Task A_start_within_half_an_hour_of_the_last_fetch_answers_true_from_the_cache()
    {
        using var folder = new TempFolder();
        var source = folder.File("remote.json");
        File.WriteAllText(source, """{"level_price": 300}""");
        var clock = new ManualDeviceClock(Fetched);

        Assert.Equal(300, await StartWithLocalService(folder, source, clock, expected: true));

        File.WriteAllText(source, """{"level_price": 999}""");
        // Twenty minutes are within the half hour, so the 999 now in the file is not picked up:
        // the start answers true and the value stays 300.
        clock.Advance(TimeSpan.FromMinutes(20));
        Assert.Equal(300, await StartWithLocalService(folder, source, clock, expected: true));
    }

    /// <summary>
    /// Plays one start of the game: it removes the earlier components, registers a new service over
    /// the given folder and waits for the answer. The default is 250, so a result of 250 would mean
    /// that no remote value was in use.
    /// </summary>
    private async Task<int> StartWithLocalService(TempFolder folder, string source, IDeviceClock clock, bool expected)
    {
        DestroyAll();
        answers.Clear();
        using var local = new LocalRemoteConfigService(folder.Path, RemoteConfigSource.Parse(source), clock, host.Host.Log);
        host.Host.Services.Set<IRemoteConfigService>(local);
        var component = Component();
        component.defaultIntValues.Add(Number("level_price", 250));
        component.StartInitialize(answers.Add);

        // The local service may finish outside the frame loop, so frames alternate with real
        // waiting, at most 500 times 10 ms or about five seconds. If that runs out, the list is
        // still empty and the assertion below fails.
        for (var waited = 0; answers.Count == 0 && waited < 500; waited++)
        {
            host.Frame();
            await Task.Delay(10);
        }

        Assert.Equal([expected], answers);
        return TarvolinGamesFirebaseRemoteConfig.GetValue("level_price").IntValue;
    }

    /// <summary>
    /// The last argument is the end of the throttling, an hour after the fetch at 10:00, which
    /// gives the 11:00 in the expected throttled line.
    /// </summary>
    private FetchInfo Failure(FetchFailureReason reason) =>
        new(LastFetchStatus.Failure, reason, Fetched, Fetched.AddHours(1));

    private static RemoteConfigStringKeyValue Text(string key, string value) => new() { key = key, value = value };

    private static RemoteConfigIntKeyValue Number(string key, int value) => new() { key = key, value = value };

    [Fact]
    public void Without_a_source_the_start_says_the_defaults_apply_rather_than_a_fetch_error()
    {
        service.HasSource = false;
        // Throws if it is called, so a fetch made in spite of the missing source would not pass
        // unnoticed through the exact log lines below.
        service.Fetch = () => throw new InvalidOperationException("must not be asked");

        Component().StartInitialize(answers.Add);
        host.Frames(3);

        Assert.Equal([false], answers);
        Assert.Equal(
            ["RemoteConfig configured and ready!", "RemoteConfig Tarvolin: no source is configured, so nothing is fetched; the built-in defaults are used."],
            InfoLines());
        // The comparison covers the levels above Warning too, so an error line fails as well.
        Assert.DoesNotContain(host.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_failed_fetch_names_the_source_and_the_cause_beside_the_usual_lines()
    {
        using var folder = new TempFolder();
        var missing = folder.File("absent.json");
        using var real = new LocalRemoteConfigService(folder.Path, RemoteConfigSource.Parse(missing), new ManualDeviceClock(Fetched), host.Host.Log);
        host.Host.Services.Set<IRemoteConfigService>(real);

        Component().StartInitialize(answers.Add);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (answers.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Frame();
            Thread.Sleep(2);
        }

        Assert.Equal([false], answers);
        Assert.Contains("Fetch failed for unknown reason", InfoLines());
        // Single fails on no warning as well as on two, and returns the one it found.
        var named = Assert.Single(host.Host.Log.Entries, e => e.Level == LogLevel.Warning);
        // Only the start is compared, because the runtime's own message goes on after these words
        // with the path.
        Assert.StartsWith("RemoteConfig Tarvolin: Remote values could not be read from " + missing + ": Could not find file", named.Message, StringComparison.Ordinal);
    }
}
