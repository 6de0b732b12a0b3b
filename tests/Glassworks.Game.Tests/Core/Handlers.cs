/*
 * Supplies the listener classes that the bus tests register with GEMP. Those with a journal append
 * a line per call, so one shared list shows who ran and when. Attributes on the handler methods
 * set priority or subscription, and a handler without them gets the defaults.
 */
using Glassworks.Game;

namespace Glassworks.Game.Tests.Core;

/// <summary>Handler classes that write "name:event" into a shared journal.</summary>
public class Listener(string name, List<string> journal) : IGamePause, IGlobalDestroy
{
    public string Name { get; } = name;

    public object? LastPayload { get; private set; }

    public Action? OnPause { get; set; }

    public void I_GamePause(object? data)
    {
        journal.Add($"{Name}:GamePause");
        LastPayload = data;
        // Runs last, so that a nested emit or an exception in the action comes after this
        // listener's own journal line.
        OnPause?.Invoke();
    }

    public void I_GlobalDestroy(object? data) => journal.Add($"{Name}:GlobalDestroy");

    public void Dispose()
    {
    }

    /// <summary>
    /// The bus puts this text into its error about a double removal.
    /// </summary>
    public override string ToString() => Name;
}

public sealed class EarlyListener(List<string> journal) : IGamePause
{
    [GEMPPriority(GEMP.HightPriority)]
    public void I_GamePause(object? data) => journal.Add("early:GamePause");

    public void Dispose()
    {
    }
}

public sealed class LateListener(List<string> journal) : IGamePause
{
    [GEMPPriority(GEMP.LowPriority)]
    public void I_GamePause(object? data) => journal.Add("late:GamePause");

    public void Dispose()
    {
    }
}

/// <summary>
/// Pairs a valid handler with one of priority 0, below the minimum of 1, so a refused registration
/// has something to roll back.
/// </summary>
public sealed class BadPriorityListener : IGlobalDestroy, IGamePause
{
    public void I_GlobalDestroy(object? data)
    {
    }

    [GEMPPriority(0)]
    public void I_GamePause(object? data)
    {
    }

    public void Dispose()
    {
    }
}

public sealed class UnsubscribedListener(List<string> journal) : IGamePause, IGlobalDestroy
{
    [GEMPSubscribe(false)]
    public void I_GamePause(object? data) => journal.Add("unsubscribed:GamePause");

    [GEMPSubscribe(true)]
    public void I_GlobalDestroy(object? data) => journal.Add("unsubscribed:GlobalDestroy");

    public void Dispose()
    {
    }
}

public sealed class Plain
{
    public override string ToString() => "plain";
}
