using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A paint colour. <see cref="Color"/> is derived from <see cref="HTMLColor"/> when the content is read. Value record.</summary>
public partial struct ColorType : IShopType, IBaseElementType
{
    public int Id;
    public int Tier;
    public string PublicName = string.Empty;
    public string HTMLColor = string.Empty;
    public Color Color;
    public PlayerPrefsDataObject.ResourceType Cost;
    public bool Default;

    public ColorType()
    {
    }

    public readonly int GetId => Id;

    public readonly int GetTierId => Tier;

    public readonly DataManager.ElementType GetElementType => DataManager.ElementType.Color;

    public readonly bool IsDefault => Default;

    public readonly TierType GetTier => DataManager.BaseData.TierTypes[Tier][DataManager.ElementType.Color];
}
