/*
 * Runs the start-up on a headless host and checks where it ends: on the loading screen after the
 * remote layer fails, or in the level after a sound start. Each test builds its own StartUpRig,
 * starts it, lets simulated time pass and then reads the scene, log, analytics, toasts and
 * preferences the rig exposes. The failure cases feed the rig a defaults file written to a
 * temporary folder, which is disposed with the test class once the case is over.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;

namespace Solitaire.Tests.Scenes;

/// <summary>The real boot and loading scenes on a headless host: a remote layer that cannot start is a reported loading failure.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class BootStartTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("broken file", "could not be read")]
    [InlineData("duplicate key", "\"level_price\" is given twice")]
    [InlineData("fetch cannot start", "no route to the source")]
    public void A_remote_layer_that_cannot_start_is_logged_reported_and_told_and_the_boot_goes_on_running(string fault, string cause)
    {
        var path = folder.File("defaults.json");
        // Two of the faults lie in the text of the file. The fetch case gets valid defaults, so
        // the throwing fetch is the one thing left to fail.
        File.WriteAllText(path, fault switch
        {
            "broken file" => "{\"level_price\": ",
            "duplicate key" => "{\"level_price\": 250, \"level_price\": 300}",
            _ => "{\"level_price\": 250}",
        });
        using var rig = new StartUpRig(defaultsPath: path);
        if (fault == "fetch cannot start")
        {
            rig.Remote.Fetch = () => throw new InvalidOperationException("no route to the source");
        }

        rig.Start();
        rig.Run(2.0);

        // Single fails on a second report as well as on none, so one fault has to give exactly one
        // logged error.
        var failure = Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Exception while loading: ", StringComparison.Ordinal));
        Assert.Contains(cause, failure.Message, StringComparison.Ordinal);
        Assert.Equal(1, rig.AnalyticsCount("tg_loading_fail"));
        Assert.Equal([InitializationController.LoadingFailedToast], rig.ToastsSeen);
        // The loading screen is still the active scene after two seconds: the failure neither
        // moves on to a level nor ends the run.
        Assert.Equal(GameScenes.LoadingSplash, rig.SceneName);
    }

    [Fact]
    public void A_sound_start_records_the_first_open_time_once_and_goes_on_to_the_level()
    {
        using var rig = new StartUpRig();

        rig.Start();
        rig.Run(2.0);

        Assert.Equal(GameScenes.Level, rig.SceneName);
        Assert.Equal(0, rig.AnalyticsCount("tg_loading_fail"));
        Assert.Equal("1751630400", rig.Host.Prefs.GetString(FirstOpenTime.Key));
        Assert.Equal("1751630400", rig.Analytics.UserProperties["tg_first_open_time"]);
        Assert.NotNull(TarvolinGamesTimeManager.Instance);
        Assert.Equal(GameScenes.TargetFrameRate, rig.Host.TargetFrameRate);
        Assert.True(rig.Host.KeepScreenAwake);
    }

    [Fact]
    public void A_fast_start_shows_the_loading_screen_at_least_the_minimum_time()
    {
        using var rig = new StartUpRig();
        rig.Start();
        rig.Until(() => rig.SceneName == GameScenes.LoadingSplash, 2.0);
        // Read on the host's unscaled clock once the loading screen is up, so the time before it
        // does not count towards the minimum.
        var shown = rig.Host.Clock.UnscaledTime;
        rig.Until(() => rig.SceneName != GameScenes.LoadingSplash, 3.0);

        Assert.Equal(GameScenes.Level, rig.SceneName);
        // The upper bound catches a loading screen that lingers well past the minimum.
        Assert.InRange(rig.Host.Clock.UnscaledTime - shown, GameController.MinimumShownSeconds, 1.5);
    }
}
