using System.Collections;
using System.Globalization;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Table;

/// <summary>How a level ends: the win and the given-up level with their rewards, the way back to the map, the retry and the video bonus.</summary>
public sealed partial class SolitaireLevelController
{
    public const int StartingScore = 1000;
    public const string LevelEndProduct = "level_end";
    public const string VideoBonusProduct = "level_end_rewarded_video";
    public const string IsChallengeBool = "IsChallenge";
    public const string IsBuildProgressBool = "IsBuildProgress";
    public const int VideoBonusPerHundred = 20;

    private static readonly WaitForSeconds LastCoinWait = new(1f);
    private static readonly int IsChallengeId = Animator.StringToHash(IsChallengeBool);
    private static readonly int IsBuildProgressId = Animator.StringToHash(IsBuildProgressBool);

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

    public int score = StartingScore;

    private SceneLoadOperation? pendingSceneLoad;
    private bool levelEnded;

    /// <summary>A scene change is under way: the level's buttons take no more taps.</summary>
    public bool IsLeaving => pendingSceneLoad is not null;

    /// <summary>The level is won or given up; its end screen is open or about to open.</summary>
    public bool HasEnded => levelEnded;

    /// <summary>The win check found the last board card leaving the board.</summary>
    public void GameCompleted()
    {
        if (levelEnded)
        {
            return;
        }

        levelEnded = true;
        undoCommandsController.DisableUndo();
        undoCommandsController.DisableCommands();
        plus5Controller?.Hide();
        plus5Controller?.LevelEnded();

        var eventLevel = isSpecialEventLevel;
        if (eventLevel)
        {
            var row = EventRow() is >= 2 and <= 5 ? EventRow() : 1;
            var rowText = row.ToString(CultureInfo.InvariantCulture);
            score = DrawReward("specialevent_row" + rowText + "_win_min", "specialevent_row" + rowText + "_win_max");
        }
        else
        {
            var later = playerProgressSO.currentLevel > 20 ? "_second_progress" : "";
            var min = ComboCoinsCollected() ? "level_completed" + later + "_win_min_double" : "level_completed" + later + "_win_min";
            score = DrawReward(min, "level_completed" + later + "_win_max");
        }

        StartRoutine(EmptyDeckAfterLastCoin());
    }

    // The last played card's coin is still on its way to the bar; the deck's coins follow it, so
    // each lands with its own share of the bar.
    private IEnumerator EmptyDeckAfterLastCoin()
    {
        yield return LastCoinWait;
        deckController.GameEnd(() =>
        {
            if (coinsController is null)
            {
                WinCoinsArrived();
                return;
            }

            coinsController.MoveCoinsFromFillToCoinsBar(score, WriteScoreOnWinScreen, WinCoinsArrived);
        });
    }

    /// <summary>The end-game button: the player gives up and takes the consolation reward.</summary>
    public void EndGame()
    {
        if (levelEnded)
        {
            return;
        }

        levelEnded = true;
        if (endGameButton is not null)
        {
            endGameButton.Interactable = false;
        }

        // A given-up table takes no more moves: no card, deck turn or booster acts behind the fail screen.
        undoCommandsController.DisableUndo();
        undoCommandsController.DisableCommands();
        plus5Controller?.LevelEnded();
        WildCardsGameFinished();
        score = DrawReward("level_completed_fail_min", "level_completed_fail_max");
        deckController.GameEnd(() =>
        {
            if (coinsController is null)
            {
                GiveUpCoinsArrived();
                return;
            }

            coinsController.MoveCoinsFromFillToCoinsBar(score, WriteScoreOnFailScreen, GiveUpCoinsArrived);
        });
    }

    /// <param name="isFromGameplayButton">True from the table's own map button, false from the end screens.</param>
    public void BackToMap(bool isFromGameplayButton)
    {
        if (pendingSceneLoad is not null)
        {
            return;
        }

        if (isFromGameplayButton)
        {
            ReportLevelEnd("back_to_map");
        }

        if (endGameButton is { Interactable: false } && !isSpecialEventLevel)
        {
            firebaseEventService?.BackToMapAfterFail();
        }

        StopBackgroundMusic();
        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        LeaveFor(isSpecialEventLevel ? GameScenes.MapSpecialEvent : MapSceneOrLevel(playerProgressSO.GetCurrentMap()));
    }

    /// <summary>Plays the level again, with a free play or for the retry price; a price the player cannot pay opens the shop.</summary>
    public void RetryGame()
    {
        StopBackgroundMusic();
        if (freePlayCurrencySo is null || !freePlayCurrencySo.UseFreePlay())
        {
            levelPrice = RetryPrice();
            var openScreen = OpenEndScreen();
            if (coinsController is not null && !coinsController.ChangeValue(-levelPrice))
            {
                ReopenAfterShop(openScreen);
                return;
            }
        }

        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        LeaveFor(GameScenes.Level);
    }

    public void ShowRewardedVideoForWin() => adMobController?.ShowRewardedVideo(AddBonusRewardAfterVideo);

    /// <summary>The video was watched: 20 coins per full hundred of the reward, then back to the map.</summary>
    public void AddBonusRewardAfterVideo()
    {
        var bonus = score / 100 * VideoBonusPerHundred;
        coinsController?.ChangeValue(bonus);
        score += bonus;
        WriteScoreOnWinScreen();
        firebaseEventService?.EarnVirtualCurrency(VideoBonusProduct, bonus, 0, 0, coinsController?.GetCurrentCoinsValue() ?? 0);
        BackToMap(false);
    }

    /// <summary>The level's situation for analytics: thirteen fields joined by commas.</summary>
    public string CreateSituation()
    {
        var open = 0;
        var covered = 0;
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            var card = cardsOnBoard[i];
            if (card.isSolved)
            {
                continue;
            }

            if (card.HasDependances())
            {
                covered++;
            }
            else
            {
                open++;
            }
        }

        var fields = new[]
        {
            Decimal(boardData.id),
            Decimal(coinsController?.GetCurrentCoinsValue() ?? 0),
            Decimal(wildCardCurrencySo?.GetCurrentNumberOfWildCards() ?? 0),
            Decimal(deckController.GetNumberOfDeckCardsTurned()),
            Decimal(deckController.GetNumberOfCardsInDeck()),
            Decimal(open),
            Decimal(covered),
            Decimal(cardsOnBoard.Count - open - covered),
            plus5Controller?.IsEndGameButtonShown() == true ? "1" : "0",
            undoCommandsController.IsUndoButtonShown() ? "1" : "0",
            plus5Controller?.IsPlus5ButtonShown() == true ? "1" : "0",
            Decimal(ComboBarsLeftToFull()),
            "0",
        };
        return string.Join(',', fields);
    }

    public void ButtonClickAudio() => TarvolinGamesAudioManager.Instance?.onButtonClick.TriggerEvent();

    protected override void OnDestroy() => firebaseEventService?.ReferenceGameController(null);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private bool ComboCoinsCollected() => comboBarController is { isCoinsComboCollected: true };

    private int CombosWonInThisLevel() => comboBarController?.numberOfComboBarsWonInThisLevel ?? 0;

    private int ComboBarsLeftToFull() => comboBarController?.GetNumberOfBarsLeftToFull() ?? 0;

    private int WildCardsUsed() => wildCardController?.numberOfWildCardsUsed ?? 0;

    private void WildCardsGameFinished() => wildCardController?.GameFinished();

    // Filled in when event levels join the game: the played event level's row and its challenge.
    private static int EventRow() => 0;

    private static bool EventChallengeCompleted() => false;

    private static void SetEventLevelFinished(int row)
    {
        _ = row;
    }

    private int DrawReward(string minKey, string maxKey) =>
        Host.Random.Range(TarvolinGamesFirebaseRemoteConfig.GetValue(minKey).AmountValue, TarvolinGamesFirebaseRemoteConfig.GetValue(maxKey).AmountValue);

    /// <summary>What a retry costs when the player has no free play.</summary>
    public int RetryPrice()
    {
        var key = isSpecialEventLevel
            ? "specialevent_row_" + Decimal(EventRow()) + "_price"
            : playerProgressSO.currentLevel <= 40 ? LevelPriceKey : "level_price_second_progress";
        return TarvolinGamesFirebaseRemoteConfig.GetValue(key).AmountValue;
    }

    /// <summary>
    /// The one place that decides where "back to the map" goes: a map scene this build does not
    /// have yet starts the current level instead.
    /// </summary>
    private string MapSceneOrLevel(string mapScene) => Host.Scenes.IsRegistered(mapScene) ? mapScene : GameScenes.Level;

    private void LeaveFor(string sceneName)
    {
        if (cloudsAnimator is null)
        {
            pendingSceneLoad = Host.Scenes.LoadSceneAsync(sceneName);
            return;
        }

        pendingSceneLoad = CloudSceneSwitch.LoadBehindClouds(this, cloudsAnimator, sceneName);
    }

    private void WinCoinsArrived()
    {
        var eventLevel = isSpecialEventLevel;
        var challengeMissed = eventLevel && !EventChallengeCompleted();
        if (eventLevel && !challengeMissed)
        {
            SetEventLevelFinished(EventRow());
            ShowEndScreen(endMenuComplete, () => SetScreenBools(endMenuSuccessAnimator, true));
            ProjectAudioManager.Instance?.onGameEndSuccess.TriggerEvent();
        }
        else if (challengeMissed)
        {
            score = DrawReward("level_completed_fail_min", "level_completed_fail_max");
            WriteScoreOnFailScreen();
            ShowEndScreen(endMenuFail, () =>
            {
                endMenuFailAnimator?.SetBool(IsChallengeId, true);
                SetCheck(endMenuFailChallengeImage, checkFail);
                SetCheck(endMenuFailLevelImage, checkSuccess);
            });
            ProjectAudioManager.Instance?.onGameEndFail.TriggerEvent();
        }
        else
        {
            ShowEndScreen(endMenuComplete, () => SetScreenBools(endMenuSuccessAnimator, false));
            ProjectAudioManager.Instance?.onGameEndSuccess.TriggerEvent();
        }

        coinsController?.ChangeValue(score);
        firebaseEventService?.EarnVirtualCurrency(LevelEndProduct, score, 0, 0, coinsController?.GetCurrentCoinsValue() ?? 0);
        if (playerProgressSO.currentLevel == 20)
        {
            firebaseEventService?.LevelEnd20();
        }

        ReportLevelEnd(challengeMissed ? "challenge_not_completed" : "success");
        AdvanceLevel();
    }

    private void GiveUpCoinsArrived()
    {
        ShowEndScreen(endMenuFail, () =>
        {
            endMenuFailAnimator?.SetBool(IsChallengeId, isSpecialEventLevel);
            SetCheck(endMenuFailChallengeImage, EventChallengeCompleted() ? checkSuccess : checkFail);
            SetCheck(endMenuFailLevelImage, checkFail);
            coinsController?.ChangeValue(score);
            firebaseEventService?.EarnVirtualCurrency(LevelEndProduct, score, 0, 0, coinsController?.GetCurrentCoinsValue() ?? 0);
            ReportLevelEnd("end_button");
            ProjectAudioManager.Instance?.onGameEndFail.TriggerEvent();
        });
    }

    /// <summary>A regular win moves on one level (100 goes on to 10001); an event level returns to the saved regular level.</summary>
    private void AdvanceLevel()
    {
        if (isSpecialEventLevel)
        {
            playerProgressSO.currentLevel = TarvolinGamesFirestorePlayerPrefs.GetInt(PlayerProgressSO.CurrentLevelKey, 1);
        }
        else
        {
            playerProgressSO.currentLevel++;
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
            WildCardsUsed(),
            plus5Controller?.GetNumberOfPlus5BoughtInThisLevel() ?? 0,
            undoCommandsController.GetNumberOfUndosUsedInThisLevel(),
            deckController.GetNumberOfDeckCardsTurned(),
            deckController.GetNumberOfCardsInDeck(),
            CombosWonInThisLevel(),
            reason);

    private void ShowEndScreen(Menu? screen, Action onShown)
    {
        if (screen is null)
        {
            onShown();
            return;
        }

        if (menuController is null)
        {
            screen.Show(onShown);
            return;
        }

        menuController.ShowMenu(screen, onShown, closeCurrent: true);
    }

    private void SetScreenBools(Animator? animator, bool isChallenge)
    {
        animator?.SetBool(IsChallengeId, isChallenge);
        animator?.SetBool(IsBuildProgressId, false);
    }

    private static void SetCheck(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void WriteScoreOnWinScreen()
    {
        if (endMenuCoinsComplete is not null)
        {
            endMenuCoinsComplete.Content = Decimal(score);
        }
    }

    private void WriteScoreOnFailScreen()
    {
        if (endMenuCoinsFail is not null)
        {
            endMenuCoinsFail.Content = Decimal(score);
        }
    }

    private void StopBackgroundMusic()
    {
        if (ProjectAudioManager.Instance is not { } audio)
        {
            return;
        }

        audio.onBackgroundSpecialEventShown.UntriggerEvent();
        audio.onBackground1Shown.UntriggerEvent();
        audio.onBackground2Shown.UntriggerEvent();
        audio.onBackground3Shown.UntriggerEvent();
        audio.onBackground1Map2Shown.UntriggerEvent();
        audio.onBackground2Map2Shown.UntriggerEvent();
        audio.onBackground1Map3Shown.UntriggerEvent();
    }

    // The shop that a retry opened closes the end screen under it; once the shop is closed the
    // screen comes back, or the player would be left on a finished table with no way on.
    private Menu? OpenEndScreen() => endMenuFail is { isShown: true } ? endMenuFail : endMenuComplete is { isShown: true } ? endMenuComplete : null;

    private void ReopenAfterShop(Menu? screen)
    {
        if (screen is not null && coinsController?.shopMenu is { } shop)
        {
            StartRoutine(ReopenWhenClosed(shop, screen));
        }
    }

    private IEnumerator ReopenWhenClosed(Menu shop, Menu screen)
    {
        // The shop opens within the same call; wait a frame so its state is settled.
        yield return null;
        while (shop.isShown)
        {
            yield return null;
        }

        if (!screen.isShown)
        {
            screen.Show();
        }
    }
}
