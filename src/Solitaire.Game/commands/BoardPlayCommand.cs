using DesignPatterns.Command;
using Solitaire.Game.Audio;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>A board card played onto the base pile; undo puts it back on its place and covers what it covered.</summary>
public sealed class BoardPlayCommand : Command
{
    public SolitaireLevelController solitaireLevelController;
    public BaseController baseController;
    public Card cardToPlay;

    private Action? arrivedBack;

    public BoardPlayCommand(SolitaireLevelController solitaireLevelController, BaseController baseController, Card cardToPlay)
    {
        this.solitaireLevelController = solitaireLevelController;
        this.baseController = baseController;
        this.cardToPlay = cardToPlay;
    }

    public override void Execute() => solitaireLevelController.PlayCard(cardToPlay);

    /// <summary>The card counts as unsolved only once it is back on the board.</summary>
    public override void Undo()
    {
        baseController.GetAndRemoveTopBaseCard();
        solitaireLevelController.CopyDataToCardOnBoard(cardToPlay);
        solitaireLevelController.OpenCardsWithoutDependance(true);
        arrivedBack ??= ArrivedBack;
        solitaireLevelController.MoveCardBackToOriginalSpotOnBoard(cardToPlay, arrivedBack);
        ProjectAudioManager.Instance?.onMoveCardFromBaseToTable.TriggerEvent();
    }

    private void ArrivedBack()
    {
        OnUndoDone?.Invoke();
        cardToPlay.CardUnsolved();
    }
}
