using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Game.Ads;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Ui;

/// <summary>
/// The one owner of Escape in a scene: it cancels an open purchase question, else closes the open
/// popup, else opens the settings. While a test ad is on screen the ad takes the key.
/// </summary>
public sealed class MenuEscapeKey : Component
{
    public MenuController menuController = null!;
    public Menu settingsMenu = null!;

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Escape) || AdTookTheKey())
        {
            return;
        }

        if (Host.Services.Find<PurchaseDialog>() is { IsOpen: true } question)
        {
            question.Cancel();
        }
        else if (menuController.currentMenu is { isShown: true } open)
        {
            menuController.HideMenu(open);
        }
        else if (settingsMenu.isShown)
        {
            menuController.HideMenu(settingsMenu);
        }
        else
        {
            menuController.ShowMenu(settingsMenu, null, closeCurrent: true);
        }
    }

    /// <summary>The ad layer is looked up at the key press: it is installed once per run, not per scene.</summary>
    private bool AdTookTheKey() =>
        Host.Services.Find<TestAdScreen>() is { } ads && (ads.IsShowing || ads.ClosedOnFrame == Host.Clock.FrameCount);
}
