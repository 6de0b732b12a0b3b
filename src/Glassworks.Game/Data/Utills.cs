namespace Glassworks.Game;

/// <summary>The rating and the money reward of a produced object, in single precision.</summary>
public static class Utills
{
    /// <summary>The mean absolute morph weight of the parts; smaller is better.</summary>
    public static float CalculateStars(ConstructableObject cObject)
    {
        var sum = 0f;
        foreach (var part in cObject.Parts) sum += MathF.Abs(part.Size);
        return sum / cObject.Parts.Count;
    }

    /// <summary>The tier rewards of every part's colour and shape and of the stand, added up.</summary>
    public static float CalculateReward(ConstructableObject cObject)
    {
        var content = DataManager.BaseData;
        var sum = 0f;
        foreach (var part in cObject.Parts)
        {
            sum += content.ColorTypes[part.ColorId].GetTier.Reward.Count;
            sum += content.ShapeTypes[part.Type].GetTier.Reward.Count;
        }

        sum += content.StandTypes[cObject.StandId].GetTier.Reward.Count;
        return sum;
    }

    /// <summary>The money paid: the reward scaled by the rating's factor and the sales-revenue upgrade, rounded up.</summary>
    public static PlayerPrefsDataObject.ResourceType GetRewardResource(ConstructableObject cObject)
    {
        var rating = CalculateStars(cObject);
        var reward = CalculateReward(cObject);
        var factor = rating >= 0.5f ? 0.6f : rating >= 0.2f ? 0.8f : 1f;
        var count = MathF.Ceiling(reward * (factor * UpgradeManager.SalesRevenueRatio));
        return new PlayerPrefsDataObject.ResourceType(ResourceManager.ResourceType.MONEY, UpgradeManager.ToMoney(count));
    }
}
