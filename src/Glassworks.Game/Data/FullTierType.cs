namespace Glassworks.Game;

/// <summary>One row of the tier table as the content writes it; only the inherited <see cref="TierType.Id"/> is used of the base.</summary>
public class FullTierType : TierType
{
    public PlayerPrefsDataObject.ResourceType ShapeCost;
    public PlayerPrefsDataObject.ResourceType ShapeReward;
    public PlayerPrefsDataObject.ResourceType ColorsCost;
    public PlayerPrefsDataObject.ResourceType ColorsReward;
    public PlayerPrefsDataObject.ResourceType StandsCost;
    public PlayerPrefsDataObject.ResourceType StandsReward;
}
