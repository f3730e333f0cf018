using DesignPatterns.Command;
using Solitaire.Game.Boosters;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>A deck turn breaks the run: the bar empties; undo lights the same colours again.</summary>
public sealed class CancelComboBarCommand : Command
{
    public ComboBarController comboBarController;
    public List<CardColor> barColors = new();

    public CancelComboBarCommand(ComboBarController comboBarController) => this.comboBarController = comboBarController;

    public override void Execute()
    {
        barColors = comboBarController.GetCurrentlyDoneBars();
        comboBarController.CancelCombo();
    }

    public override void Undo() => comboBarController.FillUpTillLastCombo(barColors);
}
