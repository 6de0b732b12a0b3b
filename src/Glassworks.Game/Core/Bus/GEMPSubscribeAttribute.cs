namespace Glassworks.Game;

/// <summary>Whether a class's handler is subscribed on registration (default true).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GEMPSubscribeAttribute(bool subscribe) : Attribute
{
    public bool Subscribe = subscribe;
}
