namespace Glassworks.Game;

/// <summary>One purchasable upgrade: price and effect at level 0 and their growth per level.</summary>
public class UpgradeData
{
    public int Id;
    public string Name = string.Empty;
    public int Price;
    public float PriceRatio;
    public float Param;
    public float ParamRatio;
}
