/*
 * Copies an object tree in two passes that share one map from source to copy. CopyTree first
 * builds the objects, transforms and components and records them in the map. CopyFields then fills
 * the components' fields, sending values through Remap, which shares, redirects or copies them by
 * type and adds what it copies to the map. The finished copy joins a parent or the current scene
 * last, so that Awake finds its fields filled in. Reflection results are cached per type for the
 * process.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Glassworks.Engine;

/// <summary>
/// Deep copies of object trees. Each component is created afresh and its scene data (public fields,
/// public auto-properties, [SerializeField] fields) copied; references to objects, transforms and
/// components inside the copied tree point to the copies; assets are shared; arrays, lists,
/// dictionaries, sets and [Serializable] classes (a control's events with their listeners among them) are copied.
/// </summary>
internal static class SceneCloner
{
    /// <summary>
    /// Kept apart from SerializedCache because the two select fields by different rules: FieldsOf
    /// takes private fields without asking for an attribute.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SerializedCache = new();
    private static readonly ConcurrentDictionary<Type, ValueKind> KindCache = new();
    /// <summary>
    /// MemberwiseClone is protected, so it has to be reached by reflection.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Instantiate(SceneObject original, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        // Compares by reference, so two distinct objects that call themselves equal still get a
        // copy apiece.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        // A snapshot of the component pairs, because CopyFields adds entries to the map and a
        // dictionary can't be enumerated while it grows.
        var components = new List<(Component Source, Component Copy)>();
        foreach (var pair in map)
        {
            if (pair.Key is Component source) components.Add((source, (Component)pair.Value));
        }

        // Has to wait for the whole tree: a field may point to a component further down, whose
        // copy must already be in the map.
        foreach (var (source, target) in components) CopyFields(source, target, map);

        // Without a parent or a current scene, the copy is returned detached.
        if (parent is not null) copy.Transform.SetParent(parent, false);
        else Scene.Current?.Add(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        // The transform is mapped separately from its object, since a field may refer to either.
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // Left out of the map as well, so a reference to a destroyed component keeps pointing
            // to the source's.
            if (c.Destroyed) continue;
            var cc = c.CreateCopy();
            cc.Attach(copy);
            copy.Components.Add(cc);
            copy.TouchComponents();
            map[c] = cc;
        }

        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(copy.Transform, false);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in SerializedFieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            // Null is written too; otherwise a field that the fresh component initialises would
            // keep its default instead of matching the source.
            field.SetValue(target, value is null ? null : Remap(value, map));
        }
    }

    /// <summary>
    /// The target is a memberwise clone that already holds the source's values, so a field is
    /// written just when Remap gives back a different object.
    /// </summary>
    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(target, mapped);
        }
    }

    /// <summary>
    /// The value must not be null; callers check first. Scene objects, delegates and arrays are
    /// matched by the switch before KindOf is asked, since KindOf doesn't know them.
    /// </summary>
    internal static object? Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case string or IAsset:
                return value;
            case SceneObject or Transform or Component:
                // References within the tree move to the copies, and those that lead outside stay.
                // In a copied panel, a button's link to the panel's own label goes to the new
                // label, while its link to a camera elsewhere is kept.
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array:
                return RemapArray(array, map);
        }

        ValueKind kind = KindOf(value.GetType());
        if (kind == ValueKind.Shared) return value;
        if (kind == ValueKind.Collection)
        {
            // A list held by two fields is copied once, and both copied fields then hold that one
            // copy.
            return map.TryGetValue(value, out var done) ? done : CollectionCopier.For(value.GetType()).Copy(value, map);
        }

        // a [Serializable] class
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            // Recorded before the fields are remapped, so that a cycle ends: when A holds B and B
            // holds A, the way back finds A's copy here instead of cloning again.
            map[value] = copy;
            RemapFields(copy, map);
            return copy;
        }
    }

    internal enum ValueKind
    {
        /// <summary>
        /// Used as it is: value types, and classes that are neither a known collection nor cloned
        /// as serializable.
        /// </summary>
        Shared,

        /// <summary>A list (copied deeply), dictionary or set (copied by its copy constructor).</summary>
        Collection,
        /// <summary>
        /// Cloned memberwise without running a constructor, then its fields are remapped.
        /// </summary>
        Serializable,
    }

    private static Array RemapArray(Array array, Dictionary<object, object> map)
    {
        if (map.TryGetValue(array, out var done)) return (Array)done;
        var copy = (Array)array.Clone();
        // Recorded before the elements are visited, for arrays that are reached again through
        // their own items.
        map[array] = copy;
        var elementType = array.GetType().GetElementType()!;
        if (elementType.IsPrimitive || elementType.IsEnum || elementType == typeof(string)) return copy;
        // Clone has already copied the structs; references held inside them are not remapped.
        if (elementType.IsValueType) return copy;
        for (var i = 0; i < copy.Length; i++)
        {
            var item = copy.GetValue(i);
            // Jagged arrays are handled here too, as an inner array is an item that Remap copies
            // in turn.
            if (item is not null) copy.SetValue(Remap(item, map), i);
        }

        return copy;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        // Handlers are treated one by one because their targets may differ. With one handler on a
        // copied component and one on an object outside the tree, the first is bound to the copy
        // and the second is kept, in the same order. Static handlers have no target and are kept
        // as well.
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var bound = target is not null && map.TryGetValue(target, out var copy)
                ? Delegate.CreateDelegate(single.GetType(), copy, single.Method)
                : single;
            result = Delegate.Combine(result, bound);
        }

        return result;
    }

    // How a value of a type that is not an object, asset, delegate or array is copied; decided once per type.
    internal static ValueKind KindOf(Type type) => KindCache.GetOrAdd(type, static t =>
    {
        // A boxed value is copied when it is written to the field, so there is nothing more to do.
        if (t.IsValueType) return ValueKind.Shared;
        Type? def = t.IsGenericType ? t.GetGenericTypeDefinition() : null;
        // Compares the open generic type, so List<int> and List<string> both match, but a class
        // derived from List<T> doesn't.
        if (def == typeof(List<>) || def == typeof(Dictionary<,>) || def == typeof(HashSet<>)) return ValueKind.Collection;
        // The attribute must be on the class itself, as inherited ones aren't looked up. Other
        // generic collections are shared even if they carry it, instead of having their internals
        // cloned.
        if (t.IsDefined(typeof(SerializableAttribute), false) && (def is null || !typeof(IEnumerable).IsAssignableFrom(t))) return ValueKind.Serializable;
        return ValueKind.Shared;
    });

    // The fields of a component's scene data, its base classes' below Component included.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ComponentMembers)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = ComponentMembers)]
    internal static FieldInfo[] SerializedFieldsOf(Type type)
    {
        if (SerializedCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Goes up class by class because reflection on a derived type doesn't return the private
        // fields of its bases. It stops at Component, whose own fields are not gathered.
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false) || IsPublicAutoProperty(k, f)) fields.Add(f);
            }
        }

        // The cached array is handed to callers directly, so they must not change it.
        return SerializedCache.GetOrAdd(type, fields.ToArray());
    }

    private const string ComponentMembers =
        "Every type walked derives from Component, whose [DynamicallyAccessedMembers] keeps the fields and properties of each component type.";

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = ComponentMembers)]
    private static bool IsPublicAutoProperty(Type owner, FieldInfo field)
    {
        var name = field.Name;
        if (!name.StartsWith('<') || !name.EndsWith(">k__BackingField", StringComparison.Ordinal)) return false;
        // For "<Speed>k__BackingField" the slice gives "Speed". Non-public properties are searched
        // too, as they count when marked with SerializeField.
        var property = owner.GetProperty(name[1..name.IndexOf('>')], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        // A public getter is enough; the setter may be private or missing.
        return property is not null && (property.GetMethod?.IsPublic == true || property.IsDefined(typeof(SerializeFieldAttribute), false));
    }

    // The fields of a [Serializable] class held in scene data, its base classes' included.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = SerializableMembers)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = SerializableMembers)]
    internal static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly value fields are skipped, as the clone already has them and they need
                // no remapping. Readonly references stay in, since they may have to point to a
                // copy.
                if (!f.IsInitOnly || !f.FieldType.IsValueType) fields.Add(f);
            }
        }

        return FieldCache.GetOrAdd(type, fields.ToArray());
    }

    private const string SerializableMembers =
        "The [Serializable] classes held by components are the engine's and the game's own, whose assemblies a trimmed or natively " +
        "compiled program roots whole (TrimmerRootAssembly), so every field of them is kept.";
}
