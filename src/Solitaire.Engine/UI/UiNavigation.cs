using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;

namespace Solitaire.Engine.UI;

/// <summary>
/// The keyboard's way through the UI and the pointer's hover. The candidates are the objects a
/// tap could work right now: those with a click handler whose centre a tap would reach, so a popup
/// on top hides whatever its backdrop covers. Tab and Shift+Tab walk them in reading order (top to
/// bottom, then left to right) and wrap; the arrows go to the nearest one that way, or wrap round
/// in reading order when there is none; Enter and Space press the focused one as a tap would.
/// </summary>
internal sealed class UiNavigation
{
    // Centres this close in height read as one row.
    private const float RowTolerance = 24f;

    private readonly EventSystem events;
    private readonly List<GameObject> candidates = new();
    private readonly List<Graphic> graphics = new();
    private readonly Comparison<GameObject> readingOrder;
    private Graphic? focusedGraphic;
    private Graphic? hoveredGraphic;

    public UiNavigation(EventSystem events)
    {
        this.events = events;
        readingOrder = CompareReadingOrder;
    }

    public GameObject? Focused { get; private set; }

    public GameObject? Hovered { get; private set; }

    /// <summary>The focused object was pressed by a key this frame.</summary>
    public bool SubmittedThisFrame { get; private set; }

    public void Focus(GameObject? target)
    {
        Focused = target;
        Mark(ref focusedGraphic, target is null ? null : GraphicOf(target), Highlight.Focus);
    }

    /// <summary>Reads this frame's keys and pointer; the touch is dispatched after it.</summary>
    public void Process(InputSystem input, bool arrowsMove)
    {
        SubmittedThisFrame = false;
        if (Focused is not null && (!EventSystem.IsLiveObject(Focused) || !IsReachable(Focused)))
        {
            Focus(null);
        }

        UpdateHover(input);
        if (input.GetKeyDown(Key.Tab))
        {
            Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        }
        else if (arrowsMove)
        {
            if (input.GetKeyDown(Key.Right))
            {
                Move(new Vector2(1f, 0f), 1);
            }
            else if (input.GetKeyDown(Key.Left))
            {
                Move(new Vector2(-1f, 0f), -1);
            }
            else if (input.GetKeyDown(Key.Down))
            {
                Move(new Vector2(0f, -1f), 1);
            }
            else if (input.GetKeyDown(Key.Up))
            {
                Move(new Vector2(0f, 1f), -1);
            }
        }

        if (Focused is not null && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            SubmittedThisFrame = true;
            events.Submit(Focused, CentreOf(Focused));
        }
    }

    /// <summary>Every object a tap could work now, in reading order.</summary>
    public List<GameObject> Collect()
    {
        candidates.Clear();
        var canvases = events.CanvasesTopFirst();
        for (var c = 0; c < canvases.Count; c++)
        {
            graphics.Clear();
            canvases[c].GameObject.GetComponentsInChildren(graphics);
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                if (!graphic.RaycastTarget || !graphic.IsActiveAndEnabled)
                {
                    continue;
                }

                var handler = EventSystem.FindHandler<IPointerClickHandler>(graphic.GameObject);
                if (handler is not null && !candidates.Contains(handler) && IsNavigable(handler) && IsReachable(handler))
                {
                    candidates.Add(handler);
                }
            }
        }

        graphics.Clear();
        candidates.Sort(readingOrder);
        return candidates;
    }

    private static bool IsNavigable(GameObject target)
    {
        var selectable = target.GetComponent<Selectable>();
        return selectable is null || (selectable.Interactable && selectable.Navigable);
    }

    private void Step(int direction)
    {
        Collect();
        if (candidates.Count == 0)
        {
            Focus(null);
            return;
        }

        var at = Focused is null ? -1 : candidates.IndexOf(Focused);
        var next = at < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (at + direction + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
    }

    private void Move(Vector2 direction, int orderStep)
    {
        if (Focused is null)
        {
            Step(orderStep);
            return;
        }

        Collect();
        var from = CentreOf(Focused);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (ReferenceEquals(candidate, Focused))
            {
                continue;
            }

            var offset = CentreOf(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead counts more than off to the side.
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        if (best is null)
        {
            Step(orderStep);
        }
        else
        {
            Focus(best);
        }
    }

    private void UpdateHover(InputSystem input)
    {
        var snapshot = input.Snapshot;
        snapshot.Shape = PointerShape.Arrow;
        GameObject? over = null;
        if (snapshot.IsOverWindow)
        {
            var handler = EventSystem.FindHandler<IPointerClickHandler>(events.RaycastTop(input.PointerPosition));
            if (handler is not null && IsNavigable(handler))
            {
                over = handler;
                snapshot.Shape = PointerShape.Hand;
            }
        }

        if (!ReferenceEquals(over, Hovered))
        {
            Hovered = over;
            Mark(ref hoveredGraphic, over is null ? null : GraphicOf(over), Highlight.Hover);
        }
    }

    private bool IsReachable(GameObject target) =>
        ReferenceEquals(EventSystem.FindHandler<IPointerClickHandler>(events.RaycastTop(CentreOf(target))), target);

    private static Graphic? GraphicOf(GameObject target) =>
        target.GetComponent<Selectable>()?.TargetGraphic ?? target.GetComponent<Graphic>();

    private static Vector2 CentreOf(GameObject target)
    {
        var rect = (target.Transform as RectTransform ?? GraphicOf(target)?.RectTransform)?.WorldRect;
        return rect is { } r ? new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f)) : Vector2.Zero;
    }

    private static void Mark(ref Graphic? marked, Graphic? next, Highlight highlight)
    {
        if (ReferenceEquals(marked, next))
        {
            return;
        }

        if (marked is not null)
        {
            marked.Highlights &= ~highlight;
        }

        marked = next;
        if (next is not null)
        {
            next.Highlights |= highlight;
        }
    }

    // Screen y grows upwards: a higher centre reads first.
    private static int CompareReadingOrder(GameObject a, GameObject b)
    {
        var ca = CentreOf(a);
        var cb = CentreOf(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance)
        {
            return cb.Y.CompareTo(ca.Y);
        }

        return ca.X.CompareTo(cb.X);
    }
}
