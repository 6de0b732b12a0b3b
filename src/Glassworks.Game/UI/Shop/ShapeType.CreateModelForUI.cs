using Glassworks.Engine;

namespace Glassworks.Game;

public partial struct ShapeType
{
    /// <summary>The shape's grid cell: its template tinted with the first default colour at full opacity.</summary>
    public readonly SceneObject CreateModelForUI()
    {
        ShopItem item = ShopItemFactory.Begin();
        SceneObject model = ShopItemFactory.Model(item, PrefabName);
        ShopItemFactory.Tint(model, ShaderProperties.MainColor, ShopItemFactory.DefaultColor().WithAlpha(1f));
        ShopItemFactory.FlattenItem(item);
        return ShopItemFactory.End(item, Id, "Shape");
    }
}
