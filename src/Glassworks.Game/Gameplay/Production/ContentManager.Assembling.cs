/*
 * Offers the owned stands when the camera arrives at assembling, puts each picked stand under the
 * finished object, and on saving marks the stage complete and requests rewarding.
 */
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>Assembling: the finished object turns on the turntable while the player picks its stand.</summary>
public partial class ContentManager
{
    private void AssemblingStageChange() =>
        GEMP.Emit(GEMP.Events.ShowOwnedStands, new ShowOwnedStands_Message(true));

    private void AssemblingInputListener(PlayerInputType inputType, Ray ray, float dragLength)
    {
    }

    private void AssemblingAnimationEventListener(int id)
    {
    }

    public void I_SelectStand(object? data)
    {
        if (data is not SelectStand_Message message)
        {
            DropBadPayload(nameof(I_SelectStand), data);
            return;
        }

        // A pick completes nothing, so the player can change stands until I_SaveSelectedStand ends
        // the stage.
        if (_constructableObject is null) return;
        _constructableObject.SetStand(message.Id);
        EmitTutorialStage(TutorialStage_Message.TutorialStage_MessageType.SelectStand, 1);
    }

    public void I_SaveSelectedStand(object? data)
    {
        SetComplete(_currentStage);
        RequestStage(ContentProductionStage.REWARDING);
    }
}
