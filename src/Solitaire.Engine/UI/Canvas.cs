using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;

namespace Solitaire.Engine.UI;

/// <summary>
/// Root of a UI tree: a rect transform that covers the logical screen, with its pivot at the
/// centre. Its graphics draw in screen space over the world, in hierarchy order (a later
/// sibling draws over an earlier one and over its parent), on the canvas's sorting layer and
/// order. Canvases are ray-tested by the host's <see cref="EventSystem"/>.
/// </summary>
public sealed class Canvas : Renderer
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Creates a root object with a canvas on it.</summary>
    public static Canvas Create(Scene scene, string name, int sortingOrder = 0)
    {
        var rect = RectTransform.Create(scene, name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public override void Emit(DrawList list)
    {
        FitToScreen();
        EmitTree(Transform, list);
    }

    /// <summary>Keeps the canvas the size of the logical screen.</summary>
    internal void FitToScreen()
    {
        var screen = Host.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var rect = RectTransform;
        if (rect.SizeDelta == size && rect.Pivot == Half)
        {
            return;
        }

        rect.Pivot = Half;
        rect.SizeDelta = size;
        rect.LocalPosition = new Vector3(size * 0.5f, 0f);
    }

    protected override void Awake()
    {
        base.Awake();
        if (Transform is not UI.RectTransform)
        {
            throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform; create it with RectTransform.Create.");
        }

        if (Transform.Parent is not null)
        {
            throw new InvalidOperationException($"Canvas '{Name}' must be a root object.");
        }

        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        FitToScreen();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.EventSystem.AddCanvas(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Host.EventSystem.RemoveCanvas(this);
    }

    private void EmitTree(Transform node, DrawList list)
    {
        var go = node.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.EmitFor(this, list);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            EmitTree(node.GetChild(i), list);
        }
    }
}
