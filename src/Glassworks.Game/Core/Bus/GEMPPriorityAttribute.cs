namespace Glassworks.Game;

/// <summary>The priority of a class's handler (1 runs first; the default is 100).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GEMPPriorityAttribute(int priority) : Attribute
{
    public int Priority = priority;
}
