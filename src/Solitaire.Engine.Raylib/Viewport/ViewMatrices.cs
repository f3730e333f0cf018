using System.Numerics;

namespace Solitaire.Engine.Raylib.Viewport;

/// <summary>
/// Matrices into the pixels of the logical render target (origin top-left, y down), where
/// Raylib draws.
/// </summary>
internal static class ViewMatrices
{
    /// <summary>
    /// World units (y up) through an orthographic camera: its centre lands in the middle of the
    /// view and <paramref name="orthographicSize"/> is half the view's height in world units.
    /// </summary>
    public static Matrix3x2 WorldToTarget(Vector2 cameraCenter, float orthographicSize, int width, int height)
    {
        var pixelsPerUnit = height / (2f * orthographicSize);
        return new Matrix3x2(
            pixelsPerUnit,
            0f,
            0f,
            -pixelsPerUnit,
            (width * 0.5f) - (cameraCenter.X * pixelsPerUnit),
            (height * 0.5f) + (cameraCenter.Y * pixelsPerUnit));
    }

    /// <summary>Logical screen pixels (origin bottom-left, y up).</summary>
    public static Matrix3x2 ScreenToTarget(int height) => new(1f, 0f, 0f, -1f, 0f, height);
}
