using DesignPatterns.Command;
using Solitaire.Game.SpecialEvent;

namespace Commands;

/// <summary>A played card meets the challenge's next step; undo takes the mark off again.</summary>
public sealed class FillChallengeStepCommand : Command
{
    public SpecialEventGameplayController specialEventGameplayController;
    public int step;

    /// <summary>This step starts the chain anew after a reset in the same move; that reset's undo puts the chain back.</summary>
    public bool restartsChain;

    public FillChallengeStepCommand(SpecialEventGameplayController specialEventGameplayController, bool restartsChain = false)
    {
        this.specialEventGameplayController = specialEventGameplayController;
        this.restartsChain = restartsChain;
    }

    public override void Execute() => specialEventGameplayController.TurnOnNextStep();

    public override void Undo()
    {
        if (!restartsChain)
        {
            specialEventGameplayController.TurnOffLastStep();
        }

        OnUndoDone?.Invoke();
    }
}
