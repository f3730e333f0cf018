using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages;

namespace Solitaire.Game.Services;

/// <summary>
/// Loads the first game scene once remote configuration is done ("Level" on the very first start,
/// else the map of the current level), fills the loading bar with the load's progress, and lets
/// the scene in only when every service is up; until then it repeats a notice every 8 s.
/// </summary>
public sealed class GameController : Component
{
    public const string StillLoadingToast = "Error while loading, please try again later.";
    public const float ToastEverySeconds = 8f;
    public const string GameplayEventSentKey = "isSetGameplayEventSent";

    public ForceUpdateController forceUpdateController = null!;
    public InitializationController initializationController = null!;
    public PlayerProgressSO playerProgressSO = null!;
    public FirebaseEventService firebaseEventService = null!;
    public Image loadingBarFill = null!;

    [MayStayEmpty("No scene load is under way.")]
    public SceneLoadOperation? asyncOperation;
    public int numberOfSession;

    private readonly WaitForSeconds toastWait = new(ToastEverySeconds);

    /// <summary>
    /// The scene the start-up loads, read from the saved game: "Level" before the first session,
    /// else the map of the saved level. Its sprites are painted from the boot scene on, while the
    /// loading screen comes in and the services start.
    /// </summary>
    public static string ExpectedFirstScene() =>
        TarvolinGamesFirestorePlayerPrefs.GetInt(InitializationController.NumberOfSessionsKey, 0) == 0
            ? GameScenes.Level
            : PlayerProgressSO.MapOf(TarvolinGamesFirestorePlayerPrefs.GetInt(PlayerProgressSO.CurrentLevelKey, 1));

    public void ShowNativeToastMessage(string message) => Host.Services.Find<IToastService>()?.Show(message);

    /// <summary>Called by the start-up once remote configuration is done.</summary>
    public void StartGameplay()
    {
        playerProgressSO.Initialize();
        numberOfSession = TarvolinGamesFirestorePlayerPrefs.GetInt(InitializationController.NumberOfSessionsKey, 0);
        if (TarvolinGamesFirestorePlayerPrefs.GetInt(GameplayEventSentKey, 0) != 1)
        {
            firebaseEventService.SetTypeOfProgress("Map");
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, GameplayEventSentKey, 1);
        }

        var scene = ExpectedFirstScene();
        Host.Log.Info("Start-up goes on to " + scene);
        asyncOperation = Host.Scenes.LoadSceneAsync(scene);
        asyncOperation.AllowSceneActivation = false;
        numberOfSession++;
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, InitializationController.NumberOfSessionsKey, numberOfSession);
        StartRoutine(Loading(asyncOperation));
    }

    /// <summary>A fast start still shows the loading screen long enough to be read.</summary>
    public const double MinimumShownSeconds = 0.6;

    private double shownAt = -1;

    protected override void Start() => shownAt = Host.Clock.UnscaledTime;

    private IEnumerator Loading(SceneLoadOperation load)
    {
        if (!VersionIsValid())
        {
            yield break;
        }

        var toasts = StartRoutine(Toasts());
        while (!initializationController.IsInitDone)
        {
            loadingBarFill.FillAmount = load.Progress;
            yield return null;
        }

        StopRoutine(toasts);
        while (load.Progress < CloudSceneSwitch.ReadyProgress)
        {
            loadingBarFill.FillAmount = load.Progress;
            yield return null;
        }

        yield return null;
        while (shownAt >= 0 && Host.Clock.UnscaledTime - shownAt < MinimumShownSeconds)
        {
            loadingBarFill.FillAmount = load.Progress;
            yield return null;
        }

        loadingBarFill.FillAmount = 1f;
        Host.Log.Info("Loading done, " + load.SceneName + " opens");
        load.AllowSceneActivation = true;
    }

    // A version that cannot be read stops the start like an outdated one, but says so.
    private bool VersionIsValid()
    {
        try
        {
            return forceUpdateController.CheckIfVersionIsValid();
        }
        catch (FormatException e)
        {
            Host.Log.Error("Exception while loading: " + e.Message);
            firebaseEventService.LoadingFailed();
            ShowNativeToastMessage(InitializationController.LoadingFailedToast);
            return false;
        }
    }

    private IEnumerator Toasts()
    {
        while (true)
        {
            yield return toastWait;
            ShowNativeToastMessage(StillLoadingToast);
        }
    }
}
