namespace Glassworks.Engine;

/// <summary>A list copied item by item, each item remapped like a field (the copy's capacity is the count).</summary>
internal sealed class ListCopier<T> : CollectionCopier
{
    public override object Copy(object source, Dictionary<object, object> map)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Count);
        map[source] = copy;
        foreach (T item in list) copy.Add(item is null ? item : (T)SceneCloner.Remap(item, map)!);
        return copy;
    }
}
