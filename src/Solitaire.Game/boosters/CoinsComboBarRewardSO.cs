namespace ComboBar;

/// <summary>Coins flown to the level's coin bar; it takes no listeners of its own.</summary>
public sealed class CoinsComboBarRewardSO : ComboBarRewardSO
{
    public CoinsComboBarRewardSO()
        : base(RewardType.coins)
    {
    }

    public override void SetupReward(Action actionCollect, Action actionUncollect)
    {
    }
}
