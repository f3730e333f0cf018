using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Solitaire.Game.Content;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;

namespace Solitaire.Bench.Solver;

/// <summary>
/// The solver over shuffled deals on two of the game's layouts: level 3's 28 places with the
/// other 24 cards of one pack as the deck (the usual three-peak deal), and the largest board,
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

    [Params("28 places", "48 places")]
    public string Board { get; set; } = "";

    [Params(false, true)]
    public bool LeastTurns { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var large = Board.StartsWith("48", StringComparison.Ordinal);
        var layout = BoardDataJson.ReadFile(Path.Combine(AppContext.BaseDirectory, "content", "boards", large ? "39_fortress.json" : "03_three_peaks.json"));
        var deckCards = large ? 39 : 24;
        var random = new Random(20261223);
        deals = new SolverDeal[Deals];
        for (var d = 0; d < Deals; d++)
        {
            deals[d] = SolverDeal.FromBoard(Shuffled(layout, deckCards, large ? 2 : 1, random), null);
        }

        var before = GC.GetTotalMemory(true);
        solver = new LevelSolver(TableBits);
        Console.WriteLine($"// solver with its table: {(GC.GetTotalMemory(true) - before) / 1048576.0:F1} MB");
    }

    [GlobalCleanup]
    public void Report()
    {
        Console.WriteLine($"// {Board}, least turns {LeastTurns}: slowest deal per iteration max {worstMilliseconds.Max():F3} ms, most nodes {worstNodes.Max()}, undecided {unknown}");
    }

    [Benchmark(OperationsPerInvoke = Deals)]
    public long SolveDeals()
    {
        var nodes = 0L;
        var worst = 0d;
        var most = 0L;
        var watch = new Stopwatch();
        for (var d = 0; d < deals.Length; d++)
        {
            watch.Restart();
            var result = solver.Solve(deals[d], NodeBudget, LeastTurns);
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            most = Math.Max(most, result.Nodes);
            nodes += result.Nodes;
            unknown += result.Verdict == SolveVerdict.Unknown ? 1 : 0;
        }

        worstMilliseconds.Add(worst);
        worstNodes.Add(most);
        return nodes;
    }

    /// <summary>The layout with shuffled cards from whole packs: the board's places first, then the deck.</summary>
    private static BoardData Shuffled(BoardData layout, int deckCards, int packs, Random random)
    {
        var cards = new List<CardData>(52 * packs);
        for (var p = 0; p < packs; p++)
        {
            for (var suit = CardType.club; suit <= CardType.spade; suit++)
            {
                for (var number = 1; number <= 13; number++)
                {
                    cards.Add(new CardData(suit, number));
                }
            }
        }

        var shuffled = cards.ToArray();
        random.Shuffle(shuffled);
        var board = new BoardData { cardsOnBoard = layout.cardsOnBoard.Select(p => new CardBoardData { cardID = p.cardID, dependentCardsIDs = p.dependentCardsIDs }).ToList() };
        for (var i = 0; i < board.cardsOnBoard.Count; i++)
        {
            board.cardsOnBoard[i].cardData = shuffled[i];
        }

        board.cardsInDeck = shuffled.Skip(board.cardsOnBoard.Count).Take(deckCards).ToList();
        return board;
    }
}
