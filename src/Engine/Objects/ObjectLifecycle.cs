/*
 * Drives components through creation, enabling, starting, updating, disabling and destruction,
 * using state flags on the component and its object. Attaching, activating and reparenting lead to
 * RefreshComponent, which calls Enable or Disable as the flags demand. Enable queues a new
 * component for RunStartPass, and only after its start hook does Register put it in the lists the
 * frame passes walk. A destroy request silences its target at once and waits for EndFrame, where
 * DestroyNow disables it, runs the destroyed hooks and unlinks it. Hooks may call back into these
 * methods, so a component's flags are set before the matching hook runs.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Engine.Tasks;
using PizzaPuzzle.Engine.Timing;

namespace PizzaPuzzle.Engine.Objects;

/// <summary>
/// Runs the component hooks: activation and enabling as they happen, the start, fixed-step, update and
/// late-update passes of each frame, and destruction (requested during the frame, carried out at its end).
/// Every hook call is guarded: an exception is logged on the exception channel and the pass goes on.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly FrameTime _time;
    /// <summary>
    /// Enabled components whose start hook has not run, in order of enabling. Disabling does not
    /// take one out; RunStartPass skips it instead.
    /// </summary>
    private readonly List<Component> _pendingStart = [];
    /// <summary>
    /// Each list gets its own slot field on the component, so one component can be in all three at
    /// once.
    /// </summary>
    private readonly ComponentSlots _update = new(c => c.UpdateSlot, (c, slot) => c.UpdateSlot = slot);
    private readonly ComponentSlots _fixedStep = new(c => c.FixedStepSlot, (c, slot) => c.FixedStepSlot = slot);
    private readonly ComponentSlots _lateUpdate = new(c => c.LateUpdateSlot, (c, slot) => c.LateUpdateSlot = slot);
    /// <summary>
    /// Holds GameObjects and Components in order of request; IsDestroyRequested keeps a target from
    /// being queued twice.
    /// </summary>
    private readonly List<object> _destroyRequests = [];
    private readonly List<(object Target, float DueTime)> _delayedDestroys = [];

    public ObjectLifecycle(FrameTime time)
    {
        _time = time;
        Routines = new RoutineRunner(time);
    }

    public RoutineRunner Routines { get; }

    /// <summary>How many drawable components are enabled on active objects; the render pass skips its walk at 0.</summary>
    public int LiveDrawables { get; private set; }

    /// <summary>Enabled components that draw with the immediate-mode GUI.</summary>
    public int LiveGuiClients { get; private set; }

    /// <summary>
    /// The owner is set before the refresh, which reads it. On an active owner the created and
    /// enabled hooks run before this returns.
    /// </summary>
    public void Attach(GameObject owner, Component component)
    {
        if (owner.IsDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{owner.Name}'.");
        component.Attach(owner);
        owner.ComponentList.Add(component);
        RefreshComponent(component);
    }

    /// <summary>Brings a component's created, enabled and live state in line with its object and its own flag.</summary>
    public void RefreshComponent(Component component)
    {
        if (component.IsDestroyRequested || component.IsDestroyed)
            return;
        var owner = component.GameObject;
        if (owner.IsDestroyRequested)
            return;
        if (!owner.ActiveInHierarchy)
        {
            if (component.IsLive)
                Disable(component);
            return;
        }
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            Call(component, Hook.Created);
            // The created hook may have switched off, deactivated or destroyed the component, so
            // all checks run again. IsCreated is already true, so this goes only one level deeper.
            RefreshComponent(component);
            return;
        }
        if (component.Enabled && !component.IsLive)
            Enable(component);
        else if (!component.Enabled && component.IsLive)
            Disable(component);
    }

    public void SetActive(GameObject target, bool active)
    {
        if (target.ActiveSelf == active)
            return;
        target.ActiveSelf = active;
        var parent = target.Transform.Parent;
        // Under an inactive parent only the object's own flag changes; it takes effect when the
        // parent's activation reaches this object.
        if (parent is null || parent.GameObject.ActiveInHierarchy)
            ApplyHierarchyActive(target, active);
    }

    public void Reparent(GameObject target, Transform? parent)
    {
        var transform = target.Transform;
        // Read before the move, to compare with the state under the new parent; hooks run only if
        // the two differ.
        var wasActive = target.ActiveInHierarchy;
        if (transform.Parent is { } oldParent)
            oldParent.DetachChild(transform);
        else
            target.Scene.Roots.Remove(transform);
        // Without a new parent the object stays in its current scene and becomes one of its roots.
        var scene = parent?.GameObject.Scene ?? target.Scene;
        if (parent is null)
            scene.Roots.Add(transform);
        else
            parent.AttachChild(transform);
        if (scene != target.Scene)
            SetScene(target, scene);
        var nowActive = target.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (nowActive != wasActive)
            ApplyHierarchyActive(target, nowActive);
    }

    /// <summary>
    /// Updates the scene reference on the whole subtree but not the Roots lists, which the caller
    /// must keep in step.
    /// </summary>
    public void SetScene(GameObject root, Scenes.Scene scene)
    {
        root.Scene = scene;
        foreach (var child in root.Transform.Children)
            SetScene(child.GameObject, scene);
    }

    /// <summary>
    /// The whole subtree is flagged and silenced now, which also stops RefreshComponent from
    /// enabling anything in it. Live components stay live, and get their disabled hook only in
    /// DestroyNow.
    /// </summary>
    public void RequestDestroy(GameObject target)
    {
        if (target.IsDestroyRequested || target.IsDestroyed)
            return;
        _destroyRequests.Add(target);
        var subtree = ListPool<GameObject>.Rent();
        CollectSubtree(target, subtree, activeOnly: false);
        foreach (var member in subtree)
        {
            member.IsDestroyRequested = true;
            foreach (var component in member.ComponentList)
                Silence(component);
        }
        ListPool<GameObject>.Return(subtree);
    }

    public void RequestDestroy(Component component)
    {
        if (component.IsDestroyRequested || component.IsDestroyed)
            return;
        component.IsDestroyRequested = true;
        Silence(component);
        _destroyRequests.Add(component);
    }

    /// <summary>
    /// A negative delay counts as zero: at time 10, a delay of 2.5 is due at 12.5 and a delay of -1
    /// at 10. The target is not flagged or silenced until then.
    /// </summary>
    public void RequestDestroy(object target, float delaySeconds) =>
        _delayedDestroys.Add((target, _time.Time + Math.Max(0f, delaySeconds)));

    public void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
            return;
        var subtree = ListPool<GameObject>.Rent();
        CollectSubtree(target, subtree, activeOnly: false);
        // The whole subtree is disabled before any destroyed hook runs, so those hooks find no
        // component of it still live.
        foreach (var member in subtree)
        {
            member.IsDestroyRequested = true;
            var components = member.ComponentList;
            // Indexed with Count read each time, because a hook may add a component and a foreach
            // would then throw.
            for (var i = 0; i < components.Count; i++)
            {
                Silence(components[i]);
                if (components[i].IsLive)
                    Disable(components[i]);
            }
        }
        foreach (var member in subtree)
        {
            var components = member.ComponentList;
            for (var i = 0; i < components.Count; i++)
                MarkDestroyed(components[i]);
        }
        // Only the top object is unlinked; descendants stay attached to it.
        var transform = target.Transform;
        if (transform.Parent is { } parent)
            parent.DetachChild(transform);
        else
            target.Scene.Roots.Remove(transform);
        foreach (var member in subtree)
            member.IsDestroyed = true;
        ListPool<GameObject>.Return(subtree);
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.IsDestroyRequested = true;
        Silence(component);
        if (component.IsLive)
            Disable(component);
        MarkDestroyed(component);
        component.GameObject.ComponentList.Remove(component);
    }

    public void RunStartPass()
    {
        // Components enabled by a start hook are started in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var component = _pendingStart[i];
            // Cleared before the checks, so a component skipped here because it is disabled can be
            // queued again when next enabled.
            component.IsStartQueued = false;
            if (!component.IsLive || component.IsStarted)
                continue;
            component.IsStarted = true;
            Call(component, Hook.Started);
            // The start hook may have disabled or destroyed its own component, which must then
            // stay out of the passes.
            if (component.IsLive && !component.IsDestroyRequested)
                Register(component);
        }
        _pendingStart.Clear();
    }

    public void RunFixedStepPass() => RunPass(_fixedStep, Hook.FixedStep);

    public void RunUpdatePass() => RunPass(_update, Hook.Update);

    public void RunLateUpdatePass() => RunPass(_lateUpdate, Hook.LateUpdate);

    /// <summary>Carries out the destroys requested this frame and those whose delay ran out, then tidies the passes.</summary>
    public void EndFrame()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. Due targets
        // join the request list and are destroyed in this same call.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, dueTime) = _delayedDestroys[i];
            if (_time.Time < dueTime)
                continue;
            _delayedDestroys.RemoveAt(i);
            if (target is GameObject gameObject)
                RequestDestroy(gameObject);
            else
                RequestDestroy((Component)target);
        }
        // Count is read each time, so destroys requested by hooks during this loop are also
        // carried out before the list is cleared.
        for (var i = 0; i < _destroyRequests.Count; i++)
        {
            if (_destroyRequests[i] is GameObject gameObject)
                DestroyNow(gameObject);
            else
                DestroyNow((Component)_destroyRequests[i]);
        }
        _destroyRequests.Clear();
        _update.Compact();
        _fixedStep.Compact();
        _lateUpdate.Compact();
        Routines.Compact();
    }

    private void RunPass(ComponentSlots slots, Hook hook)
    {
        // Taken once, so slots added beyond it by a hook wait for the next pass. An entry inside
        // it can be null.
        var count = slots.Count;
        for (var i = 0; i < count; i++)
        {
            var component = slots[i];
            if (component is not null)
                Call(component, hook);
        }
    }

    private void ApplyHierarchyActive(GameObject target, bool active)
    {
        var affected = ListPool<GameObject>.Rent();
        // Children that are off themselves are left out with everything below them, as their state
        // does not change. With A on, its child B on and its child C off, only A and B are
        // collected.
        CollectSubtree(target, affected, activeOnly: true);
        // All flags change before the first hook, so a hook sees the whole subtree in its new
        // state.
        foreach (var member in affected)
            member.ActiveInHierarchy = active;
        foreach (var member in affected)
        {
            var components = member.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (!active)
                    Routines.StopAll(components[i]);
                // Goes by the current flags, not by the active argument, so a change made by an
                // earlier hook is respected.
                RefreshComponent(components[i]);
            }
        }
        ListPool<GameObject>.Return(affected);
    }

    /// <summary>The object and its descendants, parents first; with <paramref name="activeOnly"/> it skips children that are off themselves.</summary>
    private static void CollectSubtree(GameObject root, List<GameObject> into, bool activeOnly)
    {
        into.Add(root);
        foreach (var child in root.Transform.Children)
            if (!activeOnly || child.GameObject.ActiveSelf)
                CollectSubtree(child.GameObject, into, activeOnly);
    }

    private void Enable(Component component)
    {
        // Set and counted before the hook, so a hook that disables its own component goes through
        // Disable and the counts balance. Hooks must give the same value in Enable and Disable.
        component.IsLive = true;
        if ((component.Hooks & ComponentHooks.Draw) != 0)
            LiveDrawables++;
        if ((component.Hooks & ComponentHooks.Gui) != 0)
            LiveGuiClients++;
        Call(component, Hook.Enabled);
        if (!component.IsLive)
            return;
        if (component.IsStarted)
            Register(component);
        else if (!component.IsStartQueued)
        {
            // Keeps a component that is disabled and enabled again before the start pass from
            // being queued twice.
            component.IsStartQueued = true;
            _pendingStart.Add(component);
        }
    }

    private void Disable(Component component)
    {
        component.IsLive = false;
        if ((component.Hooks & ComponentHooks.Draw) != 0)
            LiveDrawables--;
        if ((component.Hooks & ComponentHooks.Gui) != 0)
            LiveGuiClients--;
        // Comes before the disabled hook, so the component is already out of the passes when that
        // hook runs.
        Unregister(component);
        Call(component, Hook.Disabled);
    }

    /// <summary>Stops every per-frame hook and routine of a component about to be destroyed.</summary>
    private void Silence(Component component)
    {
        Unregister(component);
        Routines.StopAll(component);
    }

    private void MarkDestroyed(Component component)
    {
        if (component.IsDestroyed)
            return;
        // Set first, so a hook that destroys its own component again does not run twice. A
        // component on an object that was never active was not created and gets no destroyed hook.
        component.IsDestroyed = true;
        if (component.IsCreated)
            Call(component, Hook.Destroyed);
    }

    private void Register(Component component)
    {
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.Update) != 0)
            _update.Add(component);
        if ((hooks & ComponentHooks.FixedStep) != 0)
            _fixedStep.Add(component);
        if ((hooks & ComponentHooks.LateUpdate) != 0)
            _lateUpdate.Add(component);
    }

    private void Unregister(Component component)
    {
        // Removes from all lists without checking membership; Silence also calls this for
        // components that were never registered.
        _update.Remove(component);
        _fixedStep.Remove(component);
        _lateUpdate.Remove(component);
    }

    /// <summary>
    /// No hook exception reaches the callers, so their remaining steps, such as returning a rented
    /// list, still run.
    /// </summary>
    private static void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Created: component.OnCreated(); break;
                case Hook.Enabled: component.OnEnabled(); break;
                case Hook.Started: component.OnStarted(); break;
                case Hook.FixedStep: component.OnFixedStep(); break;
                case Hook.Update: component.OnUpdate(); break;
                case Hook.LateUpdate: component.OnLateUpdate(); break;
                case Hook.Disabled: component.OnDisabled(); break;
                case Hook.Destroyed: component.OnDestroyed(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component);
        }
    }

    /// <summary>
    /// Selects the method in Call; a value without a case there would do nothing.
    /// </summary>
    private enum Hook
    {
        Created,
        Enabled,
        Started,
        FixedStep,
        Update,
        LateUpdate,
        Disabled,
        Destroyed,
    }
}
