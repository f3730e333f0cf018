/*
 * Plays the part of the input device by writing to the host's input Snapshot between frames:
 * queued button events, plus the pointer's current position and down state. The host then has to
 * turn these into touches, even when a press and its release arrive before a single frame. The
 * tests read the result as touch phases or as releases delivered to a collider's handler.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;
using Solitaire.Engine.Physics2D;

namespace Solitaire.Tests.Engine.Input;

/// <summary>Presses and releases that reach the game together, between two frames (a touchpad tap, a fast mouse).</summary>
public class QuickClickTests
{
    /// <summary>
    /// Two distinct points, so that a touch wrongly placed at the pointer's current position shows
    /// up.
    /// </summary>
    private static readonly Vector2 At = new(300f, 200f);
    private static readonly Vector2 Elsewhere = new(900f, 600f);

    [Fact]
    public void A_press_and_release_between_two_frames_make_one_tap_at_the_press_position()
    {
        using var h = new HeadlessHost();
        h.Frame();
        var snapshot = h.Host.Input.Snapshot;

        // The device is up again and the pointer has moved on by the time the frame reads it.
        snapshot.Position = Elsewhere;
        snapshot.IsDown = false;
        snapshot.ButtonEvents.Add(new PointerButtonEvent(true, At));
        snapshot.ButtonEvents.Add(new PointerButtonEvent(false, At));
        var phases = new List<(TouchPhase, Vector2)>();
        // Began and Ended come in separate frames, although both events were queued before the
        // first. Four frames leave room to catch an unwanted extra touch.
        for (var i = 0; i < 4; i++)
        {
            h.Frame();
            if (h.Host.Input.TouchCount > 0)
            {
                phases.Add((h.Host.Input.GetTouch(0).Phase, h.Host.Input.GetTouch(0).Position));
            }
        }

        Assert.Equal(new[] { (TouchPhase.Began, At), (TouchPhase.Ended, At) }, phases);
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_make_two_taps_on_a_collider()
    {
        using var h = new HeadlessHost();
        var scene = h.Host.Scenes.Active;
        scene.CreateObject("Camera").AddComponent(new Solitaire.Engine.Rendering.Camera());
        var target = scene.CreateObject("Target");
        // The target sits at the origin, so the screen point of Vector3.Zero falls in the middle
        // of this 2 × 2 box.
        target.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2f) });
        var taps = target.AddComponent(new TapCounter());
        h.Frame();
        var centre = h.Host.Rendering.MainCamera!.WorldToScreen(Vector3.Zero);

        var events = h.Host.Input.Snapshot.ButtonEvents;
        events.Add(new PointerButtonEvent(true, centre));
        events.Add(new PointerButtonEvent(false, centre));
        events.Add(new PointerButtonEvent(true, centre));
        events.Add(new PointerButtonEvent(false, centre));
        // A click takes two frames, one for each phase, so two clicks need four; six leave some
        // slack.
        h.Frames(6);

        Assert.Equal(2, taps.Releases);
    }

    [Fact]
    public void A_press_still_held_when_the_frame_comes_stays_down_and_follows_the_pointer()
    {
        using var h = new HeadlessHost();
        h.Frame();
        var snapshot = h.Host.Input.Snapshot;
        snapshot.ButtonEvents.Add(new PointerButtonEvent(true, At));
        snapshot.IsDown = true;
        snapshot.Position = At;
        h.Frame();
        // Only the position changes, with no new button event, so Moved must come from comparing
        // pointer positions between frames.
        snapshot.Position = Elsewhere;
        h.Frame();

        Assert.Equal(TouchPhase.Moved, h.Host.Input.GetTouch(0).Phase);
        Assert.Equal(Elsewhere, h.Host.Input.GetTouch(0).Position);
    }

    /// <summary>
    /// Counts the releases that reach the object, which is how the test tells two taps from one
    /// merged tap.
    /// </summary>
    private sealed class TapCounter : Solitaire.Engine.Core.Component, IPointerReleaseHandler
    {
        public int Releases { get; private set; }

        public void OnPointerRelease() => Releases++;
    }
}
