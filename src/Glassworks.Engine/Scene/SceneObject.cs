using System.Diagnostics.CodeAnalysis;

namespace Glassworks.Engine;

/// <summary>
/// A node of the scene: name, tag, active flag, a <see cref="Transform"/> and components.
/// Created without a parent it is detached (a template or scene data being built) and runs no
/// lifecycle until <see cref="Scene.Add"/> puts it, or an ancestor, into a scene.
/// </summary>
public sealed class SceneObject
{
    private static int _nextId;

    // Bumped by every change of an active flag or a parent; an object's cached ActiveInHierarchy holds while it stands.
    // Only ever compared for equality, so it needs no reset between runs.
    private static long _activityVersion;
    private readonly List<Component> _components = [];
    private readonly int _id;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private long _activeVersion = -1;
    private string _name;
    private bool _destroyed;

    public SceneObject(string name, Transform? parent = null)
    {
        _name = name;
        _id = Interlocked.Increment(ref _nextId);
        Transform = new Transform(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            Transform.TouchHierarchy();
        }
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Free-form layer number (renderers and ray casts may filter on it).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object is in, or null while detached.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Bumped whenever a component is added to or removed from this object's list (for cached look-ups).</summary>
    internal int ComponentsVersion { get; private set; }

    internal void TouchComponents()
    {
        ComponentsVersion++;
        UI.RectTransform.OnComponentsChanged(this);
    }

    /// <summary>Active itself and all its ancestors.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // The version is read first: a change made meanwhile leaves this cache stale, never wrong.
            var version = Volatile.Read(ref _activityVersion);
            if (_activeVersion == version) return _activeInHierarchy;
            var active = _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
            _activeInHierarchy = active;
            _activeVersion = version;
            return active;
        }
    }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            if (value) UI.RectTransform.OnDestroyed(this);
        }
    }

    internal List<Component> Components => _components;

    /// <summary>Makes every cached <see cref="ActiveInHierarchy"/> stale (an active flag or a parent changed).</summary>
    internal static void TouchActivity() => Interlocked.Increment(ref _activityVersion);

    /// <summary>Unique per object for the life of the process.</summary>
    public int GetInstanceID() => _id;

    /// <summary>Activates or deactivates the object (OnEnable/OnDisable follow in the scene).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        UI.RectTransform.OnActiveChanged(this, active);
        if (Scene is null)
        {
            _activeSelf = active;
            TouchActivity();
            return;
        }

        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        _activeSelf = active;
        TouchActivity();
        if (parentActive) Scene.OnHierarchyActiveChanged(this, active);
    }

    /// <summary>Adds a component; in an active scene object its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}"));
        AttachComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed) return t;
        }

        return null;
    }

    public void GetComponents<T>(List<T> result) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed) result.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject._activeSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(result);
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(result, includeInactive);
    }

    /// <summary>The first object of the current scene with this name (active objects only).</summary>
    public static SceneObject? Find(string name) => Scene.Current?.FindByName(name);

    /// <summary>The first active object of the current scene with this tag.</summary>
    public static SceneObject? FindWithTag(string tag) => Scene.Current?.FindByTag(tag);

    /// <summary>All active objects of the current scene with this tag.</summary>
    public static void FindObjectsWithTag(string tag, List<SceneObject> result) => Scene.Current?.FindAllByTag(tag, result);

    /// <summary>Destroys an object and its children at the end of the frame (OnDestroy runs then).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj.Scene is null)
        {
            obj.DestroyDetached();
            return;
        }

        obj.Scene.QueueDestroy(obj);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.Destroyed) return;
        var owner = component.SceneObject;
        if (owner.Scene is null)
        {
            component.Destroyed = true;
            owner._components.Remove(component);
            owner.TouchComponents();
            return;
        }

        owner.Scene.QueueDestroy(component);
    }

    /// <summary>A deep copy of <paramref name="original"/> under <paramref name="parent"/> (or in the current scene).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        SceneCloner.Instantiate(original, parent);

    public override string ToString() => Name;

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        TouchComponents();
        Scene?.OnComponentAdded(c);
    }

    internal void OnParentChanged()
    {
        var parentScene = Transform.Parent?.SceneObject.Scene;
        if (parentScene is not null && Scene is null) parentScene.Enter(this);
        else if (Transform.Parent is not null && parentScene is null && Scene is not null) Scene.Leave(this);
        else if (Scene is not null) Scene.OnReparented(this);
    }

    internal void DestroyDetached()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.Destroyed = true;
        foreach (var child in Transform.Children) child.SceneObject.DestroyDetached();
    }
}
