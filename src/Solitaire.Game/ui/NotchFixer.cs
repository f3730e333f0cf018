using System.Collections;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Ui;

/// <summary>
/// Watches the device's orientation twice a second. Turned landscape-left, the notch sits on the
/// left, so the rectangle's left edge moves in by the safe area's inset.
/// </summary>
public sealed class NotchFixer : Component
{
    private static readonly WaitForSeconds CheckDelay = new(0.5f);

    public Vector2 resolution;
    public DeviceOrientation orientation;
    public bool isAlive = true;

    /// <summary>Declared for listeners of resolution changes; nothing raises it.</summary>
    public UiEvent<Vector2> OnResolutionChange { get; } = new();

    public UiEvent<DeviceOrientation> OnOrientationChange { get; } = new();

    private RectTransform Rect =>
        Transform as RectTransform ?? throw new InvalidOperationException("NotchFixer on '" + Name + "' needs a RectTransform.");

    public void SetLeft(float left) => Rect.OffsetMin = new Vector2(left, Rect.OffsetMin.Y);

    public void SetRight(float right) => Rect.OffsetMax = new Vector2(-right, Rect.OffsetMax.Y);

    public void SetTop(float top) => Rect.OffsetMax = new Vector2(Rect.OffsetMax.X, -top);

    public void SetBottom(float bottom) => Rect.OffsetMin = new Vector2(Rect.OffsetMin.X, bottom);

    protected override void Start()
    {
        OnOrientationChange.AddListener(OrientationChanged);
        StartRoutine(CheckForChange());
    }

    protected override void OnDestroy() => isAlive = false;

    private IEnumerator CheckForChange()
    {
        resolution = new Vector2(Host.Screen.Width, Host.Screen.Height);
        while (isAlive)
        {
            var now = Host.Screen.Orientation;
            if (now is not (DeviceOrientation.FaceUp or DeviceOrientation.FaceDown) && now != orientation)
            {
                orientation = now;
                OnOrientationChange.Invoke(now);
            }

            yield return CheckDelay;
        }
    }

    // The safe area's lower inset is what the device reports for the notch side in this orientation.
    private void OrientationChanged(DeviceOrientation now)
    {
        if (now == DeviceOrientation.LandscapeLeft)
        {
            SetLeft(Host.Screen.SafeArea.Y);
        }
    }
}
