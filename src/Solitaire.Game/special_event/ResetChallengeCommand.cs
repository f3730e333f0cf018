using DesignPatterns.Command;
using Solitaire.Game.SpecialEvent;

namespace Commands;

/// <summary>A card that breaks the chain (or a deck turn) clears the met steps; undo marks as many again.</summary>
public sealed class ResetChallengeCommand : Command
{
    public SpecialEventGameplayController specialEventGameplayController;
    public int stepsSolved;

    public ResetChallengeCommand(SpecialEventGameplayController specialEventGameplayController) =>
        this.specialEventGameplayController = specialEventGameplayController;

    public override void Execute() => stepsSolved = specialEventGameplayController.ResetChallenge();

    public override void Undo()
    {
        specialEventGameplayController.UndoResetChallenge(stepsSolved);
        OnUndoDone?.Invoke();
    }
}
