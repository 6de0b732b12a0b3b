/*
 * Ties implementers to GEMP.Events.TutorialInit through the method's attribute; data is untyped
 * and nullable.
 */
namespace Glassworks.Game;

public interface ITutorialInit : IEventBase
{
    [GEMPEvent(GEMP.Events.TutorialInit)]
    void I_TutorialInit(object? data);
}
