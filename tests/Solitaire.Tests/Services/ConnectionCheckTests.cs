/*
 * Runs TarvolinConnectionCheck on a headless host and checks its verdict events, its log lines and
 * when it starts again. Check puts the component into the active scene, and its two events add
 * "success" or "failed" to verdicts. Tests of HTTP behaviour use a real loopback server and wait
 * on wall-clock time, while tests of rules and timing use GatedPing, whose answers the test
 * releases between frames. The IWebGet or IPing service has to be set before the component is
 * added, because the check starts by itself.
 */
using System.Diagnostics;
using Solitaire.Engine.Hosting;
using Solitaire.Platform.Network;
using Solitaire.Tests.EndToEnd;
using Solitaire.Tests.Platform.Network;
using Tarvolin.ConnectionCheck;

namespace Solitaire.Tests.Services;

/// <summary>
/// The check is reached through a static Instance, so these tests run apart from the other
/// collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConnectionCheckCollection
{
    public const string Name = "Connection check";
}

[Collection(ConnectionCheckCollection.Name)]
public sealed class ConnectionCheckTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> verdicts = new();

    public void Dispose()
    {
        // A check outlives scene loads, so the roots of the persistent scene are destroyed here by
        // hand. Counting down keeps the remaining indexes valid if a destroyed root leaves the
        // list at once, and the frame afterwards runs before the host is closed.
        var scene = host.Host.Scenes.Persistent;
        for (var i = scene.RootCount - 1; i >= 0; i--)
        {
            host.Host.Destroy(scene.GetRoot(i));
        }

        host.Frame();
        host.Dispose();
    }

    /// <summary>
    /// Fills in the rule, the endpoints and the handlers before AddComponent, so that the first
    /// check sees the full list and its verdict is not missed. With an empty list that verdict
    /// comes without any answer to wait for.
    /// </summary>
    private TarvolinConnectionCheck Check(ConnectionResolutionMethod rule, params EndpointCheckDefinition[] endpoints)
    {
        var check = new TarvolinConnectionCheck { resolutionMethod = rule };
        check.endpointsToCheck.AddRange(endpoints);
        check.InternetConnectionResolutionSuccess += () => verdicts.Add("success");
        check.InternetConnectionResolutionFailed += () => verdicts.Add("failed");
        return host.Host.Scenes.Active.CreateObject("connection check").AddComponent(check);
    }

    private static EndpointCheckDefinition Get(string url, float timeout = 2f) => new() { endpointUrl = url, method = EndpointCheckMethod.GET, timeout = timeout };

    /// <summary>
    /// Steps frames until the condition holds. Real sockets answer in wall-clock time, so the loop
    /// sleeps 2 ms between frames and gives up after 10 real seconds, not 10 s of the host's clock.
    /// </summary>
    private void FramesUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "no verdict within 10 s");
            host.Frame();
            Thread.Sleep(2);
        }
    }

    private string[] FailedLines() => host.Host.Log.Entries.Where(e => e.Message.EndsWith(" FAILED!!!", StringComparison.Ordinal)).Select(e => e.Message).ToArray();

    [Fact]
    public void One_up_of_three_real_GET_endpoints_succeeds_and_logs_the_two_that_failed()
    {
        using var server = new LoopbackHttpServer(path => path == "/up" ? (200, "fine") : (500, "broken"));
        host.Host.Services.Set<IWebGet>(new HttpWebGet());
        // Nothing is expected to listen on this port, so this endpoint fails for want of a
        // connection, while "down" fails by its status 500.
        var closed = $"http://127.0.0.1:{FreeUdpPort.Take()}/";
        Check(ConnectionResolutionMethod.OneUp, Get(server.Url("down")), Get(server.Url("up")), Get(closed));

        FramesUntil(() => verdicts.Count > 0);

        Assert.Equal(["success"], verdicts);
        // Both sides are sorted because the requests run side by side and may fail in either
        // order.
        Assert.Equal(new[] { server.Url("down") + " FAILED!!!", closed + " FAILED!!!" }.Order(), FailedLines().Order());
        Assert.True(host.Host.Log.Contains("REZOLUCIJA INTERNETA USPELA"));
    }

    /// <summary>
    /// The status is 200 in each row, so only the body decides: one trailing newline or one capital
    /// letter is enough to fail.
    /// </summary>
    [Theory]
    [InlineData("fine", true)]
    [InlineData("fine\n", false)]
    [InlineData("Fine", false)]
    public void A_GET_with_expected_data_needs_the_body_to_match_exactly(string body, bool up)
    {
        using var server = new LoopbackHttpServer(_ => (200, body));
        host.Host.Services.Set<IWebGet>(new HttpWebGet());
        var endpoint = new EndpointCheckDefinition { endpointUrl = server.Url("check"), method = EndpointCheckMethod.GETCheckReturnData, timeout = 2f, expectedReturnData = "fine" };
        Check(ConnectionResolutionMethod.AllUp, endpoint);

        FramesUntil(() => verdicts.Count > 0);

        Assert.Equal([up ? "success" : "failed"], verdicts);
        Assert.Equal(up, endpoint.isSuccess);
    }

    /// <summary>
    /// The empty rows follow from the rules themselves: "all up" holds for no endpoints, while "one
    /// up" has none to satisfy it.
    /// </summary>
    public static TheoryData<ConnectionResolutionMethod, bool[], string> Rules => new()
    {
        { ConnectionResolutionMethod.OneUp, [false, true, false], "success" },
        { ConnectionResolutionMethod.OneUp, [false, false], "failed" },
        { ConnectionResolutionMethod.AllUp, [true, true, false], "failed" },
        { ConnectionResolutionMethod.AllUp, [true, true], "success" },
        { ConnectionResolutionMethod.AllUp, [], "success" },
        { ConnectionResolutionMethod.OneUp, [], "failed" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_rule_decides_once_every_ping_has_answered_and_an_empty_list_decides_at_once(ConnectionResolutionMethod rule, bool[] reachable, string verdict)
    {
        var ping = new GatedPing();
        host.Host.Services.Set<IPing>(ping);
        var endpoints = reachable.Select((_, i) => new EndpointCheckDefinition { endpointUrl = "host" + i, method = EndpointCheckMethod.Ping, timeout = 1.5f }).ToArray();
        var check = Check(rule, endpoints);
        // Gives the check time to start and send its pings; an empty list has its verdict by the
        // end of these frames.
        host.Frames(2);

        for (var i = 0; i < reachable.Length; i++)
        {
            // No verdict may come early. In the first row host1 has answered true, which already
            // settles OneUp, yet the list must still be empty before host2 answers.
            Assert.Empty(verdicts);
            ping.Answer("host" + i, reachable[i]);
            host.Frames(1);
        }

        Assert.Equal([verdict], verdicts);
        // The time-out is set in seconds and handed to the ping in milliseconds: 1.5 becomes 1500.
        Assert.All(ping.Asked, asked => Assert.Equal(1500, asked.Timeout));
        Assert.False(check.IsChecking);

        // A finished check, an empty one too, never blocks the next.
        host.Host.Focus(true);
        host.Frames(1);
        // Focus starts a second check. With no endpoints it decides at once, which makes two
        // verdicts; otherwise its pings are still unanswered, so there is one verdict but twice as
        // many pings asked.
        Assert.Equal(reachable.Length == 0 ? 2 : 1, verdicts.Count);
        Assert.Equal(2 * reachable.Length, ping.Asked.Count);
    }

    [Fact]
    public void Regaining_focus_during_a_check_starts_no_second_one_but_after_it_does()
    {
        var ping = new GatedPing();
        host.Host.Services.Set<IPing>(ping);
        Check(ConnectionResolutionMethod.OneUp, new EndpointCheckDefinition { endpointUrl = "a", method = EndpointCheckMethod.Ping, timeout = 1f });
        host.Frames(2);

        host.Host.Focus(true);
        host.Frames(2);
        // The first ping is still unanswered here, so the focus event must not have asked again.
        Assert.Single(ping.Asked);

        ping.Answer("a", true);
        host.Frames(1);
        host.Host.Focus(true);
        host.Frames(1);

        // The check started by the second focus has asked its ping but got no answer, hence two
        // pings and one verdict.
        Assert.Equal(["success"], verdicts);
        Assert.Equal(2, ping.Asked.Count);
    }

    /// <summary>
    /// Positive values lose their fraction, so 2.7 becomes 2 and 0.5 becomes 0, while zero and
    /// negative values become 1 second.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2)]
    [InlineData(0f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(0.5f, 0)]
    public void A_GET_is_sent_with_its_time_out_cut_to_whole_seconds(float timeout, int seconds)
    {
        var web = new RecordingWebGet();
        host.Host.Services.Set<IWebGet>(web);
        Check(ConnectionResolutionMethod.AllUp, Get("http://127.0.0.1:9/", timeout));

        host.Frames(3);

        Assert.Equal([TimeSpan.FromSeconds(seconds)], web.Timeouts);
        Assert.Equal(["failed"], verdicts);
    }

    [Fact]
    public void Scene_loads_check_again_only_for_the_scenes_named()
    {
        // Each ping answers at once, so the check is finished before the next scene load and
        // cannot hold up a new one.
        var ping = new GatedPing { AnswerAtOnce = true };
        host.Host.Services.Set<IPing>(ping);
        host.Host.Scenes.Register("Map1", _ => { });
        host.Host.Scenes.Register("Shop", _ => { });
        var check = new TarvolinConnectionCheck { checkConnectionOnSceneLoad = true };
        check.specificScenesToCheckConnectionOnLoad.Add("Map1");
        check.endpointsToCheck.Add(new EndpointCheckDefinition { endpointUrl = "a", method = EndpointCheckMethod.Ping, timeout = 1f });
        host.Host.Scenes.Active.CreateObject("connection check").AddComponent(check);
        host.Frames(3);

        host.Host.Scenes.LoadScene("Shop");
        host.Frames(3);
        host.Host.Scenes.LoadScene("Map1");
        host.Frames(3);

        // One ping comes from the check's own start and one from loading Map1; Shop is not on the
        // list and adds none.
        Assert.Equal(2, ping.Asked.Count);
        // The same component is still the instance after two scene loads, so it was neither
        // destroyed with its scene nor replaced.
        Assert.Same(check, TarvolinConnectionCheck.Instance);
    }

    [SkippableFact]
    public void A_real_ping_of_loopback_answers()
    {
        // Root can open raw sockets and other users need the ping program, so the test is skipped
        // where neither is at hand.
        Skip.IfNot(Environment.UserName == "root" || DesktopProcess.FindOnPath("ping") is not null, "no raw sockets and no ping program here");

        Assert.True(new IcmpPing().PingAsync("127.0.0.1", 1000).GetAwaiter().GetResult());
    }

    /// <summary>A ping the test answers by host name.</summary>
    private sealed class GatedPing : IPing
    {
        /// <summary>
        /// Holds the latest question for each host; asking again replaces the earlier entry, so
        /// Answer reaches only the newest one.
        /// </summary>
        private readonly Dictionary<string, TaskCompletionSource<bool>> pending = new();

        public bool AnswerAtOnce { get; init; }

        public List<(string Host, int Timeout)> Asked { get; } = new();

        public Task<bool> PingAsync(string host, int timeoutMilliseconds)
        {
            Asked.Add((host, timeoutMilliseconds));
            var answer = new TaskCompletionSource<bool>();
            pending[host] = answer;
            if (AnswerAtOnce)
            {
                answer.SetResult(true);
            }

            return answer.Task;
        }

        /// <summary>
        /// The host must have been asked first, or the lookup throws, and SetResult throws if the
        /// same question is answered twice.
        /// </summary>
        public void Answer(string host, bool reached) => pending[host].SetResult(reached);
    }

    /// <summary>
    /// Notes the time-out and returns a refusal with status 0 at once, so no request leaves the
    /// process and the verdict is "failed".
    /// </summary>
    private sealed class RecordingWebGet : IWebGet
    {
        public List<TimeSpan> Timeouts { get; } = new();

        public Task<WebGetAnswer> GetAsync(string url, TimeSpan timeout)
        {
            Timeouts.Add(timeout);
            return Task.FromResult(new WebGetAnswer(0, "", "refused"));
        }
    }
}
