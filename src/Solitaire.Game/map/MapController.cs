/*
 * Runs the map screen from its opening to the scene load that leaves it. Start picks the play
 * button's face (continue, free play or price), then readies the coins, offers and chests before
 * it places the token, because the token may have to wait for a chest. PlayerMovement reports the
 * arrival, which turns the play button on; BoatSail reports the end of the sailing, which picks
 * the next map. Both ways out end in LoadNextMap, and asyncOperation is the shared mark that a
 * load is already under way.
 */
using System.Globalization;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Resume;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Map;

/// <summary>
/// Sets the map up when it starts (clouds, music, the play button's face, coins, chests, the
/// token and the camera), starts the level from the play button, and sails on to the next map
/// from the boat.
/// </summary>
public sealed class MapController : Component
{
    public const string LevelPriceKey = "level_price";
    public const string LevelPriceSecondProgressKey = "level_price_second_progress";
    public const string PlayButtonClickedTrigger = "playButtonClicked";

    /// <summary>From this level on a play costs the second price.</summary>
    private const int LastLevelOfFirstPrice = 40;
    private const int BoatToMap2Level = 41;
    private const int BoatToMap1Level = 81;
    private const int FourthChestAfter = 100;

    public Animator cloudsAnimator = null!;
    [MayStayEmpty("No scene load is under way.")]
    public SceneLoadOperation? asyncOperation;
    public PlayerProgressSO playerProgressSO = null!;
    public TreasureChestProgressRewardController treasureChestProgressRewardController = null!;
    public ProgressRewardController progressRewardController = null!;
    public CoinsController coinsController = null!;
    public FirebaseEventService? firebaseEventService;
    public PlayerMovement playerMovement = null!;
    public MapMovement? mapMovement;
    public GameObject playButton = null!;
    public Text playButtonPrice = null!;
    public Text playButtonLabel = null!;
    [MayStayEmpty("The map is laid out for the fixed view and needs no fitting.")]
    public AspectScaler? aspectScalerMap;
    public Animator playButtonAnimator = null!;
    public FreePlayCurrencySO freePlayCurrencySo = null!;
    public Text numberOfFreePlay = null!;
    public GameObject freeTextHolder = null!;
    public GameObject freePlayHolder = null!;
    public GameObject priceHolder = null!;
    public int startingLevel;
    public int progressRewardIncrement = 5;
    public int levelPrice = 1000;
    public SpecialOffers specialOffers = null!;

    public const string ContinueLabel = "Continue";

    /// <summary>
    /// Kept in a field so that Start and OnDestroy hand the same delegate to the free play item.
    /// </summary>
    private Action updateVisualsOnBuyButton = null!;

    /// <summary>A level saved in progress that the play button continues for free.</summary>
    public bool IsContinuing { get; private set; }

    public void LoadLevelScene()
    {
        // Checked before anything is spent: a second click while the scene loads would otherwise
        // take another free play or charge the coins again.
        if (asyncOperation is not null)
        {
            return;
        }

        // A resumed level skips the payment below, so neither free plays nor coins change.
        if (IsContinuing)
        {
            playButtonAnimator.SetTrigger(PlayButtonClickedTrigger);
            LoadNextMap(GameScenes.Level);
            return;
        }

        // The order matters: a free play is tried first, and coins are touched only when
        // UseFreePlay returns false. When both return false, no load starts and the button can be
        // clicked again.
        if (!freePlayCurrencySo.UseFreePlay() && !coinsController.ChangeValue(-levelPrice))
        {
            return;
        }

        playButtonAnimator.SetTrigger(PlayButtonClickedTrigger);
        firebaseEventService?.SpendVirtualCurrency("level_play", levelPrice);
        LoadNextMap(GameScenes.Level);
    }

    /// <summary>The boat has sailed: on to the next map.</summary>
    public void BoatMovementEnded()
    {
        // BoatSail calls this while currentLevel is already the first level of the next map, so 41
        // leads to Map2 and 81 to Map1. At another level neither branch runs and the map stays.
        if (playerProgressSO.currentLevel == BoatToMap2Level)
        {
            LoadNextMap(GameScenes.Map2);
        }

        if (playerProgressSO.currentLevel == BoatToMap1Level)
        {
            LoadNextMap(GameScenes.Map1);
        }
    }

    public void LoadNextMap(string mapToLoad)
    {
        // Covers callers other than LoadLevelScene too. Nothing in this class sets asyncOperation
        // back to null, so the first load wins for as long as this component lives.
        if (asyncOperation is not null)
        {
            return;
        }

        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        asyncOperation = CloudSceneSwitch.LoadBehindClouds(this, cloudsAnimator, mapToLoad);
    }

    public void TurnOnPlayButton()
    {
        playButton.SetActive(true);

        // Start-up timing reads this line.
        Host.Log.Info("Map ready for play");
    }

    public void UpdateVisualsOnBuyButton()
    {
        // Runs when free plays are bought. A level that can be continued keeps its Continue face,
        // since starting it spends none of them.
        if (!IsContinuing)
        {
            ShowFreePlayFace();
        }
    }

    protected override void Awake() => updateVisualsOnBuyButton = UpdateVisualsOnBuyButton;

    protected override void Start()
    {
        cloudsAnimator.SetTrigger(CloudCurtain.OpenTrigger);
        var audio = ProjectAudioManager.Instance;
        audio?.onSpreadClouds.TriggerEvent();
        // Levels up to 40 trigger onMap3Shown, 41 to 80 onMap2Shown, and 81 onwards onMap1Shown.
        // Without an audio manager the choice is null and nothing is triggered.
        var level = playerProgressSO.currentLevel;
        (level <= 40 ? audio?.onMap3Shown : level <= 80 ? audio?.onMap2Shown : audio?.onMap1Shown)?.TriggerEvent();

        // Decided before the button's face is chosen, because it takes precedence over both free
        // plays and price, and LoadLevelScene reads it later.
        IsContinuing = SavedLevel.Resumable(level, Host.Services.Get<BoardDataCollection>(), Host.Log) is not null;
        if (IsContinuing)
        {
            ShowContinueFace();
        }
        else if (freePlayCurrencySo.GetNumberOfFreePlay() <= 0)
        {
            freeTextHolder.SetActive(false);
            freePlayHolder.SetActive(false);
            priceHolder.SetActive(true);
            // Level 40 still reads the first price key; 41 is the first level to read the second.
            // The result is both the amount shown and the amount LoadLevelScene charges.
            levelPrice = TarvolinGamesFirebaseRemoteConfig.GetValue(level > LastLevelOfFirstPrice ? LevelPriceSecondProgressKey : LevelPriceKey).AmountValue;
            playButtonPrice.Content = levelPrice.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            ShowFreePlayFace();
        }

        aspectScalerMap?.ScaleTransform();
        coinsController.MapStarted();
        // Subscribed before PlaceToken sets the token going, so that its arrival is heard.
        playerMovement.SubscribeToOnDestinationReached(TurnOnPlayButton);
        freePlayCurrencySo.IAPItemSoFreePlay.SubscribeToOnItemBought(updateVisualsOnBuyButton);
        specialOffers.MapStarted(playerProgressSO);

        // The chests must be initialized before PlaceToken: Initialize loads the stored chest
        // number, and would overwrite the one PlaceToken has just activated.
        treasureChestProgressRewardController.Initialize();
        progressRewardController.Initialize();
        PlaceToken(level);
        // Comes after PlaceToken because the camera centres on the token's position at this
        // moment.
        mapMovement?.SetupAndStart();
    }

    protected override void OnDestroy()
    {
        freePlayCurrencySo.IAPItemSoFreePlay.UnsubscribeToOnItemBought(updateVisualsOnBuyButton);
        var audio = ProjectAudioManager.Instance;
        // Untriggers all three, as which one Start triggered is not remembered.
        audio?.onMap1Shown.UntriggerEvent();
        audio?.onMap2Shown.UntriggerEvent();
        audio?.onMap3Shown.UntriggerEvent();
    }

    private void PlaceToken(int level)
    {
        // The distance from the map's first level. With an increment of 5, distances 5, 10 and 15
        // are chest stops; distance 0 is the map's first stop and has none, although it divides
        // evenly too.
        var d = level - startingLevel;
        if (d == 0 || d % progressRewardIncrement != 0)
        {
            playerMovement.SetupAndStart(true, startingLevel);
            return;
        }

        // A chest stands before this stop: the token waits at the one before until it is collected.
        if (playerMovement.SetupAndStart(false, startingLevel))
        {
            return;
        }

        // Distance 15 gives chest 3 and distance 20 gives chest 4. From 100 on the number is fixed
        // at 4, where dividing would give 20 or more.
        var number = d >= FourthChestAfter ? 4 : d / progressRewardIncrement;
        if (!progressRewardController.ActivateProgressReward(number, () => playerMovement.SetupAndStart(true, startingLevel)))
        {
            // Collected before the token got there (the game ended in between): it walks on at once.
            playerMovement.SetupAndStart(true, startingLevel);
        }
    }

    // The level is paid for already: no price and no free play to spend.
    /// <summary>"Continue" in the middle of a play button whose price row is hidden.</summary>
    public static void ShowContinueLabel(Text label)
    {
        // Only the vertical position is reset; the label keeps its horizontal place.
        label.Content = ContinueLabel;
        var place = label.RectTransform;
        place.AnchoredPosition = new System.Numerics.Vector2(place.AnchoredPosition.X, 0f);
    }

    private void ShowContinueFace()
    {
        ShowContinueLabel(playButtonLabel);
        freeTextHolder.SetActive(false);
        freePlayHolder.SetActive(false);
        priceHolder.SetActive(false);
    }

    private void ShowFreePlayFace()
    {
        freeTextHolder.SetActive(true);
        freePlayHolder.SetActive(true);
        priceHolder.SetActive(false);
        numberOfFreePlay.Content = freePlayCurrencySo.GetNumberOfFreePlay().ToString(CultureInfo.InvariantCulture);
    }
}
