using System.Collections;
using System.Globalization;
using System.Numerics;
using Commands;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Generation;
using Solitaire.Game.Services;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Statistics;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Game.Table;

/// <summary>
/// Conducts one solitaire level: picks and deals the board when the scene starts, then turns taps
/// on board cards into moves and carries them out.
/// </summary>
public sealed partial class SolitaireLevelController : Component
{
    public const int minimumIndexOfLayoutsToChoseFrom = 6;
    public const string Document = "PlayerProgress";
    public const string PreviousLevelPlayedKey = "previousLevelPlayed";
    public const string LevelPriceKey = LevelCoinRules.LevelPriceKey;
    public const string GenerateNewLevelOnRestartKey = "generate_new_level_on_restart";
    public const string LevelsAndFrozenCardsKey = "levels_and_frozen_cards";
    public const uint DefaultInitSeed = 153997;

    /// <summary>An event level is numbered this plus its place in the pyramid while it is played.</summary>
    public const int EventLevelBase = 90000;

    /// <summary>Screens this square or squarer (long side over short side) move the two buttons in.</summary>
    private const float SquarishAspect = 1.5f;

    private static readonly Vector2 SquarishUndoButtonPosition = new(-125f, 66f);
    private static readonly Vector2 SquarishWildCardButtonPosition = new(-48f, 81f);

    // Scene references.
    public Transform cardsSpawnPosition = null!;
    public Transform board = null!;
    public CardsPooler cardsPooler = null!;
    public BaseController baseController = null!;
    public DeckController deckController = null!;
    public UndoCommandsController undoCommandsController = null!;
    /// <summary>
    /// Nullable references are optional: their calls go through null checks and are skipped when
    /// unset. Those declared with null! are used unchecked and must be assigned before Start.
    /// </summary>
    public CoinsController? coinsController;
    public FirebaseEventService? firebaseEventService;
    public LayoutGenerator layoutGenerator = null!;
    public PlayerProgressSO playerProgressSO = null!;
    public WildCardCurrencySO? wildCardCurrencySo;
    public BoardDataCollection boardDatas = null!;
    public RectTransform? undoButton;
    public RectTransform? wildCardButton;
    public ComboBarController? comboBarController;
    public WildCardController? wildCardController;
    public TutorialController? tutorialController;

    /// <summary>The cloud cover of scene changes; the level opens it as it starts.</summary>
    public Animator? cloudsAnimator;

    // Level state.
    public BoardData boardData = null!;
    /// <summary>
    /// Played cards stay in this list and are told apart by isSolved, which the win check reads; an
    /// empty list would count as won. The hint uses the solver's Place as an index here, so the
    /// order must not change between building the deal and reading the answer.
    /// </summary>
    public List<Card> cardsOnBoard = new();
    public bool isSpecialEventLevel;

    /// <summary>Shows the table background of the level; a level without one keeps the plain felt.</summary>
    public Solitaire.Game.Map.BackgroundContoller? backgroundContoller;
    [MayStayEmpty("Set only while an event level is played.")]
    public SpecialEventLevelDataSO? specialEventLevelDataSO;
    public SpecialEventGameplayController? specialEventGameplayController;

    /// <summary>The event level chosen on the event map; the level plays it when it holds one.</summary>
    public SelectedSpecialEventLevelDataSO? selectedSpecialEventLevelDataSO;
    public int levelPrice;
    public int levelStartCounter;
    public int timeSpentInThisLevel;
    public uint initSeed = DefaultInitSeed;
    public int numberOfCardsToPlayAudioOn = 3;
    /// <summary>
    /// TryToPlayCard compares squared distance with 1e-10, so a card matches only within 0.00001
    /// units of this point or the next.
    /// </summary>
    public Vector3 specificPositionFor7 = new(-1f, 1.2f, 0f);
    public Vector3 specificPositionFor9 = new(-3f, 0.8000002f, 0f);

    private static readonly WaitForSeconds WaitForSecond = new(1f);
    private static readonly WaitForSecondsRealtime WaitForRealSecond = new(1f);

    /// <summary>Play time is written to the statistics this often, and when the level ends or is left.</summary>
    private const int PlayTimeSaveSeconds = 15;

    // Board cards played in a row since the last deck turn or undo: what the combo bar rewards.
    private int comboRun;

    // Whole seconds of play not yet written to the statistics.
    private int unsavedPlaySeconds;

    /// <summary>The saved key of how often a level number has been started.</summary>
    public static string StartCounterKey(int level) => "level_" + level.ToString(CultureInfo.InvariantCulture) + "_StartCounter";

    /// <summary>Level L's board: entry L − 1, or for levels past the list a board from the seventh on, always the same one per level.</summary>
    public static int BoardIndexForLevel(int level, int boardCount, uint seed) =>
        level <= boardCount
            ? level - 1
            : RandomNumberGenerator.GenerateIntBelowMax(minimumIndexOfLayoutsToChoseFrom, boardCount, level, seed);

    protected override void Awake()
    {
        var screen = Host.Screen;
        // Long side over short side gives the same result in portrait and landscape, and the cast
        // avoids integer division: 2048 by 1536 gives 1.33 and moves the buttons, 1920 by 1080
        // gives 1.78 and does not.
        var aspect = (float)Math.Max(screen.Width, screen.Height) / Math.Min(screen.Width, screen.Height);
        if (aspect <= SquarishAspect)
        {
            if (undoButton is not null)
            {
                undoButton.AnchoredPosition = SquarishUndoButtonPosition;
            }

            if (wildCardButton is not null)
            {
                wildCardButton.AnchoredPosition = SquarishWildCardButtonPosition;
            }
        }
    }

    protected override void Start()
    {
        ProjectAudioManager.Instance?.onSpreadClouds.TriggerEvent();
        levelPrice = TarvolinGamesFirebaseRemoteConfig.GetValue(LevelPriceKey).AmountValue;
        var level = playerProgressSO.currentLevel;
        levelStartCounter = TarvolinGamesFirestorePlayerPrefs.GetInt(StartCounterKey(level), 0) + 1;

        if (selectedSpecialEventLevelDataSO?.selectedSpecialEventLevelDataSO is { } eventLevel)
        {
            // Every report of this level carries the event number; the saved level stays as it was.
            isSpecialEventLevel = true;
            playerProgressSO.currentLevel = EventLevelBase + eventLevel.GetLevelNumber();
            specialEventLevelDataSO = eventLevel;
            if (specialEventGameplayController is not null)
            {
                specialEventGameplayController.SetupSpecialEvent(eventLevel);
                specialEventLevelEnd = specialEventGameplayController;
            }

            boardData = eventLevel.boardData;
            backgroundContoller?.LoadSpecialEventBackground();
        }
        else
        {
            isSpecialEventLevel = false;
            backgroundContoller?.LoadGameplayBackground();
            var boards = boardDatas.bardDatas;
            boardData = boards[BoardIndexForLevel(level, boards.Count, initSeed)];
            if (level > boards.Count)
            {
                boardData.id = level;
            }
        }

        // An event level is numbered in the event's range from here on.
        ChooseFreshOrResumed(playerProgressSO.currentLevel);
        if (!replaying)
        {
            cloudsAnimator?.SetTrigger(CloudCurtain.OpenTrigger);
        }

        deckController.boardData = boardData;
        baseController.boardData = boardData;
        deckController.SubscribeToOnDeckClicked(ShakeMissedCards);
        deckController.SubscribeToOnDeckClicked(EndComboRun);
        undoCommandsController.Undone += EndComboRun;
        deckController.SubscribeToOnCardMovedFromDeckToBaseNotFirstTime(undoCommandsController.ShakeCardMissedUndoButton);
        deckController.TurnTapped += RecordDeckTurn;
        undoCommandsController.Undone += RecordUndo;
        if (wildCardController is not null)
        {
            wildCardController.Played += RecordWildCard;
        }

        if (plus5Controller is not null)
        {
            plus5Controller.Taken += RecordPlusFive;
        }

        cardsPooler.StartPooler();
        boardData.AddCards(cardsPooler.PoolMultipleCards(boardData.numberOfCardsForBoard));
        cardsOnBoard = boardData.GetCards();

        coinsController?.GameplayStarted(boardData.numberOfCardsForBoard);
        wildCardController?.GameStarted();
        comboBarController?.GameStarted(boardData.GetComboBarRewards());
        CopyDataToCardsOnBoard(cardsOnBoard);
        SaveDealt(playerProgressSO.currentLevel);
        SubscribeToPlayCard(cardsOnBoard);
        MoveCardsToSpawnPosition(cardsOnBoard);
        MoveCardsToTheirBoardPositions(cardsOnBoard, OnCardReachedLocation);

        firebaseEventService?.ReferenceGameController(CreateSituation);
        if (resumed is null)
        {
            // A continued level goes on as the play it was: no second start, count or report.
            TarvolinGamesFirestorePlayerPrefs.SetInt(Document, StartCounterKey(level), levelStartCounter);
            var previousLevel = TarvolinGamesFirestorePlayerPrefs.GetInt(PreviousLevelPlayedKey, 0);
            firebaseEventService?.LevelStart(coinsController?.GetCurrentCoinsValue() ?? 0, wildCardCurrencySo?.GetCurrentNumberOfWildCards() ?? 0, levelStartCounter, previousLevel);
            TarvolinGamesFirestorePlayerPrefs.SetInt(Document, PreviousLevelPlayedKey, level);
            PlayerStatistics.LevelStarted(level);
        }

        StartRoutine(LevelTimer());
        StartRoutine(PlayTimeCounter());
    }

    /// <summary>
    /// Counts real (unscaled) seconds of play for the statistics until the level ends, writing
    /// them out every few seconds so a killed process loses little.
    /// </summary>
    private IEnumerator PlayTimeCounter()
    {
        while (!levelEnded)
        {
            yield return WaitForRealSecond;
            if (levelEnded)
            {
                break;
            }

            if (++unsavedPlaySeconds >= PlayTimeSaveSeconds)
            {
                SavePlayTime();
            }
        }

        SavePlayTime();
    }

    private void SavePlayTime()
    {
        PlayerStatistics.PlayTime(unsavedPlaySeconds);
        unsavedPlaySeconds = 0;
    }

    private void EndComboRun() => comboRun = 0;

    private void ComboRunGrew() => PlayerStatistics.ComboReached(++comboRun);

    /// <summary>Counts whole seconds in the level for as long as the scene lives.</summary>
    private IEnumerator LevelTimer()
    {
        while (true)
        {
            // The wait comes before the increment, so the count holds completed seconds only: 0
            // during the first, 1 after it.
            yield return WaitForSecond;
            timeSpentInThisLevel++;
        }
    }
}
