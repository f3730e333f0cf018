/*
 * Runs the whole start-up through StartUpRig and checks where it ends and what it leaves in the
 * log, the analytics, the toasts and the preferences. A test prepares the preference store, remote
 * values or services first, then calls Start, then steps frames. Until is used where a scene must
 * be reached, and Run with a fixed time where the start is expected to stay put, since only
 * elapsed time can show that nothing follows.
 */
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Platform.Attribution;
using Solitaire.Platform.Dependencies;
using Solitaire.Platform.Network;
using Solitaire.Platform.RemoteConfig;
using Solitaire.Tests.Scenes;
using Tarvolin.ConnectionCheck;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Services;

/// <summary>The boot scene, the loading scene and the hand-over to the first game scene, stepped on a manual clock.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class StartUpSequenceTests
{
    [Fact]
    public void The_first_start_opts_in_and_plays_the_first_level_and_the_next_start_opens_the_map()
    {
        // The store outlives both rigs and is the only thing handed from the first start to the
        // second; each rig has its own host, analytics and attribution.
        var prefs = new MemoryPreferenceStore();
        // A stored referrer makes the first start report it. The key is gone afterwards, which is
        // why the second start counts zero such events.
        prefs.SetString(InitializationController.InstallReferrerKey, "{\"utm_source\":\"friend\"}");
        // The block disposes of the first host before the second is built, so the two starts never
        // overlap.
        using (var first = new StartUpRig(prefs))
        {
            first.Start();
            first.Until(() => first.SceneName == GameScenes.Level, 10);

            var attribution = (LocalInstallAttribution)first.Host.Services.Get<IInstallAttribution>();
            Assert.True(attribution.HasOptedIn);
            Assert.Equal("instance", attribution.CustomerUserId);
            Assert.Equal(1, prefs.GetInt(InitializationController.NumberOfSessionsKey));
            Assert.Equal(1, first.AnalyticsCount("tg_set_gameplay"));
            Assert.Equal(1, first.AnalyticsCount("tg_install_referrer"));
            Assert.False(prefs.HasKey(InitializationController.InstallReferrerKey));
            var loading = Assert.Single(first.Telemetry.Recordings);
            Assert.Equal(GameScenes.LoadingSplash, loading.SceneName);
            // A value here means the loading measurement was ended and not only begun.
            Assert.NotNull(loading.Seconds);
            Assert.Contains(first.Host.Log.Entries, e => e.Message == "Telemetry uploaded with request name: loading_time_LoadingSplash");
        }

        using var second = new StartUpRig(prefs);
        second.Start();
        second.Until(() => second.SceneName == "Map3", 10);

        var resumed = (LocalInstallAttribution)second.Host.Services.Get<IInstallAttribution>();
        // This attribution object is new to the second host, so false means the second start did
        // not opt in again, while tracking is still left running.
        Assert.False(resumed.HasOptedIn);
        Assert.False(resumed.IsTrackingStopped);
        Assert.Equal(2, prefs.GetInt(InitializationController.NumberOfSessionsKey));
        Assert.Equal(0, second.AnalyticsCount("tg_set_gameplay"));
        Assert.Equal(0, second.AnalyticsCount("tg_install_referrer"));
    }

    [Fact]
    public void The_start_places_one_connection_check_that_asks_on_its_first_frame_outlives_the_loading_scene_and_asks_again_on_focus()
    {
        // The address is only compared, never contacted: the scripted IWebGet below answers in
        // place of the network.
        const string Address = "http://127.0.0.1:9/online";
        using var rig = new StartUpRig();
        var web = new AnsweringWebGet();
        // Both services are set before Start, because the check asks during the start and would
        // otherwise not meet them.
        rig.Host.Services.Set<IWebGet>(web);
        rig.Host.Services.Set(new ConnectionCheckSettings { Url = Address });

        rig.Start();
        rig.Until(() => rig.SceneName == GameScenes.Level, 10);

        // A single request by the time the level is on screen shows that neither the loading scene
        // nor the change of scene asked a second time.
        Assert.Equal([Address], web.Asked);
        Assert.True(rig.Host.Log.Contains("REZOLUCIJA INTERNETA USPELA"));
        var check = Assert.IsType<TarvolinConnectionCheck>(TarvolinConnectionCheck.Instance);
        Assert.False(check.GameObject.IsDestroyed);

        // Focus has to be lost before it can be regained; the short run afterwards gives the check
        // frames in which to ask again.
        rig.Host.Focus(false);
        rig.Host.Focus(true);
        rig.Run(0.2);
        Assert.Equal([Address, Address], web.Asked);
    }

    [Fact]
    public void Remote_configuration_answering_false_still_reaches_the_map_of_the_current_level()
    {
        var prefs = new MemoryPreferenceStore();
        // With earlier sessions on record this is not a first start, so the map is opened and not
        // the first level.
        prefs.SetInt(InitializationController.NumberOfSessionsKey, 3);
        prefs.SetInt(PlayerProgressSO.CurrentLevelKey, 50);
        using var rig = new StartUpRig(prefs);
        // The fetch fails with a faulted task, and Info is set to match, so both ways of learning
        // the outcome agree.
        rig.Remote.Fetch = () => Task.FromException(new HttpRequestException("no network"));
        rig.Remote.Info = new FetchInfo(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue, DateTime.MinValue);

        rig.Start();
        rig.Until(() => rig.SceneName == "Map2", 10);

        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "Remote config done, success: False");
        // A failed fetch is logged but does not count as a failed start; the game goes on with the
        // values it has.
        Assert.Equal(0, rig.AnalyticsCount("tg_loading_fail"));
    }

    [Theory]
    [InlineData("1.3", "1.2.9", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2.0", "1.2.0", false)]
    [InlineData("1.2.0.1", "1.2.0", true)]
    public void An_app_older_than_the_remote_version_shows_the_update_popup_and_loads_no_scene(string remote, string app, bool forced)
    {
        using var rig = new StartUpRig(appVersion: app);
        rig.Remote.Active[ForceUpdateController.RemoteVersionKey] = remote;

        rig.Start();
        // Ten seconds are enough for the unforced cases to reach the level, so still being on the
        // loading scene after them means the start was held back.
        rig.Run(10);

        Assert.Equal(forced ? GameScenes.LoadingSplash : GameScenes.Level, rig.SceneName);
        if (forced)
        {
            Assert.True(rig.Headless.Require(LoadingSplashScene.ForceUpdatePopupName).RequireComponent<Game.Ui.Menu>().isShown);
            // Clicking the button must open exactly one link, which the rig records instead of
            // launching anything.
            rig.Headless.ClickButton(LoadingSplashScene.UpdateButtonName);
            Assert.Equal([ForceUpdateController.DefaultAppLink], rig.Links.Opened);
        }
    }

    [Fact]
    public void A_remote_version_that_cannot_be_read_stops_the_start_and_says_so()
    {
        using var rig = new StartUpRig();
        // The text is present but is no version, which is treated as a failed start and not as "no
        // update needed".
        rig.Remote.Active[ForceUpdateController.RemoteVersionKey] = "1.x";

        rig.Start();
        rig.Run(10);

        Assert.Equal(GameScenes.LoadingSplash, rig.SceneName);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"1.x\"", StringComparison.Ordinal));
        Assert.Equal(1, rig.AnalyticsCount("tg_loading_fail"));
        // The list holds each notice that came on screen, so equality with a single entry also
        // shows it was not repeated in the ten seconds.
        Assert.Equal([InitializationController.LoadingFailedToast], rig.ToastsSeen);
    }

    /// <summary>
    /// Ads ready after 7.5 s come before the first notice is due, so none shows. Ads that never
    /// arrive within the run give notices at about 8, 16 and 24 s, three in 25 s, with the fourth
    /// due only at 32.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 0)]
    [InlineData(1e6f, 3)]
    public void While_the_ads_are_not_ready_the_loading_screen_stays_with_a_notice_every_eight_seconds(float adsReadyAfter, int notices)
    {
        using var rig = new StartUpRig(adsReadyAfter: adsReadyAfter);

        rig.Start();
        rig.Run(25);

        Assert.Equal(notices == 0 ? GameScenes.Level : GameScenes.LoadingSplash, rig.SceneName);
        Assert.Equal(Enumerable.Repeat(GameController.StillLoadingToast, notices), rig.ToastsSeen);
    }

    [Fact]
    public void The_loading_bar_shows_the_load_held_at_nine_tenths_until_the_services_are_up_then_fills()
    {
        // One second is long enough to tell the held bar from the full one.
        using var rig = new StartUpRig(adsReadyAfter: 1f);
        var fills = new List<float>();
        Image? bar = null;
        var filledAt = double.NaN;

        rig.Start();
        // The callback runs after each frame and before the scene name is tested again, so the
        // frame that brings in the level is still sampled and the final fill is not missed.
        rig.Until(() => rig.SceneName == GameScenes.Level, 10, () =>
        {
            // The bar outlives its scene by the frame that swaps it out, which is where it fills.
            bar ??= rig.Headless.Find(LoadingSplashScene.LoadingBarFillName)?.GetComponent<Image>();
            if (bar is not null && (fills.Count == 0 || fills[^1] != bar.FillAmount))
            {
                // Only changes are recorded, so the list is the sequence of distinct fills, and
                // filledAt ends as the time of the last change.
                fills.Add(bar.FillAmount);
                filledAt = rig.Host.Clock.UnscaledTime;
            }
        });

        // The headless backend paints the level's sprites in one frame, so the load is held at once.
        Assert.Equal([0f, 0.9f, 1f], fills.Select(f => MathF.Round(f, 3)));
        Assert.True(filledAt >= 1.0, $"the bar was full at {filledAt:0.00} s, before the ad network was up");
    }

    [Fact]
    public void Missing_platform_services_are_logged_reported_and_told_once_and_no_scene_follows()
    {
        using var rig = new StartUpRig(dependencies: new FailingDependencyCheck());

        rig.Start();
        rig.Run(20);

        Assert.Equal(GameScenes.LoadingSplash, rig.SceneName);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Could not resolve all Firebase dependencies: UnavailableMissing");
        Assert.Equal(1, rig.AnalyticsCount("tg_loading_fail"));
        Assert.Equal([InitializationController.LoadingFailedToast], rig.ToastsSeen);
        // The session counter is untouched, so the start stopped before the session was counted
        // and a later start can still be the first.
        Assert.False(TarvolinGamesFirestorePlayerPrefs.HasKey(InitializationController.NumberOfSessionsKey));
    }

    [Fact]
    public void A_saved_game_that_cannot_be_read_after_the_remote_values_stops_the_start_and_says_so()
    {
        var prefs = new MemoryPreferenceStore();
        // The text is not a readable document for this key, so the failure comes from reading the
        // save and not from remote configuration.
        prefs.SetString("PrefsIntDictionaryInternal", "nodocument");
        using var rig = new StartUpRig(prefs);

        rig.Start();
        rig.Run(10);

        Assert.Equal(GameScenes.LoadingSplash, rig.SceneName);
        // Single demands one such error, and the next line requires it to name the damaged key.
        var failure = Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Exception while loading: ", StringComparison.Ordinal));
        Assert.Contains("PrefsIntDictionaryInternal", failure.Message, StringComparison.Ordinal);
        Assert.Equal(1, rig.AnalyticsCount("tg_loading_fail"));
        Assert.Equal([InitializationController.LoadingFailedToast], rig.ToastsSeen);
    }

    private sealed class FailingDependencyCheck : ICloudDependencyCheck
    {
        /// <summary>
        /// The task is already completed, so the start learns of the failure without any waiting.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.UnavailableMissing);
    }

    /// <summary>Answers every GET with 200 at once and notes what was asked; nothing leaves the machine.</summary>
    private sealed class AnsweringWebGet : IWebGet
    {
        public List<string> Asked { get; } = new();

        public Task<WebGetAnswer> GetAsync(string url, TimeSpan timeout)
        {
            Asked.Add(url);
            // Status 200 with no error text and an already completed task makes the answer
            // available as soon as it is asked for.
            return Task.FromResult(new WebGetAnswer(200, "", null));
        }
    }
}
