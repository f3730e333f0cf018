using Solitaire.Engine.Core;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Platform.Attribution;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

public sealed class BootController : Component
{
    public const string LoadingFailedToast = "There was an error while loading, please try again later.";

    private readonly TarvolinGamesFirebaseRemoteConfig remoteConfig;
    private readonly string defaultsPath;

    public BootController(TarvolinGamesFirebaseRemoteConfig remoteConfig, string defaultsPath)
    {
        this.remoteConfig = remoteConfig;
        this.defaultsPath = defaultsPath;
    }

    protected override void Awake() => Host.TargetFrameRate = GameScenes.TargetFrameRate;

    protected override void Start()
    {
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);
        Host.Services.Get<PlayerProgressSO>().Initialize();
        if (Host.Services.Get<GameSetup>().TutorialsSeen)
        {
            TutorialController.MarkAllShown();
        }
        if (Host.Services.Find<FirebaseEventService>() is { } events)
        {
            FirstOpenTime.RecordOnce(Host.Prefs, Host.Services.Get<GameSetup>().DeviceClock.UtcNow, events);
        }

        // A rewarded video and an interstitial are requested from the start, so one is ready when asked for;
        // the saved privacy choices hold before anything is tracked.
        Host.Services.Get<AdMobController>().StartInitialization();
        ConsentChoice.ApplyTo(Host.Services.Get<IInstallAttribution>());

        // The table reads remote values as it starts, so it waits until they (or the defaults) are in place.
        var load = Host.Scenes.LoadSceneAsync(GameScenes.Level);
        load.AllowSceneActivation = false;
        remoteConfig.OnStartFailed = LoadingFailed;
        try
        {
            RemoteConfigDefaultsFile.LoadInto(remoteConfig, defaultsPath, Host.Log);
            remoteConfig.StartInitialize(fresh =>
            {
                Host.Log.Info(fresh ? "remote values are fresh" : "remote values are the defaults or cached");
                Host.Services.Get<IapControllerSO>().Initialize();
                Host.Services.Get<GameEconomy>().InitializeCurrencies();

                // Only now: rendering the sounds takes every worker thread for a while, and the remote
                // start-up above needs one for each of its steps. A machine without sound renders none.
                if (Host.Audio.IsAvailable)
                {
                    GameSoundAssets.StartSynthesising();
                }

                load.AllowSceneActivation = true;
            });
        }
        catch (Exception e)
        {
            LoadingFailed(e);
        }
    }

    // The start-up ends here and the loading screen stays, but the player is told and the fault is on record.
    private void LoadingFailed(Exception e)
    {
        Host.Log.Error("Exception while loading: " + e.Message + "\n" + e.StackTrace);
        Host.Services.Find<FirebaseEventService>()?.LoadingFailed();
        Host.Services.Find<IToastService>()?.Show(LoadingFailedToast);
    }
}
