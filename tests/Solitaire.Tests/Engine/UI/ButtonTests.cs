/*
 * Checks when a button's click listeners run, which tint it draws, and when the headless host
 * refuses to click it. Each test builds its own UiScene, puts a button at the middle of the canvas
 * and drives it either through ClickButton and TapScreen or by editing the input snapshot and
 * running a frame after each edit. Results come from listener side effects and from the last drawn
 * frame, so a new tint can be seen only once a frame has run.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;

namespace Solitaire.Tests.Engine.UI;

public class ButtonTests
{
    /// <summary>
    /// With ButtonSize this gives a button spanning x 540 to 740 and y 320 to 400; the press and
    /// tap points below rely on those edges.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);
    private static readonly Vector2 ButtonSize = new(200f, 80f);

    [Fact]
    public void Click_calls_listeners_in_subscription_order_and_late_subscribers_wait_for_the_next_click()
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", Centre, ButtonSize);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() =>
        {
            calls.Add("second");
            // This runs on each click, so the second click adds another copy, which is absent from
            // the second list because it too has to wait.
            button.OnClick.AddListener(() => calls.Add("added during click"));
        });
        // Kept in a variable so that RemoveListener gets the very delegate that was added; a new
        // lambda with the same body would be a different one.
        Action third = () => calls.Add("third");
        button.OnClick.AddListener(third);
        ui.Headless.Frame();

        ui.Headless.ClickButton("Play");
        Assert.Equal(["first", "second", "third"], calls);

        calls.Clear();
        button.OnClick.RemoveListener(third);
        ui.Headless.ClickButton("Play");
        Assert.Equal(["first", "second", "added during click"], calls);
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button()
    {
        using var ui = new UiScene();
        var clicks = 0;
        ui.Button("Play", Centre, ButtonSize).OnClick.AddListener(() => clicks++);
        ui.Headless.Frame();
        // The host reads this same object each frame, so an edit here becomes the pointer state at
        // the next Frame call.
        var snapshot = ui.Host.Input.Snapshot;

        // Press on the button, slide off, release: no click.
        snapshot.Position = Centre;
        snapshot.IsDown = true;
        ui.Headless.Frame();
        snapshot.Position = new Vector2(100f, 100f);
        ui.Headless.Frame();
        snapshot.IsDown = false;
        ui.Headless.Frame();
        Assert.Equal(0, clicks);

        // Press off the button, slide on, release: no click either.
        snapshot.IsDown = true;
        ui.Headless.Frame();
        snapshot.Position = Centre;
        ui.Headless.Frame();
        snapshot.IsDown = false;
        ui.Headless.Frame();
        Assert.Equal(0, clicks);

        // (730, 390) lies near a corner but still inside the button. The count of exactly 1 also
        // shows that the two slides left no half-finished press behind.
        ui.Headless.TapScreen(Centre + new Vector2(90f, 30f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps_and_draws_its_disabled_tint()
    {
        using var ui = new UiScene();
        var button = ui.Button("Undo", Centre, ButtonSize);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        ui.Headless.TapScreen(Centre);

        Assert.Equal(0, clicks);
        // The image keeps its white colour here, so the tint that reaches the draw command is the
        // disabled colour itself.
        Assert.Equal(button.DisabledColor, ui.Drawn("Undo").Tint);
        Assert.Throws<InvalidOperationException>(() => ui.Headless.ClickButton("Undo"));

        button.Interactable = true;
        ui.Headless.ClickButton("Undo");
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, ui.Drawn("Undo").Tint);
    }

    [Fact]
    public void A_pressed_button_draws_its_pressed_tint_until_release()
    {
        using var ui = new UiScene();
        var button = ui.Button("Shop", Centre, ButtonSize);
        button.TargetGraphic!.Color = new Color(1f, 0.5f, 0f);
        var snapshot = ui.Host.Input.Snapshot;
        snapshot.Position = Centre;
        snapshot.IsDown = true;
        ui.Headless.Frame();

        Assert.True(button.IsPressed);
        // The pressed tint multiplies the graphic's own colour instead of replacing it, which is
        // why the orange returns unchanged after release.
        Assert.Equal(new Color(1f, 0.5f, 0f) * button.PressedColor, ui.Drawn("Shop").Tint);

        snapshot.IsDown = false;
        ui.Headless.Frame();
        Assert.False(button.IsPressed);
        Assert.Equal(new Color(1f, 0.5f, 0f), ui.Drawn("Shop").Tint);
    }

    /// <summary>
    /// "missing" has no case in the switch: the button stays usable, and the test asks for a name
    /// that no button has.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("covered")]
    public void ClickButton_refuses_buttons_a_player_could_not_tap(string problem)
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", Centre, ButtonSize);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (problem)
        {
            case "inactive":
                button.GameObject.SetActive(false);
                break;
            case "disabled":
                button.Enabled = false;
                break;
            case "covered":
                // Made after the button, so it lies on top, and at 600 by 400 it covers the button
                // completely. The error must then name the popup, not the button.
                ui.Image("Popup", Centre, new Vector2(600f, 400f));
                break;
        }

        ui.Headless.Frame();
        var name = problem == "missing" ? "Nothing" : "Play";

        var error = Assert.Throws<InvalidOperationException>(() => ui.Headless.ClickButton(name));
        Assert.Contains(problem == "covered" ? "Popup" : name, error.Message);
        Assert.Equal(0, clicks);
    }
}
