/*
 * Checks how the event system moves keyboard focus between buttons, presses the focused one, and
 * marks the focused and the hovered control. The tests share one layout, built afresh for each,
 * with a popup that stays hidden until a test shows it. Keys and pointer go in through the input
 * snapshot and take effect when a frame runs; results are read from the focus, the recorded clicks
 * and the commands of the last drawn frame.
 */
using System.Numerics;
using Solitaire.Engine.Input;
using Solitaire.Engine.UI;

namespace Solitaire.Tests.Engine.UI;

public class KeyboardFocusTests
{
    private static readonly Vector2 Size = new(160f, 60f);

    /// <summary>Two rows of two buttons, and a popup of two buttons over a backdrop that closes it.</summary>
    private static (UiScene Ui, List<string> Clicks, Canvas Popup) Screen()
    {
        // The caller owns the returned scene and must dispose it. The buttons are created out of
        // reading order, and TopLeft stands 10 pixels above TopRight, so the order has to come
        // from the positions, with nearly level controls taken as one row.
        var ui = new UiScene();
        var clicks = new List<string>();
        foreach (var (name, at) in new[]
                 {
                     ("TopRight", new Vector2(900f, 600f)), ("TopLeft", new Vector2(300f, 610f)),
                     ("BottomLeft", new Vector2(300f, 200f)), ("BottomRight", new Vector2(900f, 200f)),
                 })
        {
            ui.Button(name, at, Size).OnClick.AddListener(() => clicks.Add(name));
        }

        // Order 10 puts the popup over the main canvas. It is hidden before the first frame, so
        // the tests start with only the four main buttons in play.
        var popup = Solitaire.Engine.UI.Canvas.Create(ui.Scene, "Popup", 10);
        ui.Button("Backdrop", new Vector2(640f, 360f), new Vector2(1280f, 720f), popup.Transform).OnClick.AddListener(() => clicks.Add("Backdrop"));
        ui.Image("Panel", new Vector2(640f, 360f), new Vector2(500f, 300f), popup.Transform);
        ui.Button("Yes", new Vector2(540f, 360f), Size, popup.Transform).OnClick.AddListener(() => clicks.Add("Yes"));
        ui.Button("No", new Vector2(740f, 360f), Size, popup.Transform).OnClick.AddListener(() => clicks.Add("No"));
        popup.GameObject.SetActive(false);
        ui.Headless.Frame();
        return (ui, clicks, popup);
    }

    private static string? Focused(UiScene ui) => ui.Host.EventSystem.Focused?.Name;

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_and_wraps_both_ways()
    {
        var (ui, _, _) = Screen();
        // The scene comes out of a tuple, which cannot be declared with using, so a second
        // variable disposes it.
        using var _ui = ui;
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight"], ui.Host.EventSystem.FocusCandidates().Select(g => g.Name));
        Assert.Null(Focused(ui));

        var seen = new List<string?>();
        // Four controls and five presses: the last must come round to the first.
        for (var i = 0; i < 5; i++)
        {
            ui.Headless.PressKey(Key.Tab);
            seen.Add(Focused(ui));
        }

        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "TopLeft"], seen);

        // Shift+Tab goes back, and from the first to the last.
        ui.Host.Input.Snapshot.Held.Add(Key.LeftShift);
        // Shift has to be held in the same frame as Tab is pressed, so both go straight into the
        // snapshot. They are cleared after the frame so they do not act again.
        ui.Host.Input.Snapshot.Pressed.Add(Key.Tab);
        ui.Headless.Frame();
        ui.Host.Input.Snapshot.ClearKeys();
        Assert.Equal("BottomRight", Focused(ui));
    }

    [Theory]
    [InlineData("TopLeft", Key.Right, "TopRight")]
    [InlineData("TopLeft", Key.Down, "BottomLeft")]
    [InlineData("BottomRight", Key.Up, "TopRight")]
    [InlineData("BottomRight", Key.Left, "BottomLeft")]
    [InlineData("BottomRight", Key.Right, "TopLeft")] // nothing further right: on in reading order, wrapping
    [InlineData("TopLeft", Key.Up, "BottomRight")] // nothing above: back in reading order, wrapping
    public void Arrows_go_to_the_nearest_control_that_way_or_wrap_in_reading_order(string from, Key key, string to)
    {
        var (ui, _, _) = Screen();
        using var _ui = ui;
        // Focus is set directly, so each case tests one arrow step alone.
        ui.Host.EventSystem.Focus(ui.Scene.Find(from));
        ui.Headless.PressKey(key);
        Assert.Equal(to, Focused(ui));
    }

    [Fact]
    public void A_popup_on_top_keeps_the_focus_to_its_own_buttons_and_enter_or_space_press_the_focused_one()
    {
        var (ui, clicks, popup) = Screen();
        using var _ui = ui;
        ui.Headless.PressKey(Key.Tab);
        Assert.Equal("TopLeft", Focused(ui));

        // The popup covers the focused button: the focus goes, and only the popup's buttons can take it.
        popup.GameObject.SetActive(true);
        // The focus is dropped when a frame runs, not by showing the popup.
        ui.Headless.Frame();
        Assert.Null(Focused(ui));
        // The backdrop is a button too, but it is not offered to the keyboard.
        Assert.Equal(["Yes", "No"], ui.Host.EventSystem.FocusCandidates().Select(g => g.Name));
        ui.Headless.PressKey(Key.Tab);
        ui.Headless.PressKey(Key.Tab);
        // From no focus the three presses give Yes, No and Yes again, so Tab wraps inside the
        // popup and does not reach the covered buttons.
        ui.Headless.PressKey(Key.Tab);
        Assert.Equal("Yes", Focused(ui));
        ui.Headless.PressKey(Key.Enter);
        ui.Headless.PressKey(Key.Right);
        ui.Headless.PressKey(Key.Space);
        // Enter pressed Yes, Right moved on to No and Space pressed that. The covered buttons and
        // the backdrop recorded nothing.
        Assert.Equal(["Yes", "No"], clicks);

        // A control that cannot be used now is passed over.
        ui.Scene.Find("Yes")!.GetComponent<Button>()!.Interactable = false;
        // No frame runs in between: the candidates are worked out when asked for.
        Assert.Equal(["No"], ui.Host.EventSystem.FocusCandidates().Select(g => g.Name));
    }

    [Fact]
    public void The_focused_control_is_framed_and_the_one_under_the_pointer_grows_and_asks_for_a_hand()
    {
        var (ui, _, _) = Screen();
        using var _ui = ui;
        var events = ui.Host.EventSystem;
        var plain = ui.Drawn("TopLeft").Size;
        // Commands drawn for the button beyond its own image, so 0 means no focus frame.
        int Framing() => ui.DrawOrder().Count(o => o == "TopLeft") - 1;
        Assert.Equal(0, Framing());

        ui.Headless.PressKey(Key.Tab);
        ui.Headless.Frame();
        Assert.Equal(4, Framing());
        var frame = ui.Headless.Backend.LastFrame;
        for (var i = 0; i < frame.Count; i++)
        {
            if (frame[i].Owner == "TopLeft" && frame[i].Tint == events.FocusFrameColor)
            {
                // No piece of the frame may be thinner than the set width in either direction.
                Assert.True(frame[i].Size.X >= events.FocusFrameWidth && frame[i].Size.Y >= events.FocusFrameWidth);
            }
        }

        var snapshot = ui.Host.Input.Snapshot;
        snapshot.Position = new Vector2(300f, 610f);
        ui.Headless.Frame();
        Assert.Equal(PointerShape.Arrow, snapshot.Shape); // a pointer outside the window hovers nothing
        snapshot.IsOverWindow = true;
        ui.Headless.Frame();
        Assert.Equal("TopLeft", events.Hovered?.Name);
        Assert.Equal(PointerShape.Hand, snapshot.Shape);
        // The button still has the focus here. Its own image is the first command under its name,
        // so the frame's pieces are not measured by mistake.
        Assert.Equal(plain * Graphic.HoverGrowth, ui.Drawn("TopLeft").Size);

        // Between the buttons: TopLeft covers x 220 to 380 and y 580 to 640. The hidden popup's
        // backdrop spans this point but must not be hovered.
        snapshot.Position = new Vector2(640f, 400f);
        ui.Headless.Frame();
        Assert.Null(events.Hovered);
        Assert.Equal(PointerShape.Arrow, snapshot.Shape);
        Assert.Equal(plain, ui.Drawn("TopLeft").Size);
    }
}
