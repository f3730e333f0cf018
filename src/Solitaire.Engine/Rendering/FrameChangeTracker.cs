using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Tells whether a newly built frame would look any different from the one on screen. Comparing
/// what would be drawn catches every visible change (transforms, sprites, texts, fills, tints,
/// animations and routines that touch them) without a flag on every setter.
/// </summary>
/// <remarks>
/// The frame is compared with the frame built just before it rather than with a copy of the last
/// one drawn: a frame that was not drawn looked the same as the one on screen, so both answers
/// agree, and no frame has to be copied.
/// </remarks>
public sealed class FrameChangeTracker
{
    private bool hasDrawn;
    private Vector3 cameraPosition;
    private float cameraSize;
    private Color cameraBackground;
    private bool hadCamera;

    /// <summary>
    /// True when <paramref name="frame"/> seen through <paramref name="camera"/> differs from
    /// <paramref name="previous"/>, the frame built before it; <paramref name="damage"/> then tells where.
    /// </summary>
    public bool Differs(DrawList frame, DrawList previous, Camera? camera, FrameDamage damage)
    {
        if (!hasDrawn || hadCamera != camera is not null || frame.Count != previous.Count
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
            ref readonly var now = ref frame[i];
            ref readonly var before = ref previous[i];
            if (!Same(now, before))
            {
                // Both places: where it was must be painted over, where it is must be painted.
                damage.Add(before);
                damage.Add(now);
                differs = true;
            }
        }

        return differs;
    }

    /// <summary>Records that the frame just compared is now on screen, seen through <paramref name="camera"/>.</summary>
    public void MarkDrawn(Camera? camera)
    {
        hasDrawn = true;
        hadCamera = camera is not null;
        if (camera is not null)
        {
            cameraPosition = camera.Transform.Position;
            cameraSize = camera.OrthographicSize;
            cameraBackground = camera.BackgroundColor;
        }
    }

    // Most commands are unchanged from one frame to the next, and then even their bytes are the
    // same (the same strings and sprites, the same sequence): one block compare settles those, and
    // only the rest are compared field by field.
    private static bool Same(in DrawCommand a, in DrawCommand b) => SameBytes(a, b) || SameFields(a, b);

    private static bool SameBytes(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<DrawCommand, byte>(ref Unsafe.AsRef(in a)), Unsafe.SizeOf<DrawCommand>())
            .SequenceEqual(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<DrawCommand, byte>(ref Unsafe.AsRef(in b)), Unsafe.SizeOf<DrawCommand>()));

    // Everything but the sequence. The owner does not show on screen, but comparing it (the same
    // name string from frame to frame) means a frame that was not drawn equals the drawn one in
    // every field, so a backend may keep either.
    private static bool SameFields(in DrawCommand a, in DrawCommand b) =>
        string.Equals(a.Owner, b.Owner, StringComparison.Ordinal)
        && a.Kind == b.Kind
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
