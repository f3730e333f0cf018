using Solitaire.Engine.Core;

namespace Solitaire.Game.Ui;

/// <summary>Keeps track of the scene's open popup, so opening one can close the other.</summary>
public sealed class MenuController : Component
{
    [MayStayEmpty("No popup is open.")]
    public Menu? currentMenu;

    /// <summary>Without <paramref name="closeCurrent"/> menus stack: the old one stays open.</summary>
    public void ShowMenu(Menu menu, Action? onMenuShown, bool closeCurrent)
    {
        if (closeCurrent && currentMenu is not null)
        {
            currentMenu.Hide();
        }

        menu.Show(onMenuShown);
        currentMenu = menu;
    }

    /// <summary>Clears the current menu whichever menu is hidden.</summary>
    public void HideMenu(Menu menu)
    {
        menu.Hide();
        currentMenu = null;
    }

    public void ToggleMenu(Menu menu)
    {
        if (menu.isShown)
        {
            HideMenu(menu);
        }
        else
        {
            ShowMenu(menu, null, closeCurrent: false);
        }
    }

    public void ChangeTextOnThisMenu(Menu menu, string text) => menu.ChangeTextOnThisMenu(text);

    public bool IsMenuShown(Menu menu) => menu.isShown;
}
