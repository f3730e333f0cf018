using ComboBar;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Boosters;

/// <summary>
/// One reward display of the combo bar. A new reward pops in; a change hides the old icon first
/// and shows the new one when the hide animation has ended.
/// </summary>
public sealed class ComboBarReward : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    /// <summary>The state whose end swaps the icon.</summary>
    public const string HideState = "Hide";

    private static readonly int ShowId = Animator.StringToHash(ShowTrigger);
    private static readonly int HideId = Animator.StringToHash(HideTrigger);

    public ComboBarRewardSO? comboBarReward;
    public Animator? rewardAnimator;
    public Image? rewardIcon;
    public RewardType type;
    public bool isFirstShow = true;

    private Action<string>? clipEnded;

    public void SetUpComboBarReward(ComboBarRewardSO reward)
    {
        comboBarReward = reward;
        type = reward.GetRewardRewardType();
        if (isFirstShow)
        {
            isFirstShow = false;
            ShowIcon();
            return;
        }

        rewardAnimator?.SetTrigger(HideId);
    }

    public ComboBarRewardSO? GetUpComboBarReward() => comboBarReward;

    public RewardType GetRewardType() => type;

    public void CollectReward() => comboBarReward?.CollectReward();

    /// <summary>The end of the hide animation: the new icon comes in.</summary>
    public void OnAnimationDone() => ShowIcon();

    protected override void Awake()
    {
        if (rewardAnimator is not null)
        {
            clipEnded = state =>
            {
                if (state == HideState)
                {
                    OnAnimationDone();
                }
            };
            rewardAnimator.ClipEnded += clipEnded;
        }
    }

    protected override void OnDestroy()
    {
        if (rewardAnimator is not null && clipEnded is not null)
        {
            rewardAnimator.ClipEnded -= clipEnded;
        }
    }

    private void ShowIcon()
    {
        if (rewardIcon is not null)
        {
            rewardIcon.Sprite = comboBarReward?.GetRewardIcon();
        }

        rewardAnimator?.SetTrigger(ShowId);
    }
}
