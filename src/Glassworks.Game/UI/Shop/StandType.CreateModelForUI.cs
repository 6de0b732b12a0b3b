using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class StandType
{
    /// <summary>The stand's grid cell: the stand seen a little from above, turned by 45 degrees.</summary>
    public SceneObject CreateModelForUI()
    {
        ShopItem item = ShopItemFactory.Begin();
        SceneObject model = ShopItemFactory.Model(item, PrefabName);
        Transform t = model.Transform;
        t.LocalScale = new Vector3(1000f, 1000f, 1000f);
        t.LocalPosition = new Vector3(0f, -37f, -105f);
        t.Rotate(new Vector3(-15f, 0f, 0f));
        t.Rotate(new Vector3(0f, 45f, 0f));
        return ShopItemFactory.End(item, Id, "Stand");
    }
}
