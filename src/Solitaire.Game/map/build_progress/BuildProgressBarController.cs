/*
 * Shows how much of the build map is built and pays coins at two steps. On arrival Start sets the
 * bar directly, with no payment. After a purchase FillTheBarOneStepAnimated runs a routine that
 * moves the fill and its glow to the new share, and only the end of that routine checks whether a
 * reward is due. Percentages run from 0 to 100 between the methods, while the bar itself takes 0
 * to 1.
 */
using System.Collections;
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Map;

/// <summary>
/// The build map's progress bar: filled to the share of buildings built, with a glow at its end,
/// and two coin rewards that a purchase pays when the bar's animated fill reaches their step.
/// A bar filled at once (on arrival) pays nothing: rewards are paid by building, not by visiting.
/// </summary>
public sealed class BuildProgressBarController : Component
{
    public const string FirstRewardKey = "build_progress_reward1";
    public const string SecondRewardKey = "build_progress_reward2";
    public const string RewardProduct = "build_progress_reward";

    private static readonly int ShowId = Animator.StringToHash("Show");
    private static readonly int HideId = Animator.StringToHash("Hide");

    public Image fillBar = null!;
    public Transform fillGlow = null!;
    public Animator fillGlowAnimator = null!;
    public BuildProgressController buildProgressController = null!;
    public CollectCoinsParticlesController collectCoinsParticlesController = null!;
    public CoinsController coinsController = null!;
    public FirebaseEventService? firebaseEventService;
    public Transform firstRewardObject = null!;
    public Transform secondRewardObject = null!;
    public Animator firstRewardAnimator = null!;
    public Animator secondRewardAnimator = null!;
    public int firstReward;
    public int secondReward;
    public int firstRewardOnStep = 4;
    public int secondsRewardOnStep = 7;
    public float duration = 0.5f;

    /// <summary>The fill's full width in the glow's units (view pixels).</summary>
    public float barWidth = 500f;

    private int rewardsPaid;

    /// <summary>Coins rewards paid in this visit; the bot counts them.</summary>
    public int RewardsPaid => rewardsPaid;

    public void FillTheBarInstant()
    {
        var b = buildProgressController.GetNumberOfBuiltBuildings();
        // Only rewards still ahead are shown: with the default steps 4 and 7 and 5 buildings
        // built, the first stays hidden and the second appears.
        if (b < firstRewardOnStep)
        {
            firstRewardAnimator.SetTrigger(ShowId);
        }

        if (b < secondsRewardOnStep)
        {
            secondRewardAnimator.SetTrigger(ShowId);
        }

        SetFillAmount(Percentage(b));
    }

    public void SetFillAmount(float percentage)
    {
        // An empty bar hides the glow by scaling it to zero and leaves its position alone.
        fillGlow.LocalScale = percentage != 0f ? Vector3.One : Vector3.Zero;
        if (percentage != 0f)
        {
            // The glow sits at the end of the fill: 40 percent of a width of 500 puts it at 200.
            fillGlow.LocalPosition = new Vector3(percentage / 100f * barWidth, fillGlow.LocalPosition.Y, 0f);
        }

        fillBar.FillAmount = percentage / 100f;
    }

    /// <summary>
    /// Adds no step itself: it reads the current count, so the new building must be counted before
    /// this is called.
    /// </summary>
    public void FillTheBarOneStepAnimated() => SetFillAmountAnimated(Percentage(buildProgressController.GetNumberOfBuiltBuildings()));

    public void SetFillAmountAnimated(float percentage) => StartRoutine(FillAnimated(percentage));

    public void GiveFirstReward()
    {
        firstRewardAnimator.SetTrigger(HideId);
        // The 15 is only the number of coins seen flying; the amount credited is firstReward.
        MoveCoinsForReward(firstRewardObject.Position, 15, firstReward);
    }

    public void GiveSecondReward()
    {
        secondRewardAnimator.SetTrigger(HideId);
        MoveCoinsForReward(secondRewardObject.Position, 25, secondReward);
    }

    public void MoveCoinsForReward(Vector3 rewardPosition, int numberOfVisualCoins, int numberOfCoinsToAdd)
    {
        // Counts the reward when its coins set off, before the balance changes.
        rewardsPaid++;
        var audio = ProjectAudioManager.Instance;
        audio?.onCoinSpawned.TriggerEvent();
        collectCoinsParticlesController.MoveCoinsToFillBar(
            () => audio?.onCoinSpawned.TriggerEvent(),
            () =>
            {
                // The balance changes only when the particles controller calls this second
                // callback. The event comes after it so that the reported total is read after the
                // change.
                coinsController.ChangeValue(numberOfCoinsToAdd);
                firebaseEventService?.EarnVirtualCurrency(RewardProduct, numberOfCoinsToAdd, 0, 0, coinsController.GetCurrentCoinsValue());
            },
            rewardPosition,
            false,
            false,
            numberOfVisualCoins);
    }

    protected override void Start()
    {
        FillTheBarInstant();
        // Replaces the field's value with the remote one, and the cast drops any fraction. Filling
        // the bar first is harmless, as it pays nothing and needs no amounts.
        firstReward = (int)TarvolinGamesFirebaseRemoteConfig.GetValue(FirstRewardKey).DoubleValue;
        secondReward = (int)TarvolinGamesFirebaseRemoteConfig.GetValue(SecondRewardKey).DoubleValue;
    }

    private float Percentage(int built)
    {
        var n = buildProgressController.GetNumberOfBuildings();
        // A map with no buildings counts as 0 percent instead of dividing by zero. With 10
        // buildings and 4 built the result is 40.
        return n == 0 ? 0f : 100f / n * built;
    }

    private IEnumerator FillAnimated(float percentage)
    {
        // Starts from what the bar shows now, so the fill continues without a jump.
        var f0 = fillBar.FillAmount;
        var g0 = fillGlow.LocalPosition.X;
        fillGlow.LocalScale = Vector3.One;
        fillGlowAnimator.SetTrigger(ShowId);
        ProjectAudioManager.Instance?.onBuildProgressBarFill.TriggerEvent();
        var target = percentage / 100f;
        var t = 0f;
        // Needs a duration above zero; otherwise the loop is skipped and the fill does not move.
        while (t < duration)
        {
            t += Host.Clock.DeltaTime;
            // The last frame usually overshoots the duration, and the cap makes the fill end
            // exactly on its target. Going from 0.3 to 0.4 in 0.5 seconds, the fill is at 0.35
            // after 0.25 seconds.
            var k = Math.Min(1f, t / duration);
            fillBar.FillAmount = f0 + ((target - f0) * k);
            fillGlow.LocalPosition = new Vector3(g0 + (((target * barWidth) - g0) * k), fillGlow.LocalPosition.Y, 0f);
            yield return null;
        }

        var b = buildProgressController.GetNumberOfBuiltBuildings();
        // Compares for equality, so a fill that ends beyond a step does not pay that step's reward
        // again. If both steps were set to the same number, only the first reward would be paid.
        if (b == firstRewardOnStep)
        {
            GiveFirstReward();
        }
        else if (b == secondsRewardOnStep)
        {
            GiveSecondReward();
        }
    }
}
