/*
 * Builds the free-coins button on the map's top canvas and its popup on a separate canvas, then
 * joins them with a FreeCoinsController. FirstSprites lists button art for early painting, at the
 * sizes Build uses. Build creates both faces of the button, then the popup, then the controller
 * that receives their changing parts, and connects the clicks last because the handlers need the
 * controller. The button starts with its coin face and the popup starts hidden.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Game.Wheel;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The free-coins button at the map's right edge (coins, a plus and a hint when ready; a clock and
/// the countdown while waiting) and its popup: the free amount, or more after a video.
/// </summary>
public static class FreeCoinsBuilder
{
    public const string ButtonName = "FreeCoinsButton";
    public const string MenuName = "FreeCoinsMenu";
    public const string NormalButtonName = "FreeCoinsNormalButton";
    public const string VideoButtonName = "FreeCoinsVideoButton";
    public const string CloseButtonName = "FreeCoinsCloseButton";
    /// <summary>
    /// Build puts this on the label as it stands, with the $ still in it, and hands the label to
    /// the controller.
    /// </summary>
    public const string PopupText = "Take your free coins, or watch a video for $!";

    /// <summary>The button's faces at the sizes it draws them, painted while the scene before is on screen.</summary>
    public static void FirstSprites(GameHost host, SpritePaintList list)
    {
        // These sizes repeat the ones in Build: face 116, plus 40, clock 60 and the timer pill 132
        // by 40. Change them in both places, or the sprite is prepared at a size the button does
        // not draw.
        var wheelArt = host.Services.Get<WheelArt>();
        list.Add(wheelArt.FreeCoinsFace, new Vector2(116f, 116f));
        list.Add(wheelArt.Plus, new Vector2(40f, 40f));
        list.Add(wheelArt.Clock, new Vector2(60f, 60f));
        list.Add(host.Services.Get<ShopArt>().LevelDisplay, new Vector2(132f, 40f));
    }

    /// <summary>
    /// ads and events may be null and are passed to the controller unchanged. The other services
    /// are expected to exist. The returned controller is already wired to all four buttons.
    /// </summary>
    public static FreeCoinsController Build(Scene scene, Canvas topCanvas, GameArt art, ShopArt shopArt, MapArt mapArt, WheelArt wheelArt,
        MenuController menus, CoinsController coins, CollectCoinsParticlesController particles, AdMobController? ads, FirebaseEventService? events)
    {
        // The button: right edge, above the middle, clear of the gear and the coin bar.
        var root = UiParts.Rect(scene, ButtonName, topCanvas.Transform, new Vector2(-78f, 130f), new Vector2(116f, 116f), new Vector2(1f, 0.5f));
        var face = root.GameObject.AddComponent(new Image { Sprite = wheelArt.FreeCoinsFace });
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        // Groups the coin and its amount, so the ready face can be switched with one object. The
        // timer holder below does the same for the clock and countdown.
        var coinsHolder = UiParts.Rect(scene, "CoinsHolder", root, Vector2.Zero, new Vector2(116f, 116f));
        UiParts.Picture(scene, "Coin", coinsHolder, art.Coin, new Vector2(0f, 10f), new Vector2(58f, 58f));
        // Created without text; the label goes to the controller as coinsButtonText.
        var amount = UiParts.Label(scene, "CoinsButtonText", coinsHolder, null, new Vector2(0f, -30f), new Vector2(100f, 34f), 28f, Color.White);
        // The plus and the hint are children of the button, not of the coins holder, so hiding the
        // holder does not hide them. The controller gets each as an object of its own.
        var plus = UiParts.Picture(scene, "PlusHolder", root, wheelArt.Plus, new Vector2(38f, -38f), new Vector2(40f, 40f)).GameObject;
        var hint = UiParts.Picture(scene, "ExclamationMark", root, shopArt.Exclamation, new Vector2(40f, 40f), new Vector2(38f, 38f)).GameObject;
        var timerHolder = UiParts.Rect(scene, "TimerHolder", root, Vector2.Zero, new Vector2(116f, 116f));
        UiParts.Picture(scene, "Clock", timerHolder, wheelArt.Clock, new Vector2(0f, 8f), new Vector2(60f, 60f));
        var pill = UiParts.Picture(scene, "TimerPill", timerHolder, shopArt.LevelDisplay, new Vector2(0f, -60f), new Vector2(132f, 40f));
        // Lets the pill stretch to 132 by 40, wide enough for the 128-unit countdown label inside
        // it.
        pill.PreserveAspect = false;
        var timer = UiParts.Label(scene, "TimerText", pill.RectTransform, null, new Vector2(0f, 1f), new Vector2(128f, 36f), 26f, Color.White);
        UiParts.Label(scene, "FreeCoinsLabel", root, "Free", new Vector2(0f, 68f), new Vector2(120f, 30f), 24f, UiParts.Cream);
        // Both faces occupy the same spot, so one has to start off. The button therefore begins
        // with the coins showing.
        timerHolder.GameObject.SetActive(false);

        // The popup, on a canvas of its own above the map's top bar.
        var canvas = Canvas.Create(scene, "FreeCoinsCanvas", 260);
        // The window fills the canvas and its black image at 55 percent dims what lies behind. The
        // sorting order of 260 also puts the popup above the offers' popups at 240 and the event's
        // at 200.
        var window = UiParts.Stretch(scene, MenuName, canvas.Transform);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        var panelImage = UiParts.Picture(scene, "FreeCoinsPanel", window, shopArt.Panel, new Vector2(0f, -10f), new Vector2(720f, 500f), takesTaps: true);
        panelImage.PreserveAspect = false;
        var panel = panelImage.RectTransform;
        UiParts.Label(scene, "FreeCoinsTitle", panel, "Free coins!", new Vector2(0f, 196f), new Vector2(520f, 60f), 46f, UiParts.Cream);
        // Three layers whose order matters: the chest, the coin pile, then the chest's front, so
        // that the pile seems to sit inside. Chest and front share one position and size and must
        // be moved together, with the pile following by the same amount.
        UiParts.Picture(scene, "FreeCoinsChest", panel, shopArt.Chest, new Vector2(0f, 70f), new Vector2(210f, 175f));
        UiParts.Picture(scene, "FreeCoinsChestPile", panel, shopArt.ChestPile, new Vector2(0f, 94f), new Vector2(164f, 82f));
        UiParts.Picture(scene, "FreeCoinsChestFront", panel, shopArt.ChestFront, new Vector2(0f, 70f), new Vector2(210f, 175f));
        var message = UiParts.Label(scene, "FreeCoinsPopupText", panel, PopupText, new Vector2(0f, -54f), new Vector2(640f, 44f), 30f, Color.White);

        // Both reward buttons have empty captions, because a picture and a separate amount label
        // are placed on them. Those labels start without text and are given to the controller.
        var (normal, _) = UiParts.TextButton(scene, NormalButtonName, panel, art.Button, Color.FromBytes(70, 170, 60), string.Empty, new Vector2(-160f, -160f), new Vector2(270f, 88f), 38f);
        UiParts.Picture(scene, "NormalCoin", normal.Transform, art.Coin, new Vector2(-70f, 2f), new Vector2(52f, 52f));
        var normalText = UiParts.Label(scene, "CoinsNormalRewardText", normal.Transform, null, new Vector2(30f, 2f), new Vector2(150f, 60f), 42f, Color.White);
        var (video, _) = UiParts.TextButton(scene, VideoButtonName, panel, art.Button, Color.FromBytes(230, 140, 30), string.Empty, new Vector2(160f, -160f), new Vector2(270f, 88f), 38f);
        UiParts.Picture(scene, "VideoIcon", video.Transform, mapArt.VideoIcon, new Vector2(-76f, 2f), new Vector2(60f, 45f));
        var videoText = UiParts.Label(scene, "CoinsVideoRewardText", video.Transform, null, new Vector2(30f, 2f), new Vector2(150f, 60f), 42f, Color.White);
        // Measured from the panel's centre, the button's outer corner reaches 362 by 252 while the
        // panel's is at 360 by 250, so it sits right in the corner.
        var (close, _) = UiParts.TextButton(scene, CloseButtonName, panel, art.Button, Color.FromBytes(180, 60, 50), "X", new Vector2(330f, 220f), new Vector2(64f, 64f), 34f);

        var menu = window.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        window.GameObject.SetActive(false);

        // The controller lives on the map button, not in the popup, so hiding the popup window
        // does not deactivate it.
        var controller = root.GameObject.AddComponent(new FreeCoinsController
        {
            freeCoinsPopup = menu,
            menuController = menus,
            coinsController = coins,
            collectCoinsParticlesController = particles,
            adMobController = ads,
            firebaseEventService = events,
            exclamationMark = hint,
            coinsHolder = coinsHolder.GameObject,
            plusHolder = plus,
            timerHolder = timerHolder.GameObject,
            timerText = timer,
            coinsButtonText = amount,
            coinsNormalRewardText = normalText,
            coinsVideoRewardText = videoText,
            freeCoinsPopupText = message,
            coinsNormalRewardButton = normal,
            coinsVideoRewardButton = video,
        });
        button.OnClick.AddListener(controller.FreeCoinsBtnClicked);
        // Both rewards go through the same method, and only the argument tells the plain amount
        // from the video one.
        normal.OnClick.AddListener(() => controller.CollectFreeCoins(FreeCoinsController.Normal));
        video.OnClick.AddListener(() => controller.CollectFreeCoins(FreeCoinsController.Video));
        // Closes through the MenuController rather than calling the menu directly, using the same
        // Menu instance the controller holds as freeCoinsPopup.
        close.OnClick.AddListener(() => menus.HideMenu(menu));
        return controller;
    }
}
