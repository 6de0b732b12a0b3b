using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial struct ColorType
{
    /// <summary>The colour's grid cell: a paint jar filled with it on a swatch of it, its name underneath.</summary>
    public readonly SceneObject CreateModelForUI()
    {
        ShopItem item = ShopItemFactory.Begin();
        SceneObject model = ShopItemFactory.Model(item, PropTemplates.BottlePath);
        ShopItemFactory.Tint(model, Shader.PropertyToID(PaintBottleBuilder.PaintColorProperty), Color);
        model.Transform.LocalScale = new Vector3(70f, 70f, 70f);
        model.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        ShopItemFactory.FlattenItem(item);
        if (item.Swatch is not null) item.Swatch.Color = Color.WithAlpha(1f);
        item.ShowCaption(PublicName);

        return ShopItemFactory.End(item, Id, "Color");
    }
}
