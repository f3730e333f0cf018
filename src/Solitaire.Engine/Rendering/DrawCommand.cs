using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// One thing to draw this frame. The local rectangle spans from −Pivot·Size to (1−Pivot)·Size
/// and is placed by <see cref="Transform"/> into its <see cref="Space"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public int SortingLayer;
    public int SortingOrder;
    public int Sequence;
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Vector2 Pivot;
    public Sprite? Sprite;
    public Color Tint;

    /// <summary>Share of the image shown, 0 to 1, filled by <see cref="FillMethod"/>.</summary>
    public float FillAmount;
    public FillMethod FillMethod;

    /// <summary>
    /// A part of a whole picture left undrawn because an opaque picture drawn over it hides it (a
    /// card's shadow under the card); empty for none.
    /// </summary>
    public UnitRect Hole;

    public string? Text;

    /// <summary>Text height in the command's space units.</summary>
    public float FontSize;
    public TextAlign Align;

    /// <summary>Corner colours of a text gradient, multiplied with <see cref="Tint"/>.</summary>
    public Color TopLeft;
    public Color TopRight;
    public Color BottomLeft;
    public Color BottomRight;

    /// <summary>The owner's object name, for tests and debugging.</summary>
    public string? Owner;

    /// <summary>
    /// What emitted the command, one command per source and frame: the same source from one frame
    /// to the next is the same thing drawn, so what moved, came or went can be told apart.
    /// </summary>
    public object? Source;
}
