using Commands;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;

namespace Solitaire.Game.Table;

/// <summary>
/// Keys for a desktop player, through the same paths as taps: Space or D turns a deck card, Z (or
/// Ctrl+Z) undoes, H shows a hint.
/// </summary>
public sealed class LevelKeyboard : Component
{
    public DeckController deckController = null!;
    public UndoCommandsController undoCommandsController = null!;
    public SolitaireLevelController solitaireLevelController = null!;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.D))
        {
            deckController.TapOnDeck();
        }

        if (input.GetKeyDown(Key.Z))
        {
            undoCommandsController.UndoPressed();
        }

        if (input.GetKeyDown(Key.H))
        {
            solitaireLevelController.ShowHint();
        }
    }
}
