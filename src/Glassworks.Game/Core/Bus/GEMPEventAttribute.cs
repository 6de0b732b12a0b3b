namespace Glassworks.Game;

/// <summary>Binds a handler interface's operation to its event id.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GEMPEventAttribute(GEMP.Events eventType) : Attribute
{
    public GEMP.Events eventType = eventType;
}
