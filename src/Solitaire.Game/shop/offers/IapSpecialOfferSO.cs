using System.Globalization;
using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// A product that is on sale for a while: activated by its events, maybe on a countdown, shown as
/// a popup and a badge, finished once bought or run out. Its state and remaining time are saved
/// under <see cref="Document"/>, so it lives on over restarts.
/// </summary>
public sealed class IapSpecialOfferSO : IapSO
{
    public const string Document = "TarvolinGamesShopManager";
    public const string IsActiveSuffix = "_isActive";
    public const string TimerSuffix = "_timerInSeconds";
    public const string ActivationTimeSuffix = "_activationTimeInSeconds";

    public readonly List<SpecialOfferActivationEvent> activationEvents = new();
    public bool showPopupOnActivation;
    public bool showBadgeOnActivation;
    public bool showOnStartupIfActive;
    public bool closePopupOnBuy;
    public bool closeBadgeOnBuy;
    public bool closePopupOnTimerEnd;
    public bool closeBadgeOnTimerEnd;
    public int showOnStartupPriority;
    public bool isTimed;
    public bool stopTimerOnBuy;
    public bool shouldCountTimeBetweenSessions;
    public int startTimerInSeconds = 360;
    public bool hasBadge;
    public SpecialOfferBadge? badge;
    public SpecialOfferEvent? showSpecialOfferEvent;
    public SpecialOfferEvent? showBadgeEvent;
    public SpecialOfferEvent? hideSpecialOfferEvent;
    public SpecialOfferEvent? hideBadgeEvent;
    public Action? onHide;
    public int timer;
    public SpecialOfferState specialOfferState;
    public DateTime activationTime;
    public DateTime enableTime;
    public int enableTimer;

    /// <summary>A visible countdown saves what is left at most this often: each save is a write to disk on the main thread.</summary>
    public const int SaveEverySeconds = 5;

    private readonly Func<DateTime> trustedNow;
    private int lastSavedTimer = int.MinValue;
    private DateTime lastSaveTime;

    /// <param name="trustedNow">The trusted clock (UTC); the device's own clock could be set forward to end an offer.</param>
    public IapSpecialOfferSO(string name, string productId, IapBundleSO bundle, Func<DateTime> trustedNow, Log log)
        : base(name, productId, bundle, log)
    {
        this.trustedNow = trustedNow;
    }

    public string IsActiveKey => name + IsActiveSuffix;

    public string TimerKey => name + TimerSuffix;

    public string ActivationTimeKey => name + ActivationTimeSuffix;

    /// <summary>The remaining time as a countdown text: "1d 4h", "1:02:05" (hours unpadded) or "5:00".</summary>
    public static string TimerText(TimeSpan left)
    {
        if (left.Days != 0)
        {
            return left.ToString(@"%d\d\ %h\h", CultureInfo.InvariantCulture);
        }

        return left.Hours != 0
            ? left.ToString(@"%h\:%m\:ss", CultureInfo.InvariantCulture)
            : left.ToString(@"%m\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>Nothing but a second or less is left: the countdown shows its end.</summary>
    public static bool IsAtEnd(TimeSpan left) => left.Days == 0 && left.Hours == 0 && left.Minutes == 0 && left.Seconds <= 1;

    public void InitializeSpecialOffer()
    {
        for (var i = 0; i < activationEvents.Count; i++)
        {
            activationEvents[i].SubscribeToIapSpecialOfferSO(this);
        }

        specialOfferState = (SpecialOfferState)TarvolinGamesFirestorePlayerPrefs.GetInt(IsActiveKey, 0);
        SetupTimer();
    }

    /// <summary>The asset goes: its events stop holding it.</summary>
    public void Unload()
    {
        for (var i = 0; i < activationEvents.Count; i++)
        {
            activationEvents[i].UnsubscribeToIapSpecialOfferSO(this);
        }
    }

    public bool IsActive() => specialOfferState == SpecialOfferState.Active;

    public SpecialOfferState GetState() => specialOfferState;

    public void SetTimer(int seconds) => timer = seconds;

    public TimeSpan GetTimerInTimeSpan() => TimeSpan.FromSeconds(timer);

    public bool IsGoingToActivate(bool printLogs)
    {
        switch (specialOfferState)
        {
            case SpecialOfferState.NotActive:
                return true;
            case SpecialOfferState.Finished:
                if (printLogs)
                {
                    log.Info("TarvolinGames Shop: Called Activate() on IAPItem " + productId_Android + ", it has finished state, so not showing.");
                }

                return false;
            default:
                if (printLogs)
                {
                    log.Info("TarvolinGames Shop: Called Activate() on IAPItem " + productId_Android + " while it is already active!");
                }

                return false;
        }
    }

    public void Activate()
    {
        if (!IsGoingToActivate(true))
        {
            return;
        }

        SetupTimer();
        var now = trustedNow();
        activationTime = now;
        enableTime = now;
        enableTimer = timer;
        specialOfferState = SpecialOfferState.Active;
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, IsActiveKey, (int)SpecialOfferState.Active);
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, ActivationTimeKey, SecondsSince1970(now));

        if (showPopupOnActivation)
        {
            showSpecialOfferEvent?.Invoke();
            StartMenuItemTimer();
        }

        if (showBadgeOnActivation)
        {
            showBadgeEvent?.Invoke();
            StartBadgeTimer();
        }
    }

    public void SetupTimer()
    {
        timer = startTimerInSeconds;
        if (!isTimed || (specialOfferState != SpecialOfferState.Active && stopTimerOnBuy))
        {
            return;
        }

        var now = trustedNow();
        var saved = TarvolinGamesFirestorePlayerPrefs.GetInt(TimerKey, -1);

        // An active offer counted from its activation goes by that time even when the game closed
        // before a visible timer saved what was left: without it the first tick would count from year 1.
        if (shouldCountTimeBetweenSessions && (saved != -1 || specialOfferState == SpecialOfferState.Active))
        {
            activationTime = DateTime.UnixEpoch.AddSeconds(TarvolinGamesFirestorePlayerPrefs.GetInt(ActivationTimeKey, 0));
            timer = startTimerInSeconds - WholeSeconds(now - activationTime);
            if (timer <= 0)
            {
                SetIsFinished();
            }

            return;
        }

        // Nothing saved yet: the countdown starts now from its full length.
        timer = saved == -1 ? startTimerInSeconds : saved;
        enableTime = now;
        enableTimer = timer;
    }

    /// <summary>One tick of a visible countdown: recounts, finishes at 0 and saves what is left.</summary>
    public void UpdateTimer()
    {
        var now = trustedNow();
        timer = shouldCountTimeBetweenSessions
            ? startTimerInSeconds - WholeSeconds(now - activationTime)
            : enableTimer - WholeSeconds(now - enableTime);
        if (timer <= 0 && specialOfferState != SpecialOfferState.Finished)
        {
            SetIsFinished();
        }

        // After finishing too: the reached value (0 or below) replaces the -1 that finishing wrote.
        // Otherwise the first tick, then every few seconds: a killed game loses at most those seconds of play.
        if (timer != lastSavedTimer && (lastSavedTimer == int.MinValue || timer <= 0 || (now - lastSaveTime).TotalSeconds >= SaveEverySeconds))
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(Document, TimerKey, timer);
            lastSavedTimer = timer;
            lastSaveTime = now;
        }
    }

    public void SetIsFinished()
    {
        specialOfferState = SpecialOfferState.Finished;
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, IsActiveKey, (int)SpecialOfferState.Finished);
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, TimerKey, -1);
        if (closeBadgeOnTimerEnd)
        {
            hideBadgeEvent?.Invoke();
        }

        if (closePopupOnTimerEnd && closePopupOnBuy)
        {
            hideSpecialOfferEvent?.Invoke();
        }
    }

    public void Show()
    {
        if (specialOfferState == SpecialOfferState.Finished && closePopupOnBuy && closePopupOnTimerEnd)
        {
            log.Error("TarvolinGames Shop: " + name + " is finished, trying to show it again!");
            hideSpecialOfferEvent?.Invoke();
            return;
        }

        showSpecialOfferEvent?.Invoke();
        StartMenuItemTimer();
    }

    /// <summary>The badge is on screen: start its countdown, or take it away when the offer is over.</summary>
    public void OnShowBadge()
    {
        if (specialOfferState == SpecialOfferState.Finished && closeBadgeOnBuy && closeBadgeOnTimerEnd)
        {
            log.Error("TarvolinGames Shop: " + name + " is finished, trying to show its badge again!");
            hideBadgeEvent?.Invoke();
            return;
        }

        StartBadgeTimer();
    }

    public override void Buy()
    {
        if (isReady && iAPControllerSO is { } controller)
        {
            controller.BuyProduct(this);
            return;
        }

        log.Error("TarvolinGames Shop: IAPItem " + productId_Android + " can't be bought, because it is not ready for use. IAPControllerSO should init this IAPItem first.");
    }

    /// <summary>Bought: finished for good, its screens told first, then the items granted.</summary>
    public override void OnBought()
    {
        SetIsFinished();
        if (closePopupOnBuy)
        {
            hideSpecialOfferEvent?.Invoke();
        }

        if (closeBadgeOnBuy)
        {
            hideBadgeEvent?.Invoke();
        }

        RaiseShopItemBought();
        bundle.BuyBundle();
    }

    public void CloseOnTimerEnd()
    {
        hideSpecialOfferEvent?.Invoke();
        hideBadgeEvent?.Invoke();
    }

    /// <summary>Remote settings of the offer; events are replaced only when the value names at least one.</summary>
    public void SetValuesSpecialOffer(SpecialOfferConfig config, IReadOnlyList<SpecialOfferActivationEvent> events)
    {
        if (events.Count > 0)
        {
            for (var i = 0; i < activationEvents.Count; i++)
            {
                activationEvents[i].UnsubscribeToIapSpecialOfferSO(this);
            }

            activationEvents.Clear();
            activationEvents.AddRange(events);
        }

        showPopupOnActivation = config.ShowPopupOnActivation;
        showBadgeOnActivation = config.ShowBadgeOnActivation;
        showOnStartupIfActive = config.ShowOnStartupIfActive;
        showOnStartupPriority = config.ShowOnStartupPriority;
        closePopupOnBuy = config.ClosePopupOnBuy;
        closePopupOnTimerEnd = config.ClosePopupOnTimerEnd;
        isTimed = config.IsTimed;
        startTimerInSeconds = config.StartTimerInSeconds;
        shouldCountTimeBetweenSessions = config.ShouldCountTimeBetweenSessions;
        hasBadge = config.HasBadge;
    }

    public void SubscribeShowSpecialOfferEvent(SpecialOfferEvent e) => showSpecialOfferEvent = e;

    public void SubscribeShowBadgeEvent(SpecialOfferEvent e) => showBadgeEvent = e;

    public void SubscribeHideSpecialOfferEvent(SpecialOfferEvent e) => hideSpecialOfferEvent = e;

    public void SubscribeHideBadgeEvent(SpecialOfferEvent e) => hideBadgeEvent = e;

    public override string ToString() => name;

    private static int WholeSeconds(TimeSpan span) => (int)span.TotalSeconds;

    private static int SecondsSince1970(DateTime time) => (int)Math.Floor((time - DateTime.UnixEpoch).TotalSeconds);

    private void StartMenuItemTimer()
    {
        if (isTimed && _iapMenuItem is IapMenuItemSpecialOffer { IsGone: false } item)
        {
            item.OnShow();
        }
    }

    private void StartBadgeTimer()
    {
        if (isTimed && hasBadge && badge is { IsGone: false } shown)
        {
            shown.OnShowBadge();
        }
    }
}
