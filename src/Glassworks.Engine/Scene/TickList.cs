namespace Glassworks.Engine;

/// <summary>
/// The components one of the scene's frame passes may call, kept in their registration order (<see cref="Component.TickOrder"/>).
/// A component joins when it may come to need the pass (it was enabled, a fade began) and is dropped after a pass that
/// finds it no longer does; the pass itself still checks each member, so the list need only hold a superset. A member
/// joining or leaving during the pass keeps the walk where it was: one placed before the cursor waits for the next
/// frame, as does one registered after the pass began.
/// </summary>
internal sealed class TickList
{
    private readonly List<Component> _items = [];
    private readonly byte _flag;
    private int _cursor = -1;

    public TickList(byte flag) => _flag = flag;

    public int Count => _items.Count;

    /// <summary>Adds <paramref name="c"/> at its place in the order unless it is in already.</summary>
    public void Join(Component c)
    {
        if ((c.TickLists & _flag) != 0) return;
        c.TickLists |= _flag;
        var order = c.TickOrder;
        var lo = 0;
        var hi = _items.Count;
        if (hi > 0 && _items[hi - 1].TickOrder < order) lo = hi;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_items[mid].TickOrder < order) lo = mid + 1;
            else hi = mid;
        }

        _items.Insert(lo, c);
        if (lo <= _cursor) _cursor++;
    }

    /// <summary>Takes <paramref name="c"/> out at once (it leaves the scene).</summary>
    public void Remove(Component c)
    {
        if ((c.TickLists & _flag) == 0) return;
        c.TickLists &= (byte)~_flag;
        var index = _items.IndexOf(c);
        if (index < 0) return;
        _items.RemoveAt(index);
        if (index <= _cursor) _cursor--;
    }

    /// <summary>Starts a walk over the members registered up to <paramref name="lastOrder"/>.</summary>
    public void BeginPass() => _cursor = -1;

    /// <summary>The next member of the walk, or null at its end.</summary>
    public Component? Next(int lastOrder)
    {
        var next = _cursor + 1;
        if (next >= _items.Count || _items[next].TickOrder > lastOrder)
        {
            _cursor = -1;
            return null;
        }

        _cursor = next;
        return _items[next];
    }

    /// <summary>Drops the members for which <paramref name="stillNeeded"/> is false (outside a walk).</summary>
    public void Prune(Func<Component, bool> stillNeeded)
    {
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var c = _items[i];
            if (stillNeeded(c))
            {
                // members before the first dropped one stay where they are
                if (kept != i) _items[kept] = c;
                kept++;
                continue;
            }

            c.TickLists &= (byte)~_flag;
        }

        if (kept < _items.Count) _items.RemoveRange(kept, _items.Count - kept);
    }
}
