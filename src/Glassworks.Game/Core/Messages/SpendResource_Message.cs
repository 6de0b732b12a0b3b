/*
 * Carries a resource type and an amount; no balance is checked here, and Count is stored as given.
 */
namespace Glassworks.Game;

public sealed class SpendResource_Message
{
    public ResourceManager.ResourceType Type;
    public int Count;

    public SpendResource_Message(ResourceManager.ResourceType type, int count)
    {
        Type = type;
        Count = count;
    }
}
