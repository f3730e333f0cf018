/*
 * Runs a timed coin reward from button to payout. On start it reads the remote amounts and the
 * saved reset date, then shows either the ready button or a countdown. A click opens the popup,
 * and a choice there sends coins flying, directly or after a video. The flight's callback leads to
 * AddFreeCoins, which adds the coins, saves the next reset date and restarts the countdown. The
 * remaining wait gates the click, while a separate flag bars a second collection until the first
 * has paid.
 */
using System.Collections;
using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Game.Wheel;

/// <summary>
/// The map's free-coins button: when ready it opens a popup that pays a few coins, or more after a
/// video; then it counts down to the saved reset date, read on the trusted clock, so a device
/// clock set forward does not shorten the wait.
/// </summary>
public sealed class FreeCoinsController : Component
{
    public const string ResetTimeKey = "freeCoinsResetTime";
    public const string WaitTimeKey = "free_coins_wait_time";
    public const string NumberKey = "free_coins_number";
    public const string VideoNumberKey = "free_coins_video_number";
    /// <summary>
    /// Popup choices, matched as exact strings; CollectFreeCoins does nothing for other text.
    /// </summary>
    public const string Normal = "normal";
    public const string Video = "video";

    /// <summary>The wait when the remote value does not read as a time span.</summary>
    public static readonly TimeSpan DefaultWaitTime = TimeSpan.FromHours(4);

    /// <summary>
    /// These two go only to the coin flight. The amounts added to the balance are the remote
    /// numbers, so changing these does not change the payout.
    /// </summary>
    private const int CoinsForNormal = 10;
    private const int CoinsForVideo = 15;
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    public Menu freeCoinsPopup = null!;
    public MenuController menuController = null!;
    public CoinsController coinsController = null!;
    public CollectCoinsParticlesController collectCoinsParticlesController = null!;
    [MayStayEmpty("Without an ad network only the free amount can be collected.")]
    public AdMobController? adMobController;
    [MayStayEmpty("A run may send no analytics.")]
    public FirebaseEventService? firebaseEventService;
    public GameObject exclamationMark = null!;
    public GameObject coinsHolder = null!;
    public GameObject plusHolder = null!;
    public GameObject timerHolder = null!;
    public Text timerText = null!;
    public Text coinsButtonText = null!;
    public Text coinsNormalRewardText = null!;
    public Text coinsVideoRewardText = null!;
    public Text freeCoinsPopupText = null!;
    public Button coinsNormalRewardButton = null!;
    public Button coinsVideoRewardButton = null!;
    /// <summary>
    /// Zero or less means the button is ready. It can end below zero, since whole seconds are taken
    /// off: 1.5 s goes to 0.5 s, then to -0.5 s.
    /// </summary>
    public TimeSpan currentFreeCoinsWaitTime;
    public TimeSpan remoteConfigFreeCoinsWaitTime = DefaultWaitTime;
    public int remoteConfigFreeCoinsNumber;
    public int remoteConfigFreeCoinsVideoNumber;

    /// <summary>
    /// The popup's text as laid out, with its "$" marks. It is kept apart because opening the popup
    /// overwrites the text field, which would leave no mark to replace the next time.
    /// </summary>
    private string popupTemplate = "";
    private RoutineHandle countdown = RoutineHandle.None;
    private Action videoWatched = null!;
    private Action normalArrived = null!;
    private Action videoArrived = null!;
    /// <summary>
    /// True from the start of a coin flight until AddFreeCoins has paid it.
    /// </summary>
    private bool collecting;

    /// <summary>The countdown's text: mm:ss below an hour, else the standard [d.]hh:mm:ss.</summary>
    public static string GetTimeString(TimeSpan timeSpan) =>
        timeSpan < TimeSpan.FromHours(1)
            ? timeSpan.ToString(@"mm\:ss", CultureInfo.InvariantCulture)
            : timeSpan.ToString("c", CultureInfo.InvariantCulture);

    /// <summary>How the reset date is saved: month/day/year and 24-hour time to the second.</summary>
    public static string DateText(DateTime time) => time.ToString("G", CultureInfo.InvariantCulture);

    public void FreeCoinsBtnClicked()
    {
        if (currentFreeCoinsWaitTime > TimeSpan.Zero || freeCoinsPopup.isShown)
        {
            return;
        }

        freeCoinsPopupText.Content = popupTemplate.Replace("$", Decimal(remoteConfigFreeCoinsVideoNumber), StringComparison.Ordinal);
        menuController.ShowMenu(freeCoinsPopup, null, closeCurrent: true);
        var audio = ProjectAudioManager.Instance;
        audio?.onFreeCoinsPopupOpen.TriggerEvent();
        audio?.onButtonClick.TriggerEvent();
        firebaseEventService?.FreeCoinsShown(coinsController.GetCurrentCoinsValue());
    }

    /// <summary>
    /// "normal" pays the free amount, "video" the larger one once a video has been watched. While
    /// the coins of one collection fly, another pays nothing.
    /// </summary>
    public void CollectFreeCoins(string type)
    {
        var audio = ProjectAudioManager.Instance;
        audio?.onButtonClick.TriggerEvent();
        if (collecting)
        {
            return;
        }

        if (type == Normal)
        {
            collecting = true;
            coinsNormalRewardButton.Interactable = false;
            audio?.onFillCoinBar.TriggerEvent();
            // Nothing is paid here; the balance changes only when normalArrived runs AddFreeCoins.
            collectCoinsParticlesController.MoveCoinsToFillBar(null, normalArrived, coinsNormalRewardButton.Transform.Position, false, false, CoinsForNormal);
        }
        else if (type == Video)
        {
            if (adMobController is null)
            {
                Host.Log.Warning("No ad controller: the free coins' video cannot be offered");
                return;
            }

            // The collecting flag is left alone until videoWatched runs, so a video that never
            // calls back does not block the free amount.
            adMobController.ShowRewardedVideo(videoWatched);
        }
    }

    /// <summary>
    /// Pays first, so the balance sent to analytics already includes the new coins. The type only
    /// picks which claim event is sent; the coins are added whatever it says.
    /// </summary>
    public void AddFreeCoins(int coinsNumber, string type)
    {
        coinsController.ChangeValue(coinsNumber);
        var balance = coinsController.GetCurrentCoinsValue();
        if (type == Normal)
        {
            firebaseEventService?.FreeCoinsClaimed(balance, remoteConfigFreeCoinsNumber);
        }
        else if (type == Video)
        {
            firebaseEventService?.FreeCoinsVideoClaimed(balance, remoteConfigFreeCoinsVideoNumber);
        }

        firebaseEventService?.EarnVirtualCurrency("free_coins", coinsNumber, 0, 0, balance);
        var now = TrustedNow();
        // Saves a moment in time, not a duration, so the wait goes on while the scene is closed. A
        // claim at 10:00:00 with a four-hour wait stores 14:00:00 of that day.
        TarvolinGamesFirestorePlayerPrefs.SetString(PlayerProgressSO.Document, ResetTimeKey, DateText(now + remoteConfigFreeCoinsWaitTime));
        // HideMenu forgets the controller's current menu whichever menu it is given. Without this
        // check, a popup closed during the flight would make the controller lose track of another
        // one opened since.
        if (freeCoinsPopup.isShown)
        {
            menuController.HideMenu(freeCoinsPopup);
        }

        SetUpForTimer(true);
        // Must be set before the countdown starts: the routine reads this field and ends at once
        // if it is not above zero.
        currentFreeCoinsWaitTime = remoteConfigFreeCoinsWaitTime;
        collecting = false;
        StartCountdown();
    }

    /// <summary>
    /// Switches looks only: true shows the timer, false the coins, plus and exclamation mark.
    /// Whether a click is accepted depends on currentFreeCoinsWaitTime.
    /// </summary>
    public void SetUpForTimer(bool flag)
    {
        timerHolder.SetActive(flag);
        coinsHolder.SetActive(!flag);
        plusHolder.SetActive(!flag);
        exclamationMark.SetActive(!flag);
    }

    protected override void Awake()
    {
        videoWatched = () =>
        {
            // A free collection may have begun since the video was asked for; its flight then wins
            // and the video pays nothing.
            if (collecting)
            {
                return;
            }

            collecting = true;
            ProjectAudioManager.Instance?.onFillCoinBar.TriggerEvent();
            collectCoinsParticlesController.MoveCoinsToFillBar(null, videoArrived, coinsVideoRewardButton.Transform.Position, false, false, CoinsForVideo);
        };
        // The amounts are read when the callback runs, not here, so the values Start loads later
        // are the ones paid.
        normalArrived = () => AddFreeCoins(remoteConfigFreeCoinsNumber, Normal);
        videoArrived = () => AddFreeCoins(remoteConfigFreeCoinsVideoNumber, Video);

        popupTemplate = freeCoinsPopupText.Content ?? "";
    }

    protected override void Start()
    {
        // Read here rather than when made: the scene may be laid out before remote values are up.
        remoteConfigFreeCoinsWaitTime = ReadWaitTime();
        remoteConfigFreeCoinsNumber = TarvolinGamesFirebaseRemoteConfig.GetValue(NumberKey).AmountValue;
        remoteConfigFreeCoinsVideoNumber = TarvolinGamesFirebaseRemoteConfig.GetValue(VideoNumberKey).AmountValue;
        coinsButtonText.Content = Decimal(remoteConfigFreeCoinsNumber);
        coinsNormalRewardText.Content = Decimal(remoteConfigFreeCoinsNumber);
        coinsVideoRewardText.Content = Decimal(remoteConfigFreeCoinsVideoNumber);

        var now = TrustedNow();
        // With no saved date, the current time stands in. Its text drops fractions of a second, so
        // it never reads as later than now and the button comes up ready.
        var saved = TarvolinGamesFirestorePlayerPrefs.GetString(ResetTimeKey, DateText(now));
        if (!DateTime.TryParse(saved, CultureInfo.InvariantCulture, DateTimeStyles.None, out var reset))
        {
            Host.Log.Warning("Free coins: the saved " + ResetTimeKey + " \"" + saved + "\" is not a date; the button is ready");
            SetUpForTimer(false);
            return;
        }

        if (now < reset)
        {
            // At 12:00:00 with a reset at 14:30:00, the countdown starts from 02:30:00.
            currentFreeCoinsWaitTime = reset - now;
            SetUpForTimer(true);
            StartCountdown();
        }
        else
        {
            SetUpForTimer(false);
        }
    }

    /// <summary>The trusted time once fetched; before that the run's device clock.</summary>
    private DateTime TrustedNow() =>
        TarvolinGamesTimeManager.IsInitialized || Host.Services.Find<GameSetup>() is not { } setup
            ? TarvolinGamesTimeManager.CurrentTime
            : setup.DeviceClock.UtcNow;

    /// <summary>
    /// Zero is accepted and means no wait; negative or unreadable text gives the default. A bare
    /// number parses as days, so four hours must be written "04:00:00", not "4".
    /// </summary>
    private TimeSpan ReadWaitTime()
    {
        var text = TarvolinGamesFirebaseRemoteConfig.GetValue(WaitTimeKey).StringValue;
        if (TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var wait) && wait >= TimeSpan.Zero)
        {
            return wait;
        }

        Host.Log.Error("Free coins: " + WaitTimeKey + " \"" + text + "\" is not a time span; waiting " + GetTimeString(DefaultWaitTime));
        return DefaultWaitTime;
    }

    private void StartCountdown()
    {
        // Two countdowns running together would each take off a second and halve the wait shown.
        StopRoutine(countdown);
        countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        var second = new WaitForSeconds(1f);
        while (currentFreeCoinsWaitTime > TimeSpan.Zero)
        {
            // Shown before subtracting, so three seconds reads 00:03, 00:02, 00:01 and then the
            // button is ready. Ticks are counted without rereading the clock; Start works out the
            // remainder afresh from the saved date.
            timerText.Content = GetTimeString(currentFreeCoinsWaitTime);
            currentFreeCoinsWaitTime -= OneSecond;
            yield return second;
        }

        SetUpForTimer(false);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
