/*
 * Fits the wild-card booster onto a button that already stands in the level. Build adds the
 * counter and animator, creates the WildCardController with its references, then adds the Button
 * that sends taps to it.
 */
using System.Numerics;
using Commands;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Scenes;

/// <summary>Turns the level's wild-card place into the booster: the counter dot, the tap, the shakes and the controller behind them.</summary>
public static class WildCardBuilder
{
    /// <summary>
    /// Events and shop may be null and are handed to the controller as they come.
    /// </summary>
    public static WildCardController Build(Scene scene, RectTransform button, BoosterArt art, GameEconomy economy, UndoCommandsController undo, BaseController basePile,
        CardsPooler pool, TutorialController tutorials, FirebaseEventService? events, PlayerProgressSO progress, MenuController menus, Menu? shop)
    {
        var badge = UiParts.Picture(scene, "WildCardCounter", button, art.Counter, new Vector2(32f, 50f), new Vector2(40f, 40f));
        // Starts without text; the controller receives this label as numberOfFreeWildCards.
        var counter = UiParts.Label(scene, "WildCardCounterText", badge.RectTransform, null, new Vector2(0f, 1f), new Vector2(40f, 40f), 26f, Solitaire.Engine.Rendering.Color.White);
        // Sits on the button object itself, and its clips pose that object's transform, so the
        // counter, a child, pops and wobbles along with it.
        var animator = button.GameObject.AddComponent(new Animator(WildCardButtonAnimations.Create()));
        var holder = scene.CreateObject("WildCardHolder");
        // The initializer fills the references before AddComponent runs, so the controller is
        // never attached half set up.
        var controller = scene.CreateObject("WildCardController").AddComponent(new WildCardController
        {
            wildCardCurrencySo = economy.WildCards,
            undoCommandsController = undo,
            baseController = basePile,
            cardsPooler = pool,
            tutorialController = tutorials,
            firebaseEventService = events,
            playerProgressSO = progress,
            menuController = menus,
            shopMenu = shop,
            wildCardButtonAnimator = animator,
            rectTransformWildCard = button,
            numberOfFreeWildCards = counter,
            wildCardHolder = holder.Transform,
            baseHolder = basePile.Transform,
        });
        // Takes the Image already on the button as its graphic, and comes after the controller
        // because the tap calls into it.
        var tap = button.GameObject.AddComponent(new Button { TargetGraphic = button.GameObject.GetComponent<Image>() });
        tap.OnClick.AddListener(ClickSound);
        tap.OnClick.AddListener(controller.UseWildCard);
        return controller;
    }

    /// <summary>
    /// Does nothing when there is no audio manager; UseWildCard is a separate listener and still
    /// runs.
    /// </summary>
    private static void ClickSound() => TarvolinGamesAudioManager.Instance?.onButtonClick.TriggerEvent();
}
