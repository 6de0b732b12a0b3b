using System.Globalization;
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class StartView
{
    /// <summary>Where the preview's base stands under <see cref="OrderModelPivot"/>: on the showcase's pedestal, on its turning axis.</summary>
    public static readonly Vector2 PreviewBase = new(1f, -110f);

    /// <summary>The room the turning preview has above its base (width and height, in the pivot's units).</summary>
    public static readonly Vector2 PreviewBox = new(620f, 620f);

    /// <summary>The preview's largest scale (alike on every axis: it turns); a taller or wider object is made smaller to fit <see cref="PreviewBox"/>.</summary>
    public const float MaxPreviewScale = 2400f;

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
        t.LocalRotation = Quaternion.Identity;
        t.Forward = -t.Forward;

        MeshUnion? union = model.GetComponent<MeshUnion>();
        union?.EnableStand(false);
        // sized by what it shows and stood on the pedestal by its lowest point (the hidden stand's height varies)
        float k = ModelBounds.SpinFitScale(model, PreviewBox, MaxPreviewScale);
        t.LocalScale = new Vector3(k, k, k);
        t.LocalPosition = new Vector3(PreviewBase, 0f);
        if (ModelBounds.MeasureShown(model, OrderModelPivot) is { } shown)
            t.LocalPosition += new Vector3(0f, PreviewBase.Y - shown.Min.Y, 0f);

        if (union is null) return;
        union.PrepareForColoringAtStart = true;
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
