/*
 * Ties the build scene's buttons and progress events to animation, sound, payment and scene
 * changes. OnBuildProgressMapLoadedEvent prepares the scene and decides between a paid, a free and
 * a continued level; the play buttons then go through LoadLevelScene, which settles the payment.
 * When everything is built, OnBuildProgressMapEndedEvent brings up the banner and then the
 * continue button, whose boat ride leads back to the map. Every way out ends in
 * StartLoadNextScene, and the asyncOperation it stores blocks any further departure. Awake has to
 * run before the loaded event, which hands out the delegate made there.
 */
using System.Collections;
using System.Globalization;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Resume;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Map;

/// <summary>
/// The build scene's flow: its start (coins, the level price, clouds, music, analytics), the play
/// button with its price and free-play faces, the two popups, the way back to the map and the end:
/// the "all built" banner, the continue button and the boat that carries the player to the map.
/// </summary>
public sealed class BuildProgressEvents : Component
{
    public const string ShouldStartWithBuildProgressKey = "should_start_with_build_progress";
    public const string BuildProgressDoneKey = "build_progress_done";

    /// <summary>
    /// Trigger names are hashed once for the type. They have to match the triggers of the animators
    /// they are sent to; ClickedId serves both play buttons and the continue button, ShowId the
    /// banner and the continue button.
    /// </summary>
    private static readonly int OpenCloudsId = Animator.StringToHash(CloudCurtain.OpenTrigger);
    private static readonly int BoatMoveId = Animator.StringToHash("MoveOutOfMap");
    private static readonly int SpendId = Animator.StringToHash("Spend");
    private static readonly int ClickedId = Animator.StringToHash(MapController.PlayButtonClickedTrigger);
    private static readonly int StartHideId = Animator.StringToHash("StartHide");
    private static readonly int ShowId = Animator.StringToHash("Show");

    public Animator cloudsAnimator = null!;
    public Animator boatAnimator = null!;
    public Animator starAnimator = null!;
    public Animator playButtonAnimator = null!;
    public Animator playButtonNoMoreStarsAnimator = null!;
    public Animator continueButtonAnimator = null!;
    public Animator buildingDoneAnimator = null!;
    public CoinsController coinsController = null!;
    public BuildProgressController buildProgressController = null!;
    public FirebaseEventService? firebaseEventService;
    public PlayerProgressSO playerProgressSO = null!;
    public MenuController menuController = null!;
    public Text price = null!;
    public Text priceInPopup = null!;
    public Menu noMoreBuildCurrencyPopup = null!;
    public Menu buildAllBuildingsPopup = null!;
    public FreePlayCurrencySO freePlayCurrencySo = null!;
    public Text numberOfFreePlay = null!;
    public GameObject freeTextHolder = null!;
    public GameObject freePlayHolder = null!;
    public GameObject priceHolder = null!;
    public Text numberOfFreePlayPopup = null!;
    public GameObject freeTextHolderPopup = null!;
    public GameObject freePlayHolderPopup = null!;
    public GameObject priceHolderPopup = null!;
    /// <summary>
    /// Doubles as the lock on leaving: once it is set, LoadLevelScene, StartBoatAnimation and
    /// StartLoadNextScene return without effect. Nothing in this class clears it.
    /// </summary>
    [MayStayEmpty("No scene load is under way.")]
    public SceneLoadOperation? asyncOperation;
    /// <summary>
    /// Holds 1200 until the loaded event replaces it with the remote price; the labels and the coin
    /// payment both use this field.
    /// </summary>
    public int levelPrice = 1200;
    public Text playLabel = null!;
    public Text playLabelPopup = null!;

    /// <summary>A level saved in progress that the play buttons continue for free.</summary>
    public bool IsContinuing { get; private set; }

    private Action updateVisuals = null!;
    /// <summary>
    /// Set once the free-play callback is registered, so that a repeated loaded event does not
    /// register it twice and OnDestroy removes only what was added.
    /// </summary>
    private bool subscribedToFreePlay;

    /// <summary>Whether the game begins with the build map: then its play button gives way to the boat at the end.</summary>
    public static bool StartsWithBuildProgress => TarvolinGamesFirebaseRemoteConfig.GetValue(ShouldStartWithBuildProgressKey).IntValue == 1;

    /// <summary>What a level costs from the build map.</summary>
    public static int LevelPrice() =>
        TarvolinGamesFirebaseRemoteConfig.GetValue(StartsWithBuildProgress ? MapController.LevelPriceKey : MapController.LevelPriceSecondProgressKey).AmountValue;

    public void OnBuildProgressMapLoadedEvent()
    {
        coinsController.MapStarted();
        // Must be set before the buttons are drawn, since UpdateVisualsOnBuyButtons chooses their
        // face by it.
        IsContinuing = SavedLevel.Resumable(playerProgressSO.currentLevel, Host.Services.Get<BoardDataCollection>(), Host.Log) is not null;
        UpdateVisualsOnBuyButtons();
        levelPrice = LevelPrice();
        var text = levelPrice.ToString(CultureInfo.InvariantCulture);
        price.Content = text;
        priceInPopup.Content = text;

        cloudsAnimator.SetTrigger(OpenCloudsId);
        // Without an audio manager the sounds are skipped and the scene goes on.
        var audio = ProjectAudioManager.Instance;
        audio?.onSpreadClouds.TriggerEvent();
        audio?.onBuildProgressMapShown.TriggerEvent();

        if (firebaseEventService is { } events)
        {
            // Each purchase then reports its building id to analytics; without the service nothing
            // is subscribed.
            buildProgressController.SubscribeOnBuy(events.BuildObject);
        }

        if (!subscribedToFreePlay)
        {
            // A free play bought while the scene is open redraws the buttons at once, so they
            // change from the price to the count.
            freePlayCurrencySo.IAPItemSoFreePlay.SubscribeToOnItemBought(updateVisuals);
            subscribedToFreePlay = true;
        }
    }

    public void UpdateVisualsOnBuyButtons()
    {
        if (IsContinuing)
        {
            // The level is paid for already: no price and no free play to spend.
            MapController.ShowContinueLabel(playLabel);
            MapController.ShowContinueLabel(playLabelPopup);
            freeTextHolder.SetActive(false);
            freePlayHolder.SetActive(false);
            freeTextHolderPopup.SetActive(false);
            freePlayHolderPopup.SetActive(false);
            priceHolder.SetActive(false);
            priceHolderPopup.SetActive(false);
            return;
        }

        // The count and the price exclude each other on both the main button and the popup's: with
        // 3 free plays both show "3" and hide the price, with 0 both show the price. The count
        // texts are left as they were when hidden.
        var free = freePlayCurrencySo.GetNumberOfFreePlay();
        var showFree = free > 0;
        freeTextHolder.SetActive(showFree);
        freePlayHolder.SetActive(showFree);
        freeTextHolderPopup.SetActive(showFree);
        freePlayHolderPopup.SetActive(showFree);
        priceHolder.SetActive(!showFree);
        priceHolderPopup.SetActive(!showFree);
        if (showFree)
        {
            var text = free.ToString(CultureInfo.InvariantCulture);
            numberOfFreePlay.Content = text;
            numberOfFreePlayPopup.Content = text;
        }
    }

    public void LoadLevelScene(bool isFromNoMoreBuildCurrencyPopup)
    {
        // Checked before any payment, so a second press during the scene change neither spends a
        // free play nor takes coins again.
        if (asyncOperation is not null)
        {
            return;
        }

        // A continued level starts before the payment step below is reached.
        if (IsContinuing)
        {
            (isFromNoMoreBuildCurrencyPopup ? playButtonNoMoreStarsAnimator : playButtonAnimator).SetTrigger(ClickedId);
            StartLoadNextScene(Scenes.GameScenes.Level);
            return;
        }

        // The order decides who pays: a free play is tried first, and when it is used the &&
        // stops, so no coins are touched. Only without one are the coins asked for, and if
        // ChangeValue refuses, the player stays here.
        if (!freePlayCurrencySo.UseFreePlay() && !coinsController.ChangeValue(-levelPrice))
        {
            return;
        }

        (isFromNoMoreBuildCurrencyPopup ? playButtonNoMoreStarsAnimator : playButtonAnimator).SetTrigger(ClickedId);
        firebaseEventService?.SpendVirtualCurrency("level_play", levelPrice);
        StartLoadNextScene(Scenes.GameScenes.Level);
    }

    /// <summary>Back to the map of the current level without playing.</summary>
    public void BackToMap() => StartLoadNextScene(playerProgressSO.GetCurrentMap());

    public void OnBuildProgressMapEndedEvent()
    {
        // Saved before the banner starts, so the finished state does not depend on the player
        // staying until the end.
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, BuildProgressDoneKey, 1);
        if (StartsWithBuildProgress)
        {
            playButtonAnimator.SetTrigger(StartHideId);
        }

        buildingDoneAnimator.SetTrigger(ShowId);
        StartRoutine(ShowContinueAfterBanner());
    }

    public void StartBoatAnimation()
    {
        // The boat must still be moored: once it has set off, another press of the continue button
        // does not start a second ride or a second wait.
        if (asyncOperation is not null || !boatAnimator.IsInState("Moored"))
        {
            return;
        }

        continueButtonAnimator.SetTrigger(ClickedId);
        boatAnimator.SetTrigger(BoatMoveId);
        var audio = ProjectAudioManager.Instance;
        audio?.onContinueButtonMusic.TriggerEvent();
        audio?.onBoatDriveAway.TriggerEvent();
        StartRoutine(WaitForBoat());
    }

    /// <summary>The boat is out of sight: on to the map of the current level.</summary>
    public void OnBuildProgressMapEndAnimationEndedEvent() => StartLoadNextScene(playerProgressSO.GetCurrentMap());

    public void StartLoadNextScene(string sceneName)
    {
        // The first departure wins; a later request, even for another scene, is dropped.
        if (asyncOperation is not null)
        {
            return;
        }

        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        // StopMusic is handed over for the switch to call, so the music is not stopped on this
        // line.
        asyncOperation = CloudSceneSwitch.LoadBehindClouds(this, cloudsAnimator, sceneName, StopMusic);
    }

    public void PlayStarSpentAnimation() => starAnimator.SetTrigger(SpendId);

    public void ShowNoMoreBuildCurrencyPopup() => menuController.ShowMenu(noMoreBuildCurrencyPopup, null, true);

    public void ShowBuildAllBuildingsPopup() => menuController.ShowMenu(buildAllBuildingsPopup, null, true);

    public void TurnOffPlayButton()
    {
        // Does nothing when the game does not begin with the build map; the play button then
        // stays.
        if (StartsWithBuildProgress)
        {
            playButtonAnimator.SetTrigger(StartHideId);
        }
    }

    public void SendBuildSystemDoneEventToFirebase() => firebaseEventService?.BuildSystemDone();

    public void ButtonClickAudio() => TarvolinGamesAudioManager.Instance?.onButtonClick.TriggerEvent();

    public void BuyAudio()
    {
        var audio = ProjectAudioManager.Instance;
        audio?.onPinClick.TriggerEvent();
        audio?.onObjectBuild.TriggerEvent();
    }

    /// <summary>
    /// One delegate is kept in a field so that subscribing and unsubscribing pass the same one.
    /// </summary>
    protected override void Awake() => updateVisuals = UpdateVisualsOnBuyButtons;

    protected override void OnDestroy()
    {
        if (subscribedToFreePlay)
        {
            freePlayCurrencySo.IAPItemSoFreePlay.UnsubscribeToOnItemBought(updateVisuals);
        }

        // Also stops the music when the scene goes away without a switch begun here.
        StopMusic();
    }

    private static void StopMusic() => ProjectAudioManager.Instance?.onBuildProgressMapShown.UntriggerEvent();

    private IEnumerator ShowContinueAfterBanner()
    {
        // The trigger set just before may not have moved the animator yet, so "Hidden" counts as
        // waiting too; without it the loop could end before the banner appears. After that it
        // waits until "Show" has played through once, at a normalized time of 1.
        while (buildingDoneAnimator.IsInState("Hidden") || (buildingDoneAnimator.IsInState("Show") && buildingDoneAnimator.NormalizedTime < 1f))
        {
            yield return null;
        }

        continueButtonAnimator.SetTrigger(ShowId);
    }

    private IEnumerator WaitForBoat()
    {
        // Waits until the ride has played past its end, or the animator has already gone on to
        // "Gone", which covers a frame that misses the end of the ride. While the boat is still
        // "Moored" neither holds, so the wait goes on; at 0.6 of the ride it does too.
        while (!(boatAnimator.IsInState("BoatMoveOutOfMap") && boatAnimator.NormalizedTime > 1f) && !boatAnimator.IsInState("Gone"))
        {
            yield return null;
        }

        OnBuildProgressMapEndAnimationEndedEvent();
    }
}
