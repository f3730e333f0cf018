namespace ComboBar;

/// <summary>Reward cards put into the deck.</summary>
public sealed class BonusCardsComboBarRewardSO : ComboBarRewardSO
{
    public BonusCardsComboBarRewardSO()
        : base(RewardType.card)
    {
    }
}
