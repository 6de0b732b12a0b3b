using Glassworks.Engine;

namespace Glassworks.Game;

public partial interface IShopType
{
    /// <summary>A new shop grid cell showing the element (a <see cref="ShopItem"/> at its root); the caller owns it.</summary>
    SceneObject CreateModelForUI();
}
