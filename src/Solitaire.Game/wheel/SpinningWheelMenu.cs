/*
 * Runs the reward wheel's popup through two stages that share one spin button. Show stores the
 * config and Initializer tries the basic wheel; if that cannot be set up, the golden stage opens
 * at once. Otherwise the basic wheel's reward event starts a delayed animation, and the end of
 * that clip sets up the golden wheel. The stages differ mainly in spinAction, which the button's
 * fixed listener calls. Awake creates the delegates that Wire attaches, so it has to run before
 * Wire. Hide detaches them, and the next Show attaches them again.
 */
using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Map;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Game.Wheel;

/// <summary>
/// The wheel as a progress reward on the map: the basic wheel's one free spin (or a spin paid by a
/// video), then the golden wheel, bought before or after its spin. Closing it counts the progress
/// reward as collected, so the token walks on.
/// </summary>
public sealed class SpinningWheelMenu : Menu
{
    public const string FromBasicToGoldenTrigger = "FromBasicToGolden";
    public const string GoldInstantBool = "GoldInstant";

    /// <summary>The window animation's state between the two wheels; its end sets the golden wheel up.</summary>
    public const string ToGoldenState = "ToGolden";

    public const string SpinTypeFree = "free";
    public const string SpinTypeVideo = "reward_video";
    public const string SpinCaption = "Spin!";

    private const float ButtonsBackAfter = 1f;
    private const float RewardShownFor = 2f;

    private static readonly int FromBasicToGoldenId = Animator.StringToHash(FromBasicToGoldenTrigger);
    private static readonly int GoldInstantId = Animator.StringToHash(GoldInstantBool);

    [MayStayEmpty("A run may send no analytics.")]
    public FirebaseEventService? firebaseEventService;
    public ProgressRewardController progressRewardController = null!;
    [MayStayEmpty("Without an ad network only the free spin is offered.")]
    public AdMobController? adMobController;
    public MenuController menuController = null!;
    public SpinningWheelController spinningWheelController = null!;
    public PaidSpinningWheelController paidSpinningWheelController = null!;
    public Button spinButton = null!;
    public Text spinButtonText = null!;
    public Button videoSpinButton = null!;
    public GameObject videoSpinButtonHolder = null!;
    public GameObject rewardParticle = null!;
    public GameObject closeButton = null!;
    [MayStayEmpty("Set while the popup is shown.")]
    public SpinningWheelConfig? spinningWheelConfig;
    /// <summary>
    /// True once a video has started the basic spin. Show clears it, and both reward handlers read
    /// it to report the spin type, so it has to last through the golden stage.
    /// </summary>
    public bool rewardVideoSpin;
    /// <summary>
    /// The basic wheel's payout, kept with prevAmount so that the golden spin's analytics event can
    /// report both rewards.
    /// </summary>
    public string prevCurrency = "";
    public int prevAmount;
    /// <summary>
    /// The pending timer that gives the buttons back after a click. A spin that starts must stop
    /// it, or the buttons would come alive while the wheel turns.
    /// </summary>
    public RoutineHandle buttonInteractableDelay = RoutineHandle.None;

    /// <summary>
    /// What a click on the spin button does at present: spin the basic wheel, spin the golden one,
    /// buy it, or nothing. Changing stage replaces this delegate and leaves the button's listener
    /// alone.
    /// </summary>
    private Action spinAction = null!;
    private Action spinClicked = null!;
    private Action videoClicked = null!;
    private Action videoGranted = null!;
    private Action enableButtons = null!;
    private Action spinStarted = null!;
    private Action error = null!;
    private Action payForReward = null!;
    private Action<SpinningWheelCurrency, int> firstReward = null!;
    private Action<PaidSpinType, SpinningWheelCurrency, int> secondReward = null!;
    private Action<string> clipEnded = null!;
    private bool wired;
    /// <summary>
    /// Set when the basic wheel pays and cleared once the golden stage is set up. Hide refuses to
    /// close in between, when no wheel is turning but the change of stage is still pending.
    /// </summary>
    private bool rewardShowing;

    /// <summary>The golden stage is set up and its wheel can still be spun or bought.</summary>
    public bool GoldenAvailable { get; private set; }

    public void Show(SpinningWheelConfig config)
    {
        spinningWheelConfig = config;
        rewardVideoSpin = false;
        menuController.ShowMenu(this, null, closeCurrent: true);
        Initializer();
    }

    public void Initializer()
    {
        // Wiring comes first because it enables both buttons; done after SetUpForPaidSpin, it
        // would undo the disabled state of a golden wheel that cannot be used.
        Wire();
        if (spinningWheelController.Initialize(spinningWheelConfig))
        {
            firebaseEventService?.FirstSpinnerShown();
            return;
        }

        menuWindowAnimator?.SetBool(GoldInstantId, true);
        GoldenAvailable = paidSpinningWheelController.Initialize(spinningWheelConfig);
        SetUpForPaidSpin();
    }

    /// <summary>The golden stage: no video, the close button, and the spin button spins or buys the golden wheel.</summary>
    public void SetUpForPaidSpin()
    {
        videoSpinButtonHolder.SetActive(false);
        closeButton.SetActive(true);
        if (!GoldenAvailable)
        {
            // Used before (or its contents cannot pay): it stands to be looked at, and closed.
            spinButtonText.Content = SpinCaption;
            spinAction = NothingToSpin;
            spinButton.Interactable = false;
            return;
        }

        // SpinThenBuy spins first and shows the price only when OnPayForReward arrives. The other
        // type shows the price now, and the click starts the purchase.
        if (paidSpinningWheelController.paidSpinType == PaidSpinType.SpinThenBuy)
        {
            spinButtonText.Content = SpinCaption;
            spinAction = paidSpinningWheelController.StartSpin;
        }
        else
        {
            spinButtonText.Content = Price();
            spinAction = paidSpinningWheelController.BuySpin;
        }
    }

    public void WatchAdForSpin()
    {
        StopRoutine(buttonInteractableDelay);
        // The timer starts before the ad controller is checked, so the buttons return after 1
        // second even if no ad can be shown. A granted spin stops it through OnSpinStarted.
        buttonInteractableDelay = DelayAction(enableButtons, ButtonsBackAfter);
        if (adMobController is null)
        {
            Host.Log.Warning("No ad controller: the wheel's video spin cannot be offered");
            return;
        }

        adMobController.ShowRewardedVideo(videoGranted);
    }

    /// <summary>Bound to the end of the basic-to-golden animation.</summary>
    public void DelayPaidSpinningWheelInitialization()
    {
        GoldenAvailable = paidSpinningWheelController.Initialize(spinningWheelConfig);
        SetUpForPaidSpin();
        // OnSpinStarted disabled the button for the basic spin, and SetUpForPaidSpin does not
        // enable it, so this gives it back only if the golden wheel can be used.
        spinButton.Interactable = GoldenAvailable;
        rewardShowing = false;
    }

    public void OnSpinStarted()
    {
        StopRoutine(buttonInteractableDelay);
        buttonInteractableDelay = RoutineHandle.None;
        closeButton.SetActive(false);
        ButtonsInteractable(false);
    }

    public void OnError() => ButtonsInteractable(true);

    public void ButtonsInteractable(bool flag)
    {
        spinButton.Interactable = flag;
        videoSpinButton.Interactable = flag;
    }

    public void PlayerGotFirstFreeReward(SpinningWheelCurrency spinningWheelCurrency, int amount)
    {
        firebaseEventService?.FirstSpin(rewardVideoSpin ? SpinTypeVideo : SpinTypeFree, spinningWheelCurrency.name, amount);
        prevCurrency = spinningWheelCurrency.name;
        prevAmount = amount;
        PlayRewardParticle();
        rewardShowing = true;
        // The reward stays in view for 2 seconds before the window animates. The golden wheel is
        // not set up here but when the ToGolden clip ends.
        DelayAction(() => menuWindowAnimator?.SetTrigger(FromBasicToGoldenId), RewardShownFor);
    }

    public void PlayerGotSecondPaidReward(PaidSpinType paidSpinType, SpinningWheelCurrency spinningWheelCurrency, int amount)
    {
        firebaseEventService?.SecondSpin(spinningWheelCurrency.name, amount, prevCurrency, prevAmount, rewardVideoSpin ? SpinTypeVideo : SpinTypeFree);
        PlayRewardParticle();
        ProjectAudioManager.Instance?.onButtonClick.TriggerEvent();
        // The popup closes itself after 2 seconds, yet the close button is offered at once. If the
        // player closes first, the late call finds the menu not shown and Hide counts no second
        // reward.
        DelayAction(Hide, RewardShownFor);
        closeButton.SetActive(true);
    }

    /// <summary>Spin-then-buy: the golden wheel has stopped; the spin button now buys what it stopped on, or the player closes.</summary>
    public void OnPayForReward()
    {
        spinButtonText.Content = Price();
        spinAction = paidSpinningWheelController.BuySpin;
        // The spin that has just ended disabled this button, so it must be enabled again for the
        // purchase.
        spinButton.Interactable = true;
        closeButton.SetActive(true);
    }

    /// <summary>
    /// Closes the wheel and counts the progress reward as collected. Not while a wheel turns or the
    /// basic wheel's reward is being shown: the spin pays and reports first.
    /// </summary>
    public override void Hide()
    {
        // Only closing a shown menu advances the progress reward; any other call goes no further
        // than the base class.
        if (!isShown)
        {
            base.Hide();
            return;
        }

        if (spinningWheelController.IsSpinning || paidSpinningWheelController.IsSpinning || rewardShowing)
        {
            // Keeps this menu as the controller's current one, since the close is refused and the
            // popup stays open.
            menuController.currentMenu = this;
            return;
        }

        base.Hide();
        progressRewardController.IncrementProgressReward();
        RemoveAllListeners();
        spinningWheelConfig = null;
    }

    /// <summary>
    /// Safe to repeat: Hide and OnDestroy may both call it, and the wired flag lets the wheel
    /// events be detached once per wiring. The button calls clear all listeners added in code, not
    /// just this menu's.
    /// </summary>
    public void RemoveAllListeners()
    {
        spinButton.OnClick.RemoveAllListeners();
        videoSpinButton.OnClick.RemoveAllListeners();
        if (!wired)
        {
            return;
        }

        wired = false;
        spinningWheelController.OnReward -= firstReward;
        spinningWheelController.OnError -= error;
        spinningWheelController.OnSpinStarted -= spinStarted;
        paidSpinningWheelController.OnPaidReward -= secondReward;
        paidSpinningWheelController.OnPayForReward -= payForReward;
        paidSpinningWheelController.OnError -= error;
        paidSpinningWheelController.OnSpinStarted -= spinStarted;
        if (menuWindowAnimator is not null)
        {
            menuWindowAnimator.ClipEnded -= clipEnded;
        }
    }

    public RoutineHandle DelayAction(Action action, float delayAmount) => StartRoutine(Delayed(action, delayAmount));

    protected override void Awake()
    {
        // Kept in fields because removing an event handler needs a delegate equal to the one
        // added; a lambda written afresh at the removal, as for clipEnded, would not match.
        spinAction = () => spinningWheelController.StartSpin();
        enableButtons = () => ButtonsInteractable(true);
        spinClicked = () =>
        {
            ButtonsInteractable(false);
            StopRoutine(buttonInteractableDelay);
            // The timer is set before spinAction runs. If the spin starts within that call,
            // OnSpinStarted finds this timer and stops it; in the reverse order it would enable
            // the buttons 1 second into the spin.
            buttonInteractableDelay = DelayAction(enableButtons, ButtonsBackAfter);
            spinAction();
            ProjectAudioManager.Instance?.onButtonClick.TriggerEvent();
        };
        videoClicked = () =>
        {
            ButtonsInteractable(false);
            WatchAdForSpin();
            ProjectAudioManager.Instance?.onButtonClick.TriggerEvent();
        };
        videoGranted = () =>
        {
            // When the video spin cannot be set up, no spin starts and the reported type stays as
            // it was.
            if (!spinningWheelController.VideoRewardInitialize(spinningWheelConfig))
            {
                return;
            }

            spinningWheelController.StartSpin();
            rewardVideoSpin = true;
        };
        spinStarted = OnSpinStarted;
        error = OnError;
        payForReward = OnPayForReward;
        firstReward = PlayerGotFirstFreeReward;
        secondReward = PlayerGotSecondPaidReward;
        clipEnded = state =>
        {
            if (state == ToGoldenState)
            {
                DelayPaidSpinningWheelInitialization();
            }
        };
    }

    protected override void Start() => Wire();

    protected override void OnDestroy() => RemoveAllListeners();

    /// <summary>The buttons and the wheels' events, once per scene.</summary>
    private void Wire()
    {
        // Both Start and Initializer come here, in either order. The flag stops a second
        // subscription, which would pay out each event's handling twice.
        if (wired)
        {
            return;
        }

        wired = true;
        ButtonsInteractable(true);
        spinButton.OnClick.AddListener(spinClicked);
        videoSpinButton.OnClick.AddListener(videoClicked);
        spinningWheelController.OnReward += firstReward;
        spinningWheelController.OnError += error;
        spinningWheelController.OnSpinStarted += spinStarted;
        paidSpinningWheelController.OnPaidReward += secondReward;
        paidSpinningWheelController.OnPayForReward += payForReward;
        paidSpinningWheelController.OnError += error;
        paidSpinningWheelController.OnSpinStarted += spinStarted;
        if (menuWindowAnimator is not null)
        {
            menuWindowAnimator.ClipEnded += clipEnded;
        }
    }

    /// <summary>
    /// Shows "?" when there is no product or it has no price text.
    /// </summary>
    private string Price() => paidSpinningWheelController.iapSo?.Price ?? "?";

    private void PlayRewardParticle()
    {
        rewardParticle.SetActive(true);
        // The particle goes off after 1.8 seconds, just before the 2-second delay that changes the
        // stage or closes the popup.
        DelayAction(() => rewardParticle.SetActive(false), RewardShownFor - 0.2f);
    }

    /// <summary>
    /// The click handler has already disabled the buttons and no wheel event will follow, so they
    /// are given back directly.
    /// </summary>
    private void NothingToSpin() => enableButtons();

    private static IEnumerator Delayed(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
