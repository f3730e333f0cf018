/*
 * Runs the pyramid map from scene start until one of two exits loads another scene. Start reads
 * the saved row, opens what has been reached, lets the level buttons settle their states and then
 * checks the current row, a check that relies on those states. A completed row advances and saves
 * currentRow at once, while a routine hands out the reward after a delay. A chosen level passes
 * through ShowStartPopup, which selects it, and PlaySpecialEventLevel, which takes payment and
 * loads it. BackToMap is the other exit, also taken when the countdown ends; both exits share
 * asyncOperation as a lock.
 */
using System.Collections;
using System.Globalization;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Resume;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.SpecialEvent;

/// <summary>
/// The pyramid scene: unlocks the rows reached, shows the levels won, pays a row's reward when
/// its last level is shown done (and the pyramid's at the top), counts the event down, starts a
/// chosen level for its row price, and leads back to the current map.
/// </summary>
public sealed class SpecialEventMenuController : Component
{
    public const string InstantUnlockedTrigger = "instantUnlocked";
    public const string IsUnlockedTrigger = "isUnlocked";
    public const string LevelPlayProduct = "level_play";

    private static readonly int InstantUnlockedId = Animator.StringToHash(InstantUnlockedTrigger);
    private static readonly int IsUnlockedId = Animator.StringToHash(IsUnlockedTrigger);
    private static readonly WaitForSeconds OneSecond = new(1f);
    /// <summary>
    /// A level that was just won starts its own completion 0.5 seconds after Setup, so the reward
    /// popup follows about 1.5 seconds later and does not cover it.
    /// </summary>
    private static readonly WaitForSeconds RewardDelay = new(2f);
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    public SpecialEventDataSO specialEventDataSO = null!;
    public SpecialEventStartPopupController specialEventStartPopupController = null!;
    public Menu startPopupMenu = null!;
    public Animator cloudsAnimator = null!;
    public CoinsController coinsController = null!;
    public WildCardCurrencySO wildCardCurrencySo = null!;
    public FreePlayCurrencySO freePlayCurrencySo = null!;
    public FreeUndoCurrencySO freeUndoCurrencySO = null!;
    public Plus5CurrencySO plus5CurrencySO = null!;
    public MenuController menuController = null!;
    public Menu unlockedPopupMenu = null!;
    public Menu pyramidCompleteMenu = null!;
    public GameObject rowCompleteText = null!;
    public GameObject pyramidCompleteText = null!;
    public PlayerProgressSO playerProgressSO = null!;
    /// <summary>
    /// May be null; the calls to it use ?. and are then skipped, while payments and rewards go on
    /// unchanged.
    /// </summary>
    public FirebaseEventService? firebaseEventService;
    public SelectedSpecialEventLevelDataSO selectedSpecialEventLevelDataSO = null!;

    /// <summary>Row 1 levels 1-5, row 2 levels 1-4, row 3 levels 1-3, row 4 levels 1-2, row 5 level 1.</summary>
    public SpecialEventMenuLevel[] specialEventMenuLevel1Row1 = [];
    public SpecialEventMenuLevel[] specialEventMenuLevel1Row2 = [];
    public SpecialEventMenuLevel[] specialEventMenuLevel1Row3 = [];
    public SpecialEventMenuLevel[] specialEventMenuLevel1Row4 = [];
    public SpecialEventMenuLevel[] specialEventMenuLevel1Row5 = [];
    /// <summary>
    /// Indexed by row - 1, as is rowBoxesAnimators: the box at index 0 belongs to row 1 and opens
    /// when row 1 is complete.
    /// </summary>
    public Animator[] rowAnimators = [];
    public Animator[] rowBoxesAnimators = [];
    public Text[] rowWinTexts = [];
    public Text bigBoxCoinsText = null!;
    public Text bigBoxWildCardText = null!;
    public Text bigBoxFreePlayText = null!;
    public Text bigBoxPlus5Text = null!;
    public Text bigBoxUndoText = null!;
    public Text pyramidCompleteCoinsText = null!;
    public Text pyramidCompleteWildCardText = null!;
    public Text pyramidCompleteFreePlayText = null!;
    public Text pyramidCompletePlus5Text = null!;
    public Text pyramidCompleteUndoText = null!;
    public Text timerText = null!;
    public Text rowUnlockedText = null!;
    public Text numberOfFreePlay = null!;
    public GameObject freeTextHolder = null!;
    public GameObject freePlayHolder = null!;
    public GameObject priceHolder = null!;
    /// <summary>
    /// Doubles as the lock on leaving: both exits set it and nothing in this class clears it, so a
    /// second press, or the countdown running out during a load, starts no second load.
    /// </summary>
    [MayStayEmpty("No scene load is under way.")]
    public SceneLoadOperation? asyncOperation;

    /// <summary>The highest unlocked row; 6 after the whole pyramid.</summary>
    public int currentRow = 1;

    /// <summary>
    /// Set by StartCountdown and then lowered by CountDown one second at a time; it may end
    /// slightly below zero.
    /// </summary>
    private TimeSpan remaining;

    // The level in the start popup is saved in progress and continues for free.
    private bool isContinuing;

    public TimeSpan Remaining => remaining;

    /// <summary>
    /// The number packs row and place as row * 10 + place: 23 gives 23 / 10 = row 2 and 23 % 10 =
    /// level 3.
    /// </summary>
    public void ShowStartPopup(int number)
    {
        var level = specialEventDataSO.GetLevel(number / 10, number % 10);
        selectedSpecialEventLevelDataSO.selectedSpecialEventLevelDataSO = level;
        menuController.ShowMenu(startPopupMenu, null, closeCurrent: true);
        specialEventStartPopupController.SetupPopup(level);
        // Asked again for each level shown, so the answer for an earlier level never carries over.
        // It has to follow SetupPopup, which resets the popup to its normal face and would undo
        // ShowContinueFace.
        isContinuing = SavedLevel.ResumableEvent(level, Host.Log) is not null;
        if (isContinuing)
        {
            specialEventStartPopupController.ShowContinueFace();
        }
    }

    public void PlaySpecialEventLevel()
    {
        // Does nothing while a scene is loading or when no level is selected, as after
        // CloseStartPopup.
        if (asyncOperation is not null || selectedSpecialEventLevelDataSO.selectedSpecialEventLevelDataSO is not { } level)
        {
            return;
        }

        var price = TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RowPrice(level.row)).AmountValue;

        // Short of coins the shop opens and the popup stays; the level number is set only once paid.
        // A level saved in progress was paid for when it was first started.
        if (!isContinuing && !freePlayCurrencySo.UseFreePlay() && !coinsController.ChangeValue(-price))
        {
            return;
        }

        // Event levels are numbered above EventLevelBase: row 2, level 3 is pyramid number 3 + 5 =
        // 8, so currentLevel becomes EventLevelBase + 8. BackToMap puts the saved number back.
        playerProgressSO.currentLevel = SolitaireLevelController.EventLevelBase + level.GetLevelNumber();
        if (!isContinuing)
        {
            firebaseEventService?.SpendVirtualCurrency(LevelPlayProduct, price);
        }

        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        asyncOperation = CloudSceneSwitch.LoadBehindClouds(this, cloudsAnimator, GameScenes.Level, StopMusic);
    }

    /// <summary>
    /// Clearing the selection makes PlaySpecialEventLevel return at once until ShowStartPopup
    /// selects a level again.
    /// </summary>
    public void CloseStartPopup()
    {
        menuController.HideMenu(startPopupMenu);
        selectedSpecialEventLevelDataSO.selectedSpecialEventLevelDataSO = null;
    }

    public void BackToMap()
    {
        if (asyncOperation is not null)
        {
            return;
        }

        selectedSpecialEventLevelDataSO.selectedSpecialEventLevelDataSO = null;
        // The saved number replaces whatever currentLevel holds in memory, which may be an event
        // number, before GetCurrentMap is asked for the scene to load. With nothing saved, the
        // value in memory stays.
        playerProgressSO.currentLevel = TarvolinGamesFirestorePlayerPrefs.GetInt(PlayerProgressSO.CurrentLevelKey, playerProgressSO.currentLevel);
        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        asyncOperation = CloudSceneSwitch.LoadBehindClouds(this, cloudsAnimator, playerProgressSO.GetCurrentMap(), StopMusic);
    }

    /// <summary>The row reward popup is closed: the next row opens.</summary>
    public void UnlockCurrentRow()
    {
        // CheckCurrentRow has already advanced currentRow, so this index is the newly opened row:
        // after row 2 is completed currentRow is 3 and animator 2 is triggered. After the top row
        // it is 6, past five animators, and nothing opens.
        if (currentRow >= 1 && currentRow <= rowAnimators.Length)
        {
            rowAnimators[currentRow - 1].SetTrigger(IsUnlockedId);
        }
    }

    /// <summary>
    /// Each "$" in the text becomes the remote row reward: with a reward of 500, "You won $"
    /// becomes "You won 500".
    /// </summary>
    public void UpdateRowCompletedText(string text) =>
        rowUnlockedText.Content = text.Replace("$", TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RemoteRowComplete).AmountValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Shows the free-play face without checking the count. Start calls it only when the count is
    /// above zero, and it is also the handler for a bought free-play item, which keeps the number
    /// up to date.
    /// </summary>
    public void UpdateVisualsOnBuyButton()
    {
        freeTextHolder.SetActive(true);
        freePlayHolder.SetActive(true);
        priceHolder.SetActive(false);
        numberOfFreePlay.Content = freePlayCurrencySo.GetNumberOfFreePlay().ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonClickAudio() => TarvolinGamesAudioManager.Instance?.onButtonClick.TriggerEvent();

    /// <summary>The level buttons in pyramid order: row 1 levels 1-5 first, the top last.</summary>
    public SpecialEventMenuLevel[] Row(int row) => row switch
    {
        1 => specialEventMenuLevel1Row1,
        2 => specialEventMenuLevel1Row2,
        3 => specialEventMenuLevel1Row3,
        4 => specialEventMenuLevel1Row4,
        _ => specialEventMenuLevel1Row5,
    };

    /// <summary>
    /// The order matters: currentRow must be read before the unlock loop, and the level buttons
    /// must be set up before CheckCurrentRow.
    /// </summary>
    protected override void Start()
    {
        var audio = ProjectAudioManager.Instance;
        audio?.onSpreadClouds.TriggerEvent();
        cloudsAnimator.SetTrigger(CloudCurtain.OpenTrigger);
        audio?.onSpecialEventPyramidMenuBackgroundMusicShown.TriggerEvent();
        audio?.onSpecialEventPyramidMenuShown.TriggerEvent();
        coinsController.MapStarted();

        currentRow = SpecialEventProgress.CurrentRow(Host.Log);
        ShowRewardAmounts();
        StartCountdown();

        // Brings the map to its saved state with the instant triggers. For currentRow 3, rows 1 to
        // 3 open along with the boxes of rows 1 and 2, since reaching a row means the one before
        // it is complete.
        for (var row = 1; row <= currentRow; row++)
        {
            if (row <= rowAnimators.Length)
            {
                rowAnimators[row - 1].SetTrigger(InstantUnlockedId);
                if (row >= 2)
                {
                    rowBoxesAnimators[row - 2].SetTrigger(InstantUnlockedId);
                }

                audio?.onSpecialEventRowUnlocked.TriggerEvent();
            }
            else
            {
                // A finished pyramid has currentRow 6, which has no row animator; what remains is
                // the box of row 5, at index 6 - 2 = 4.
                rowBoxesAnimators[row - 2].SetTrigger(InstantUnlockedId);
            }
        }

        for (var row = 1; row <= SpecialEventDataSO.Rows; row++)
        {
            var levels = Row(row);
            for (var i = 0; i < levels.Length; i++)
            {
                levels[i].Setup();
            }
        }

        // Setup has just turned newly won levels into shown ones, so a row whose last level was
        // won in the previous game is found complete here.
        CheckCurrentRow();
        if (freePlayCurrencySo.GetNumberOfFreePlay() > 0)
        {
            UpdateVisualsOnBuyButton();
        }
        else
        {
            freeTextHolder.SetActive(false);
            freePlayHolder.SetActive(false);
            priceHolder.SetActive(true);
        }

        freePlayCurrencySo.IAPItemSoFreePlay.SubscribeToOnItemBought(UpdateVisualsOnBuyButton);
    }

    /// <summary>
    /// Undoes the subscription made at the end of Start. Delegates made from the same method of the
    /// same object compare equal, so the one passed here matches the one subscribed.
    /// </summary>
    protected override void OnDestroy() => freePlayCurrencySo.IAPItemSoFreePlay.UnsubscribeToOnItemBought(UpdateVisualsOnBuyButton);

    private static int Remote(string key) => TarvolinGamesFirebaseRemoteConfig.GetValue(key).AmountValue;

    /// <summary>
    /// Both exits hand this to LoadBehindClouds; it ends the two audio events that Start triggered
    /// for this scene.
    /// </summary>
    private static void StopMusic()
    {
        var audio = ProjectAudioManager.Instance;
        audio?.onSpecialEventPyramidMenuBackgroundMusicShown.UntriggerEvent();
        audio?.onSpecialEventPyramidMenuShown.UntriggerEvent();
    }

    /// <summary>
    /// The row reward comes from one remote key, so the rows all show the same amount.
    /// PayPyramidReward reads the same keys as the texts filled here.
    /// </summary>
    private void ShowRewardAmounts()
    {
        var row = Remote(SpecialEventKeys.RemoteRowComplete).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < rowWinTexts.Length; i++)
        {
            rowWinTexts[i].Content = row;
        }

        Both(bigBoxCoinsText, pyramidCompleteCoinsText, SpecialEventKeys.RemotePyramidCoins);
        Both(bigBoxWildCardText, pyramidCompleteWildCardText, SpecialEventKeys.RemotePyramidWildCards);
        Both(bigBoxFreePlayText, pyramidCompleteFreePlayText, SpecialEventKeys.RemotePyramidFreePlays);
        Both(bigBoxPlus5Text, pyramidCompletePlus5Text, SpecialEventKeys.RemotePyramidPlus5);
        Both(bigBoxUndoText, pyramidCompleteUndoText, SpecialEventKeys.RemotePyramidUndos);
    }

    /// <summary>
    /// Writes one amount to both the big box on the map and the completion popup, so the two cannot
    /// differ.
    /// </summary>
    private static void Both(Text a, Text b, string key)
    {
        var text = Remote(key).ToString(CultureInfo.InvariantCulture);
        a.Content = text;
        b.Content = text;
    }

    // The window is this week's; a schedule that does not parse, or one already over, sends the player back.
    private void StartCountdown()
    {
        var schedule = SpecialEventSchedule.Read(
            TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RemoteStartDay).StringValue,
            TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RemoteDuration).StringValue,
            Host.Log);
        var now = TarvolinGamesTimeManager.CurrentTime;
        // With a start on Wednesday and a duration of 3 days, Thursday 06:00 leaves until Saturday
        // 00:00, which is 42 hours and shows as "42:00:00". No schedule gives zero, and CountDown
        // then goes straight to BackToMap.
        remaining = schedule is { } window ? window.End(now) - now : TimeSpan.Zero;
        timerText.Content = SpecialEventSchedule.Countdown(remaining);
        StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        while (remaining > TimeSpan.Zero)
        {
            yield return OneSecond;
            // Counts waits rather than reading the clock again. From 1.5 seconds two waits lead to
            // -0.5, which Countdown shows as 00:00:00, and the loop ends.
            remaining -= Second;
            timerText.Content = SpecialEventSchedule.Countdown(remaining);
        }

        BackToMap();
    }

    /// <summary>
    /// Completes at most one row per visit, as it runs once from Start. One unfinished level is
    /// enough to leave; a row with an empty array would pass as finished.
    /// </summary>
    private void CheckCurrentRow()
    {
        if (currentRow > SpecialEventDataSO.Rows)
        {
            return;
        }

        var levels = Row(currentRow);
        for (var i = 0; i < levels.Length; i++)
        {
            if (!levels[i].IsFinished())
            {
                return;
            }
        }

        // Kept apart because currentRow moves on before the routine runs, and the reward must be
        // for the completed row. Saving the new row first means a later visit checks the next row
        // and does not pay for this one again.
        var finished = currentRow;
        rowBoxesAnimators[finished - 1].SetTrigger(IsUnlockedId);
        currentRow++;
        SpecialEventProgress.SaveCurrentRow(currentRow);
        ProjectAudioManager.Instance?.onSpecialEventRowCompleted.TriggerEvent();
        StartRoutine(RewardAfterDelay(finished));
    }

    private IEnumerator RewardAfterDelay(int row)
    {
        yield return RewardDelay;
        // The top row pays the pyramid reward in place of the row reward, not on top of it.
        if (row == SpecialEventDataSO.Rows)
        {
            pyramidCompleteText.SetActive(true);
            rowCompleteText.SetActive(false);
            menuController.ShowMenu(pyramidCompleteMenu, null, closeCurrent: true);
            PayPyramidReward();
        }
        else
        {
            menuController.ShowMenu(unlockedPopupMenu, null, closeCurrent: true);
            var coins = Remote(SpecialEventKeys.RemoteRowComplete);
            // Reported before the coins are added, so the balance sent is the one held before this
            // reward.
            firebaseEventService?.PyramidRowComplition(row, coins, coinsController.GetCurrentCoinsValue(), 1);
            coinsController.ChangeValue(coins);
        }
    }

    private void PayPyramidReward()
    {
        var coins = Remote(SpecialEventKeys.RemotePyramidCoins);
        var wild = Remote(SpecialEventKeys.RemotePyramidWildCards);
        var free = Remote(SpecialEventKeys.RemotePyramidFreePlays);
        var undos = Remote(SpecialEventKeys.RemotePyramidUndos);
        var plus5 = Remote(SpecialEventKeys.RemotePyramidPlus5);
        coinsController.ChangeValue(coins);
        wildCardCurrencySo.AddWildCards(wild);
        freePlayCurrencySo.AddFreePlay(free);
        freeUndoCurrencySO.AddFreeUndo(undos);
        plus5CurrencySO.AddFreePlus5(plus5);
        firebaseEventService?.PyramidComplition(coins, undos, plus5, wild, free, coinsController.GetCurrentCoinsValue(), 1);
    }
}
