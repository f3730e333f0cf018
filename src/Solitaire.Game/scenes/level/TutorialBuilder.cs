/*
 * Builds the canvas of hint overlays and the TutorialController that holds them. Build calls
 * Overlay once for each hint and stores the returned object and animator on the controller. A tap
 * on an overlay plays the click sound and calls the controller's turn-off method; when the closing
 * state's clip ends, the overlay's TutorialEventTrigger is told to switch it off.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Table;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The level's hint overlays, over the table and under the shop: a dimmed table (which takes the
/// taps meant for it while a hint is up) and a panel near what the hint is about. A tap anywhere
/// closes the hint, once its close guard has passed.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>
    /// Both the dimmer's starting colour and the full-strength colour that the animation scales
    /// down from.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.45f);

    // Panel centres from the middle of the view, in view pixels (y up).
    private static readonly Vector2 OverBoard = new(0f, 60f);
    private static readonly Vector2 OverComboBar = new(-30f, 10f);
    private static readonly Vector2 NearBooster = new(200f, -20f);

    public static TutorialController Build(Scene scene, BoosterArt art)
    {
        var canvas = Canvas.Create(scene, "TutorialCanvas", 150);
        // Made before the overlays because their close actions capture it.
        var controller = new TutorialController();
        (controller.tutorial1, controller.tutorial1Animator) = Overlay(scene, canvas.RectTransform, art, "Tutorial1", OverBoard, () => controller.TurnOffTutorial(1), TutorialTexts.FirstPlay);
        (controller.tutorial2, controller.tutorial2Animator) = Overlay(scene, canvas.RectTransform, art, "Tutorial2", OverBoard, () => controller.TurnOffTutorial(2), TutorialTexts.NothingFits);
        (controller.tutorial3, controller.tutorial3Animator) = Overlay(scene, canvas.RectTransform, art, "Tutorial3", OverBoard, () => controller.TurnOffTutorial(3), TutorialTexts.DeckEmpty);
        (controller.tutorial4, controller.tutorial4Animator) = Overlay(scene, canvas.RectTransform, art, "Tutorial4", OverComboBar, () => controller.TurnOffTutorial(4),
            TutorialTexts.ComboBar, TutorialTexts.ComboRed, TutorialTexts.ComboBlack);
        (controller.tutorial5, controller.tutorial5Animator) = Overlay(scene, canvas.RectTransform, art, "Tutorial5", NearBooster, () => controller.TurnOffTutorial(5), TutorialTexts.WildCard);
        (controller.tutorial6, controller.tutorial6Animator) = Overlay(scene, canvas.RectTransform, art, "Tutorial6", OverBoard, () => controller.TurnOffTutorial(6), TutorialTexts.MissedCard);
        (controller.tutorialFrozenCard, controller.tutorialFrozenCardAnimator) = Overlay(scene, canvas.RectTransform, art, "TutorialFrozenCard", OverBoard, controller.TurnOffTutorialFrozenCard, TutorialTexts.FrozenCard);
        // Attached only now, with its overlay fields filled, so code that runs as the component is
        // added finds them in place.
        return scene.CreateObject("TutorialController").AddComponent(controller);
    }

    /// <summary>
    /// Without an audio manager this does nothing, and the tap still goes on to the listener that
    /// closes the hint.
    /// </summary>
    private static void ClickSound() => TarvolinGamesAudioManager.Instance?.onButtonClick.TriggerEvent();

    /// <summary>
    /// Pass one message, or three in the order general, red, black: their positions are the indices
    /// the animation states show. No message at all would fail on messages[0] in the first pose,
    /// and with two the black state would find nothing to show.
    /// </summary>
    private static (GameObject Overlay, Animator Animator) Overlay(Scene scene, RectTransform canvas, BoosterArt art, string name, Vector2 at, Action close, params string[] messages)
    {
        var root = UiParts.Stretch(scene, name, canvas);
        // Stretched over the whole canvas and used as the button's target graphic, so the tap area
        // is the full view rather than the panel.
        var dimmer = root.GameObject.AddComponent(new Image { Sprite = art.Blank, Color = Dim });
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = dimmer });
        button.OnClick.AddListener(ClickSound);
        button.OnClick.AddListener(close);

        var panel = UiParts.Picture(scene, name + "Panel", root, art.HintPanel, at, new Vector2(560f, 220f));
        panel.PreserveAspect = false;
        var texts = new GameObject[messages.Length];
        // The messages share one spot on the panel, so only one may be active. Starting with the
        // first matches the rig's shownMessage of 0, and the opening pose's Show(0) returns early.
        for (var i = 0; i < messages.Length; i++)
        {
            var text = UiParts.Label(scene, name + "Message" + (i + 1), panel.RectTransform, messages[i], new Vector2(0f, 24f), new Vector2(500f, 128f), 27f, UiParts.Ink);
            texts[i] = text.GameObject;
            text.GameObject.SetActive(i == 0);
        }

        UiParts.Label(scene, name + "TapToGoOn", panel.RectTransform, TutorialTexts.TapToGoOn, new Vector2(0f, -60f), new Vector2(400f, 26f), 20f, Color.FromBytes(150, 100, 40));
        // Added before the animator, whose clips require this rig on the same object.
        root.GameObject.AddComponent(new TutorialOverlayRig { panel = panel.Transform, dimmer = dimmer, dimmerColor = Dim, messages = texts });
        // More than one message brings in the red and black states; a single-message hint gets
        // only open, idle and close.
        var animator = root.GameObject.AddComponent(new Animator(TutorialAnimations.Create(messages.Length > 1)));
        var trigger = root.GameObject.AddComponent(new TutorialEventTrigger());
        // ClipEnded reports other states too, hence the name check: the overlay must outlive the
        // opening clip and go only after the 0.25-second shrink.
        animator.ClipEnded += state =>
        {
            if (state == TutorialAnimations.CloseState)
            {
                trigger.TurnTutorialObjectOff();
            }
        };
        root.GameObject.SetActive(false);
        return (root.GameObject, animator);
    }
}
