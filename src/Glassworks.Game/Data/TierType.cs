namespace Glassworks.Game;

/// <summary>What buying an element of one type in one tier costs, and what each use of it adds to a reward.</summary>
public class TierType
{
    public int Id;
    public PlayerPrefsDataObject.ResourceType Cost;
    public PlayerPrefsDataObject.ResourceType Reward;

    public TierType()
    {
    }

    public TierType(int id, PlayerPrefsDataObject.ResourceType cost, PlayerPrefsDataObject.ResourceType reward)
    {
        Id = id;
        Cost = cost;
        Reward = reward;
    }
}
