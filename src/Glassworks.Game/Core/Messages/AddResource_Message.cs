/*
 * Carries a resource type and an amount; Count is stored unchecked, so zero or a negative number
 * passes through.
 */
namespace Glassworks.Game;

public sealed class AddResource_Message
{
    public ResourceManager.ResourceType Type;
    public int Count;

    public AddResource_Message(ResourceManager.ResourceType type, int count)
    {
        Type = type;
        Count = count;
    }
}
