using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Physics2D;

/// <summary>
/// The host's live box colliders, their point and ray tests, and the world's tap dispatch.
/// Where colliders overlap the topmost one wins, the one drawn last: a collider whose object
/// has a renderer is above one without; between renderers the sorting layer, then the order
/// decides; then the smaller z, then the collider enabled most recently.
/// </summary>
public sealed class Physics2DWorld
{
    private readonly List<BoxCollider2D> colliders = new();
    private long enableCount;
    private GameObject? pressed;

    public int ColliderCount => colliders.Count;

    /// <summary>The topmost collider on the point, or null.</summary>
    public BoxCollider2D? OverlapPoint(Vector2 worldPoint)
    {
        BoxCollider2D? top = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OverlapPoint(worldPoint) && (top is null || IsAbove(c, top)))
            {
                top = c;
            }
        }

        return top;
    }

    /// <summary>A ray from the camera through the point into the table: the topmost collider it meets.</summary>
    public RaycastHit2D Raycast(Vector2 worldPoint) => new(OverlapPoint(worldPoint), worldPoint);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider on the point, topmost first.</summary>
    public void RaycastAll(Vector2 worldPoint, List<BoxCollider2D> results)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.OverlapPoint(worldPoint))
            {
                continue;
            }

            var at = results.Count;
            while (at > 0 && IsAbove(c, results[at - 1]))
            {
                at--;
            }

            results.Insert(at, c);
        }
    }

    /// <summary>Whether <paramref name="a"/> is drawn over <paramref name="b"/>.</summary>
    public static bool IsAbove(BoxCollider2D a, BoxCollider2D b)
    {
        var ra = a.GameObject.GetComponent<Renderer>();
        var rb = b.GameObject.GetComponent<Renderer>();
        if ((ra is null) != (rb is null))
        {
            return ra is not null;
        }

        if (ra is not null && rb is not null)
        {
            if (ra.SortingLayer != rb.SortingLayer)
            {
                return ra.SortingLayer > rb.SortingLayer;
            }

            if (ra.SortingOrder != rb.SortingOrder)
            {
                return ra.SortingOrder > rb.SortingOrder;
            }
        }

        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb)
        {
            return za < zb;
        }

        return a.EnabledStamp > b.EnabledStamp;
    }

    internal void Add(BoxCollider2D collider)
    {
        collider.EnabledStamp = ++enableCount;
        colliders.Add(collider);
    }

    internal void Remove(BoxCollider2D collider) => colliders.Remove(collider);

    /// <summary>
    /// A touch that began off the UI presses the topmost collider under it; the end of that touch
    /// releases the same object.
    /// </summary>
    internal void DispatchTouch(InputSystem input, Camera? camera, bool pressBeganOverUi)
    {
        if (input.TouchCount == 0)
        {
            return;
        }

        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressed = null;
                if (pressBeganOverUi || camera is null)
                {
                    return;
                }

                var world = camera.ScreenToWorld(touch.Position);
                pressed = OverlapPoint(new Vector2(world.X, world.Y))?.GameObject;
                if (pressed is not null)
                {
                    SendPress(pressed);
                }

                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (pressed is { IsDestroyed: false, ActiveInHierarchy: true })
                {
                    SendRelease(pressed);
                }

                pressed = null;
                break;
        }
    }

    private static void SendPress(GameObject target)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is IPointerPressHandler handler && target.GetComponentAt(i).IsActiveAndEnabled)
            {
                handler.OnPointerPress();
            }
        }
    }

    private static void SendRelease(GameObject target)
    {
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.GetComponentAt(i) is IPointerReleaseHandler handler && target.GetComponentAt(i).IsActiveAndEnabled)
            {
                handler.OnPointerRelease();
            }
        }
    }
}
