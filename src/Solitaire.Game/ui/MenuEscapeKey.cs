using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Game.Ads;

namespace Solitaire.Game.Ui;

/// <summary>
/// Escape closes the open popup; with none open it opens the settings. While a test ad is on
/// screen the ad takes the key.
/// </summary>
public sealed class MenuEscapeKey : Component
{
    public MenuController menuController = null!;
    public Menu settingsMenu = null!;
    public TestAdScreen? adScreen;

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Escape) || AdTookTheKey())
        {
            return;
        }

        if (menuController.currentMenu is { isShown: true } open)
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

    private bool AdTookTheKey() => adScreen is not null && (adScreen.IsShowing || adScreen.ClosedOnFrame == Host.Clock.FrameCount);
}
