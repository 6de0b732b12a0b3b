using System.Numerics;

namespace Glassworks.Engine;

/// <summary>Small id → value store behind materials and property blocks (linear; sheets hold a handful of entries).</summary>
[Serializable]
public sealed class PropertySheet
{
    private int[] _ids = new int[4];
    private PropertyKind[] _kinds = new PropertyKind[4];
    private Vector4[] _values = new Vector4[4];

    /// <summary>Number of stored properties.</summary>
    public int Count { get; private set; }

    /// <summary>Bumped on every write (lets callers cache derived state).</summary>
    public int Version { get; private set; }

    /// <summary>Id of entry <paramref name="index"/>.</summary>
    public int IdAt(int index) => _ids[index];

    /// <summary>Kind of entry <paramref name="index"/>.</summary>
    public PropertyKind KindAt(int index) => _kinds[index];

    /// <summary>Value of entry <paramref name="index"/> (colours as RGBA, floats in X).</summary>
    public Vector4 ValueAt(int index) => _values[index];

    /// <summary>Stores a value under an id, replacing any previous one.</summary>
    public void Set(int id, PropertyKind kind, Vector4 value)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            if (Count == _ids.Length)
            {
                Array.Resize(ref _ids, Count * 2);
                Array.Resize(ref _kinds, Count * 2);
                Array.Resize(ref _values, Count * 2);
            }
            i = Count++;
            _ids[i] = id;
        }
        _kinds[i] = kind;
        _values[i] = value;
        Version++;
    }

    /// <summary>Looks a value up by id.</summary>
    public bool TryGet(int id, out Vector4 value)
    {
        int i = IndexOf(id);
        value = i >= 0 ? _values[i] : default;
        return i >= 0;
    }

    /// <summary>Whether a value is stored under the id.</summary>
    public bool Has(int id) => IndexOf(id) >= 0;

    /// <summary>Removes every entry.</summary>
    public void Clear()
    {
        Count = 0;
        Version++;
    }

    /// <summary>Replaces this sheet's contents by a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(PropertySheet other)
    {
        Clear();
        for (int i = 0; i < other.Count; i++) Set(other._ids[i], other._kinds[i], other._values[i]);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < Count; i++)
        {
            if (_ids[i] == id) return i;
        }
        return -1;
    }
}
