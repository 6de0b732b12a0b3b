/*
 * Carries objects and components through their life in a scene: entering, activation, reparenting,
 * leaving and destruction. Changes of activity go through Sync, which walks a subtree, and
 * SyncComponent, which compares the wanted state with the flags on the component and makes the
 * callbacks that are due. Destroys are queued during the frame and run by ProcessDestroys, which
 * then sweeps the dead from the scene's lists. Registration must come before syncing, because the
 * tick order it assigns is what lets a component join the frame passes.
 */
namespace Glassworks.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Both queues are emptied from the end, so the last one queued is destroyed first.
    /// </summary>
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];

    // The lowest tick order destroyed since the last sweep: the scene's lists are in tick order, so the sweep
    // starts there.
    private int _firstDestroyedOrder = int.MaxValue;

    internal void Enter(SceneObject obj)
    {
        if (obj.Transform.Parent is null) _roots.Add(obj);
        // The whole subtree is registered before the first Awake runs, so an Awake can already
        // search the scene for components further down.
        Register(obj);
        Sync(obj, obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    internal void Leave(SceneObject obj)
    {
        // Runs before Unregister so that OnDisable is called while the object still belongs to the
        // scene.
        Sync(obj, false, leaving: true);
        _roots.Remove(obj);
        Unregister(obj);
    }

    internal void OnReparented(SceneObject obj)
    {
        if (obj.Transform.Parent is null)
        {
            // The object may already be a root, and a second entry would make searches from the
            // roots visit it twice.
            if (!_roots.Contains(obj)) _roots.Add(obj);
        }
        else
        {
            _roots.Remove(obj);
        }

        Sync(obj, obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        // Set before SyncComponent, since JoinPasses turns away a component whose order is 0.
        // Growing numbers also keep the lists sorted for RemoveDestroyed.
        c.TickOrder = ++_lastTickOrder;
        if (c is IAnimationPlayer) _players.Add(c);
        if (c is Collider collider) _colliders.Add(collider);
        SyncComponent(c, c.SceneObject.ActiveInHierarchy);
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool active) =>
        Sync(obj, obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    internal void RefreshEnabled(Component c) => SyncComponent(c, c.SceneObject.ActiveInHierarchy);

    // A graphic's fade began: its Update has work again.
    internal void OnUpdateWoken(Component c)
    {
        // RunUpdates prunes idle components from the list, so one that wakes must join again. A
        // disabled one is left out here and joins through JoinPasses when enabled.
        if (c.EnabledCalled && (c.Hooks & ComponentHooks.Update) != 0 && c.TickOrder != 0) _updating.Join(c);
    }

    // Enabled: the passes that may call it take it in.
    private void JoinPasses(Component c)
    {
        if (c.Hooks == ComponentHooks.None || c.TickOrder == 0) return;
        // Joins even when the type overrides just Update or LateUpdate: RunStarts is what sets
        // Started, and RunUpdates skips components without it.
        if (!c.Started) _starting.Join(c);
        if ((c.Hooks & ComponentHooks.Update) != 0 && !c.UpdateIdle) _updating.Join(c);
        if ((c.Hooks & ComponentHooks.LateUpdate) != 0) _lateUpdating.Join(c);
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!_destroyObjects.Contains(obj)) _destroyObjects.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        if (!_destroyComponents.Contains(c)) _destroyComponents.Add(c);
    }

    /// <summary>Runs the destroys queued during the frame; called at its end.</summary>
    internal void ProcessDestroys()
    {
        // OnDestroy may queue more: loop until the queues are empty
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                // Components go before objects, and the entry is removed before its callbacks run,
                // because those may add to the queue.
                var c = _destroyComponents[^1];
                _destroyComponents.RemoveAt(_destroyComponents.Count - 1);
                DestroyComponent(c);
                continue;
            }

            var obj = _destroyObjects[^1];
            _destroyObjects.RemoveAt(_destroyObjects.Count - 1);
            // An object queued along with its parent may already be gone. With child then parent
            // queued, the parent is popped first and takes the child with it.
            if (obj.IsDestroyed) continue;
            // The whole subtree gets its OnDisable calls before DestroyTree makes the first
            // OnDestroy call.
            Sync(obj, false, leaving: true);
            DestroyTree(obj);
            obj.Transform.Parent?.Children.Remove(obj.Transform);
            Transform.TouchHierarchy();
            _roots.Remove(obj);
        }

        if (_componentsDirty)
        {
            RemoveDestroyed(_components, _firstDestroyedOrder);
            RemoveDestroyed(_colliders, _firstDestroyedOrder);
            RemoveDestroyed(_players, _firstDestroyedOrder);
            _componentsDirty = false;
            _firstDestroyedOrder = int.MaxValue;
        }
    }

    // Drops the destroyed members of a list in tick order, keeping the order of the rest.
    private static void RemoveDestroyed<T>(List<T> list, int fromOrder) where T : Component
    {
        // Binary search for the first member at or after fromOrder; the list must be in ascending
        // tick order. With orders 3, 5, 8, 9 and fromOrder 8 it stops at index 2. If 8 is
        // destroyed, 9 moves into its place and the last slot is cut off.
        var lo = 0;
        var hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (list[mid].TickOrder < fromOrder) lo = mid + 1;
            else hi = mid;
        }

        var kept = lo;
        for (var i = lo; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            if (kept != i) list[kept] = c;
            kept++;
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        // Set before the callbacks, so that a sync triggered from OnDisable or OnDestroy can't
        // wake or enable the component again.
        c.PendingDestroy = true;
        SyncComponent(c, false);
        c.StopAllRoutines();
        // A component that was never awoken gets no OnDestroy, which keeps the two calls paired.
        if (c.Awoken) c.OnDestroy();
        c.Destroyed = true;
        _firstDestroyedOrder = Math.Min(_firstDestroyedOrder, c.TickOrder);
        c.SceneObject.Components.Remove(c);
        c.SceneObject.TouchComponents();
        _componentsDirty = true;
    }

    /// <summary>
    /// Destroys parents before children. The caller must have synced the tree as leaving, since no
    /// OnDisable is called here.
    /// </summary>
    private void DestroyTree(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            c.StopAllRoutines();
            if (c.Awoken && !c.Destroyed) c.OnDestroy();
            c.Destroyed = true;
            _firstDestroyedOrder = Math.Min(_firstDestroyedOrder, c.TickOrder);
        }

        _componentsDirty = true;
        obj.IsDestroyed = true;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
    }

    private void Register(SceneObject obj)
    {
        obj.Scene = this;
        foreach (var c in obj.Components)
        {
            _components.Add(c);
            // Numbers follow the tree, parent first: if the last order was 10, a root with two
            // components gets 11 and 12, and its child's component gets 13.
            c.TickOrder = ++_lastTickOrder;
            if (c is IAnimationPlayer) _players.Add(c);
            if (c is Collider collider) _colliders.Add(collider);
        }

        foreach (var child in obj.Transform.Children) Register(child.SceneObject);
    }

    private void Unregister(SceneObject obj)
    {
        obj.Scene = null;
        foreach (var c in obj.Components)
        {
            _components.Remove(c);
            // Taken out at once instead of waiting for a prune, as the component may next enter
            // another scene.
            _starting.Remove(c);
            _updating.Remove(c);
            _lateUpdating.Remove(c);
            if (c is IAnimationPlayer) _players.Remove(c);
            if (c is Collider collider) _colliders.Remove(collider);
        }

        foreach (var child in obj.Transform.Children) Unregister(child.SceneObject);
    }

    // Brings every component of the subtree to the state its activity asks for:
    // Awake on first activation, OnEnable/OnDisable on change, routines stopped when inactive.
    private void Sync(SceneObject obj, bool parentActive, bool leaving = false)
    {
        var active = !leaving && parentActive && obj.ActiveSelf && !obj.IsDestroyed;
        var components = obj.Components;
        // Indexed loops that read Count again, because Awake and OnEnable may add components or
        // children during the walk.
        for (var i = 0; i < components.Count; i++) SyncComponent(components[i], active);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Sync(children[i].SceneObject, active, leaving);
    }

    private void SyncComponent(Component c, bool objectActive)
    {
        if (c.Destroyed) return;
        if (objectActive && !c.Awoken && !c.PendingDestroy)
        {
            // Flagged before the call so that a nested sync doesn't awaken it twice. Enabled isn't
            // asked: a disabled component on an active object still gets Awake, but no OnEnable.
            c.Awoken = true;
            c.Awake();
        }

        // Worked out after Awake, which may have disabled the component or marked it for
        // destruction.
        var want = objectActive && c.Enabled && !c.PendingDestroy && !c.Destroyed;
        if (want && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            JoinPasses(c);
            c.OnEnable();
        }
        else if (!want && c.EnabledCalled)
        {
            // The component stays in the pass lists for now; their next prune drops it because
            // EnabledCalled is false.
            c.EnabledCalled = false;
            c.OnDisable();
        }

        // Disabling just the component leaves its routines running; an inactive object stops them.
        if (!objectActive) c.StopAllRoutines();
    }
}
