/*
 * Checks the values that a slider and a switch hold, the changes they report and the graphics they
 * drive. Values are set either from code or by tapping a screen point, and listeners collect the
 * reports in a list so that their number and order can be compared. Both controls are expected to
 * ignore taps while they are not interactable.
 */
using System.Numerics;
using Solitaire.Engine.UI;

namespace Solitaire.Tests.Engine.UI;

public class SliderAndSwitchTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    // min, max, whole numbers, value set -> value read
    [Theory]
    [InlineData(0f, 7f, false, 3.2f, 3.2f)]
    [InlineData(0f, 7f, false, 9f, 7f)]
    [InlineData(0f, 7f, false, -2f, 0f)]
    [InlineData(0f, 7f, true, 3.2f, 3f)]
    [InlineData(0f, 7f, true, 3.7f, 4f)]
    [InlineData(1f, 5f, true, 0.2f, 1f)]
    [InlineData(2f, 2f, false, 10f, 2f)]
    public void Value_is_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiScene();
        var slider = ui.Box("Slider", Centre, new Vector2(400f, 20f)).GameObject.AddComponent<Slider>();
        // The range and rounding are set before the value, so that the value meets its final
        // limits. The last row has an empty range, where 2 is the one possible result.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Changes_are_reported_once_and_move_the_fill()
    {
        using var ui = new UiScene();
        var slider = ui.Box("Slider", Centre, new Vector2(400f, 20f)).GameObject.AddComponent<Slider>();
        var fill = RectTransform.Create(ui.Scene, "Fill", slider.Transform);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        // The fill is stretched over the slider with no margin, so its width shows the value
        // directly as a share of 400 pixels.
        slider.FillRect = fill;
        slider.MaxValue = 4f;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = 1f;
        // Setting the same value again must not be reported. The 10 that follows is reported as 4,
        // the value after clamping.
        slider.Value = 1f;
        slider.Value = 10f;
        // Not reported, yet the fill still moves: 2 of 4 is half of 400, so it is 200 wide from
        // the slider's left edge at 440.
        slider.SetValueWithoutNotify(2f);

        Assert.Equal([1f, 4f], reported);
        Assert.Equal(440f, fill.WorldRect.X, 3);
        Assert.Equal(200f, fill.WorldRect.Width, 3);
    }

    [Fact]
    public void A_tap_on_the_slider_sets_the_value_under_the_pointer_unless_it_is_not_interactable()
    {
        using var ui = new UiScene();
        var slider = ui.Image("Slider", Centre, new Vector2(400f, 20f)).GameObject.AddComponent<Slider>();
        slider.MaxValue = 8f;
        slider.WholeNumbers = true;
        ui.Headless.Frame();

        // The slider spans x 440 to 840, so 740 is three quarters along, and 0.75 * 8 = 6.
        ui.Headless.TapScreen(new Vector2(740f, 360f));
        Assert.Equal(6f, slider.Value);

        slider.Interactable = false;
        // This point would give 0.05 * 8 = 0.4, rounded to 0, so a value that is still 6 proves
        // the tap was ignored.
        ui.Headless.TapScreen(new Vector2(460f, 360f));
        Assert.Equal(6f, slider.Value);
    }

    [Fact]
    public void A_switch_flips_on_each_tap_and_reports_the_new_state()
    {
        using var ui = new UiScene();
        var go = ui.Image("Sound", Centre, new Vector2(120f, 60f)).GameObject;
        var knob = ui.Image("Knob", Centre, new Vector2(50f, 50f), go.Transform);
        var sound = go.AddComponent<Switch>();
        sound.OnGraphic = knob;
        sound.SetIsOnWithoutNotify(true);
        var reported = new List<bool>();
        sound.OnChanged.AddListener(reported.Add);
        ui.Headless.Frame();

        // The knob lies over the centre, so this tap lands on a child and must still flip the
        // switch on its parent. With the knob then disabled, the next tap lands on the switch's
        // own image.
        ui.Headless.TapScreen(Centre);
        Assert.False(sound.IsOn);
        Assert.False(knob.Enabled);
        ui.Headless.TapScreen(Centre);
        Assert.True(sound.IsOn);

        sound.Interactable = false;
        ui.Headless.TapScreen(Centre);
        Assert.Equal([false, true], reported);
        Assert.True(sound.IsOn);
    }
}
