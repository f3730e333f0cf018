using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.UI;

/// <summary>
/// The host's UI input: ray tests of the pointer against the raycast-target graphics of every
/// enabled canvas (the graphic drawn last wins), and the dispatch of presses, releases, clicks
/// and drags to the handlers found up the hierarchy from the graphic hit. It runs first in a
/// frame's tap dispatch, so the world only hears of touches that began off the UI. It also keeps
/// the keyboard's focus and the pointer's hover (see <see cref="UiNavigation"/>).
/// </summary>
public sealed class EventSystem
{
    private readonly GameHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> canvasesTopFirst = new();
    private readonly List<Graphic> graphics = new();
    private readonly PointerEventData pointer = new();
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private readonly UiNavigation navigation;

    internal EventSystem(GameHost host)
    {
        this.host = host;
        navigation = new UiNavigation(this);
    }

    /// <summary>The object the keyboard's Enter and Space press, if any.</summary>
    public GameObject? Focused => navigation.Focused;

    /// <summary>The pressable object under the pointer, if any.</summary>
    public GameObject? Hovered => navigation.Hovered;

    /// <summary>
    /// Whether the arrow keys move the focus. A scene whose arrows mean something else (moving
    /// over the cards of a table) turns it off while that holds; Tab still moves the focus.
    /// </summary>
    public bool ArrowsMoveFocus { get; set; } = true;

    /// <summary>Enter or Space pressed the focused object this frame; the key is used up.</summary>
    public bool SubmittedThisFrame => navigation.SubmittedThisFrame;

    /// <summary>Colour and width in pixels of the frame drawn round the focused control.</summary>
    public Color FocusFrameColor { get; set; } = Color.FromBytes(255, 214, 64);

    public float FocusFrameWidth { get; set; } = 5f;

    /// <summary>Gives the focus to an object (or takes it away with null).</summary>
    public void Focus(GameObject? target) => navigation.Focus(target);

    /// <summary>What the keyboard can focus now, in the order Tab visits it.</summary>
    public IReadOnlyList<GameObject> FocusCandidates() => navigation.Collect();

    /// <summary>Whether the last press began over a UI element; stays until the next press.</summary>
    public bool PressBeganOverUi { get; private set; }

    /// <summary>Whether the pointer is over a raycast-target graphic right now.</summary>
    public bool IsPointerOverGameObject() => RaycastTop(host.Input.PointerPosition) is not null;

    /// <summary>Fills <paramref name="results"/> (cleared first) with every graphic object under the point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<GameObject> results)
    {
        results.Clear();
        SortCanvases();
        for (var c = 0; c < canvasesTopFirst.Count; c++)
        {
            graphics.Clear();
            canvasesTopFirst[c].GameObject.GetComponentsInChildren(graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                if (IsHit(graphics[i], screenPoint))
                {
                    results.Add(graphics[i].GameObject);
                }
            }
        }

        graphics.Clear();
    }

    /// <summary>The topmost graphic object under the point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screenPoint)
    {
        SortCanvases();
        GameObject? hit = null;
        for (var c = 0; c < canvasesTopFirst.Count && hit is null; c++)
        {
            graphics.Clear();
            canvasesTopFirst[c].GameObject.GetComponentsInChildren(graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                if (IsHit(graphics[i], screenPoint))
                {
                    hit = graphics[i].GameObject;
                    break;
                }
            }
        }

        graphics.Clear();
        return hit;
    }

    /// <summary>The first object from <paramref name="hit"/> up its parents with a live component of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? hit)
        where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is T && go.GetComponentAt(i).IsActiveAndEnabled)
                {
                    return go;
                }
            }
        }

        return null;
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Moves the focus by this frame's keys, then dispatches its touch to the UI.</summary>
    internal void Process()
    {
        var input = host.Input;
        navigation.Process(input, ArrowsMoveFocus);
        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        pointer.Position = touch.Position;
        pointer.Delta = touch.DeltaPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(touch.Position);
                break;
            case TouchPhase.Moved:
                if (IsLive(dragTarget))
                {
                    SendDrag(dragTarget!);
                }

                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release(touch.Position, touch.Phase == TouchPhase.Ended);
                break;
        }
    }

    private static bool IsHit(Graphic graphic, Vector2 screenPoint) =>
        graphic.RaycastTarget && graphic.IsActiveAndEnabled && graphic.Contains(screenPoint);

    private static bool IsLive(GameObject? go) => go is { IsDestroyed: false, ActiveInHierarchy: true };

    internal static bool IsLiveObject(GameObject go) => IsLive(go);

    /// <summary>The canvases as drawn, topmost first.</summary>
    internal List<Canvas> CanvasesTopFirst()
    {
        SortCanvases();
        return canvasesTopFirst;
    }

    /// <summary>A key's press of <paramref name="target"/>: down, up and click, as a tap at its centre.</summary>
    internal void Submit(GameObject target, Vector2 at)
    {
        pointer.Position = at;
        pointer.PressPosition = at;
        pointer.Delta = Vector2.Zero;
        pointer.PointerPress = target;
        SendDown(target);
        SendUp(target);
        if (IsLive(target))
        {
            SendClick(target);
        }

        pointer.PointerPress = null;
    }

    private void Press(Vector2 position)
    {
        var hit = RaycastTop(position);
        PressBeganOverUi = hit is not null;
        pressTarget = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        pointer.PressPosition = position;
        pointer.PointerPress = pressTarget ?? clickTarget;
        if (pressTarget is not null)
        {
            SendDown(pressTarget);
        }
    }

    private void Release(Vector2 position, bool ended)
    {
        if (IsLive(pressTarget))
        {
            SendUp(pressTarget!);
        }

        if (ended && IsLive(clickTarget) && ReferenceEquals(FindHandler<IPointerClickHandler>(RaycastTop(position)), clickTarget))
        {
            SendClick(clickTarget!);
        }

        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        pointer.PointerPress = null;
    }

    private void SendDown(GameObject target)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is IPointerDownHandler handler && target.GetComponentAt(i).IsActiveAndEnabled)
            {
                handler.OnPointerDown(pointer);
            }
        }
    }

    private void SendUp(GameObject target)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is IPointerUpHandler handler && target.GetComponentAt(i).IsActiveAndEnabled)
            {
                handler.OnPointerUp(pointer);
            }
        }
    }

    private void SendClick(GameObject target)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is IPointerClickHandler handler && target.GetComponentAt(i).IsActiveAndEnabled)
            {
                handler.OnPointerClick(pointer);
            }
        }
    }

    private void SendDrag(GameObject target)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is IDragHandler handler && target.GetComponentAt(i).IsActiveAndEnabled)
            {
                handler.OnDrag(pointer);
            }
        }
    }

    /// <summary>Orders the enabled canvases as drawn, last drawn first: sorting layer, order, then enable order.</summary>
    private void SortCanvases()
    {
        canvasesTopFirst.Clear();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var at = canvasesTopFirst.Count;
            while (at > 0 && DrawsBelow(canvasesTopFirst[at - 1], canvas))
            {
                at--;
            }

            canvasesTopFirst.Insert(at, canvas);
        }
    }

    private static bool DrawsBelow(Canvas a, Canvas b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer < b.SortingLayer : a.SortingOrder < b.SortingOrder;
}
