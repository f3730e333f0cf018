using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Platform.RemoteConfig;
using Solitaire.Tests.Economy;
using Solitaire.Tests.Platform;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.Scenes;

/// <summary>The real boot scene on a headless host: a remote layer that cannot start is a reported loading failure.</summary>
[Collection(LevelTableCollection.Name)]
public sealed class BootStartTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 7, 4, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder folder = new();
    private readonly HeadlessHost headless;
    private readonly ScriptedRemoteConfigService remote;
    private readonly RecordingAnalytics analytics = new();

    public BootStartTests()
    {
        TarvolinGamesAudioManager.ResetInstance();
        var prefs = new MemoryPreferenceStore();
        headless = new HeadlessHost(prefs: prefs);
        TarvolinGamesFirestorePlayerPrefs.Configure(prefs, new RecordingDocumentDatabase(), new FixedAuthentication("player"), new ManualDeviceClock(Now), Host.MainThread, Host.Log);
        remote = new ScriptedRemoteConfigService(Host.Log);
        Host.Services.Set<IRemoteConfigService>(remote);
        GameScenes.Register(Host, new GameSetup(folder.Path, new ManualDeviceClock(Now), analytics));
    }

    private GameHost Host => headless.Host;

    public void Dispose()
    {
        foreach (var scene in new[] { Host.Scenes.Active, Host.Scenes.Persistent })
        {
            for (var i = scene.RootCount - 1; i >= 0; i--)
            {
                Host.Destroy(scene.GetRoot(i));
            }
        }

        headless.Frame();
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = null;
        headless.Dispose();
        folder.Dispose();
    }

    private void Boot(string defaultsPath)
    {
        Host.Scenes.Register(GameScenes.Boot, scene => BootScene.Build(scene, defaultsPath));
        Host.Scenes.LoadScene(GameScenes.Boot);
        headless.Advance(2.0);
    }

    [Theory]
    [InlineData("broken file", "could not be read")]
    [InlineData("duplicate key", "\"level_price\" is given twice")]
    [InlineData("fetch cannot start", "no route to the source")]
    public void A_remote_layer_that_cannot_start_is_logged_reported_and_told_and_the_boot_goes_on_running(string fault, string cause)
    {
        var path = folder.File("defaults.json");
        File.WriteAllText(path, fault switch
        {
            "broken file" => "{\"level_price\": ",
            "duplicate key" => "{\"level_price\": 250, \"level_price\": 300}",
            _ => "{\"level_price\": 250}",
        });
        if (fault == "fetch cannot start")
        {
            remote.Fetch = () => throw new InvalidOperationException("no route to the source");
        }

        Boot(path);

        var failure = Assert.Single(Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Exception while loading: ", StringComparison.Ordinal));
        Assert.Contains(cause, failure.Message, StringComparison.Ordinal);
        Assert.Equal(["tg_loading_fail"], analytics.Events.Where(e => e.StartsWith("tg_loading", StringComparison.Ordinal)));
        Assert.Equal(BootController.LoadingFailedToast, headless.Require("Toasts").GetComponentInChildren<ToastPresenter>()?.Current);
        Assert.Equal(GameScenes.Boot, Host.Scenes.Active.Name);
    }

    [Fact]
    public void A_sound_start_records_the_first_open_time_once_and_goes_on_to_the_level()
    {
        Boot(RemoteConfigDefaultsFile.ShippedPath);

        Assert.Equal(GameScenes.Level, Host.Scenes.Active.Name);
        Assert.DoesNotContain(analytics.Events, e => e.StartsWith("tg_loading_fail", StringComparison.Ordinal));
        Assert.Equal("1751630400", Host.Prefs.GetString(FirstOpenTime.Key));
        Assert.Equal("1751630400", analytics.UserProperties["tg_first_open_time"]);
        Assert.NotNull(TarvolinGamesTimeManager.Instance);
    }
}
