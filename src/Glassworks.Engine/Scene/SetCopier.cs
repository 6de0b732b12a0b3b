namespace Glassworks.Engine;

/// <summary>A set copied by its copy constructor: the same items (shared, not remapped), the default comparer.</summary>
internal sealed class SetCopier<T> : CollectionCopier
{
    public override object Copy(object source, Dictionary<object, object> map)
    {
        var copy = new HashSet<T>((IEnumerable<T>)source);
        map[source] = copy;
        return copy;
    }
}
