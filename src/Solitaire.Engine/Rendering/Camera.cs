using System.Numerics;
using Solitaire.Engine.Core;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Orthographic camera looking down −z at the table. <see cref="OrthographicSize"/> is half the
/// view's height in world units; the width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.FromBytes(20, 70, 45);

    /// <summary>The first camera to wake becomes the main one unless another is set.</summary>
    public bool IsMain => ReferenceEquals(Host.Rendering.MainCamera, this);

    public float HalfWidth => OrthographicSize * Host.Screen.Aspect;

    protected override void Awake()
    {
        Host.Rendering.MainCamera ??= this;
    }

    protected override void OnDestroy()
    {
        if (IsMain)
        {
            Host.Rendering.MainCamera = null;
        }
    }

    /// <summary>Logical screen pixels (origin bottom-left) of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var screen = Host.Screen;
        var center = Transform.Position;
        var pixelsPerUnit = screen.Height / (2f * OrthographicSize);
        return new Vector2(
            (screen.Width * 0.5f) + ((world.X - center.X) * pixelsPerUnit),
            (screen.Height * 0.5f) + ((world.Y - center.Y) * pixelsPerUnit));
    }

    /// <summary>The world point (z = 0) under a logical screen pixel.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint)
    {
        var screen = Host.Screen;
        var center = Transform.Position;
        var unitsPerPixel = (2f * OrthographicSize) / screen.Height;
        return new Vector3(
            center.X + ((screenPoint.X - (screen.Width * 0.5f)) * unitsPerPixel),
            center.Y + ((screenPoint.Y - (screen.Height * 0.5f)) * unitsPerPixel),
            0f);
    }
}
