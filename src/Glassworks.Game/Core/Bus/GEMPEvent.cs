namespace Glassworks.Game;

/// <summary>The listeners of one event id: one combined handler per priority, walked in ascending priority.</summary>
public sealed class GEMPEvent
{
    private readonly SortedList<int, Action<object?>> _actions = [];
    private int _version;

    // The values of _actions in priority order, rebuilt on every change: the walk of an emit reads a plain array.
    private Action<object?>[] _ordered = [];

    /// <summary>Priority → the handlers at it, combined in registration order (changed only through the listener calls).</summary>
    public IReadOnlyDictionary<int, Action<object?>> Actions => _actions;

    public void AddListener(int prior, Action<object?> act)
    {
        if (prior <= 0) throw new InvalidOperationException("Listener priority must be greater than or equal to 1");
        _actions[prior] = _actions.TryGetValue(prior, out var old) ? old + act : act;
        Changed();
    }

    public void RemoveListener(int prior, Action<object?> act)
    {
        if (!_actions.TryGetValue(prior, out var old)) return;
        var rest = old - act;
        if (rest is null) _actions.Remove(prior);
        else _actions[prior] = rest;
        Changed();
    }

    /// <summary>Calls every handler; a change of these listeners during the walk stops it with an error.</summary>
    public void Invoke(object? data)
    {
        var version = _version;
        var ordered = _ordered;
        for (var i = 0; i < ordered.Length; i++)
        {
            ordered[i](data);
            if (version != _version)
            {
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            }
        }
    }

    private void Changed()
    {
        _ordered = [.. _actions.Values];
        _version++;
    }
}
