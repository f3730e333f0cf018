using DesignPatterns.Command;
using Solitaire.Game.Boosters;
using Solitaire.Game.Table;

namespace Commands;

/// <summary>A full bar pays its reward; undo goes back to the reward before and relights the bar as it was before the completing card.</summary>
public sealed class ComboBarWon : Command
{
    public ComboBarController comboBarController;
    public List<CardColor> previousComboColors;
    public bool isDoubleCombo;

    /// <param name="comboColors">The lit segments as the combo completes; the completing card's is dropped.</param>
    public ComboBarWon(ComboBarController comboBarController, List<CardColor> comboColors, bool isDoubleCombo)
    {
        this.comboBarController = comboBarController;
        if (comboColors.Count > 0)
        {
            comboColors.RemoveAt(comboColors.Count - 1);
        }

        previousComboColors = comboColors;
        this.isDoubleCombo = isDoubleCombo;
    }

    public override void Execute() => comboBarController.ComboWon(isDoubleCombo);

    public override void Undo()
    {
        comboBarController.UndoComboWon(previousComboColors);
        OnUndoDone?.Invoke();
    }
}
