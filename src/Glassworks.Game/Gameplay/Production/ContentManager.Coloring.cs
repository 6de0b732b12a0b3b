/*
 * Paints the current part as the player tries colours, then decides on saving where production
 * goes. While parts remain it returns to blowing; after the last one it moves the object to the
 * assembling pivot, starts it turning and requests assembling.
 */
using System.Numerics;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Colouring: each part takes a colour; after the last part the object is completed for assembling.</summary>
public partial class ContentManager
{
    private const float TurntableSpeed = 50f;

    private void ColoringStageChange()
    {
        GEMP.Emit(GEMP.Events.HideBlowScreen);
        GEMP.Emit(GEMP.Events.ShowOwnedPaints, new ShowOwnedPaints_Message(true));
        if (TablePivot is not null && _constructableObjectTransform is not null)
            _constructableObjectTransform.Position = TablePivot.Position;
    }

    private void ColoringStageInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
    }

    private void ColoringAnimationEventListener(int id) => _modelAtPoking = false;

    public void I_SelectColor(object? data)
    {
        if (data is not SelectColor_Message message)
        {
            DropBadPayload(nameof(I_SelectColor), data);
            return;
        }

        if (_constructableObject is null) return;
        // −1 means the current part. With no input colour, SetColor takes the colour from the id
        // and writes no heat, so the glow goes out.
        _constructableObject.SetColor(message.Id, -1, true, null);
        EmitTutorialStage(TutorialStage_Message.TutorialStage_MessageType.SelectColor, 1);
    }

    public void I_SaveSelectedColor(object? data)
    {
        if (_constructableObject is null) return;
        // The COLORING flag set here makes the next clip event in blowing open the blow screen
        // again.
        SetComplete(_currentStage);
        EmitTutorialStage(TutorialStage_Message.TutorialStage_MessageType.AcceptColor, 1);

        ContentProductionStage next;
        // Must be tested before NextParts: a three-part object gets here with part 3 current.
        if (_constructableObject.IsLastPart)
        {
            _constructableObject.NextParts();
            if (TablePivotAssembling is not null && _constructableObjectTransform is not null)
                _constructableObjectTransform.Position = TablePivotAssembling.Position;
            if (_constructableObjectTransform is not null)
            {
                _constructableObjectTransform.Forward = Vector3.UnitX;
                _constructableObjectTransform.SceneObject.AddComponent<RotateAround>().Init(TurntableSpeed, Vector3.UnitY);
            }

            PokingAnimator?.SceneObject.SetActive(false);
            next = ContentProductionStage.ASSEMBLING;
        }
        else
        {
            next = ContentProductionStage.BLOWING;
        }

        RequestStage(next);
        // Starts at 1 and stops at the total: for three parts it reads 1, 2, 3 and stays at 3
        // after the last save.
        if (CurrentPartNumber < TotalPartsNumber) CurrentPartNumber++;
    }
}
