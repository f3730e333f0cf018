/*
 * Covers three components that fit the interface to the device and its user: AspectScaler sets a
 * scale from the screen's aspect, NotchFixer shifts the safe area when the device is turned, and
 * ButtonDoubleClickPreventionHelper drops taps that follow too quickly. The scaler tests call
 * ScaleTransform directly on a bare headless host. The other two build a UiScene and let frames
 * and simulated taps drive the component.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;
using Solitaire.Tests.Engine.UI;
using static Solitaire.Game.Ui.AspectScaler.AspectLevels;

namespace Solitaire.Tests.Ui;

public class ScreenFittingTests
{
    /// <summary>
    /// Differs from the unscaled 1 and from the other scales expected below, so a result of 2 can
    /// only mean that defaultScale was applied.
    /// </summary>
    private const float Default = 2f;

    /// <summary>
    /// The aspect is width over height: 1200 by 900 is 1.33 and gives 0.7 or 0.75 depending on the
    /// mode, while 1440 by 720 is 2 and falls back to the default. FITHEIGHT expects 720 / 1280 =
    /// 0.5625 and FITWIDTH the inverse, 1280 / 720 = 1.7778.
    /// </summary>
    [Theory]
    [InlineData(SINGLE, 1200, 900, 0.7f)]
    [InlineData(SINGLE, 1280, 720, Default)]
    [InlineData(MULTIPLE, 1000, 1000, 0.52f)]
    [InlineData(MULTIPLE, 1200, 900, 0.75f)]
    [InlineData(MULTIPLE, 1600, 1000, 0.85f)]
    [InlineData(MULTIPLE, 1440, 720, Default)]
    [InlineData(MULTIPLE, 720, 1280, Default)]
    [InlineData(FITHEIGHT, 1280, 720, 0.5625f)]
    [InlineData(FITWIDTH, 1280, 720, 1.7778f)]
    public void The_scaler_picks_the_scale_of_the_screens_aspect(AspectScaler.AspectLevels mode, int width, int height, float expected)
    {
        using var headless = new HeadlessHost();
        headless.Host.Screen.Width = width;
        headless.Host.Screen.Height = height;
        var scene = headless.Host.Scenes.Active;
        var panel = RectTransform.Create(scene, "Panel");
        var map = scene.CreateObject("Map").Transform;

        var scaler = scene.CreateObject("Scaler").AddComponent(new AspectScaler
        {
            fixRectTransform = panel,
            fixTransform = map,
            useAspectLevel = mode,
            defaultScale = new Vector3(Default),
        });
        // Adding the component has not scaled anything yet, so the values checked below come from
        // the explicit call.
        Assert.Equal(Vector3.One, map.LocalScale);
        scaler.ScaleTransform();

        Assert.Equal(expected, panel.LocalScale.X, 3);
        Assert.Equal(panel.LocalScale, map.LocalScale);
        Assert.Equal(new Vector3(panel.LocalScale.X), panel.LocalScale);
    }

    [Fact]
    public void An_unknown_scaling_mode_is_refused()
    {
        using var headless = new HeadlessHost();
        var scaler = headless.Host.Scenes.Active.CreateObject("Scaler").AddComponent<AspectScaler>();
        scaler.fixTransform = headless.Host.Scenes.Active.CreateObject("Map").Transform;
        scaler.useAspectLevel = (AspectScaler.AspectLevels)7;

        Assert.Throws<ArgumentOutOfRangeException>(scaler.ScaleTransform);
    }

    [Fact]
    public void Turned_landscape_left_the_left_edge_moves_in_by_the_safe_areas_inset()
    {
        using var ui = new UiScene();
        var screen = ui.Host.Screen;
        // The area is inset by 44 at Y and not at all at X, and 720 - 676 is 44 too. The left
        // inset expected after the turn therefore cannot come from X.
        screen.SafeArea = new ScreenRect(0f, 44f, 1280f, 676f);
        screen.Orientation = DeviceOrientation.Portrait;
        var safe = RectTransform.Create(ui.Scene, "SafeArea", ui.Canvas.Transform);
        // Stretched over the parent with no size difference, so the offsets start at zero and any
        // later value is the fixer's work.
        safe.AnchorMin = Vector2.Zero;
        safe.AnchorMax = Vector2.One;
        safe.SizeDelta = Vector2.Zero;
        var fixer = safe.GameObject.AddComponent<NotchFixer>();
        var seen = new List<DeviceOrientation>();
        fixer.OnOrientationChange.AddListener(seen.Add);

        ui.Headless.Frame();
        Assert.Equal(0f, safe.OffsetMin.X);
        Assert.Equal(new Vector2(1280f, 720f), fixer.resolution);

        // Lying face up says nothing about which edge is on the left, so this orientation must not
        // reach the listeners; the list checked below goes straight from portrait to landscape.
        screen.Orientation = DeviceOrientation.FaceUp;
        ui.Headless.Advance(0.6);
        screen.Orientation = DeviceOrientation.LandscapeLeft;
        ui.Headless.Advance(0.6);
        ui.Headless.Advance(1.0);

        Assert.Equal([DeviceOrientation.Portrait, DeviceOrientation.LandscapeLeft], seen);
        Assert.Equal(44f, safe.OffsetMin.X);
        Assert.Equal(Vector2.Zero, safe.OffsetMax);
    }

    [Fact]
    public void After_a_guarded_tap_no_guarded_button_answers_until_the_delay_is_over()
    {
        using var ui = new UiScene();
        var left = ui.Button("Left", new Vector2(400f, 360f), new Vector2(200f, 100f));
        var right = ui.Button("Right", new Vector2(880f, 360f), new Vector2(200f, 100f));
        var guard = ui.Scene.CreateObject("Guard").AddComponent(new ButtonDoubleClickPreventionHelper { buttons = [left, right] });
        var clicks = new List<string>();
        // The limiter runs ahead of the recorder on the same click, and that click is still
        // recorded: the tap that starts the delay counts, and only later ones are dropped.
        left.OnClick.AddListener(guard.ClickLimiter);
        left.OnClick.AddListener(() => clicks.Add("Left"));
        right.OnClick.AddListener(guard.ClickLimiter);
        right.OnClick.AddListener(() => clicks.Add("Right"));
        ui.Headless.Frame();

        ui.Headless.TapScreen(new Vector2(400f, 360f));
        // The right button has not been tapped before, yet it must not answer, because the delay
        // covers the whole buttons array.
        ui.Headless.TapScreen(new Vector2(880f, 360f));
        ui.Headless.TapScreen(new Vector2(400f, 360f));
        Assert.Equal(["Left"], clicks);

        ui.Headless.Advance(guard.delayTime);
        ui.Headless.TapScreen(new Vector2(880f, 360f));
        Assert.Equal(["Left", "Right"], clicks);
    }
}
