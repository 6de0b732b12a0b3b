using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

public partial class UserInterface
{
    private static readonly Vector2 PreviewHolderAtStart = new(0f, 500f);
    /// <summary>Where the order's card rests in the HUD, from the top centre of the screen.</summary>
    public static readonly Vector2 PreviewHolderInHud = new(0f, -250f);

    /// <summary>The reference preview's largest scale under its holder; a taller or wider object is made smaller to fit its box.</summary>
    public const float MaxReferencePreviewScale = 2000f;

    /// <summary>Starts an order with constructable object <paramref name="id"/> and puts its reference preview on the HUD.</summary>
    public void StartGame(int id)
    {
        GEMP.Emit(GEMP.Events.AnalyticsSend, new AnalyticsSend_Message(
            AnalyticsType.OrderIdStart, GAType.PROGRESSION, false, DataManager.PlayerData.CurrentLevel + 1, 0));
        GEMP.Emit(GEMP.Events.GamePause, new GamePause_Message(false));
        GEMP.Emit(GEMP.Events.NextModel, new NextModel_Message(id));
        ShowOrderOnHud(id);
        BuildReferencePreview(id);
    }

    // The HUD is up from the first stage; without this it would show the last order's numbers until the camera
    // reaches the blowing stage, where they are written again from the production manager.
    private void ShowOrderOnHud(int id)
    {
        if (!DataManager.BaseData.ConstructableObjects.TryGetValue(id, out var record)) return;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (OrderNumber is not null) OrderNumber.Value = string.Format(culture, "Order {0}", DataManager.PlayerData.CurrentLevel + 1);
        if (PartNumberCurrent is not null) PartNumberCurrent.Value = string.Format(culture, "Part {0}/", 1);
        if (PartNumberTotal is not null) PartNumberTotal.Value = string.Format(culture, "{0}", PartsOf(record));
    }

    // as the production manager counts them: the torso and every part welded to it
    private static int PartsOf(ConstructableObject record)
    {
        int welded = 0;
        foreach (var part in record.Parts) if (!part.IsRoot) welded++;
        return welded + 1;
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
        t.LocalRotation = Quaternion.Identity;
        t.Forward = -t.Forward;

        _referenceProduction = model.GetComponent<MeshUnion>();
        _referenceProduction?.MakePartsNonTransparent();
        // the preview never shows the stand (it goes at the dropping stage anyway), so it is left out of the fit
        _referenceProduction?.EnableStand(false);
        if (!ModelBounds.FitInto(model, HudBuilder.PreviewModelBox, MaxReferencePreviewScale))
        {
            t.LocalPosition = new Vector3(0f, HudBuilder.PreviewModelBox.Y, 0f);
            t.LocalScale = new Vector3(MaxReferencePreviewScale);
        }
    }

    /// <summary>Lets the reference preview go (its object is destroyed).</summary>
    private void DestroyReferencePreview()
    {
        if (_referenceProduction is null) return;
        SceneObject.Destroy(_referenceProduction.SceneObject);
        _referenceProduction = null;
    }
}
