namespace Glassworks.Engine;

/// <summary>
/// Collections with value-type arguments that components hold and <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>
/// copies. Naming one here compiles its copy for those arguments, which a natively compiled program cannot make at
/// run time; collections whose arguments are all reference types need no entry. Entries last for the process.
/// </summary>
public static class CloneableCollections
{
    /// <summary>Lets clones copy a <c>List&lt;T&gt;</c>.</summary>
    public static void AddList<T>() => CollectionCopier.Add(typeof(List<T>), new ListCopier<T>());

    /// <summary>Lets clones copy a <c>Dictionary&lt;TKey, TValue&gt;</c>.</summary>
    public static void AddDictionary<TKey, TValue>()
        where TKey : notnull => CollectionCopier.Add(typeof(Dictionary<TKey, TValue>), new DictionaryCopier<TKey, TValue>());

    /// <summary>Lets clones copy a <c>HashSet&lt;T&gt;</c>.</summary>
    public static void AddSet<T>() => CollectionCopier.Add(typeof(HashSet<T>), new SetCopier<T>());
}
