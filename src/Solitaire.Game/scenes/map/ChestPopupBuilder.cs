/*
 * Assembles the chest popup's object tree under the given canvas and leaves it hidden. Build
 * creates the window, the coins row, the multiplier strip with its slider, the tap area and the
 * two reward buttons, then returns the pieces in a Parts record. It attaches no click handlers and
 * does not move the marker, so the caller wires the buttons and drives the slider through Parts.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The chest's popup: the open chest and its coins, a strip of multipliers with a swinging
/// marker that a tap stops, "Collect" for the plain coins and a video button for the coins times
/// the multiplier.
/// </summary>
public static class ChestPopupBuilder
{
    public const string MenuName = "ProgressRewardMenu";
    public const string CollectButtonName = "CollectButton";
    public const string VideoButtonName = "DoubleRewardButton";
    public const string TapButtonName = "TapButton";
    public const string CoinsTextTemplate = "$ coins";

    /// <summary>
    /// One slider unit spans one strip cell, so this must equal the length of StripMultipliers. A
    /// value of 3.4 puts the marker over index 3, the x5 cell.
    /// </summary>
    public const float SliderMax = 7f;

    /// <summary>
    /// Left to right as drawn, with the best multiplier in the middle. A new value also needs a
    /// look at the tint choice in Build, where whatever is not 3, 4 or 5 comes out green.
    /// </summary>
    private static readonly int[] StripMultipliers = { 2, 3, 4, 5, 4, 3, 2 };

    /// <summary>
    /// The pieces that change after building or need handlers. TapOnScreenText, SliderHolder and
    /// DoubleReward are whole objects, so each can be shown or hidden along with its children.
    /// </summary>
    public sealed record Parts(Menu Menu, Text CoinsText, Text MultiplierText, GameObject TapOnScreenText, GameObject SliderHolder, Button TapButton, GameObject DoubleReward, Slider Slider, Button CollectButton, Button VideoButton);

    public static Parts Build(Scene scene, Canvas canvas, GameArt art, ShopArt shopArt, MapArt mapArt)
    {
        var window = UiParts.Stretch(scene, MenuName, canvas.Transform);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        var panelImage = UiParts.Picture(scene, "ChestPanel", window, shopArt.Panel, new Vector2(0f, -20f), new Vector2(760f, 560f), takesTaps: true);
        // Lets the panel art stretch to 760 by 560 instead of keeping its own proportions.
        panelImage.PreserveAspect = false;
        var panel = panelImage.RectTransform;
        UiParts.Label(scene, "ChestTitle", panel, "Treasure chest!", new Vector2(0f, 230f), new Vector2(600f, 60f), 46f, UiParts.Cream);
        UiParts.Picture(scene, "ChestPicture", panel, mapArt.ChestOpen, new Vector2(-150f, 110f), new Vector2(170f, 170f));
        var coinsRow = UiParts.Rect(scene, "CoinsRow", panel, new Vector2(80f, 110f), new Vector2(320f, 70f));
        UiParts.Picture(scene, "CoinsIcon", coinsRow, art.Coin, new Vector2(-120f, 0f), new Vector2(60f, 60f));
        var coinsText = UiParts.Label(scene, "CoinsText", coinsRow, CoinsTextTemplate, new Vector2(40f, 0f), new Vector2(260f, 64f), 48f, Color.White);

        var sliderHolder = UiParts.Rect(scene, "SliderHolder", panel, new Vector2(0f, -10f), new Vector2(630f, 80f));
        // Seven multipliers across the holder's 630 units give cells 90 wide.
        var cell = 630f / StripMultipliers.Length;
        for (var i = 0; i < StripMultipliers.Length; i++)
        {
            var m = StripMultipliers[i];
            var tint = m == 5 ? Color.FromBytes(226, 70, 60) : m == 4 ? Color.FromBytes(236, 146, 48) : m == 3 ? Color.FromBytes(226, 196, 60) : Color.FromBytes(110, 170, 70);
            // Centres are measured from the holder's middle, hence the 315, half its width: index
            // 0 lands at -270, index 3 at 0 and index 6 at 270. Taking 6 off the width leaves a
            // gap between neighbouring boxes.
            var box = UiParts.Rect(scene, "Cell", sliderHolder, new Vector2(((i + 0.5f) * cell) - 315f, 0f), new Vector2(cell - 6f, 56f));
            box.GameObject.AddComponent(new Image { Sprite = art.Button, Color = tint, RaycastTarget = false });
            UiParts.Label(scene, "CellText", box, "x" + m.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 2f), new Vector2(cell, 50f), 30f, Color.White);
        }

        // The track and handle area stretch over the same holder as the cells, which keeps slider
        // values and cells lined up. Padding either one would shift the marker against the strip.
        var track = UiParts.Stretch(scene, "Slider", sliderHolder);
        var handleArea = UiParts.Stretch(scene, "HandleArea", track);
        var handle = UiParts.Rect(scene, "Handle", handleArea, Vector2.Zero, new Vector2(16f, 84f));
        handle.GameObject.AddComponent(new Image { Sprite = art.Button, Color = Color.White, RaycastTarget = false });
        // Not interactable, so the player cannot drag the marker; its value has to be set from
        // code.
        var slider = track.GameObject.AddComponent(new Slider { MinValue = 0f, MaxValue = SliderMax, HandleRect = handle, Interactable = false });

        var tapText = UiParts.Label(scene, "TapOnScreenText", panel, "Tap to stop the marker!", new Vector2(0f, -72f), new Vector2(600f, 40f), 30f, UiParts.Cream).GameObject;
        var tapRect = UiParts.Rect(scene, TapButtonName, panel, new Vector2(0f, -30f), new Vector2(740f, 170f));
        // The image is fully transparent but still gives the button an area to be tapped. It
        // reaches from y -115 to 55, over the strip and the hint, and stops above the reward
        // buttons, whose tops are at -148.
        var tapImage = tapRect.GameObject.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0f) });
        var tapButton = tapRect.GameObject.AddComponent(new Button { TargetGraphic = tapImage, PressedColor = new Color(1f, 1f, 1f, 0.05f), NormalColor = new Color(1f, 1f, 1f, 0f) });

        var (collect, _) = UiParts.TextButton(scene, CollectButtonName, panel, art.Button, Color.FromBytes(70, 170, 60), "Collect", new Vector2(-170f, -190f), new Vector2(260f, 84f), 38f);
        // Wraps the video button so that hiding this one object removes the button and lets the
        // layout component on it react.
        var doubleReward = UiParts.Rect(scene, "DoubleReward", panel, new Vector2(170f, -190f), new Vector2(260f, 84f));
        // The caption is empty because the icon and the multiplier label added below form the
        // button's face.
        var (video, _) = UiParts.TextButton(scene, VideoButtonName, doubleReward, art.Button, Color.FromBytes(230, 140, 30), string.Empty, Vector2.Zero, new Vector2(260f, 84f), 38f);
        UiParts.Picture(scene, "VideoIcon", video.Transform, mapArt.VideoIcon, new Vector2(-66f, 2f), new Vector2(64f, 48f));
        var multiplierText = UiParts.Label(scene, "MultiplierText", video.Transform, "x2", new Vector2(30f, 2f), new Vector2(140f, 60f), 44f, Color.White);

        // Must sit on doubleReward, since it is that object's enabling and disabling that moves
        // Collect between x -170 and 0. The -170 given to Collect above equals the component's
        // default besideX; change the two together.
        doubleReward.GameObject.AddComponent(new ChestButtonsLayout { collect = (RectTransform)collect.Transform });
        var menu = window.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        // Hidden only after everything is in place; the Menu on the window holds this same object
        // as its menuWindow.
        window.GameObject.SetActive(false);
        return new Parts(menu, coinsText, multiplierText, tapText, sliderHolder.GameObject, tapButton, doubleReward.GameObject, slider, collect, video);
    }
}
