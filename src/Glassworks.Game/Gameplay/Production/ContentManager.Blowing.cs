/*
 * Builds the ordered object out of sight, shows it on the rod and takes its parts through blowing
 * one at a time. Animator states and stage requests drive the flow: the clips' event ids come back
 * to the two listeners, which reveal the object, open or close the blow screen, or request the
 * next stage. The BLOWING and COLORING completion flags tell a first blow, a finished blow and a
 * return for the next part apart, so their order of setting and clearing matters.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Poking and blowing: the object is built, picked up on the rod, and each part is blown.</summary>
public partial class ContentManager
{
    private void PokingStageChange()
    {
        if (!DataManager.BaseData.ConstructableObjects.TryGetValue(_currentModel, out var definition))
        {
            LogSystem.Log($"No object definition {_currentModel}; the order cannot be built", LogSystem.LogImportance.veryImportant,
                LogSystem.NotificationType.Error);
            return;
        }

        // The clone serves as this order's own record, which AddProducedObjectToCollection later
        // saves.
        _constructableObjectData = definition.Clone();
        var model = _constructableObjectData.CreateModel();
        model.Transform.SetParent(Transform);

        _constructableObject = model.GetComponent<MeshUnion>();
        if (_constructableObject is null) return;
        // The torso is not in PartsMesh, which is why TotalPartsNumber adds one, so it is reset
        // separately.
        _constructableObject._torseMeshMorphingScript?.SetMorphTargetsValue(0f, 1);
        foreach (var part in _constructableObject.PartsMesh) part.MeshMorphingScript.SetMorphTargetsValue(0f, 1);

        _constructableObjectTransform = model.Transform;
        _constructableObject.NextParts();
        _constructableObject.SetDefaultColors(DataManager.BaseData.ModelHotColor, DataManager.BaseData.ModelColdColor);
        // the blowing station's distance for this order, while the camera is still on its way to the stove
        if (Camera.Main?.Transform.Parent?.SceneObject.GetComponent<BlowingStationFraming>() is { } framing)
            framing.FrameFor(_constructableObject);

        // Stays hidden until the poking clip raises event 1.
        model.SetActive(false);
        PokingAnimator?.SetInteger("State", 5);
        RequestStage(ContentProductionStage.POKING);
    }

    private void PokingAnimationEventListener(int id)
    {
        if (id == 1)
        {
            _constructableObjectTransform?.SceneObject.SetActive(true);
        }
        else if (id == 0)
        {
            PokingAnimator?.SetInteger("State", 6);
            RequestStage(ContentProductionStage.BLOWING);
        }
    }

    private void BlowingStageChange()
    {
        if (_constructableObject is null) return;
        // BLOWING is still marked complete only on a return visit, so the work moves on to the
        // next part.
        if (IsStageComplete(ContentProductionStage.BLOWING))
        {
            _constructableObject.NextParts();
            PokingAnimator?.SetInteger("State", 6);
        }
        else
        {
            _constructableObject.ActivateCurrentRef(true);
        }

        // LateUpdate overrides this position with the rod's tip while both flags are complete or
        // _modelAtPoking is set.
        if (TablePivot is not null && _constructableObjectTransform is not null)
            _constructableObjectTransform.Position = TablePivot.Position;
        PlaySound(AudioData.SoundEffect.FURNACE_WORK, SFXEntity.SoundEventType.StopSingleEffect);
    }

    private void BlowingAnimationEventListener(int id)
    {
        // With BLOWING unset, the blow screen opens. Once I_CompleteBlowModel sets it, the next
        // event goes to ROLLING. Back with COLORING set too, the screen opens again and both flags
        // are cleared for the new part.
        if (!IsStageComplete(ContentProductionStage.BLOWING) || IsStageComplete(ContentProductionStage.COLORING))
        {
            GEMP.Emit(GEMP.Events.ShowBlowScreen);
            _completeStage[ContentProductionStage.BLOWING] = false;
            _completeStage[ContentProductionStage.COLORING] = false;
            _constructableObject?.ActivateCurrentRef(true);
        }
        else
        {
            // Keeps LateUpdate holding the object at the rod after the stage leaves BLOWING.
            _modelAtPoking = true;
            GEMP.Emit(GEMP.Events.HideBlowScreen);
            RequestStage(ContentProductionStage.ROLLING);
        }
    }

    public void I_BlowModel(object? data)
    {
        if (_constructableObject is null) return;
        _constructableObject.BlowCurrentPartWeight();
        PlaySound(AudioData.SoundEffect.BLOWING, SFXEntity.SoundEventType.PlaySingleEffect);
    }

    public void I_CompleteBlowModel(object? data)
    {
        // Set before the animator moves on, because BlowingAnimationEventListener reads this flag
        // to choose rolling.
        SetComplete(_currentStage);
        _constructableObject?.ActivateCurrentRef(false);
        _prevDragLength = 0f;
        PokingAnimator?.SetInteger("State", 7);
        PlaySound(AudioData.SoundEffect.BLOWING, SFXEntity.SoundEventType.StopSingleEffect);
    }
}
