using Solitaire.Engine.Logging;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Game.Solver;

/// <summary>
/// A level dealt away from the scene, as its start deals it: the same board choice, generation
/// and frozen picks. The deal rewrites the board's values, so read them before the next deal on it.
/// </summary>
public sealed class LevelDeal
{
    private LevelDeal(BoardData board, bool[] frozen)
    {
        Board = board;
        Frozen = frozen;
    }

    public BoardData Board { get; }

    /// <summary>One flag per board place.</summary>
    public bool[] Frozen { get; }

    /// <param name="generateNewOnRestart">The remote switch that gives each start counter its own deal.</param>
    /// <param name="frozenCards">The remote number of frozen cards for this level.</param>
    public static LevelDeal Deal(BoardDataCollection levelList, int level, int startCounter, bool generateNewOnRestart, int frozenCards, Log log)
    {
        var boards = levelList.bardDatas;
        var board = boards[SolitaireLevelController.BoardIndexForLevel(level, boards.Count, SolitaireLevelController.DefaultInitSeed)];
        if (level > boards.Count)
        {
            board.id = level;
        }

        var generator = new LayoutGenerator(new RandomCardGenerator(log), log);
        if (board.isDynamic)
        {
            generator.GenerateCardBoardData(board, generateNewOnRestart ? startCounter : 1, null);
        }

        return new LevelDeal(board, FrozenCardPicker.FrozenPlaces(board, frozenCards, generator.randomCardGenerator));
    }
}
