namespace Solitaire.Game.Solver;

public enum SolverMoveKind
{
    /// <summary>A board card goes onto the base pile.</summary>
    Play,

    /// <summary>A frozen board card is thawed by spending the top base card.</summary>
    Thaw,

    /// <summary>The next deck card is turned onto the base pile.</summary>
    Turn,
}
