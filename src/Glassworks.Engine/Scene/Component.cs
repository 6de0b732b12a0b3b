using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Glassworks.Engine;

/// <summary>
/// Behaviour attached to a scene object. The scene calls, in order: <see cref="Awake"/> (when the
/// object is first active in the scene), <see cref="OnEnable"/>, <see cref="Start"/> (before its first
/// <see cref="Update"/>), then every frame <see cref="Update"/> and <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when deactivated; <see cref="OnDestroy"/> when destroyed.
/// The members kept on every component type in a trimmed or natively compiled program are those the engine reflects
/// on: the constructors (copies), the fields and properties (scene data a clone copies) and the methods (the frame
/// hooks a type overrides).
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.NonPublicProperties |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private SceneObject? _sceneObject;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool PendingDestroy;
    internal List<Routine>? Routines;
    internal readonly ComponentHooks Hooks;

    /// <summary>Place in the scene's registration order (the order of the frame passes); set when it enters a scene.</summary>
    internal int TickOrder;

    /// <summary>Which of the scene's pass lists hold this component (<see cref="TickList"/> flags).</summary>
    internal byte TickLists;

    private bool _updateIdle;

    /// <summary>Set by a component whose <see cref="Update"/> would do nothing now (a graphic with no fade running): the
    /// update pass leaves it out until it is cleared.</summary>
    internal bool UpdateIdle
    {
        get => _updateIdle;
        set
        {
            if (_updateIdle == value) return;
            _updateIdle = value;
            if (!value) _sceneObject?.Scene?.OnUpdateWoken(this);
        }
    }

    protected Component() => Hooks = ComponentHookTable.For(GetType());

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The object this component is attached to, or null before it is attached.</summary>
    internal SceneObject? AttachedObject => _sceneObject;

    public string Name => SceneObject.Name;

    /// <summary>Disabled components get no Update; toggling calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.Scene?.RefreshEnabled(this);
            OnEnabledChanged();
        }
    }

    /// <summary>The enabled switch changed (whether or not the object is active); for what caches on it.</summary>
    internal virtual void OnEnabledChanged()
    {
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !Destroyed;

    /// <summary>True once the component was destroyed.</summary>
    public bool IsDestroyed => Destroyed;

    public virtual void Awake() { }

    public virtual void OnEnable() { }

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void OnApplicationPause(bool paused) { }

    public virtual void OnApplicationQuit() { }

    public virtual void OnDisable() { }

    public virtual void OnDestroy() { }

    /// <summary>The unique id of the object this component is attached to.</summary>
    public int GetInstanceID() => SceneObject.GetInstanceID();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a routine: its first step runs now; <c>yield return null</c> waits a frame,
    /// <see cref="WaitForSeconds"/> waits game time, a nested enumerator runs to its end first.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(this, routine);
        (Routines ??= []).Add(r);
        r.Step();
        if (!r.IsDone) SceneObject.Scene?.Routines.Add(r);
        else Routines.Remove(r);
        return r;
    }

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        Routines?.Remove(routine);
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines) r.Stop();
        Routines.Clear();
    }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>A fresh instance of the same type (field initialisers run), enabled like this one.</summary>
    internal Component CreateCopy()
    {
        var copy = (Component)(Activator.CreateInstance(GetType(), nonPublic: true)
                               ?? throw new InvalidOperationException($"Cannot copy {GetType()}"));
        copy._enabled = _enabled;
        return copy;
    }

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";
}
