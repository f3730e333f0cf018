using DesignPatterns.Command;
using Solitaire.Game.Boosters;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>A played board card lights the next combo segment in its colour, and may win the combo.</summary>
public sealed class FillComboBarCommand : Command
{
    public ComboBarController comboBarController;
    public CardColor cardColor;

    public FillComboBarCommand(ComboBarController comboBarController, CardColor cardColor)
    {
        this.comboBarController = comboBarController;
        this.cardColor = cardColor;
    }

    public override void Execute() => comboBarController.TurnOnNextBar(cardColor);

    public override void Undo()
    {
        comboBarController.TurnOffLastBar(cardColor);
        OnUndoDone?.Invoke();
    }
}
