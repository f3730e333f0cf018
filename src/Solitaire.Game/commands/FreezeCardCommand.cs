/*
 * Keeps the card that UnfreezeCard returns from Execute, because Undo has to hand that same card
 * to FreezeCard to restore the frozen state.
 */
using DesignPatterns.Command;
using Solitaire.Game.Audio;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>A frozen card thawed by spending the top base card; undo brings that same card back and refreezes.</summary>
public sealed class FreezeCardCommand : Command
{
    public SolitaireLevelController solitaireLevelController;
    public Card cardToPlay;
    public Card? baseCardUsedToUnfreeze;

    public FreezeCardCommand(SolitaireLevelController solitaireLevelController, Card cardToPlay)
    {
        this.solitaireLevelController = solitaireLevelController;
        this.cardToPlay = cardToPlay;
    }

    public override void Execute() => baseCardUsedToUnfreeze = solitaireLevelController.UnfreezeCard(cardToPlay);

    public override void Undo()
    {
        // Null means UnfreezeCard gave no card back or Execute has not run; the refreeze is then
        // skipped, but the sound and OnUndoDone still follow.
        if (baseCardUsedToUnfreeze is { } spent)
        {
            solitaireLevelController.FreezeCard(cardToPlay, spent);
        }

        baseCardUsedToUnfreeze = null;
        ProjectAudioManager.Instance?.onCardFreeze.TriggerEvent();
        OnUndoDone?.Invoke();
    }
}
