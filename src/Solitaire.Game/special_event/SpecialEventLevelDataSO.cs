using Solitaire.Game.Table;

namespace Solitaire.Game.SpecialEvent;

/// <summary>One level of the pyramid: its place (row, place in the row), its board and its challenge.</summary>
public sealed class SpecialEventLevelDataSO
{
    /// <summary>1 to 5, from the base of the pyramid up.</summary>
    public int row = 1;

    /// <summary>1 to the row's length.</summary>
    public int levelInRow = 1;

    /// <summary>The steps, in the order in which they must be met.</summary>
    public Challenge[] challenge = [];

    public BoardData boardData = null!;

    /// <summary>The pyramid's numbering 1 to 15, row by row from the base.</summary>
    public int GetLevelNumber() => row switch
    {
        1 => levelInRow,
        2 => levelInRow + 5,
        3 => levelInRow + 9,
        4 => levelInRow + 12,
        _ => 15,
    };
}
