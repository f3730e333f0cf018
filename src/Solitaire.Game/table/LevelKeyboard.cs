using Commands;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Table;

/// <summary>
/// Keys for a desktop player, through the same paths as taps: Space or D turns a deck card, Z (or
/// Ctrl+Z) undoes, H shakes the cards that could be played. While the shop or a purchase question
/// is open the table under it takes no keys, and Escape closes the one on top.
/// </summary>
public sealed class LevelKeyboard : Component
{
    public DeckController deckController = null!;
    public UndoCommandsController undoCommandsController = null!;
    public SolitaireLevelController solitaireLevelController = null!;
    public MenuController? menuController;
    public Menu? shopMenu;
    public PurchaseDialog? purchaseDialog;

    protected override void Update()
    {
        var input = Host.Input;
        if (purchaseDialog is { IsOpen: true })
        {
            if (input.GetKeyDown(Key.Escape))
            {
                purchaseDialog.Cancel();
            }

            return;
        }

        if (shopMenu is { isShown: true })
        {
            if (input.GetKeyDown(Key.Escape))
            {
                menuController?.HideMenu(shopMenu);
            }

            return;
        }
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
            solitaireLevelController.ShakeCardsThatCouldBeSolved();
        }
    }
}
