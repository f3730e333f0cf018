using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;

namespace Solitaire.Bench.Solver;

/// <summary>
/// The hint's search: the first line within the hint's node budget, with the hint's small table,
/// over shuffled 28-place deals. Reported per deal; the slowest deal goes to the log at the end,
/// as the hint must answer within one frame.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(10)]
[WarmupCount(2)]
public class HintSearchBenchmark
{
    private const int Deals = 200;

    private readonly List<double> worstMilliseconds = new();
    private SolverDeal[] deals = null!;
    private LevelSolver solver = null!;

    [GlobalSetup]
    public void Setup()
    {
        deals = ShuffledDeals.ThreePeaks(Deals);
        solver = new LevelSolver(14);
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// hint search: slowest deal {worstMilliseconds.Max():F3} ms over {worstMilliseconds.Count} iterations");

    [Benchmark(OperationsPerInvoke = Deals)]
    public int FirstLines()
    {
        var found = 0;
        var worst = 0d;
        var watch = new Stopwatch();
        for (var d = 0; d < deals.Length; d++)
        {
            watch.Restart();
            found += solver.Solve(deals[d], SolitaireLevelController.HintNodeBudget, leastTurns: false).Line.Length > 0 ? 1 : 0;
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
        }

        worstMilliseconds.Add(worst);
        return found;
    }
}
