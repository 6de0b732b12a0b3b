/*
 * Holds one shape's data and answers the shop and element interfaces from it, resolving its tier
 * through the shared content.
 */
namespace Glassworks.Game;

/// <summary>A shape (a kind of part) that the player can own. Value record.</summary>
public partial struct ShapeType : IShopType, IBaseElementType
{
    public int Id;
    public int Tier;
    public string TypeName = string.Empty;
    public string PrefabName = string.Empty;
    public PlayerPrefsDataObject.ResourceType Cost;
    public bool Default;

    /// <summary>
    /// Runs the field initializers; default(ShapeType) skips them and leaves both strings null.
    /// </summary>
    public ShapeType()
    {
    }

    public readonly int GetId => Id;

    public readonly int GetTierId => Tier;

    public readonly DataManager.ElementType GetElementType => DataManager.ElementType.Shape;

    public readonly bool IsDefault => Default;

    /// <summary>
    /// Looked up on every read, so the content must be loaded first.
    /// </summary>
    public readonly TierType GetTier => DataManager.BaseData.TierTypes[Tier][DataManager.ElementType.Shape];
}
