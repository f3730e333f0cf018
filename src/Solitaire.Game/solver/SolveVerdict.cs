namespace Solitaire.Game.Solver;

public enum SolveVerdict
{
    /// <summary>The node budget ran out before the search could decide.</summary>
    Unknown,
    Winnable,
    NotWinnable,
}
