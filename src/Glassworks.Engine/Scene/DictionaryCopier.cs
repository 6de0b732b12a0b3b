namespace Glassworks.Engine;

/// <summary>A dictionary copied by its copy constructor: the same entries (shared, not remapped), the default comparer.</summary>
internal sealed class DictionaryCopier<TKey, TValue> : CollectionCopier
    where TKey : notnull
{
    public override object Copy(object source, Dictionary<object, object> map)
    {
        var copy = new Dictionary<TKey, TValue>((IDictionary<TKey, TValue>)source);
        map[source] = copy;
        return copy;
    }
}
