/*
 * Tags for animation-related moments; an unset value reads as EnviromentEventComplete.
 */
namespace Glassworks.Game;

public enum AnimationEvents
{
    EnviromentEventComplete = 0,
    CameraAnimationComplete = 1,
    StartPanelUpgrade = 2,
    UserInterfaceAnimation = 3,
}
