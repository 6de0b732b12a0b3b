using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Glassworks.Engine;

/// <summary>
/// Copies one exact collection type (a list, dictionary or set) for the cloner: generic code over the collection's
/// own type arguments, so no member of the collection is found by reflection.
/// </summary>
internal abstract class CollectionCopier
{
    private static readonly ConcurrentDictionary<Type, CollectionCopier> Copiers = new();

    // The types named through CloneableCollections, whose copiers were compiled for their arguments.
    private static readonly ConcurrentDictionary<Type, bool> Named = new();

    /// <summary>Copies <paramref name="source"/>, recording the copy in <paramref name="map"/> before anything inside it.</summary>
    public abstract object Copy(object source, Dictionary<object, object> map);

    /// <summary>The copier of a <c>List&lt;T&gt;</c>, <c>Dictionary&lt;TKey, TValue&gt;</c> or <c>HashSet&lt;T&gt;</c>.</summary>
    public static CollectionCopier For(Type type) =>
        Copiers.TryGetValue(type, out var copier) ? copier : Copiers.GetOrAdd(type, Make(type, RuntimeFeature.IsDynamicCodeSupported));

    /// <summary>Adds the copier of one collection type, made by code compiled for its arguments.</summary>
    public static void Add(Type type, CollectionCopier copier)
    {
        Copiers[type] = copier;
        Named[type] = true;
    }

    /// <summary>
    /// True when <paramref name="type"/> can be copied without code generated at run time: it was named, or every type
    /// argument is a reference type (a natively compiled program shares one body of generic code for all of those).
    /// </summary>
    public static bool IsReadyWithoutDynamicCode(Type type) => Named.ContainsKey(type) || OnlyReferenceArguments(type);

    private static bool OnlyReferenceArguments(Type type) => Array.TrueForAll(type.GetGenericArguments(), a => !a.IsValueType);

    /// <summary>A new copier of a collection type that was not named, made over its type arguments.</summary>
    [UnconditionalSuppressMessage("AotAnalysis", "IL3050:RequiresDynamicCode",
        Justification = "Without dynamic code this is reached only when every type argument is a reference type: a natively " +
                        "compiled program shares one body of each copier for all of those, kept because these calls name the copiers.")]
    internal static CollectionCopier Make(Type type, bool dynamicCode)
    {
        Type definition = type.GetGenericTypeDefinition();
        if (!dynamicCode && !OnlyReferenceArguments(type))
        {
            throw new NotSupportedException(
                $"Cannot clone a {Describe(type)}: a natively compiled program has no code for its value-type arguments. " +
                $"Name it once, before it is cloned, with {nameof(CloneableCollections)}.{AddMethodOf(definition)}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>().");
        }

        Type[] arguments = type.GetGenericArguments();
        return definition == typeof(List<>) ? Create(typeof(ListCopier<>).MakeGenericType(arguments))
            : definition == typeof(Dictionary<,>) ? Create(typeof(DictionaryCopier<,>).MakeGenericType(arguments))
            : definition == typeof(HashSet<>) ? Create(typeof(SetCopier<>).MakeGenericType(arguments))
            : throw new ArgumentException($"{type} is not a list, dictionary or set", nameof(type));
    }

    private static CollectionCopier Create([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type copierType) =>
        (CollectionCopier)Activator.CreateInstance(copierType)!;

    private static string AddMethodOf(Type definition) =>
        definition == typeof(List<>) ? nameof(CloneableCollections.AddList)
        : definition == typeof(Dictionary<,>) ? nameof(CloneableCollections.AddDictionary)
        : nameof(CloneableCollections.AddSet);

    /// <summary>A type's name as C# writes it, e.g. <c>Dictionary&lt;Color, Vector3&gt;</c>.</summary>
    internal static string Describe(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        string name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }
}
