namespace Glassworks.Game;

public partial class PlayerPrefsDataObject
{
    /// <summary>An amount of a resource; every cost and reward is one. Value record.</summary>
    public struct ResourceType
    {
        public ResourceManager.ResourceType Type;
        public int Count;

        public ResourceType(ResourceManager.ResourceType type, int count)
        {
            Type = type;
            Count = count;
        }
    }
}
