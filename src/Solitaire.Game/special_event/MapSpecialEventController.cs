/*
 * Decides when the map scene starts whether the event is offered, then counts it down. Start is a
 * chain of gates: usable pyramid, open window, player level, top level not yet recorded. Each
 * early return leaves the button hidden. Past the gates, the remaining time is taken from the
 * clock once and from then on only CountDown lowers it, closing the event at zero. The
 * announcement may have to wait for an open offer popup, so the two waiting fields hold that
 * subscription until the offer closes or OnDestroy removes it.
 */
using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Game.SpecialEvent;

/// <summary>
/// The event on a normal map: while this week's window is open (on the trusted clock) and the
/// player is past level 3, the event button shows with a countdown, once per run an announcement
/// pops up, and the button leads to the pyramid. A new remote edition starts the progress afresh.
/// </summary>
public sealed class MapSpecialEventController : Component
{
    /// <summary>Players on this level or below never see the event.</summary>
    public const int LastLevelWithoutEvent = 3;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    /// <summary>
    /// The extra remaining-time text shows only below this limit; at exactly 24 hours it is still
    /// hidden.
    /// </summary>
    private static readonly TimeSpan LastDay = TimeSpan.FromHours(24);

    public Animator cloudsAnimator = null!;
    public GameObject specialEventButton = null!;
    public Text timerText = null!;
    public PlayerProgressSO playerProgressSO = null!;
    public Menu pyramidChallengePopup = null!;
    public Text pyramidChallengePopupTimerText = null!;
    public GameObject remainingTimeTextObject = null!;
    public SpecialEventDataSO specialEventDataSO = null!;
    public Menu? specialOffer1;
    public Menu? specialOffer2;
    public Menu? specialOffer3;
    public Menu? specialOffer4;
    [MayStayEmpty("No scene load is under way.")]
    public SceneLoadOperation? asyncOperation;

    private TimeSpan remaining;
    private Menu? waitedOffer;
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was added to Closed.
    /// </summary>
    private Action? showAfterOffer;

    /// <summary>The event runs now and the button shows.</summary>
    public bool IsShown => specialEventButton.ActiveSelf;

    public TimeSpan Remaining => remaining;

    /// <summary>A new remote edition of the event: the saved progress starts afresh.</summary>
    public void ResetProgressIfShould() =>
        SpecialEventProgress.ResetIfEditionChanged(TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RemoteStartDate).StringValue);

    public void LoadSpecialEventScene()
    {
        // A load already begun blocks a second one, so repeated taps neither replay the cloud
        // sound nor start another scene switch.
        if (asyncOperation is not null)
        {
            return;
        }

        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        asyncOperation = CloudSceneSwitch.LoadBehindClouds(this, cloudsAnimator, GameScenes.MapSpecialEvent);
    }

    protected override void Start()
    {
        // Hidden before any check, since the returns below rely on the event being off by default.
        specialEventButton.SetActive(false);
        remainingTimeTextObject.SetActive(false);
        if (!SpecialEventContent.IsComplete(specialEventDataSO))
        {
            return;
        }

        var schedule = SpecialEventSchedule.Read(
            TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RemoteStartDay).StringValue,
            TarvolinGamesFirebaseRemoteConfig.GetValue(SpecialEventKeys.RemoteDuration).StringValue,
            Host.Log);
        var now = TarvolinGamesTimeManager.CurrentTime;
        if (schedule is not { } window || !window.IsWindowOpen(now))
        {
            TarvolinGamesFirestorePlayerPrefs.DeleteKey(SpecialEventKeys.Document, SpecialEventKeys.EventStartDate);
            return;
        }

        // Written as soon as the window is open, even for players the level check below turns
        // away. The invariant culture keeps the text independent of the device's language.
        TarvolinGamesFirestorePlayerPrefs.SetString(SpecialEventKeys.Document, SpecialEventKeys.EventStartDate,
            window.Start(now).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Must run before the HasKey check below, or a pyramid finished in an earlier edition
        // would hide the new one.
        ResetProgressIfShould();
        var end = window.End(now);
        // Row 5 holds a single level, so a key for row 5, level 1 means the top of the pyramid has
        // a record and the event is no longer offered.
        if (now >= end || playerProgressSO.currentLevel <= LastLevelWithoutEvent
            || TarvolinGamesFirestorePlayerPrefs.HasKey(SpecialEventKeys.Level(SpecialEventDataSO.Rows, 1)))
        {
            return;
        }

        remaining = end - now;
        ShowRemaining();
        StartRoutine(CountDown());
        specialEventButton.SetActive(true);
        remainingTimeTextObject.SetActive(remaining < LastDay);
        if (!playerProgressSO.specialEventShown)
        {
            // Set before announcing, so an announcement still waiting behind an offer already
            // counts as shown.
            playerProgressSO.specialEventShown = true;
            Announce();
        }
    }

    protected override void OnDestroy()
    {
        if (waitedOffer is not null && showAfterOffer is not null)
        {
            // Otherwise an offer that closes later would still call into this destroyed component.
            waitedOffer.Closed -= showAfterOffer;
        }
    }

    // At once, or when the first open offer popup closes.
    private void Announce()
    {
        waitedOffer = FirstShown(specialOffer1, specialOffer2, specialOffer3, specialOffer4);
        if (waitedOffer is null)
        {
            pyramidChallengePopup.Show();
            return;
        }

        showAfterOffer = () =>
        {
            // Unsubscribes first, so reopening and closing the same offer does not announce again.
            waitedOffer!.Closed -= showAfterOffer;
            waitedOffer = null;
            // CountDown may have ended the event while the offer was open; the hidden button tells
            // so.
            if (specialEventButton.ActiveSelf)
            {
                pyramidChallengePopup.Show();
            }
        };
        waitedOffer.Closed += showAfterOffer;
    }

    private static Menu? FirstShown(params Menu?[] offers)
    {
        foreach (var offer in offers)
        {
            if (offer is { isShown: true })
            {
                return offer;
            }
        }

        return null;
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            // Waits before subtracting, because Start has already shown the full time. With 2.5
            // seconds left the ticks give 1.5, 0.5 and -0.5, so the event closes on the third.
            yield return OneSecond;
            remaining -= Second;
            ShowRemaining();
            if (remaining <= TimeSpan.Zero)
            {
                specialEventButton.SetActive(false);
                pyramidChallengePopup.Hide();
                TarvolinGamesFirestorePlayerPrefs.DeleteKey(SpecialEventKeys.Document, SpecialEventKeys.EventStartDate);
                yield break;
            }

            if (remaining < LastDay && !remainingTimeTextObject.ActiveSelf)
            {
                remainingTimeTextObject.SetActive(true);
            }
        }
    }

    private void ShowRemaining()
    {
        var text = SpecialEventSchedule.Countdown(remaining);
        timerText.Content = text;
        pyramidChallengePopupTimerText.Content = text;
    }
}
