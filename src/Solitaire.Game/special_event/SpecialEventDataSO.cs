using Solitaire.Game.Table;

namespace Solitaire.Game.SpecialEvent;

/// <summary>The whole pyramid: its five rows in order, and the boards its levels are dealt from.</summary>
public sealed class SpecialEventDataSO
{
    /// <summary>The rows of the pyramid and their lengths, from the base up.</summary>
    public static readonly int[] RowLengths = [5, 4, 3, 2, 1];

    public const int Rows = 5;

    public const int Levels = 15;

    /// <summary>The rows, from the base up (the field keeps the name the saved data was made with).</summary>
    public SpecialEventRowDataSO[] specialEventLevelDataSO = [];

    public BoardData[] boardDatas = [];

    public SpecialEventLevelDataSO GetLevel(int row, int level) => specialEventLevelDataSO[row - 1].GetLevel(level);
}
