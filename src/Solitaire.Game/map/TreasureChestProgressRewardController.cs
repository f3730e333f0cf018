/*
 * Runs the reward popup from the moment a chest has opened until its coins are paid. StartMiniGame
 * shows the popup, Update swings the marker and works out the multiplier, StopSlider freezes it,
 * and CollectReward starts either payment. Pay adds the coins when they arrive and hides the
 * popup, whose hide callback makes ProgressRewardController move on to the next chest. That
 * callback slot also records whether payment is still owed: closedWithoutCollecting pays on
 * closing, incrementProgressReward only advances. Awake must have built these delegates before the
 * popup is shown.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Game.Map;

/// <summary>
/// The chest's popup: its coins, a slider swinging over a row of multipliers that a tap stops,
/// a plain collect button and a video button that pays the coins times the multiplier.
/// </summary>
public sealed partial class TreasureChestProgressRewardController : Component
{
    public const string CoinsRewardKey = "progress_reward_coins";

    /// <summary>
    /// Passed only to the flying-coins effect; the amount paid comes from coinsReward.
    /// </summary>
    private const int CoinsForPlainCollect = 10;
    private const int CoinsForVideoCollect = 20;

    /// <summary>Multiplier for the slider value rounded up, 1 to 7.</summary>
    private static readonly int[] Multipliers = { 2, 3, 4, 5, 4, 3, 2 };

    /// <summary>"x2" to "x5", made once so the every-frame text costs nothing.</summary>
    private static readonly string[] MultiplierTexts = { "x0", "x1", "x2", "x3", "x4", "x5" };

    public ProgressRewardController progressRewardController = null!;
    public CoinsController coinsController = null!;
    public AdMobController? adMobController;
    public CollectCoinsParticlesController collectCoinsParticlesController = null!;
    public MenuController menuController = null!;
    public FirebaseEventService? firebaseEventService;
    public PlayerProgressSO playerProgressSO = null!;
    public Menu progressRewardMenu = null!;
    public Text coinsText = null!;
    public Text multiplierTextOnButton = null!;
    public GameObject tapOnScreenText = null!;
    public GameObject sliderHolder = null!;
    public GameObject tapButton = null!;
    public GameObject doubleReward = null!;
    public Slider slider = null!;
    public Button collectButton = null!;
    public Button doubleRewardButton = null!;
    public int coinsReward = 300;
    /// <summary>
    /// Added once per Update and not scaled by elapsed time, so the marker's speed follows the
    /// frame rate.
    /// </summary>
    public float step = 0.4f;
    public bool toRight = true;
    public bool isPlaying = true;
    public int multiplier = 1;
    public string dollar = "$";

    private Action incrementProgressReward = null!;
    private Action closedWithoutCollecting = null!;
    private Action rewardGranted = null!;
    private Action plainCoinsArrived = null!;
    private Action videoCoinsArrived = null!;
    /// <summary>
    /// Starts at a value no multiplier takes, so the first ShowMultiplier call writes the text.
    /// </summary>
    private int shownMultiplier = -1;

    /// <summary>The multiplier that stopping the slider at <paramref name="sliderValue"/> gives; outside the table <paramref name="current"/> stays.</summary>
    public static int MultiplierFor(float sliderValue, int current)
    {
        // Each unit of the slider is one cell: 2.3 rounds up to 3 and gives Multipliers[2], which
        // is 4. Exactly 0 rounds to 0, outside the table, so the current multiplier is kept.
        var m = (int)MathF.Ceiling(sliderValue);
        return m is >= 1 and <= 7 ? Multipliers[m - 1] : current;
    }

    public void Initialize()
    {
        // Replaces the field's default of 300 and must come before ReplaceDollar, which writes
        // this amount into the text.
        coinsReward = TarvolinGamesFirebaseRemoteConfig.GetValue(CoinsRewardKey).AmountValue;
        ReplaceDollar();
    }

    /// <summary>The chest has opened: the popup shows its coins, and after the very first chest the multiplier game.</summary>
    public void StartMiniGame()
    {
        // The number alone is 1 on every map's first chest, so the start index must be 0 as well.
        // ActivateProgressReward has set the number before the chest opens.
        var firstChestOfTheGame = progressRewardController.GetProgressRewardNumber() == 1 && progressRewardController.GetStartIndexForRewards() == 0;
        if (!firstChestOfTheGame)
        {
            doubleReward.SetActive(true);
            slider.Value = 0f;
            toRight = true;
            isPlaying = true;
            tapOnScreenText.SetActive(true);
            sliderHolder.SetActive(true);
            tapButton.SetActive(true);
        }
        else
        {
            doubleReward.SetActive(false);
            sliderHolder.SetActive(false);
            tapOnScreenText.SetActive(false);
            tapButton.SetActive(false);
            isPlaying = false;
        }

        collectButton.Interactable = true;
        doubleRewardButton.Interactable = true;
        ReplaceDollar();
        menuController.ShowMenu(progressRewardMenu, null, closeCurrent: true);
        // Installed at each opening, because the previous collection put incrementProgressReward
        // in the slot, and closing this popup uncollected would then pay nothing.
        progressRewardMenu.OnMenuHide = closedWithoutCollecting;
        ProjectAudioManager.Instance?.onBonusOpen.TriggerEvent();
    }

    public void StopSlider()
    {
        isPlaying = false;
        tapButton.SetActive(false);
        multiplier = MultiplierFor(slider.Value, multiplier);
        ShowMultiplier();
        if (!(progressRewardController.GetProgressRewardNumber() == 1 && progressRewardController.GetStartIndexForRewards() == 0))
        {
            doubleReward.SetActive(true);
        }

        ProjectAudioManager.Instance?.onBonusStopSlider.TriggerEvent();
    }

    /// <summary>The plain coins, or (after a watched video) the coins times the multiplier.</summary>
    public void CollectReward(bool isWatchVideo)
    {
        if (isWatchVideo)
        {
            if (adMobController is null)
            {
                Host.Log.Warning("No ad controller: the video reward cannot be offered");
            }
            else
            {
                // The buttons and the hide callback stay as they are until rewardGranted runs, so
                // a video that grants nothing still leaves the plain coins to collect.
                adMobController.ShowRewardedVideo(rewardGranted);
            }
        }
        else
        {
            collectButton.Interactable = false;
            doubleRewardButton.Interactable = false;
            ProjectAudioManager.Instance?.onFillCoinBar.TriggerEvent();
            // Payment waits for the coins to arrive. Pay then hides the popup, so the hide
            // callback is switched below to the one that only advances; closedWithoutCollecting
            // would pay a second time.
            collectCoinsParticlesController.MoveCoinsToFillBar(null, plainCoinsArrived, collectButton.Transform.Position, false, false, CoinsForPlainCollect);

            // The popup's one hide callback: the chest counts as collected once it closes.
            progressRewardMenu.OnMenuHide = incrementProgressReward;
        }

        ProjectAudioManager.Instance?.onBonusCollect.TriggerEvent();
    }

    protected override void Awake()
    {
        // The delegates are kept in fields so that OnDestroy can compare the menu's callback with
        // them.
        incrementProgressReward = () => progressRewardController.IncrementProgressReward();

        // Escape closes any popup: the chest then pays its plain coins, so the token is never left waiting.
        closedWithoutCollecting = () =>
        {
            Pay(1, coinsReward);
            progressRewardController.IncrementProgressReward();
        };
        rewardGranted = VideoWatched;
        plainCoinsArrived = () => Pay(1, coinsReward);
        // The total is worked out here: 300 coins at x4 call Pay(4, 1200), and Pay does not
        // multiply again.
        videoCoinsArrived = () => Pay(multiplier, multiplier * coinsReward);
    }

    protected override void Update()
    {
        // Fills in the amount if the text gets its placeholder back after Initialize, for instance
        // when its content is set anew.
        if (coinsText.Content is { } text && text.Contains(dollar, StringComparison.Ordinal))
        {
            ReplaceDollar();
        }

        if (isPlaying)
        {
            // The direction turns only when the value equals an end exactly. Steps of 0.4 from 0
            // go from 6.8 to 7.2 and miss 7, so the turn relies on the slider holding its value
            // within its range.
            slider.Value += toRight ? step : -step;
            if (slider.Value == slider.MaxValue)
            {
                toRight = false;
            }
            else if (slider.Value == slider.MinValue)
            {
                toRight = true;
            }
        }

        // Runs after the slider has stopped too; the resting value then gives the same multiplier
        // each frame.
        multiplier = MultiplierFor(slider.Value, multiplier);
        ShowMultiplier();
    }

    protected override void OnDestroy()
    {
        // The menu's callback is cleared only if it is one of this component's own; one set by
        // other code stays.
        if (progressRewardMenu.OnMenuHide == incrementProgressReward || progressRewardMenu.OnMenuHide == closedWithoutCollecting)
        {
            progressRewardMenu.OnMenuHide = null;
        }
    }

    /// <summary>Until the video has paid, closing the popup still pays the plain coins.</summary>
    private void VideoWatched()
    {
        // From here the video reward is owed, so closing the popup early must only advance the
        // chest and not add the plain coins as well.
        progressRewardMenu.OnMenuHide = incrementProgressReward;
        collectButton.Interactable = false;
        doubleRewardButton.Interactable = false;
        if (coinsText.Content is { } text)
        {
            // The placeholder is already gone, so the shown amount is found by its digits: "300
            // coins" at x4 becomes "1200 coins". Single digits are left alone.
            coinsText.Content = TwoOrMoreDigits().Replace(text, Decimal(coinsReward * multiplier));
        }

        ProjectAudioManager.Instance?.onFillCoinBar.TriggerEvent();
        collectCoinsParticlesController.MoveCoinsToFillBar(null, videoCoinsArrived, doubleRewardButton.Transform.Position, false, false, CoinsForVideoCollect);
    }

    /// <summary>
    /// Takes the final amount in coins; paidMultiplier is only reported with the claim event.
    /// </summary>
    private void Pay(int paidMultiplier, int coins)
    {
        coinsController.ChangeValue(coins);
        // Read after the change, so both events report the balance with this reward included.
        var balance = coinsController.GetCurrentCoinsValue();
        firebaseEventService?.EarnVirtualCurrency("claim", coins, 0, 0, balance);
        // The player may have closed the popup while the coins were flying; it is then already
        // hidden and only the payment remains.
        if (progressRewardMenu.isShown)
        {
            menuController.HideMenu(progressRewardMenu);
        }

        firebaseEventService?.ClaimComplition(paidMultiplier, coins, balance);
        multiplier = 1;
    }

    private void ReplaceDollar()
    {
        if (coinsText.Content is { } text)
        {
            coinsText.Content = text.Replace(dollar, Decimal(coinsReward), StringComparison.Ordinal);
        }
    }

    private void ShowMultiplier()
    {
        // Update calls this every frame, so the text is touched only when the multiplier differs
        // from the one shown.
        if (multiplier == shownMultiplier)
        {
            return;
        }

        shownMultiplier = multiplier;
        multiplierTextOnButton.Content = multiplier < MultiplierTexts.Length ? MultiplierTexts[multiplier] : "x" + Decimal(multiplier);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex("[0-9]{2,}")]
    private static partial Regex TwoOrMoreDigits();
}
