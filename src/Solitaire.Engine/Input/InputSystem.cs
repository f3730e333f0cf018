using System.Numerics;

namespace Solitaire.Engine.Input;

/// <summary>
/// Turns the backend's pointer reading into one touch with phases, keeps the keys of this
/// frame, and the horizontal pointer axis. Injected input (tests, replays) goes through the
/// same snapshot, so it behaves exactly like the device.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Pixels of pointer movement that make one unit of the "Mouse X" axis.</summary>
    public const float AxisPixelsPerUnit = 10f;

    private readonly Touch[] touches = new Touch[1];
    private readonly Queue<PointerButtonEvent> pendingButtons = new();
    private bool wasDown;
    private Vector2 lastPosition;

    public PointerSnapshot Snapshot { get; } = new();

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) => index < TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector2 PointerPosition => Snapshot.Position;

    public bool PointerHeld => Snapshot.IsDown;

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    public bool GetKeyDown(Key key) => Snapshot.Pressed.Contains(key);

    public bool GetKey(Key key) => Snapshot.Held.Contains(key);

    /// <summary>Horizontal pointer movement this frame ("Mouse X").</summary>
    public float GetAxis(string axis) => axis == "Mouse X" ? MouseX : 0f;

    public float MouseX { get; private set; }

    /// <summary>Derives this frame's touch from the snapshot the backend (or a test) filled.</summary>
    internal void BeginFrame()
    {
        var pos = Snapshot.Position;
        var down = Snapshot.IsDown;
        if (TakeButtonEvent(out var button))
        {
            pos = button.Position;
            down = button.Down;
        }

        var delta = pos - lastPosition;
        MouseX = delta.X / AxisPixelsPerUnit;
        PointerPressedThisFrame = down && !wasDown;
        PointerReleasedThisFrame = !down && wasDown;

        if (PointerPressedThisFrame)
        {
            touches[0] = new Touch(0, pos, Vector2.Zero, TouchPhase.Began);
            TouchCount = 1;
        }
        else if (down)
        {
            touches[0] = new Touch(0, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            TouchCount = 1;
        }
        else if (PointerReleasedThisFrame)
        {
            touches[0] = new Touch(0, pos, delta, TouchPhase.Ended);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
        }

        wasDown = down;
        lastPosition = pos;
    }

    // One change of the button a frame, so a press and release that came together still make a
    // tap: pressed this frame at the press position, released the next. With nothing queued the
    // device's current state stands.
    private bool TakeButtonEvent(out PointerButtonEvent button)
    {
        var events = Snapshot.ButtonEvents;
        for (var i = 0; i < events.Count; i++)
        {
            pendingButtons.Enqueue(events[i]);
        }

        events.Clear();
        var down = wasDown;
        while (pendingButtons.Count > 0)
        {
            button = pendingButtons.Dequeue();
            if (button.Down != down)
            {
                return true;
            }
        }

        button = default;
        return false;
    }
}
