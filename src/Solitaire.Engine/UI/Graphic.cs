using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.UI;

/// <summary>
/// Something drawn on a canvas over its rect transform. It is not drawn on its own: its
/// canvas draws its graphics in hierarchy order with the canvas's sorting, so the sorting
/// layer and order of a graphic itself are unused. Outside a canvas it is neither drawn nor
/// hit by taps.
/// </summary>
public abstract class Graphic : Renderer
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps stop at this graphic (and so never reach what lies behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>The nearest canvas up the hierarchy, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Tint of a selectable's state (pressed, disabled), multiplied with <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Under the pointer it is drawn a little larger; with the focus, framed.</summary>
    public Highlight Highlights { get; internal set; }

    /// <summary>How much larger a hovered graphic is drawn, about its pivot.</summary>
    public const float HoverGrowth = 1.05f;

    // The frame's four sides are drawn as commands of their own, each needing a source that stays the same.
    private object[]? frameSources;

    /// <summary>Draws through the owning canvas; nothing when there is none.</summary>
    public sealed override void Emit(DrawList list)
    {
        if (Canvas is { } canvas)
        {
            EmitFor(canvas, list);
        }
    }

    internal void EmitFor(Canvas canvas, DrawList list)
    {
        var rect = RectTransform;
        ref var command = ref list.Append(this);
        command.Space = DrawSpace.Screen;
        command.SortingLayer = canvas.SortingLayer;
        command.SortingOrder = canvas.SortingOrder;
        command.Transform = DrawMatrix.From(Transform.LocalToWorld);
        command.Size = rect.Size;
        command.Pivot = rect.Pivot;
        command.Tint = Color * StateTint;
        command.FillAmount = 1f;
        command.TopLeft = Color.White;
        command.TopRight = Color.White;
        command.BottomLeft = Color.White;
        command.BottomRight = Color.White;
        command.Owner = GameObject.Name;

        if (!Describe(ref command))
        {
            list.RemoveLast();
            return;
        }

        if ((Highlights & Highlight.Hover) != 0)
        {
            command.Size *= HoverGrowth;
        }

        if ((Highlights & Highlight.Focus) != 0)
        {
            EmitFocusFrame(canvas, list, rect.Size, rect.Pivot);
        }
    }

    private void EmitFocusFrame(Canvas canvas, DrawList list, Vector2 size, Vector2 pivot)
    {
        var events = Host.EventSystem;
        var width = events.FocusFrameWidth;
        var gap = width;

        // The rectangle's corners relative to the transform's origin, grown by the gap.
        var min = (-pivot * size) - new Vector2(gap, gap);
        var max = ((Vector2.One - pivot) * size) + new Vector2(gap, gap);
        frameSources ??= new[] { new object(), new object(), new object(), new object() };
        Bar(canvas, list, frameSources[0], new Vector2(min.X - width, max.Y), new Vector2(max.X + width, max.Y + width), events.FocusFrameColor);
        Bar(canvas, list, frameSources[1], new Vector2(min.X - width, min.Y - width), new Vector2(max.X + width, min.Y), events.FocusFrameColor);
        Bar(canvas, list, frameSources[2], new Vector2(min.X - width, min.Y), new Vector2(min.X, max.Y), events.FocusFrameColor);
        Bar(canvas, list, frameSources[3], new Vector2(max.X, min.Y), new Vector2(max.X + width, max.Y), events.FocusFrameColor);
    }

    private void Bar(Canvas canvas, DrawList list, object source, Vector2 min, Vector2 max, Color color)
    {
        var size = max - min;
        ref var bar = ref list.Append(source);
        bar.Kind = DrawKind.Sprite;
        bar.Space = DrawSpace.Screen;
        bar.SortingLayer = canvas.SortingLayer;
        bar.SortingOrder = canvas.SortingOrder;
        bar.Transform = DrawMatrix.From(Transform.LocalToWorld);
        bar.Size = size;
        bar.Pivot = -min / size;
        bar.Tint = color;
        bar.FillAmount = 1f;
        bar.TopLeft = Color.White;
        bar.TopRight = Color.White;
        bar.BottomLeft = Color.White;
        bar.BottomRight = Color.White;
        bar.Owner = GameObject.Name;
    }

    /// <summary>Whether a tap at a logical screen point lands on this graphic.</summary>
    public virtual bool Contains(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected override void Awake()
    {
        base.Awake();
        if (Transform is not UI.RectTransform)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform; create its object with RectTransform.Create.");
        }
    }

    // The canvas draws its graphics in hierarchy order, so a graphic does not register itself.
    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    /// <summary>Fills in what this graphic draws over the prepared command; false draws nothing.</summary>
    protected abstract bool Describe(ref DrawCommand command);
}
