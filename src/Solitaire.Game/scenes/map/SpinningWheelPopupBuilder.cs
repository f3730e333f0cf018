/*
 * Builds the hidden wheel popup and returns its SpinningWheelMenu, fully wired. Build lays out the
 * window, then calls Wheel twice, for the basic and the golden wheel, which share one area, one
 * set of currencies and the same delegates for settings, saves and sounds. The hub, pointer and
 * coin ring belong to the area, so they stay still while a wheel turns. An animator with a
 * SpinningWheelRig on the window scales one wheel away and the other in. The window is switched
 * off at the end, once its parts are in place.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Map;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Game.Wheel;
using TarvolinGames.Packages;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The wheel popup a chest may open: the basic wheel of eight segments under a pointer, a spin
/// button and a video-spin button, and the golden wheel that takes its place; a close button for
/// the golden stage and a burst of coins for each reward.
/// </summary>
public static class SpinningWheelPopupBuilder
{
    public const string MenuName = "SpinningWheelMenu";
    public const string SpinButtonName = "SpinButton";
    public const string VideoSpinButtonName = "VideoSpinButton";
    public const string CloseButtonName = "SpinningWheelCloseButton";
    public const string BasicWheelName = "BasicWheel";
    public const string GoldenWheelName = "GoldenWheel";

    private const float WheelSize = 400f;
    /// <summary>
    /// Distance of a look's centre from the hub. The amount sits 22 further out, at 150, and the
    /// icon 22 further in, at 106, both inside the disc's radius of 200.
    /// </summary>
    private const float LookRadius = 128f;

    /// <summary>
    /// The rewards controller and menus must exist beforehand. Ads and events may be null and are
    /// passed to the menu as they are.
    /// </summary>
    public static SpinningWheelMenu Build(Scene scene, GameArt art, MapArt mapArt, WheelArt wheelArt, BoosterArt boosterArt, LevelArt levelArt, WheelAssets assets,
        ProgressRewardController rewards, MenuController menus, AdMobController? ads, FirebaseEventService? events)
    {
        var canvas = Canvas.Create(scene, "WheelCanvas", 255);
        var window = UiParts.Stretch(scene, MenuName, canvas.Transform);
        // The dark sheet covers the window and takes presses, so they do not reach the map behind
        // it.
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.62f), RaycastTarget = true });
        var basicTitle = UiParts.Label(scene, "BasicTitle", window, "Spin the wheel!", new Vector2(0f, 262f), new Vector2(700f, 56f), 44f, UiParts.Cream).GameObject;
        var goldenTitle = UiParts.Label(scene, "GoldenTitle", window, "The golden wheel!", new Vector2(0f, 262f), new Vector2(700f, 56f), 44f, ArtPalette.GoldLight).GameObject;
        // The titles share one place and must start as opposites: SpinningWheelAnimations.Pose
        // switches the pair only when the golden title's state differs from the stage, so a wrong
        // basic title would stay wrong.
        goldenTitle.SetActive(false);

        var area = UiParts.Rect(scene, "WheelArea", window, new Vector2(0f, -12f), new Vector2(WheelSize, WheelSize));
        var looks = new LookArt(art, boosterArt, levelArt);
        var basic = Wheel(scene, area, BasicWheelName, wheelArt.BasicWheel, wheelArt.Glow, looks, assets, new SpinningWheelController());
        // Wheel is typed to return the base controller, and the cast relies on it giving back the
        // one it was handed.
        var golden = (PaidSpinningWheelController)Wheel(scene, area, GoldenWheelName, wheelArt.GoldenWheel, wheelArt.Glow, looks, assets, new PaidSpinningWheelController { iapSo = assets.SpinPurchase });
        // Starts at the scale the Basic state gives it, so both wheels are not seen together
        // before the animator first runs. It is shrunk, not switched off, which keeps its
        // controller awake.
        golden.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        UiParts.Picture(scene, "Hub", area, wheelArt.Hub, Vector2.Zero, new Vector2(96f, 96f));
        // Placed at y = 196, just inside the rim at 200, so the tip lies over the segment that has
        // stopped at the top.
        UiParts.Picture(scene, "Pointer", area, wheelArt.Pointer, new Vector2(0f, (WheelSize * 0.5f) - 4f), new Vector2(64f, 80f));

        // A ring of coins that flashes up with each reward.
        var burst = UiParts.Rect(scene, "RewardParticle", area, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        for (var i = 0; i < 10; i++)
        {
            // Ten coins stand 36 degrees apart on a circle of 232, outside the wheel's radius of
            // 200: the first at (232, 0), the sixth at (-232, 0).
            var a = i * MathF.Tau / 10f;
            UiParts.Picture(scene, "Spark", burst, art.Coin, new Vector2(MathF.Cos(a) * 232f, MathF.Sin(a) * 232f), new Vector2(54f, 54f));
        }

        // Kept off here and handed to the menu as rewardParticle, so the ring does not show when
        // the popup opens.
        burst.GameObject.SetActive(false);

        var (spin, spinText) = UiParts.TextButton(scene, SpinButtonName, window, art.Button, Color.FromBytes(70, 170, 60), SpinningWheelMenu.SpinCaption, new Vector2(-150f, -268f), new Vector2(260f, 84f), 40f);
        var videoHolder = UiParts.Rect(scene, "VideoSpinHolder", window, new Vector2(150f, -268f), new Vector2(260f, 84f));
        var (video, _) = UiParts.TextButton(scene, VideoSpinButtonName, videoHolder, art.Button, Color.FromBytes(230, 140, 30), string.Empty, Vector2.Zero, new Vector2(260f, 84f), 38f);
        UiParts.Picture(scene, "VideoIcon", video.Transform, mapArt.VideoIcon, new Vector2(-70f, 2f), new Vector2(60f, 45f));
        UiParts.Label(scene, "VideoSpinText", video.Transform, SpinningWheelMenu.SpinCaption, new Vector2(30f, 2f), new Vector2(150f, 60f), 40f, Color.White);
        // The value of besideX repeats the spin button's x from above; move both together.
        videoHolder.GameObject.AddComponent(new ChestButtonsLayout { collect = (RectTransform)spin.Transform, besideX = -150f });
        // Hidden from the start and given to the menu, so the popup opens without a way to close
        // it by this button.
        var (close, _) = UiParts.TextButton(scene, CloseButtonName, window, art.Button, Color.FromBytes(180, 60, 50), "X", new Vector2(290f, 200f), new Vector2(64f, 64f), 34f);
        close.GameObject.SetActive(false);

        var animator = window.GameObject.AddComponent(new Animator(SpinningWheelAnimations.Create()));
        // Must be on the same object as the animator: Pose requires the rig there on each call and
        // would fail without it.
        window.GameObject.AddComponent(new SpinningWheelRig { basicWheel = basic.Transform, goldenWheel = golden.Transform, basicTitle = basicTitle, goldenTitle = goldenTitle });
        var menu = window.GameObject.AddComponent(new SpinningWheelMenu
        {
            menuWindow = window.GameObject,
            menuWindowAnimator = animator,
            firebaseEventService = events,
            progressRewardController = rewards,
            adMobController = ads,
            menuController = menus,
            spinningWheelController = basic,
            paidSpinningWheelController = golden,
            spinButton = spin,
            spinButtonText = spinText,
            videoSpinButton = video,
            videoSpinButtonHolder = videoHolder.GameObject,
            rewardParticle = burst.GameObject,
            closeButton = close.GameObject,
        });
        // Hooked up here because the handler needs the finished menu, which is hidden through the
        // MenuController and not just switched off.
        close.OnClick.AddListener(() => menus.HideMenu(menu));
        // Comes last, so the popup is complete before it is hidden and waits for its first
        // opening.
        window.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>A wheel: its disc, and per segment a glow and one look per currency, each turned onto its segment.</summary>
    private static SpinningWheelController Wheel(Scene scene, RectTransform area, string name, Sprite disc, Sprite glow, LookArt looks, WheelAssets assets, SpinningWheelController wheel)
    {
        var root = UiParts.Rect(scene, name, area, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        root.GameObject.AddComponent(new Image { Sprite = disc, RaycastTarget = false });
        var segments = new List<Segment>(WheelPainter.Segments);
        for (var i = 0; i < WheelPainter.Segments; i++)
        {
            // The holder fills the wheel and turns about its centre, carrying the glow and looks
            // with it, so those can be laid out as if the segment pointed straight up. With eight
            // segments the holders stand at 22.5, 67.5 and so on up to 337.5 degrees.
            var holder = UiParts.Stretch(scene, "Segment", root);

            // Segment i is centred (i + 0.5) segment widths counter-clockwise from the pointer.
            holder.LocalEulerZ = (i + 0.5f) * 360f / WheelPainter.Segments;
            // As large as the whole wheel, so turning the holder alone brings the light onto its
            // segment. It is off until the segment is selected.
            var light = UiParts.Picture(scene, "Glow", holder, glow, Vector2.Zero, new Vector2(WheelSize, WheelSize)).GameObject;
            light.SetActive(false);
            var segment = holder.GameObject.AddComponent(new Segment { selectedEffect = light });
            // Each segment gets a look for each currency, hidden and stacked in the same place.
            // Showing one is then a matter of switching its itemHolder on, with nothing built
            // during play; two left on at once would overlap.
            for (var c = 0; c < assets.Currencies.spinningWheelCurrencies.Count; c++)
            {
                var currency = assets.Currencies.spinningWheelCurrencies[c];
                // The amount near the rim where the segment is widest, its picture further in.
                var look = UiParts.Rect(scene, "Look" + currency.name, holder, new Vector2(0f, LookRadius), new Vector2(110f, 100f));
                looks.Icon(scene, look, currency.name);
                // Has no text yet, since the amount is not known while building; the label is kept
                // in the SegmentType to be filled in later.
                var text = UiParts.Label(scene, "Amount", look, null, new Vector2(0f, 22f), new Vector2(116f, 34f), 27f, Color.White);
                look.GameObject.SetActive(false);
                segment.segmentTypes.Add(new SegmentType { spinningWheelCurrency = currency, itemHolder = look.GameObject, text = text });
            }

            // The list index must equal the holder's position counter-clockwise, or the wheel
            // would stop at one segment and reward another.
            segments.Add(segment);
        }

        // The fields are filled before the controller is attached at the end, so whatever it does
        // on attaching finds its segments and delegates in place.
        wheel.spinningWheelSOCollection = assets.Currencies;
        wheel.segments = segments;
        wheel.numberOfRotationsBeforeFinal = 5;
        wheel.readRemoteText = ReadRemoteText;
        // The check and the save go to the same store, so a key written through saveText is the
        // one hasSavedKey looks for.
        wheel.hasSavedKey = TarvolinGamesFirestorePlayerPrefs.HasKey;
        wheel.saveText = TarvolinGamesFirestorePlayerPrefs.SetString;
        wheel.onSpinnerRotate = SpinnerRotate;
        wheel.onSpinnerClick = SpinnerClick;
        return root.GameObject.AddComponent(wheel);
    }

    private static string ReadRemoteText(string key) => TarvolinGamesFirebaseRemoteConfig.GetValue(key).StringValue;

    /// <summary>
    /// Without an audio manager the call does nothing, so a wheel can turn in silence.
    /// </summary>
    private static void SpinnerRotate() => ProjectAudioManager.Instance?.onSpinnerRotate.TriggerEvent();

    private static void SpinnerClick() => ProjectAudioManager.Instance?.onSpinnerClick.TriggerEvent();

    /// <summary>The picture of each currency on a segment.</summary>
    private sealed class LookArt(GameArt art, BoosterArt boosterArt, LevelArt levelArt)
    {
        /// <summary>
        /// Draws below the look's centre, leaving the upper part to the amount. The choice goes by
        /// the currency's name, so renaming a currency without its constant in WheelAssets changes
        /// its picture.
        /// </summary>
        public void Icon(Scene scene, RectTransform look, string currency)
        {
            var at = new Vector2(0f, -22f);
            var size = new Vector2(46f, 46f);
            switch (currency)
            {
                case WheelAssets.WildCardName:
                    UiParts.Picture(scene, "Icon", look, boosterArt.WildCardReward, at, size);
                    break;
                case WheelAssets.Plus5Name:
                    UiParts.Picture(scene, "Icon", look, boosterArt.CardsReward, at, size);
                    break;
                case WheelAssets.UndoName:
                    // Made of two layers in the same place; the arrow comes second so that it lies
                    // over the button.
                    UiParts.Picture(scene, "Icon", look, levelArt.UndoButton, at, size);
                    UiParts.Picture(scene, "Arrow", look, levelArt.UndoArrow, at, size);
                    break;
                case WheelAssets.FreePlayName:
                    var ticket = UiParts.Picture(scene, "Icon", look, art.Button, at, new Vector2(60f, 34f));
                    // The button art is stretched to the 60 by 34 ticket; keeping its own
                    // proportions would leave the "Play" text wider than its ground.
                    ticket.PreserveAspect = false;
                    ticket.Color = Color.FromBytes(70, 176, 60);
                    UiParts.Label(scene, "Play", ticket.RectTransform, "Play", Vector2.Zero, new Vector2(60f, 30f), 19f, Color.White);
                    break;
                default:
                    // Any name not listed above gets a coin, so a newly added currency shows as
                    // coins until it has a case of its own.
                    UiParts.Picture(scene, "Icon", look, art.Coin, at, size);
                    break;
            }
        }
    }
}
