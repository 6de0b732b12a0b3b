/*
 * Holds one stand's data and answers the shop and element interfaces from it; its price comes from
 * the tier, as it has no cost field.
 */
namespace Glassworks.Game;

/// <summary>A stand on which a finished object is shown. Shared record.</summary>
public partial class StandType : IShopType, IBaseElementType
{
    public int Id;
    public int Tier;
    public string PrefabName = string.Empty;
    public string PublicName = string.Empty;
    public bool Default;

    public int GetId => Id;

    public int GetTierId => Tier;

    public DataManager.ElementType GetElementType => DataManager.ElementType.Stand;

    public bool IsDefault => Default;

    /// <summary>
    /// Indexed by tier, then element type; the content must have a Stand entry for this tier.
    /// </summary>
    public TierType GetTier => DataManager.BaseData.TierTypes[Tier][DataManager.ElementType.Stand];
}
