using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Remembers the last frame that was drawn and tells whether a newly built frame would look any
/// different. Comparing what would be drawn catches every visible change (transforms, sprites,
/// texts, fills, tints, animations and routines that touch them) without a flag on every setter.
/// </summary>
public sealed class FrameChangeTracker
{
    private readonly DrawList drawn = new();
    private bool hasDrawn;
    private Vector3 cameraPosition;
    private float cameraSize;
    private Color cameraBackground;
    private bool hadCamera;

    /// <summary>
    /// True when <paramref name="frame"/> seen through <paramref name="camera"/> differs from the
    /// last one marked drawn; <paramref name="damage"/> then tells where.
    /// </summary>
    public bool Differs(DrawList frame, Camera? camera, FrameDamage damage)
    {
        if (!hasDrawn || hadCamera != camera is not null || frame.Count != drawn.Count
            || (camera is not null
                && (camera.Transform.Position != cameraPosition || camera.OrthographicSize != cameraSize || camera.BackgroundColor != cameraBackground)))
        {
            damage.SetFull();
            return true;
        }

        damage.Clear();
        var differs = false;
        for (var i = 0; i < frame.Count; i++)
        {
            if (!Same(frame[i], drawn[i]))
            {
                // Both places: where it was must be painted over, where it is must be painted.
                damage.Add(drawn[i]);
                damage.Add(frame[i]);
                differs = true;
            }
        }

        return differs;
    }

    /// <summary>Keeps <paramref name="frame"/> as what the screen now shows.</summary>
    public void MarkDrawn(DrawList frame, Camera? camera)
    {
        frame.CopyTo(drawn);
        hasDrawn = true;
        hadCamera = camera is not null;
        if (camera is not null)
        {
            cameraPosition = camera.Transform.Position;
            cameraSize = camera.OrthographicSize;
            cameraBackground = camera.BackgroundColor;
        }
    }

    // Sequence and Owner do not show on screen; everything else does.
    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && a.Space == b.Space
        && a.SortingLayer == b.SortingLayer
        && a.SortingOrder == b.SortingOrder
        && a.Transform == b.Transform
        && a.Size == b.Size
        && a.Pivot == b.Pivot
        && ReferenceEquals(a.Sprite, b.Sprite)
        && a.Tint == b.Tint
        && a.FillAmount == b.FillAmount
        && a.FillMethod == b.FillMethod
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize
        && a.Align == b.Align
        && a.TopLeft == b.TopLeft
        && a.TopRight == b.TopRight
        && a.BottomLeft == b.BottomLeft
        && a.BottomRight == b.BottomRight;
}
