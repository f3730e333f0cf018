/*
 * Exercises how MenuController shows, stacks, hides and toggles menus and rewrites their text. The
 * constructor puts a controller into the active scene of a headless host, and NewMenu builds each
 * menu with a hidden window and an animator. xUnit makes a new instance of the class for each test
 * and disposes it afterwards, so host and controller are fresh each time, while the static
 * PopupController is shared.
 */
using Solitaire.Engine.Animation;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;

namespace Solitaire.Tests.Ui;

public sealed class MenuTests : IDisposable
{
    private static readonly AnimatorController PopupController = BuildPopupController();

    private readonly HeadlessHost headless = new();
    private readonly MenuController controller;

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists here.
    /// </summary>
    public MenuTests() => controller = headless.Host.Scenes.Active.CreateObject("MenuController").AddComponent<MenuController>();

    [Fact]
    public void A_shown_callback_runs_once_on_the_next_frame_and_is_then_forgotten()
    {
        var menu = NewMenu("WinMenu");
        var calls = 0;

        controller.ShowMenu(menu, () => calls++, closeCurrent: true);
        Assert.True(menu.isShown);
        Assert.True(menu.menuWindow!.ActiveSelf);
        Assert.True(menu.menuWindowAnimator!.GetBool("isShown"));
        Assert.Equal(0, calls);

        headless.Frame();
        Assert.Equal(1, calls);

        // The menu is shown again without a callback. The count staying at 1 over three frames
        // proves that the earlier callback is not kept and replayed.
        controller.ShowMenu(menu, null, closeCurrent: true);
        headless.Frames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Menus_stack_unless_the_current_one_is_closed_and_hiding_any_menu_forgets_the_current_one()
    {
        var shop = NewMenu("Shop");
        var offer = NewMenu("Offer");
        var hidden = new List<string>();

        controller.ShowMenu(shop, null, closeCurrent: false);
        controller.ShowMenu(offer, null, closeCurrent: false);
        Assert.True(shop.isShown && offer.isShown);
        Assert.Same(offer, controller.currentMenu);

        // Shop is still open beneath the offer, so showing it again with closeCurrent closes the
        // offer, runs this handler and makes the shop current.
        offer.OnMenuHide = () => hidden.Add("Offer");
        controller.ShowMenu(shop, null, closeCurrent: true);
        Assert.Equal(["Offer"], hidden);
        Assert.False(offer.menuWindow!.ActiveSelf);
        Assert.False(offer.menuWindowAnimator!.GetBool("isShown"));
        Assert.Same(shop, controller.currentMenu);

        // The offer is already hidden, so its handler does not run a second time. The current menu
        // is still cleared, even though the shop stays on screen.
        controller.HideMenu(offer);
        Assert.Null(controller.currentMenu);
        Assert.True(controller.IsMenuShown(shop));
        Assert.Equal(["Offer"], hidden);

        // No menu is current at this point, so the toggle has to go by the shop's own shown state.
        controller.ToggleMenu(shop);
        Assert.False(shop.isShown);
        controller.ToggleMenu(offer);
        Assert.True(offer.isShown);
        Assert.False(shop.isShown);
        Assert.Same(offer, controller.currentMenu);
    }

    [Fact]
    public void Changing_a_menus_text_writes_every_field_but_the_restart_button()
    {
        var menu = NewMenu("Notice");
        var scene = headless.Host.Scenes.Active;
        var title = RectTransform.Create(scene, "Title", menu.menuWindow!.Transform).GameObject.AddComponent<Text>();
        var hiddenLine = RectTransform.Create(scene, "Hint", menu.menuWindow.Transform);
        // An inactive line must get the new text as well, so the search for text fields cannot be
        // limited to active objects.
        hiddenLine.GameObject.SetActive(false);
        var hint = hiddenLine.GameObject.AddComponent<Text>();
        // Placed under the title rather than directly under the window, so the exception for this
        // name has to hold deeper in the tree too.
        var restart = RectTransform.Create(scene, Menu.RestartButtonTextName, title.Transform).GameObject.AddComponent<Text>();
        restart.Content = "Restart";

        controller.ChangeTextOnThisMenu(menu, "No connection");

        Assert.Equal("No connection", title.Content);
        Assert.Equal("No connection", hint.Content);
        Assert.Equal("Restart", restart.Content);
    }

    public void Dispose() => headless.Dispose();

    private static AnimatorController BuildPopupController()
    {
        var popup = new AnimatorController();
        popup.AddBool("isShown");
        popup.AddState("Idle", 1f);
        return popup;
    }

    /// <summary>
    /// The window starts inactive, so a test that finds it active knows the controller did it. The
    /// animator sits on the root object and not on the window, so hiding the window does not
    /// deactivate the animator's own object.
    /// </summary>
    private Menu NewMenu(string name)
    {
        var scene = headless.Host.Scenes.Active;
        var root = scene.CreateObject(name);
        var window = RectTransform.Create(scene, name + "Window", root.Transform).GameObject;
        window.SetActive(false);
        return root.AddComponent(new Menu
        {
            menuWindow = window,
            menuWindowAnimator = root.AddComponent(new Animator(PopupController)),
        });
    }
}
