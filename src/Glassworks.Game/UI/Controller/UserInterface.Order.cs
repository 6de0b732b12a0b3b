using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class UserInterface
{
    private static readonly Vector2 PreviewHolderAtStart = new(0f, 500f);
    private static readonly Vector2 PreviewHolderInHud = new(0f, -250f);

    /// <summary>Starts an order with constructable object <paramref name="id"/> and puts its reference preview on the HUD.</summary>
    public void StartGame(int id)
    {
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(
            AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, DataManager.PlayerData.CurrentLevel + 1, 0));
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        GEMP.Emit(GEMP.Events.NextModel, new NextModel_Message(id));
        BuildReferencePreview(id);
    }

    private void BuildReferencePreview(int id)
    {
        if (!DataManager.BaseData.ConstructableObjects.TryGetValue(id, out var record)) return;

        // an order started again before the HUD let the last preview go keeps one preview only
        if (_referenceProduction is not null) SceneObject.Destroy(_referenceProduction.SceneObject);

        var model = record.Clone().CreateModel();
        if (ReferenceProductionObjectParent is { } holder)
        {
            model.Transform.SetParent(holder.Transform, false);
            holder.AnchoredPosition = PreviewHolderAtStart;
        }

        var t = model.Transform;
        t.LocalPosition = new Vector3(1f, -420f, 0f);
        t.LocalScale = new Vector3(2000f, 2000f, 1f);
        t.LocalRotation = Quaternion.Identity;
        t.Forward = -t.Forward;

        _referenceProduction = model.GetComponent<MeshUnion>();
        _referenceProduction?.MakePartsNonTransparent();
    }

    /// <summary>Lets the reference preview go (its object is destroyed).</summary>
    private void DestroyReferencePreview()
    {
        if (_referenceProduction is null) return;
        SceneObject.Destroy(_referenceProduction.SceneObject);
        _referenceProduction = null;
    }
}
