using Commands;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Game.Ads;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Table;

/// <summary>
/// Keys for a desktop player, through the same paths as taps: Space or D turns a deck card, Z (or
/// Ctrl+Z) undoes, H shows a hint. While a popup, a purchase question or an ad is open the table
/// under it takes no keys, nor while a first-time hint covers it.
/// </summary>
public sealed class LevelKeyboard : Component
{
    public DeckController deckController = null!;
    public UndoCommandsController undoCommandsController = null!;
    public SolitaireLevelController solitaireLevelController = null!;
    public MenuController? menuController;
    public PurchaseDialog? purchaseDialog;
    public TutorialController? tutorialController;

    protected override void Update()
    {
        // Escape itself belongs to the scene's popups.
        if (purchaseDialog is { IsOpen: true } || menuController?.currentMenu is { isShown: true }
            || Host.Services.Find<TestAdScreen>() is { IsShowing: true } || tutorialController?.IsAnyTutorialOpen() == true)
        {
            return;
        }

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
