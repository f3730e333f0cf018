using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;
using Solitaire.Platform.Attribution;
using Solitaire.Platform.Dependencies;
using Solitaire.Platform.Telemetry;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Services;

/// <summary>
/// Brings up the services in the loading scene, one after the other: the platform's dependency
/// check, the analytics id, the first-open time, the install referrer, telemetry, remote
/// configuration, then purchases, currencies, the saved-settings store, ads, attribution and the
/// consent choices, and hands over to the <see cref="GameController"/>. A fault stops the chain
/// with a notice; the loading screen stays.
/// </summary>
public sealed class InitializationController : Component
{
    public const string LoadingFailedToast = "There was an error while loading, please try again later.";
    public const string NumberOfSessionsKey = "numberOfSeasons";
    public const string InstallReferrerKey = "InstallReferrerResponse";

    public TarvolinGamesFirebaseRemoteConfig tarvolinGamesFirebaseRemoteConfig = null!;
    public FirebaseEventService firebaseEventService = null!;
    public AdMobController adMobController = null!;
    public IapControllerSO IAPControllerSO = null!;
    public GameController gameController = null!;
    public IInstallAttribution installAttribution = null!;
    public GameEconomy currencies = null!;

    /// <summary>The built-in remote defaults, put on the remote-configuration component before it starts.</summary>
    public string remoteDefaultsPath = RemoteConfigDefaultsFile.ShippedPath;

    public int numberOfSession;
    public string userPseudoId = "";
    public bool firestorePlayerPrefsInitialized;
    public bool adMobInitialized;
    public bool remoteConfigInitialized;

    private IPerformanceTelemetry telemetry = null!;
    private LoadingTimeRecording? loadingTime;

    /// <summary>Every service the first game scene relies on is up.</summary>
    public bool IsInitDone => firestorePlayerPrefsInitialized && adMobInitialized && remoteConfigInitialized && IAPControllerSO.IsInitialized();

    /// <summary>A short notice; nothing happens where there is no toast to show it on.</summary>
    public void ShowAndroidToastMessage(string message) => Host.Services.Find<IToastService>()?.Show(message);

    protected override void Awake()
    {
        numberOfSession = TarvolinGamesFirestorePlayerPrefs.GetInt(NumberOfSessionsKey, 0);
        telemetry = Host.Services.Find<IPerformanceTelemetry>() ?? new LocalPerformanceTelemetry(Host.Log, () => Host.Clock.UnscaledTime);

        // The mouse is the one touch there is, so multi-touch is off by nature here.
        var check = Host.Services.Find<ICloudDependencyCheck>() ?? new LocalDependencyCheck();
        check.CheckAndFixDependenciesAsync().ContinueOnMainThread(Host.MainThread, Host.Log, DependenciesChecked, LoadingFailed);
    }

    private void DependenciesChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Host.Log.Error("Could not resolve all Firebase dependencies: " + status);
            ReportLoadingFailure();
            return;
        }

        Host.Services.Get<GameSetup>().Analytics.GetAppInstanceIdAsync().ContinueOnMainThread(Host.MainThread, Host.Log, id =>
        {
            userPseudoId = id;
            ContinueAfterFirebaseInit();
        }, LoadingFailed);
    }

    private void ContinueAfterFirebaseInit()
    {
        try
        {
            var setup = Host.Services.Get<GameSetup>();
            FirstOpenTime.RecordOnce(Host.Prefs, setup.DeviceClock.UtcNow, firebaseEventService);

            var referrer = Host.Prefs.GetString(InstallReferrerKey, "");
            if (referrer.Length > 0)
            {
                firebaseEventService.InstallReferrerResponse(referrer);
                Host.Prefs.DeleteKey(InstallReferrerKey);
                Host.Prefs.Flush();
            }

            StartRoutine(StartTelemetry());

            // The store already holds the signed-in user; nobody is asked to sign in here.
            tarvolinGamesFirebaseRemoteConfig.OnStartFailed = LoadingFailed;
            RemoteConfigDefaultsFile.LoadInto(tarvolinGamesFirebaseRemoteConfig, remoteDefaultsPath, Host.Log);
            tarvolinGamesFirebaseRemoteConfig.StartInitialize(OnRemoteConfigInit);
        }
        catch (Exception e)
        {
            LoadingFailed(e);
        }
    }

    private IEnumerator StartTelemetry()
    {
        yield return WaitForEndOfFrame.Instance;
        Host.Log.Info("Telemetry started with result code " + telemetry.Start());
        telemetry.Uploaded += name => Host.Log.Info("Telemetry uploaded with request name: " + name);
        loadingTime = telemetry.StartRecordingLoadingTime(LoadingState.FirstRun, LoadingSource.TotalUserWaitForGroup, GameScenes.LoadingSplash);
    }

    private void OnRemoteConfigInit(bool success)
    {
        try
        {
            Host.Log.Info("Remote config done, success: " + (success ? "True" : "False"));
            IAPControllerSO.Initialize();
            currencies.InitializeCurrencies();

            TarvolinGamesFirestorePlayerPrefs.OnInitialized += StoreInitialized;
            TarvolinGamesFirestorePlayerPrefs.Initialize(false);

            // A store that was up before (a second start in one process) raises nothing again.
            firestorePlayerPrefsInitialized |= TarvolinGamesFirestorePlayerPrefs.IsInitialized;
            if (Host.Services.Get<GameSetup>().TutorialsSeen)
            {
                TutorialController.MarkAllShown();
            }

            adMobController.onInitialized.Add(AdsInitialized);
            adMobController.StartInitialization();

            installAttribution.SetCustomerUserId(userPseudoId);
            installAttribution.Initialize();
            ConsentChoice.ApplyTo(installAttribution, firstStart: numberOfSession == 0);

            // Only now: the sounds render on two worker threads for a while, and the remote start-up above
            // needs a thread for each of its steps. A machine without sound renders none.
            if (Host.Audio.IsAvailable)
            {
                GameSoundAssets.StartSynthesising();
            }

            loadingTime?.Stop();
            remoteConfigInitialized = true;
            gameController.StartGameplay();
        }
        catch (Exception e)
        {
            LoadingFailed(e);
        }
    }

    private void StoreInitialized()
    {
        TarvolinGamesFirestorePlayerPrefs.OnInitialized -= StoreInitialized;
        firestorePlayerPrefsInitialized = true;
    }

    private void AdsInitialized() => adMobInitialized = true;

    // The start-up ends here and the loading screen stays, but the player is told and the fault is on record.
    private void LoadingFailed(Exception e)
    {
        Host.Log.Error("Exception while loading: " + e.Message + "\n" + e.StackTrace);
        ReportLoadingFailure();
    }

    private void ReportLoadingFailure()
    {
        firebaseEventService.LoadingFailed();
        ShowAndroidToastMessage(LoadingFailedToast);
    }
}
