using System.Globalization;
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class StartView
{
    /// <summary>Where the preview sits under <see cref="OrderModelPivot"/>, and its size there (the same on every axis: it turns).</summary>
    public static readonly Vector3 PreviewPosition = new(1f, -150f, 0f);
    public static readonly Vector3 PreviewScale = new(1500f, 1500f, 1500f);

    private readonly List<MeshUnion> _previewScratch = [];

    /// <summary>The preview of the next order shown now, if any.</summary>
    public MeshUnion? OrderPreview { get; private set; }

    /// <summary>Shows the next order: its base reward and a new preview of it in place of the previous one.</summary>
    public void UpdateOrder()
    {
        int key = DataManager.PlayerData.CurrentProductionObject;
        RemovePreviews();
        // no order chosen yet (or one the content no longer has): nothing to show
        if (!DataManager.BaseData.ConstructableObjects.TryGetValue(key, out ConstructableObject? order))
        {
            if (OrderPrice is not null) OrderPrice.Value = "";
            return;
        }

        if (OrderPrice is not null)
            OrderPrice.Value = ((long)MathF.Floor(Utills.CalculateReward(order))).ToString(CultureInfo.InvariantCulture);
        if (OrderModelPivot is null) return;

        SceneObject model = order.Clone().CreateModel();
        Transform t = model.Transform;
        t.SetParent(OrderModelPivot, worldPositionStays: false);
        t.LocalPosition = PreviewPosition;
        t.LocalScale = PreviewScale;
        t.LocalRotation = Quaternion.Identity;
        t.Forward = -t.Forward;

        MeshUnion? union = model.GetComponent<MeshUnion>();
        if (union is null) return;
        union.PrepareForColoringAtStart = true;
        union.EnableStand(false);
        OrderPreview = union;
    }

    private void RemovePreviews()
    {
        OrderPreview = null;
        if (OrderModelPivot is null) return;
        for (int i = 0; i < OrderModelPivot.ChildCount; i++)
        {
            SceneObject child = OrderModelPivot.GetChild(i).SceneObject;
            _previewScratch.Clear();
            child.GetComponents(_previewScratch);
            if (_previewScratch.Count > 0) SceneObject.Destroy(child);
        }
    }
}
