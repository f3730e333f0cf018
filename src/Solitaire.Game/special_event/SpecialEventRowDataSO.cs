namespace Solitaire.Game.SpecialEvent;

/// <summary>One row of the pyramid: its levels in order.</summary>
public sealed class SpecialEventRowDataSO
{
    public SpecialEventLevelDataSO[] specialEventLevelDataSO = [];

    public SpecialEventLevelDataSO GetLevel(int level) => specialEventLevelDataSO[level - 1];
}
