namespace Glassworks.Game;

/// <summary>
/// An element the shop can show. The shop view adds the preview operation
/// (<c>CreateModelForUI</c>) in its own partial declaration, together with the element types' implementations.
/// </summary>
public partial interface IShopType
{
}
