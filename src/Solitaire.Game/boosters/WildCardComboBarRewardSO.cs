namespace ComboBar;

/// <summary>A wild card put into the deck.</summary>
public sealed class WildCardComboBarRewardSO : ComboBarRewardSO
{
    public WildCardComboBarRewardSO()
        : base(RewardType.wildCard)
    {
    }
}
