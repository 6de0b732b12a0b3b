namespace Glassworks.Engine;

/// <summary>
/// The live scene: root objects, their components in creation order, routines and systems.
/// <see cref="Step"/> runs one frame: drivers → pointer sample → input systems → Start/Update →
/// routines → animators and animations, then the animation systems → LateUpdate → deferred destroys.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<ISceneSystem> _driverSystems = [];
    private readonly List<ISceneSystem> _inputSystems = [];
    private readonly List<ISceneSystem> _animationSystems = [];
    private readonly List<Component> _players = [];

    // The frame passes' members, in registration order, among the components whose type has a Start, Update or
    // LateUpdate of its own: enabled and not started; enabled with an Update that has work (a graphic only while it
    // fades); enabled with a LateUpdate.
    private readonly TickList _starting = new(1);
    private readonly TickList _updating = new(2);
    private readonly TickList _lateUpdating = new(4);
    private int _lastTickOrder;

    // Every collider in creation order, for ray casts.
    private readonly List<Collider> _colliders = [];
    private int _animationSlot;
    private bool _componentsDirty;

    /// <summary>Creates a scene and makes it the current one.</summary>
    public Scene() => Current = this;

    /// <summary>The scene that Find, Instantiate and the application notifications use.</summary>
    public static Scene? Current { get; set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Raised after each frame's deferred destroys (hosts render after it).</summary>
    public event Action? FrameEnded;

    internal List<Routine> Routines { get; } = [];

    /// <summary>Number of the animation slot running now (they count from 1); 0 outside it.</summary>
    internal int RunningAnimationSlot { get; private set; }

    /// <summary>Puts a detached object (and its children) into the scene; Awake/OnEnable run for active ones.</summary>
    public void Add(SceneObject obj)
    {
        if (obj.Scene == this) return;
        if (obj.Scene is not null) throw new InvalidOperationException($"'{obj.Name}' belongs to another scene.");
        if (obj.Transform.Parent is not null) throw new InvalidOperationException($"'{obj.Name}' is not a root object.");
        Enter(obj);
    }

    /// <summary>Adds a per-frame system at a phase.</summary>
    public void AddSystem(FramePhase phase, ISceneSystem system) =>
        (phase switch
        {
            FramePhase.Input => _inputSystems,
            FramePhase.BeforeInput => _driverSystems,
            _ => _animationSystems,
        }).Add(system);

    public void RemoveSystem(ISceneSystem system)
    {
        _driverSystems.Remove(system);
        _inputSystems.Remove(system);
        _animationSystems.Remove(system);
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        Current = this;
        Time.Advance(deltaTime);
        RunSystems(_driverSystems);
        Pointer.Sample();
        Keyboard.Sample();
        RunSystems(_inputSystems);
        RunStarts();
        RunUpdates(late: false);
        RunRoutines();
        RunAnimationPlayers();
        RunSystems(_animationSystems);
        RunUpdates(late: true);
        ProcessDestroys();
        FrameEnded?.Invoke();
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in creation order.</summary>
    public void FindObjectsOfType<T>(List<T> result, bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed && (includeInactive || c.IsActiveAndEnabled)) result.Add(t);
        }
    }

    /// <summary>Every live, active and enabled collider in creation order (what FindObjectsOfType of Collider finds).</summary>
    internal void FindColliders(List<Collider> result)
    {
        foreach (var c in _colliders)
        {
            if (!c.Destroyed && c.IsActiveAndEnabled) result.Add(c);
        }
    }

    /// <summary>The first live component of type <typeparamref name="T"/>.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed && (includeInactive || c.IsActiveAndEnabled)) return t;
        }

        return null;
    }

    internal SceneObject? FindByName(string name) => FindFirst(o => o.Name == name);

    internal SceneObject? FindByTag(string tag) => FindFirst(o => o.Tag == tag);

    internal void FindAllByTag(string tag, List<SceneObject> result)
    {
        foreach (var root in _roots) CollectActive(root, tag, result);
    }

    internal void BroadcastPause(bool paused)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsActiveAndEnabled) c.OnApplicationPause(paused);
        }
    }

    internal void BroadcastQuit()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsActiveAndEnabled) c.OnApplicationQuit();
        }
    }

    private void RunSystems(List<ISceneSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].Run(this);
    }

    // Animators and animations in creation order; one added or enabled during the slot waits for the next.
    private void RunAnimationPlayers()
    {
        RunningAnimationSlot = ++_animationSlot;
        var deltaTime = Time.DeltaTime;
        var count = _players.Count;
        for (var i = 0; i < count && i < _players.Count; i++)
        {
            var c = _players[i];
            if (c.IsActiveAndEnabled) ((IAnimationPlayer)c).Advance(deltaTime, RunningAnimationSlot);
        }

        RunningAnimationSlot = 0;
    }

    private void RunStarts()
    {
        var last = _lastTickOrder;
        _starting.BeginPass();
        while (_starting.Next(last) is { } c)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }

        _starting.Prune(static c => !c.Started && c.EnabledCalled);
    }

    private void RunUpdates(bool late)
    {
        var last = _lastTickOrder;
        var list = late ? _lateUpdating : _updating;
        list.BeginPass();
        while (list.Next(last) is { } c)
        {
            if ((!late && c.UpdateIdle) || !c.Started || !c.IsActiveAndEnabled) continue;
            if (late) c.LateUpdate();
            else c.Update();
        }

        if (late) list.Prune(static c => c.EnabledCalled);
        else list.Prune(static c => c.EnabledCalled && !c.UpdateIdle);
    }

    private void RunRoutines()
    {
        for (var i = 0; i < Routines.Count; i++) Routines[i].Resume();
        var kept = 0;
        for (var i = 0; i < Routines.Count; i++)
        {
            var r = Routines[i];
            if (!r.IsDone)
            {
                Routines[kept++] = r;
                continue;
            }

            // a finished routine leaves its component's list too, or a long-lived component keeps every one it ran
            r.Owner.Routines?.Remove(r);
        }

        Routines.RemoveRange(kept, Routines.Count - kept);
    }

    private SceneObject? FindFirst(Func<SceneObject, bool> match)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, match);
            if (found is not null) return found;
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (match(obj)) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActive(child.SceneObject, match);
            if (found is not null) return found;
        }

        return null;
    }

    private static void CollectActive(SceneObject obj, string tag, List<SceneObject> result)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.Tag == tag) result.Add(obj);
        foreach (var child in obj.Transform.Children) CollectActive(child.SceneObject, tag, result);
    }
}
