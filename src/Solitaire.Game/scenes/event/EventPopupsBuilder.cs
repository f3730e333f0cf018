/*
 * Builds the start popup and the two reward popups as hidden windows and returns records of the
 * parts the scene has to wire. Window supplies the common frame, a dark full-size backdrop with a
 * panel on it, and the build methods fill the panel. Each window object carries its own Menu and
 * is switched off once it is filled. No click listeners are added here: the caller connects the
 * returned buttons and fills the labels that were created without text.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The pyramid scene's popups: the challenge of a chosen level with its play button (the row's
/// price or a free play), the row reward and the pyramid reward.
/// </summary>
public static class EventPopupsBuilder
{
    public const string StartPopupName = "SpecialEventStartPopup";
    public const string StartPlayButtonName = "SpecialEventPlayButton";
    public const string StartCloseButtonName = "SpecialEventCloseButton";
    public const string RowRewardName = "RowRewardPopup";
    public const string RowRewardButtonName = "RowRewardCollectButton";
    public const string PyramidRewardName = "PyramidRewardPopup";
    public const string PyramidRewardButtonName = "PyramidRewardCollectButton";
    /// <summary>
    /// The row popup's label starts with this raw text. The scene passes the same template to the
    /// controller at each opening, so the $ mark has to stay in it for the amount to have a place.
    /// </summary>
    public const string RowRewardTemplate = "You won $ coins!\nThe next row is open.";

    /// <summary>
    /// Panel is the controller that sits on the challenge row, while Menu sits on the whole window.
    /// PriceHolder, FreeText and FreePlayHolder are handed out as objects so that the price and the
    /// free display can be switched on and off separately.
    /// </summary>
    public sealed record StartPopup(Menu Menu, SpecialEventStartPopupController Panel, Text Title, Button Play, Text PlayLabel, Button Close, Text Price, GameObject PriceHolder, GameObject FreeText, GameObject FreePlayHolder, Text FreePlays);

    /// <summary>
    /// PyramidTexts is read by position, in the order coins, wild cards, free plays, plus-five
    /// cards, free undos.
    /// </summary>
    public sealed record Rewards(Menu RowMenu, Text RowText, GameObject RowHeading, Button RowCollect, Menu PyramidMenu, GameObject PyramidHeading, Text[] PyramidTexts, Button PyramidCollect);

    /// <summary>
    /// The panel inside the returned record still lacks its currency, price and free-play
    /// references; the caller must set them, because the row builder that creates it runs before
    /// those labels exist.
    /// </summary>
    public static StartPopup BuildStart(Scene scene, Canvas canvas, GameArt art, ShopArt shopArt, SettingsArt settingsArt, LevelEndArt endArt, EventArt eventArt)
    {
        var (window, panel) = Window(scene, canvas, StartPopupName, settingsArt, new Vector2(780f, 500f));
        var title = UiParts.Label(scene, "StartPopupTitle", panel, null, new Vector2(0f, 190f), new Vector2(700f, 56f), 42f, UiParts.Ink);
        UiParts.Label(scene, "StartPopupHint", panel, "Play these cards one after another:", new Vector2(0f, 120f), new Vector2(700f, 40f), 28f, UiParts.Ink);
        var strip = UiParts.Picture(scene, "ChallengeStrip", panel, eventArt.HeaderPanel, new Vector2(0f, 20f), new Vector2(700f, 130f));
        // Lets the strip stretch to the full 700 by 130 whatever the proportions of its sprite.
        strip.PreserveAspect = false;
        // The row is built with tiles of 84 and a null done text, so this popup has no "challenge
        // done" label.
        var controller = ChallengeRowBuilder.Build(scene, strip.RectTransform, art, endArt, eventArt, 84f, null);
        UiParts.Label(scene, "StartPopupRule", panel, "A deck turn or any other card breaks the chain.", new Vector2(0f, -76f), new Vector2(700f, 34f), 24f, UiParts.Ink);

        var playRect = UiParts.Rect(scene, StartPlayButtonName, panel, new Vector2(0f, -168f), new Vector2(280f, 100f));
        // The tinted face is also the button's target graphic, so the button's state colours act
        // on this image and not on the labels above it.
        var face = playRect.GameObject.AddComponent(new Image { Sprite = art.Button, Color = Color.FromBytes(70, 176, 60) });
        var play = playRect.GameObject.AddComponent(new Button { TargetGraphic = face });
        var playLabel = UiParts.Label(scene, "PlayLabel", playRect, "Play", new Vector2(0f, 18f), new Vector2(240f, 50f), 44f, Color.White);
        // The price group and the "Free" label with its badge share the height of -26 under "Play"
        // and overlap. Both are left active here, so whoever shows the popup has to choose which
        // one is visible.
        var price = UiParts.Rect(scene, "PriceHolder", playRect, new Vector2(0f, -26f), new Vector2(200f, 40f));
        UiParts.Picture(scene, "PriceCoin", price, art.Coin, new Vector2(-44f, 0f), new Vector2(32f, 32f));
        var priceText = UiParts.Label(scene, "PriceText", price, null, new Vector2(20f, 0f), new Vector2(110f, 40f), 30f, UiParts.Cream);
        var free = UiParts.Label(scene, "FreeTextHolder", playRect, "Free", new Vector2(-16f, -26f), new Vector2(120f, 40f), 30f, UiParts.Cream).GameObject;
        var badge = UiParts.Picture(scene, "FreePlayHolder", playRect, shopArt.DiscountBadge, new Vector2(62f, -26f), new Vector2(46f, 46f)).RectTransform;
        var count = UiParts.Label(scene, "NumberOfFreePlay", badge, null, new Vector2(0f, 1f), new Vector2(46f, 30f), 24f, Color.White);
        var close = Close(scene, panel, settingsArt, StartCloseButtonName, new Vector2(360f, 220f));
        // The Menu points at the very object it sits on. Switching that object off hides the
        // backdrop, the panel and their children together, so the popup starts closed.
        var menu = window.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        window.GameObject.SetActive(false);
        return new StartPopup(menu, controller, title, play, playLabel, close, priceText, price.GameObject, free, badge.GameObject, count);
    }

    /// <summary>
    /// Both reward windows are made in one call and returned as one record. The row popup's single
    /// text is rewritten when it opens; the pyramid popup has five separate amount labels instead.
    /// </summary>
    public static Rewards BuildRewards(Scene scene, Canvas canvas, GameArt art, SettingsArt settingsArt, EventArt eventArt)
    {
        var (rowWindow, rowPanel) = Window(scene, canvas, RowRewardName, settingsArt, new Vector2(620f, 440f));
        var rowHeading = UiParts.Label(scene, "RowCompleteText", rowPanel, "Row complete!", new Vector2(0f, 160f), new Vector2(560f, 60f), 46f, UiParts.Ink).GameObject;
        UiParts.Picture(scene, "RowRewardBox", rowPanel, eventArt.Box, new Vector2(0f, 55f), new Vector2(140f, 128f));
        var rowText = UiParts.Label(scene, "RowUnlockedText", rowPanel, RowRewardTemplate, new Vector2(0f, -50f), new Vector2(560f, 90f), 32f, UiParts.Ink);
        var (rowCollect, _) = UiParts.TextButton(scene, RowRewardButtonName, rowPanel, art.Button, Color.FromBytes(70, 176, 60), "Collect", new Vector2(0f, -150f), new Vector2(260f, 84f), 38f);
        var rowMenu = rowWindow.GameObject.AddComponent(new Menu { menuWindow = rowWindow.GameObject });
        rowWindow.GameObject.SetActive(false);

        var (bigWindow, bigPanel) = Window(scene, canvas, PyramidRewardName, settingsArt, new Vector2(700f, 520f));
        var bigHeading = UiParts.Label(scene, "PyramidCompleteText", bigPanel, "Pyramid complete!", new Vector2(0f, 200f), new Vector2(640f, 60f), 48f, UiParts.Ink).GameObject;
        UiParts.Picture(scene, "PyramidRewardBox", bigPanel, eventArt.BigBox, new Vector2(-170f, 40f), new Vector2(220f, 198f));
        // The order here fixes the order of the returned amount labels. The scene assigns those by
        // index, so moving a name without changing the scene would put an amount beside the wrong
        // reward.
        var names = new[] { "coins", "wild cards", "free plays", "plus-five cards", "free undos" };
        var texts = new Text[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Lines go down in steps of 44: the five rows land at 120, 76, 32, -12 and -56.
            var y = 120f - (i * 44f);
            // The amount labels share one object name, so the array position is what tells them
            // apart. Right-aligned amounts next to left-aligned names keep the two columns meeting
            // along one line.
            texts[i] = UiParts.Label(scene, "PyramidCompleteAmount", bigPanel, null, new Vector2(30f, y), new Vector2(110f, 40f), 34f, Color.FromBytes(150, 50, 160), TextAlign.Right);
            UiParts.Label(scene, "PyramidCompleteName", bigPanel, names[i], new Vector2(190f, y), new Vector2(200f, 40f), 28f, UiParts.Ink, TextAlign.Left);
        }

        var (bigCollect, _) = UiParts.TextButton(scene, PyramidRewardButtonName, bigPanel, art.Button, Color.FromBytes(70, 176, 60), "Collect", new Vector2(0f, -180f), new Vector2(260f, 84f), 38f);
        var bigMenu = bigWindow.GameObject.AddComponent(new Menu { menuWindow = bigWindow.GameObject });
        bigWindow.GameObject.SetActive(false);
        return new Rewards(rowMenu, rowText, rowHeading, rowCollect, bigMenu, bigHeading, texts, bigCollect);
    }

    /// <summary>
    /// Returns the window and the panel separately because they have different uses: content is
    /// parented to the panel, while the window is what gets the Menu and is hidden. The panel's
    /// size may differ per popup; the backdrop stretches over the canvas.
    /// </summary>
    private static (RectTransform Window, RectTransform Panel) Window(Scene scene, Canvas canvas, string name, SettingsArt settingsArt, Vector2 size)
    {
        var window = UiParts.Stretch(scene, name, canvas.Transform);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        var panel = UiParts.Picture(scene, name + "Panel", window, settingsArt.Panel, Vector2.Zero, size, takesTaps: true);
        panel.PreserveAspect = false;
        return (window, panel.RectTransform);
    }

    /// <summary>
    /// The cross image serves as tap area and as target graphic alike, so it is created with
    /// takesTaps on. The caller still has to attach the closing action.
    /// </summary>
    private static Button Close(Scene scene, RectTransform panel, SettingsArt settingsArt, string name, Vector2 at)
    {
        var close = UiParts.Picture(scene, name, panel, settingsArt.CloseButton, at, new Vector2(72f, 72f), takesTaps: true);
        return close.GameObject.AddComponent(new Button { TargetGraphic = close });
    }
}
