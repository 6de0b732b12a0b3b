namespace Glassworks.Game;

/// <summary>What shapes, colours and stands have in common for the shop and the element queries.</summary>
public interface IBaseElementType
{
    int GetId { get; }

    int GetTierId { get; }

    DataManager.ElementType GetElementType { get; }

    bool IsDefault { get; }

    /// <summary>The price and reward record of this element's tier for its element type.</summary>
    TierType GetTier { get; }
}
