using Solitaire.Engine.Logging;
using Solitaire.Game.Generation;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;

namespace Solitaire.Game.Solver;

/// <summary>
/// An event level dealt away from the scene, as its start deals it: the level's own board,
/// generated with the challenge for the start counter. The deal rewrites the board's values.
/// </summary>
public static class EventLevelDeal
{
    /// <param name="generateNewOnRestart">The remote switch that gives each start counter its own deal.</param>
    public static BoardData Deal(SpecialEventLevelDataSO level, int startCounter, bool generateNewOnRestart, Log log)
    {
        var board = level.boardData;
        if (board.isDynamic)
        {
            var generator = new LayoutGenerator(new RandomCardGenerator(log), log);
            board.SetCardsData(generator.GenerateCardBoardData(board, generateNewOnRestart ? startCounter : 1, level));
        }

        return board;
    }
}
