namespace Glassworks.Engine;

/// <summary>The keys the game asks about.</summary>
public enum Key
{
    Escape = 0,
}
