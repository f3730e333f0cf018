/*
 * Moves components through Awake, OnEnable, Start, Update, LateUpdate, OnDisable and OnDestroy.
 * Activate is the common path into life: it wakes and enables at once but only queues Start, and
 * flags on the component record which calls were made. New components wait in pendingAdds until
 * MergePending sorts them into the walked lists. RunUpdates merges, runs the queued Starts and
 * then the Updates; RunLateUpdates relies on that merge. Destroy only marks a component, and
 * Compact removes it later, so indexes stay valid during a walk.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Solitaire.Engine.Core;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Calls the lifecycle methods of every component at the right moment. Lists that are walked
/// during a frame only grow at safe points: components added mid-frame wait for the next frame.
/// </summary>
public sealed class ComponentLifecycle
{
    /// <summary>
    /// OverridesOf finds methods by name through reflection, so trimming must keep both public and
    /// non-public ones.
    /// </summary>
    internal const DynamicallyAccessedMemberTypes LookedUpMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>
    /// Static, so shared by every instance; OverridesOf locks it for each access.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool Late)> OverrideCache = new();

    private readonly List<Component> live = new();
    private readonly List<Component> updatables = new();
    private readonly List<Component> lateUpdatables = new();
    private readonly List<Component> pendingAdds = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startingNow = new();
    /// <summary>
    /// Set by Destroy so that Compact can skip scanning the lists in frames without removals.
    /// </summary>
    private bool hasRemovals;

    internal int LiveCount => live.Count;

    /// <summary>
    /// On an active object Awake and OnEnable run inside this call. Added during an Update of frame
    /// 1, an enabled component gets its Start and first Update in frame 2.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        pendingAdds.Add(component);
        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    internal void OnObjectActivated(Component component) => Activate(component);

    internal void OnObjectDeactivated(Component component)
    {
        if (component.IsEnabledCalled)
        {
            // Cleared before the callback, so a nested deactivation does not call OnDisable again.
            component.IsEnabledCalled = false;
            component.CallOnDisable();
        }
    }

    internal void OnEnabledChanged(Component component)
    {
        // On an inactive object the change has no effect yet; Activate reads Enabled when the
        // object becomes active.
        if (!component.GameObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            OnObjectDeactivated(component);
        }
    }

    /// <summary>Runs pending Start calls, then every Update, in the order components were added.</summary>
    internal void RunUpdates()
    {
        MergePending();
        RunStarts();
        // The count is fixed before the walk, so entries merged by a callback are not reached in
        // this pass.
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updatables[i];
            // Checked at each turn, because an earlier Update may have disabled or destroyed this
            // component. One enabled in mid-walk is not started yet and is passed over.
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                c.CallUpdate();
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = lateUpdatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdatables[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                c.CallLateUpdate();
            }
        }
    }

    internal void BroadcastPause(bool paused)
    {
        MergePending();
        for (var i = 0; i < live.Count; i++)
        {
            if (!live[i].IsDestroyed && live[i].IsAwake)
            {
                live[i].CallOnApplicationPause(paused);
            }
        }
    }

    internal void BroadcastFocus(bool focused)
    {
        MergePending();
        for (var i = 0; i < live.Count; i++)
        {
            if (!live[i].IsDestroyed && live[i].IsAwake)
            {
                live[i].CallOnApplicationFocus(focused);
            }
        }
    }

    internal void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsEnabledCalled)
        {
            component.IsEnabledCalled = false;
            component.CallOnDisable();
        }

        // Marked before OnDestroy runs, so destroying it again from that callback returns early. A
        // component that never woke gets no OnDestroy.
        component.IsDestroyed = true;
        if (component.IsAwake)
        {
            component.CallOnDestroy();
        }

        hasRemovals = true;
    }

    /// <summary>Drops destroyed components from the lists; called once a frame after everything ran.</summary>
    internal void Compact()
    {
        if (!hasRemovals)
        {
            return;
        }

        hasRemovals = false;
        live.RemoveAll(static c => c.IsDestroyed);
        updatables.RemoveAll(static c => c.IsDestroyed);
        lateUpdatables.RemoveAll(static c => c.IsDestroyed);
        pendingAdds.RemoveAll(static c => c.IsDestroyed);
        startQueue.RemoveAll(static c => c.IsDestroyed);
    }

    private void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.IsAwake)
        {
            component.IsAwake = true;
            component.CallAwake();
            // Awake may destroy the component or deactivate its object, in which case OnEnable and
            // Start must not follow.
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.IsEnabledCalled)
        {
            component.IsEnabledCalled = true;
            component.CallOnEnable();
        }

        // Enabled is read again because OnEnable may have switched it off. Re-enabling a started
        // component repeats OnEnable but not Start, and IsStartQueued prevents a second queue
        // entry.
        if (component.Enabled && !component.IsStarted && !component.IsStartQueued)
        {
            component.IsStartQueued = true;
            startQueue.Add(component);
        }
    }

    private void MergePending()
    {
        for (var i = 0; i < pendingAdds.Count; i++)
        {
            var c = pendingAdds[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            live.Add(c);
            var (update, late) = OverridesOf(c.GetType());
            if (update)
            {
                updatables.Add(c);
            }

            if (late)
            {
                lateUpdatables.Add(c);
            }
        }

        pendingAdds.Clear();
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        // Starts may enable more components; those start next frame.
        startingNow.AddRange(startQueue);
        // Emptied before any Start runs, so whatever those calls queue stays for the next frame.
        startQueue.Clear();
        for (var i = 0; i < startingNow.Count; i++)
        {
            var c = startingNow[i];
            // Cleared even when Start is skipped below, so that a component disabled while waiting
            // can be queued again by a later Activate.
            c.IsStartQueued = false;
            if (c.IsStarted || c.IsDestroyed)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            c.IsStarted = true;
            c.CallStart();
        }

        startingNow.Clear();
    }

    private static (bool Update, bool Late) OverridesOf([DynamicallyAccessedMembers(LookedUpMethods)] Type type)
    {
        lock (OverrideCache)
        {
            if (!OverrideCache.TryGetValue(type, out var result))
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
                // A method inherited unchanged has Component as its declaring type and gives
                // false, which keeps the component out of that list. A lookup that finds nothing
                // gives true, since null differs from the type.
                var update = type.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                var late = type.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
                result = (update, late);
                OverrideCache[type] = result;
            }

            return result;
        }
    }
}
