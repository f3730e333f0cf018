using BenchmarkDotNet.Attributes;
using Solitaire.Engine.Logging;
using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Bench.Generation;

/// <summary>One dynamic deal as a level start makes it, on a small and a large board.</summary>
[MemoryDiagnoser]
public class GenerateCardBoardDataBenchmark
{
    private readonly BoardData board28 = PyramidBoards.Make(bottomRow: 7, rows: 7);
    private readonly BoardData board60 = PyramidBoards.Make(bottomRow: 11, rows: 8);
    private readonly LayoutGenerator generator;

    public GenerateCardBoardDataBenchmark()
    {
        // Debug lines are dropped as in a release run; they are still formatted.
        var log = new Log { MinimumLevel = LogLevel.Info };
        generator = new LayoutGenerator(new RandomCardGenerator(log), log);
    }

    [Benchmark]
    public List<CardBoardData> Board28() => generator.GenerateCardBoardData(board28, 1, null);

    [Benchmark]
    public List<CardBoardData> Board60() => generator.GenerateCardBoardData(board60, 1, null);
}
