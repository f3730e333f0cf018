using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Solitaire.Game.Solver;

namespace Solitaire.Bench.Solver;

/// <summary>
/// The solver over shuffled deals on two of the game's layouts: level 3's 28 places with the
/// other 24 cards of one pack as the deck (a whole pack dealt), and the largest board,
/// level 39's 48 places, with 39 deck cards from two packs. No frozen cards. Reported per deal;
/// the slowest deal and the largest node count of each iteration go to the log at the end. The
/// solver and its table are made once, as the tools make them; their size is logged too.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(5)]
[WarmupCount(1)]
public class SolverBenchmark
{
    public const int Deals = 100;
    private const long NodeBudget = 50_000_000;
    private const int TableBits = 20;

    private readonly List<double> worstMilliseconds = new();
    private readonly List<long> worstNodes = new();
    private SolverDeal[] deals = null!;
    private LevelSolver solver = null!;
    private long unknown;
    private int winnable;

    [Params("28 places", "48 places")]
    public string Board { get; set; } = "";

    [Params(false, true)]
    public bool LeastTurns { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        deals = Board.StartsWith("48", StringComparison.Ordinal) ? ShuffledDeals.Largest(Deals) : ShuffledDeals.ThreePeaks(Deals);

        var before = GC.GetTotalMemory(true);
        solver = new LevelSolver(TableBits);
        Console.WriteLine($"// solver with its table: {(GC.GetTotalMemory(true) - before) / 1048576.0:F1} MB");
    }

    [GlobalCleanup]
    public void Report()
    {
        Console.WriteLine($"// {Board}, least turns {LeastTurns}: slowest deal per iteration max {worstMilliseconds.Max():F3} ms, most nodes {worstNodes.Max()}, undecided {unknown}, winnable {winnable} of {Deals}");
    }

    [Benchmark(OperationsPerInvoke = Deals)]
    public long SolveDeals()
    {
        var nodes = 0L;
        var worst = 0d;
        var most = 0L;
        var watch = new Stopwatch();
        winnable = 0;
        for (var d = 0; d < deals.Length; d++)
        {
            watch.Restart();
            var result = solver.Solve(deals[d], NodeBudget, LeastTurns);
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            most = Math.Max(most, result.Nodes);
            nodes += result.Nodes;
            unknown += result.Verdict == SolveVerdict.Unknown ? 1 : 0;
            winnable += result.Verdict == SolveVerdict.Winnable ? 1 : 0;
        }

        worstMilliseconds.Add(worst);
        worstNodes.Add(most);
        return nodes;
    }
}
