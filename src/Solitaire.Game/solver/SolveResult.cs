namespace Solitaire.Game.Solver;

/// <summary>What the solver found for one position.</summary>
public sealed class SolveResult
{
    public SolveResult(SolveVerdict verdict, int leastTurns, bool leastTurnsProven, SolverMove[] line, long nodes)
    {
        Verdict = verdict;
        LeastTurns = leastTurns;
        LeastTurnsProven = leastTurnsProven;
        Line = line;
        Nodes = nodes;
    }

    public SolveVerdict Verdict { get; }

    /// <summary>Deck cards turned by <see cref="Line"/>; −1 when no line was found.</summary>
    public int LeastTurns { get; }

    /// <summary>Whether no line turns fewer deck cards; false when the budget ran out first or the search stopped at the first win.</summary>
    public bool LeastTurnsProven { get; }

    /// <summary>A line that clears the board, turning <see cref="LeastTurns"/> deck cards; empty when none was found.</summary>
    public SolverMove[] Line { get; }

    /// <summary>Positions searched, over every pass.</summary>
    public long Nodes { get; }
}
