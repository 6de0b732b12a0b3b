namespace Glassworks.Game;

public static partial class ResourceManager
{
    /// <summary>Resource kinds; there is no value 0.</summary>
    public enum ResourceType
    {
        MONEY = 1,
    }
}
