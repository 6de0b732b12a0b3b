using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>A cell of the content shop's grid; its contents come with the shop's screen.</summary>
public class ShopItem : Component
{
    public int ElementId;
}
