using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Statistics;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Table;

/// <summary>
/// How a level ends: the win and the given-up level with their rewards, the way back to the map,
/// the retry and the video bonus. The rules live in <see cref="LevelCoinRules"/>,
/// <see cref="LevelEndPayout"/>, <see cref="LevelEndScreens"/>, <see cref="LevelExit"/> and
/// <see cref="LevelSituation"/>; an event level's say comes through <see cref="specialEventLevelEnd"/>.
/// </summary>
public sealed partial class SolitaireLevelController
{
    public const int StartingScore = 1000;
    public const string LevelEndProduct = "level_end";
    public const string VideoBonusProduct = "level_end_rewarded_video";
    public const string IsChallengeBool = LevelEndScreens.IsChallengeBool;
    public const string IsBuildProgressBool = LevelEndScreens.IsBuildProgressBool;
    public const int VideoBonusPerHundred = LevelCoinRules.VideoBonusPerHundred;

    private static readonly WaitForSeconds LastCoinWait = new(1f);

    // Scene references of the level's end.
    public Menu? endMenuComplete;
    public Menu? endMenuFail;
    public Text? endMenuCoinsComplete;
    public Text? endMenuCoinsFail;
    public Animator? endMenuSuccessAnimator;
    public Animator? endMenuFailAnimator;
    public Image? endMenuFailChallengeImage;
    public Image? endMenuFailLevelImage;
    public Sprite? checkSuccess;
    public Sprite? checkFail;
    public Button? endGameButton;
    public AdMobController? adMobController;
    public Plus5Controller? plus5Controller;
    public MenuController? menuController;
    public FreePlayCurrencySO? freePlayCurrencySo;
    public Text? endMenuStarsComplete;
    public RewardCountUp? endMenuCoinsCountUp;
    public BoardClearCelebration? boardClearCelebration;
    [MayStayEmpty("A level without the build map earns no stars.")]
    public BuildProgressControllerSO? buildProgressControllerSO;

    /// <summary>The event level being played, as its end sees it; the event's gameplay sets it.</summary>
    public IEventLevelEnd specialEventLevelEnd = NoEventLevel.Instance;

    /// <summary>
    /// The reward of this ending, both shown and paid. It is drawn when the level ends, drawn again
    /// when an event challenge was missed, and raised by the video bonus.
    /// </summary>
    public int score = StartingScore;

    /// <summary>
    /// Shared by GameCompleted and EndGame: whichever comes first sets it and the other returns
    /// early, so a level cannot draw both a win and a consolation reward.
    /// </summary>
    private bool levelEnded;

    // Made on first use, once the scene has set the references they are made from.
    private LevelCoinRules? coinRules;
    private LevelEndPayout? payout;
    private LevelEndScreens? screens;
    private LevelExit? exit;

    /// <summary>A scene change is under way: the level's buttons take no more taps.</summary>
    public bool IsLeaving => exit is { IsLeaving: true };

    /// <summary>The level is won or given up; its end screen is open or about to open.</summary>
    public bool HasEnded => levelEnded;

    private LevelCoinRules CoinRules => coinRules ??= new LevelCoinRules(RemoteAmount, Host.Random);

    private LevelEndPayout Payout => payout ??= new LevelEndPayout(deckController, coinsController, firebaseEventService);

    private LevelEndScreens Screens => screens ??= new LevelEndScreens(
        win: endMenuComplete,
        winCoins: endMenuCoinsComplete,
        winAnimator: endMenuSuccessAnimator,
        fail: endMenuFail,
        failCoins: endMenuCoinsFail,
        failAnimator: endMenuFailAnimator,
        challengeCheck: endMenuFailChallengeImage,
        levelCheck: endMenuFailLevelImage,
        checkSuccess: checkSuccess,
        checkFail: checkFail,
        menus: menuController,
        winStars: endMenuStarsComplete,
        winCount: endMenuCoinsCountUp);

    private LevelExit Exit => exit ??= new LevelExit(this);

    /// <summary>The win check found the last board card leaving the board.</summary>
    public void GameCompleted()
    {
        if (levelEnded)
        {
            return;
        }

        levelEnded = true;
        ForgetSavedLevel();
        undoCommandsController.DisableUndo();
        undoCommandsController.DisableCommands();
        plus5Controller?.Hide();
        plus5Controller?.LevelEnded();
        boardClearCelebration?.Play();
        score = isSpecialEventLevel
            ? CoinRules.DrawEventWin(specialEventLevelEnd.Row)
            : CoinRules.DrawWin(playerProgressSO.currentLevel, ComboCoinsCollected());
        StartRoutine(EmptyDeckAfterLastCoin());
    }

    /// <summary>The end-game button: the player gives up and takes the consolation reward.</summary>
    public void EndGame()
    {
        if (levelEnded)
        {
            return;
        }

        levelEnded = true;
        ForgetSavedLevel();
        if (endGameButton is not null)
        {
            endGameButton.Interactable = false;
        }

        // A given-up table takes no more moves: no card, deck turn or booster acts behind the fail screen.
        undoCommandsController.DisableUndo();
        undoCommandsController.DisableCommands();
        plus5Controller?.LevelEnded();
        wildCardController?.GameFinished();
        PlayerStatistics.LevelLost();
        score = CoinRules.DrawConsolation();
        Payout.EmptyDeckThenFly(score, WriteScoreOnFailScreen, GiveUpCoinsArrived);
    }

    /// <param name="isFromGameplayButton">True from the table's own map button, false from the end screens.</param>
    public void BackToMap(bool isFromGameplayButton)
    {
        if (IsLeaving)
        {
            return;
        }

        if (isFromGameplayButton)
        {
            ReportLevelEnd("back_to_map");
        }

        if (!levelEnded)
        {
            // Left unfinished: a loss for the statistics, with the play time so far; nothing to continue.
            ForgetSavedLevel(openClouds: false);
            SavePlayTime();
            PlayerStatistics.LevelLost();
        }

        if (endGameButton is { Interactable: false } && !isSpecialEventLevel)
        {
            firebaseEventService?.BackToMapAfterFail();
        }

        var audio = ProjectAudioManager.Instance;
        LevelExit.StopBackgroundMusic(audio);
        Exit.LeaveFor(LevelExit.MapScene(isSpecialEventLevel, playerProgressSO.GetCurrentMap(), Host.Scenes.IsRegistered), cloudsAnimator, audio);
    }

    /// <summary>Plays the level again, with a free play or for the retry price; a price the player cannot pay opens the shop.</summary>
    public void RetryGame()
    {
        LevelExit.StopBackgroundMusic(ProjectAudioManager.Instance);
        if (freePlayCurrencySo is null || !freePlayCurrencySo.UseFreePlay())
        {
            levelPrice = RetryPrice();
            if (!Exit.PayRetry(levelPrice, coinsController, Screens.Open))
            {
                return;
            }
        }

        Exit.LeaveFor(GameScenes.Level, cloudsAnimator, ProjectAudioManager.Instance);
    }

    public void ShowRewardedVideoForWin() => adMobController?.ShowRewardedVideo(AddBonusRewardAfterVideo);

    /// <summary>The video was watched: 20 coins per full hundred of the reward, counted up on the screen, then back to the map.</summary>
    public void AddBonusRewardAfterVideo()
    {
        var bonus = LevelCoinRules.VideoBonus(score);
        Payout.Pay(bonus, VideoBonusProduct);
        score += bonus;
        Screens.CountWinRewardUp(score - bonus, score, () => BackToMap(false));
    }

    /// <summary>The level's situation for analytics: thirteen fields joined by commas.</summary>
    public string CreateSituation()
    {
        var (open, covered, solved) = LevelSituation.CountBoard(cardsOnBoard);
        return new LevelSituation(
            BoardId: boardData.id,
            Coins: coinsController?.GetCurrentCoinsValue() ?? 0,
            WildCards: wildCardCurrencySo?.GetCurrentNumberOfWildCards() ?? 0,
            DeckCardsTurned: deckController.GetNumberOfDeckCardsTurned(),
            DeckCardsLeft: deckController.GetNumberOfCardsInDeck(),
            OpenCards: open,
            CoveredCards: covered,
            SolvedCards: solved,
            EndGameButtonShown: plus5Controller?.IsEndGameButtonShown() == true,
            UndoButtonShown: undoCommandsController.IsUndoButtonShown(),
            Plus5ButtonShown: plus5Controller?.IsPlus5ButtonShown() == true,
            ComboBarsLeftToFull: comboBarController?.GetNumberOfBarsLeftToFull() ?? 0).Line();
    }

    /// <summary>What a retry costs when the player has no free play.</summary>
    public int RetryPrice() => CoinRules.RetryPrice(isSpecialEventLevel, specialEventLevelEnd.Row, playerProgressSO.currentLevel);

    public void ButtonClickAudio() => TarvolinGamesAudioManager.Instance?.onButtonClick.TriggerEvent();

    protected override void OnDestroy()
    {
        firebaseEventService?.ReferenceGameController(null);
        EndReplayMode(openClouds: false);

        // Leaving or closing the game keeps the play time counted since the last write.
        SavePlayTime();
    }

    private static int RemoteAmount(string key) => TarvolinGamesFirebaseRemoteConfig.GetValue(key).AmountValue;

    private bool ComboCoinsCollected() => comboBarController is { isCoinsComboCollected: true };

    // The last played card's coin is still on its way to the bar; the deck's coins follow it, so
    // each lands with its own share of the bar.
    private IEnumerator EmptyDeckAfterLastCoin()
    {
        yield return LastCoinWait;
        Payout.EmptyDeckThenFly(score, WriteScoreOnWinScreen, WinCoinsArrived);
    }

    private void WinCoinsArrived()
    {
        var audio = ProjectAudioManager.Instance;
        var challengeMissed = isSpecialEventLevel && !specialEventLevelEnd.IsChallengeCompleted;
        var stars = 0;
        if (challengeMissed)
        {
            score = CoinRules.DrawConsolation();
            PlayerStatistics.LevelLost();
            WriteScoreOnFailScreen();
            Screens.ShowChallengeMissed();
            audio?.onGameEndFail.TriggerEvent();
        }
        else
        {
            if (isSpecialEventLevel)
            {
                specialEventLevelEnd.MarkLevelFinished();
            }

            PlayerStatistics.LevelWon();
            stars = LevelStarRules.GrantForWin(buildProgressControllerSO, RemoteAmount);
            Screens.WriteWinStars(stars);
            Screens.ShowWin(isChallenge: isSpecialEventLevel);
            audio?.onGameEndSuccess.TriggerEvent();
        }

        Payout.Pay(score, LevelEndProduct, stars);
        if (playerProgressSO.currentLevel == 20)
        {
            firebaseEventService?.LevelEnd20();
        }

        ReportLevelEnd(challengeMissed ? "challenge_not_completed" : "success");
        AdvanceLevel();
    }

    private void GiveUpCoinsArrived() =>
        Screens.ShowGivenUp(isSpecialEventLevel, specialEventLevelEnd.IsChallengeCompleted, () =>
        {
            Payout.Pay(score, LevelEndProduct);
            ReportLevelEnd("end_button");
            ProjectAudioManager.Instance?.onGameEndFail.TriggerEvent();
        });

    /// <summary>A regular win moves on one level (100 goes on to 10001); an event level returns to the saved regular level.</summary>
    private void AdvanceLevel()
    {
        if (isSpecialEventLevel)
        {
            // The event level's number is dropped for the stored regular one, or 1 when none is
            // stored.
            playerProgressSO.currentLevel = TarvolinGamesFirestorePlayerPrefs.GetInt(PlayerProgressSO.CurrentLevelKey, 1);
        }
        else
        {
            playerProgressSO.currentLevel++;
            // Tested after the increment, so 101 to 10000 are skipped, while winning 10001 simply
            // goes on to 10002.
            if (playerProgressSO.currentLevel == 101)
            {
                playerProgressSO.currentLevel = 10001;
            }
        }

        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, playerProgressSO.currentLevel);
    }

    private void ReportLevelEnd(string reason) =>
        firebaseEventService?.LevelEnd(
            coinsController?.GetCurrentCoinsValue() ?? 0,
            wildCardCurrencySo?.GetCurrentNumberOfWildCards() ?? 0,
            timeSpentInThisLevel,
            coinsController?.GetCoinsSpentInThisLevel() ?? 0,
            coinsController?.GetCoinsWonInThisLevel() ?? 0,
            wildCardController?.numberOfWildCardsUsed ?? 0,
            plus5Controller?.GetNumberOfPlus5BoughtInThisLevel() ?? 0,
            undoCommandsController.GetNumberOfUndosUsedInThisLevel(),
            deckController.GetNumberOfDeckCardsTurned(),
            deckController.GetNumberOfCardsInDeck(),
            comboBarController?.numberOfComboBarsWonInThisLevel ?? 0,
            reason);

    private void WriteScoreOnWinScreen() => Screens.WriteWinReward(score);

    private void WriteScoreOnFailScreen() => Screens.WriteFailReward(score);
}
