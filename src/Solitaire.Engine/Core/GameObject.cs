/*
 * Ties a transform, a list of components and a scene together, and keeps the active state of a
 * whole subtree in step. SetActive and Transform.SetParent both end in
 * OnHierarchyActiveMaybeChanged, which recomputes the state, tells the host's lifecycle about each
 * component and passes a change down through PropagateActive. SetParent calls OnParentChanged
 * before that, so the scene and its root list are already right when lifecycle calls run.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Scenes;

namespace Solitaire.Engine.Core;

/// <summary>
/// A named object in a scene: a transform, an active flag and a list of components.
/// Created through <see cref="Scene.CreateObject"/>; destroyed at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    /// <summary>
    /// The factory runs once Name and Scene are set, so it may read them, but Transform is still
    /// null on the object it receives.
    /// </summary>
    internal GameObject(string name, Scene scene, Func<GameObject, Transform> makeTransform)
    {
        Name = name;
        Scene = scene;
        Transform = makeTransform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public GameHost Host => Scene.Host;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// The cached result of the object's own flag and its parent's ActiveInHierarchy. It has to be
    /// refreshed whenever either input changes.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyQueued { get; set; }

    public int ComponentCount => components.Count;

    public Component GetComponentAt(int index) => components[index];

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        }

        // Attach goes first because it throws for a component that already has an owner, which
        // leaves this list untouched, and because the component can reach Host only once attached.
        component.Attach(this);
        components.Add(component);
        Host.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the earliest added match, or null. T may be an interface or a base class, since the
    /// test is a type pattern.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch, as nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Collects every component of type T here and below into <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        // The list is appended to and not cleared, so a caller that reuses one must empty it
        // first. Matches on an object come before those of its children.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
            {
                into.Add(match);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Under an inactive parent only the flag is stored: ActiveInHierarchy is false before and
    /// after, so no lifecycle call is made. The flag takes effect when the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    internal void OnParentChanged()
    {
        // Transform.SetParent has already changed Parent here. An object that loses its parent
        // becomes a root of the scene it is in.
        if (Transform.Parent is not { } parent)
        {
            Scene.AddRoot(this);
            return;
        }

        Scene.RemoveRoot(this);
        if (!ReferenceEquals(parent.GameObject.Scene, Scene))
        {
            MoveToScene(parent.GameObject.Scene);
        }
    }

    /// <summary>
    /// Moves the subtree to another scene. Only an object without a parent joins the new root list;
    /// the children follow by recursion.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        // Must precede the assignment below, which loses the reference to the old scene.
        Scene.RemoveRoot(this);
        Scene = scene;
        if (Transform.Parent is null)
        {
            scene.AddRoot(this);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }

    /// <summary>
    /// The caller passes the state from before its change. With the own flag on, moving from an
    /// active parent to an inactive one gives true before and false now, so components are
    /// deactivated.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var nowActive = activeSelf && parentActive;
        if (nowActive == wasActive)
        {
            return;
        }

        // Set before the lifecycle calls, so code reading IsActiveAndEnabled during them sees the
        // new state.
        ActiveInHierarchy = nowActive;
        if (nowActive)
        {
            for (var i = 0; i < components.Count; i++)
            {
                Host.Lifecycle.OnObjectActivated(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                Host.Lifecycle.OnObjectDeactivated(components[i]);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            child.PropagateActive(nowActive);
        }
    }

    /// <summary>
    /// Stops where the state does not change. A child whose own flag is off stays inactive when its
    /// parent is activated, and its descendants are not visited.
    /// </summary>
    private void PropagateActive(bool parentActive)
    {
        var wasActive = ActiveInHierarchy;
        var nowActive = activeSelf && parentActive;
        if (wasActive == nowActive)
        {
            return;
        }

        ActiveInHierarchy = nowActive;
        for (var i = 0; i < components.Count; i++)
        {
            if (nowActive)
            {
                Host.Lifecycle.OnObjectActivated(components[i]);
            }
            else
            {
                Host.Lifecycle.OnObjectDeactivated(components[i]);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.PropagateActive(nowActive);
        }
    }

    /// <summary>
    /// Takes the component out of the list only; no lifecycle call is made, and the component keeps
    /// its reference to this object.
    /// </summary>
    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
