namespace Solitaire.Game.Solver;

/// <summary>One move of a line of play; <see cref="Place"/> is the board place's index, −1 for a deck turn.</summary>
public readonly record struct SolverMove(SolverMoveKind Kind, int Place)
{
    public static SolverMove Turn => new(SolverMoveKind.Turn, -1);
}
