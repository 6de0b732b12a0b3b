/*
 * Ties implementers to GEMP.Events.TutorialStage through the method's attribute; data is untyped
 * and nullable.
 */
namespace Glassworks.Game;

public interface ITutorialStage : IEventBase
{
    [GEMPEvent(GEMP.Events.TutorialStage)]
    void I_TutorialStage(object? data);
}
