namespace Glassworks.Game;

/// <summary>The listeners of one event id: one combined handler per priority, walked in ascending priority.</summary>
public sealed class GEMPEvent
{
    private int _version;

    /// <summary>Priority → the handlers at it, combined in registration order.</summary>
    public SortedList<int, Action<object?>> Actions { get; } = [];

    public void AddListener(int prior, Action<object?> act)
    {
        if (prior <= 0) throw new InvalidOperationException("Listener priority must be greater than or equal to 1");
        Actions[prior] = Actions.TryGetValue(prior, out var old) ? old + act : act;
        _version++;
    }

    public void RemoveListener(int prior, Action<object?> act)
    {
        if (!Actions.TryGetValue(prior, out var old)) return;
        var rest = old - act;
        if (rest is null) Actions.Remove(prior);
        else Actions[prior] = rest;
        _version++;
    }

    /// <summary>Calls every handler; a change of these listeners during the walk stops it with an error.</summary>
    public void Invoke(object? data)
    {
        var version = _version;
        var values = Actions.Values;
        for (var i = 0; i < values.Count; i++)
        {
            values[i](data);
            if (version != _version)
            {
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            }
        }
    }
}
