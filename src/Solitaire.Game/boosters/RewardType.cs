namespace ComboBar;

/// <summary>What a won combo pays.</summary>
public enum RewardType
{
    card = 0,
    wildCard = 1,
    coins = 2,
}
