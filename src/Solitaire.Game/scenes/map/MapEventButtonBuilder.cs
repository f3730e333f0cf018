/*
 * Sets up the pyramid event's entry on a map: a button with a countdown, an announcement popup on
 * its own canvas, and the MapSpecialEventController that is given both. FirstSprites lists the art
 * for early painting, at the sizes Build uses. Build takes its art and event data from the scene
 * host's services, so these must be registered first. Button and popup both start hidden, and the
 * controller holds the references needed to show them.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The pyramid event on a map: the event button at the left edge with its countdown and a "last
/// day" ribbon, the announcement popup, and the controller that shows them while the event runs.
/// </summary>
public static class MapEventButtonBuilder
{
    public const string ButtonName = "SpecialEventButton";
    public const string PopupName = "PyramidChallengePopup";
    public const string PopupPlayButtonName = "PyramidChallengePlayButton";
    public const string PopupCloseButtonName = "PyramidChallengeCloseButton";

    /// <summary>While the event runs the map opens with its button and, once per run, the announcement.</summary>
    public static void FirstSprites(Solitaire.Engine.Hosting.GameHost host, SpritePaintList list)
    {
        // The event picture is listed twice because it is drawn at two sizes, 150 for the map
        // button and 130 for the popup's icon. Every size here repeats one in Build, so change
        // both together.
        var eventArt = host.Services.Get<EventArt>();
        var settingsArt = host.Services.Get<SettingsArt>();
        list.Add(eventArt.EventButton, new Vector2(150f, 150f));
        list.Add(eventArt.EventButton, new Vector2(130f, 130f));
        list.Add(settingsArt.Panel, new Vector2(640f, 470f));
        list.Add(settingsArt.CloseButton, new Vector2(72f, 72f));
        list.Add(host.Services.Get<GameArt>().Button, new Vector2(260f, 84f));
        list.Add(host.Services.Get<ShopArt>().LevelDisplay, new Vector2(164f, 46f));
    }

    /// <summary>
    /// clouds and progress are not used while building; they are only handed to the controller. The
    /// caller gets the controller back, with its clicks already connected.
    /// </summary>
    public static MapSpecialEventController Build(Scene scene, Canvas canvas, Animator clouds, PlayerProgressSO progress)
    {
        var services = scene.Host.Services;
        var art = services.Get<GameArt>();
        var eventArt = services.Get<EventArt>();
        var settingsArt = services.Get<SettingsArt>();
        var shopArt = services.Get<ShopArt>();

        // Anchored to the middle of the left edge, so the offset of 96 by 30 counts from there and
        // the button keeps to the edge on wider screens.
        var root = UiParts.Rect(scene, ButtonName, canvas.Transform, new Vector2(96f, 30f), new Vector2(150f, 150f), new Vector2(0f, 0.5f));
        var face = root.GameObject.AddComponent(new Image { Sprite = eventArt.EventButton });
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        var pill = UiParts.Picture(scene, "TimerPill", root, shopArt.LevelDisplay, new Vector2(0f, -86f), new Vector2(164f, 46f));
        pill.PreserveAspect = false;
        // Starts without text. The popup has a countdown label of its own further down, and the
        // controller receives both.
        var timer = UiParts.Label(scene, "SpecialEventTimerText", pill.RectTransform, null, new Vector2(0f, 1f), new Vector2(150f, 40f), 28f, UiParts.Cream);
        // The wording is fixed, so the label's object is kept rather than its Text: the ribbon
        // only needs showing or hiding.
        var lastDay = UiParts.Label(scene, "RemainingTimeText", root, "Last day!", new Vector2(0f, 88f), new Vector2(180f, 36f), 28f, EventArt.Gold).GameObject;

        // Sorting order 200 places the announcement below the offers' popups at 240 and the
        // free-coins popup at 260, and above the offer badges at 120.
        var popupCanvas = Canvas.Create(scene, "EventCanvas", 200);
        var window = UiParts.Stretch(scene, PopupName, popupCanvas.Transform);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        var panel = UiParts.Picture(scene, "PyramidChallengePanel", window, settingsArt.Panel, Vector2.Zero, new Vector2(640f, 470f), takesTaps: true);
        // Lets the panel art fill 640 by 470 whatever its own proportions.
        panel.PreserveAspect = false;
        UiParts.Label(scene, "PyramidChallengeTitle", panel.RectTransform, "Pyramid Challenge!", new Vector2(0f, 180f), new Vector2(480f, 60f), 46f, UiParts.Ink);
        UiParts.Picture(scene, "PyramidChallengeIcon", panel.RectTransform, eventArt.EventButton, new Vector2(0f, 70f), new Vector2(130f, 130f));
        UiParts.Label(scene, "PyramidChallengeText", panel.RectTransform, "Meet the card challenges of 15 levels\nand win big rewards!", new Vector2(0f, -22f), new Vector2(560f, 80f), 28f, UiParts.Ink);
        var popupTimer = UiParts.Label(scene, "PyramidChallengeTimerText", panel.RectTransform, null, new Vector2(0f, -92f), new Vector2(300f, 44f), 34f, Color.FromBytes(150, 50, 160));
        var (play, _) = UiParts.TextButton(scene, PopupPlayButtonName, panel.RectTransform, art.Button, Color.FromBytes(70, 176, 60), "Let's go!", new Vector2(0f, -160f), new Vector2(260f, 84f), 38f);
        // A picture made into a button by hand, so it has to be told to take taps; the play button
        // comes ready-made from TextButton. Its outer corner reaches 326 by 241 from the panel's
        // centre, 6 units past the panel's edges.
        var close = UiParts.Picture(scene, PopupCloseButtonName, panel.RectTransform, settingsArt.CloseButton, new Vector2(290f, 205f), new Vector2(72f, 72f), takesTaps: true);
        var closeButton = close.GameObject.AddComponent(new Button { TargetGraphic = close });
        var menu = window.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        window.GameObject.SetActive(false);

        // The controller gets an object of its own because the button and the popup window are
        // both switched off here. On either of them it would be inactive too, and could not bring
        // them up.
        var controller = scene.CreateObject("MapSpecialEventController").AddComponent(new MapSpecialEventController
        {
            cloudsAnimator = clouds,
            specialEventButton = root.GameObject,
            timerText = timer,
            playerProgressSO = progress,
            pyramidChallengePopup = menu,
            pyramidChallengePopupTimerText = popupTimer,
            remainingTimeTextObject = lastDay,
            specialEventDataSO = services.Get<SpecialEventDataSO>(),
        });
        // The map button and the popup's play button do the same thing: each goes to the event
        // scene. Tapping the map button does not open the announcement.
        button.OnClick.AddListener(controller.LoadSpecialEventScene);
        play.OnClick.AddListener(controller.LoadSpecialEventScene);
        // Only hides the popup, by calling its Menu directly; this builder is given no
        // MenuController.
        closeButton.OnClick.AddListener(menu.Hide);
        // Keeps the button off the map until it is activated through the controller's
        // specialEventButton. Without this line it would show even with no event running.
        root.GameObject.SetActive(false);
        return controller;
    }
}
