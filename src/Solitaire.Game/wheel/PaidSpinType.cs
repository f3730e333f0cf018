namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>Whether the paid wheel is bought before it spins, or spun first and bought to collect.</summary>
public enum PaidSpinType
{
    BuyThenSpin = 0,
    SpinThenBuy = 1,
}
